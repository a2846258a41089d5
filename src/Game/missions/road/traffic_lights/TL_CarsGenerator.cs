using System.Collections;
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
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
    /// <summary>Where its cars come from and go back to (shared by a junction's roads; its own when none is given).</summary>
    public CarPool? pool;
    /// <summary>The obey-forced-stops-at-once option given to every driver it creates.</summary>
    public bool forceStopOption = true;
    /// <summary>The cars it created that are alive, oldest first.</summary>
    public readonly List<TL_CarController> cars = new(16);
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

    /// <summary>Sends a car from the pool down the road: a fresh car to the traffic and a new car to the mission's rules.</summary>
    public TL_CarController? CreateCar()
    {
        var path = carWalkPath;
        if (carsPrefabs.Count == 0 || path == null || path.points.Count < 2) return null;
        var start = path.points[0];
        var next = path.points[1];
        var driver = Pool().Take(Rng.Pick(carsPrefabs), start, Mathf.LookRotation(next - start), null, path, index);
        driver.forceStopOption = forceStopOption;
        var car = driver.gameObject;
        var controller = car.GetComponent<TL_CarController>() ?? car.AddComponent<TL_CarController>();
        controller.BeginTrip(path, this);
        UI_TL_MainCanvas.Instance?.cars.Add(controller);
        cars.Add(controller);

        if (palette != null) RepaintCarsTool.RandomRepaint(palette, car);
        return controller;
    }

    /// <summary>
    /// A car of this road reached its end: off the mission's lists as a destroyed car would be, and back
    /// to the pool. A wreck is not reused; it goes for good.
    /// </summary>
    public void Recycle(TL_CarController car)
    {
        var driver = car.driver;
        if (driver == null || driver.crashed || !IsAlive(pool))
        {
            Destroy(car.gameObject);
            return;
        }
        car.Leave();
        if (!pool!.Return(car.gameObject)) Destroy(car.gameObject);
    }

    /// <summary>Builds cars ahead of play: <paramref name="count"/> in all, shared out as the templates are drawn.</summary>
    public void Prewarm(int count)
    {
        var p = Pool();
        int n = carsPrefabs.Count;
        for (int i = 0; i < n; i++)
        {
            var template = carsPrefabs[i];
            if (carsPrefabs.IndexOf(template) != i) continue;
            int share = 0;
            for (int j = 0; j < n; j++) if (carsPrefabs[j] == template) share++;
            // A few over the even share: the draw is random, and a short pool would build during play.
            p.Prewarm(template, (count * share + n - 1) / n + 2);
        }
    }

    /// <summary>A pool whose cars carry the mission's record and know their paintwork from the start.</summary>
    public static CarPool CreatePool(GameObject owner)
    {
        var pool = owner.AddComponent<CarPool>();
        pool.created = PrepareCar;
        return pool;
    }

    private static void PrepareCar(GameObject car)
    {
        car.AddComponent<TL_CarController>();
        RepaintCarsTool.Parts(car);
    }

    private CarPool Pool()
    {
        if (!IsAlive(pool)) pool = GetComponent<CarPool>() ?? CreatePool(gameObject);
        return pool!;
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
