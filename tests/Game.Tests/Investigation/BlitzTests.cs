/*
 * Plays the blitz, a run of questions in which footage is followed by a panel with two cars and
 * the player confirms which one is guilty. BlitzProgress keeps the run in static state across
 * scene loads: the scene it belongs to and the counts of right and wrong answers. The tests set
 * that state up, load or restart the scene so the question picks it up, and then answer by taps,
 * by a pilot or directly on the panel. They follow the run to its closing scene, to a retry, or to
 * its being abandoned.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Missions.Investigation.Blitz;
using Precinct.Game.Missions.Investigation.Blitz.After;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Tests.Career;
using Xunit;

namespace Precinct.Game.Tests.Investigation;

public class BlitzTests : InvestigationCareerTest
{
    private const string Blitz = "Blitz_Downtown";

    private BlitzQuestion Question => BlitzQuestion.Instance ?? throw new InvalidOperationException("no blitz question");

    /// <summary>The run as if <paramref name="right"/> questions were already answered right.</summary>
    private static void AnsweredAlready(int right)
    {
        // The run is opened before the count is set, so the count belongs to this scene's run.
        // Callers load or restart the scene afterwards, because a question already on screen was
        // chosen from the earlier count.
        BlitzProgress.Open(Blitz, BlitzMission.Questions);
        BlitzProgress.DoneLevels = right;
    }

    /// <summary>
    /// Waits for both the flag and the visible panel, as the tests go on to tap what is on it. The
    /// limit of 40 simulated seconds covers the footage.
    /// </summary>
    private void ToPanel() => Assert.True(Host.RunUntil(() => Question.asking && Question.hud!.panel!.gameObject.activeInHierarchy, 40f), "the footage never handed over to the panel");

    [Fact]
    public void A_pick_locks_every_car_until_it_is_cancelled_the_officer_points_at_the_car_picked_and_the_right_answer_bursts_confetti()
    {
        GameBoot.RegisterScenes();
        SceneManager.LoadScene(Blitz);
        ToPanel();
        Host.Step(2);
        var hud = Question.hud!;
        var (a, b) = (hud.cards[0], hud.cards[1]);
        Assert.True(hud.panel!.arrows.All(arrow => arrow.shown), "not every car has its arrow");

        Tap(a.btn);
        Assert.Equal(CauserSelectButton.Selected, a.state);
        Assert.Equal(CauserSelectButton.NotSelected, b.state);
        Assert.Equal(a.left ? SelectorPanel.CopLeft : SelectorPanel.CopRight, hud.panel.copAnim!.GetInteger(StateNumAnimator.Parameter));
        Assert.True(hud.panel.Text2!.activeSelf && !hud.panel.Text1!.activeSelf);
        Assert.True(hud.panel.arrows[0].shown && !hud.panel.arrows[1].shown, "the arrows do not single out the car picked");
        Assert.True(a.left != b.left, "both cars are on one side of the officer");

        // The handler is called directly, without the check in Tap that the button is enabled. The
        // lock must therefore hold in the handler itself: the pick stays on the first car.
        b.OnButtonClick();
        Host.Step(2);
        Assert.Equal(CauserSelectButton.Selected, a.state);
        Assert.Equal(CauserSelectButton.NotSelected, b.state);

        // Cancelling puts both cards back to idle and the officer back to his neutral pose, after
        // which the other car can be picked.
        Tap(hud.no);
        Assert.All(hud.cards, c => Assert.Equal(CauserSelectButton.Idle, c.state));
        Assert.Equal(SelectorPanel.CopIdle, hud.panel.copAnim.GetInteger(StateNumAnimator.Parameter));
        Tap(b.btn);
        Assert.Equal(CauserSelectButton.Selected, b.state);
        Assert.Equal(CauserSelectButton.NotSelected, a.state);

        // Either card may hold the causer. If the one now picked is innocent, the pick is taken
        // back and the other chosen, so the confirmation below is always of the right answer.
        if (!b.isCauser)
        {
            Assert.True(Host.RunUntil(() => hud.no!.isActiveAndEnabled, 2f), "no way to take the pick back");
            Tap(hud.no);
            Tap(a.btn);
        }
        Assert.False(hud.panel.confettiGO!.activeSelf);
        Assert.True(Host.RunUntil(() => hud.yes!.isActiveAndEnabled, 2f), "no way to confirm the pick");
        Tap(hud.yes);
        Assert.True(hud.panel.confettiGO.activeSelf, "no confetti for the right answer");
    }

    [Fact]
    public void The_bar_draws_the_right_answers_done_and_a_wrong_answer_keeps_the_count_but_redraws_it_larger_and_lower()
    {
        GameBoot.RegisterScenes();
        AnsweredAlready(2);
        SceneManager.LoadScene(Blitz);
        Host.Step(2);
        var bar = Question.hud!.progress!;
        Assert.Equal(2, Question.question);
        var marks = bar.Childs.Select(c => c.name).ToList();
        // Four questions make three dashes followed by four dots. With two answered right, the
        // first two of each kind are drawn as done.
        Assert.Equal(new[] { "DashDone", "DashDone", "Dash", "DotDone", "DotDone", "Dot", "Dot" }, marks);
        var dots = bar.Childs.Where(c => c.name.StartsWith("Dot", StringComparison.Ordinal)).Select(c => ((RectTransform)c.transform).anchoredPosition.X);
        // The dots stand 40 apart starting at 20, so the fourth is at 20 + 3 × 40 = 140.
        Assert.Equal(new[] { 20f, 60f, 100f, 140f }, dots);
        Assert.NotNull(bar.Childs[^1].transform.Find("Star"));

        SelectorPanelAnswer(false);
        Assert.Equal(2, BlitzProgress.DoneLevels);
        Assert.Equal(1, BlitzProgress.WrongAnswers);
        Assert.Equal(ui_BlitzProgress.AnsweredScale, bar.ParentObj!.localScale.X);
        Assert.Equal(ui_BlitzProgress.AnsweredPosition, bar.ParentObj.anchoredPosition);
        // Still three dashes and four dots: the larger bar replaces the old marks and does not add
        // to them.
        Assert.Equal(7, bar.Childs.Count);
        Assert.Equal(2, bar.Childs.Count(c => c.name == "DotDone"));

        SelectorPanelAnswer(true);
        Assert.Equal(3, BlitzProgress.DoneLevels);
        Assert.Equal(3, bar.Childs.Count(c => c.name == "DotDone"));
    }

    /// <summary>
    /// Sets the verdict by hand and confirms it, leaving out the cards and the pointer. That lets
    /// one test give a wrong and then a right answer on the same panel.
    /// </summary>
    private void SelectorPanelAnswer(bool right)
    {
        var panel = Question.hud!.panel!;
        panel.isGuilty = right;
        panel.OnYesClick();
        Host.Step();
    }

    [Fact]
    public void The_fourth_right_answer_goes_to_the_closing_scene_with_no_second_load_and_the_career_goes_on_paying_the_blitz_once()
    {
        OnDuty(Blitz, day: 1);
        // Three right answers are in place before the restart. The question index counts from
        // zero, so index 3 is the fourth and last question.
        AnsweredAlready(BlitzMission.Questions - 1);
        Loader.RestartScene(false);
        Settle();
        Assert.Equal(BlitzMission.Questions - 1, Question.question);
        var loads = new List<string>();
        // Subscribed after the restart has settled, so the list holds only loads caused by the
        // last answer. It must end with the closing scene alone.
        SceneManager.sceneLoaded += (s, _) => loads.Add(s.name);
        int money = PlayerLevelStatistics.PlayerMoney;

        PlayToResult(new BlitzPilot());
        Assert.Equal(new[] { AfterBlitzScene.Name }, loads);
        Assert.NotNull(ScenesLoader.Instance);
        // The run is closed once the closing scene has taken over, so nothing of it is left for a
        // later blitz.
        Assert.Null(BlitzProgress.Scene);
        Assert.True(Result.Win);
        Assert.Equal("4 of 4", ResultScreen.Value("Right answers"));

        TapResult();
        Assert.Equal(CareerFixture.A, Active);
        // The mission ends in a scene with another name, yet completion has to be recorded under
        // the blitz, the name the career knows.
        Assert.True(SceneProgressionManager.IsSceneCompleted(Blitz), "the blitz was not recorded under its own name");
        Assert.False(SceneProgressionManager.IsSceneCompleted(AfterBlitzScene.Name));
        Assert.Equal(money + Reward, PlayerLevelStatistics.PlayerMoney);
        Assert.Equal(0, Debug.ExceptionCount);
    }

    [Fact]
    public void A_wrong_answer_loses_and_the_retry_asks_the_same_question_with_the_right_answers_kept()
    {
        OnDuty(Blitz, day: 1);
        AnsweredAlready(2);
        Loader.RestartScene(false);
        Settle();
        PlayToResult(new BlitzPilot(careless: true));
        Assert.False(Result.Win);
        // Two right answers stand, so the one just missed is the third question.
        Assert.Equal("3 of 4", ResultScreen.Value("Question"));
        Assert.Equal("Wrong car", ResultScreen.Verdict());

        TapResult();
        Assert.Equal(Blitz, Active);
        Assert.False(Loader.lastResultVictory);
        Assert.Equal(2, Question.question);
        // The right answers outlive the reload and the mistake is counted beside them, which is
        // why the same question comes back.
        Assert.Equal((2, 1), (BlitzProgress.DoneLevels, BlitzProgress.WrongAnswers));
    }

    [Fact]
    public void A_blitz_left_while_its_answer_shows_drops_the_answer_and_starts_over_next_time()
    {
        OnDuty(Blitz, day: 1);
        AnsweredAlready(1);
        Loader.RestartScene(false);
        Settle();
        ToPanel();
        Host.Step(2);
        var hud = Question.hud!;
        Tap(hud.cards.First(c => c.isCauser).btn);
        Tap(hud.yes);
        // The answer counts at the moment it is confirmed, from 1 to 2, while it is still being
        // shown.
        Assert.Equal(2, BlitzProgress.DoneLevels);
        Loader.LoadPoliceStation();
        Settle();
        // Leaves time for anything the shown answer had pending. None of it may pull the player
        // out of the station.
        Host.RunSeconds(3f);
        Assert.Equal(Precinct.Game.Scenes.PoliceStationScene.Name, Active);
        Assert.Null(BlitzProgress.Scene);

        Loader.LoadScene(Blitz);
        Settle();
        // Leaving dropped the run, so the earlier right answers are gone and the blitz opens at
        // its first question.
        Assert.Equal(0, Question.question);
    }
}
