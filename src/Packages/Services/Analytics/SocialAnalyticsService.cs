using Precinct.Engine;

namespace Precinct.Packages.Services.Analytics;

/// <summary>
/// The social-network analytics service, simulated locally. Initialising it takes a while, as the real
/// one does while it reaches its servers: it becomes ready a configured number of real seconds later,
/// counted by engine frames, and then runs the completion callback. Until then it refuses events; the
/// game holds them (see its pending cache). Events after that are written as lines.
/// </summary>
public sealed class SocialAnalyticsService
{
    public const string ServiceName = "social";
    public const string EventKind = "event";
    public const string ActivateKind = "activate_app";

    private readonly AnalyticsLineWriter _lines;
    private readonly float _readyDelay;
    private Action? _onInitialized;
    private SocialReadyClock? _clock;

    public SocialAnalyticsService(AnalyticsLineWriter lines, float readyDelay)
    {
        _lines = lines;
        _readyDelay = Math.Max(0f, readyDelay);
    }

    public bool IsInitialized { get; private set; }

    /// <summary>True between <see cref="Initialize"/> and readiness.</summary>
    public bool IsInitializing => _clock != null && !IsInitialized;

    /// <summary>
    /// Starts initialising; <paramref name="onInitialized"/> runs once the service is ready (at once if it
    /// already is). The visibility callback is for platforms that hide the game behind the service's own
    /// screens; the desktop has none, so it is never called.
    /// </summary>
    public void Initialize(Action? onInitialized, Action<bool>? onVisibilityChanged = null)
    {
        if (IsInitialized)
        {
            onInitialized?.Invoke();
            return;
        }
        _onInitialized += onInitialized;
        if (IsInitializing) return;
        var holder = new GameObject("[social analytics]");
        EngineObject.DontDestroyOnLoad(holder);
        _clock = holder.AddComponent<SocialReadyClock>();
        _clock.Begin(this, _readyDelay);
    }

    /// <summary>Tells the service the game came to the front (the real one counts sessions by it).</summary>
    public void ActivateApp()
    {
        if (!Ready("application activation")) return;
        _lines.Write(ServiceName, ActivateKind, "", null);
    }

    /// <summary>An application event with parameters (no numeric value).</summary>
    public void LogAppEvent(string eventName, IReadOnlyDictionary<string, object>? parameters)
    {
        if (string.IsNullOrEmpty(eventName))
        {
            Debug.LogWarning("Social analytics event without a name was dropped");
            return;
        }
        if (!Ready($"event '{eventName}'")) return;
        _lines.Write(ServiceName, EventKind, eventName, parameters);
    }

    internal void BecomeReady()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        _clock = null;
        var callback = _onInitialized;
        _onInitialized = null;
        callback?.Invoke();
    }

    /// <summary>Stops a pending initialisation (the run ends or restarts).</summary>
    public void Shutdown()
    {
        _onInitialized = null;
        if (_clock != null && EngineObject.IsAlive(_clock.gameObject)) EngineObject.Destroy(_clock.gameObject);
        _clock = null;
    }

    private bool Ready(string what)
    {
        if (IsInitialized) return true;
        Debug.LogWarning($"Social analytics is not initialised; {what} refused");
        return false;
    }
}
