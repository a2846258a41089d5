/*
 * Follows a promotion from the raised level to the popup, the rank's message and the rating
 * window, along with the first-visit welcome and the camera's turn to what the new level reveals.
 * Setting PlayerLevel marks a promotion as pending, and the next hub visit shows it and lowers the
 * flag in memory and in the store. The windows open one after another, which is why the cases step
 * the host between taps. Fixture values such as Sight and MessageCount must be set before the
 * visit that should use them, because the hub is built from them.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Scenes;
using Precinct.Game.Tests.Career;
using Xunit;

namespace Precinct.Game.Tests.Hub;

public class OverlayPromotionTests : OverlayTest
{
    /// <summary>
    /// The list is indexed by level, so an index past its end throws; an entry may also be null.
    /// </summary>
    private GameObject? Message(int level) => Overlay.PromotionMessage[level];
    /// <summary>
    /// Reads the store itself, so a case can tell a saved flag from the one held in memory.
    /// </summary>
    private int StoredFlag => PlayerPrefs.GetInt(PlayerLevelStatistics.PromotionKey);

    [Fact]
    public void A_new_player_is_welcomed_once_with_the_start_button_pulsing_and_the_button_resumes_the_day()
    {
        BootWith();
        Assert.True(Overlay.WelcomeMessage!.activeSelf);
        Assert.False(Overlay.FunctionalCanvas!.activeSelf);
        Assert.True(Overlay.StartButtonAnimator!.enabled);
        // The launch flag is already down before the button is tapped, so showing the welcome is
        // enough to use it up.
        Assert.False(ScenesLoader.isFirstLaunch);
        Assert.Equal("Rookie", Overlay.CurrentRankText!.text);

        TapInWindow(HubMessageView.OkName);
        Assert.False(Overlay.WelcomeMessage.activeSelf);
        Assert.True(Overlay.FunctionalCanvas.activeSelf);

        // With events off, no panel can cover the start button on this visit.
        OverlayFixture.EventPercent = 0f;
        VisitHub();
        Assert.Null(Overlay.ShownMessage);
        Assert.False(Overlay.StartButtonAnimator!.enabled);
        Tap(HubOverlayView.StartDutyName);
        Assert.Equal(CareerFixture.A, Active);
    }

    [Fact]
    public void A_pending_promotion_waits_through_a_restart_comes_before_its_message_and_is_shown_once()
    {
        BootWith();
        // Promoted, saved as the result screen leaves, and the game closed before the hub.
        PlayerLevelStatistics.PlayerLevel = 1;
        // RestartGame resets the state in memory, so the level and the pending flag can only come
        // back from what is saved here.
        PlayerLevelStatistics.SaveData();
        RestartGame();
        Assert.True(Popup.IsOpen);
        Assert.Equal("Officer", Popup.rankNameText!.text);
        // The message stays hidden while the popup is up, and the stored flag is cleared as soon
        // as the popup shows, not when it is acknowledged.
        Assert.False(Message(1)!.activeSelf);
        Assert.Equal(0, StoredFlag);

        TapInWindow(PromotionPopupView.RewardButtonName);
        // The message replaces the popup on a later frame than the tap, so one step is needed
        // before looking.
        Host.Step();
        Assert.False(Popup.IsOpen);
        Assert.True(Message(1)!.activeSelf);
        // The first promotion also asks for a rating: one window at a time, after the message.
        var rateUs = (ui_RateUsWindow)Loader.RateUsWindow!;
        Assert.False(rateUs.IsOpen);
        TapInWindow(HubMessageView.OkName);
        Host.Step();
        Assert.True(Overlay.FunctionalCanvas!.activeSelf);
        Assert.True(rateUs.IsOpen);
        TapInWindow(ShellScreensView.RateNoName);
        Assert.False(rateUs.IsOpen);

        RestartGame();
        Assert.False(Popup.IsOpen);
        Assert.Null(Overlay.ShownMessage);
    }

    [Fact]
    public void A_promotion_pending_on_the_welcome_visit_replaces_the_welcome()
    {
        BootWith();
        // The boot has used up the welcome, so the flag is raised again to make both claims meet
        // on one visit.
        ScenesLoader.isFirstLaunch = true;
        PlayerLevelStatistics.PlayerLevel = 2;
        VisitHub();
        Assert.False(Overlay.WelcomeMessage!.activeSelf);
        TapInWindow(PromotionPopupView.RewardButtonName);
        Host.Step();
        Assert.False(Overlay.WelcomeMessage.activeSelf);
        Assert.Same(Message(2), Overlay.ShownMessage);
        Assert.True(Message(2)!.activeSelf);
        // The welcome counts as used although the promotion took its place, so it does not turn up
        // on a later visit.
        Assert.False(ScenesLoader.isFirstLaunch);
    }

    [Fact]
    public void At_the_top_level_the_overlay_reads_police_chief_then_commissar_the_camera_turns_to_the_new_sight_and_one_decor_of_a_group_shows()
    {
        // The sight is known only after the overlay has started, because LevelGatedObject is built
        // after it and names the point in its own Start. A camera turned too early would go to the
        // old point.
        BootWith();
        // Last visit's sight is still set; this visit's is named by an object that starts after the overlay.
        PlayerLevelStatistics.promotioncameraFocus = new Vector3(-8, 0, 1);
        OverlayFixture.Sight = new Vector3(3, 0, 5);
        PlayerLevelStatistics.PlayerLevel = 7;
        PlayerLevelStatistics.currentXP = 65;
        VisitHub();

        Assert.Equal("Police chief", Overlay.CurrentRankText!.text);
        Assert.Equal("Next rank: Commissar", Overlay.PromotionText!.text);
        Assert.Equal(130f, PlayerLevelStatistics.XPToNextLevel);
        // 65 of the 130 experience points needed fill half of the bar.
        Assert.Equal(0.5f, Overlay.XPBar!.fillAmount, 3);
        Assert.Equal("Police chief", Popup.rankNameText!.text);
        // The fixture builds the group's three objects inactive, so the single active one was
        // switched on by the overlay.
        Assert.Single(Overlay.RandomObjectsGroups[0].Objects, o => o.activeSelf);
        // Comparing the whole list also proves that the camera was turned just once and never to
        // the old sight.
        Assert.Equal(new[] { new Vector3(3, 0, 5) }, EngineObject.FindObjectOfType<RecordingHubCamera>()!.Points);
    }

    [Fact]
    public void A_promotion_whose_visit_reveals_nothing_leaves_the_camera_where_it_is()
    {
        BootWith();
        // The last visit's sight and confetti are left over; nothing in this station is revealed.
        PlayerLevelStatistics.promotioncameraFocus = new Vector3(-8, 0, 1);
        PlayerLevelStatistics.promotionSaluteGO = new GameObject("OldConfetti");
        PlayerLevelStatistics.PlayerLevel = 3;
        VisitHub();

        Assert.True(Popup.IsOpen);
        // The old focus must be dropped before the camera looks at it; otherwise the leftover
        // point would be recorded here.
        Assert.Empty(EngineObject.FindObjectOfType<RecordingHubCamera>()!.Points);
        Assert.Null(PlayerLevelStatistics.promotionSaluteGO);
    }

    [Fact]
    public void A_promotion_to_a_level_without_a_message_still_shows_the_popup_and_clears_the_flag()
    {
        BootWith();
        // Entries 0 and 1 remain, so level 3 lies past the end of the list and the overlay must
        // check the range before it reads a message.
        OverlayFixture.MessageCount = 2;
        PlayerLevelStatistics.PlayerLevel = 3;
        VisitHub();
        Assert.True(Popup.IsOpen);
        Assert.Null(Overlay.ShownMessage);
        Assert.False(PlayerLevelStatistics.needShowPromotion);
        Assert.Equal(0, StoredFlag);

        TapInWindow(PromotionPopupView.RewardButtonName);
        // With no message to follow, the reward button itself has to bring the hub's controls
        // back.
        Assert.True(Overlay.FunctionalCanvas!.activeSelf);
        Assert.Null(Overlay.ShownMessage);
    }

    [Fact]
    public void The_first_two_acknowledged_promotions_fire_the_confetti_and_ask_for_a_rating_and_later_ones_do_not()
    {
        BootWith();
        var rateUs = (ui_RateUsWindow)Loader.RateUsWindow!;
        var asked = new List<bool>();
        for (int level = 1; level <= 3; level++)
        {
            PlayerLevelStatistics.PlayerLevel = level;
            VisitHub();
            // The station sets the confetti of what the new level reveals as it starts.
            var confetti = new GameObject("Confetti");
            confetti.SetActive(false);
            // This has to come after VisitHub, as a hub visit clears any confetti left from
            // before.
            PlayerLevelStatistics.promotionSaluteGO = confetti;
            Assert.False(rateUs.IsOpen);
            TapInWindow(PromotionPopupView.RewardButtonName);
            Assert.True(confetti.activeSelf);
            Assert.True(Popup.confetti!.playing);
            // The rank's message comes next, then the rating, one window after the other.
            Host.Step();
            // The pattern covers both a missing message and one that is present but hidden, so the
            // tap is made only when there is a button to hit.
            if (Overlay.ShownMessage is { activeSelf: true }) TapInWindow(HubMessageView.OkName);
            Host.Step();
            asked.Add(rateUs.IsOpen);
            if (rateUs.IsOpen) TapInWindow(ShellScreensView.RateNoName);
        }
        // Levels 1 and 2 ask for a rating and level 3 does not, while the confetti is checked at
        // all three.
        Assert.Equal(new[] { true, true, false }, asked);
    }
}
