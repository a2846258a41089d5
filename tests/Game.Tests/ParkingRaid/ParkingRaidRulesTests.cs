using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Missions.Investigation.ParkingRaid;
using Precinct.Game.Missions.Investigation.ParkingRaid.Scene;
using Precinct.Game.Missions.Shell;
using Xunit;

namespace Precinct.Game.Tests.ParkingRaid;

/// <summary>The raid's count, its stops, the ticket, the suspicious car and the golden car.</summary>
public class ParkingRaidRulesTests : ParkingRaidTest
{
    /// <summary>
    /// Cars as "truth/decision": A = allowed, V = violator; lower case = never stopped at (no decision),
    /// upper case then ! = fined, . = let be. Every car of the street counts, a tie loses.
    /// </summary>
    [Theory]
    [InlineData("V! A! A. V.", 2, 2, false)]      // two right, two wrong: a tie loses
    [InlineData("V! V! A. A!", 3, 1, true)]       // three right, one wrong
    [InlineData("V! A. A. v", 3, 1, true)]        // a violator never stopped at counts wrong
    [InlineData("V! A. A! v", 2, 2, false)]       // ...and here it makes the tie
    [InlineData("V! A. A! a", 3, 1, true)]        // an allowed car never stopped at counts right
    public void Every_parked_car_counts_and_the_right_must_outnumber_the_wrong(string street, int right, int wrong, bool win)
    {
        var cars = new List<ParkedCar>();
        foreach (var token in street.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var car = new GameObject("Car" + cars.Count).AddComponent<ParkedCar>();
            car.ParkingAllowed = char.ToUpperInvariant(token[0]) == 'A';
            car.Fined = token.Length > 1 && token[1] == '!';
            cars.Add(car);
        }
        var tally = new GameObject("Debrief").AddComponent<ui_ParkingRaidDebriefing>();
        tally.Count(cars);
        Assert.Equal((right, wrong, win), (tally.finedRight, tally.finedFalse, tally.Right));
        Assert.Equal(cars.Count, tally.totalCars);
        Assert.Equal(cars.Count(c => c.Fined), tally.finedCars);
    }

