/*
 * Starts the simulated ad, remote-configuration and store-review services on settings files in
 * StoreDir, then checks the values they took, their log lines and what is on screen. A file a test
 * supplies has to be in place before Boot, BootWith or a direct Load reads it. Tests that boot
 * look at the running Ads controller and network, while the clamp test calls the settings loaders
 * themselves. Log output is part of what is checked: a bad value costs one warning that names its
 * source, and a key must not show up at all.
 */
using System.Text.Json;
using Precinct.Engine;
using Precinct.Game.Services.Ads;
using Precinct.Packages.Services.Ads;
using Precinct.Packages.Services.RemoteConfig;
using Precinct.Packages.Services.StoreReview;
using Xunit;

namespace Precinct.Game.Tests.Ads;

/// <summary>The simulated services' settings files, the remote configuration's origins, the banner and the store review.</summary>
public class ServicesTests : AdsTest
{
    private string AdsSettingsPath => Path.Combine(StoreDir, AdsSettings.FileName);

    [Fact]
    public void A_missing_settings_file_is_created_with_empty_keys_and_the_banner_shows_at_the_bottom()
    {
        // Nothing is written to StoreDir first, so the files read below are the ones start-up
        // itself created.
        Boot();
        using (var doc = JsonDocument.Parse(File.ReadAllText(AdsSettingsPath)))
        {
            var root = doc.RootElement;
            foreach (var key in new[] { "sdkKey", "bannerId", "interstitialId", "rewardedId" })
                Assert.Equal("", root.GetProperty(key).GetString());
            Assert.False(root.GetProperty("noFill").GetBoolean());
            Assert.Equal(AdsSettings.DefaultLoadDelay, root.GetProperty("loadDelaySeconds").GetSingle());
        }
        Assert.True(File.Exists(Path.Combine(StoreDir, RemoteConfigSettings.FileName)));

        // The banner needs its load delay to pass first; the extra 0.2 s leaves room for the
        // frames that load and show it.
        RealSeconds(AdsSettings.DefaultLoadDelay + 0.2f);
        Assert.True(Network.Banner.IsShown);
        Assert.True(LoggedLine("SHOW BANNER"));
        var banner = Host.ScreenCenterOf(AdOverlayView.BannerName);
        // Y grows downwards here, so the banner's centre has to lie within the last 64 units above
        // the bottom edge, and X within one unit of the middle.
        Assert.InRange(banner.Y, Screen.height - 64, Screen.height);
        Assert.Equal(Screen.width / 2f, banner.X, 1f);
    }

    [Fact]
    public void A_malformed_settings_file_gives_one_line_and_the_defaults()
    {
        // The JSON breaks off after a valid sdkKey. The key must come out empty rather than "abc",
        // which shows that nothing is kept from a file that fails to parse.
        File.WriteAllText(AdsSettingsPath, "{ \"sdkKey\": \"abc\", ");
        Boot();
        Assert.Equal(1, LinesAbout(AdsSettings.FileName));
        Assert.Equal("", Ads.SDK_Key);
        Assert.Equal(AdsSettings.DefaultCountdown, Network.Settings.Countdown);
    }

    [Fact]
    public void The_key_and_placements_come_from_the_settings_and_are_never_logged()
    {
        const string key = "K3y0fTheStudio_0123456789", banner = "b0a1c2d3e4f5a6b7", inter = "c0ffee0123456789", rewarded = "deadbeef01234567";
        // In a raw string opened with two dollar signs, single braces are literal JSON and double
        // braces insert a value.
        BootWith($$"""{ "sdkKey": "{{key}}", "bannerId": "{{banner}}", "interstitialId": "{{inter}}", "rewardedId": "{{rewarded}}", "loadDelaySeconds": 0.2, "countdownSeconds": 1 }""");
        Assert.Equal((key, banner, inter, rewarded), (Ads.SDK_Key, Ads.bannerId, Ads.interstitialId, Ads.rewardedId));
        // Readiness belongs to a placement: the configured identifier is ready after the boot,
        // while an empty one is not, even though an advertisement has loaded.
        Assert.True(Network.Interstitial.IsReady(inter));
        Assert.False(Network.Interstitial.IsReady(""));
        Ads.ShowInterstitial();
        CloseCard();
        // The search comes after loading, showing and closing a card, so messages from each of
        // those steps are covered as well as those from start-up.
        foreach (var (_, text) in AllLines)
            foreach (var secret in new[] { key, banner, inter, rewarded })
                Assert.DoesNotContain(secret, text);
    }

    /// <summary>
    /// The three places an interval can come from: the remote values (90), a cache file left by an
    /// earlier session (75), or the built-in default (60).
    /// </summary>
    public enum Setup { Reachable, OfflineWithCache, OfflineWithoutCache }

    [Theory]
    [InlineData(Setup.Reachable, "New settings loaded this session", 90f)]
    [InlineData(Setup.OfflineWithCache, "using cached values from a previous session", 75f)]
    [InlineData(Setup.OfflineWithoutCache, "using default values", 60f)]
    public void The_fetch_reports_where_its_values_came_from(Setup setup, string line, float interval)
    {
        string cache = Path.Combine(StoreDir, LocalRemoteConfig.CacheFileName);
        // The cache has to exist before the boot, because the fetch happens during start-up and
        // falls back on it there.
        if (setup == Setup.OfflineWithCache) File.WriteAllText(cache, """{ "interCooldown": 75 }""");
        string reachable = setup == Setup.Reachable ? "true" : "false";
        // The remote value stays at 90 in the offline cases too, so getting 75 or 60 proves that
        // an unreachable source is not read.
        BootWith(remoteConfig: $$"""{ "reachable": {{reachable}}, "fetchDelaySeconds": 0.1, "values": { "interCooldown": 90 } }""");
        Assert.True(LoggedLine(line));
        Assert.Equal(interval, Ads.interCooldown);
        var expectedOrigin = setup switch
        {
            Setup.Reachable => ConfigOrigin.Remote,
            Setup.OfflineWithCache => ConfigOrigin.Cached,
            _ => ConfigOrigin.Default,
        };
        // The origin is checked apart from the interval, so a right number reported under the
        // wrong source still fails.
        Assert.Equal(expectedOrigin, AdsServices.RemoteConfig.Origin);
        // A reachable fetch is what the next offline start falls back on.
        Assert.Equal(setup != Setup.OfflineWithoutCache, File.Exists(cache));
    }

