using System.Text.Json;
using System.Text.Json.Serialization;

namespace Precinct.Packages.Services.RemoteConfig;

/// <summary>
/// The remote configuration as this machine serves it, from "remote-config.json" in the data folder:
/// whether the service can be reached, how long a fetch takes, and the values it holds.
/// </summary>
public sealed class RemoteConfigSettings
{
    public const string FileName = "remote-config.json";
    public const float DefaultFetchDelay = 0.5f;
    /// <summary>Longest fetch: past it the game would wait for its settings for good.</summary>
    public const float MaxFetchDelay = 30f;

    /// <summary>False plays an offline start: the fetch falls back to the cached values, else the defaults.</summary>
    [JsonPropertyName("reachable")]
    public bool Reachable { get; set; } = true;

    [JsonPropertyName("fetchDelaySeconds")]
    public float FetchDelay { get; set; } = DefaultFetchDelay;

    /// <summary>The values the service holds, by key ("interCooldown": seconds between interstitials).</summary>
    [JsonPropertyName("values")]
    public Dictionary<string, JsonElement> Values { get; set; } = new();

    public static RemoteConfigSettings Load(string path)
    {
        const string what = "Remote configuration settings";
        var s = SettingsFile.Load<RemoteConfigSettings>(path, what);
        s.Values ??= new Dictionary<string, JsonElement>();
        s.FetchDelay = SettingsFile.Seconds(s.FetchDelay, 0f, MaxFetchDelay, what, path, "fetchDelaySeconds");
        return s;
    }
}