    [Fact]
    public void A_verdict_is_told_at_once_a_ticket_flies_onto_the_windscreen_and_the_car_waits_in_real_time()
    {
        Load();
        var first = NextStop();
        bool right = first.ParkingAllowed;
        Decide(allowed: true);
        Assert.Contains(ui_GlobalPopups.Instance!.Popups, p => p.Label == (right ? ui_ParkingRaidChoose.CorrectLabel : ui_ParkingRaidChoose.WrongLabel));
        Assert.False(first.Fined);
        // Let be: on its way again a tenth of a second later.
        int stop = RaidCar.currentExpectedStop;
        Host.RunSeconds(ParkingRaid01_PoliceCar.PlainWaitSeconds + 0.1f);
        Assert.Equal(stop + 1, RaidCar.currentExpectedStop);

        var second = NextStop();
        var spot = second.PenaltyPaperSpot!;
        Decide(allowed: false);
        Assert.True(second.Fined);
        Assert.True(Raid.pending);
        // The buttons do nothing while the camera goes to the car's front.
        Raid.ClickAllowed();
        Assert.True(second.Fined);
        Assert.True(Host.RunUntil(() => !Raid.pending, 5f), "the camera never reached the car's front");
        var ticket = Raid.ticket_clone!;
        Assert.Equal("1000 $", ticket.fineField!.text);
        Assert.True(Host.RunUntil(() => ticket.transform.parent == spot, ui_ParkingRaidChoose.TicketDelay + Raid.timeTicketAnimation + 0.1f), "the ticket never landed");
        Assert.True(System.Numerics.Vector3.Distance(ticket.transform.position, spot.position) < 0.01f);
        // Slow motion would not lengthen the wait after a ticket: it is counted in real time.
        Time.timeScale = 0.4f;
        stop = RaidCar.currentExpectedStop;
        Host.RunSeconds(ParkingRaid01_PoliceCar.TicketWaitSeconds - 0.7f);
        Assert.Equal(stop, RaidCar.currentExpectedStop);
        Host.RunSeconds(0.5f);
        Assert.Equal(stop + 1, RaidCar.currentExpectedStop);
        Time.timeScale = 1f;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    public void The_suspicious_car_comes_at_most_once_only_for_a_violator_and_the_raid_waits_for_its_panel(int chance)
    {
        Load();
        foreach (var car in EngineObject.FindObjectsOfType<ParkedCar>()) car.SuspiciousCarChance = chance;
        var panel = Raid.suspiciousCarPanel!;
        int offered = 0;
        while (!Raid.IsDecided)
        {
            if (!Host.RunUntil(() => Raid.IsDecided || (Raid.WindowOpen && Raid.RootWnd!.anchoredPosition == Raid.ShownPos), 30f)) break;
            if (Raid.IsDecided) break;
            var car = Raid.CurrentChoose!;
            int stop = RaidCar.currentExpectedStop;
            Decide(allowed: car.ParkingAllowed);
            // The verdict (and a ticket) first: then either the car drives on or the panel comes.
            Assert.True(Host.RunUntil(() => !panel.hidden || RaidCar.currentExpectedStop > stop, 5f));
            if (panel.hidden) continue;
            offered++;
            Assert.False(car.ParkingAllowed);
            // The raid car waits as long as the panel is open.
            Host.RunSeconds(3f);
            Assert.Equal((stop, 1), (RaidCar.currentExpectedStop, RaidCar.st));
            Assert.True(Host.RunUntil(() => panel.RootWnd!.anchoredPosition == panel.ShownPos, 5f));
            Host.TapObject(ParkingRaidHud.IgnoreName);
            Assert.True(Host.RunUntil(() => RaidCar.currentExpectedStop == stop + 1, 3f), "the raid did not drive on after the panel closed");
        }
        Assert.True(Raid.IsDecided, "the raid never ended");
        Assert.Equal(chance > 0 ? 1 : 0, offered);
    }

    [Fact]
    public void A_chance_of_100_always_offers_and_0_never_whatever_the_draw()
    {
        float highest = 1f - 1f / (1 << 24);
        Assert.True(ui_ParkingRaidChoose.TurnsSuspicious(highest, 100));
        Assert.True(ui_ParkingRaidChoose.TurnsSuspicious(0f, 1));
        Assert.False(ui_ParkingRaidChoose.TurnsSuspicious(0f, 0));
        Assert.False(ui_ParkingRaidChoose.TurnsSuspicious(0.5f, 50));
    }

    [Fact]
    public void The_golden_car_slows_the_game_once_gives_the_time_back_on_leaving_and_pays_its_own_amount_only()
    {
        Load();
        var golden = Raid.goldenCar!;
        // A second solid part on the patrol car: it enters the zone a second time without the car leaving it.
        var bumper = new GameObject("Bullbar", RaidCar.transform);
        bumper.transform.localPosition = new System.Numerics.Vector3(0, 0.5f, 2.6f);
        bumper.AddComponent<BoxCollider>().size = new System.Numerics.Vector3(1.6f, 0.4f, 0.6f);
        Assert.True(RunDeciding(() => golden.found, 60f), "the golden car was never passed");
        Host.RunSeconds(0.3f);
        Assert.Equal(ParkingRaid_GoldenCar.SlowMotion, Time.timeScale);
        Assert.Equal(golden.GoldenCarFocusPoint, RaidCar.CamScript!.FocusPoint);
        Assert.True(golden.ADButton!.activeSelf);

        // A suspicious offer was made before: the golden car's must not take its amount, its energy or its close.
        var panel = Raid.suspiciousCarPanel!;
        int closed = 0;
        panel.Open(new SuspiciousOffer(ui_ParkingRaidChoose.SuspiciousFinding, 150, 2, () => closed++));
        Host.TapObject(ParkingRaidHud.IgnoreName);
        Assert.Equal(1, closed);
        int money = PlayerLevelStatistics.TempMoney;
        float energy = PlayerLevelStatistics.GetEnergy();
        Host.TapObject(ParkingRaidHud.GoldenName);
        Assert.True(panel.EvidenceWindow!.activeSelf);
        Assert.False(golden.ADButton.activeSelf);
        Host.TapObject(ParkingRaidHud.ClaimName);
        Assert.Contains(PlayerLevelStatistics.TempMoney - money, golden.MoneyRewards);
        Assert.Equal(energy, PlayerLevelStatistics.GetEnergy(), 3);
        Assert.Equal(1, closed);

        Assert.True(RunDeciding(() => !golden.found, 30f), "the golden car's zone was never left");
        Assert.Equal(1f, Time.timeScale);
        Assert.Null(RaidCar.CamScript.FocusPoint);
        Assert.False(golden.ADButton.activeSelf);
        Host.RunSeconds(1f);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Leaving_the_raid_in_slow_motion_gives_the_time_back()
    {
        Load();
        var golden = Raid.goldenCar!;
        Assert.True(RunDeciding(() => golden.found, 60f));
        Assert.Equal(ParkingRaid_GoldenCar.SlowMotion, Time.timeScale);
        SceneManager.LoadScene(Shopping);
        Host.Step(2);
        Assert.Equal(1f, Time.timeScale);
    }
}
