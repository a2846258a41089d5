/*
 * Answers what size an object wants by scanning the enabled layout elements among its components.
 * Layout groups ask it about their children, and ContentSizeFitter asks about its own object. It
 * calculates nothing new: the elements must already hold their values for that axis, which is why
 * the layout pass runs their calculations first.
 */
namespace Precinct.Engine;

/// <summary>The sizes an object asks for, from every layout element on it (highest priority, then largest value).</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rt, int axis) => axis == 0 ? GetMinWidth(rt) : GetMinHeight(rt);
    public static float GetPreferredSize(RectTransform rt, int axis) => axis == 0 ? GetPreferredWidth(rt) : GetPreferredHeight(rt);
    public static float GetFlexibleSize(RectTransform rt, int axis) => axis == 0 ? GetFlexibleWidth(rt) : GetFlexibleHeight(rt);

    public static float GetMinWidth(RectTransform rt) => Get(rt, Field.MinWidth, 0f);
    public static float GetMinHeight(RectTransform rt) => Get(rt, Field.MinHeight, 0f);
    /// <summary>
    /// Never less than the minimum: a minimum of 80 with a preferred width of 50 gives 80.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rt) => MathF.Max(GetMinWidth(rt), Get(rt, Field.PreferredWidth, 0f));
    public static float GetPreferredHeight(RectTransform rt) => MathF.Max(GetMinHeight(rt), Get(rt, Field.PreferredHeight, 0f));
    public static float GetFlexibleWidth(RectTransform rt) => Get(rt, Field.FlexibleWidth, 0f);
    public static float GetFlexibleHeight(RectTransform rt) => Get(rt, Field.FlexibleHeight, 0f);

    private enum Field { MinWidth, MinHeight, PreferredWidth, PreferredHeight, FlexibleWidth, FlexibleHeight }

    private static float Get(RectTransform rt, Field field, float fallback)
    {
        float best = fallback;
        // The lowest possible start lets the first element with a say replace the fallback,
        // whatever its priority.
        int bestPriority = int.MinValue;
        var comps = rt.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || comps[i] is not Behaviour b || !b.isActiveAndEnabled) continue;
            float v = field switch
            {
                Field.MinWidth => e.minWidth,
                Field.MinHeight => e.minHeight,
                Field.PreferredWidth => e.preferredWidth,
                Field.PreferredHeight => e.preferredHeight,
                Field.FlexibleWidth => e.flexibleWidth,
                _ => e.flexibleHeight,
            };
            // Skipped before priorities are compared, so an element with no say can't hide a lower
            // one. With -1 at priority 1 and 240 at priority 0 the result is 240; with 100 at
            // priority 1 it is 100.
            if (v < 0f) continue;
            int p = e.layoutPriority;
            if (p > bestPriority) { best = v; bestPriority = p; }
            else if (p == bestPriority && v > best) best = v;
        }
        return best;
    }

    /// <summary>Whether a layout group should skip this child.</summary>
    internal static bool Ignores(RectTransform rt)
    {
        // One enabled LayoutElement with the flag is enough; disabling it brings the child back
        // into the layout.
        var comps = rt.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutElement le && le.isActiveAndEnabled && le.ignoreLayout) return true;
        return false;
    }
}
