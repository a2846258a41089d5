using Precinct.Engine;
using Precinct.Game.Missions.Road.SpeedTrap;
using Precinct.Game.Missions.Road.SpeedTrap.Road;
using Precinct.Packages.Traffic;
using Xunit;

namespace Precinct.Game.Tests.SpeedTrap;

/// <summary>Speeders that get past: counted once each, the last allowed one loses once, and the road then stands still.</summary>
public class SpeedTrapMissTests : SpeedTrapTest
{
    [Fact]
    public void A_speeder_through_both_zones_is_one_miss_and_cars_within_the_limit_are_none()
    {
        QuietRoad();
        var speeder = SendCar(72f, BeforeWatchZ);
        var atLimit = SendCar(50f, BeforeWatchZ + 30f);
        // Both drive through the too-late zone and the end of the stretch.
        Assert.True(Host.RunUntil(() => atLimit.transform.position.Z < SpeedTrapScenes.LockZ(SpeedTrapScenes.Town) - 20f, 30f));
        Assert.Equal(1, Canvas.currentAllMissCars);
        Assert.Equal(0, Canvas.currentRegisteredMissCars);
        Assert.True(speeder.missCounted);
        Assert.False(atLimit.missCounted);
        Assert.Equal("Misses left: 4", Canvas.hud!.missesText!.text);

        // Sent again, the same car is a new pass and may be missed again.
        speeder.GetComponent<PathFollower>()!.path = null;
        var again = Traffic.spawner!.pool!;
        Assert.True(again.Return(speeder.gameObject));
        var back = SendCar(80f, BeforeWatchZ);
        Assert.True(Host.RunUntil(() => back.transform.position.Z < SpeedTrapScenes.LockZ(SpeedTrapScenes.Town) - 20f, 30f));
        Assert.Equal(2, Canvas.currentAllMissCars);
    }

    [Fact]
    public void The_fifth_miss_loses_once_halts_the_road_and_a_stop_under_way_reports_nothing_after_it()
    {
        QuietRoad();
        var measured = SendCar(75f, 110f);
        Track(measured, 1.2f);
        Assert.True(measured.widget!.doneMeasurment);
        // The beam off the road, so no other car is read.
        Track(null, 0.05f);
        var others = new List<ST_CarController>();
        for (int i = 0; i < 3; i++) others.Add(SendCar(70f + i, BeforeWatchZ + 12f + i * 16f));
        Assert.True(Host.RunUntil(() => Canvas.currentAllMissCars == 4, 40f), $"only {Canvas.currentAllMissCars} misses");
        Assert.Equal(1, Canvas.currentRegisteredMissCars);
        Assert.False(Canvas.IsDecided);

        // A stop is under way for a car up the stretch when the fifth speeder gets past.
        var stopped = SendCar(60f, BeforeWatchZ);
        Assert.True(Host.RunUntil(() => Canvas.stopButton!.interactable, 3f));
        var fifth = SendCar(90f, SpeedTrapScenes.LockZ(SpeedTrapScenes.Town) + 5f);
        Host.TapObject(SpeedTrapHud.StopButtonName);
        Assert.True(Canvas.stopping);
        Assert.Equal(stopped, Canvas.currentCar);
        Assert.True(Host.RunUntil(() => Canvas.IsDecided, 10f));
        Assert.False(Canvas.Won);
        Assert.Equal(5, Canvas.currentAllMissCars);
        Assert.False(Canvas.ray!.enabled);
        Assert.False(Canvas.stopButton!.gameObject.activeSelf);

        // Nothing after the loss changes it: a later verdict report is ignored, no car moves on.
        Canvas.OnDebrifing(true, false, true);
        Host.RunSeconds(6f);
        Assert.True(Shown(win: false));
        Assert.False(Canvas.verdictCanvas!.IsOpen);
        Assert.False(Canvas.Won);
        // The stop never went on to a getaway or a verdict: the result is the misses'.
        Assert.False(Canvas.isIntruderDisappeared);
        Assert.Equal("Too many speeders got away", Canvas.Outcome!.VerdictCaption);
        Assert.DoesNotContain(TrafficDriver.All, d => d.crashed);
        foreach (var d in TrafficDriver.All)
            if (d != Canvas.police!.driver) Assert.True(d.forcedStop && d.motion!.speed < 0.05f, $"{d.name} still drives");
        Assert.True(EngineObject.FindObjectsOfType<TrafficSpawner>().All(s => !s.enabled));
    }
}
