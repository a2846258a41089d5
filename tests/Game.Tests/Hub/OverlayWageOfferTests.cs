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

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_wage_is_paid_once_with_an_advertisement_when_one_is_ready_and_at_once_when_none_is(bool adReady)
    {
        AtOffer(adReady ? QuickSettings : """{ "noFill": true, "loadDelaySeconds": 0.2 }""");
        Assert.False(ui_DayProgress.Instance?.gameObject.activeSelf ?? false);
        Assert.Equal(adReady, Ads.IsLoadReward());

        Host.TapObject(WageOfferView.RewardName);
        Host.Step(3);
        Assert.Equal(adReady, CardUp);
        Assert.Equal(100 + PlayerLevelStatistics.GetWageAtLevel(4), PlayerLevelStatistics.PlayerMoney);
        Assert.Equal(new[] { true }, Verdict.Clicks);

        if (adReady) CloseCard();
        Host.TapObject(WageOfferView.RewardName);
        Host.Step(3);
        Assert.Equal(230, PlayerLevelStatistics.PlayerMoney);
        Assert.Single(Verdict.Clicks);
        Assert.False(CardUp);
    }

    [Fact]
    public void No_thanks_appears_after_two_seconds_and_leaves_without_the_wage()
    {
        AtOffer(QuickSettings);
        var offer = EngineObject.FindObjectOfType<PromotionCanvas>()!;
        Assert.False(offer.NoAD!.gameObject.activeSelf);
        RealSeconds(2.2f);
        Assert.True(offer.NoAD.gameObject.activeSelf);

        Host.TapObject(WageOfferView.NoAdName);
        Host.TapObject(WageOfferView.RewardName);
        Host.Step(3);
        Assert.Equal(new[] { false }, Verdict.Clicks);
        Assert.Equal(100, PlayerLevelStatistics.PlayerMoney);
        Assert.False(CardUp);
    }
}
