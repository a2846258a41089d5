namespace Precinct.Packages.Services.Analytics;

/// <summary>
/// The four analytics services as they run on this machine: their settings from the data folder and
/// one shared lines file. One of these lives for a run.
/// </summary>
public sealed class LocalAnalytics : IDisposable
{
    public const string LinesFileName = "analytics.jsonl";
    public const string SettingsFileName = "analytics-settings.json";

    public LocalAnalytics(string dataFolder)
    {
        Settings = AnalyticsSettings.Load(Path.Combine(dataFolder, SettingsFileName));
        Lines = new AnalyticsLineWriter(Path.Combine(dataFolder, LinesFileName));
        Product = new ProductAnalyticsService(Lines);
        Game = new GameAnalyticsService(Lines);
        Social = new SocialAnalyticsService(Lines, Settings.SocialReadyDelay);
        Attribution = new AttributionService();
    }

    public AnalyticsSettings Settings { get; }
    public AnalyticsLineWriter Lines { get; }
    public ProductAnalyticsService Product { get; }
    public GameAnalyticsService Game { get; }
    public SocialAnalyticsService Social { get; }
    public AttributionService Attribution { get; }

    public void Dispose()
    {
        Social.Shutdown();
        Lines.Dispose();
    }
}
