using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Packages.Traffic;

namespace Precinct.Game.Tests.TrafficPackage;

/// <summary>Roads laid out in code for the traffic tests: paths, cars from the game's car model, contacts heard.</summary>
public abstract class TrafficTest : GameTest
{
    protected readonly List<(TrafficDriver a, TrafficDriver b)> contacts = new();
    private readonly CarContactHandler _heard;

    protected TrafficTest()
    {
        CarContacts.Reset();
        _heard = (a, b, _) => contacts.Add((a, b));
        CarContacts.Contact += _heard;
        SceneManager.Register("TrafficFixture", _ => { });
        SceneManager.LoadScene("TrafficFixture");
        Host.Step();
    }

    public override void Dispose()
    {
        CarContacts.Contact -= _heard;
        base.Dispose();
    }

    protected static readonly Prefab CarTemplate = new("TestCar", parent => CarModel.Build("Car", parent, Palette.CarPaints[1]));

    protected static CarPath Path(string name, params Vector3[] points)
    {
        var path = new GameObject(name).AddComponent<CarPath>();
        path.points.AddRange(points);
        return path;
    }

    /// <summary>A car standing on <paramref name="path"/> <paramref name="distance"/> metres from its start.</summary>
    protected static TrafficDriver Car(CarPath path, float distance = 0f, string name = "Car")
    {
        path.Sample(distance, out var at, out var forward);
        var car = CarTemplate.Instantiate(at, Mathf.LookRotation(forward));
        car.name = name;
        return TrafficSpawner.SetUpCar(car, path);
    }

    protected static float Along(TrafficDriver car) => car.GetComponent<PathFollower>()!.distance;

    protected static float Speed(TrafficDriver car) => car.motion!.speed;

    /// <summary>Bytes allocated by <paramref name="window"/> once settled: the least of three runs.</summary>
    protected static long SteadyAllocation(Action window)
    {
        long least = long.MaxValue;
        for (int run = 0; run < 3; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            window();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
