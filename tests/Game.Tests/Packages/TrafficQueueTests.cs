/*
 * Checks how cars on one lane keep their distance behind a leader that stops, moves off or drives
 * slowly. The lane helper sets out a leader and three followers, and the tests steer them through
 * forcedStop, forcedStart and moveSpeed. Gaps are differences in path distance between
 * neighbouring cars, so they run from car origin to car origin and not from bumper to bumper.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Packages.Traffic;
using Xunit;

namespace Precinct.Game.Tests.TrafficPackage;

public class TrafficQueueTests : TrafficTest
{
    /// <summary>
    /// The queue is ordered from the car nearest the leader backwards, with gaps of 20, 15 and 15
    /// m. The loops below rely on that order when they step from one car to the one behind it.
    /// </summary>
    private (TrafficDriver leader, TrafficDriver[] queue) Lane()
    {
        var path = Path("Lane", new Vector3(0, 0, 0), new Vector3(0, 0, 300));
        var leader = Car(path, 60f, "Leader");
        var queue = new[] { Car(path, 40f, "Q1"), Car(path, 25f, "Q2"), Car(path, 10f, "Q3") };
        return (leader, queue);
    }

    [Fact]
    public void A_queue_of_three_closes_up_behind_a_stopped_car_at_the_following_distance_without_touching()
    {
        var (leader, queue) = Lane();
        // Set before the host runs, so the leader stands near 60 m while the others drive up to
        // it.
        leader.forcedStop = true;
        Host.RunSeconds(12f);

        var ahead = leader;
        foreach (var car in queue)
        {
            Assert.Same(ahead, car.carAhead);
            float gap = Along(ahead) - Along(car);
            Assert.InRange(gap, car.followingDistance - 0.3f, car.followingDistance);
            Assert.Equal(0f, Speed(car));
            Assert.False(car.crashed);
            ahead = car;
        }
        Assert.Null(leader.carAhead);
        Assert.Empty(contacts);
    }

    [Fact]
    public void A_forced_start_moves_a_released_queue_off_together_and_the_followers_keep_their_distance_again()
    {
        var (leader, queue) = Lane();
        leader.forcedStop = true;
        Host.RunSeconds(12f);
        float lastStart = Along(queue[^1]);

        leader.forcedStop = false;
        foreach (var car in queue) car.forcedStart = true;
        leader.forcedStart = true;
        Host.RunSeconds(0.5f);
        // Half a second in, the last car must already have moved 0.3 m. Waiting for the three gaps
        // ahead to open in turn would leave it too far back.
        Assert.True(Along(queue[^1]) > lastStart + 0.3f, "the last car waited for the gaps to open one by one");

        Host.RunSeconds(8f);
        var ahead = leader;
        foreach (var car in queue)
        {
            float gap = Along(ahead) - Along(car);
            Assert.True(gap >= car.followingDistance - 0.5f, $"{car.name} tailgates at {gap} m");
            Assert.True(Speed(car) > 8f, $"{car.name} drives at {Speed(car)}");
            ahead = car;
        }

        // Still marked as released, the cars queue within their following distance when the leader stops
        // dead from full speed (each reacts a frame after the one ahead, so a little closer).
        leader.forcedStop = true;
        Host.RunSeconds(10f);
        ahead = leader;
        foreach (var car in queue)
        {
            Assert.InRange(Along(ahead) - Along(car), car.followingDistance - 0.5f, car.followingDistance);
            ahead = car;
        }
        Assert.Empty(contacts);
    }

    /// <summary>
    /// The gap starts at 30 m and closes at up to 6 m/s, so 20 s leave ample time to settle. The
    /// slow car covers about 80 m meanwhile and stays well inside the 400 m path.
    /// </summary>
    [Fact]
    public void A_car_catching_up_with_a_slower_one_slows_to_its_speed_behind_it()
    {
        var path = Path("Lane", new Vector3(0, 0, 0), new Vector3(0, 0, 400));
        var slow = Car(path, 30f, "Slow");
        slow.moveSpeed = 4f;
        var fast = Car(path, 0f, "Fast");
        Host.RunSeconds(20f);
        Assert.Equal(4f, Speed(fast), 2);
        Assert.InRange(Along(slow) - Along(fast), fast.followingDistance - 0.3f, fast.followingDistance + 0.5f);
        Assert.Empty(contacts);
    }
}
