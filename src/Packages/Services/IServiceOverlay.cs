using Precinct.Engine;
using Precinct.Packages.Services.Ads;

namespace Precinct.Packages.Services;

/// <summary>
/// How the simulated services put themselves on screen. The game draws them in its own look (this
/// layer knows nothing of it); the services decide what shows and when.
/// </summary>
public interface IServiceOverlay
{
    /// <summary>The banner strip, at the top or bottom centre of the screen, on <paramref name="background"/>.</summary>
    void ShowBanner(BannerPosition position, Color background);
    void HideBanner();

    /// <summary>
    /// The full-screen "Advertisement" card for <paramref name="format"/>, with its countdown running and
    /// no close button yet. <paramref name="closeTapped"/> is called from the close button,
    /// <paramref name="creativeTapped"/> from the advert itself.
    /// </summary>
    void ShowCard(AdFormat format, Action closeTapped, Action creativeTapped);

    /// <summary>Whole seconds until the card may close; 0 ends the countdown and shows the close button.</summary>
    void SetCountdown(int secondsLeft);

    void HideCard();

    /// <summary>Whether the card is still on screen (false once its objects are gone, whoever removed them).</summary>
    bool CardShown { get; }

    /// <summary>A small note at the bottom of the screen, above the banner.</summary>
    void ShowToast(string text);
    void HideToast();
}
