/*
 * Decides when behaviours wake, start, tick, switch off and die. Awake comes first, then Enable,
 * which enters a behaviour in the tick lists and the start queue; RunPendingStarts runs Start, and
 * BehaviourList.Walk calls only those that have started. Inside a construction scope new
 * behaviours wait in Pending until the outermost scope closes. Callbacks may add, switch or
 * destroy objects, so awoken, live and started are set before their callback runs and the loops
 * check the state again afterwards. The queues and lists are static, shared by all scenes.
 */
namespace Precinct.Engine;

/// <summary>The order every behaviour lives by; the one place that calls the lifecycle callbacks.</summary>
internal static class Lifecycle
{
    private static int _constructionDepth;
    private static readonly List<Behaviour> Pending = new(256);
    private static readonly List<Behaviour> StartQueue = new(256);
    private static readonly List<(EngineObject obj, float due)> DestroyQueue = new(64);

    internal static readonly BehaviourList Updates = new(BehaviourList.Kind.Update);
    internal static readonly BehaviourList FixedUpdates = new(BehaviourList.Kind.Fixed);
    internal static readonly BehaviourList LateUpdates = new(BehaviourList.Kind.Late);

    internal static bool Constructing => _constructionDepth > 0;

    // --- construction: a built tree wakes up only once it is complete ---------------------------

    internal static void BeginConstruction() => _constructionDepth++;

    internal static void EndConstruction()
    {
        // An end without a begin is ignored, which also covers a scope closed after Reset zeroed
        // the depth.
        if (_constructionDepth == 0) return;
        if (--_constructionDepth > 0) return;
        // Take this tree's batch first: an Awake that instantiates a prefab opens a scope of its own,
        // and that tree must wake inside the instantiate call without waking the rest of this batch.
        var batch = RentBatch();
        batch.AddRange(Pending);
        Pending.Clear();
        try
        {
            for (int i = 0; i < batch.Count; i++)
            {
                var b = batch[i];
                // Cleared one at a time: while an earlier Awake in the batch runs, later
                // behaviours still carry the flag, so RunActivationCallbacks leaves them to this
                // loop and the wake order holds.
                b.pendingConstruction = false;
                if (b.destroyed) continue;
                var go = b.GameObjectOrNull;
                // Not lost: with the flag cleared, the object's next activation wakes it.
                if (go == null || !go.activeInHierarchy) continue;
                Awake(b);
                // Awake may have disabled or destroyed the behaviour or switched its object off,
                // so all three are checked again.
                if (b.enabled && !b.destroyed && go.activeInHierarchy) Enable(b);
            }
        }
        finally
        {
            // A throw past the guards must not leave the rest half-built and deaf to activation.
            foreach (var b in batch) b.pendingConstruction = false;
            batch.Clear();
            SpareBatches.Push(batch);
        }
    }

    private static readonly Stack<List<Behaviour>> SpareBatches = new();

    private static List<Behaviour> RentBatch() => SpareBatches.Count > 0 ? SpareBatches.Pop() : new List<Behaviour>(64);

    internal static void OnAdded(Behaviour b)
    {
        if (_constructionDepth > 0)
        {
            b.pendingConstruction = true;
            Pending.Add(b);
            return;
        }
        // On an inactive object nothing runs yet; SetHierarchyActive wakes the behaviour when the
        // object comes on.
        if (!b.gameObject.activeInHierarchy) return;
        Awake(b);
        if (b.enabled && !b.destroyed && b.gameObject.activeInHierarchy) Enable(b);
    }

    internal static void Awake(Behaviour b)
    {
        if (b.awoken || b.destroyed) return;
        b.awoken = true;
        b.CallAwake();
    }

