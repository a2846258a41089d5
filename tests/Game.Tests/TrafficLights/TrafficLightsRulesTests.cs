using Precinct.Game.Missions.Road.TrafficLights.Street;
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Road.TrafficLights;
using Precinct.Game.Scenes;
using Precinct.Packages.Traffic;
using Xunit;

namespace Precinct.Game.Tests.TrafficLights;

/// <summary>The mission's rules on the real junction, with its generators quiet and cars sent by hand.</summary>
public class TrafficLightsRulesTests : TrafficLightsTest
{
    /// <summary>A controlled car that has gone through, for the counting cases.</summary>
    private TL_CarController ThroughCar()
    {
        var car = Canvas.controlGenerator!.CreateCar()!;
        Canvas.AddDoneCar(car);
        return car;
    }

    [Theory]
    [InlineData(10, 3, 7)]
    [InlineData(10, 0, 5)]
    [InlineData(12, 5, 9)]
    [InlineData(10, 8, 9)]
    public void Help_halves_the_cars_still_needed_rounding_the_remission_down(int target, int passed, int expected)
    {
        QuietCrossroads();
        Canvas.CountCars_WinTrigger = target;
        for (int i = 0; i < passed; i++) ThroughCar();
        Assert.True(GameObject.Find(JunctionHud.HelpButtonName) != null, "help is on offer");

        // No advertising here: the help button grants at once, and is gone once used.
        Host.TapObject(JunctionHud.HelpButtonName);
        Assert.Equal(expected, Canvas.CountCars_WinTrigger);
        Assert.Equal($"{passed} / {expected}", Canvas.counterText!.text);
        Assert.Null(GameObject.Find(JunctionHud.HelpButtonName));
        Assert.False(Canvas.resultDone);
    }

    [Fact]
    public void Help_is_gone_with_one_car_to_go_and_help_that_reaches_the_count_wins()
    {
        QuietCrossroads();
        for (int i = 0; i < 8; i++) ThroughCar();
        Assert.NotNull(GameObject.Find(JunctionHud.HelpButtonName));
        ThroughCar();
        Assert.Null(GameObject.Find(JunctionHud.HelpButtonName));

        Canvas.CountCars_WinTrigger = 10;
        Canvas.ReduceCount();   // 10 − 1 / 2 = 10: nothing changes
        Assert.Equal(10, Canvas.CountCars_WinTrigger);
        Canvas.CountCars_WinTrigger = 11;
        ThroughCar();
        Canvas.ReduceCount();   // 11 − 1 / 2 = 11, with 10 through: still one to go
        Assert.False(Canvas.resultDone);
        ThroughCar();
        Host.Step(2);
        Assert.True(Shown(win: true));
    }

    [Fact]
    public void A_car_is_counted_once_as_it_leaves_the_junction_and_only_on_the_controlled_road()
    {
        QuietCrossroads();
        var cross = Canvas.generators[0].CreateCar()!;
        // It may wait out a red of its own road first.
        Assert.True(Host.RunUntil(() => cross.markerDone, 40f), "the cross car never crossed the junction");
        Assert.Equal(0, Canvas.PassedCount);
        Assert.Empty(Canvas.beginDoneCars);
        Host.PointerDown(new Vector2(640, 360));
        var mine = Canvas.controlGenerator!.CreateCar()!;
        Assert.True(Host.RunUntil(() => mine.markerDoneBegin, 20f), "the controlled car never reached the junction");
        Assert.Equal(0, Canvas.PassedCount);
        Assert.True(Host.RunUntil(() => mine.markerDone, 5f));
        Assert.Equal(1, Canvas.PassedCount);
        Assert.Equal("1 / 10", Canvas.counterText!.text);
        Assert.Single(Canvas.beginDoneCars);

        Canvas.AddDoneCar(mine);
        Canvas.AddDoneCar(cross);
        Canvas.CreateHappyEffect(cross);
        Assert.Equal(1, Canvas.PassedCount);
        Assert.Single(Canvas.beginDoneCars);
        Assert.False(Canvas.crashed);
    }

