using Precinct.Game.Missions.Road.TrafficLights.Street;
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Scenes;
using Xunit;

namespace Precinct.Game.Tests.TrafficLights;

/// <summary>The junctions played through pointer input: the pilot to a win, a held green into cross traffic to a loss.</summary>
public class TrafficLightsMissionTests : TrafficLightsTest
{
    [Theory]
    [InlineData(TrafficLightsScenes.CrossroadsName, 10)]
    [InlineData(TrafficLightsScenes.JunctionName, 12)]
    public void The_pilot_holds_and_releases_the_panel_to_a_win_without_a_crash(string scene, int target)
    {
        Load(scene);
        Assert.Equal(target, Canvas.CountCars_WinTrigger);
        Assert.Equal("0 / " + target, Canvas.counterText!.text);

        Assert.True(PlayWithPilot(scene, 240f), $"no result after 240 s: {Canvas.PassedCount} of {target} through");
        Assert.True(Shown(win: true));
        Assert.False(Canvas.crashed);
        Assert.Equal(target, Canvas.PassedCount);
        Assert.Equal(target + " / " + target, Canvas.counterText.text);
        // Every cheered car paid its 5 into the mission's money; the panel is gone.
        Assert.Equal(5 * Canvas.beginDoneCars.Count, PlayerLevelStatistics.TempMoney);
        Assert.False(Canvas.clickPanel!.gameObject.activeSelf);
        // The result stopped the traffic: no new car comes and those there brake to a halt.
        var before = new HashSet<Missions.Road.TrafficLights.TL_CarController>(Canvas.cars);
        Host.RunSeconds(3f);
        Assert.Subset(before, new HashSet<Missions.Road.TrafficLights.TL_CarController>(Canvas.cars));
        Assert.All(Canvas.cars, c => Assert.True(c.driver!.forcedStop && c.driver.motion!.speed < 0.01f));
    }

    [Fact]
    public void Green_held_into_cross_traffic_crashes_and_the_crash_decides_the_loss_at_once()
    {
        Load(TrafficLightsScenes.CrossroadsName);
        Host.PointerDown(new Vector2(640, 360));
        Assert.True(Host.RunUntil(() => Canvas.crashed, 120f), "no crash with the light held green");
        Assert.True(Canvas.activeGreen);
        Assert.NotEmpty(Canvas.affectedCars);
        Assert.False(Debriefing!.IsOpen);

        // A controlled car getting through in the 2.7 s before the screen cannot win it any more.
        Canvas.CountCars_WinTrigger = Canvas.PassedCount + 1;
        var through = Canvas.controlGenerator!.cars.Find(c => !Canvas.passingCars.Contains(c) && !Canvas.beginDoneCars.Contains(c))!;
        int money = PlayerLevelStatistics.TempMoney;
        Canvas.CreateHappyEffect(through);
        Canvas.AddDoneCar(through);
        Canvas.ReduceCount();
        Assert.False(Canvas.resultDone);
        // ...nor does its cheer pay.
        Assert.Equal(money, PlayerLevelStatistics.TempMoney);

        Host.RunSeconds(Missions.Road.TrafficLights.UI_TL_MainCanvas.CrashReportDelay - 0.2f);
        Assert.False(Debriefing.IsOpen);
        Assert.True(Host.RunUntil(() => Debriefing.IsOpen, 0.5f));
        Assert.True(Shown(win: false));
        // The panel went with the result while still held: the light fell back to red.
        Assert.False(Canvas.clickPanel!.gameObject.activeSelf);
        Assert.False(Canvas.activeGreen);
        Host.PointerUp();
        Host.Step();
        // The crashed cars were told to stop for good.
        foreach (var go in Canvas.affectedCars)
        {
            var driver = go.GetComponent<Packages.Traffic.TrafficDriver>()!;
            Assert.Equal((0f, 0f), (driver.moveSpeed, driver.baseMoveSpeed));
        }
    }
}