    internal static void Enable(Behaviour b)
    {
        if (b.live || b.destroyed || !b.awoken) return;
        b.live = true;
        if (b.overrides.Update) Updates.Add(b);
        if (b.overrides.FixedUpdate) FixedUpdates.Add(b);
        if (b.overrides.LateUpdate) LateUpdates.Add(b);
        // Start runs once in a lifetime; inStartQueue prevents a second entry when the behaviour
        // is switched off and on before its Start.
        if (!b.started && !b.inStartQueue)
        {
            b.inStartQueue = true;
            StartQueue.Add(b);
        }
        b.CallOnEnable();
    }

    internal static void Disable(Behaviour b)
    {
        if (!b.live) return;
        // Cleared before OnDisable, so a nested Disable returns at once. A waiting start-queue
        // entry stays behind; RunPendingStarts drops it if the behaviour is still off, and the
        // next Enable queues it again.
        b.live = false;
        Updates.Remove(b);
        FixedUpdates.Remove(b);
        LateUpdates.Remove(b);
        b.CallOnDisable();
    }

    internal static void RunPendingStarts()
    {
        // Count is read again each turn, so a behaviour enabled by another's Start gets its own
        // Start in this same run.
        for (int i = 0; i < StartQueue.Count; i++)
        {
            var b = StartQueue[i];
            b.inStartQueue = false;
            if (b.destroyed || b.started || !b.live) continue;
            b.started = true;
            b.CallStart();
        }
        StartQueue.Clear();
    }

    // --- activation -----------------------------------------------------------------------------

    /// <summary>Sets the hierarchy flag of <paramref name="go"/>'s subtree and runs the callbacks of what changed.</summary>
    internal static void SetHierarchyActive(GameObject go, bool active)
    {
        if (go.destroyed || go.activeCached == active) return;
        // Callbacks may switch other objects, so each call takes its own list from a small pool.
        var changed = SpareObjectLists.Count > 0 ? SpareObjectLists.Pop() : new List<GameObject>(16);
        try
        {
            Collect(go, active, changed);
            // The flags of the whole subtree change before the first callback, so that callback
            // doesn't meet a half-switched tree.
            foreach (var g in changed) g.activeCached = active;
            RunActivationCallbacks(changed, active);
        }
        finally
        {
            changed.Clear();
            SpareObjectLists.Push(changed);
        }
    }

    private static readonly Stack<List<GameObject>> SpareObjectLists = new();

