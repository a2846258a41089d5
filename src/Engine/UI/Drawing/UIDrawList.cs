using System.Numerics;

namespace Precinct.Engine;

/// <summary>One graphic to draw, already placed on the screen.</summary>
public struct UIDrawItem
{
    public Graphic graphic;
    /// <summary>The graphic's rectangle in screen pixels.</summary>
    public Rect rect;
    /// <summary>The clip rectangle in screen pixels, when <see cref="clipped"/>.</summary>
    public Rect clip;
    public bool clipped;
    /// <summary>Canvas group alpha to multiply every colour with.</summary>
    public float alpha;
    /// <summary>Screen pixels per unit of the graphic's own rectangle (for text sizes, corner radii, outlines).</summary>
    public float pixelsPerUnit;
    public bool worldSpace;
}

/// <summary>
/// The UI in drawing order: world-space canvases first, then screen-space ones, each by sorting order then
/// hierarchy order, parents under children, later siblings on top. Built by the window every frame into a
/// reused list; tests read it to check what would be drawn.
/// </summary>
public static class UIDrawList
{
    private static readonly List<UIDrawItem> Items = new(256);

    public static List<UIDrawItem> Build()
    {
        Items.Clear();
        var canvases = UIRegistry.SortedCanvases();
        for (int pass = 0; pass < 2; pass++)
        {
            var mode = pass == 0 ? RenderMode.WorldSpace : RenderMode.ScreenSpaceOverlay;
            for (int i = 0; i < canvases.Count; i++)
            {
                var c = canvases[i];
                var root = c.rootCanvas;
                if (root.renderMode != mode || !c.isActiveAndEnabled) continue;
                if (mode == RenderMode.WorldSpace && root.ViewCamera == null) continue;
                UIClip.Inherited(c.transform, out float alpha, out _, out var clip, out bool clipped);
                if (clipped) clip = root.CanvasToScreenBounds(clip);
                Walk(root, c.transform, alpha, clip, clipped, c.transform);
            }
        }
        return Items;
    }

    private static void Walk(Canvas canvas, Transform t, float alpha, Rect clip, bool clipped, Transform start)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        if (t != start && UIClip.StartsOwnSorting(go)) return;
        bool blocks = true;
        UIClip.ApplyGroups(go, ref alpha, ref blocks);
        if (alpha <= 0.001f) return;
        var rt = t as RectTransform;
        if (rt != null)
        {
            var screen = canvas.CanvasToScreenBounds(rt.canvasRect);
            bool visible = screen.width > 0f || screen.height > 0f;
            if (visible && !UIClip.HidesOwnGraphic(go))
            {
                var own = rt.rect;
                float ppu = own.height > 0f ? screen.height / own.height : own.width > 0f ? screen.width / own.width : canvas.scaleFactor;
                var comps = go.components;
                for (int i = 0; i < comps.Count; i++)
                {
                    if (comps[i] is not Graphic g || !g.isActiveAndEnabled) continue;
                    if (clipped && !screen.Overlaps(clip)) continue;
                    Items.Add(new UIDrawItem
                    {
                        graphic = g,
                        rect = screen,
                        clip = clip,
                        clipped = clipped,
                        alpha = alpha,
                        pixelsPerUnit = ppu,
                        worldSpace = canvas.renderMode == RenderMode.WorldSpace,
                    });
                }
            }
            if (UIClip.Clips(go))
            {
                clip = clipped ? Rect.Intersect(clip, screen) : screen;
                clipped = true;
                if (clip.width <= 0f || clip.height <= 0f) return;
            }
        }
        var children = t.children;
        for (int i = 0; i < children.Count; i++) Walk(canvas, children[i], alpha, clip, clipped, start);
    }
}
