/*
 * Checks the reuse of junction cars against the real scenes: a recycled car must come back as the
 * same object with its rule state wiped, while a crashed one must be destroyed. Two cases empty
 * the crossroads, narrow the controlled road to one template and send cars by hand with CreateCar,
 * returning them by way of the road's end or through Recycle. The third leaves the junction's own
 * generators running and compares the pool with the lists of cars in play once a second.
 */
using Precinct.Game.Missions.Road.TrafficLights.Street;
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Road.TrafficLights;
using Precinct.Game.Scenes;
using Precinct.Packages.Traffic;
using Xunit;

namespace Precinct.Game.Tests.TrafficLights;

/// <summary>Junction cars come from a pool and go back to it: a car sent out again is a new car to the rules.</summary>
public class TrafficLightsCarPoolTests : TrafficLightsTest
{
    /// <summary>The controlled road with one template only, so a car given back is the next one sent.</summary>
    private TL_CarsGenerator OneTemplateRoad()
    {
        // Loads the scene, so it must run before the generator is fetched; it also stops
        // generation, so no timed car can take the one just given back.
        QuietCrossroads();
        var generator = Canvas.controlGenerator!;
        var only = generator.carsPrefabs[0];
        generator.carsPrefabs.Clear();
        generator.carsPrefabs.Add(only);
        return generator;
    }

    private static bool Waiting(TL_CarController car) => car.GetComponent<PooledCar>()!.waiting;

    [Fact]
    public void A_car_back_from_the_end_of_the_road_is_cheered_and_counted_again_as_a_new_car()
    {
        var generator = OneTemplateRoad();
        // The press is kept down across both trips, because a red light would halt the car short
        // of the road's end.
        Host.PointerDown(new Vector2(640, 360));   // green, held
        var first = generator.CreateCar()!;
        Assert.True(Host.RunUntil(() => Waiting(first), 40f), "the car never reached the end of the road");
        Assert.Equal(1, Canvas.PassedCount);
        Assert.Single(Canvas.beginDoneCars);
        Assert.DoesNotContain(first, Canvas.cars);
        Assert.DoesNotContain(first, generator.cars);
        Assert.DoesNotContain(first.driver!, TrafficDriver.All);

        var second = generator.CreateCar()!;
        Assert.Same(first, second);
        // The trip number tells two uses of one object apart: same reference, but now on trip 2.
        Assert.Equal(2, second.trip);
        Assert.False(second.markerDone || second.markerDoneBegin || second.markerInStopZone || second.markerQueue || second.result);
        Assert.Equal(new[] { second }, generator.cars);
        Assert.True(Host.RunUntil(() => second.markerDone, 40f), "the reused car never crossed the junction");
        Assert.Equal(2, Canvas.PassedCount);
        Assert.Equal(2, Canvas.beginDoneCars.Count);
        Assert.Equal("2 / 10", Canvas.counterText!.text);
        // Counted once on this trip all the same.
        Canvas.AddDoneCar(second);
        Canvas.CreateHappyEffect(second);
        Assert.Equal(2, Canvas.PassedCount);
        Assert.Equal(2, Canvas.beginDoneCars.Count);
        Host.PointerUp();
    }

    [Fact]
    public void A_reused_car_never_inherits_a_stop_and_a_wreck_is_not_reused()
    {
        var generator = OneTemplateRoad();
        var path = generator.carWalkPath!;
        var halted = generator.CreateCar()!;
        // Dirties the stop, the zone and queue markers, the result and the forced start, so that a
        // flag missed on reuse shows up in the checks below.
        halted.StopForGood();
        halted.markerInStopZone = halted.markerQueue = halted.result = true;
        halted.driver!.forcedStart = true;
        generator.Recycle(halted);
        Host.Step();

        var again = generator.CreateCar()!;
        Assert.Same(halted, again);
        var d = again.driver!;
        Assert.False(d.forcedStop || d.forcedStart || d.crashed);
        Assert.Equal(path.speedLimit, d.moveSpeed);
        Assert.Equal(path.speedLimit, d.baseMoveSpeed);
        Assert.False(again.markerInStopZone || again.markerQueue || again.result);
        Host.RunSeconds(1.5f);
        Assert.True(d.motion!.speed > 3f, $"the reused car does not drive: {d.motion.speed}");

        // Crashing the motion before Recycle changes the outcome: the object is destroyed instead
        // of kept, so the next CreateCar has to give a different one.
        d.motion.Crash();
        generator.Recycle(again);
        Host.Step();
        Assert.False(EngineObject.IsAlive(again), "a wreck was kept for reuse");
        Assert.Empty(generator.cars);
        Assert.Empty(Canvas.cars);
        var next = generator.CreateCar()!;
        Assert.NotSame(again, next);
        Assert.False(next.driver!.crashed);
    }

    [Fact]
    public void In_play_no_car_is_built_and_none_is_handed_out_while_still_on_the_road()
    {
        Load(TrafficLightsScenes.JunctionName);
        var pool = EngineObject.FindObjectOfType<CarPool>()!;
        // Taken right after loading, so it covers the cars built in advance; a car built during
        // the 60 seconds of play would raise it.
        int built = pool.builtCount;
        for (int second = 0; second < 60; second++)
        {
            Host.RunSeconds(1f);
            var inPlay = new HashSet<TL_CarController>();
            foreach (var car in Canvas.cars)
            {
                Assert.True(inPlay.Add(car), $"{car.name} is in play twice");
                Assert.False(Waiting(car), $"{car.name} is on the road and waiting in the pool");
            }
            foreach (var g in Canvas.generators)
                Assert.All(g.cars, c => Assert.Contains(c, inPlay));
            Assert.All(TrafficDriver.All, d => Assert.False(d.GetComponent<PooledCar>()!.waiting));
        }
        Assert.Equal(built, pool.builtCount);
        // Proves that the run did reuse cars; without a second trip the unchanged build count
        // would say little.
        Assert.Contains(EngineObject.FindObjectsOfType<TL_CarController>(), c => c.trip > 1);
        Assert.Equal(0, Debug.ErrorCount + Debug.ExceptionCount);
    }
}
