/*
 * Resizes the object's own rectangle, axis by axis, to the size that LayoutUtility reads from the
 * layout elements on the same object. While enabled it is registered with LayoutRebuilder, whose
 * pass fits the width before heights are calculated, so a fitted height can follow from the fitted
 * width.
 */
namespace Precinct.Engine;

/// <summary>Sizes its own rectangle to what its content asks for (a label growing with its text, a list with its rows).</summary>
public class ContentSizeFitter : MonoBehaviour, ILayoutController
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    private FitMode _horizontal = FitMode.Unconstrained, _vertical = FitMode.Unconstrained;

    public FitMode horizontalFit { get => _horizontal; set { _horizontal = value; UIRegistry.MarkLayoutDirty(); } }
    public FitMode verticalFit { get => _vertical; set { _vertical = value; UIRegistry.MarkLayoutDirty(); } }

    protected override void OnEnable() => LayoutRebuilder.Add(this);
    protected override void OnDisable() => LayoutRebuilder.Remove(this);

    public void SetLayoutHorizontal() => Fit(0, _horizontal);
    public void SetLayoutVertical() => Fit(1, _vertical);

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained || transform is not RectTransform rt) return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        // Works through sizeDelta, so with anchors 0 to 1 in a parent 200 wide, a size of 150 is
        // stored as -50.
        rt.SetSizeWithCurrentAnchors(axis == 0 ? RectTransform.Axis.Horizontal : RectTransform.Axis.Vertical, size);
    }
}
