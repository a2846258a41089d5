using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Missions.Shell;
using Xunit;
using static Precinct.Game.Tests.Career.CareerFixture;

namespace Precinct.Game.Tests.Shell;

public class CaseIntroAndSkipTests : ShellTest
{
    /// <summary>A double tap, and the timer running out after it, continue once: one win, one step on.</summary>
    [Fact]
    public void The_case_intro_records_one_win_however_often_it_is_tapped()
    {
        InFirstMission();
        int money = PlayerLevelStatistics.PlayerMoney;
        var canvas = Art.UiKit.Canvas("IntroCanvas");
        var intro = ShellTemplates.CaseIntro(canvas.transform, "Shell preview");
        Host.Step();
        Host.TapObject("CaseIntro", holdFrames: 1);
        // A second tap in the same moment, before the loading screen covers the intro.
        intro.ScreenClicked();
        Settle();
        Host.RunSeconds(StartCaseCanvas.AutoContinueSeconds + 0.5f);

        Assert.Equal(B, Active);
        Assert.Equal(1, Loader.CurrentLoadedMission()!.MissionsCompleted);
        Assert.Equal(money + 100, PlayerLevelStatistics.PlayerMoney);
    }

    [Fact]
    public void Left_alone_the_case_intro_continues_after_three_seconds()
    {
        InFirstMission();
        new GameObject("CaseIntro").AddComponent<StartCaseCanvas>();
        Host.RunSeconds(StartCaseCanvas.AutoContinueSeconds - 0.2f);
        Assert.Equal(A, Active);
        Host.RunSeconds(0.4f);
        Settle();
        Assert.Equal(B, Active);
        Assert.Equal(1, Loader.CurrentLoadedMission()!.MissionsCompleted);
    }

    /// <summary>Thresholds leave level 0 at 5 and level 1 at 9: each step pays for the level being left.</summary>
    [Theory]
    [InlineData(0f, 2, 0, 2f)]
    [InlineData(4f, 2, 1, 1f)]
    [InlineData(4f, 12, 2, 2f)]
    [InlineData(3f, 2, 1, 0f)]
    public void Skip_adds_the_missions_experience_level_by_level_and_moves_on(float xp, int reward, int level, float rest)
    {
        InFirstMission();
        PlayerLevelStatistics.currentXP = xp;
        Loader.CurrentMission!.XPReward = reward;
        var skip = new GameObject("Skip").AddComponent<SkipLevelButton>();
        skip.Skip();
        skip.Skip();
        Settle();

        Assert.Equal((level, rest), (PlayerLevelStatistics.PlayerLevel, PlayerLevelStatistics.currentXP));
        Assert.Equal(B, Active);
        Assert.Equal(1, Loader.CurrentLoadedMission()!.MissionsCompleted);
        Assert.True(SceneProgressionManager.IsSceneCompleted(A));
    }
}
