using System.Text.Json.Serialization;

namespace Precinct.Packages.Services.Analytics;

/// <summary>
/// The analytics services' keys and identifiers, read from a settings file in the data folder so none
/// is built into the game. The values are secrets of the studio's accounts: nothing here logs them, and
/// this class has no text form that shows them.
/// </summary>
public sealed class AnalyticsSettings
{
    public const float DefaultSocialReadyDelay = 1.5f;
    /// <summary>Longest wait for the social-network service: past it its events would wait for good.</summary>
    public const float MaxSocialReadyDelay = 30f;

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

    /// <summary>
    /// Reads <paramref name="path"/>. A missing file is created with empty keys so the studio can fill
    /// it in; an unreadable or malformed one gives the defaults and one log line that names the file.
    /// </summary>
    public static AnalyticsSettings Load(string path)
    {
        const string what = "Analytics settings";
        var read = SettingsFile.Load<AnalyticsSettings>(path, what);
        read.ProductKey ??= "";
        read.AttributionDevKey ??= "";
        read.AppStoreId ??= "";
        read.SocialReadyDelay = SettingsFile.Seconds(read.SocialReadyDelay, 0f, MaxSocialReadyDelay, what, path, "socialReadyDelaySeconds");
        return read;
    }

    public override string ToString() => "analytics settings";
}
