using System.Collections;
using System.Numerics;
using Precinct.Engine;
using Precinct.Packages.Traffic;

namespace Precinct.Game.Missions.Road.TrafficLights;

/// <summary>
/// Sends cars down one road at random intervals: never while its last car is still within
/// <see cref="ClearDistance"/> of the road's start, so cars never spawn into each other.
/// </summary>
public sealed class TL_CarsGenerator : MonoBehaviour
{
    public const float ClearDistance = 10f;
    public const float RecheckSeconds = 0.2f;

    public float timeWaitStart;
    public float minTimeCooldownGeneration = 5f;
    public float maxTimeCooldownGeneration = 5f;
    public CarPath? carWalkPath;
    public readonly List<Prefab> carsPrefabs = new();
    public MaterialPalette? palette;
    /// <summary>The obey-forced-stops-at-once option given to every driver it creates.</summary>
    public bool forceStopOption = true;
    /// <summary>The cars it created that are alive, oldest first.</summary>
    public readonly List<TL_CarController> cars = new();
    public int index;

    private Coroutine? _routine;
    private readonly WaitForSeconds _recheck = new(RecheckSeconds);
    private readonly WaitForSeconds _cooldown = new(0f);

    protected override void Start()
    {
        // The road is this generator's: the traffic package must not add cars of its own to it.
        carWalkPath?.LockAllSpawnPoints();
        var canvas = UI_TL_MainCanvas.Instance;
        index = canvas != null ? canvas.GetGeneratorIndex() : 0;
        StartGeneration();
    }

    /// <summary>(Re)starts sending cars: the list is cleared, the first comes after <see cref="timeWaitStart"/>.</summary>
    public void StartGeneration()
    {
        StopGeneration();
        _routine = StartCoroutine(Generate_Coroutine());
    }

    private IEnumerator Generate_Coroutine()
    {
        cars.Clear();
        yield return new WaitForSeconds(timeWaitStart);
        while (true)
        {
            if (StartIsBlocked())
            {
                yield return _recheck;
                continue;
            }
            CreateCar();
            _cooldown.seconds = Rng.Range(minTimeCooldownGeneration, maxTimeCooldownGeneration);
            yield return _cooldown;
        }
    }

    /// <summary>One of its cars is still within <see cref="ClearDistance"/> of the first point of the road.</summary>
    public bool StartIsBlocked()
    {
        if (carWalkPath == null || carWalkPath.points.Count == 0) return false;
        var start = carWalkPath.points[0];
        for (int i = 0; i < cars.Count; i++)
            if (IsAlive(cars[i]) && Vector3.Distance(cars[i].transform.position, start) < ClearDistance) return true;
        return false;
    }

    public TL_CarController? CreateCar()
    {
        var path = carWalkPath;
        if (carsPrefabs.Count == 0 || path == null || path.points.Count < 2) return null;
        var start = path.points[0];
        var next = path.points[1];
        // The car wakes once it is complete: its driver knows its path before anything runs.
        using var scope = ConstructionScope.Begin();
        var car = Rng.Pick(carsPrefabs).Instantiate(transform);
        car.transform.position = start;
        car.transform.rotation = Mathf.LookRotation(next - start);

        var follower = car.AddComponent<PathFollower>();
        follower.path = path;
        follower.pathIndex = index;
        follower.nextFinishPosition = next;
        follower.finishPosition = path.points[path.points.Count - 1];

        var driver = car.AddComponent<TrafficDriver>();
        path.InitDriver(driver);
        driver.forceStopOption = forceStopOption;
        car.AddComponent<CarMotion>();

        var controller = car.AddComponent<TL_CarController>();
        controller.path = path;
        controller.parentGenerator = this;
        UI_TL_MainCanvas.Instance?.cars.Add(controller);
        cars.Add(controller);

        if (palette != null) RepaintCarsTool.RandomRepaint(palette, car);
        return controller;
    }

    /// <summary>The car this generator created just before <paramref name="car"/>; none for its first car or a car it did not create.</summary>
    public TL_CarController? PreviousCar(TL_CarController car)
    {
        int i = cars.IndexOf(car);
        return i > 0 ? cars[i - 1] : null;
    }

    /// <summary>Every car of this road brakes for good.</summary>
    public void StopAllCars()
    {
        for (int i = 0; i < cars.Count; i++)
            if (IsAlive(cars[i])) cars[i].StopForGood();
    }

    public void StopGeneration()
    {
        if (_routine != null) StopCoroutine(_routine);
        _routine = null;
    }
}
