using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>
/// Keeps a centred group of a screen inside the band its parent leaves between a top and a bottom
/// strip (a title above, buttons below), drawing it smaller when the band is shorter than the group:
/// in the career the banner and the day strip take their share of the window's height.
/// </summary>
public sealed class FitBetween : MonoBehaviour
{
    /// <summary>Canvas units kept clear above and below the group.</summary>
    public float Top, Bottom;
    /// <summary>Smallest scale the group is drawn at, so it never shrinks out of reading.</summary>
    public float MinScale = 0.6f;

    /// <summary>The scale the band allows the group; an animation of the group's size (a pop-in) runs around it.</summary>
    public float Scale { get; private set; } = 1f;

    private float _seenHeight = -1f;

    public static FitBetween On(RectTransform group, float top, float bottom)
    {
        var fit = group.gameObject.AddComponent<FitBetween>();
        fit.Top = top;
        fit.Bottom = bottom;
        fit.Apply();
        return fit;
    }

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        if (transform is not RectTransform rt || rt.parent is not RectTransform parent) return;
        float height = parent.rect.height;
        if (height == _seenHeight) return;
        _seenHeight = height;
        float band = height - Top - Bottom;
        float k = rt.sizeDelta.Y > 0f ? Math.Clamp(band / rt.sizeDelta.Y, MinScale, 1f) : 1f;
        // Rescaled from the last fit, so a size animation under way keeps its course.
        float change = k / Scale;
        Scale = k;
        rt.localScale = new Vector3(rt.localScale.X * change, rt.localScale.Y * change, 1f);
        // The group's middle on the band's middle.
        rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, (Top - Bottom) * 0.5f);
    }
}
