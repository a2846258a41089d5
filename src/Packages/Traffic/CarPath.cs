using System.Numerics;
using Precinct.Engine;

namespace Precinct.Packages.Traffic;

/// <summary>
/// One lane of road, driven in the order of its points. Corners are rounded by about
/// <see cref="cornerRadius"/> metres so cars turn smoothly. The path knows the cars driving it (for
/// the car-ahead rule) and the signals that stop them.
/// </summary>
public class CarPath : MonoBehaviour
{
    /// <summary>World positions in driving order. Call <see cref="Rebuild"/> after moving points of a live path.</summary>
    public List<Vector3> points = new();
    public List<CarSpawnPoint> spawnPoints = new();
    /// <summary>Speed (m/s) a car initialised from this path drives at.</summary>
    public float speedLimit = 10f;
    /// <summary>Distance (m, pivot to pivot along the lane) a car keeps to the car ahead of it.</summary>
    public float followingDistance = 7f;
    /// <summary>How far before and after each corner the lane starts to bend (m).</summary>
    public float cornerRadius = 4f;
    /// <summary>The last point joins the first: cars drive round for ever.</summary>
    public bool loop;

    private readonly PathRoute _route = new();
    private int _builtCount = -1;
    private bool _builtLoop;
    private float _builtRadius;

    /// <summary>Cars on this path ordered by distance along it (kept by the traffic step).</summary>
    internal readonly List<CarMotion> cars = new(16);
    internal readonly List<TrafficSignal> signals = new(2);

    internal PathRoute route
    {
        get
        {
            if (_builtCount != points.Count || _builtLoop != loop || _builtRadius != cornerRadius) Rebuild();
            return _route;
        }
    }

    /// <summary>Length of the lane in metres, corners rounded.</summary>
    public float length => route.length;

    /// <summary>Gives the driver this path's speed and following distance.</summary>
    public void InitDriver(TrafficDriver driver)
    {
        if (!IsAlive(driver)) return;
        driver.baseMoveSpeed = speedLimit;
        driver.moveSpeed = speedLimit;
        driver.followingDistance = followingDistance;
    }

    public void LockAllSpawnPoints()
    {
        for (int i = 0; i < spawnPoints.Count; i++) spawnPoints[i].locked = true;
    }

    /// <summary>Re-reads <see cref="points"/> (changing their number is picked up on its own).</summary>
    public void Rebuild()
    {
        _route.Build(points, loop, cornerRadius);
        _builtCount = points.Count;
        _builtLoop = loop;
        _builtRadius = cornerRadius;
    }

    /// <summary>Where on the lane, in metres from its start, point <paramref name="index"/> is passed.</summary>
    public float DistanceAtPoint(int index) => route.PointDistance(index);

    /// <summary>Distance along the lane of the lane position nearest to <paramref name="position"/>.</summary>
    public float DistanceOf(Vector3 position) => route.Project(position);

    /// <summary>Lane position and driving direction <paramref name="distance"/> metres from the start.</summary>
    public void Sample(float distance, out Vector3 position, out Vector3 forward) => route.Sample(distance, out position, out forward);

    internal void Register(CarMotion car)
    {
        if (cars.Contains(car)) return;
        cars.Add(car);
        if (!TrafficStep.Paths.Contains(this)) TrafficStep.Paths.Add(this);
    }

    internal void Unregister(CarMotion car)
    {
        cars.Remove(car);
        if (cars.Count == 0) TrafficStep.Paths.Remove(this);
    }

    /// <summary>Insertion sort by distance: the order barely changes from step to step.</summary>
    internal void SortCars()
    {
        for (int i = 1; i < cars.Count; i++)
        {
            var c = cars[i];
            float d = c.distanceOnPath;
            int j = i - 1;
            while (j >= 0 && cars[j].distanceOnPath > d)
            {
                cars[j + 1] = cars[j];
                j--;
            }
            cars[j + 1] = c;
        }
        for (int i = 0; i < cars.Count; i++) cars[i].pathSlot = i;
    }
}
