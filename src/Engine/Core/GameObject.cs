/*
 * Builds named scene nodes and answers searches over them. The constructor gives a node its
 * transform and its place in a scene; lookups then walk the component list, the transform tree or,
 * through SceneManager, the scenes. Waking, enabling and destroying are left to Lifecycle, which
 * works directly on the component list and the cached active flag held here. An object is active
 * only while its own switch and those of its ancestors are on, and the cached flag stores that
 * combined answer.
 */
namespace Precinct.Engine;

/// <summary>A named node of a scene: a transform, components, a tag, a layer and an active flag.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// The transform goes in first, at index 0, and the rest follow in the order they were added,
    /// which decides which match GetComponent returns.
    /// </summary>
    internal readonly List<Component> components = new(4);
    private bool _activeSelf = true;
    /// <summary>
    /// Own switch combined with the ancestors' switches; Lifecycle.SetHierarchyActive updates it
    /// for a whole subtree, so reading it needs no climb to the root.
    /// </summary>
    internal bool activeCached = true;
    private string _tag = "Untagged";
    private int _layer;
    internal Scene? _scene;

    public Transform transform { get; }

    /// <summary>A new root object in the active scene (or under <paramref name="parent"/>).</summary>
    public GameObject(string name = "GameObject", Transform? parent = null, bool ui = false)
    {
        this.name = name;
        transform = ui ? new RectTransform() : new Transform();
        transform.Attach(this);
        components.Add(transform);
        // A null or destroyed parent is not an error: the object becomes a root of the scene for
        // new objects.
        if (parent != null && IsAlive(parent))
        {
            _scene = parent.gameObject._scene;
            transform.AttachToParentOnCreate(parent);
            activeCached = parent.gameObject.activeInHierarchy;
            // Writes the field, not the property, so LayerChanged isn't raised for an object still
            // being built.
            _layer = parent.gameObject.layer;
        }
        else
        {
            _scene = SceneManager.SceneForNewObjects();
            _scene.AddRoot(this);
        }
    }

    /// <summary>A new UI object (with a rect transform) under <paramref name="parent"/>.</summary>
    public static GameObject CreateUI(string name, Transform? parent) => new(name, parent, ui: true);

    public string tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    /// <summary>Physics layer, 0..31.</summary>
    public int layer
    {
        get => _layer;
        set
        {
            // Out-of-range values are pulled in, so 40 becomes 31 and -3 becomes 0. Children keep
            // their own layer, and setting the same value again raises no event.
            int v = Math.Clamp(value, 0, 31);
            if (v == _layer) return;
            _layer = v;
            LayerChanged?.Invoke(this);
        }
    }

    internal static event Action<GameObject>? LayerChanged;

    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => activeCached && !destroyed;
    /// <summary>The scene the object belongs to (kept after destruction, for messages).</summary>
    public Scene scene => _scene!;

    public bool CompareTag(string t) => _tag == t;

    public void SetActive(bool value)
    {
        if (destroyed || _activeSelf == value) return;
        // Must be stored before the Lifecycle call, whose tree walk reads activeSelf to decide
        // which objects change.
        _activeSelf = value;
        var parent = transform.parent;
        bool parentActive = parent == null || parent.gameObject.activeInHierarchy;
        // Under an inactive parent this passes false while the cached flag is already false, so no
        // callback runs; the stored switch takes effect when the parent is turned on.
        Lifecycle.SetHierarchyActive(this, parentActive && value);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponentInstance(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        // Transforms are refused because the constructor has already made the object's own;
        // abstract types are refused because they cannot be instantiated.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform) || type == typeof(RectTransform))
            throw new ArgumentException($"{type.Name} cannot be added as a component");
        var c = (Component)Activator.CreateInstance(type)!;
        AddComponentInstance(c);
        return c;
    }

    private void AddComponentInstance(Component c)
    {
        if (destroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{name}'");
        // Attached and listed before Lifecycle hears of it, so an Awake run by OnAdded can already
        // find the component through GetComponent. Plain components stop here; only behaviours
        // have a wake-up.
        c.Attach(this);
        components.Add(c);
        c.OnAttached();
        if (c is Behaviour b) Lifecycle.OnAdded(b);
    }

    public T? GetComponent<T>() where T : class
    {
        var list = components;
        // Disabled behaviours count as matches too; only destruction hides a component.
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>
    /// Appends without clearing, which lets GetComponentsInChildren gather a whole subtree in one
    /// list; a caller reusing a list clears it first.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) results.Add(t);
    }

    /// <summary>
    /// Depth-first, own components before the children's, so a match deep under the first child
    /// beats one on the second child itself.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var found = t.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
            t.GetChild(i).gameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>
    /// Starts on the object itself and ignores the active flags on the way up.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>An active object by name (or "a/b/c" path) in the loaded scenes.</summary>
    public static GameObject? Find(string name) => Find(name, includeInactive: false);

    /// <summary>Find by name (or "a/b/c" path from a root) with the option to include inactive objects.</summary>
    public static GameObject? Find(string name, bool includeInactive)
    {
        if (name.Contains('/')) return FindPath(name, includeInactive);
        var match = new FirstMatch { Name = name };
        SceneManager.VisitObjects(includeInactive, ref match);
        return match.Found;
    }

    /// <summary>The first object with the given name, or (when no name is set) the given tag.</summary>
    private struct FirstMatch : IObjectVisitor
    {
        public string? Name, Tag;
        public GameObject? Found;

        public bool Visit(GameObject go)
        {
            if (Name != null ? go.name != Name : !go.CompareTag(Tag!)) return true;
            Found = go;
            return false;
        }
    }

    private static GameObject? FindPath(string path, bool includeInactive)
    {
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        // For "city/street/lamp" the root must be named city and "street/lamp" is handed to
        // Transform.Find. Empty segments were dropped, so "/city" means just the root.
        var rest = string.Join('/', parts, 1, parts.Length - 1);
        GameObject? found = null;
        // Several roots may share a name; the first one holding the whole path wins.
        SceneManager.VisitRoots(r =>
        {
            if (r.destroyed || r.name != parts[0] || (!includeInactive && !r.activeInHierarchy)) return true;
            var t = rest.Length == 0 ? r.transform : r.transform.Find(rest);
            if (t == null || t.destroyed || (!includeInactive && !t.gameObject.activeInHierarchy)) return true;
            found = t.gameObject;
            return false;
        });
        return found;
    }

    public static GameObject? FindWithTag(string tag, bool includeInactive = false)
    {
        var match = new FirstMatch { Tag = tag };
        SceneManager.VisitObjects(includeInactive, ref match);
        return match.Found;
    }

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag, bool includeInactive = false)
    {
        var list = new List<GameObject>();
        SceneManager.VisitObjects(includeInactive, go => { if (go.CompareTag(tag)) list.Add(go); return true; });
        return list.ToArray();
    }

    internal IReadOnlyList<Component> Components => components;
}