    public enum SettingsFileKind { Ads, RemoteConfig, Analytics }

    /// <summary>
    /// Values are spliced into the file as bare JSON numbers. Each lies outside 0 to 30 seconds and
    /// must land on the nearer end: 86400 becomes 30 and -1 becomes 0. 3e38 still fits in a float,
    /// so it tests the clamp and not a parsing failure.
    /// </summary>
    [Theory]
    [InlineData(SettingsFileKind.Ads, "countdownSeconds", "3e38", 30f)]
    [InlineData(SettingsFileKind.Ads, "countdownSeconds", "-2", 0f)]
    [InlineData(SettingsFileKind.Ads, "loadDelaySeconds", "1e30", 30f)]
    [InlineData(SettingsFileKind.RemoteConfig, "fetchDelaySeconds", "3e38", 30f)]
    [InlineData(SettingsFileKind.Analytics, "socialReadyDelaySeconds", "86400", 30f)]
    [InlineData(SettingsFileKind.Analytics, "socialReadyDelaySeconds", "-1", 0f)]
    public void A_setting_out_of_its_range_is_clamped_with_one_line_naming_the_file_the_key_and_the_value_used(SettingsFileKind kind, string key, string value, float used)
    {
        string path = Path.Combine(StoreDir, kind switch
        {
            SettingsFileKind.Ads => AdsSettings.FileName,
            SettingsFileKind.RemoteConfig => RemoteConfigSettings.FileName,
            _ => "analytics-settings.json",
        });
        File.WriteAllText(path, $$"""{ "{{key}}": {{value}} }""");

        // The loader is called directly, without booting the game, so the single warning expected
        // below can come only from this one read.
        float read = kind switch
        {
            SettingsFileKind.Ads when key == "countdownSeconds" => AdsSettings.Load(path).Countdown,
            SettingsFileKind.Ads => AdsSettings.Load(path).LoadDelay,
            SettingsFileKind.RemoteConfig => RemoteConfigSettings.Load(path).FetchDelay,
            _ => Packages.Services.Analytics.AnalyticsSettings.Load(path).SocialReadyDelay,
        };

        Assert.Equal(used, read);
        var line = Assert.Single(AllLines, l => l.level == LogLevel.Warning).text;
        Assert.Contains(path, line);
        Assert.Contains($"\"{key}\"", line);
        // The expected values are whole numbers, so their text is "30" or "0" whatever decimal
        // separator the current culture uses.
        Assert.Contains($"using {used} s", line);
    }

    /// <summary>
    /// Covers both ends and the inside of the range: 3e38 drops to 3600, 1e-30 and 5 rise to 10,
    /// and 1800 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData("3e38", 3600f)]
    [InlineData("1e-30", 10f)]
    [InlineData("5", 10f)]
    [InlineData("1800", 1800f)]
    public void The_remote_interval_between_interstitials_is_kept_between_ten_seconds_and_an_hour(string remote, float interval)
    {
        BootWith(remoteConfig: $$"""{ "fetchDelaySeconds": 0.1, "values": { "interCooldown": {{remote}} } }""");
        Assert.Equal(interval, Ads.interCooldown);
        var warnings = AllLines.Where(l => l.level == LogLevel.Warning && l.text.Contains("interCooldown")).ToList();
        // If the expected interval prints the same as the remote text, nothing was clamped and no
        // warning may appear, as with "1800". For "5" the interval prints as "10", so exactly one
        // warning naming the settings file is required.
        if (interval.ToString(System.Globalization.CultureInfo.InvariantCulture) == remote) Assert.Empty(warnings);
        else Assert.Contains(Path.Combine(StoreDir, RemoteConfigSettings.FileName), Assert.Single(warnings).text);
    }

    [Fact]
    public void A_store_review_is_logged_and_thanked_with_a_toast_that_waits_for_the_window_on_screen_and_goes()
    {
        Boot();
        // The welcome is up: the thanks never lies over a window.
        AdsServices.StoreReview.RequestReview();
        // A frame passes with the welcome window still open: the request is already logged, but
        // the toast has to be held back.
        Host.Step();
        Assert.True(LoggedLine("Store review requested"));
        Assert.Null(GameObject.Find(AdOverlayView.ToastName));
        // Closing the window is what releases the waiting toast; the review is not requested a
        // second time.
        Host.TapObject(Precinct.Game.Career.HubMessageView.OkName);
        Host.Step(2);
        var toast = GameObject.Find(AdOverlayView.ToastName);
        Assert.NotNull(toast);
        Assert.Equal(LocalStoreReview.ThankYou, toast!.GetComponentInChildren<Text>()!.text);
        // With game time stopped, the toast can disappear only if its lifetime is counted in real
        // seconds.
        Time.timeScale = 0f;
        RealSeconds(LocalStoreReview.ToastSeconds + 0.2f);
        Assert.Null(GameObject.Find(AdOverlayView.ToastName));
    }
}
