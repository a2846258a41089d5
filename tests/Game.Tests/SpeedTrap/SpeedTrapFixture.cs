using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Road.SpeedTrap;
using Precinct.Game.Missions.Road.SpeedTrap.Road;
using Precinct.Packages.Traffic;

namespace Precinct.Game.Tests.SpeedTrap;

/// <summary>What the speed-trap cases do to a loaded road: empty it, send the cars they need, hold the beam on one.</summary>
internal static class SpeedTrapFixture
{
    private static UI_ST_MainCanvas Canvas => UI_ST_MainCanvas.Instance ?? throw new InvalidOperationException("no speed-trap controller");

    private static ST_RoadTraffic Traffic => EngineObject.FindObjectOfType<ST_RoadTraffic>() ?? throw new InvalidOperationException("no traffic");

    /// <summary>No car of the road's own: spawners off, every car in play back in its pool.</summary>
    public static void Quieten(HeadlessHost host)
    {
        foreach (var spawner in EngineObject.FindObjectsOfType<TrafficSpawner>()) spawner.enabled = false;
        var police = Canvas.police!.driver;
        var pools = EngineObject.FindObjectsOfType<CarPool>();
        foreach (var driver in TrafficDriver.All.ToArray())
        {
            if (driver == police) continue;
            foreach (var pool in pools)
                if (pool.Return(driver.gameObject)) break;
        }
        host.Step();
    }

    /// <summary>Sends a car towards the post in <paramref name="lane"/>, at <paramref name="z"/>, doing <paramref name="kmh"/> (standing still when <paramref name="drive"/> is false).</summary>
    public static ST_CarController SendCar(float kmh, float z, int lane = 0, bool drive = true, bool gold = false)
    {
        var traffic = Traffic;
        var path = traffic.lanes[lane];
        var at = new Vector3(path.points[0].X, 0f, z);
        var driver = traffic.spawner!.pool!.Take(TrafficCars.Sedan, at, Mathf.LookRotation(-Vector3.UnitZ), traffic.spawner.parent, path);
        traffic.OnSpawned(driver);
        var car = driver.GetComponent<ST_CarController>()!;
        car.BeginPass(kmh, lane, gold, 3f);
        driver.baseMoveSpeed = driver.moveSpeed = drive ? kmh * SpeedTrapRoad.MetresPerSecond : 0f;
        car.MakeWidget();
        return car;
    }

    /// <summary>Turns the beam onto <paramref name="car"/> (or off the road), as the stick would.</summary>
    public static void AimAt(ST_CarController? car)
    {
        var beam = Canvas.ray!.transform;
        var to = car != null ? car.transform.position + new Vector3(0f, 0.9f, 0f) : beam.position + new Vector3(-40f, 30f, 10f);
        beam.rotation = Mathf.LookRotation(to - beam.position, Vector3.UnitY);
    }

    /// <summary>Holds the beam on <paramref name="car"/> for <paramref name="seconds"/> of frames.</summary>
    public static void Track(HeadlessHost host, ST_CarController? car, float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            AimAt(car);
            host.Step();
        }
    }
}
