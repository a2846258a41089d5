using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;

namespace Precinct.Game.Missions.Shell;

/// <summary>The big pill that pops up over a mission's moment ("Range cleared!", "Print found!"), hidden until shown.</summary>
public static class MissionBanner
{
    public static GameObject Build(Transform root, string name, string caption, Color color, float y = -150f)
    {
        var rt = UiKit.Place(name, root, new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(560, 96));
        rt.pivot = new Vector2(0.5f, 0.5f);
        UiKit.Panel(rt, color, radius: 48f).raycastTarget = false;
        UiKit.Caption(rt, caption, 46, Palette.TextLight).Localized();
        rt.gameObject.AddComponent<ui_PopIn>();
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }
}
