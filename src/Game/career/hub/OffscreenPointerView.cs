using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Career;

/// <summary>The off-screen arrow: a gold disc with the way to look, kept at the screen's edge.</summary>
public static class OffscreenPointerView
{
    public static readonly Prefab Arrow = new("OffscreenArrow", parent =>
    {
        var rt = UiKit.Place("OffscreenArrow", parent!, Vector2.Zero, Vector2.Zero, new Vector2(64, 64));
        rt.pivot = new Vector2(0.5f, 0.5f);
        var disc = UiKit.Panel(rt, Palette.Gold, radius: 32f);
        disc.shape = ImageShape.Circle;
        disc.raycastTarget = false;
        HubViewKit.Picture(rt, ui_WorldOffscreenPointer.ArrowName, HubIcons.Arrow(0), Palette.PoliceNavy, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        return rt.gameObject;
    });

    /// <summary>An arrow on <paramref name="screenParent"/> (a rectangle filling a screen canvas) towards <paramref name="pointed"/>.</summary>
    public static ui_WorldOffscreenPointer Build(RectTransform screenParent, GameObject pointed)
    {
        var pointer = GameObject.CreateUI(pointed.name + "Pointer", screenParent).AddComponent<ui_WorldOffscreenPointer>();
        pointer.PointedObject = pointed;
        pointer.PointerParent = screenParent;
        pointer.PointerPrefab = Arrow;
        return pointer;
    }
}
