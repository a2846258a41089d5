using System.Numerics;

namespace Precinct.Engine;

/// <summary>Screen-point questions about rectangles, under the names ported UI code uses.</summary>
public static class RectTransformUtility
{
    /// <summary>True when the screen point is on the rectangle. The camera is not needed: each canvas knows how it is seen.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null)
        => rect.ContainsScreenPoint(screenPoint);

    /// <summary>A screen point in the rectangle's local space: relative to its pivot, y down, in its own units.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        if (!rect.TryScreenToCanvas(screenPoint, out var p))
        {
            localPoint = default;
            return false;
        }
        localPoint = rect.CanvasToLocal(p);
        return true;
    }
}
