using Precinct.Engine;

namespace Precinct.Packages.Services.Analytics;

/// <summary>
/// The product analytics service, simulated locally: events with parameters and user properties, each
/// written as one line of the lines file. Like the real one it accepts calls before it is initialised
/// (it would queue them); its key only says which account the lines belong to and is never shown.
/// </summary>
public sealed class ProductAnalyticsService
{
    public const string ServiceName = "product";
    public const string EventKind = "event";
    public const string PropertyKind = "user_property";
    public const string PropertyOnceKind = "user_property_once";

    private readonly AnalyticsLineWriter _lines;
    private readonly HashSet<string> _setProperties;

    public ProductAnalyticsService(AnalyticsLineWriter lines)
    {
        _lines = lines;
        _setProperties = UserPropertyHistory.Read(lines.FilePath, ServiceName);
    }

    public bool IsInitialized { get; private set; }

    /// <summary>When on, every call is also echoed to the game log (names and values, never the key).</summary>
    public bool LoggingEnabled { get; set; }

    public void Initialize(string? key)
    {
        if (IsInitialized) return;
        IsInitialized = true;
        if (string.IsNullOrEmpty(key))
            Debug.Log("Product analytics initialised without a key (analytics-settings.json); lines are kept locally");
        else if (!IsHexKey(key))
            Debug.LogWarning("Product analytics key in analytics-settings.json is not 32 hexadecimal characters; lines are kept locally");
        else
            Debug.Log("Product analytics initialised");
    }

    public void LogEvent(string eventName, IReadOnlyDictionary<string, object>? parameters)
    {
        if (!HasName(eventName, "event")) return;
        if (LoggingEnabled) Debug.Log($"Product analytics event {eventName}{AnalyticsText.Describe(parameters)}");
        _lines.Write(ServiceName, EventKind, eventName, parameters);
    }

    public void SetUserProperty(string name, int value) => SetProperty(name, value, once: false);

    public void SetUserProperty(string name, string value) => SetProperty(name, value ?? "", once: false);

    /// <summary>Sets the property only if it has never been set, in this run or an earlier one.</summary>
    public void SetOnceUserProperty(string name, string value) => SetProperty(name, value ?? "", once: true);

    public void SetOnceUserProperty(string name, int value) => SetProperty(name, value, once: true);

    /// <summary>Whether the property has a value already (what "set once" looks at).</summary>
    public bool HasUserProperty(string name) => name != null && _setProperties.Contains(name);

    private void SetProperty(string name, object value, bool once)
    {
        if (!HasName(name, "user property")) return;
        if (once && !_setProperties.Add(name)) return;
        if (!once) _setProperties.Add(name);
        if (LoggingEnabled) Debug.Log($"Product analytics user property {name} = {AnalyticsText.Format(value)}{(once ? " (once)" : "")}");
        _lines.Write(ServiceName, once ? PropertyOnceKind : PropertyKind, name, "value", value);
    }

    private static bool HasName(string name, string what)
    {
        if (!string.IsNullOrEmpty(name)) return true;
        Debug.LogWarning($"Product analytics {what} without a name was dropped");
        return false;
    }

    private static bool IsHexKey(string key)
    {
        if (key.Length != 32) return false;
        foreach (var c in key) if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }
}
