/*
 * Plays into a career mission by taps, leaves it from the pause menu and compares the career with
 * a snapshot taken inside the mission. It then starts duty again to see that the same mission
 * comes up with no energy spent.
 */
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Comforts;
using Precinct.Game.Scenes;
using Precinct.Game.Tests.Career;
using Xunit;
using static Precinct.Game.Tests.Career.CareerFixture;

namespace Precinct.Game.Tests.Comforts;

/// <summary>A career mission left from the pause menu, played through taps from the start scene.</summary>
public class LeaveMissionTests : CareerLoopTest
{
    private static PauseMenu Pause => DesktopComforts.Instance!.pause!;

    [Fact]
    public void A_mission_left_from_the_pause_menu_is_neither_won_nor_lost_costs_nothing_and_is_played_again_from_duty()
    {
        Boot();
        Loader.StartDayDuty();
        Settle();
        Assert.Equal(A, Active);
        // Read after duty has started and settled, so anything the start itself charges is already
        // in these numbers and the later comparison measures the leaving alone.
        var before = (PlayerLevelStatistics.PlayerMoney, PlayerLevelStatistics.currentXP, PlayerLevelStatistics.CurrentEnergy);
        int eventsBefore = Events().Count;
        Tap("EarnButton");

        Host.PressKey(KeyCode.Escape);
        Host.RunSeconds(0.35f);
        Tap(PauseMenu.StationName);

        Assert.Equal(PoliceStationScene.Name, Active);
        Assert.False(Pause.IsOpen);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(before, (PlayerLevelStatistics.PlayerMoney, PlayerLevelStatistics.currentXP, PlayerLevelStatistics.CurrentEnergy));
        Assert.Equal(0, PlayerLevelStatistics.TempMoney);
        Assert.False(SceneProgressionManager.IsSceneCompleted(A));
        Assert.Null(Loader.CurrentLoadedMission());
        Assert.Equal(0, PlayerPrefs.GetInt(ScenesLoader.CurrentSceneKey));
        // Skips the events logged before the mission was left, so the checks below cannot be met
        // or broken by older ones.
        var since = Events().Skip(eventsBefore).ToList();
        Assert.DoesNotContain(since, e => e.name is "mWin" or "mLoose");
        Assert.Contains(since, e => e.name == "mMainMenu");

        Loader.StartDayDuty();
        Settle();
        Assert.Equal(A, Active);
        // The second start must leave energy at the snapshot too: resuming a left mission is not
        // charged again.
        Assert.Equal(before.CurrentEnergy, PlayerLevelStatistics.CurrentEnergy);
    }
}
