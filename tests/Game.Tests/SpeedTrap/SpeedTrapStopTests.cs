using Precinct.Engine;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Road.SpeedTrap;
using Precinct.Game.Missions.Road.SpeedTrap.Road;
using Precinct.Game.Missions.Road.SpeedTrap.Verdict;
using Precinct.Packages.Traffic;
using Xunit;

namespace Precinct.Game.Tests.SpeedTrap;

/// <summary>
/// Stops played through the pointer: the patrol car goes out for the marked car, halts it (or it gets
/// away), and the driver is judged from the record. The record decides which verdict is right, and the
/// result screen's last line agrees with the result.
/// </summary>
public class SpeedTrapStopTests : SpeedTrapTest
{
    private const string Fine = VerdictView.FineButtonName;
    private const string Free = VerdictView.FreeButtonName;

    /// <summary>Sends a car, waits until the patrol car can reach it, and taps STOP.</summary>
    private ST_CarController StopCarAt(float kmh, float z)
    {
        var car = SendCar(kmh, BeforeWatchZ);
        DriveUntil(car, z);
        Assert.True(Canvas.stopButton!.interactable, "no stop on offer");
        Assert.Equal(car, Canvas.Targeted?.car);
        Host.TapObject(SpeedTrapHud.StopButtonName);
        Assert.True(Canvas.stopping);
        return car;
    }

    [Theory]
    // A speeder with speeding on his record is fined; one driving a hurt child is let go.
    [InlineData(74f, true, 0, false, Fine, true, "Driver fined")]
    [InlineData(74f, true, 1, false, Free, true, "Driver let go")]
    // The speeder on the record let go: one more speeder got away.
    [InlineData(74f, true, 0, false, Free, false, "Car missed!")]
    // A "birth at the hospital": believed, letting go is right; searched, the slip on the seat makes it a fine.
    [InlineData(74f, true, 2, false, Free, true, "Driver let go")]
    [InlineData(74f, true, 2, true, Free, false, "Car missed!")]
    // Within the limit with an expired licence: the record says fine, so the fine is right, and reported so.
    [InlineData(44f, false, 1, false, Fine, true, "Driver fined")]
    // Within the limit with a clean record: a fine is the wrong verdict for the wrong car.
    [InlineData(44f, false, 0, false, Fine, false, "Incorrect car!")]
    public void A_halted_driver_is_judged_by_the_record_and_the_result_line_agrees(float kmh, bool speeder, int kind, bool search, string choice, bool win, string line)
    {
        QuietRoad();
        OnlyDriver(DriverRecords.OfKind(speeder, kind, 5));
        var car = StopCarAt(kmh, CatchZ);
        var panel = Canvas.verdictCanvas!;
        Assert.True(Host.RunUntil(() => panel.IsOpen, 8f), "the verdict never opened");
        // Halted behind the patrol car, and the road with it; the panel has popped up.
        Assert.True(Host.RunUntil(() => Canvas.roadHalted, 3f));
        Host.RunSeconds(0.5f);
        Assert.True(Canvas.police!.DistanceTo(car.transform.position) < Traffic.lanes[0].followingDistance + 0.5f);
        Assert.Equal(speeder ? "+" + (kmh - 50f) + " " + "km/h".LocalizedUI() : "-", panel.speedingValue!.text);
        Assert.NotNull(panel.photo!.sprite);
        Assert.NotEqual("", panel.driverName!.text);
        if (search) Host.TapObject(VerdictView.SearchButtonName);

        Host.TapObject(choice);
        Assert.True(panel.reactionLabelGO!.activeSelf);
        // A second choice while the driver answers changes nothing.
        Host.TapObject(choice == Fine ? Free : Fine);
        Assert.Equal(choice == Fine ? VerdictResult.Fine : VerdictResult.Free, panel.verdictResult);
        RunUntilDecided(10f);
        Assert.True(Shown(win));
        Assert.Equal(line, Canvas.Outcome!.VerdictCaption);
        if (choice == Fine)
        {
            // The ticket landed on the windscreen and stays there.
            var ticket = Canvas.ticket!.transform;
            Assert.Equal(car.info!.TicketPoint, ticket.parent);
            Assert.Contains(car.info.plate, Canvas.ticket.carNameField!.text);
            Assert.Equal("1000 $", Canvas.ticket.fineField!.text);
        }
        Assert.DoesNotContain(TrafficDriver.All, d => d.crashed);
    }

    [Fact]
    public void A_record_kept_back_shows_nothing_until_searched_and_the_search_can_change_the_right_verdict()
    {
        QuietRoad();
        // Yellow only at first; the search finds the call-out note: now letting go is right.
        OnlyDriver(DriverRecords.OfKind(true, 3, 9));
        StopCarAt(74f, CatchZ);
        var panel = Canvas.verdictCanvas!;
        Assert.True(Host.RunUntil(() => panel.IsOpen, 8f));
        Host.RunSeconds(0.5f);
        Assert.Equal(new[] { panel.neutralColor }, panel.ShownLines().Select(l => l.color));
        Assert.False(panel.emptyRecord!.activeSelf);
        Host.TapObject(VerdictView.SearchButtonName);
        Assert.Equal(new[] { panel.neutralColor, panel.greenColor }, panel.ShownLines().Select(l => l.color));
        Assert.False(panel.buttonSearch!.interactable);
        Host.TapObject(Free);
        RunUntilDecided(6f);
        Assert.True(Shown(win: true));

        // A closed record: an empty panel with its hint until the search shows the red line.
        var closed = DriverRecords.OfKind(true, 6, 9);
        panel.charactersBad.Clear();
        panel.charactersBad.Add(closed);
        panel.GenerateVerdict(true, "24");
        Assert.Empty(panel.ShownLines());
        Assert.True(panel.emptyRecord!.activeSelf);
        panel.OnButtonSearch();
        Assert.Equal(new[] { panel.redColor }, panel.ShownLines().Select(l => l.color));
        Assert.False(panel.emptyRecord.activeSelf);
    }

    [Fact]
    public void A_car_stopped_from_too_far_gets_away_round_the_patrol_car_and_is_reported_missed()
    {
        QuietRoad();
        var car = StopCarAt(74f, BeforeWatchZ - 4f);
        Assert.True(Host.RunUntil(() => Canvas.intruderDisappeared!.activeSelf, 6f), "no getaway");
        Assert.False(Canvas.verdictCanvas!.IsOpen);
        // It drives off faster than it came, past the patrol car.
        Assert.True(car.driver!.moveSpeed > 74f * SpeedTrapRoad.MetresPerSecond * 2f);
        RunUntilDecided(4f);
        Assert.True(Shown(win: false));
        Assert.True(Canvas.isIntruderDisappeared);
        Assert.Equal("Car missed!", Canvas.Outcome!.VerdictCaption);
        Assert.True(car.transform.position.Z < Canvas.police!.transform.position.Z, "it never got past");
        Assert.False(Canvas.verdictCanvas.IsOpen);
    }

    [Fact]
    public void Every_line_a_driver_can_show_or_say_is_in_the_text_table_in_both_languages()
    {
        var table = LocalizationTable.TryLoad(LocalizationTable.DefaultPath, out var error) ?? throw new InvalidOperationException(error);
        foreach (var text in DriverRecords.Texts())
            foreach (var language in LocalizationTable.Languages)
                Assert.True(table.TextsOf(language)!.ContainsKey(text), $"'{text}' has no {language} text");
    }
}
