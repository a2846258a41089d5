using System.Numerics;

namespace Precinct.Engine;

/// <summary>
/// Places its active children (those with rect transforms not marked ignoreLayout) and reports the size
/// they need. Runs in the UI layout pass, only when something that matters changed.
/// </summary>
public abstract class LayoutGroup : MonoBehaviour, ILayoutElement, ILayoutController
{
    private RectOffset _padding = new();
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;

    protected readonly List<RectTransform> rectChildren = new();
    private readonly Vector2[] _totalMin = new Vector2[1], _totalPreferred = new Vector2[1], _totalFlexible = new Vector2[1];

    // Children seen at the last pass; a change (one shown, hidden, added or moved) asks for another pass.
    internal int childSignature;

    public RectOffset padding { get => _padding; set { _padding = value ?? new RectOffset(); SetDirty(); } }
    public TextAnchor childAlignment { get => _childAlignment; set { _childAlignment = value; SetDirty(); } }

    public RectTransform rectTransform => (RectTransform)transform;

    protected static void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        UIRegistry.MarkLayoutDirty();
    }

    protected void SetDirty() => UIRegistry.MarkLayoutDirty();

    protected override void OnEnable() => LayoutRebuilder.Add(this);
    protected override void OnDisable() => LayoutRebuilder.Remove(this);

    /// <summary>Collects the children to place (done at the start of each horizontal calculation).</summary>
    protected void CollectChildren()
    {
        rectChildren.Clear();
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i) is not RectTransform rt || !rt.gameObject.activeInHierarchy) continue;
            if (LayoutUtility.Ignores(rt)) continue;
            rectChildren.Add(rt);
        }
    }

    /// <summary>A cheap fingerprint of which children are there and shown.</summary>
    internal int ComputeChildSignature()
    {
        var t = transform;
        int h = t.childCount;
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            h = h * 31 + c.InstanceId;
            h = h * 3 + (c.gameObject.activeSelf ? 1 : 2);
        }
        return h;
    }

    public virtual void CalculateLayoutInputHorizontal() => CollectChildren();
    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    public virtual float minWidth => _totalMin[0].X;
    public virtual float preferredWidth => _totalPreferred[0].X;
    public virtual float flexibleWidth => _totalFlexible[0].X;
    public virtual float minHeight => _totalMin[0].Y;
    public virtual float preferredHeight => _totalPreferred[0].Y;
    public virtual float flexibleHeight => _totalFlexible[0].Y;
    public virtual int layoutPriority => 0;

    protected float GetTotalMinSize(int axis) => axis == 0 ? _totalMin[0].X : _totalMin[0].Y;
    protected float GetTotalPreferredSize(int axis) => axis == 0 ? _totalPreferred[0].X : _totalPreferred[0].Y;
    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? _totalFlexible[0].X : _totalFlexible[0].Y;

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0) { _totalMin[0].X = min; _totalPreferred[0].X = preferred; _totalFlexible[0].X = flexible; }
        else { _totalMin[0].Y = min; _totalPreferred[0].Y = preferred; _totalFlexible[0].Y = flexible; }
    }

    /// <summary>0 start, 0.5 middle, 1 end of the free space along an axis (rows run top to bottom).</summary>
    protected float GetAlignmentOnAxis(int axis)
    {
        int a = (int)_childAlignment;
        return axis == 0 ? (a % 3) * 0.5f : (a / 3) * 0.5f;
    }

    /// <summary>Where content of <paramref name="requiredSpaceWithoutPadding"/> starts, given the alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? _padding.horizontal : _padding.vertical);
        var size = rectTransform.rect.size;
        float available = axis == 0 ? size.X : size.Y;
        float surplus = available - required;
        return (axis == 0 ? _padding.left : _padding.top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Pins a child to the top-left and puts it at <paramref name="pos"/> along an axis.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos)
    {
        PinTopLeft(child);
        var ap = child.anchoredPosition;
        var size = child.sizeDelta;
        if (axis == 0) ap.X = pos + size.X * child.pivot.X;
        else ap.Y = pos + size.Y * child.pivot.Y;
        child.anchoredPosition = ap;
    }

    /// <summary>Pins a child to the top-left and gives it <paramref name="size"/> at <paramref name="pos"/> along an axis.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        PinTopLeft(child);
        var sd = child.sizeDelta;
        var ap = child.anchoredPosition;
        if (axis == 0) { sd.X = size; ap.X = pos + size * child.pivot.X; }
        else { sd.Y = size; ap.Y = pos + size * child.pivot.Y; }
        child.sizeDelta = sd;
        child.anchoredPosition = ap;
    }

    private static void PinTopLeft(RectTransform child)
    {
        if (child.anchorMin != Vector2.Zero) child.anchorMin = Vector2.Zero;
        if (child.anchorMax != Vector2.Zero) child.anchorMax = Vector2.Zero;
    }
}
