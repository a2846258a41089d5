/*
 * Holds size values set by hand, which LayoutUtility weighs against the other layout elements on
 * the same object. It places nothing itself: changing a value, or enabling or disabling the
 * component, marks the layout dirty so that the next pass reads it.
 */
namespace Precinct.Engine;

/// <summary>Overrides the sizes a child reports to its layout group; -1 leaves a value to the content.</summary>
public class LayoutElement : MonoBehaviour, ILayoutElement
{
    private bool _ignoreLayout;
    /// <summary>
    /// Negative values are passed over by LayoutUtility, so each -1 lets another element decide
    /// that size.
    /// </summary>
    private float _minWidth = -1, _minHeight = -1, _preferredWidth = -1, _preferredHeight = -1, _flexibleWidth = -1, _flexibleHeight = -1;
    /// <summary>
    /// Above the default 0 of LayoutGroup, so a value set here wins over the group's own, even when
    /// smaller.
    /// </summary>
    private int _priority = 1;

    /// <summary>Layout groups leave this child alone (it keeps its own anchors and position).</summary>
    public bool ignoreLayout { get => _ignoreLayout; set => Set(ref _ignoreLayout, value); }
    public float minWidth { get => _minWidth; set => Set(ref _minWidth, value); }
    public float minHeight { get => _minHeight; set => Set(ref _minHeight, value); }
    public float preferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, value); }
    public float preferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, value); }
    public float flexibleWidth { get => _flexibleWidth; set => Set(ref _flexibleWidth, value); }
    public float flexibleHeight { get => _flexibleHeight; set => Set(ref _flexibleHeight, value); }
    public int layoutPriority { get => _priority; set => Set(ref _priority, value); }

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    /// <summary>
    /// Setting an equal value returns early, so code may assign each frame without causing a layout
    /// pass.
    /// </summary>
    private static void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        UIRegistry.MarkLayoutDirty();
    }

    protected override void OnEnable() => UIRegistry.MarkLayoutDirty();
    protected override void OnDisable() => UIRegistry.MarkLayoutDirty();
}
