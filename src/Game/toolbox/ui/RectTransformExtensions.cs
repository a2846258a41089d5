using System.Numerics;
using Precinct.Engine;

namespace ToolBox;

/// <summary>
/// Anchor and pivot presets for interface rectangles. The engine measures from the top left, y down,
/// so "Top" is 0 and "Bottom" is 1 here; the presets mean what their names say on screen.
/// </summary>
public static class RectTransformExtensions
{
    /// <summary>Anchors <paramref name="source"/> by the preset and sets its anchored position to the offsets.</summary>
    public static void SetAnchor(this RectTransform source, AnchorPresets allign, int offsetX = 0, int offsetY = 0)
    {
        source.anchoredPosition = new Vector2(offsetX, offsetY);
        if (Span(allign) is not var (min, max)) return;
        source.anchorMin = min;
        source.anchorMax = max;
    }

    public static void SetPivot(this RectTransform source, PivotPresets preset) => source.pivot = Point((AnchorPresets)(int)preset);

    /// <summary>The anchors of a preset; none for <see cref="AnchorPresets.BottomStretch"/>, which moves the rectangle only.</summary>
    private static (Vector2 Min, Vector2 Max)? Span(AnchorPresets preset) => preset switch
    {
        <= AnchorPresets.BottomRight => (Point(preset), Point(preset)),
        AnchorPresets.VertStretchLeft => (new Vector2(0f, 0f), new Vector2(0f, 1f)),
        AnchorPresets.VertStretchRight => (new Vector2(1f, 0f), new Vector2(1f, 1f)),
        AnchorPresets.VertStretchCenter => (new Vector2(0.5f, 0f), new Vector2(0.5f, 1f)),
        AnchorPresets.HorStretchTop => (new Vector2(0f, 0f), new Vector2(1f, 0f)),
        AnchorPresets.HorStretchMiddle => (new Vector2(0f, 0.5f), new Vector2(1f, 0.5f)),
        AnchorPresets.HorStretchBottom => (new Vector2(0f, 1f), new Vector2(1f, 1f)),
        AnchorPresets.StretchAll => (Vector2.Zero, Vector2.One),
        _ => null,
    };

    /// <summary>Corner, edge middle or centre of the first nine presets: column by the name's second word, row by its first.</summary>
    private static Vector2 Point(AnchorPresets preset)
    {
        int i = (int)preset;
        return new Vector2(i % 3 * 0.5f, i / 3 * 0.5f);
    }
}
