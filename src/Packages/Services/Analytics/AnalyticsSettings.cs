using System.Text.Json;
using System.Text.Json.Serialization;
using Precinct.Engine;

namespace Precinct.Packages.Services.Analytics;

/// <summary>
/// The analytics services' keys and identifiers, read from a settings file in the data folder so none
/// is built into the game. The values are secrets of the studio's accounts: nothing here logs them, and
/// this class has no text form that shows them.
/// </summary>
public sealed class AnalyticsSettings
{
    public const float DefaultSocialReadyDelay = 1.5f;

    /// <summary>The product analytics service's key (32 hexadecimal characters).</summary>
    [JsonPropertyName("productKey")]
    public string ProductKey { get; set; } = "";

    /// <summary>The attribution service's developer key (22 letters and digits).</summary>
    [JsonPropertyName("attributionDevKey")]
    public string AttributionDevKey { get; set; } = "";

    /// <summary>The game's store identifier (10 digits), which the attribution service reports under.</summary>
    [JsonPropertyName("appStoreId")]
    public string AppStoreId { get; set; } = "";

    /// <summary>Real seconds the social-network service takes to become ready after it is initialised.</summary>
    [JsonPropertyName("socialReadyDelaySeconds")]
    public float SocialReadyDelay { get; set; } = DefaultSocialReadyDelay;

    private static readonly JsonSerializerOptions FileOptions = new() { WriteIndented = true };

    /// <summary>
    /// Reads <paramref name="path"/>. A missing file is created with empty keys so the studio can fill
    /// it in; an unreadable or malformed one gives the defaults and one log line that names the file.
    /// </summary>
    public static AnalyticsSettings Load(string path)
    {
        if (!File.Exists(path))
        {
            var fresh = new AnalyticsSettings();
            fresh.TryCreate(path);
            return fresh;
        }
        AnalyticsSettings? read;
        try
        {
            read = JsonSerializer.Deserialize<AnalyticsSettings>(File.ReadAllText(path));
        }
        catch (JsonException e)
        {
            // The parser's message may quote the file; only the position is safe to log.
            Debug.LogWarning($"Analytics settings {path} are malformed (line {(e.LineNumber ?? 0) + 1}, at {e.Path ?? "$"}); analytics runs without keys");
            return new AnalyticsSettings();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Analytics settings {path} cannot be read ({e.GetType().Name}); analytics runs without keys");
            return new AnalyticsSettings();
        }
        if (read == null)
        {
            Debug.LogWarning($"Analytics settings {path} hold no settings object; analytics runs without keys");
            return new AnalyticsSettings();
        }
        read.ProductKey ??= "";
        read.AttributionDevKey ??= "";
        read.AppStoreId ??= "";
        if (!float.IsFinite(read.SocialReadyDelay) || read.SocialReadyDelay < 0f)
        {
            Debug.LogWarning($"Analytics settings {path}: socialReadyDelaySeconds must be 0 or more; using {DefaultSocialReadyDelay} s");
            read.SocialReadyDelay = DefaultSocialReadyDelay;
        }
        return read;
    }

    private void TryCreate(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllText(path, JsonSerializer.Serialize(this, FileOptions));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogWarning($"Analytics settings {path} cannot be created ({e.Message}); analytics runs without keys");
        }
    }

    public override string ToString() => "analytics settings";
}
