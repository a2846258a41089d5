/*
 * Picks the graphic that a pointer position hits. Raycast goes through the sorted canvases from
 * last to first and starts one Walk at each; Walk recurses depth first, and the first graphic it
 * returns ends the whole search. Nothing is kept between calls.
 */
using System.Numerics;

namespace Precinct.Engine;

/// <summary>
/// Finds the topmost raycast target under a screen point: screen-space canvases before world-space ones,
/// higher sorting order first, later siblings before earlier ones, children before their parent. Masks
/// and canvas groups that do not block raycasts hide whole subtrees.
/// </summary>
internal static class UIRaycaster
{
    internal static RaycastResult Raycast(Vector2 screen)
    {
        var canvases = UIRegistry.SortedCanvases();
        for (int pass = 0; pass < 2; pass++)
        {
            var mode = pass == 0 ? RenderMode.ScreenSpaceOverlay : RenderMode.WorldSpace;
            for (int i = canvases.Count - 1; i >= 0; i--)
            {
                var c = canvases[i];
                var root = c.rootCanvas;
                if (root.renderMode != mode || !c.isActiveAndEnabled) continue;
                if (!root.TryScreenToCanvas(screen, out var p)) continue;
                // Walk begins at the canvas itself, so the blocking and clipping inherited from
                // above it must be fetched here first.
                UIClip.Inherited(c.transform, out _, out bool blocks, out var clip, out bool clipped);
                if (clipped && !clip.Contains(p)) continue;
                var hit = Walk(c.transform, p, blocks, c.transform);
                if (hit != null) return new RaycastResult { gameObject = hit.gameObject, graphic = hit, canvas = c, screenPosition = screen };
            }
        }
        // With no hit gameObject stays null, so isValid is false, yet the position is still
        // reported.
        return new RaycastResult { screenPosition = screen };
    }

    private static Graphic? Walk(Transform t, Vector2 p, bool blocks, Transform start)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return null;
        // An object that sorts on its own is not walked as part of this canvas; the start is
        // exempt, or its walk would end at once.
        if (t != start && UIClip.StartsOwnSorting(go)) return null;
        float alpha = 1f;
        // Walk takes blocks by value, so a group's change reaches this object and its descendants
        // but not its siblings.
        UIClip.ApplyGroups(go, ref alpha, ref blocks);
        if (t is RectTransform rt && UIClip.Clips(go) && !rt.canvasRect.Contains(p)) return null;
        var children = t.children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = Walk(children[i], p, blocks, start);
            if (hit != null) return hit;
        }
        // Tested only after the children, because each child applies its own groups to blocks.
        if (!blocks) return null;
        var comps = go.components;
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i] is Graphic g && g.raycastTarget && g.isActiveAndEnabled && t is RectTransform && g.Raycast(p)) return g;
        }
        return null;
    }
}
