using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Missions.Shell;

/// <summary>The day strip's look: a dark pill at the top centre with round dots, short dashes and a gold star; the band it sits in is its own.</summary>
public static class DayProgressView
{
    public const int SortingOrder = 400;

    public static ui_DayProgress Build(Transform parent)
    {
        var canvas = UiKit.Canvas("DayProgress", SortingOrder, parent);
        var back = UiKit.Place("Backing", canvas.transform, new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(260, 44));
        UiKit.Panel(back, Palette.PanelDark, radius: 22f, shadow: false).raycastTarget = false;
        var strip = UiKit.Place("Strip", back, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160, 30));
        var progress = canvas.gameObject.AddComponent<ui_DayProgress>();
        progress.ParentObj = strip;
        progress.PrefabDot = Dot("Dot", 18f, Palette.PanelEdge);
        progress.PrefabDotCurrent = Dot("DotCurrent", 24f, Palette.Gold);
        progress.PrefabDotDone = Dot("DotDone", 18f, Palette.Positive);
        progress.PrefabDash = Dash("Dash", Palette.TextMuted);
        progress.PrefabDashDone = Dash("DashDone", Palette.Positive);
        // The last mission's mark: a gold pip ringed in navy on its dot (the font has no star glyph).
        progress.PrefabStar = new Prefab("Star", p =>
        {
            var rt = Piece("Star", p, new Vector2(14, 14));
            var ring = UiKit.Panel(rt, Palette.PoliceNavy, radius: 7f, shadow: false);
            ring.shape = ImageShape.Circle;
            ring.raycastTarget = false;
            var core = UiKit.Place("Core", rt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(9, 9));
            core.pivot = new Vector2(0.5f, 0.5f);
            var gold = UiKit.Panel(core, Palette.Gold, radius: 4.5f, shadow: false);
            gold.shape = ImageShape.Circle;
            gold.raycastTarget = false;
            return rt.gameObject;
        });
        progress.backing = back;
        canvas.gameObject.AddComponent<DayStripReserve>().band = back;
        return progress;
    }

    private static Prefab Dot(string name, float size, Color color) => new(name, p =>
    {
        var rt = Piece(name, p, new Vector2(size, size));
        var image = UiKit.Panel(rt, color, radius: size * 0.5f, shadow: false);
        image.shape = ImageShape.Circle;
        image.raycastTarget = false;
        return rt.gameObject;
    });

    private static Prefab Dash(string name, Color color) => new(name, p =>
    {
        var rt = Piece(name, p, new Vector2(16, 4));
        UiKit.Panel(rt, color, radius: 2f, shadow: false).raycastTarget = false;
        return rt.gameObject;
    });

    /// <summary>A piece centred on its position along the strip's left edge.</summary>
    private static RectTransform Piece(string name, Transform? parent, Vector2 size)
    {
        var rt = (RectTransform)GameObject.CreateUI(name, parent).transform;
        rt.anchorMin = rt.anchorMax = new Vector2(0f, 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        return rt;
    }
}
