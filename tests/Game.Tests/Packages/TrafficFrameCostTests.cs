/*
 * Measures what a busy, settled road costs in allocated memory and checks that traffic is still
 * flowing while it does. Twenty cars share a loop with a signal, and a walker uses a separate path
 * beside it. After a warm-up the fixture's SteadyAllocation steps the host, and the state left
 * behind is then examined for crashes, movement and corner tracking.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Packages.Traffic;
using Xunit;

namespace Precinct.Game.Tests.TrafficPackage;

public class TrafficFrameCostTests : TrafficTest
{
    [Fact]
    public void Twenty_cars_driving_a_loop_with_a_signal_and_walkers_allocate_nothing_per_frame_once_settled()
    {
        var loop = Path("Loop", new Vector3(-40, 0, -30), new Vector3(-40, 0, 30), new Vector3(40, 0, 30), new Vector3(40, 0, -30));
        loop.loop = true;
        var signal = new GameObject("Signal").AddComponent<TrafficSignal>();
        signal.path = loop;
        signal.stopPoint = 2;
        signal.greenSeconds = 3f;
        signal.redSeconds = 2f;
        var cars = new List<TrafficDriver>();
        for (int i = 0; i < 20; i++) cars.Add(Car(loop, i * loop.length / 20f, "Car" + i));
        var walkway = new GameObject("Walkway").AddComponent<PedestrianPath>();
        walkway.points.AddRange(new[] { new Vector3(-45, 0, 0), new Vector3(-45, 0, 10), new Vector3(-50, 0, 10) });
        var walker = new GameObject("Walker").AddComponent<PedestrianWalker>();
        walker.path = walkway;
        // The light's cycle is 3 s + 2 s, so six seconds take it through a full round before
        // measuring starts.
        Host.RunSeconds(6f);

        // The least of three 120-step runs counts, so a one-off allocation in one run is forgiven
        // while a cost repeated in all three is not.
        long allocated = SteadyAllocation(() => Host.Step(120));
        Assert.Equal(0, allocated);
        Assert.DoesNotContain(cars, c => c.crashed);
        Assert.Empty(contacts);
        Assert.Contains(cars, c => Speed(c) > 1f);
        Assert.True(walker.walking);
        foreach (var car in cars)
        {
            // Each car knows the corner it last passed and the one it drives to, round the loop.
            var f = car.GetComponent<PathFollower>()!;
            var from = loop.points[f.currentPoint];
            Assert.Equal(loop.points[(f.currentPoint + 1) % 4], f.nextFinishPosition);
            float side = Vector3.Distance(from, f.nextFinishPosition);
            // On the straight between two corners the two distances add up to the side itself, 60
            // or 80 m here; the 2 m of slack leaves room for cutting the corners.
            float via = Vector3.Distance(from, car.transform.position) + Vector3.Distance(car.transform.position, f.nextFinishPosition);
            Assert.True(via < side + 2f, $"{car.name} at {car.transform.position} is not between {from} and {f.nextFinishPosition}");
        }
    }
}
