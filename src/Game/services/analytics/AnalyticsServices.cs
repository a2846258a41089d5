using Precinct.Engine;
using Precinct.Packages.Services.Analytics;

namespace Precinct.Game.Services.Analytics;

/// <summary>
/// The run's analytics services. The first use sets them up from the data folder (settings file and
/// lines file); a reset of the game state closes them, so the next use starts afresh.
/// </summary>
public static class AnalyticsServices
{
    private static LocalAnalytics? _services;

    static AnalyticsServices() => GameState.OnReset(Close);

    public static bool IsInitialized => _services != null;

    /// <summary>Reads the settings and opens the lines file in <see cref="Application.persistentDataPath"/>; later calls do nothing.</summary>
    public static void Initialize() => _services ??= new LocalAnalytics(Application.persistentDataPath);

    public static AnalyticsSettings Settings => Services.Settings;
    public static ProductAnalyticsService Product => Services.Product;
    public static GameAnalyticsService Game => Services.Game;
    public static SocialAnalyticsService Social => Services.Social;
    public static AttributionService Attribution => Services.Attribution;

    /// <summary>Where this run's lines go (for tools and tests).</summary>
    public static string LinesPath => Services.Lines.FilePath;

    private static LocalAnalytics Services
    {
        get
        {
            Initialize();
            return _services!;
        }
    }

    private static void Close()
    {
        _services?.Dispose();
        _services = null;
    }
}
