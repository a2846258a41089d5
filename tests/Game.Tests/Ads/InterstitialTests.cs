/*
 * Checks when a full-screen advertisement may appear: the pause between two of them, the remote
 * setting for that pause, and the retries after failed loads. The cases boot the game on the local
 * network, ask for an interstitial at chosen moments and look for its card.
 */
using Precinct.Engine;
using Precinct.Game.Services.Ads;
using Precinct.Game.Services.Analytics;
using Xunit;

namespace Precinct.Game.Tests.Ads;

public class InterstitialTests : AdsTest
{
    /// <summary>The remote configuration as served ("none": the file the game creates, without the value).</summary>
    [Theory]
    [InlineData(null, 60f)]
    [InlineData(90f, 90f)]
    [InlineData(0f, 60f)]
    [InlineData(-30f, 60f)]
    public void The_interval_counts_from_the_close_and_takes_the_remote_value_when_positive(float? remote, float interval)
    {
        // Written with the invariant culture, as JSON needs a point for decimals whatever the
        // machine's locale.
        string? config = remote == null ? null : $$"""{ "values": { "interCooldown": {{remote.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)}} } }""";
        BootWith(remoteConfig: config);
        Assert.Equal(interval, Ads.interCooldown);
        // Zero and negative values both fall back to 60, but only the negative one logs a warning.
        Assert.Equal(remote < 0 ? 1 : 0, AllLines.Count(l => l.level == LogLevel.Warning && l.text.Contains("interCooldown")));

        Ads.ShowInterstitial();
        Host.Step();
        Assert.True(CardUp);
        Assert.Equal(0f, Time.timeScale);
        // Kept open for 10 s: the interval starts when it closes, not when it opened.
        RealSeconds(10f);
        CloseCard();
        Assert.Equal(1f, Time.timeScale);

        // Asks 2 seconds too early, then about 2 seconds after the interval is over. The refused
        // request must not start the interval again, or the second would fail as well.
        RealSeconds(interval - 2f);
        Ads.ShowInterstitial();
        Host.Step();
        Assert.False(CardUp);

        RealSeconds(4f);
        Ads.ShowInterstitial();
        Host.Step();
        Assert.True(CardUp);
        Assert.Equal(2, Posted(AnaliticEvent.int_viewed));
    }

    [Fact]
    public void Two_results_closed_thirty_seconds_apart_show_one_interstitial()
    {
        BootWith();
        Ads.ShowInterstitial();
        CloseCard();
        RealSeconds(30f);
        Ads.ShowInterstitial();
        Host.Step();
        Assert.False(CardUp);
        Assert.Equal(1, Posted(AnaliticEvent.int_viewed));
        Assert.True(Network.Interstitial.IsReady(Ads.interstitialId), "the next interstitial was loaded after the close");
    }

    [Fact]
    public void Failed_loads_retry_after_2_4_8_16_32_then_64_seconds()
    {
        var failures = new List<float>();
        File.WriteAllText(Path.Combine(StoreDir, Packages.Services.Ads.AdsSettings.FileName), """{ "noFill": true, "loadDelaySeconds": 0 }""");
        // Attached before Boot, so the very first failure is recorded and the first gap can be
        // measured.
        Network.Interstitial.LoadFailed += _ => failures.Add(Time.unscaledTime);
        Boot();
        RealSeconds(2f + 4 + 8 + 16 + 32 + 64 + 64 + 1);
        float[] expected = { 2, 4, 8, 16, 32, 64, 64 };
        // Seven gaps need eight failures. The delay doubles from 2 up to 64 and then stays there,
        // so the last two gaps are equal.
        Assert.Equal(expected.Length + 1, failures.Count);
        // The upper margin is wider because time advances in frames of 0.1 seconds, so a retry can
        // come slightly late.
        for (int i = 0; i < expected.Length; i++)
            Assert.InRange(failures[i + 1] - failures[i], expected[i] - 0.05f, expected[i] + 0.25f);
        Assert.Equal(8, Ads.retryAttempt);
        Ads.ShowInterstitial();
        Host.Step();
        Assert.False(CardUp);
    }
}