    private static void RunActivationCallbacks(List<GameObject> changed, bool active)
    {
        foreach (var g in changed)
        {
            if (g.destroyed) continue;
            var list = g.components;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is not Behaviour b || b.destroyed || b.pendingConstruction) continue;
                if (active)
                {
                    // An earlier component's Awake or OnEnable may have switched the object off
                    // again; the remaining ones then wait for the next activation.
                    if (!g.activeInHierarchy) break;
                    Awake(b);
                    if (b.enabled && g.activeInHierarchy) Enable(b);
                }
                else
                {
                    Coroutines.StopAll(b);
                    Disable(b);
                }
            }
        }
    }

    private static void Collect(GameObject go, bool active, List<GameObject> into)
    {
        bool now = active && go.activeSelf;
        // When activating, a child whose own switch is off ends the descent: with A on, B off
        // under A and C under B, turning on A's parent changes A but neither B nor C.
        if (go.activeCached == now) return;
        into.Add(go);
        foreach (var c in go.transform.children) Collect(c.gameObject, active, into);
    }

    // --- destruction ----------------------------------------------------------------------------

    internal static void ScheduleDestroy(EngineObject obj, float delay)
    {
        float due = Time.time + MathF.Max(0f, delay);
        for (int i = 0; i < DestroyQueue.Count; i++)
        {
            if (DestroyQueue[i].obj != obj) continue;
            // The earlier time wins: 12 queued and then 10.5 gives 10.5, and a later 15 changes
            // nothing. A negative delay counts as zero.
            if (due < DestroyQueue[i].due) DestroyQueue[i] = (obj, due);
            return;
        }
        DestroyQueue.Add((obj, due));
    }

    internal static void ProcessDestroyQueue()
    {
        if (DestroyQueue.Count == 0) return;
        float now = Time.time;
        // Entries not yet due slide down to write: at time 3, dues of 1, 5 and 2 destroy the first
        // and third, keep the 5 in slot 0, and the tail from slot 1 is cut.
        int write = 0;
        for (int read = 0; read < DestroyQueue.Count; read++)
        {
            var item = DestroyQueue[read];
            if (item.obj.destroyed) continue;
            if (item.due <= now) DestroyNow(item.obj);
            else DestroyQueue[write++] = item;
        }
        // Destroy callbacks may have queued more behind the read position; keep them.
        DestroyQueue.RemoveRange(write, DestroyQueue.Count - write);
    }

    internal static void DestroyNow(EngineObject obj)
    {
        // Transform and Behaviour are components too, so they are tested before the general
        // Component case. A refused transform stays alive and in place.
        switch (obj)
        {
            case GameObject go: DestroyGameObject(go); break;
            case Transform t: Debug.LogError($"Destroying the transform of '{t.gameObject.name}' is not permitted; destroy the object instead"); break;
            case Behaviour b: DestroyBehaviour(b); break;
            case Component c: DestroyPlainComponent(c); break;
            default: obj.destroyed = true; break;
        }
    }

    private static void DestroyBehaviour(Behaviour b)
    {
        if (b.destroyed) return;
        Coroutines.StopAll(b);
        Disable(b);
        // OnDestroy pairs with Awake: a behaviour that never woke gets neither. It runs while
        // destroyed is still false, so IsAlive holds inside it.
        if (b.awoken) b.CallOnDestroy();
        b.destroyed = true;
        // OnDisable or OnDestroy may have started routines; they must not outlive the component.
        Coroutines.StopAll(b);
        b.GameObjectOrNull?.components.Remove(b);
        b.OnDetached();
    }

    private static void DestroyPlainComponent(Component c)
    {
        if (c.destroyed) return;
        c.destroyed = true;
        c.GameObjectOrNull?.components.Remove(c);
        c.OnDetached();
    }

    private static void DestroyGameObject(GameObject go)
    {
        if (go.destroyed) return;
        // Snapshot of the subtree, parents first. Three passes follow: behaviours are disabled,
        // then the awoken ones get OnDestroy, then the flags go down, so OnDestroy can still reach
        // the other objects of the tree.
        var tree = new List<GameObject>();
        CollectTree(go, tree);
        foreach (var g in tree)
        {
            for (int i = 0; i < g.components.Count; i++)
            {
                if (g.components[i] is not Behaviour b || b.destroyed) continue;
                Coroutines.StopAll(b);
                Disable(b);
            }
        }
        foreach (var g in tree)
        {
            for (int i = 0; i < g.components.Count; i++)
                if (g.components[i] is Behaviour b && !b.destroyed && b.awoken) b.CallOnDestroy();
        }
        // Detach the root before flags go down, so scene and parent lists stay consistent.
        var t = go.transform;
        if (t.parent != null) t.parent.children.Remove(t);
        else go._scene?.RemoveRoot(go);
        foreach (var g in tree)
        {
            foreach (var c in g.components)
            {
                if (c.destroyed) continue;
                c.destroyed = true;
                // Routines started by OnDisable or OnDestroy die with the rest.
                if (c is Behaviour b) Coroutines.StopAll(b);
                c.OnDetached();
            }
            g.destroyed = true;
            g.activeCached = false;
        }
    }

    private static void CollectTree(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var c in go.transform.children) CollectTree(c.gameObject, into);
    }

    internal static void Reset()
    {
        _constructionDepth = 0;
        Pending.Clear();
        StartQueue.Clear();
        DestroyQueue.Clear();
        Updates.Clear();
        FixedUpdates.Clear();
        LateUpdates.Clear();
    }
}

