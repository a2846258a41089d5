namespace Precinct.Engine;

/// <summary>Base of everything that lives in a scene and can be destroyed.</summary>
public abstract class EngineObject
{
    private string _name = "";
    internal bool destroyed;
    private static int _nextId;

    protected EngineObject() => InstanceId = ++_nextId;

    public int InstanceId { get; }

    public virtual string name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the object was destroyed; a destroyed object counts as gone everywhere.</summary>
    public bool IsDestroyed => destroyed;

    /// <summary>The one "is it still there?" test: false for null and for destroyed objects.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.destroyed;

    /// <summary>Destroys at the end of this frame, or <paramref name="delay"/> seconds of game time later.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!IsAlive(obj)) return;
        Lifecycle.ScheduleDestroy(obj!, delay);
    }

    /// <summary>Destroys now, inside this call.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!IsAlive(obj)) return;
        Lifecycle.DestroyNow(obj!);
    }

    /// <summary>Moves a root object (or the root of the given object) to the scene that survives loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (!IsAlive(go)) return;
        var root = go!.transform.root.gameObject;
        SceneManager.MoveToPersistent(root);
    }

    public static GameObject Instantiate(Prefab prefab, Transform? parent = null) => prefab.Instantiate(parent);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var match = new FirstOfType<T> { IncludeInactive = includeInactive };
        SceneManager.VisitObjects(includeInactive, ref match);
        return match.Found;
    }

    private struct FirstOfType<T> : IObjectVisitor where T : class
    {
        public bool IncludeInactive;
        public T? Found;

        public bool Visit(GameObject go)
        {
            // Every component of the object counts: a disabled first one must not hide an enabled second.
            var list = go.components;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is not T t || list[i].destroyed) continue;
                if (!IncludeInactive && list[i] is Behaviour { enabled: false }) continue;
                Found = t;
                return false;
            }
            return true;
        }
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        var buffer = new List<T>();
        SceneManager.VisitObjects(includeInactive, go =>
        {
            buffer.Clear();
            go.GetComponents(buffer);
            foreach (var c in buffer)
            {
                if (c is Behaviour b && !includeInactive && !b.enabled) continue;
                result.Add(c);
            }
            return true;
        });
        return result;
    }

    public override string ToString() => $"{name} ({GetType().Name})";
}

public static class EngineObjectExtensions
{
    /// <summary>Null-and-destroyed test usable in conditions: <c>if (car.Exists())</c>.</summary>
    public static bool Exists(this EngineObject? obj) => EngineObject.IsAlive(obj);
}
