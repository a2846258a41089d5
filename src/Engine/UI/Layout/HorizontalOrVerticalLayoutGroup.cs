/*
 * Holds the shared arithmetic for rows and columns of children; isVertical tells which of the two
 * is being laid out. CalcAlongAxis adds up what the children ask for and stores the totals for the
 * axis, and SetChildrenAlongAxis later divides the real size using those totals. Both read each
 * child through GetChildSizes, so measuring and placing follow the same control and expand
 * settings.
 */
namespace Precinct.Engine;

/// <summary>Children in one row or one column, with spacing, sizes controlled or left alone, and spare space shared.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _forceExpandWidth = true, _forceExpandHeight = true;
    private bool _controlWidth = true, _controlHeight = true;
    private bool _reverse;

    public float spacing { get => _spacing; set => Set(ref _spacing, value); }
    public bool childForceExpandWidth { get => _forceExpandWidth; set => Set(ref _forceExpandWidth, value); }
    public bool childForceExpandHeight { get => _forceExpandHeight; set => Set(ref _forceExpandHeight, value); }
    public bool childControlWidth { get => _controlWidth; set => Set(ref _controlWidth, value); }
    public bool childControlHeight { get => _controlHeight; set => Set(ref _controlHeight, value); }
    public bool reverseArrangement { get => _reverse; set => Set(ref _reverse, value); }

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? padding.horizontal : padding.vertical;
        bool controlSize = axis == 0 ? _controlWidth : _controlHeight;
        bool forceExpand = axis == 0 ? _forceExpandWidth : _forceExpandHeight;
        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0f;
        // True when the axis runs across the line of children: for a column, axis 0 gives true and
        // axis 1 gives false. Across the line the largest child counts; along it the sizes add up.
        bool alongOtherAxis = isVertical ^ (axis == 1);
        for (int i = 0; i < rectChildren.Count; i++)
        {
            GetChildSizes(rectChildren[i], axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            if (alongOtherAxis)
            {
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        if (!alongOtherAxis && rectChildren.Count > 0)
        {
            // The loop added a spacing after each child, the last included, so one is removed:
            // three children of 50 with spacing 10 come to 170, not 180.
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    /// <summary>
    /// Needs the totals from CalcAlongAxis for the same axis, and the rectangle's final size on
    /// that axis, to be in place already.
    /// </summary>
    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var rs = rectTransform.rect.size;
        float size = axis == 0 ? rs.X : rs.Y;
        bool controlSize = axis == 0 ? _controlWidth : _controlHeight;
        bool forceExpand = axis == 0 ? _forceExpandWidth : _forceExpandHeight;
        float alignment = GetAlignmentOnAxis(axis);
        bool alongOtherAxis = isVertical ^ (axis == 1);
        int count = rectChildren.Count;

        if (alongOtherAxis)
        {
            float innerSize = size - (axis == 0 ? padding.horizontal : padding.vertical);
            for (int i = 0; i < count; i++)
            {
                var child = rectChildren[i];
                GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
                // The child fills the space inside the padding but stops at its preferred size
                // unless it is flexible: with 180 available and 120 preferred it gets 120, or 180
                // when flexible.
                float required = Mathf.Clamp(innerSize, min, flexible > 0f ? size : preferred);
                float start = GetStartOffset(axis, required);
                if (controlSize) SetChildAlongAxis(child, axis, start, required);
                else
                {
                    // A child whose size isn't controlled keeps it and is only moved within its
                    // slot: 100 wide in a slot of 180, centred, it shifts by 40.
                    float own = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
                    SetChildAlongAxis(child, axis, start + (required - own) * alignment);
                }
            }
            return;
        }

        float pos = axis == 0 ? padding.left : padding.top;
        float flexMultiplier = 0f;
        float surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0f)
        {
            // With nothing flexible, the whole block is moved by the alignment; padding is taken
            // off first because GetStartOffset adds it back. Otherwise the surplus is shared per
            // flexible unit: 100 spare over a total of 2 gives 50 each.
            if (GetTotalFlexibleSize(axis) == 0f) pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? padding.horizontal : padding.vertical));
            else flexMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        // How far children grow from minimum to preferred: totals of 100 and 200 in a size of 150
        // give 0.5. Equal totals are skipped to avoid dividing by zero. Below the total minimum it
        // stays 0, so children keep their minimum and overflow.
        float minMaxLerp = 0f;
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = Mathf.Clamp01((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)));
        for (int k = 0; k < count; k++)
        {
            // Reversing changes only the order in which children take their places; positions
            // still advance from the same start.
            var child = rectChildren[_reverse ? count - 1 - k : k];
            GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            float childSize = Mathf.LerpUnclamped(min, preferred, minMaxLerp) + flexible * flexMultiplier;
            if (controlSize) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                float own = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
                SetChildAlongAxis(child, axis, pos + (childSize - own) * alignment);
            }
            pos += childSize + _spacing;
        }
    }

    private static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand, out float min, out float preferred, out float flexible)
    {
        // The current size serves as both minimum and preferred, so the slot can't shrink below
        // what the child occupies.
        if (!controlSize)
        {
            min = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Gives even a child with no flexible size a share of the surplus, while larger flexible
        // values stand.
        if (forceExpand) flexible = MathF.Max(flexible, 1f);
    }
}
