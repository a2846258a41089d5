/*
 * Plays the fixture's missions to their end and checks the shared result screen together with the
 * career state behind it. The cases that leave the screen take one path: StartDay puts mission A
 * in play, a win or lose button calls the debriefing, the screen counts, and a tap pays and loads
 * the next scene. Experience is counted before that tap and money only after it, so the place of
 * an assertion relative to the tap matters. Statistics, stored preferences and the debriefing
 * record are static, and the checks read them directly beside the window.
 */
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Scenes;
using Xunit;
using static Precinct.Game.Tests.Shell.ShellFixture;

namespace Precinct.Game.Tests.Shell;

/// <summary>Missions ending on the shared result screen: what it counts, pays and where the tap goes.</summary>
public class DebriefingTests : DebriefTest
{
    /// <summary>
    /// Presses the button and steps the frames itself, because it has to look at the screen between
    /// opening and waiting for the tap.
    /// </summary>
    [Fact]
    public void A_win_shows_its_rows_in_order_counts_the_experience_and_the_tap_records_the_win_and_moves_on()
    {
        StartDay();
        Host.TapObject("WinButton");
        var window = Debriefing;
        var rows = window.DetailParent!;
        // One row comes from the fixture's AddRow, the other is the pay row that the screen puts
        // below it.
        Assert.Equal(2, rows.childCount);
        Assert.False(rows.gameObject.activeSelf);  // the rows wait for the screen's first step
        // The result is recorded by the call itself, before a row is visible or the tap is made.
        Assert.Equal(1, DebriefingRecord.Count);
        Assert.Equal("win", DebriefingRecord.Last);

        // The first tap only fast-forwards; the screen never leaves before it waits for the tap.
        Host.Step();
        Host.TapObject(DebriefingView.TapAreaName);
        Assert.True(window.IsOpen);
        // In state 4 the screen waits for its closing tap, so the rows, the win objects and the
        // experience must be in place by then.
        Assert.True(Host.RunUntil(() => window.state == 4, 1f));
        Assert.True(rows.GetChild(0).gameObject.activeSelf);
        Assert.True(window.OnWinObjects.TrueForAll(o => o.activeSelf));
        Assert.True(window.OnFailObjects.TrueForAll(o => !o.activeSelf));
        Assert.True(window.TapToContinue!.activeSelf);
        Assert.Equal(XpA, PlayerLevelStatistics.currentXP);
        // The 2 experience of mission A against the 5 that level 0 needs fill the bar to 0.4.
        Assert.Equal(XpA / PlayerLevelStatistics.XPToNextLevel, window.XPBarImage!.fillAmount, 3);
        Assert.Equal(0, PlayerLevelStatistics.PlayerMoney);  // paid on the tap
        // The pay the screen shows is the mission's, under the mission's own row.
        Assert.Equal(("Pay", "+$" + MoneyA), RowTexts(rows.GetChild(1)));
        Assert.Equal(("+2 XP", true), (window.XPGainText!.text, window.XPGainText.gameObject.activeSelf));
        // The result is read first: the double offer comes with the tap, not over the counting.
        Assert.False(ui_doubleMissionReward.Instance!.IsOpen);
        Host.TapObject(DebriefingView.TapAreaName);
        Host.Step();
        Assert.False(window.IsOpen);
        Assert.True(ui_doubleMissionReward.Instance!.IsOpen);
        Assert.Equal(MoneyA, ui_doubleMissionReward.MoneyReward);
        Assert.Equal("+$" + MoneyA, ui_doubleMissionReward.Instance.MoneyText!.text);
        // The refusal button appears some time after the popup opens, so the test polls for it; a
        // tap made at once would have no button to hit.
        Assert.True(Host.RunUntil(() => GameObject.Find(ShellScreensView.NoThanksName) != null, 5f));
        Host.TapObject(ShellScreensView.NoThanksName);
        WatchAnyAdvertisement(pausesTheGame: true);
        Assert.Equal(B, Active);
        Assert.False(window.IsOpen);
        Assert.Equal(0, window.DetailParent!.childCount);
        // Refusing the offer gives up only the second payment: the mission's own 100 still
        // arrives.
        Assert.Equal(MoneyA, PlayerLevelStatistics.PlayerMoney);
        Assert.Equal(XpA, PlayerLevelStatistics.currentXP);
        Assert.Equal(1, PlayerPrefs.GetInt(ScenesLoader.CurrentSceneKey));
    }

