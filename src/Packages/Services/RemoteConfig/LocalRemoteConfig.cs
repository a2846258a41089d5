using System.Globalization;
using System.Text.Json;
using Precinct.Engine;

namespace Precinct.Packages.Services.RemoteConfig;

/// <summary>
/// The remote configuration service, simulated locally. Its settings are read at start; a fetch
/// completes after a short real-time delay with the service's values when it is reachable (and keeps
/// them as the cache for later runs), else with the cached values, else with the defaults.
/// </summary>
public sealed class LocalRemoteConfig : IRealTimeService
{
    public const string CacheFileName = "remote-config-cache.json";

    private readonly string _cachePath, _settingsPath;
    private Dictionary<string, JsonElement> _values = new();
    private bool _fetching;
    private float _left;

    public LocalRemoteConfig(string dataFolder)
    {
        _settingsPath = Path.Combine(dataFolder, RemoteConfigSettings.FileName);
        Settings = RemoteConfigSettings.Load(_settingsPath);
        _cachePath = Path.Combine(dataFolder, CacheFileName);
    }

    public RemoteConfigSettings Settings { get; }

    /// <summary>Raised when a fetch completes, with the origin of the values now in use.</summary>
    public event Action<ConfigResponse>? FetchCompleted;

    /// <summary>The origin of the values in use; <see cref="ConfigOrigin.Default"/> until a fetch completes.</summary>
    public ConfigOrigin Origin { get; private set; } = ConfigOrigin.Default;

    /// <summary>The file the values in use were read from (the service's settings, or the cache); none for the defaults.</summary>
    public string? SourcePath { get; private set; }

    /// <summary>Fetches the configuration; a second call while one is under way joins it.</summary>
    public void FetchConfigs()
    {
        ServiceClock.Attach(this);
        if (_fetching) return;
        _fetching = true;
        _left = Settings.FetchDelay;
    }

    /// <summary>The number under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or not a number.</summary>
    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d)) return (float)d;
        if (v.ValueKind == JsonValueKind.String
            && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f)) return f;
        return defaultValue;
    }

    void IRealTimeService.Tick(float dt)
    {
        if (!_fetching) return;
        _left -= dt;
        if (_left > 0f) return;
        _fetching = false;
        Complete();
    }

    private void Complete()
    {
        if (Settings.Reachable)
        {
            _values = new Dictionary<string, JsonElement>(Settings.Values);
            Origin = ConfigOrigin.Remote;
            SourcePath = _settingsPath;
            SettingsFile.TryWrite(_cachePath, _values, "Remote configuration cache");
        }
        else if (ReadCache() is { } cached)
        {
            _values = cached;
            Origin = ConfigOrigin.Cached;
            SourcePath = _cachePath;
        }
        else
        {
            _values = new Dictionary<string, JsonElement>();
            Origin = ConfigOrigin.Default;
            SourcePath = null;
        }
        FetchCompleted?.Invoke(new ConfigResponse(Origin));
    }

    private Dictionary<string, JsonElement>? ReadCache()
    {
        if (!File.Exists(_cachePath)) return null;
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(_cachePath));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Remote configuration cache {_cachePath} cannot be read ({e.GetType().Name}); using the defaults");
            return null;
        }
    }
}
