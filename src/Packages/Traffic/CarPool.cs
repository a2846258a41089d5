using System.Numerics;
using Precinct.Engine;

namespace Precinct.Packages.Traffic;

/// <summary>
/// Cars kept for reuse, by template: a car at the end of its road goes back here and is sent out again,
/// set up as fresh, instead of a new copy being built. A waiting car is parked out of sight below the
/// pool, its driving and its looks switched off but its body kept in the physics, which a switched-off
/// object would leave (and have to be built into again). Only cars that were given back wait here, so a
/// car still on the road is never handed out twice.
/// </summary>
public class CarPool : MonoBehaviour
{
    /// <summary>Called once with every car the pool builds, before it first waits (add a game's own parts here).</summary>
    public Action<GameObject>? created;

    // Waiting cars are parked in rows just under the pool, a car's length apart: out of sight and out
    // of reach, yet near enough that the physics' broad phase takes them in and out without growing.
    private const float ParkDepth = 20f;
    private const float ParkSpacing = 8f;
    private const int ParkRow = 12;

    private readonly Dictionary<Prefab, List<PooledCar>> _waiting = new();
    private int _built;

    /// <summary>Cars this pool has built so far.</summary>
    public int builtCount => _built;

    /// <summary>Cars of <paramref name="template"/> waiting to be sent out.</summary>
    public int WaitingCount(Prefab template) => _waiting.TryGetValue(template, out var list) ? list.Count : 0;

    /// <summary>Builds <paramref name="count"/> more cars of <paramref name="template"/> to wait, ready to drive.</summary>
    public void Prewarm(Prefab template, int count)
    {
        var list = Waiting(template);
        for (int i = 0; i < count; i++) list.Add(Build(template));
    }

    /// <summary>
    /// A car of <paramref name="template"/> placed at <paramref name="position"/> under <paramref name="parent"/> (the pool when null),
    /// set up on <paramref name="path"/> as a fresh car (<see cref="TrafficSpawner.SetUpCar"/>) and in play.
    /// Built anew only when none waits.
    /// </summary>
    public TrafficDriver Take(Prefab template, Vector3 position, Quaternion rotation, Transform? parent, CarPath path, int pathIndex = 0)
    {
        var list = Waiting(template);
        PooledCar? car = null;
        while (list.Count > 0 && car == null)
        {
            var last = list[^1];
            list.RemoveAt(list.Count - 1);
            if (IsAlive(last)) car = last;
        }
        car ??= Build(template);
        car.waiting = false;
        var go = car.gameObject;
        var under = parent ?? transform;
        if (go.transform.parent != under) go.transform.SetParent(under, false);
        go.transform.SetPositionAndRotation(position, rotation);
        var driver = TrafficSpawner.SetUpCar(go, path, pathIndex);
        Show(car, true);
        return driver;
    }

    /// <summary>
    /// Takes a car of this pool back: off the road at once, waiting to be sent out again. False (and the
    /// car left alone) for a car this pool did not build or one already waiting.
    /// </summary>
    public bool Return(GameObject? car)
    {
        if (car == null || !IsAlive(car)) return false;
        var pooled = car.GetComponent<PooledCar>();
        if (pooled == null || pooled.pool != this || pooled.waiting || pooled.template == null) return false;
        Park(pooled);
        Waiting(pooled.template).Add(pooled);
        return true;
    }

    private void Park(PooledCar car)
    {
        car.waiting = true;
        Show(car, false);
        car.motion?.ResetOnPath();
        car.transform.SetPositionAndRotation(transform.position + new Vector3(car.slot % ParkRow * ParkSpacing, -ParkDepth, car.slot / ParkRow * ParkSpacing), Quaternion.Identity);
    }

    /// <summary>Driving and looks on (in play) or off (parked).</summary>
    private static void Show(PooledCar car, bool on)
    {
        if (car.driver != null) car.driver.enabled = on;
        if (car.motion != null) car.motion.enabled = on;
        ShowLooks(car, on);
    }

    private static void ShowLooks(PooledCar car, bool on)
    {
        var looks = car.renderers;
        for (int i = 0; i < looks.Length; i++) looks[i].enabled = on;
    }

    /// <summary>
    /// Shows every waiting car for a moment once the scene is awake, so the scene's list of renderers
    /// grows to hold them all now and not the first time each is sent out.
    /// </summary>
    protected override void Start()
    {
        foreach (var list in _waiting.Values)
            for (int i = 0; i < list.Count; i++)
                if (IsAlive(list[i])) ShowLooks(list[i], true);
        foreach (var list in _waiting.Values)
            for (int i = 0; i < list.Count; i++)
                if (IsAlive(list[i])) ShowLooks(list[i], false);
    }

    private List<PooledCar> Waiting(Prefab template)
    {
        if (!_waiting.TryGetValue(template, out var list))
        {
            list = new List<PooledCar>(16);
            _waiting[template] = list;
        }
        return list;
    }

    /// <summary>A new car, parked, with its driving parts and body ready so its first trip costs nothing.</summary>
    private PooledCar Build(Prefab template)
    {
        PooledCar pooled;
        using (ConstructionScope.Begin())
        {
            var go = template.Instantiate(transform);
            go.AddComponent<PathFollower>();
            pooled = go.AddComponent<PooledCar>();
            pooled.pool = this;
            pooled.template = template;
            pooled.slot = _built++;
            pooled.driver = go.AddComponent<TrafficDriver>();
            pooled.motion = go.AddComponent<CarMotion>();
            pooled.motion.Prepare();
            pooled.renderers = go.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        }
        Park(pooled);
        created?.Invoke(pooled.gameObject);
        return pooled;
    }
}

/// <summary>Which pool a car belongs to and the template it was built from.</summary>
public sealed class PooledCar : MonoBehaviour
{
    internal CarPool? pool;
    internal Prefab? template;
    internal int slot;
    internal TrafficDriver? driver;
    internal CarMotion? motion;
    internal MeshRenderer[] renderers = Array.Empty<MeshRenderer>();

    /// <summary>Waiting in its pool, off the road.</summary>
    public bool waiting { get; internal set; }
}
