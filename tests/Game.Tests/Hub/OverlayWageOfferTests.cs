/*
 * Checks the wage offer laid over a verdict screen that records each hand-back. AtOffer boots with
 * the chosen advertising settings, fixes the player's level and money, and loads the verdict
 * scene. The cases then tap the offer's buttons and compare the balance, the recorded hand-backs
 * and whether an advertisement card is up.
 */
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Missions.Shell;
using Xunit;

namespace Precinct.Game.Tests.Hub;

public class OverlayWageOfferTests : OverlayTest
{
    private RecordingVerdict Verdict => EngineObject.FindObjectOfType<RecordingVerdict>()!;

    private void AtOffer(string adsSettings)
    {
        BootWith(adsSettings);
        PlayerLevelStatistics.PlayerLevel = 4;
        PlayerLevelStatistics.PlayerMoney = 100;
        Loader.LoadScene(OverlayFixture.VerdictScene);
        Settle();
        Host.Step();
    }

    public enum Ad { Ready, NoneReady, FailsToShow }

    [Theory]
    [InlineData(Ad.Ready)]
    [InlineData(Ad.NoneReady)]
    [InlineData(Ad.FailsToShow)]
    public void The_wage_is_paid_once_with_an_advertisement_at_once_without_one_and_not_for_one_that_fails(Ad ad)
    {
        AtOffer(ad switch
        {
            Ad.Ready => QuickSettings,
            Ad.NoneReady => """{ "noFill": true, "loadDelaySeconds": 0.2 }""",
            _ => """{ "failToDisplay": true, "loadDelaySeconds": 0.2 }""",
        });
        Assert.False(ui_DayProgress.Instance?.gameObject.activeSelf ?? false);
        // An advertisement that fails to show still reports itself as loaded; the failure appears
        // only when it is asked to display.
        Assert.Equal(ad != Ad.NoneReady, Ads.IsLoadReward());
        bool paid = ad != Ad.FailsToShow;
        // The starting 100 grows by the level 4 wage, except when a loaded advertisement fails to
        // show.
        int expected = 100 + (paid ? PlayerLevelStatistics.GetWageAtLevel(4) : 0);

        Host.TapObject(WageOfferView.RewardName);
        Host.Step(3);
        Assert.Equal(ad == Ad.Ready, CardUp);
        Assert.Equal(expected, PlayerLevelStatistics.PlayerMoney);
        // The verdict gets exactly one hand-back, and its value tells whether the wage was paid.
        Assert.Equal(new[] { paid }, Verdict.Clicks);

        if (ad == Ad.Ready) CloseCard();
        // A second tap must add no wage, no hand-back and no new card.
        Host.TapObject(WageOfferView.RewardName);
        Host.Step(3);
        Assert.Equal(expected, PlayerLevelStatistics.PlayerMoney);
        Assert.Single(Verdict.Clicks);
        Assert.False(CardUp);
    }

    [Fact]
    public void No_thanks_appears_after_two_seconds_and_leaves_without_the_wage()
    {
        AtOffer(QuickSettings);
        var offer = EngineObject.FindObjectOfType<PromotionCanvas>()!;
        Assert.False(offer.NoAD!.gameObject.activeSelf);
        // Slightly more than the two-second delay, so the check does not fall on its edge.
        RealSeconds(2.2f);
        Assert.True(offer.NoAD.gameObject.activeSelf);

        Host.TapObject(WageOfferView.NoAdName);
        // Once refused, the offer must ignore its reward button too.
        Host.TapObject(WageOfferView.RewardName);
        Host.Step(3);
        Assert.Equal(new[] { false }, Verdict.Clicks);
        Assert.Equal(100, PlayerLevelStatistics.PlayerMoney);
        Assert.False(CardUp);
    }
}
