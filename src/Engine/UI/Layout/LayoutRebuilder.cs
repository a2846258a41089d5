namespace Precinct.Engine;

/// <summary>
/// The layout pass: when anything that affects layout changed, sizes are asked bottom-up and set top-down,
/// first widths then heights (heights of wrapped text depend on the widths just set).
/// </summary>
public static class LayoutRebuilder
{
    private static readonly List<Behaviour> Controllers = new(32);
    private static readonly List<Behaviour> Ordered = new(32);
    private static readonly List<int> Depths = new(32);

    internal static void Add(Behaviour controller)
    {
        if (!Controllers.Contains(controller)) Controllers.Add(controller);
        UIRegistry.MarkLayoutDirty();
    }

    internal static void Remove(Behaviour controller)
    {
        Controllers.Remove(controller);
        UIRegistry.MarkLayoutDirty();
    }

    /// <summary>Whether a game-made change of this rectangle can move other things (or itself) through a layout.</summary>
    internal static bool AffectsLayout(RectTransform rt)
    {
        if (Controllers.Count == 0) return false;
        if (HasController(rt.gameObject)) return true;
        var p = rt.parent;
        return p != null && HasController(p.gameObject);
    }

    private static bool HasController(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutController && comps[i] is Behaviour b && b.isActiveAndEnabled) return true;
        return false;
    }

    /// <summary>The frame's layout step: notices changed child sets, then lays out if anything is dirty.</summary>
    internal static void Update()
    {
        _ = UIRegistry.Epoch; // notices a new screen size
        for (int i = 0; i < Controllers.Count; i++)
        {
            if (Controllers[i] is not LayoutGroup g) continue;
            int sig = g.ComputeChildSignature();
            if (sig != g.childSignature)
            {
                g.childSignature = sig;
                UIRegistry.LayoutDirty = true;
            }
        }
        if (UIRegistry.LayoutDirty) Rebuild();
    }

    /// <summary>Lays out everything now (tests, and code that reads sizes right after changing content).</summary>
    public static void Rebuild()
    {
        UIRegistry.LayoutDirty = false;
        if (Controllers.Count == 0) return;
        Order();
        UIRegistry.InLayoutPass = true;
        try
        {
            for (int i = Ordered.Count - 1; i >= 0; i--) Guard(Ordered[i], 0);
            for (int i = 0; i < Ordered.Count; i++) Guard(Ordered[i], 1);
            for (int i = Ordered.Count - 1; i >= 0; i--) Guard(Ordered[i], 2);
            for (int i = 0; i < Ordered.Count; i++) Guard(Ordered[i], 3);
        }
        finally
        {
            UIRegistry.InLayoutPass = false;
        }
        for (int i = 0; i < Ordered.Count; i++)
            if (Ordered[i] is LayoutGroup g) g.childSignature = g.ComputeChildSignature();
    }

    /// <summary>Lays out now if the given rectangle is under a layout (Unity's name for the same need).</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rt) => Rebuild();

    public static void MarkLayoutForRebuild(RectTransform rt) => UIRegistry.MarkLayoutDirty();

    private static void Guard(Behaviour b, int phase)
    {
        if (!b.isActiveAndEnabled || b.transform is not RectTransform) return;
        try
        {
            switch (phase)
            {
                case 0: if (b is ILayoutElement e0) e0.CalculateLayoutInputHorizontal(); break;
                case 1: ((ILayoutController)b).SetLayoutHorizontal(); break;
                case 2: if (b is ILayoutElement e2) e2.CalculateLayoutInputVertical(); break;
                default: ((ILayoutController)b).SetLayoutVertical(); break;
            }
        }
        catch (Exception e)
        {
            Debug.LogException(e, b.Where("layout"));
        }
    }

    /// <summary>Controllers by depth, shallowest first; a fitter before a group on the same object (the group places children in the fitted size).</summary>
    private static void Order()
    {
        Ordered.Clear();
        Depths.Clear();
        for (int i = 0; i < Controllers.Count; i++)
        {
            var c = Controllers[i];
            int d = Hierarchy.Depth(c.transform) * 2 + (c is LayoutGroup ? 1 : 0);
            int j = Ordered.Count;
            while (j > 0 && Depths[j - 1] > d) j--;
            Ordered.Insert(j, c);
            Depths.Insert(j, d);
        }
    }

    internal static void Reset()
    {
        Controllers.Clear();
        Ordered.Clear();
        Depths.Clear();
    }
}