    /// <summary>
    /// Replaces the texts of an open result screen with each rank in turn, so long rank names are
    /// checked without playing up to them.
    /// </summary>
    [Theory]
    [InlineData("en_US")]
    [InlineData("ru_RU")]
    public void Every_next_rank_and_the_experience_gained_share_their_line_without_meeting_at_either_window_size(string language)
    {
        GameBoot.Configure(new GameLaunchSettings(language));
        StartDay();
        EndMission("WinButton");
        var window = Debriefing;
        // The template is translated first and filled afterwards, since a text that already holds
        // the number would not match a translation key. 120 makes the gain wider than the
        // fixture's own 2.
        window.XPGainText!.text = string.Format("+{0} XP".LocalizedUI(), 120);
        foreach (var rank in PlayerLevelStatistics.PromotionsNames)
        {
            window.PromotionText!.text = string.Format("Next rank: {0}".LocalizedUI(), rank.LocalizedUI());
            foreach (var (w, h) in new[] { (1280, 720), (640, 360) })
            {
                Screen.SetSize(w, h);
                // One frame has to pass after the resize, so that the checks see the layout of the
                // new size.
                Host.Step();
                ScreenChecks.NoTextCut("result, next rank " + rank);
                ScreenChecks.NoTextOverAnother("result, next rank " + rank);
            }
        }
    }

    /// <summary>
    /// Needs two missions in a row: A leaves 2 experience, and B adds the 30 that crosses two
    /// thresholds in one debriefing.
    /// </summary>
    [Fact]
    public void Experience_for_two_levels_raises_the_level_twice_and_names_the_rank_after_the_last()
    {
        StartDay();
        EndMission("WinButton");
        // The first result must be tapped away before the second win, because B is loaded, and its
        // 30 experience on offer, only after that.
        TapDebriefing();
        Assert.Equal(B, Active);

        // 2 + 30: the 5 of level 0 and the 9 of level 1 are passed, 18 of level 2's 21 remain.
        EndMission("WinButton");
        var window = Debriefing;
        Assert.Equal(2, window.LevelUps);
        Assert.Equal(2, PlayerLevelStatistics.PlayerLevel);
        Assert.Equal(18f, PlayerLevelStatistics.currentXP, 3);
        Assert.Equal(21f, window.CurrentXpMax);
        // At level 2 the next promotion is the one of level 3, so the text must be set after the
        // last level-up and not after the first.
        Assert.Equal("Next rank: " + PlayerLevelStatistics.GetPromotionAtLevel(3), window.PromotionText!.text);
        Assert.True(PlayerLevelStatistics.needShowPromotion);
    }

    /// <summary>
    /// At 540,000,000 neighbouring floats lie 64 apart, so taking level 2's 21 away rounds back to
    /// the same number and a loop that subtracts in float would not end.
    /// </summary>
    [Theory]
    // Where a float stops changing when a threshold is taken from it, and the top of the stored range.
    [InlineData(0, 130_000_000)]
    [InlineData(2, 540_000_000)]
    [InlineData(2, int.MaxValue)]
    public void A_win_on_a_huge_stored_experience_counts_it_exactly_and_the_screen_finishes(int level, int xp)
    {
        StartDay();
        // The stored values are written first and then read in by InitPlrStatisitcs, as for a
        // player who returns with them.
        PlayerPrefs.SetInt(PlayerLevelStatistics.LevelKey, level);
        PlayerPrefs.SetInt(PlayerLevelStatistics.XPKey, xp);
        PlayerLevelStatistics.InitPlrStatisitcs();

        EndMission("WinButton");

        // Every playable level is passed once, then the top level spends whole thresholds of 130.
        long rest = (long)xp + (long)XpA;
        int[] leave = [5, 9, 21, 100, 100, 120, 130];
        // Starting at level 2 skips the 5 and the 9, so the first threshold taken off is 21.
        for (int l = level; l < PlayerLevelStatistics.MaxPlayableLevel; l++) rest -= leave[l];
        rest %= 130;
        Assert.Equal(PlayerLevelStatistics.MaxPlayableLevel, PlayerLevelStatistics.PlayerLevel);
        Assert.Equal(rest, PlayerLevelStatistics.Experience);
        Assert.Equal(PlayerLevelStatistics.MaxPlayableLevel - level, Debriefing.LevelUps);
        TapDebriefing();
        Assert.Equal(B, Active);
        Assert.Equal(rest, PlayerPrefs.GetInt(PlayerLevelStatistics.XPKey));
    }

