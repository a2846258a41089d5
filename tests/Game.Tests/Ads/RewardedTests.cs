using Precinct.Engine;
using Precinct.Game.Services.Ads;
using Precinct.Game.Services.Analytics;
using Xunit;

namespace Precinct.Game.Tests.Ads;

public class RewardedTests : AdsTest
{
    public enum Case { NoManager, NothingReady, DisplayFailure, Success }

    /// <summary>
    /// The caller pauses the game first and gives the time back in its end action, as the one offer
    /// that pauses does: whatever happens, the end action runs once and the game is running again.
    /// </summary>
    [Theory]
    [InlineData(Case.NoManager, QuickSettings, 1, 0)]
    [InlineData(Case.NothingReady, """{ "noFill": true, "loadDelaySeconds": 0.2 }""", 1, 0)]
    [InlineData(Case.DisplayFailure, """{ "failToDisplay": true, "loadDelaySeconds": 0.2 }""", 0, 1)]
    [InlineData(Case.Success, QuickSettings, 1, 1)]
    public void An_offer_grants_by_the_convention_and_the_end_action_always_gives_the_time_back(Case path, string settings, int granted, int viewed)
    {
        BootWith(settings);
        if (path == Case.NoManager) Loader.adsManager = null;
        int benefit = 0, ended = 0;
        Time.timeScale = 0f;
        RewardedOffer.Run(() => benefit++, () =>
        {
            ended++;
            Time.timeScale = 1f;
        });
        Host.Step(3);

        Assert.Equal(granted, benefit);
        Assert.Equal(1, ended);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(viewed, Posted(AnaliticEvent.rv_viewed));
        Assert.Equal(path == Case.Success, CardUp);
        if (path == Case.NoManager) return;
        Assert.Null(Ads.rewardEndAction);
        Assert.Null(Ads.rewardDefaultAction);
        if (path != Case.Success) return;

        // Taken again while the card is up, the offer does not pay twice; its end action still runs.
        int again = 0, againEnded = 0;
        RewardedOffer.Run(() => again++, () => againEnded++);
        Assert.Equal((0, 1), (again, againEnded));

        // The card does not pause the game; closing it runs nothing twice and loads the next one.
        CloseCard();
        Host.Step();
        Assert.Equal((1, 1), (benefit, ended));
        Assert.Equal(1f, Time.timeScale);
        Assert.True(Host.RunUntil(Ads.IsLoadReward, 2f));
        // A rewarded advertisement also holds the next interstitial back for the full interval.
        Ads.ShowInterstitial();
        Host.Step();
        Assert.False(CardUp);
    }

    [Fact]
    public void A_failed_display_loads_the_next_one()
    {
        BootWith("""{ "failToDisplay": true, "loadDelaySeconds": 0.2 }""");
        int loads = Network.Rewarded.LoadsStarted;
        RewardedOffer.Run(null);
        Host.Step(2);
        Assert.Equal(loads + 1, Network.Rewarded.LoadsStarted);
        Assert.True(Host.RunUntil(Ads.IsLoadReward, 2f));
    }

    [Fact]
    public void Show_rewarded_with_nothing_ready_runs_only_the_end_action_and_forgets_both()
    {
        BootWith("""{ "noFill": true }""");
        int benefit = 0, ended = 0;
        Ads.SetRewardAction(() => benefit++, () => ended++);
        Ads.ShowRewarded();
        Host.Step();
        Assert.Equal((0, 1), (benefit, ended));
        Assert.Null(Ads.rewardEndAction);
        Assert.Null(Ads.rewardDefaultAction);
        Assert.Equal(0, Posted(AnaliticEvent.rv_viewed));
    }

    [Fact]
    public void A_throwing_benefit_is_logged_and_the_end_action_still_runs()
    {
        BootWith();
        int ended = 0;
        RewardedOffer.Run(() => throw new InvalidOperationException("broken offer"), () => ended++);
        Host.Step(3);
        Assert.Equal(1, ended);
        Assert.Equal(1, Debug.ExceptionCount);
        CloseCard();
    }
}