    [Fact]
    public void Red_closes_the_whole_queue_up_in_one_pass_while_the_car_on_the_zebra_drives_on()
    {
        QuietCrossroads();
        var generator = Canvas.controlGenerator!;
        generator.minTimeCooldownGeneration = generator.maxTimeCooldownGeneration = 0f;
        // Four cars queue up on red behind the stop line.
        var line = new List<TL_CarController>();
        for (int i = 0; i < 4; i++)
        {
            Assert.True(Host.RunUntil(() => !generator.StartIsBlocked(), 10f));
            line.Add(generator.CreateCar()!);
        }
        Assert.True(Host.RunUntil(() => line.TrueForAll(c => c.driver!.motion!.speed < 0.01f), 30f), "the queue never came to rest");
        Assert.True(line[0].markerInStopZone);
        Assert.False(line[1].markerInStopZone);

        // One red switch, one walk from the oldest car: the halted car and the whole line behind it.
        foreach (var c in line) c.driver!.forcedStop = false;
        Canvas.SwitchRed();
        Assert.All(line, c => Assert.True(c.driver!.forcedStop, c.name + " was not halted"));

        // Green just long enough for the first car to reach the crossing; then red again.
        Host.PointerDown(new Vector2(640, 360));
        Assert.True(Host.RunUntil(() => !line[0].markerInStopZone, 5f));
        Assert.All(line, c => Assert.False(c.driver!.forcedStop));
        Host.PointerUp();
        Host.Step();
        Assert.False(Canvas.activeGreen);
        Assert.False(line[0].driver!.forcedStop);

        Assert.True(Host.RunUntil(() => line[0].markerDone, 10f), "the car on the zebra did not drive on");
        Host.RunSeconds(3f);
        Assert.Equal(1, Canvas.PassedCount);
        Assert.All(line.GetRange(1, 3), c => Assert.False(c.markerDoneBegin));
        Assert.False(Canvas.crashed);
    }

    [Fact]
    public void A_bump_in_the_controlled_queue_is_no_crash_but_cross_traffic_is_except_for_a_car_waiting_in_the_stop_zone()
    {
        QuietCrossroads();
        var a = Canvas.controlGenerator!.CreateCar()!;
        var b = Canvas.controlGenerator.CreateCar()!;
        var cross = Canvas.generators[0].CreateCar()!;

        a.OnCarContact(b.driver!);
        b.OnCarContact(a.driver!);
        Assert.False(Canvas.crashed);
        Assert.Empty(Canvas.affectedCars);

        // Hit while it waits in the stop zone, the controlled car does not answer for the crash...
        a.markerInStopZone = true;
        a.OnCarContact(cross.driver!);
        Assert.False(Canvas.crashed);
        Assert.Equal(2, Canvas.affectedCars.Count);
        // ...the moving cross car does.
        cross.OnCarContact(a.driver!);
        Assert.True(Canvas.crashed);
        Assert.True(cross.result);
        Assert.Equal(2, Canvas.affectedCars.Count);
        Assert.All(new[] { a, cross }, c => Assert.Equal(0f, c.driver!.baseMoveSpeed));
    }

    [Fact]
    public void A_generator_waits_in_steps_while_its_last_car_is_within_ten_metres_of_the_start()
    {
        QuietCrossroads();
        var generator = Canvas.generators[0];
        generator.minTimeCooldownGeneration = generator.maxTimeCooldownGeneration = 0f;
        var start = generator.carWalkPath!.points[0];
        generator.StartGeneration();
        var first = generator.CreateCar()!;
        first.driver!.forcedStop = true;
        first.driver.moveSpeed = 0f;

        // Its car standing on the start: nothing comes, however long.
        Host.RunSeconds(4f);
        Assert.Single(generator.cars);
        Assert.True(generator.StartIsBlocked());

        // Let go, the next car comes as soon as the first is ten metres on, at the next 0.2 s check.
        first.driver.forcedStop = false;
        first.driver.moveSpeed = first.driver.baseMoveSpeed;
        float clearAt = -1f;
        Assert.True(Host.RunUntil(() =>
        {
            if (clearAt < 0f && Vector3.Distance(first.transform.position, start) >= TL_CarsGenerator.ClearDistance) clearAt = Time.time;
            return generator.cars.Count == 2;
        }, 10f));
        Assert.True(clearAt > 0f);
        Assert.InRange(Time.time - clearAt, 0f, TL_CarsGenerator.RecheckSeconds + 0.05f);
        Assert.True(Vector3.Distance(first.transform.position, start) >= TL_CarsGenerator.ClearDistance);
    }

    [Fact]
    public void A_repaint_gives_the_body_panels_one_paint_and_the_windows_one_tint_and_leaves_tyres_and_lamps_alone()
    {
        QuietCrossroads();
        var car = Canvas.controlGenerator!.CreateCar()!.gameObject;
        var renderers = car.GetComponentsInChildren<MeshRenderer>();
        Color Of(string part) => Array.Find(renderers, r => r.gameObject.name == part)!.sharedMaterial!.color;
        var tyre = Of("Tyre");
        var headlight = Of("HeadlightL");

        var palette = new MaterialPalette();
        palette.materials.Add(new Material(Color.magenta, "test paint"));
        palette.glassMaterials.Add(new Material(Color.cyan, "test glass"));
        RepaintCarsTool.RandomRepaint(palette, car);
        Assert.Equal(Color.magenta, Of("Body"));
        Assert.Equal(Color.magenta, Of("Roof"));
        Assert.Equal(Color.cyan, Of("Windows"));
        Assert.Equal(tyre, Of("Tyre"));
        Assert.Equal(headlight, Of("HeadlightL"));
        RepaintCarsTool.RandomRepaint(null, car);
        RepaintCarsTool.RandomRepaint(palette, null);
    }

