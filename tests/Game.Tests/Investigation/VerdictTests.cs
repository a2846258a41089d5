/*
 * Checks what follows an accident's verdict: which page the day card shows, what the verdict card
 * records, which scenarios are refused, and how a right or wrong verdict runs through the career.
 * The two full career cases put an accident on duty, let a pilot play it by pointer, read the
 * result screen and tap it away. Money is read before play and compared afterwards, since the wage
 * and the mission reward are paid at different moments.
 */
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Investigation.Accident;
using Precinct.Game.Missions.Investigation.Accident.Scenarios;
using Precinct.Game.Missions.Investigation.Accident.Scenes;
using Precinct.Game.Missions.Investigation.Accident.Stages;
using Precinct.Game.Missions.Investigation.Accident.Verdict;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Tests.Career;
using Xunit;

namespace Precinct.Game.Tests.Investigation;

public class VerdictTests : InvestigationCareerTest
{
    /// <summary>
    /// Pages count from zero, so day 5 of 5 pages shows page 4. A day past the last page stays on
    /// it (day 12 with 3 pages gives 2), day 0 gives the first page, and a card without pages gives
    /// -1.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 5, 0)]
    [InlineData(5, 10, 5, 4)]
    [InlineData(7, 10, 5, 4)]
    [InlineData(11, 10, 11, 10)]
    [InlineData(12, 10, 11, 10)]
    [InlineData(12, 10, 3, 2)]
    [InlineData(0, 10, 5, 0)]
    [InlineData(3, 10, 0, -1)]
    public void The_day_card_shows_its_days_page_and_never_a_page_it_does_not_have(int totalDays, int maxDayNum, int pages, int page) =>
        Assert.Equal(page, VerdictCanvasContrroller.PageFor(totalDays, maxDayNum, pages));

    [Fact]
    public void The_verdict_card_on_its_own_records_a_win_whatever_it_shows_and_moves_on()
    {
        Boot();
        Loader.StartDayDuty();
        Settle();
        Assert.Equal(CareerFixture.A, Active);
        var card = VerdictViews.BuildVerdictCard(evidence: 3);
        card.gameObject.SetActive(true);
        Host.Step();
        // The card shows the bad outcome, yet the tap below must still complete the mission and
        // move on from A to B.
        card.ShowBad();
        Host.Step();
        Host.TapObject(VerdictViews.VerdictTapName);
        Settle();
        Assert.True(SceneProgressionManager.IsSceneCompleted(CareerFixture.A));
        Assert.Equal(CareerFixture.B, Active);
    }

    [Fact]
    public void An_accident_with_other_than_one_party_at_fault_is_refused_when_its_investigation_is_built()
    {
        var scenario = AccidentScenarios.Find("parking_reverse")!;
        // The original staging runs first and the flags are overwritten after it; in the other
        // order the staging could put its own party at fault again.
        var both = scenario with { Stage = s => { scenario.Stage(s); foreach (var p in s.parties) p.AtFault = true; } };
        var nobody = scenario with { Stage = s => { scenario.Stage(s); foreach (var p in s.parties) p.AtFault = false; } };
        foreach (var (name, bad) in new[] { ("BothAtFault", both), ("NobodyAtFault", nobody) })
        {
            // Stays null if the scene builder never runs, so the type check below also catches a
            // scene that was not built.
            Exception? refused = null;
            SceneManager.Register(name, _ =>
            {
                var scene = AccidentScenes.Build(bad, name);
                // The exception is caught inside the builder, which keeps it out of the scene
                // loading and lets the test inspect it afterwards.
                refused = Record.Exception(() => InvestigationScene.Build(scene));
            });
            SceneManager.LoadScene(name);
            Host.Step();
            Assert.IsType<InvalidOperationException>(refused);
            Assert.Contains("parking_reverse", refused!.Message);
        }
    }

    [Fact]
    public void In_the_career_a_right_verdict_is_reported_then_the_wage_is_offered_and_the_result_shows_who_was_named()
    {
        const string id = "Accident_ParkingReverse";
        OnDuty(id, day: 1);
        int money = PlayerLevelStatistics.PlayerMoney;
        var pilot = new AccidentPilot();
        var seen = new List<VerdictSequence.Step>();
        // Serves as the pilot's stop condition and also logs each change of step. Waiting and
        // repeats are skipped, so polls of Waiting, Report, Report, DayCard leave Report, DayCard.
        // The step is logged before the return, so the DayCard that ends play is in the list.
        bool Seen()
        {
            var step = ui_stagesManager.Instance?.verdict?.step;
            if (step is { } s && s != VerdictSequence.Step.Waiting && (seen.Count == 0 || seen[^1] != s)) seen.Add(s);
            return step == VerdictSequence.Step.DayCard;
        }
        Assert.True(Precinct.Game.Missions.Kit.MissionPilots.Play(Host, pilot, Seen, 120f), "no day card after the verdict");
        var manager = ui_stagesManager.Instance!;
        Assert.Equal(new[] { VerdictSequence.Step.Report, VerdictSequence.Step.DayCard }, seen);
        // Play has stopped at the day card, and no experience may be given before the result.
        Assert.Equal(0, PlayerLevelStatistics.currentXP);
        Assert.Equal(ScenesLoader.TotalDays - 1, manager.verdict!.dayCard!.page);

        // The wage taken (no advertisement to show: granted at once), the balance shows, then the result.
        Host.Step(2);
        Host.TapObject(WageOfferView.RewardName);
        int wage = PlayerLevelStatistics.GetWageAtLevel(PlayerLevelStatistics.PlayerLevel);
        Assert.Equal(money + wage, PlayerLevelStatistics.PlayerMoney);
        Assert.Equal(VerdictSequence.Step.Money, manager.verdict.step);
        Assert.Equal(Money.Format(money + wage), manager.verdict.moneyText!.text);
        Assert.True(Host.RunUntil(() => Result.state == 4, 20f));
        Assert.True(Result.Win);
        var rows = ResultScreen.Rows();
        // The caption is a row with an empty value, and the named party follows as a row of its
        // own.
        Assert.Contains(("Named at fault", ""), rows);
        Assert.Contains(rows, r => r.Caption == "Driver of the red saloon");
        Assert.StartsWith("−$", ResultScreen.Value("Expenses"));
        Assert.Equal("Right party named", ResultScreen.Verdict());
        TapResult();
        Assert.Equal(CareerFixture.A, Active);
        // The wage was paid at the day card and the reward comes with the result, so each must
        // appear exactly once in the balance.
        Assert.Equal(money + wage + Reward, PlayerLevelStatistics.PlayerMoney);
    }

    [Fact]
    public void In_the_career_the_wrong_party_named_is_judged_wrong_with_no_day_card_and_the_accident_is_played_again()
    {
        const string id = "Accident_Junction";
        OnDuty(id, day: 1);
        int money = PlayerLevelStatistics.PlayerMoney;
        PlayToResult(new AccidentPilot(careless: true));
        Assert.False(Result.Win);
        Assert.Equal("Wrong party named", ResultScreen.Verdict());
        Assert.Contains(ResultScreen.Rows(), r => r.Caption == "Driver of the blue hatchback");
        // A wrong verdict also ends in Done, but pays no wage on the way: the balance checked at
        // the end is the one read at the start.
        Assert.Equal(VerdictSequence.Step.Done, ui_stagesManager.Instance!.verdict!.step);
        TapResult();
        Assert.Equal(id, Active);
        Assert.False(Loader.lastResultVictory);
        Assert.Equal(money, PlayerLevelStatistics.PlayerMoney);
    }
}
