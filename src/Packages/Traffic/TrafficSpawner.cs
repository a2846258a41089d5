using System.Numerics;
using Precinct.Engine;

namespace Precinct.Packages.Traffic;

/// <summary>
/// Fills streets with traffic: every <see cref="interval"/> seconds it creates a car from a random
/// template at the next free, unlocked spawn point of its paths, up to <see cref="maxCars"/> at once,
/// and takes away cars that have reached the end of their path. Cars come from and go back to its
/// <see cref="pool"/>, so a street in steady flow makes no new cars.
/// </summary>
public class TrafficSpawner : MonoBehaviour
{
    public List<Prefab> templates = new();
    public List<CarPath> paths = new();
    public float interval = 3f;
    public int maxCars = 12;
    /// <summary>No car is created while another is this close (m) to the spawn point.</summary>
    public float clearance = 10f;
    public bool removeAtEnd = true;
    /// <summary>Parent of the created cars (the spawner when null).</summary>
    public Transform? parent;
    /// <summary>Called with every car sent out, after it is set up (paint it, tag it...).</summary>
    public Action<TrafficDriver>? spawned;
    /// <summary>Where its cars come from and go back to (one of its own when none is given).</summary>
    public CarPool? pool;

    private readonly List<TrafficDriver> _cars = new(16);
    private float _timer;
    private int _cursor;

    /// <summary>Cars this spawner created that are still in play.</summary>
    public IReadOnlyList<TrafficDriver> cars => _cars;

    /// <summary>
    /// Makes <paramref name="car"/> drive <paramref name="path"/> from where it stands, as a car fresh on
    /// it: run again on a car that has driven (a pooled one) it forgets its speed, its stops and starts,
    /// its crash and its contacts.
    /// </summary>
    public static TrafficDriver SetUpCar(GameObject car, CarPath path, int pathIndex = 0)
    {
        var follower = car.GetComponent<PathFollower>() ?? car.AddComponent<PathFollower>();
        follower.path = path;
        follower.pathIndex = pathIndex;
        follower.distance = path.DistanceOf(car.transform.position);
        follower.Refresh();
        var driver = car.GetComponent<TrafficDriver>() ?? car.AddComponent<TrafficDriver>();
        driver.forcedStop = false;
        driver.forcedStart = false;
        driver.ahead = null;
        path.InitDriver(driver);
        var motion = car.GetComponent<CarMotion>() ?? car.AddComponent<CarMotion>();
        motion.ResetOnPath();
        return driver;
    }

    protected override void Update()
    {
        for (int i = _cars.Count - 1; i >= 0; i--)
        {
            var c = _cars[i];
            // Gone, or given back to the pool by someone else: no longer one of its cars in play.
            if (!IsAlive(c) || c.GetComponent<PooledCar>() is { waiting: true }) { _cars.RemoveAt(i); continue; }
            if (!removeAtEnd) continue;
            var f = c.GetComponent<PathFollower>();
            if (f != null && f.finished)
            {
                _cars.RemoveAt(i);
                Pool().Return(c.gameObject);
            }
        }
        _timer -= Time.deltaTime;
        if (_timer > 0f) return;
        _timer = MathF.Max(0.05f, interval);
        if (_cars.Count < maxCars) TrySpawn();
    }

    private void TrySpawn()
    {
        if (templates.Count == 0 || paths.Count == 0) return;
        int total = 0;
        for (int i = 0; i < paths.Count; i++) total += IsAlive(paths[i]) ? paths[i].spawnPoints.Count : 0;
        // One pass over every spawn point, starting after the last one used.
        for (int tries = 0; tries < total; tries++)
        {
            int k = _cursor++ % total;
            for (int i = 0; i < paths.Count; i++)
            {
                var path = paths[i];
                int count = IsAlive(path) ? path.spawnPoints.Count : 0;
                if (k >= count) { k -= count; continue; }
                var point = path.spawnPoints[k];
                if (point.locked || !Clear(point.position)) break;
                Spawn(path, i, point);
                return;
            }
        }
    }

    private CarPool Pool()
    {
        if (!IsAlive(pool)) pool = GetComponent<CarPool>() ?? gameObject.AddComponent<CarPool>();
        return pool!;
    }

    private bool Clear(Vector3 at)
    {
        float r2 = clearance * clearance;
        var all = TrafficDriver.All;
        for (int i = 0; i < all.Count; i++)
            if (Vector3.DistanceSquared(all[i].transform.position, at) < r2) return false;
        return true;
    }

    /// <summary>
    /// A street already in flow when the scene opens: a car every <paramref name="spacing"/> metres along
    /// each path, from its start, up to <see cref="maxCars"/> in all.
    /// </summary>
    public void Prefill(float spacing)
    {
        if (templates.Count == 0 || spacing <= 0f) return;
        for (int i = 0; i < paths.Count; i++)
        {
            var path = paths[i];
            if (!IsAlive(path)) continue;
            for (float d = spacing * 0.5f; d < path.length - spacing * 0.5f && _cars.Count < maxCars; d += spacing) Spawn(path, i, d);
        }
    }

    private void Spawn(CarPath path, int pathIndex, CarSpawnPoint point) => Spawn(path, pathIndex, path.DistanceOf(point.position));

    private void Spawn(CarPath path, int pathIndex, float s)
    {
        var template = templates[Rng.Range(0, templates.Count)];
        if (template == null) return;
        path.Sample(s, out var position, out var forward);
        var driver = Pool().Take(template, position, Mathf.LookRotation(forward), parent ?? transform, path, pathIndex);
        _cars.Add(driver);
        spawned?.Invoke(driver);
    }
}