    /// <summary>
    /// The accepting branch of the offer: the same way on to B as a refusal, but with twice the
    /// pay.
    /// </summary>
    [Fact]
    public void Taking_the_double_reward_moves_on_and_closes_the_result_screen_with_its_rows()
    {
        StartDay();
        EndMission("WinButton");
        var window = Debriefing;
        Host.TapObject(DebriefingView.TapAreaName);
        Host.Step();
        Host.TapObject(ShellScreensView.DoubleButtonName);
        WatchAnyAdvertisement(pausesTheGame: false);

        Assert.Equal(B, Active);
        Assert.False(window.IsOpen);
        Assert.Equal(0, window.DetailParent!.childCount);
        Assert.Equal(2 * MoneyA, PlayerLevelStatistics.PlayerMoney);
        EndMission("WinButton");  // the next mission's debriefing opens afresh
        Assert.Equal(2, DebriefingRecord.Count);
    }

    /// <summary>
    /// Each row gives the career day, the scene before and after the tap, and the experience and
    /// money expected at the end.
    /// </summary>
    [Theory]
    [InlineData(1, A, B, XpA, MoneyA)]  // the first career day: a loss still counts and moves on as a win
    [InlineData(2, A, A, 0f, 0)]        // later: nothing is counted and the mission plays again
    public void A_loss_moves_on_or_restarts_as_the_career_day_decides(int totalDays, string from, string to, float xp, int money)
    {
        StartDay();
        // Set after the day has started and before the mission ends, so the debriefing already
        // decides by this day.
        ScenesLoader.TotalDays = totalDays;
        EndMission("LoseButton");
        Assert.Equal("loss", DebriefingRecord.Last);
        Assert.EndsWith("debriefings=1 last=loss", RunSummary.Format(Host.Frames, Active));
        Assert.False(ui_doubleMissionReward.Instance!.IsOpen);  // no offer after a loss
        Assert.True(Debriefing.OnFailObjects.TrueForAll(o => o.activeSelf));
        Assert.Equal(xp, PlayerLevelStatistics.currentXP);

        Assert.Equal(from, Active);
        TapDebriefing();
        Assert.Equal(to, Active);
        Assert.False(Debriefing.IsOpen);
        Assert.Equal(money, PlayerLevelStatistics.PlayerMoney);
    }

    /// <summary>
    /// Opens with a win and then calls with a loss, so a second call that got through would show in
    /// the verdict, the rows or the record.
    /// </summary>
    [Fact]
    public void A_second_call_while_the_screen_is_open_is_ignored_and_logged()
    {
        StartDay();
        EndMission("WinButton");
        float xp = PlayerLevelStatistics.currentXP;
        Logged.Clear();

        ui_UniDebriefing.CallDebriefing(false, AddRow);
        Host.Step(30);

        var window = Debriefing;
        Assert.True(window.Win);
        Assert.Equal(4, window.state);
        // A call that was let in would have run AddRow again and left more than two rows.
        Assert.Equal(2, window.DetailParent!.childCount);
        Assert.Equal(xp, PlayerLevelStatistics.currentXP);
        Assert.Equal(1, DebriefingRecord.Count);
        Assert.Contains(Logged, l => l.Contains("CallDebriefing(False) ignored"));
    }

    /// <summary>
    /// No day is started here, so no debriefing window exists. The row callback throws, which makes
    /// the test fail if the call gets as far as filling rows.
    /// </summary>
    [Fact]
    public void Without_a_window_in_the_loaded_scenes_a_call_does_nothing()
    {
        ui_UniDebriefing.CallDebriefing(true, (w, rows, win) => throw new InvalidOperationException("must not run"));
        Assert.Equal(0, DebriefingRecord.Count);
        Assert.Equal("none", DebriefingRecord.Last);
    }

    /// <summary>
    /// Relies on the order of the row's text components: the caption comes first and the value
    /// second.
    /// </summary>
    private static (string caption, string value) RowTexts(Transform row)
    {
        var texts = row.GetComponentsInChildren<Text>();
        return (texts[0].text, texts[1].text);
    }
}
