using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Career;
using Precinct.Game.Localization;

namespace Precinct.Game.Missions.Investigation.Accident.Cctv;

/// <summary>
/// What the start scene keeps for every staged accident: the "rec" indicator (the street camera's
/// stamp, top left over the picture) and the restart button that plays the accident again once it
/// has run, both hidden until a replay shows them.
/// </summary>
public static class ReplayShellView
{
    public const int SortingOrder = 450;
    public const string RecName = "Rec";
    public const string RestartButtonName = "ReplayRestartButton";

    public static void Build(Transform parent, ScenesLoader loader)
    {
        var canvas = UiKit.Canvas("AccidentReplayScreens", SortingOrder, parent);
        loader.rec = Rec(canvas.transform);
        loader.restartButton = Restart(canvas.transform);
    }

    private static GameObject Rec(Transform root)
    {
        var rec = UiKit.Place(RecName, root, Vector2.Zero, new Vector2(28, 24), new Vector2(330, 96));
        var stamp = rec.gameObject.AddComponent<CctvStamp>();
        var dot = UiKit.Place("Dot", rec, Vector2.Zero, new Vector2(0, 8), new Vector2(24, 24));
        UiKit.Disc(dot, Palette.SirenRed);
        stamp.dot = dot.gameObject;
        var recLabel = UiKit.Place("RecLabel", rec, Vector2.Zero, new Vector2(34, 0), new Vector2(90, 40));
        Shadowed(UiKit.Label(recLabel, "REC", 30, Palette.TextLight, TextAnchor.MiddleLeft, bold: true).Localized());
        var cam = UiKit.Place("Camera", rec, Vector2.Zero, new Vector2(128, 0), new Vector2(200, 40));
        stamp.cameraText = Shadowed(UiKit.Label(cam, "", 28, Palette.TextLight, TextAnchor.MiddleLeft, bold: true));
        var clock = UiKit.Place("Clock", rec, Vector2.Zero, new Vector2(0, 44), new Vector2(330, 40));
        stamp.clockText = Shadowed(UiKit.Label(clock, "", 26, Palette.TextLight, TextAnchor.MiddleLeft, bold: true));
        rec.gameObject.SetActive(false);
        return rec.gameObject;
    }

    /// <summary>Burnt-in footage text: white with a hard dark edge, legible on any street.</summary>
    private static Text Shadowed(Text text)
    {
        var s = text.gameObject.AddComponent<Shadow>();
        s.effectColor = new Color(0, 0, 0, 0.85f);
        s.effectDistance = new Vector2(2, 2);
        return text;
    }

    private static Button Restart(Transform root)
    {
        // Top right, left of the pause menu's corner button.
        var rt = UiKit.Place(RestartButtonName, root, new Vector2(1f, 0f), new Vector2(-96, 22), new Vector2(230, 56));
        var button = UiKit.Button(rt, "Watch again", Palette.PanelDark, Palette.TextLight, 24);
        button.GetComponentInChildren<Text>()!.Localized();
        rt.gameObject.SetActive(false);
        return button;
    }
}