/// <summary>An ordered list of live behaviours, safe to change while it is being walked.</summary>
internal sealed class BehaviourList
{
    internal enum Kind { Update, Fixed, Late }

    private readonly Kind _kind;
    /// <summary>
    /// Removal leaves a null hole, counted in _holes, until Compact runs; _count includes the holes
    /// and marks the end of the used part.
    /// </summary>
    private Behaviour?[] _items = new Behaviour?[512];
    private int _count;
    private int _holes;
    private int _walking;
    private int _pass;

    public BehaviourList(Kind kind) => _kind = kind;

    public int Count => _count - _holes;

    /// <summary>
    /// Each behaviour stores its own index per list, so Remove goes straight to the entry without a
    /// search; below zero means not in this list.
    /// </summary>
    private ref int Slot(Behaviour b)
    {
        switch (_kind)
        {
            case Kind.Update: return ref b.updateSlot;
            case Kind.Fixed: return ref b.fixedSlot;
            default: return ref b.lateSlot;
        }
    }

    private ref int Pass(Behaviour b)
    {
        switch (_kind)
        {
            case Kind.Update: return ref b.updatePass;
            case Kind.Fixed: return ref b.fixedPass;
            default: return ref b.latePass;
        }
    }

    public void Add(Behaviour b)
    {
        ref int slot = ref Slot(b);
        if (slot >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        slot = _count;
        _items[_count++] = b;
    }

    public void Remove(Behaviour b)
    {
        ref int slot = ref Slot(b);
        if (slot < 0) return;
        _items[slot] = null;
        slot = -1;
        _holes++;
        // While a walk is on, indices must not shift, or it would skip entries; the end of the
        // walk compacts instead.
        if (_walking == 0) Compact();
    }

    public void Walk()
    {
        // Passes start at 1 so a fresh behaviour (pass 0) is never taken for one already called.
        int pass = ++_pass;
        // A counter, not a flag: a walk started from inside a callback must not compact under the
        // outer one.
        _walking++;
        try
        {
            // _count is read each turn, so entries added by a callback are reached in this same
            // walk, though only called if they have started.
            for (int i = 0; i < _count; i++)
            {
                var b = _items[i];
                if (b == null || !b.started) continue;
                // Switched off and on during this walk, it sits here again at the end: once is enough.
                ref int last = ref Pass(b);
                if (last == pass) continue;
                last = pass;
                switch (_kind)
                {
                    case Kind.Update: b.CallUpdate(); break;
                    case Kind.Fixed: b.CallFixedUpdate(); break;
                    default: b.CallLateUpdate(); break;
                }
            }
        }
        finally
        {
            _walking--;
        }
        if (_walking == 0) Compact();
    }

    private void Compact()
    {
        if (_holes == 0) return;
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var b = _items[r];
            if (b == null) continue;
            _items[w] = b;
            // Order is kept and the stored index follows: with A, a hole and C, the C moves from
            // slot 2 to slot 1 and _count falls from 3 to 2.
            Slot(b) = w;
            w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }

    public void Clear()
    {
        // Stored indices go back to -1, or Add would take these behaviours for listed and ignore
        // them. _pass keeps counting, so an old pass number can't match a new walk.
        for (int i = 0; i < _count; i++)
            if (_items[i] is { } b) Slot(b) = -1;
        Array.Clear(_items, 0, _count);
        _count = 0;
        _holes = 0;
        _walking = 0;
    }
}

/// <summary>Builds a tree without waking it; everything wakes, in creation order, when the scope ends.</summary>
public readonly struct ConstructionScope : IDisposable
{
    /// <summary>
    /// Meant for a using statement: each Begin needs exactly one Dispose, as a second would close
    /// an enclosing scope early.
    /// </summary>
    public static ConstructionScope Begin()
    {
        Lifecycle.BeginConstruction();
        return default;
    }

    public void Dispose() => Lifecycle.EndConstruction();
}
