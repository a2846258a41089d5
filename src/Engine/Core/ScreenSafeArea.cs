namespace Precinct.Engine;

// The part of the screen the interface may use: what an overlay (a banner strip) reserves at an edge
// is left out, and every canvas that respects the safe area lays out inside the rest.
public static partial class Screen
{
    private static float _insetLeft, _insetTop, _insetRight, _insetBottom;

    /// <summary>Raised when the reserved edges change, so layouts lay out again.</summary>
    internal static int SafeAreaVersion { get; private set; }

    /// <summary>The screen less what is reserved at its edges, in pixels (top-left origin); never smaller than a pixel.</summary>
    public static Rect safeArea
    {
        get
        {
            float left = Math.Min(_insetLeft, width - 1f), top = Math.Min(_insetTop, height - 1f);
            float w = Math.Max(1f, width - left - _insetRight), h = Math.Max(1f, height - top - _insetBottom);
            return new Rect(left, top, w, h);
        }
    }

    /// <summary>Reserves pixels at the screen's edges (negative or unreadable values count as none).</summary>
    public static void SetSafeAreaInsets(float left, float top, float right, float bottom)
    {
        left = Clean(left);
        top = Clean(top);
        right = Clean(right);
        bottom = Clean(bottom);
        if (left == _insetLeft && top == _insetTop && right == _insetRight && bottom == _insetBottom) return;
        _insetLeft = left;
        _insetTop = top;
        _insetRight = right;
        _insetBottom = bottom;
        SafeAreaVersion++;
    }

    private static float Clean(float v) => float.IsFinite(v) && v > 0f ? v : 0f;

    internal static void ResetSafeArea() => SetSafeAreaInsets(0f, 0f, 0f, 0f);
}
