using Precinct.Engine;

namespace Precinct.Packages.Services.Analytics;

/// <summary>
/// The game analytics service, simulated locally: design events and progression events, one line each.
/// Like the real one it must be initialised first; an event before that is refused with a warning, so
/// a start-up that posts too early shows in the log instead of vanishing.
/// </summary>
public sealed class GameAnalyticsService
{
    public const string ServiceName = "game";
    public const string DesignKind = "design";
    public const string ProgressionKind = "progression";

    private readonly AnalyticsLineWriter _lines;

    public GameAnalyticsService(AnalyticsLineWriter lines) => _lines = lines;

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        Debug.Log("Game analytics initialised");
    }

    public void NewDesignEvent(string eventName)
    {
        if (!Accepts(eventName, "design")) return;
        _lines.Write(ServiceName, DesignKind, eventName, null);
    }

    public void NewProgressionEvent(ProgressionStatus status, string progression)
    {
        if (!Accepts(progression, "progression")) return;
        _lines.Write(ServiceName, ProgressionKind, progression, "status", StatusName(status));
    }

    public static string StatusName(ProgressionStatus status) => status switch
    {
        ProgressionStatus.Start => "start",
        ProgressionStatus.Fail => "fail",
        ProgressionStatus.Complete => "complete",
        _ => "unknown",
    };

    private bool Accepts(string name, string what)
    {
        if (!IsInitialized)
        {
            Debug.LogWarning($"Game analytics {what} event '{name}' refused: the service is not initialised yet");
            return false;
        }
        if (string.IsNullOrEmpty(name))
        {
            Debug.LogWarning($"Game analytics {what} event without a name was dropped");
            return false;
        }
        return true;
    }
}
