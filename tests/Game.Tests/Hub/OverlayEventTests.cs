/*
 * Runs the booted game on the small fixture hub to check which random event a visit opens, what an
 * answer pays and what gets recorded. A case sets the fixture's static values or the player's
 * statistics first and then calls VisitHub, because the fixture reads its values only while the
 * hub scene is being built. The visit made by the boot shows the welcome instead of an event, so
 * the panel is expected from the second visit on. Results are read from the panel, the player's
 * statistics and the list of occurred events.
 */
using Precinct.Engine;
using Precinct.Game.Career;
using Xunit;

namespace Precinct.Game.Tests.Hub;

public class OverlayEventTests : OverlayTest
{
    /// <summary>Boots (the welcome visit) and comes back to the hub on an ordinary visit.</summary>
    private void AtHubAgain()
    {
        BootWith();
        TapInWindow(HubMessageView.OkName);
        VisitHub();
    }

    [Fact]
    public void A_fine_leaves_no_less_than_nothing_and_an_event_takes_one_answer_only()
    {
        BootWith();
        // Fine's first answer costs 500, so with 200 in hand the balance must stop at 0 instead of
        // reaching -300.
        PlayerLevelStatistics.PlayerMoney = 200;
        PlayerLevelStatistics.SetEnergy(5);
        VisitHub();
        Assert.True(Panel.IsOpen);
        Assert.Equal("Fine", Panel.Current!.Name);

        Host.RunSeconds(0.35f);
        // Both positions are taken while the answers are still on screen, so that the later taps
        // land on the same spots once one has been chosen.
        var first = Host.ScreenCenterOf(RandomEventView.AnswerPrefix + "0");
        var second = Host.ScreenCenterOf(RandomEventView.AnswerPrefix + "1");
        Host.Tap(first);
        Assert.Equal(0, PlayerLevelStatistics.PlayerMoney);
        // The label gives the event's full amount, not the 200 really taken, and its minus is the
        // typographic sign, not a hyphen.
        Assert.Equal("−$500", Panel.moneyText!.text);
        Assert.False(Panel.energyGO!.activeSelf);

        // Taps where the answers were, and the other answer asked for directly, change nothing.
        Host.Tap(first);
        Host.Tap(second);
        Panel.ChooseVariant(1);
        Assert.Equal(0, PlayerLevelStatistics.PlayerMoney);
        Assert.Equal(5, PlayerLevelStatistics.CurrentEnergy);
        Assert.Equal(0, Panel.ChosenVariant);

        TapInWindow(RandomEventView.CloseName);
        Assert.False(Panel.IsOpen);
    }

    /// <summary>
    /// In the third row Fine is already recorded, so the first visit draws Triple and the second
    /// draws nothing, as Senior needs level 5 and the player has 0. In the last row index 0 is
    /// forced, so Fine shows twice despite zero percent and its earlier showing.
    /// </summary>
    [Theory]
    // forced, percent, level, occurred before, shown on both visits, recorded after
    [InlineData(-1, 100f, 0, "Fine,Triple", "", "Fine,Triple")]
    [InlineData(-1, 100f, 5, "Fine,Triple", "Senior", "Fine,Triple,Senior")]
    [InlineData(-1, 100f, 0, "Fine", "Triple", "Fine,Triple")]
    [InlineData(-1, 0f, 0, "", "", "")]
    [InlineData(0, 0f, 0, "Fine", "Fine,Fine", "Fine")]
    public void An_event_is_drawn_once_per_career_in_order_and_a_forced_one_shows_every_visit_unrecorded(
        int forced, float percent, int level, string before, string shown, string after)
    {
        // No draw may happen on the way back to the hub, or an event would be spent before the
        // case sets its own list.
        OverlayFixture.EventPercent = 0f;
        AtHubAgain();
        OverlayFixture.ForcedEvent = forced;
        OverlayFixture.EventPercent = percent;
        PlayerLevelStatistics.PlayerLevel = level;
        // A change of level leaves a promotion pending, and a promotion visit shows no event, so
        // the flag is lowered by hand.
        PlayerLevelStatistics.needShowPromotion = false;
        Occurred.Clear();
        Occurred.AddRange(Names(before));
        // The stored list is brought in line with the one in memory, since both are compared at
        // the end.
        PlayerPrefs.SetString(ScenesLoader.OccuredEventsKey, ScenesLoader.occurredEvents.ToJson());

        var seen = new List<string>();
        for (int visit = 0; visit < 2; visit++)
        {
            VisitHub();
            if (Panel.IsOpen) seen.Add(Panel.Current!.Name);
        }
        Assert.Equal(Names(shown), seen);
        Assert.Equal(Names(after), Occurred);
        Assert.Equal(Names(after), ListStringStorage.FromJson(PlayerPrefs.GetString(ScenesLoader.OccuredEventsKey), "events").Storage);
    }

    [Fact]
    public void The_welcome_and_a_promotion_visit_use_up_no_event()
    {
        BootWith();
        Assert.NotNull(Overlay.ShownMessage);
        Assert.False(Panel.IsOpen);
        TapInWindow(HubMessageView.OkName);
        Assert.True(Overlay.FunctionalCanvas!.activeSelf);
        Assert.False(Panel.IsOpen);

        PlayerLevelStatistics.PlayerLevel = 1;
        VisitHub();
        Assert.True(Popup.IsOpen);
        Assert.False(Panel.IsOpen);
        // The fixture draws at 100 percent here, so an empty list means that neither visit made a
        // draw.
        Assert.Empty(Occurred);

        // The first ordinary visit gets the first event: nothing was spent unseen.
        VisitHub();
        Assert.Equal("Fine", Panel.Current?.Name);
        Assert.Equal(new[] { "Fine" }, Occurred);
    }

    [Fact]
    public void An_event_with_more_answers_than_buttons_offers_what_fits_and_spare_buttons_keep_no_old_answer()
    {
        // Placed first, so it is drawn ahead of Fine, which moves to index 1 and serves as the
        // two-answer event below.
        OverlayFixture.Events.Insert(0, OverlayFixture.Event("Crowded", 0, (10, 0), (20, 0), (30, 0), (40, 0)));
        AtHubAgain();
        Assert.Equal("Crowded", Panel.Current!.Name);
        Assert.All(Panel.buttons, b => Assert.True(b.gameObject.activeSelf));
        Assert.Equal("Crowded answer 2", Panel.buttons[2].GetComponentInChildren<Text>()!.text);
        Assert.Equal(1, LinesAbout("'Crowded' has 4 answers and the panel 3 buttons"));

        // A two-answer event after it: the third button is hidden and pays nothing.
        int money = PlayerLevelStatistics.PlayerMoney;
        Panel.Show(OverlayFixture.Events[1]);
        Assert.False(Panel.buttons[2].gameObject.activeSelf);
        // Invoking the handler directly gets past the hidden button, so the handler itself has to
        // refuse an answer the event lacks.
        Panel.buttons[2].onClick.Invoke();
        Assert.Equal(money, PlayerLevelStatistics.PlayerMoney);
        Assert.Equal(-1, Panel.ChosenVariant);
    }

    private static List<string> Names(string csv) => csv.Split(',', StringSplitOptions.RemoveEmptyEntries).ToList();
}
