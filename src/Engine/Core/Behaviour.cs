using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Precinct.Engine;

/// <summary>
/// A component with an enabled flag and the lifecycle:
/// Awake → OnEnable → Start (before its first Update) → FixedUpdate / Update / LateUpdate → OnDisable → OnDestroy.
/// Enabling and disabling run their callbacks inside the call that changed the flag.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool _enabled = true;

    internal bool awoken;
    internal bool started;
    /// <summary>OnEnable ran and OnDisable has not run since.</summary>
    internal bool live;
    internal bool inStartQueue;
    internal bool pendingConstruction;
    internal int updateSlot = -1, fixedSlot = -1, lateSlot = -1;
    // The walk that last called each per-frame callback, so a re-enabled behaviour runs once per walk.
    internal int updatePass, fixedPass, latePass;
    internal List<Coroutine>? routines;
    internal readonly Overrides overrides;

    protected Behaviour() => overrides = Overrides.Of(GetType());

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (destroyed || GameObjectOrNull == null || pendingConstruction) return;
            if (value)
            {
                if (gameObject.activeInHierarchy) Lifecycle.Enable(this);
            }
            else
            {
                Lifecycle.Disable(this);
            }
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => live;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationQuit() { }
    protected virtual void OnApplicationPause(bool paused) { }

    // Each callback is called directly inside its own guard: a delegate per call would be garbage every frame.
    internal void CallAwake() { try { Awake(); } catch (Exception e) { Debug.LogException(e, Where("Awake")); } }
    internal void CallOnEnable() { try { OnEnable(); } catch (Exception e) { Debug.LogException(e, Where("OnEnable")); } }
    internal void CallStart() { try { Start(); } catch (Exception e) { Debug.LogException(e, Where("Start")); } }
    internal void CallFixedUpdate() { try { FixedUpdate(); } catch (Exception e) { Debug.LogException(e, Where("FixedUpdate")); } }
    internal void CallUpdate() { try { Update(); } catch (Exception e) { Debug.LogException(e, Where("Update")); } }
    internal void CallLateUpdate() { try { LateUpdate(); } catch (Exception e) { Debug.LogException(e, Where("LateUpdate")); } }
    internal void CallOnDisable() { try { OnDisable(); } catch (Exception e) { Debug.LogException(e, Where("OnDisable")); } }
    internal void CallOnDestroy() { try { OnDestroy(); } catch (Exception e) { Debug.LogException(e, Where("OnDestroy")); } }
    internal void CallOnApplicationQuit() { try { OnApplicationQuit(); } catch (Exception e) { Debug.LogException(e, Where("OnApplicationQuit")); } }
    internal void CallOnApplicationPause(bool paused) { try { OnApplicationPause(paused); } catch (Exception e) { Debug.LogException(e, Where("OnApplicationPause")); } }

    /// <summary>Runs any other engine callback with the same guard (for engine parts: collisions, UI events).</summary>
    internal void Guard(Action callback, string what)
    {
        try { callback(); }
        catch (Exception e) { Debug.LogException(e, Where(what)); }
    }

    internal string Where(string what) => $"{GetType().Name}.{what} on '{GameObjectOrNull?.name}'";

    // --- routines -------------------------------------------------------------------------

    /// <summary>Starts a routine owned by this component; it runs to its first yield inside this call.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (destroyed || GameObjectOrNull == null || !gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"Coroutine couldn't be started because the game object '{GameObjectOrNull?.name}' is inactive or destroyed");
            return Coroutine.Dead;
        }
        return Coroutines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null && routine.Owner == this) Coroutines.Stop(routine);
    }

    public void StopCoroutine(IEnumerator routine)
    {
        if (routines == null) return;
        for (int i = routines.Count - 1; i >= 0; i--)
            if (routines[i].Root == routine) Coroutines.Stop(routines[i]);
    }

    public void StopAllCoroutines() => Coroutines.StopAll(this);

    /// <summary>Calls <paramref name="method"/> once, <paramref name="delay"/> seconds of game time from now.</summary>
    public Coroutine Invoke(Action method, float delay) => StartCoroutine(InvokeRoutine(method, delay));

    public Coroutine InvokeRepeating(Action method, float delay, float period) => StartCoroutine(RepeatRoutine(method, delay, period));

    private static IEnumerator InvokeRoutine(Action method, float delay)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        method();
    }

    private static IEnumerator RepeatRoutine(Action method, float delay, float period)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        var wait = new WaitForSeconds(Math.Max(period, 0.0001f));
        while (true)
        {
            method();
            yield return wait;
        }
    }

    /// <summary>Which lifecycle methods a behaviour type really overrides; the loop only calls those.</summary>
    internal sealed class Overrides
    {
        public bool Update, FixedUpdate, LateUpdate;

        private static readonly ConcurrentDictionary<Type, Overrides> Cache = new();

        public static Overrides Of(Type t) => Cache.GetOrAdd(t, static type => new Overrides
        {
            Update = IsOverridden(type, nameof(Update)),
            FixedUpdate = IsOverridden(type, nameof(FixedUpdate)),
            LateUpdate = IsOverridden(type, nameof(LateUpdate)),
        });

        private static bool IsOverridden(Type type, string method)
        {
            var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
        }
    }
}

/// <summary>The usual base for game components.</summary>
public abstract class MonoBehaviour : Behaviour
{
}
