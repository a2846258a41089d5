using System.Numerics;
using Precinct.Engine;

namespace ToolBox;

/// <summary>The run-wide keeper of one <see cref="Pool"/> per <see cref="PoolType"/>.</summary>
public sealed class PoolManager : Singleton<PoolManager>
{
    /// <summary>The scene object the pools' parking places hang under.</summary>
    public const string PoolsObjectName = "[POOLS]";

    public readonly Dictionary<PoolType, Pool> pools = new();

    /// <summary>
    /// The pool of <paramref name="id"/>, made when missing. With <paramref name="reparent"/> its waiting
    /// objects park under "[POOLS]/Pool:&lt;kind&gt;" in the active scene (made again when a scene change took it).
    /// </summary>
    public Pool AddPool(PoolType id, bool reparent)
    {
        if (!pools.TryGetValue(id, out var pool))
        {
            pool = new Pool();
            pools[id] = pool;
        }
        if (reparent && !IsAlive(pool.parentPool)) pool.SetParent(ParkingPlace(id));
        return pool;
    }

    public Pool PopulateWith(PoolType id, Prefab template, int amount) => PoolOf(id).PopulateWith(template, amount);

    public GameObject Spawn(PoolType id, Prefab template, Vector3 position, Quaternion rotation, Transform? parent = null)
        => PoolOf(id).Spawn(template, position, rotation, parent);

    /// <summary>The same, returning the <typeparamref name="T"/> on the object (none when it has none).</summary>
    public T? Spawn<T>(PoolType id, Prefab template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : class
        => Spawn(id, template, position, rotation, parent).GetComponent<T>();

    public void Despawn(PoolType id, GameObject? obj) => PoolOf(id).Despawn(obj);

    /// <summary>Forgets every pool; no object is destroyed.</summary>
    public void Dispose()
    {
        foreach (var pool in pools.Values) pool.Dispose();
        pools.Clear();
    }

    /// <summary>A kind used before its pool was added gets one (logged), so nothing asked for is lost.</summary>
    private Pool PoolOf(PoolType id)
    {
        if (pools.TryGetValue(id, out var pool)) return pool;
        Debug.LogWarning($"PoolManager: no pool for {id} was added; one is made without a parking place");
        return AddPool(id, reparent: false);
    }

    private static Transform ParkingPlace(PoolType id)
    {
        var root = GameObject.Find(PoolsObjectName, includeInactive: true) ?? new GameObject(PoolsObjectName);
        return new GameObject("Pool:" + id, root.transform).transform;
    }
}
