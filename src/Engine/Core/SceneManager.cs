/*
 * Keeps the registry of scene builders, the list of loaded scenes and a queue of loads and unloads
 * waiting for the frame to end. Public load calls resolve an Entry and go through Request, which
 * either applies the work at once or queues it for ProcessEndOfFrame; both routes meet in Apply,
 * which calls Build or UnloadNow. Scenes must be registered before they can be loaded. A separate
 * persistent scene sits outside the loaded list, so Single loads leave it alone. The visiting
 * methods walk the loaded scenes and then the persistent one for searches over live objects.
 */
namespace Precinct.Engine;

/// <summary>
/// Scenes are builders registered by name, in build-index order. Loads requested during a frame take
/// effect at its end; outside a frame they take effect at once.
/// </summary>
public static class SceneManager
{
    private sealed record Entry(string Name, Action<Scene> Build);

    /// <summary>
    /// One queued request. A non-null Unload marks an unload, which has no Entry; otherwise Entry
    /// is the scene to build. FramesLeft counts the end-of-frame passes an async load still waits
    /// and is 0 for a plain load.
    /// </summary>
    private sealed class Pending
    {
        public required Entry? Entry;
        public required LoadSceneMode Mode;
        public required AsyncOperation Operation;
        public Scene? Unload;
        public int FramesLeft;
    }

    /// <summary>
    /// The position in this list is the build index. Entries are only appended, so indexes hold
    /// until Reset clears the whole list.
    /// </summary>
    private static readonly List<Entry> Registry = new();
    /// <summary>
    /// Kept in load order, which is also the order of the walks; the first entry becomes active
    /// when the active scene closes.
    /// </summary>
    private static readonly List<Scene> Loaded = new();
    private static readonly List<Pending> Queue = new();
    private static Scene? _active;
    /// <summary>
    /// Set only while a builder runs, so objects it creates land in its scene even when an additive
    /// load leaves another scene active.
    /// </summary>
    private static Scene? _building;
    /// <summary>
    /// Created on first use and not added to Loaded, so sceneCount and the GetScene lookups do not
    /// see it.
    /// </summary>
    private static Scene? _persistent;

    /// <summary>How many frames an asynchronous load spends before it builds, so a progress bar has something to show.</summary>
    public static int asyncLoadFrames { get; set; } = 6;

    public static event Action<Scene, LoadSceneMode>? sceneLoaded;
    public static event Action<Scene>? sceneUnloaded;
    public static event Action<Scene?, Scene>? activeSceneChanged;

    // --- registry ---------------------------------------------------------------------------------

