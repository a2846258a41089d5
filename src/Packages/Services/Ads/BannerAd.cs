using Precinct.Engine;

namespace Precinct.Packages.Services.Ads;

/// <summary>
/// The banner of the local network: created for a placement, loaded after the settings' delay, shown
/// and hidden on request. Without fill it tries again every <see cref="RefreshSeconds"/>, as a real
/// banner refreshes by itself.
/// </summary>
public sealed class BannerAd
{
    public const float RefreshSeconds = 30f;

    private readonly LocalAdNetwork _network;
    private bool _created;
    private bool _loading;
    private float _left;
    private bool _visible;
    private BannerPosition _position;

    internal BannerAd(LocalAdNetwork network) => _network = network;

    public event Action? Loaded;
    /// <summary>With the reason ("no fill", ...).</summary>
    public event Action<string>? LoadFailed;

    public bool IsLoaded { get; private set; }
    public string AdUnitId { get; private set; } = "";

    /// <summary>Shown (and loaded) at this moment.</summary>
    public bool IsShown => _visible && IsLoaded;

    public Color BackgroundColor { get; private set; } = Color.white;

    /// <summary>Creates the banner for <paramref name="adUnitId"/> and starts loading it; a second creation is ignored.</summary>
    public void Create(string adUnitId, BannerPosition position)
    {
        if (_created) return;
        if (!_network.IsInitialized)
        {
            Debug.LogWarning("Banner not created: the advertising network is not initialised");
            return;
        }
        _created = true;
        AdUnitId = adUnitId ?? "";
        _position = position;
        StartLoad(_network.Settings.LoadDelay);
    }

    public void SetBackgroundColor(Color color)
    {
        BackgroundColor = color;
        if (IsShown) _network.Overlay.ShowBanner(_position, color);
    }

    /// <summary>Shows the banner; one that has not loaded yet shows as soon as it has.</summary>
    public void Show()
    {
        _visible = true;
        if (IsLoaded) _network.Overlay.ShowBanner(_position, BackgroundColor);
    }

    public void Hide()
    {
        _visible = false;
        _network.Overlay.HideBanner();
    }

    private void StartLoad(float seconds)
    {
        ServiceClock.Attach(_network);
        _loading = true;
        _left = seconds;
    }

    internal void Tick(float dt)
    {
        if (!_loading) return;
        _left -= dt;
        if (_left > 0f) return;
        _loading = false;
        if (_network.Settings.NoFill)
        {
            StartLoad(RefreshSeconds);
            LoadFailed?.Invoke("no fill");
            return;
        }
        IsLoaded = true;
        if (_visible) _network.Overlay.ShowBanner(_position, BackgroundColor);
        Loaded?.Invoke();
    }
}
