using Precinct.Engine;

namespace Precinct.Packages.Services.Ads;

/// <summary>
/// The advertising network as it runs on this machine, in place of the mediation service: a banner, an
/// interstitial and a rewarded format, loading after a short delay and drawn through the game's overlay.
/// Everything happens on the main thread, in real time, so a paused game still counts down. The
/// settings decide whether it has fill and whether showing fails.
/// </summary>
public sealed class LocalAdNetwork : IRealTimeService
{
    private bool _initializedRaised;
    private bool _hasKey;

    public LocalAdNetwork(AdsSettings settings, IServiceOverlay overlay)
    {
        Settings = settings;
        Overlay = overlay;
        Banner = new BannerAd(this);
        Interstitial = new FullScreenAd(this, AdFormat.Interstitial);
        Rewarded = new FullScreenAd(this, AdFormat.Rewarded);
    }

    public AdsSettings Settings { get; }
    public IServiceOverlay Overlay { get; }
    public BannerAd Banner { get; }
    public FullScreenAd Interstitial { get; }
    public FullScreenAd Rewarded { get; }

    /// <summary>Raised on the frame after <see cref="Initialize"/>.</summary>
    public event Action? Initialized;

    /// <summary><see cref="Initialize"/> was called; loads are accepted from then on.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The application key of the studio's account (kept, never shown).</summary>
    public void SetSdkKey(string key) => _hasKey = !string.IsNullOrEmpty(key);

    public void Initialize()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        ServiceClock.Attach(this);
        Debug.Log(_hasKey
            ? "Advertising network initialised"
            : $"Advertising network initialised without an application key (set sdkKey in {AdsSettings.FileName})");
    }

    /// <summary>A full-screen card of either format is up or about to be.</summary>
    internal bool CardBusy => Interstitial.IsShowing || Rewarded.IsShowing;

    /// <summary>Stops the network's clock and takes its overlays down (the end of a run).</summary>
    public void Shutdown()
    {
        ServiceClock.Detach(this);
        if (Interstitial.OnScreen || Rewarded.OnScreen) Overlay.HideCard();
        Overlay.HideBanner();
    }

    void IRealTimeService.Tick(float dt)
    {
        if (IsInitialized && !_initializedRaised)
        {
            _initializedRaised = true;
            Initialized?.Invoke();
        }
        Banner.Tick(dt);
        Interstitial.Tick(dt);
        Rewarded.Tick(dt);
    }
}
