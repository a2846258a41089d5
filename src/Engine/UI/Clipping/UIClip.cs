namespace Precinct.Engine;

/// <summary>What an object does to its subtree's visibility: clipping and canvas group effects.</summary>
internal static class UIClip
{
    /// <summary>True when the object clips its children (a live Mask or RectMask2D).</summary>
    internal static bool Clips(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Mask or RectMask2D && ((Behaviour)comps[i]).isActiveAndEnabled) return true;
        return false;
    }

    /// <summary>The live mask on the object that hides its own graphic, if any.</summary>
    internal static bool HidesOwnGraphic(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Mask m && m.isActiveAndEnabled && !m.showMaskGraphic) return true;
        return false;
    }

    /// <summary>Applies the object's canvas groups to the alpha and raycast flags coming from above.</summary>
    internal static void ApplyGroups(GameObject go, ref float alpha, ref bool blocks)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not CanvasGroup g || !g.isActiveAndEnabled) continue;
            if (g.ignoreParentGroups) { alpha = g.alpha; blocks = g.blocksRaycasts; }
            else { alpha *= g.alpha; blocks &= g.blocksRaycasts; }
        }
    }

    /// <summary>A nested canvas with its own sorting: drawn and hit on its own turn, not with its parent.</summary>
    internal static bool StartsOwnSorting(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Canvas c && c.overrideSorting && c.isActiveAndEnabled) return true;
        return false;
    }

    /// <summary>
    /// What the objects above a nested sorting canvas pass down: canvas-group alpha and raycast blocking,
    /// and the masks' common clip in canvas units. Root canvases inherit nothing.
    /// </summary>
    internal static void Inherited(Transform start, out float alpha, out bool blocks, out Rect clip, out bool clipped)
    {
        alpha = 1f;
        blocks = true;
        clip = default;
        clipped = false;
        bool groupsDone = false;
        for (var p = start.parent; p != null; p = p.parent)
        {
            var go = p.gameObject;
            var comps = go.components;
            for (int i = 0; i < comps.Count && !groupsDone; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.isActiveAndEnabled) continue;
                alpha *= g.alpha;
                blocks &= g.blocksRaycasts;
                if (g.ignoreParentGroups) groupsDone = true;
            }
            if (p is RectTransform rt && Clips(go))
            {
                var r = rt.canvasRect;
                clip = clipped ? Rect.Intersect(clip, r) : r;
                clipped = true;
            }
        }
    }
}
