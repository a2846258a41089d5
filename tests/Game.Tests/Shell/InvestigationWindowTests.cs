using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Missions.Shell;
using Xunit;
using static Precinct.Game.Tests.Shell.ShellFixture;

namespace Precinct.Game.Tests.Shell;

/// <summary>The older accident result window that scenes can still select, played to its tap.</summary>
public class InvestigationWindowTests : DebriefTest
{
    private sealed record Party(bool ImToFault, bool Chosen) : IFaulteeChoice;

    [Theory]
    [InlineData(true, 1, B, MoneyA, XpA)]   // all right
    [InlineData(false, 1, B, MoneyA, XpA)]  // wrong while losses do not block: recorded as won before moving on, paying this mission
    [InlineData(false, 2, A, 0, 0f)]        // wrong once losses block: the mission plays again, nothing counted
    public void The_v2_window_counts_and_leaves_as_the_verdict_and_the_career_day_decide(bool rightCulprit, int totalDays, string to, int money, float xp)
    {
        StartDay();
        ScenesLoader.TotalDays = totalDays;
        var holder = new GameObject("InvestigationDebriefing");
        var window = new GameObject("Window", holder.transform).AddComponent<ui_DebriefingWindow_v2>();
        window.FaulteesBtns.Add(new Party(ImToFault: true, Chosen: rightCulprit));
        window.FaulteesBtns.Add(new Party(ImToFault: false, Chosen: !rightCulprit));
        for (int i = 0; i < 2; i++)
        {
            window.FaulteesRight.Add(new GameObject("Right" + i, holder.transform));
            window.FaulteesWrong.Add(new GameObject("Wrong" + i, holder.transform));
            window.FaulteesRight[i].SetActive(false);
            window.FaulteesWrong[i].SetActive(false);
        }
        Host.Step(10);
        Assert.Equal(-1, window.state);  // idle until the scene's data starts it

        window.state = 0;
        window.ScreenClicked();  // an early tap only ends the current wait
        Assert.True(Host.RunUntil(() => window.state == InvestigationDebriefingWindow.DoneState, 5f));
        Assert.Equal(rightCulprit, window.AllRight);
        Assert.Equal(rightCulprit, window.FaulteesRight[0].activeSelf);
        Assert.Equal(!rightCulprit, window.FaulteesWrong[1].activeSelf);
        Assert.Equal(xp, PlayerLevelStatistics.currentXP);

        window.ScreenClicked();
        WatchAnyAdvertisement(pausesTheGame: true);
        Assert.Equal(to, Active);
        Assert.Equal(money, PlayerLevelStatistics.PlayerMoney);
    }

    [Theory]
    [InlineData(true, 1, B, MoneyA, XpA, 420f)]   // all right: the damages roll up to expenses plus the initial claim
    [InlineData(false, 1, B, 0, 0f, 0f)]          // wrong while losses do not block: on to the next mission, recorded as failed
    [InlineData(false, 2, A, 0, 0f, 0f)]          // wrong once losses block: the mission plays again
    public void The_damages_window_from_its_template_counts_and_leaves_as_the_verdict_and_the_career_day_decide(
        bool rightCulprit, int totalDays, string to, int money, float xp, float sued)
    {
        StartDay();
        ScenesLoader.TotalDays = totalDays;
        var window = InvestigationDebriefingView.BuildWithDamages(new GameObject("Accident").transform, new[] { "Driver of the truck", "Cyclist" });
        window.Expenses = 120f;
        window.InitialReward = 300f;
        window.FaulteesBtns.Add(new Party(ImToFault: true, Chosen: rightCulprit));
        window.FaulteesBtns.Add(new Party(ImToFault: false, Chosen: !rightCulprit));
        Host.Step(10);
        Assert.Equal(-1, window.state);
        Assert.False(window.ExpensesPanel!.activeSelf);

        window.state = 0;
        Assert.True(Host.RunUntil(() => window.state == InvestigationDebriefingWindow.DoneState, 10f));
        Assert.Equal("−$120", window.ExpensesText!.text);
        Assert.Equal(rightCulprit, window.SuedPanel!.activeSelf);
        Assert.Equal(sued, window.Sued);
        Assert.Equal(rightCulprit, window.WinLabel!.activeSelf);
        Assert.Equal(!rightCulprit, window.FailLabel!.activeSelf);
        Assert.Equal(!rightCulprit, window.FaulteesWrong[1].activeSelf);
        Assert.Equal(xp, PlayerLevelStatistics.currentXP);

        Host.TapObject(InvestigationDebriefingView.TapAreaName);
        WatchAnyAdvertisement(pausesTheGame: true);
        Assert.False(window.transform.parent!.gameObject.activeSelf);
        Assert.Equal(to, Active);
        Assert.Equal(money, PlayerLevelStatistics.PlayerMoney);
    }
}
