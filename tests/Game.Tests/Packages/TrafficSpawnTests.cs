/*
 * Checks when a TrafficSpawner puts cars on a path and when it takes them off. The tests give a
 * path its spawn points, let the spawner run on its own timer and compare its car list with the
 * register of drivers on the road. Locks, the car limit and the path's end are what hold the
 * numbers down.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Packages.Traffic;
using Xunit;

namespace Precinct.Game.Tests.TrafficPackage;

public class TrafficSpawnTests : TrafficTest
{
    private TrafficSpawner Spawner(CarPath path)
    {
        var spawner = new GameObject("Spawner").AddComponent<TrafficSpawner>();
        spawner.templates.Add(CarTemplate);
        spawner.paths.Add(path);
        spawner.interval = 0.5f;
        return spawner;
    }

    [Fact]
    public void Locked_spawn_points_spawn_nothing_and_unlocked_ones_fill_the_road_up_to_the_limit()
    {
        var path = Path("Road", new Vector3(0, 0, 0), new Vector3(0, 0, 300));
        path.spawnPoints.Add(new CarSpawnPoint { position = new Vector3(0, 0, 5) });
        path.spawnPoints.Add(new CarSpawnPoint { position = new Vector3(0, 0, 100), segment = 0 });
        path.LockAllSpawnPoints();
        var spawner = Spawner(path);
        spawner.maxCars = 3;
        Host.RunSeconds(5f);
        Assert.Empty(TrafficDriver.All);

        // Just the first point opens. Twenty seconds allow some 40 attempts, yet at 10 m/s no car
        // can finish the 300 m road in that time, so the count must stand at exactly the limit of
        // 3.
        path.spawnPoints[0].locked = false;
        Host.RunSeconds(20f);
        Assert.Equal(3, spawner.cars.Count);
        Assert.All(spawner.cars, c => Assert.True(Vector3.Distance(c.transform.position, new Vector3(0, 0, 100)) > 1f || !c.crashed));
        Assert.Empty(contacts);
        Assert.DoesNotContain(spawner.cars, c => c.crashed);
    }

    [Fact]
    public void Cars_reaching_the_end_of_their_path_are_taken_away()
    {
        var path = Path("Short", new Vector3(0, 0, 0), new Vector3(0, 0, 30));
        path.spawnPoints.Add(new CarSpawnPoint { position = Vector3.Zero });
        var spawner = Spawner(path);
        // Long enough that no second car can appear during the test and hide the removal of the
        // first.
        spawner.interval = 100f;
        Host.RunSeconds(0.2f);
        Assert.Single(TrafficDriver.All);
        Host.RunSeconds(8f);
        Assert.Empty(TrafficDriver.All);
        Assert.Empty(spawner.cars);
    }
}
