using System.Text.Json.Serialization;

namespace Precinct.Packages.Services.Ads;

/// <summary>
/// The advertising settings, from "ads-settings.json" in the data folder: the network's application key
/// and the three placement identifiers (secrets of the studio's account: empty until filled in, never
/// logged, no text form that shows them), and how the local network behaves.
/// </summary>
public sealed class AdsSettings
{
    public const string FileName = "ads-settings.json";
    public const float DefaultLoadDelay = 1f;
    public const float DefaultCountdown = 5f;
    /// <summary>Longest load and longest countdown: past these the advertisement would never come or never close.</summary>
    public const float MaxLoadDelay = 30f, MaxCountdown = 30f;

    [JsonPropertyName("sdkKey")]
    public string SdkKey { get; set; } = "";

    [JsonPropertyName("bannerId")]
    public string BannerId { get; set; } = "";

    [JsonPropertyName("interstitialId")]
    public string InterstitialId { get; set; } = "";

    [JsonPropertyName("rewardedId")]
    public string RewardedId { get; set; } = "";

    /// <summary>Every load fails with "no fill", as on a network with nothing to serve.</summary>
    [JsonPropertyName("noFill")]
    public bool NoFill { get; set; }

    /// <summary>Every full-screen advertisement that is ready fails when shown.</summary>
    [JsonPropertyName("failToDisplay")]
    public bool FailToDisplay { get; set; }

    /// <summary>Real seconds a load takes.</summary>
    [JsonPropertyName("loadDelaySeconds")]
    public float LoadDelay { get; set; } = DefaultLoadDelay;

    /// <summary>Real seconds before a full-screen advertisement can be closed.</summary>
    [JsonPropertyName("countdownSeconds")]
    public float Countdown { get; set; } = DefaultCountdown;

    /// <summary>Reads <paramref name="path"/> (created with the defaults when missing; malformed gives the defaults and one log line).</summary>
    public static AdsSettings Load(string path)
    {
        const string what = "Advertising settings";
        var s = SettingsFile.Load<AdsSettings>(path, what);
        s.SdkKey ??= "";
        s.BannerId ??= "";
        s.InterstitialId ??= "";
        s.RewardedId ??= "";
        s.LoadDelay = SettingsFile.Seconds(s.LoadDelay, 0f, MaxLoadDelay, what, path, "loadDelaySeconds");
        s.Countdown = SettingsFile.Seconds(s.Countdown, 0f, MaxCountdown, what, path, "countdownSeconds");
        return s;
    }

    public override string ToString() => "advertising settings";
}
