/*
 * Opens the double-reward popup straight from the loader, with no debriefing before it, and
 * follows both answers. Accepting goes through an advertisement if one is ready, then pays,
 * records the win and loads the next mission. Refusing only closes the popup here, because no won
 * debriefing is waiting behind it to pay and move on. The amount on offer is static and must be
 * back at 0 after either answer.
 */
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Scenes;
using Precinct.Game.Services.Analytics;
using Xunit;
using static Precinct.Game.Tests.Career.CareerFixture;

namespace Precinct.Game.Tests.Shell;

public class DoubleRewardTests : ShellTest
{
    private ui_doubleMissionReward Popup => (ui_doubleMissionReward)Loader.DoubleRewardWindow!;

    /// <summary>
    /// Doubling pays the mission's money twice, records the win once and moves on, with or without an
    /// advertisement to watch; the game keeps running at normal speed throughout.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Doubling_pays_twice_records_the_win_and_moves_on(bool adReady)
    {
        // With noFill the network has no advertisement to give, so the button has to pay without
        // one.
        InFirstMission(adReady ? QuickSettings : """{ "noFill": true, "loadDelaySeconds": 0.2 }""");
        Assert.Equal(A, Active);
        int before = PlayerLevelStatistics.PlayerMoney;

        ScenesLoader.ShowDoubleReward();
        Host.Step();
        Assert.True(Popup.IsOpen);
        Assert.Equal(100, ui_doubleMissionReward.MoneyReward);
        Assert.Equal("double_reward", Assert.Single(ParamsOf(AnaliticEvent.rv_impression))["placement"]);

        Host.TapObject(ShellScreensView.DoubleButtonName);
        Host.Step();
        // The card is up only if an advertisement was ready; otherwise there is nothing to close
        // below.
        Assert.Equal(adReady, CardUp);
        Settle();
        if (adReady) CloseCard();
        Host.Step();

        Assert.Equal(B, Active);
        // One 100 is the mission's own pay and the other is the doubling.
        Assert.Equal(before + 100 + 100, PlayerLevelStatistics.PlayerMoney);
        Assert.True(SceneProgressionManager.IsSceneCompleted(A));
        Assert.Equal(1, Loader.CurrentLoadedMission()!.MissionsCompleted);
        Assert.False(Popup.IsOpen);
        Assert.Equal(0, ui_doubleMissionReward.MoneyReward);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(adReady ? 1 : 0, Posted(AnaliticEvent.rv_viewed));
    }

    [Fact]
    public void No_thanks_waits_two_and_a_half_seconds_and_leaves_the_mission_unpaid()
    {
        InFirstMission();
        int before = PlayerLevelStatistics.PlayerMoney;
        ScenesLoader.ShowDoubleReward();
        var noThanks = Popup.noThanksGO!;
        // The button is still hidden at 2.4 seconds and there at 2.6, which brackets the 2.5
        // second wait.
        Host.RunSeconds(2.4f);
        Assert.False(noThanks.activeSelf);
        Host.RunSeconds(0.2f);
        Assert.True(noThanks.activeSelf);

        Host.TapObject(ShellScreensView.NoThanksName);
        Assert.False(Popup.IsOpen);
        Assert.Equal(0, ui_doubleMissionReward.MoneyReward);
        // Half a second is left to pass so that a late payment or scene change would still be
        // caught.
        Host.RunSeconds(0.5f);
        Assert.Equal(A, Active);
        Assert.Equal(before, PlayerLevelStatistics.PlayerMoney);

        // Nothing to double: the popup does not open at all.
        ui_doubleMissionReward.MoneyReward = 0;
        ui_doubleMissionReward.ShowRewWindow();
        Assert.False(Popup.IsOpen);
        // Still one impression, from the first opening: a popup that stays closed reports none.
        Assert.Single(ParamsOf(AnaliticEvent.rv_impression));
    }
}