    [Fact]
    public void A_walk_lamp_keeps_its_own_time_and_plays_no_part_in_the_rules()
    {
        QuietCrossroads();
        var lamp = new GameObject("Lamp").AddComponent<TrafficLight>();
        lamp.RedLight = new GameObject("Red");
        lamp.GreenLight = new GameObject("Green");
        lamp.GreenLight.SetActive(false);
        lamp.firstSwitchTime = 1f;
        lamp.switchInterval = 2f;
        bool green() => lamp.GreenLight!.activeSelf && !lamp.RedLight!.activeSelf;
        Host.RunSeconds(0.9f);
        Assert.False(green());
        Host.RunSeconds(0.2f);
        Assert.True(green());
        Host.RunSeconds(2f);
        Assert.False(green());
        Host.RunSeconds(2f);
        Assert.True(green());
        Assert.False(Canvas.activeGreen);
    }

    [Theory]
    [InlineData(JunctionHud.RedButtonName)]
    [InlineData("YourLight")]
    [InlineData(JunctionHud.HoldPanelName)]
    public void One_rule_wherever_the_player_presses_green_while_held_red_when_let_go_and_the_switch_shows_it(string pressed)
    {
        QuietCrossroads();
        bool Visible(string name) => GameObject.Find(name) != null;
        void AllLamps(bool green)
        {
            Assert.NotEmpty(Canvas.trafficLights);
            foreach (var lamp in Canvas.trafficLights)
                Assert.Equal((green, !green), (lamp.GreenLight!.activeSelf, lamp.RedLight!.activeSelf));
        }
        Assert.True(Visible(JunctionHud.RedButtonName) && !Visible(JunctionHud.GreenButtonName));
        AllLamps(green: false);

        var at = ((RectTransform)GameObject.Find(pressed)!.transform).ScreenRect.center;
        Host.PointerDown(at);
        Host.Step(30);
        Assert.True(Canvas.activeGreen);
        Assert.True(Visible(JunctionHud.GreenButtonName) && !Visible(JunctionHud.RedButtonName));
        AllLamps(green: true);

        // A tap does not latch: let go, and the light is red again.
        Host.PointerUp();
        Host.Step();
        Assert.False(Canvas.activeGreen);
        Assert.True(Visible(JunctionHud.RedButtonName));
        AllLamps(green: false);
        Host.Tap(at);
        Host.Step();
        Assert.False(Canvas.activeGreen);
    }

    [Fact]
    public void The_cross_road_waits_a_clearance_after_the_players_red_but_not_for_a_player_who_holds_green_into_its_green()
    {
        QuietCrossroads();
        var signal = Canvas.generators[0].carWalkPath!.GetComponent<TrafficSignal>()!;
        var clearance = Canvas.GetComponent<TL_CrossClearance>()!;
        Assert.True(Host.RunUntil(() => signal.cycleRed, 20f));
        // Green given while the cross road has red, held over its switch: the cross road stays red.
        Host.PointerDown(new Vector2(640, 360));
        Assert.True(Host.RunUntil(() => !signal.cycleRed, 20f));
        Host.RunSeconds(1f);
        Assert.True(signal.red);
        // Let go: the car in the box has the clearance to get out, then the cross road goes.
        Host.PointerUp();
        Host.RunSeconds(clearance.clearanceSeconds - 0.2f);
        Assert.True(signal.red);
        Host.RunSeconds(0.4f);
        Assert.False(signal.red);

        // Holding green into the cross road's green long after its switch changes nothing for it.
        Host.PointerDown(new Vector2(640, 360));
        Host.RunSeconds(0.5f);
        Assert.False(signal.red);
        Host.PointerUp();
        Host.Step();
        Assert.False(signal.red);

        // A player who holds green through the whole switch meets the cross road after the grace.
        Assert.True(Host.RunUntil(() => signal.cycleRed, 20f));
        Host.PointerDown(new Vector2(640, 360));
        Assert.True(Host.RunUntil(() => !signal.cycleRed, 20f));
        Assert.True(Host.RunUntil(() => !signal.red, clearance.graceSeconds + 0.2f));
        Host.PointerUp();
    }
}
