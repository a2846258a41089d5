using Precinct.Engine;
using Precinct.Packages.Services.Ads;
using Precinct.Packages.Services.RemoteConfig;
using Precinct.Packages.Services.StoreReview;

namespace Precinct.Game.Services.Ads;

/// <summary>
/// The run's simulated outside services of the shell: the advertising network, the remote
/// configuration and the store review, drawn through the game's own overlays. The first use reads their
/// settings from the data folder; a reset of the game state shuts them, so the next use starts afresh.
/// </summary>
public static class AdsServices
{
    private static LocalAdNetwork? _network;
    private static LocalRemoteConfig? _remote;
    private static LocalStoreReview? _review;

    static AdsServices() => GameState.OnReset(Close);

    public static bool IsInitialized => _network != null;

    /// <summary>Reads the settings in <see cref="Application.persistentDataPath"/>; later calls do nothing.</summary>
    public static void Initialize()
    {
        if (_network != null) return;
        string folder = Application.persistentDataPath;
        var overlay = new AdOverlayView();
        _network = new LocalAdNetwork(AdsSettings.Load(Path.Combine(folder, AdsSettings.FileName)), overlay);
        _remote = new LocalRemoteConfig(folder);
        _review = new LocalStoreReview(overlay);
    }

    public static LocalAdNetwork Network
    {
        get
        {
            Initialize();
            return _network!;
        }
    }

    public static AdsSettings Settings => Network.Settings;

    public static LocalRemoteConfig RemoteConfig
    {
        get
        {
            Initialize();
            return _remote!;
        }
    }

    public static LocalStoreReview StoreReview
    {
        get
        {
            Initialize();
            return _review!;
        }
    }

    private static void Close()
    {
        _network?.Shutdown();
        _network = null;
        _remote = null;
        _review = null;
    }
}