    /// <summary>Registers a scene builder; the next free build index is its own.</summary>
    public static int Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(build);
        // Names are the lookup key, so a duplicate throws instead of shadowing the earlier
        // builder.
        int existing = Registry.FindIndex(e => e.Name == name);
        if (existing >= 0) throw new InvalidOperationException($"Scene '{name}' is registered twice");
        Registry.Add(new Entry(name, build));
        return Registry.Count - 1;
    }

    public static bool IsRegistered(string name) => Registry.Exists(e => e.Name == name);
    public static int sceneCountInBuildSettings => Registry.Count;
    public static string? GetSceneNameByBuildIndex(int index) => index >= 0 && index < Registry.Count ? Registry[index].Name : null;
    /// <summary>
    /// Gives -1 for an unknown name, which the index overload of LoadScene reports as an error.
    /// </summary>
    public static int GetBuildIndexByName(string name) => Registry.FindIndex(e => e.Name == name);
    public static IEnumerable<string> RegisteredNames => Registry.Select(e => e.Name);

    // --- loaded scenes ----------------------------------------------------------------------------

    public static int sceneCount => Loaded.Count;
    public static Scene GetSceneAt(int index) => Loaded[index];
    /// <summary>
    /// When the same scene is loaded twice this finds the earlier copy.
    /// </summary>
    public static Scene? GetSceneByName(string name) => Loaded.Find(s => s.name == name);
    public static Scene? GetSceneByBuildIndex(int index) => Loaded.Find(s => s.buildIndex == index);
    public static IReadOnlyList<Scene> LoadedScenes => Loaded;

    /// <summary>The scene new objects go to; an empty "Untitled" one is made when nothing is loaded.</summary>
    public static Scene GetActiveScene() => _active ?? EnsureUntitled();

    public static bool SetActiveScene(Scene scene)
    {
        // Only a loaded scene from the list can be active, so the persistent scene is refused.
        // Choosing the scene that is already active succeeds without raising the event.
        if (!scene.isLoaded || !Loaded.Contains(scene)) return false;
        if (_active == scene) return true;
        var old = _active;
        _active = scene;
        activeSceneChanged?.Invoke(old, scene);
        return true;
    }

    /// <summary>The scene that holds objects marked to survive loads.</summary>
    public static Scene PersistentScene => _persistent ??= CreatePersistent();

    private static Scene CreatePersistent()
    {
        var s = new Scene("DontDestroyOnLoad", -1) { isLoaded = true };
        EngineHooks.SceneCreated(s);
        return s;
    }

    internal static Scene SceneForNewObjects() => _building ?? GetActiveScene();

    /// <summary>
    /// Reached from a mere read of the active scene, so asking for it can create one. It does not
    /// raise activeSceneChanged, and index -1 marks a scene with no registered builder.
    /// </summary>
    private static Scene EnsureUntitled()
    {
        var s = new Scene("Untitled", -1) { isLoaded = true };
        Loaded.Add(s);
        EngineHooks.SceneCreated(s);
        _active = s;
        return s;
    }

    internal static void MoveToPersistent(GameObject root)
    {
        var target = PersistentScene;
        if (root._scene == target) return;
        // The object leaves its old root list before joining the new one; listed in both, it would
        // be destroyed along with the old scene.
        root._scene?.RemoveRoot(root);
        SetSceneRecursive(root, target);
        target.AddRoot(root);
        EngineHooks.ObjectMovedToScene(root);
    }

    private static void SetSceneRecursive(GameObject go, Scene s)
    {
        // Each object stores its own scene, so the whole subtree has to be updated and not just
        // the root.
        go._scene = s;
        foreach (var c in go.transform.children) SetSceneRecursive(c.gameObject, s);
    }

    // --- loading ----------------------------------------------------------------------------------

    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Request(Find(name, out var err), mode, async: false, err);

    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Request(Find(buildIndex, out var err), mode, async: false, err);

    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Request(Find(name, out var err), mode, async: true, err);

    public static AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Request(Find(buildIndex, out var err), mode, async: true, err);

    public static AsyncOperation UnloadSceneAsync(Scene scene)
    {
        var op = new AsyncOperation { scene = scene };
        // An unload that cannot happen still returns a finished operation carrying the error, so a
        // caller waiting on it does not hang.
        if (!scene.isLoaded || !Loaded.Contains(scene))
        {
            op.error = $"Scene '{scene.name}' is not loaded";
            Debug.LogError(op.error);
            op.Finish();
            return op;
        }
        var p = new Pending { Entry = null, Mode = LoadSceneMode.Additive, Operation = op, Unload = scene };
        // Inside a frame the unload waits for the end, so objects are not torn down while the
        // frame's update lists are walking; outside one, the operation is already done on return.
        if (Runtime.InFrame) Queue.Add(p);
        else Apply(p);
        return op;
    }

    public static AsyncOperation UnloadSceneAsync(string name)
    {
        var s = GetSceneByName(name);
        if (s != null) return UnloadSceneAsync(s);
        var op = new AsyncOperation { error = $"Scene '{name}' is not loaded" };
        Debug.LogError(op.error);
        op.Finish();
        return op;
    }

    /// <summary>
    /// Failure is passed on as a null entry plus a message, which Request logs and turns into a
    /// finished operation.
    /// </summary>
    private static Entry? Find(string name, out string? error)
    {
        var e = Registry.Find(x => x.Name == name);
        error = e == null ? $"Scene '{name}' couldn't be loaded because it is not registered" : null;
        return e;
    }

    private static Entry? Find(int index, out string? error)
    {
        error = index >= 0 && index < Registry.Count ? null : $"Scene with build index {index} couldn't be loaded: there are {Registry.Count} scenes";
        return error == null ? Registry[index] : null;
    }

    private static AsyncOperation Request(Entry? entry, LoadSceneMode mode, bool async, string? error)
    {
        var op = new AsyncOperation();
        if (entry == null)
        {
            op.error = error;
            Debug.LogError(error);
            op.Finish();
            return op;
        }
        // An async load waits at least one pass even when asyncLoadFrames is 0 or negative.
        var p = new Pending { Entry = entry, Mode = mode, Operation = op, FramesLeft = async ? Math.Max(1, asyncLoadFrames) : 0 };
        // Async loads are queued even outside a frame, so the caller gets the operation before it
        // completes and can still hold back activation.
        if (!async && !Runtime.InFrame) Apply(p);
        else Queue.Add(p);
        return op;
    }

    /// <summary>End of frame: async loads make progress; due loads and unloads happen, in request order.</summary>
    internal static void ProcessEndOfFrame()
    {
        if (Queue.Count == 0) return;
        // Work on a snapshot: builders and callbacks may request more, which waits for the next frame.
        var batch = Queue.ToArray();
        // Emptied before the batch runs, so requests queued by builders or callbacks meanwhile are
        // not wiped.
        Queue.Clear();
        var keep = new List<Pending>();
        foreach (var p in batch)
        {
            if (p.Unload == null)
            {
                if (p.FramesLeft > 0)
                {
                    p.FramesLeft--;
                    int total = Math.Max(1, asyncLoadFrames);
                    // With 6 frames the first pass leaves 5 and reports 0.9 * 1/6 = 0.15. The
                    // sixth reaches 0.9 and, unless activation is held, builds in the same pass.
                    p.Operation.progress = 0.9f * ((float)(total - p.FramesLeft) / total);
                }
                // A held load is retained at FramesLeft 0 and tried again each frame. Later
                // requests in the batch are not blocked by it.
                if (p.FramesLeft > 0 || !p.Operation.allowSceneActivation)
                {
                    keep.Add(p);
                    continue;
                }
            }
            Apply(p);
        }
        // Put back at the front so older requests stay ahead of those queued during this pass.
        Queue.InsertRange(0, keep);
    }

    private static void Apply(Pending p)
    {
        if (p.Unload != null)
        {
            UnloadNow(p.Unload);
            p.Operation.Finish();
            return;
        }
        var scene = Build(p.Entry!, p.Mode);
        // Set before Finish, because completed handlers run inside it and may read the scene.
        p.Operation.scene = scene;
        p.Operation.Finish();
    }

    private static Scene Build(Entry entry, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            // Iterates a copy because UnloadNow removes from Loaded. The old scenes are closed
            // before the new one exists, so the two do not overlap.
            foreach (var s in Loaded.ToArray()) UnloadNow(s);
        }
        var scene = new Scene(entry.Name, Registry.IndexOf(entry));
        // Listed before its builder runs, so lookups made during the build can find it, though
        // isLoaded is still false.
        Loaded.Add(scene);
        EngineHooks.SceneCreated(scene);
        // An additive load takes over as active only when no loaded scene holds that role.
        if (mode == LoadSceneMode.Single || _active == null || !_active.isLoaded)
        {
            var old = _active;
            _active = scene;
            activeSceneChanged?.Invoke(old, scene);
        }
        if (mode == LoadSceneMode.Single) Time.LevelLoadTime = Time.time;

        // A builder may load another scene itself: Runtime.EndFrame leaves the frame before
        // processing the queue, so a plain load then runs nested here. Saving the outer scene lets
        // its builder carry on in the right place.
        var outer = _building;
        _building = scene;
        Lifecycle.BeginConstruction();
        try
        {
            entry.Build(scene);
        }
        catch (Exception e)
        {
            // A builder that throws is logged, but the scene stays loaded with whatever it had
            // made, and the load still completes.
            Debug.LogException(e, $"building scene '{entry.Name}'");
        }
        finally
        {
            // Both assignments come before EndConstruction, so code that it runs sees the scene as
            // loaded and no longer under construction.
            _building = outer;
            scene.isLoaded = true;
            Lifecycle.EndConstruction();
        }
        RenderQuality.SceneChanged();
        // Handler exceptions are caught so the operation can still finish; one that throws keeps
        // the handlers after it from being called.
        try { sceneLoaded?.Invoke(scene, mode); }
        catch (Exception e) { Debug.LogException(e, "sceneLoaded handler"); }
        return scene;
    }

    private static void UnloadNow(Scene scene)
    {
        // The same scene can be queued for unload twice; the second request does nothing here and
        // its operation still finishes.
        if (!Loaded.Contains(scene)) return;
        // Roots go first, while the scene is still listed and marked loaded, so OnDestroy handlers
        // can still find it.
        DestroyAllRoots(scene);
        scene.isLoaded = false;
        Loaded.Remove(scene);
        EngineHooks.SceneUnloaded(scene);
        if (_active == scene)
        {
            // With A active and B loaded, closing A reports a change to B. Closing the last scene
            // reports nothing; the next Build announces the new active scene.
            _active = Loaded.Count > 0 ? Loaded[0] : null;
            if (_active != null) activeSceneChanged?.Invoke(scene, _active);
        }
        try { sceneUnloaded?.Invoke(scene); }
        catch (Exception e) { Debug.LogException(e, "sceneUnloaded handler"); }
    }

    /// <summary>
    /// Destroys every root, including what OnDestroy handlers spawn into the closing scene (debris,
    /// explosions): left behind, those would live on outside every scene.
    /// </summary>
    private static void DestroyAllRoots(Scene scene)
    {
        const int maxPasses = 8;
        // Each pass destroys a snapshot, since destruction edits the root list, and the next pass
        // picks up what handlers spawned. The cap stops handlers that spawn without end from
        // hanging the unload.
        for (int pass = 0; pass < maxPasses && scene.roots.Count > 0; pass++)
            foreach (var root in scene.roots.ToArray()) Lifecycle.DestroyNow(root);
        if (scene.roots.Count > 0)
        {
            Debug.LogError($"Closing scene '{scene.name}': OnDestroy handlers keep spawning objects; {scene.roots.Count} left behind");
            scene.roots.Clear();
        }
    }

    // --- walking ----------------------------------------------------------------------------------

    /// <summary>Visits root objects of every loaded scene and the persistent one; stop by returning false.</summary>
    internal static void VisitRoots(Func<GameObject, bool> visit)
    {
        // Indexed loops tolerate a visitor that adds roots, where foreach would throw. Unlike the
        // object walk, this one does not filter out inactive or destroyed roots.
        for (int s = 0; s < Loaded.Count; s++)
        {
            var roots = Loaded[s].roots;
            for (int i = 0; i < roots.Count; i++)
                if (!visit(roots[i])) return;
        }
        if (_persistent != null)
        {
            var roots = _persistent.roots;
            for (int i = 0; i < roots.Count; i++)
                if (!visit(roots[i])) return;
        }
    }

    /// <summary>Visits every object, depth first, skipping inactive ones unless asked.</summary>
    internal static void VisitObjects(bool includeInactive, Func<GameObject, bool> visit)
    {
        var adapter = new FuncVisitor(visit);
        VisitObjects(includeInactive, ref adapter);
    }

    /// <summary>The same walk with a struct visitor: finds that game code calls every frame cost no garbage.</summary>
    internal static void VisitObjects<TVisitor>(bool includeInactive, ref TVisitor visitor) where TVisitor : struct, IObjectVisitor
    {
        // The visitor goes by ref, so results gathered in its fields reach the caller; a false
        // from any depth ends the whole walk, persistent scene included.
        for (int s = 0; s < Loaded.Count; s++)
            if (!WalkRoots(Loaded[s].roots, includeInactive, ref visitor)) return;
        if (_persistent != null) WalkRoots(_persistent.roots, includeInactive, ref visitor);
    }

    private static bool WalkRoots<TVisitor>(List<GameObject> roots, bool includeInactive, ref TVisitor visitor) where TVisitor : struct, IObjectVisitor
    {
        for (int i = 0; i < roots.Count; i++)
            if (!Walk(roots[i], includeInactive, ref visitor)) return false;
        return true;
    }

    private static bool Walk<TVisitor>(GameObject obj, bool includeInactive, ref TVisitor visitor) where TVisitor : struct, IObjectVisitor
    {
        // Returning true here skips this object and its whole subtree but lets the walk go on to
        // its siblings; only a visitor's refusal returns false.
        if (obj.destroyed) return true;
        if (!includeInactive && !obj.activeInHierarchy) return true;
        if (!visitor.Visit(obj)) return false;
        var ch = obj.transform.children;
        for (int i = 0; i < ch.Count; i++)
            if (!Walk(ch[i].gameObject, includeInactive, ref visitor)) return false;
        return true;
    }

    /// <summary>
    /// Lets the delegate overload share the struct walk instead of having its own copy.
    /// </summary>
    private readonly struct FuncVisitor(Func<GameObject, bool> visit) : IObjectVisitor
    {
        public bool Visit(GameObject go) => visit(go);
    }

    /// <summary>Everything gone: every scene, the persistent one, pending loads. Registrations stay unless asked.</summary>
    internal static void Reset(bool clearRegistry)
    {
        // Dropped requests are not finished, so their completed handlers do not run.
        Queue.Clear();
        foreach (var s in Loaded.ToArray()) UnloadNow(s);
        if (_persistent != null)
        {
            // The persistent scene bypasses UnloadNow because it is not in Loaded, so
            // sceneUnloaded is not raised for it.
            DestroyAllRoots(_persistent);
            EngineHooks.SceneUnloaded(_persistent);
            _persistent = null;
        }
        _active = null;
        _building = null;
        // Cleared only after the unloads, so subscribers still hear about the scenes being closed.
        sceneLoaded = null;
        sceneUnloaded = null;
        activeSceneChanged = null;
        asyncLoadFrames = 6;
        if (clearRegistry) Registry.Clear();
    }
}

/// <summary>Called for each object of a scene walk; return false to stop.</summary>
internal interface IObjectVisitor
{
    bool Visit(GameObject go);
}
