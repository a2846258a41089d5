using System.Globalization;
using System.Numerics;
using Precinct.Engine;

namespace ToolBox;

/// <summary>
/// Objects of templates kept for reuse: a given-back object is switched off and waits on its
/// template's stack, and the next request for that template switches the last one given back on
/// again instead of building a new one. Objects belong to their scenes: a waiting object whose scene
/// went is passed over.
/// </summary>
public sealed class Pool
{
    /// <summary>Where given-back objects wait; none leaves them where they were.</summary>
    public Transform? parentPool;

    /// <summary>The objects waiting, per template; the top of a stack is the last given back.</summary>
    public readonly Dictionary<Prefab, Stack<GameObject>> cachedObjects = new();

    /// <summary>The template each object of this pool was built from, by object id.</summary>
    public readonly Dictionary<int, Prefab> cachedIds = new();

    /// <summary>Running count, put into the names of objects as they are built.</summary>
    public int index;

    // Objects on a stack right now, so one given back twice waits (and is handed out) once.
    private readonly HashSet<int> _waiting = new();
    // The scale each template's root is built with: a reused object gets it back.
    private readonly Dictionary<Prefab, Vector3> _templateScales = new();

    /// <summary>Builds <paramref name="amount"/> objects of <paramref name="template"/> to wait, named "_amount" down to "_1".</summary>
    public Pool PopulateWith(Prefab template, int amount)
    {
        var stack = StackOf(template);
        for (int k = amount; k >= 1; k--)
        {
            index = k;
            var go = Populate(template, null, parentPool);
            go.SetActive(false);
            cachedIds[go.InstanceId] = template;
            stack.Push(go);
            _waiting.Add(go.InstanceId);
        }
        return this;
    }

    /// <summary>
    /// An object of <paramref name="template"/> at <paramref name="position"/> and <paramref name="rotation"/>
    /// in the world, under <paramref name="parent"/> when given: the last one given back if any waits,
    /// else a new one. The same rule places both.
    /// </summary>
    public GameObject Spawn(Prefab template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        index++;
        var stack = StackOf(template);
        while (stack.Count > 0)
        {
            var go = stack.Pop();
            _waiting.Remove(go.InstanceId);
            if (!EngineObject.IsAlive(go))
            {
                cachedIds.Remove(go.InstanceId);
                continue;
            }
            go.transform.SetParent(parent, false);
            go.transform.SetPositionAndRotation(position, rotation);
            go.transform.localScale = ScaleOf(template);
            go.SetActive(true);
            go.GetComponent<IPoolable>()?.OnSpawn();
            return go;
        }
        var fresh = Populate(template, (position, rotation), parent);
        cachedIds[fresh.InstanceId] = template;
        fresh.GetComponent<IPoolable>()?.OnSpawn();
        return fresh;
    }

    /// <summary>
    /// Gives <paramref name="go"/> back: switched off and waiting for its template. An object already
    /// waiting, gone, or not built by this pool is left alone (logged).
    /// </summary>
    public void Despawn(GameObject? go)
    {
        if (!EngineObject.IsAlive(go))
        {
            Debug.LogWarning("Pool: an object that is gone cannot be given back");
            return;
        }
        if (!cachedIds.TryGetValue(go!.InstanceId, out var template))
        {
            Debug.LogWarning($"Pool: '{go.name}' was not built by this pool; left as it is");
            return;
        }
        if (!_waiting.Add(go.InstanceId))
        {
            Debug.LogWarning($"Pool: '{go.name}' was given back twice; it waits once");
            return;
        }
        index--;
        go.SetActive(false);
        StackOf(template).Push(go);
        go.GetComponent<IPoolable>()?.OnDespawn();
        if (EngineObject.IsAlive(parentPool)) go.transform.SetParent(parentPool, false);
    }

    public void SetParent(Transform? parent) => parentPool = parent;

    /// <summary>Forgets every object and the parking place; no object is destroyed.</summary>
    public void Dispose()
    {
        parentPool = null;
        cachedObjects.Clear();
        cachedIds.Clear();
        _waiting.Clear();
    }

    /// <summary>Objects of <paramref name="template"/> waiting now (gone ones included until passed over).</summary>
    public int WaitingCount(Prefab template) => cachedObjects.TryGetValue(template, out var stack) ? stack.Count : 0;

    /// <summary>Builds an object: at the pose given in the world, else where the template puts it; named after the running count.</summary>
    private GameObject Populate(Prefab template, (Vector3 position, Quaternion rotation)? pose, Transform? parent)
    {
        var go = pose.HasValue ? template.Instantiate(pose.Value.position, pose.Value.rotation, parent) : template.Instantiate(parent);
        if (!_templateScales.ContainsKey(template)) _templateScales[template] = go.transform.localScale;
        go.transform.localScale = ScaleOf(template);
        go.name = go.name + "_" + index.ToString(CultureInfo.InvariantCulture);
        return go;
    }

    private Vector3 ScaleOf(Prefab template) => _templateScales.TryGetValue(template, out var scale) ? scale : Vector3.One;

    private Stack<GameObject> StackOf(Prefab template)
    {
        if (!cachedObjects.TryGetValue(template, out var stack))
        {
            stack = new Stack<GameObject>();
            cachedObjects[template] = stack;
        }
        return stack;
    }
}
