/*
 * Checks that cars are reused through CarPool without being handed out twice or carrying over
 * their past. The tests take cars from a pool, give them back and take them again, comparing
 * object identity and the pool's built and waiting counts. One of them wrecks two cars in between,
 * and the last leaves the taking and returning to a TrafficSpawner that runs by itself.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Packages.Traffic;
using Xunit;

namespace Precinct.Game.Tests.TrafficPackage;

public class TrafficPoolTests : TrafficTest
{
    private static CarPool Pool() => new GameObject("Pool").AddComponent<CarPool>();

    /// <summary>
    /// Samples the path for a position and heading and passes both to the pool along with the path,
    /// so a car taken this way starts in its lane, facing along it.
    /// </summary>
    private static TrafficDriver Take(CarPool pool, CarPath path, float distance = 0f)
    {
        path.Sample(distance, out var at, out var forward);
        return pool.Take(CarTemplate, at, Mathf.LookRotation(forward), null, path);
    }

    [Fact]
    public void Only_cars_given_back_are_handed_out_again_and_never_twice()
    {
        var pool = Pool();
        pool.Prewarm(CarTemplate, 2);
        Host.Step();
        Assert.Empty(TrafficDriver.All);   // waiting cars are off the road

        var road = Path("Road", new Vector3(0, 0, 0), new Vector3(0, 0, 300));
        var a = Take(pool, road, 0f);
        var b = Take(pool, road, 30f);
        var c = Take(pool, road, 60f);     // none waits: built anew
        // A set drops duplicates, so a count of three proves that three different cars came out:
        // the two prewarmed ones and one built on demand.
        Assert.Equal(3, new HashSet<TrafficDriver> { a, b, c }.Count);
        Assert.Equal(3, pool.builtCount);
        Assert.Equal(0, pool.WaitingCount(CarTemplate));

        Assert.True(pool.Return(b.gameObject));
        Assert.False(pool.Return(b.gameObject));                       // already waiting
        Assert.False(pool.Return(CarTemplate.Instantiate()));           // not one of the pool's
        Assert.False(Pool().Return(a.gameObject));                      // another pool's
        Host.Step();
        Assert.DoesNotContain(b, TrafficDriver.All);
        Assert.False(b.GetComponentInChildren<MeshRenderer>()!.enabled);

        // With a and c still out, b is the one car waiting and must come back. The take after it
        // finds the pool empty, which raises the built count from 3 to 4.
        var again = Take(pool, road, 90f);
        Assert.Same(b, again);
        var next = Take(pool, road, 120f);
        Assert.NotSame(b, next);
        Assert.DoesNotContain(next, new[] { a, c });
        Assert.Equal(4, pool.builtCount);
    }

    /// <summary>
    /// The two roads cross at the origin, 40 m along each. Starting at 0 m and 3 m, the cars reach
    /// the crossing almost together, and the 3 m offset is less than a car's length, so they
    /// collide.
    /// </summary>
    [Fact]
    public void A_wreck_given_back_drives_again_as_a_fresh_car_and_can_crash_again()
    {
        var pool = Pool();
        var north = Path("North", new Vector3(0, 0, -40), new Vector3(0, 0, 60));
        var east = Path("East", new Vector3(-40, 0, 0), new Vector3(60, 0, 0));
        var a = Take(pool, north, 0f);
        var b = Take(pool, east, 3f);
        Assert.True(Host.RunUntil(() => contacts.Count > 0, 8f), "the cars never met");
        Assert.True(a.crashed && b.crashed);
        // Leaves the wrecks with orders and speeds that differ from a new car's, so the checks
        // below fail if reuse keeps them.
        a.forcedStop = true;
        a.forcedStart = true;
        a.moveSpeed = a.baseMoveSpeed = 0f;

        pool.Return(a.gameObject);
        pool.Return(b.gameObject);
        Host.Step();
        // The same two cars, on the same two roads: each must be fresh, and their meeting heard again.
        var first = Take(pool, north, 0f);
        var second = Take(pool, east, 3f);
        Assert.Equal(2, pool.builtCount);
        // Compared as sets, because the pool may hand the two cars back in either order.
        Assert.Equal(new HashSet<TrafficDriver> { a, b }, new HashSet<TrafficDriver> { first, second });
        foreach (var car in new[] { first, second })
        {
            Assert.False(car.crashed);
            Assert.False(car.forcedStop || car.forcedStart);
            Assert.Null(car.carAhead);
            Assert.Equal(10f, car.moveSpeed);
            Assert.Equal(10f, car.baseMoveSpeed);
            Assert.True(car.GetComponent<Rigidbody>()!.isKinematic);
            Assert.Equal(0f, Speed(car));
        }
        Assert.Equal(0f, Along(first), 2);
        Host.RunSeconds(1.5f);
        Assert.True(Speed(first) > 3f, $"the reused car does not drive: {Speed(first)}");
        Assert.True(MathF.Abs(first.transform.position.X) < 0.05f && first.transform.position.Z > -39f, $"the reused car is off its lane: {first.transform.position}");

        // The contact list is not cleared between the meetings, so the second one needs a count
        // above 1.
        Assert.True(Host.RunUntil(() => contacts.Count > 1, 8f), "the second meeting of the reused cars was not heard");
        Assert.True(first.crashed && second.crashed);
        Assert.Equal(0, Debug.ErrorCount + Debug.ExceptionCount);
    }

    /// <summary>
    /// At one car every 2 s, 30 s allow about 15 trips. Since the road is just 30 m long, early
    /// cars are back in time to be sent again, which keeps the number of different cars at four or
    /// fewer.
    /// </summary>
    [Fact]
    public void The_spawner_sends_the_same_few_cars_round_again()
    {
        var path = Path("Short", new Vector3(0, 0, 0), new Vector3(0, 0, 30));
        path.spawnPoints.Add(new CarSpawnPoint { position = Vector3.Zero });
        var spawner = new GameObject("Spawner").AddComponent<TrafficSpawner>();
        spawner.templates.Add(CarTemplate);
        spawner.paths.Add(path);
        spawner.interval = 2f;
        var seen = new HashSet<TrafficDriver>();
        int trips = 0;
        spawner.spawned = d => { seen.Add(d); trips++; };
        Host.RunSeconds(30f);
        Assert.True(trips >= 10, $"only {trips} cars were sent");
        Assert.True(seen.Count <= 4, $"{seen.Count} different cars for {trips} trips");
        Assert.NotNull(spawner.pool);
        // Equality shows that the pool built no car beyond those the spawner actually sent.
        Assert.Equal(seen.Count, spawner.pool!.builtCount);
        Assert.True(spawner.pool.WaitingCount(CarTemplate) >= 1);
        Assert.Empty(contacts);
    }
}
