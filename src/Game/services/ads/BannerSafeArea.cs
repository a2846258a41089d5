using Precinct.Engine;

namespace Precinct.Game.Services.Ads;

/// <summary>
/// While the banner strip is on screen, the edge it sits on is reserved: every other canvas lays out
/// clear of it, whatever the window size. Hidden, it gives the edge back.
/// </summary>
internal sealed class BannerSafeArea : MonoBehaviour
{
    /// <summary>Canvas units kept free between the strip and the screens above it.</summary>
    public const float Gap = 8f;

    public RectTransform? strip;
    public bool atTop;

    protected override void LateUpdate() => Reserve();

    protected override void OnEnable() => Reserve();

    protected override void OnDisable() => Screen.SetSafeAreaInsets(0f, 0f, 0f, 0f);

    private void Reserve()
    {
        if (strip == null) return;
        var canvas = GetComponent<Canvas>();
        float px = strip.ScreenRect.height + Gap * (canvas != null ? canvas.scaleFactor : 1f);
        Screen.SetSafeAreaInsets(0f, atTop ? px : 0f, 0f, atTop ? 0f : px);
    }
}
