using System.Numerics;
using Precinct.Engine;

namespace Precinct.Packages.Traffic;

/// <summary>
/// Cars kept for reuse, by template: a car at the end of its road goes back here (switched off, under
/// the pool) and is sent out again, set up as fresh, instead of a new copy being built. Only cars that
/// were given back wait here, so a car still on the road is never handed out twice.
/// </summary>
public class CarPool : MonoBehaviour
{
    /// <summary>Called once with every car the pool builds, before it first waits (add a game's own parts here).</summary>
    public Action<GameObject>? created;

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
    /// A car of <paramref name="template"/> placed at <paramref name="position"/> under <paramref name="parent"/>,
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
        go.transform.SetParent(parent, false);
        go.transform.SetPositionAndRotation(position, rotation);
        var driver = TrafficSpawner.SetUpCar(go, path, pathIndex);
        go.SetActive(true);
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
        pooled.waiting = true;
        car.SetActive(false);
        car.transform.SetParent(transform, false);
        Waiting(pooled.template).Add(pooled);
        return true;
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

    /// <summary>A new car, switched off, with its driving parts and body ready so its first trip costs nothing.</summary>
    private PooledCar Build(Prefab template)
    {
        _built++;
        using var scope = ConstructionScope.Begin();
        var go = template.Instantiate(transform);
        go.AddComponent<PathFollower>();
        go.AddComponent<TrafficDriver>();
        go.AddComponent<CarMotion>().Prepare();
        var pooled = go.AddComponent<PooledCar>();
        pooled.pool = this;
        pooled.template = template;
        pooled.waiting = true;
        go.SetActive(false);
        created?.Invoke(go);
        return pooled;
    }
}

/// <summary>Which pool a car belongs to and the template it was built from.</summary>
public sealed class PooledCar : MonoBehaviour
{
    internal CarPool? pool;
    internal Prefab? template;

    /// <summary>Waiting in its pool, off the road.</summary>
    public bool waiting { get; internal set; }
}
