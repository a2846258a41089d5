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
}
