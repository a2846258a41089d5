namespace Precinct.Engine;

/// <summary>A loaded scene: its root objects and, through the physics part, its own physics world.</summary>
public sealed partial class Scene
{
    private static int _nextHandle;
    internal readonly List<GameObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
        handle = ++_nextHandle;
    }

    public string name { get; }
    public int buildIndex { get; }
    /// <summary>Tells two loaded copies of the same scene apart.</summary>
    public int handle { get; }
    public bool isLoaded { get; internal set; }
    public int rootCount => roots.Count;

    public bool IsValid() => isLoaded;

    public GameObject[] GetRootGameObjects() => roots.ToArray();

    /// <summary>Fills <paramref name="into"/> with the roots (cleared first, so a list can be reused every frame).</summary>
    public void GetRootGameObjects(List<GameObject> into)
    {
        into.Clear();
        into.AddRange(roots);
    }

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal int RootIndexOf(GameObject go) => roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        if (!roots.Remove(go)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    public override string ToString() => $"{name} (#{buildIndex}, handle {handle})";
}

public enum LoadSceneMode { Single, Additive }

/// <summary>A scene load or unload in progress.</summary>
public sealed class AsyncOperation
{
    private Action<AsyncOperation>? _completed;

    public float progress { get; internal set; }
    public bool isDone { get; private set; }
    /// <summary>While false, a load stops at 0.9 and waits.</summary>
    public bool allowSceneActivation { get; set; } = true;
    public string? error { get; internal set; }
    public Scene? scene { get; internal set; }

    /// <summary>Called once when the operation ends; called at once if it already has.</summary>
    public event Action<AsyncOperation> completed
    {
        add
        {
            if (isDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    internal void Finish()
    {
        if (isDone) return;
        progress = 1f;
        isDone = true;
        var c = _completed;
        _completed = null;
        try { c?.Invoke(this); }
        catch (Exception e) { Debug.LogException(e, "scene operation completed"); }
    }
}
