/*
 * Checks scene loading, unloading, lookup and ownership through SceneManager. The constructor
 * registers three small scenes whose builders create objects when loaded, and records load and
 * unload events for the tests to compare. Asked for between frames, LoadScene and UnloadSceneAsync
 * finish inside the call; asked for from Update, they wait for the end of that frame.
 * LoadSceneAsync spreads over several frames, so those tests step Host until it is done. Nested
 * behaviours make requests from inside callbacks and note what they could still see at that
 * moment.
 */
using Xunit;

namespace Precinct.Engine.Tests.Core;

public class SceneTests : CoreTest
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so both lists start empty every
    /// time.
    /// </summary>
    private readonly List<(string scene, LoadSceneMode mode)> _loaded = new();
    private readonly List<string> _unloaded = new();

    public SceneTests()
    {
        // Build indexes follow the order of registration: Station is 0, Street 1 and Alley 2.
        // Tests below rely on these numbers.
        SceneManager.Register("Station", _ =>
        {
            var desk = Probe.Make("desk");
            desk.tag = "Furniture";
            // Deactivated while the scene is still being built, so the drawer's probe never wakes;
            // lookups must skip it unless inactive objects are asked for.
            Probe.Make("drawer", desk.transform).SetActive(false);
            new GameObject("chief").AddComponent<Chief>();
        });
        SceneManager.Register("Street", _ =>
        {
            new GameObject("car").tag = "Vehicle";
            // Shares its tag with the car but is inactive, so tag searches can be checked with and
            // without inactive objects.
            var off = new GameObject("parked");
            off.tag = "Vehicle";
            off.SetActive(false);
        });
        SceneManager.Register("Alley", _ => new GameObject("bin"));
        SceneManager.sceneLoaded += (s, m) => _loaded.Add((s.name, m));
        SceneManager.sceneUnloaded += s => _unloaded.Add(s.name);
    }

    /// <summary>
    /// Has no behaviour of its own; it gives tests a type to search for, disable and carry across
    /// loads.
    /// </summary>
    private sealed class Chief : MonoBehaviour;

    private static string[] RootNames(Scene s) => Array.ConvertAll(s.GetRootGameObjects(), g => g.name);

    [Fact]
    public void Scenes_are_known_by_name_and_build_index()
    {
        Assert.Equal(1, SceneManager.GetBuildIndexByName("Street"));
        Assert.Equal("Alley", SceneManager.GetSceneNameByBuildIndex(2));
        Assert.Null(SceneManager.GetSceneNameByBuildIndex(3));
        Assert.Equal(3, SceneManager.sceneCountInBuildSettings);
        // A duplicate name is refused with an exception, whereas loading an unknown name only logs
        // an error.
        Assert.Throws<InvalidOperationException>(() => SceneManager.Register("Street", _ => { }));

        SceneManager.LoadScene(1);
        var active = SceneManager.GetActiveScene();
        Assert.Equal(("Street", 1), (active.name, active.buildIndex));
        Assert.True(active.isLoaded);
    }

    [Fact]
    public void A_single_load_replaces_everything_and_an_additive_load_keeps_it()
    {
        SceneManager.LoadScene("Station");
        var station = SceneManager.GetActiveScene();
        var desk = GameObject.Find("desk")!;

        SceneManager.LoadScene("Street", LoadSceneMode.Additive);
        Assert.Equal(2, SceneManager.sceneCount);
        // An additive load adds a scene but leaves the active one as it was.
        Assert.Same(station, SceneManager.GetActiveScene());
        Assert.True(desk.Exists());
        Assert.NotNull(GameObject.Find("car"));

        SceneManager.LoadScene("Alley");
        Assert.Equal(1, SceneManager.sceneCount);
        Assert.Equal("Alley", SceneManager.GetActiveScene().name);
        Assert.False(desk.Exists());
        Assert.False(station.isLoaded);
        Assert.Null(GameObject.Find("car"));
        // No frame was run in this test, so desk goes from OnEnable straight to OnDisable without
        // a Start.
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnDestroy"], Probe.Of("desk"));
        Assert.Equal(
            [("Station", LoadSceneMode.Single), ("Street", LoadSceneMode.Additive), ("Alley", LoadSceneMode.Single)],
            _loaded);
        // The single load closes both open scenes, in the order they were loaded.
        Assert.Equal(["Station", "Street"], _unloaded);
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_happens_at_its_end()
    {
        SceneManager.LoadScene("Station");
        // The asker is created in Station and goes down with it, so its request is made only once.
        var asker = new GameObject("asker").AddComponent<LoadsInUpdate>();
        Host.Step();
        Assert.True(asker.stillInStationDuringTheFrame);
        Assert.Equal("Street", SceneManager.GetActiveScene().name);
    }

    private sealed class LoadsInUpdate : MonoBehaviour
    {
        public bool stillInStationDuringTheFrame;

        protected override void Update()
        {
            SceneManager.LoadScene("Street");
            // Evaluated just after the request, so it is true only if the load was put off and the
            // old scene's objects are still in place.
            stillInStationDuringTheFrame = SceneManager.GetActiveScene().name == "Station" && GameObject.Find("desk") != null;
        }
    }

    [Fact]
    public void An_async_load_rises_over_frames_and_completes_once()
    {
        SceneManager.LoadScene("Station");
        var op = SceneManager.LoadSceneAsync("Street");
        int completions = 0;
        op.completed += _ => completions++;
        var progress = new List<float>();
        // The limit of 100 frames makes a load that never finishes fail the test instead of
        // hanging it.
        while (!op.isDone && progress.Count < 100)
        {
            // Until the operation is done the old scene stays whole and nothing of the new one can
            // be found.
            Assert.Null(GameObject.Find("car"));
            Assert.NotNull(GameObject.Find("desk"));
            Host.Step();
            progress.Add(op.progress);
        }

        Assert.True(op.isDone);
        Assert.True(progress.Count >= 3, "the load should take several frames");
        for (int i = 1; i < progress.Count; i++) Assert.True(progress[i] >= progress[i - 1]);
        // The value before the last is the highest seen while loading; it stops at 0.9 because the
        // rest is kept for activation.
        Assert.True(progress[^2] > 0f && progress[^2] <= 0.9f);
        Assert.Equal(1f, progress[^1]);
        Assert.Equal("Street", op.scene!.name);
        Assert.Same(op.scene, SceneManager.GetActiveScene());

        // Extra frames would reveal a completed event that is raised more than once.
        Host.Step(3);
        int late = 0;
        // Subscribing after the end still calls the handler, right inside the subscription, so
        // late code does not miss the event.
        op.completed += _ => late++;
        Assert.Equal((1, 1), (completions, late));
        Assert.Equal(("Street", LoadSceneMode.Single), _loaded[^1]);
    }

    [Fact]
    public void An_async_load_held_back_stays_at_nine_tenths_until_allowed()
    {
        var op = SceneManager.LoadSceneAsync("Street", LoadSceneMode.Additive);
        op.allowSceneActivation = false;
        // Four times the usual number of frames shows that the load is held by the flag and not
        // merely unfinished.
        Host.Step(SceneManager.asyncLoadFrames * 4);
        Assert.False(op.isDone);
        Assert.Equal(0.9f, op.progress);
        Assert.Null(GameObject.Find("car"));

        op.allowSceneActivation = true;
        // A single frame is enough once activation is allowed, because the loading part has
        // already been done.
        Host.Step();
        Assert.True(op.isDone);
        Assert.NotNull(GameObject.Find("car"));
        Assert.Equal(("Street", LoadSceneMode.Additive), _loaded[^1]);
    }

    [Fact]
    public void Unloading_a_scene_destroys_its_objects_and_leaves_the_others()
    {
        SceneManager.LoadScene("Station");
        SceneManager.LoadScene("Street", LoadSceneMode.Additive);
        var street = SceneManager.GetSceneByName("Street")!;
        var car = GameObject.Find("car")!;

        // Called between frames, so the operation is already done when it comes back.
        var op = SceneManager.UnloadSceneAsync(street);
        Assert.True(op.isDone);
        Assert.False(street.isLoaded);
        Assert.False(car.Exists());
        Assert.NotNull(GameObject.Find("desk"));
        Assert.Equal(["Street"], _unloaded);

        // Unloading a closed scene still returns an operation; the failure is reported through its
        // error and one logged message, not an exception.
        var again = SceneManager.UnloadSceneAsync(street);
        Assert.NotNull(again.error);
        Assert.Equal(1, Debug.ErrorCount);

        // Unloading the active scene hands activity to one still loaded.
        SceneManager.LoadScene("Alley", LoadSceneMode.Additive);
        SceneManager.UnloadSceneAsync("Station");
        Assert.Equal("Alley", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void An_unload_asked_for_during_a_frame_happens_at_its_end()
    {
        SceneManager.LoadScene("Station");
        SceneManager.LoadScene("Street", LoadSceneMode.Additive);
        var unloader = new GameObject("unloader").AddComponent<UnloadsInUpdate>();
        Host.Step();
        Assert.True(unloader.op!.isDone);
        Assert.True(unloader.carStillThereDuringTheFrame);
        Assert.Null(GameObject.Find("car"));
    }

    private sealed class UnloadsInUpdate : MonoBehaviour
    {
        public AsyncOperation? op;
        public bool carStillThereDuringTheFrame;

        protected override void Update()
        {
            // Without this guard a later frame would ask again and replace the operation that the
            // test examines.
            if (op != null) return;
            op = SceneManager.UnloadSceneAsync("Street");
            // Both parts must hold: the operation is still pending and the scene's objects can
            // still be found.
            carStillThereDuringTheFrame = !op.isDone && GameObject.Find("car") != null;
        }
    }

    [Fact]
    public void Objects_kept_across_loads_survive_a_single_load_and_are_still_found()
    {
        SceneManager.LoadScene("Station");
        var radio = new GameObject("radio");
        var part = new GameObject("antenna", radio.transform);
        radio.AddComponent<Chief>();
        EngineObject.DontDestroyOnLoad(part); // a child moves its whole tree

        SceneManager.LoadScene("Street");
        SceneManager.LoadScene("Alley");

        Assert.True(radio.Exists());
        Assert.True(part.Exists());
        // Kept objects live in a scene of their own that single loads do not close, which is why
        // the active scene's roots do not list them.
        Assert.Same(SceneManager.PersistentScene, radio.scene);
        Assert.Same(SceneManager.PersistentScene, part.scene);
        Assert.Same(radio, GameObject.Find("radio"));
        // Station's own Chief was destroyed with its scene, so the kept one is the only match
        // left.
        Assert.Same(radio.GetComponent<Chief>(), EngineObject.FindObjectOfType<Chief>());
        Assert.DoesNotContain("radio", RootNames(SceneManager.GetActiveScene()));
    }

    [Fact]
    public void Root_objects_are_listed_in_order_and_children_are_not_roots()
    {
        SceneManager.LoadScene("Station");
        var s = SceneManager.GetActiveScene();
        Assert.Equal(["desk", "chief"], RootNames(s));
        Assert.Equal(2, s.rootCount);
        var reused = new List<GameObject>();
        s.GetRootGameObjects(reused);
        // The second call must refill the list; if it appended, the count would be 4.
        s.GetRootGameObjects(reused);
        Assert.Equal(2, reused.Count);

        GameObject.Find("chief")!.transform.SetParent(GameObject.Find("desk")!.transform);
        Assert.Equal(["desk"], RootNames(s));
        // An object that becomes a root again goes to the end of the list. Here chief was last
        // before, so the order looks unchanged.
        GameObject.Find("chief")!.transform.SetParent(null);
        Assert.Equal(["desk", "chief"], RootNames(s));
    }

    [Fact]
    public void Finding_by_type_name_and_tag_spans_loaded_scenes_and_skips_inactive_unless_asked()
    {
        SceneManager.LoadScene("Station");
        SceneManager.LoadScene("Street", LoadSceneMode.Additive);

        Assert.NotNull(GameObject.Find("car"));
        Assert.NotNull(GameObject.Find("desk"));
        Assert.Null(GameObject.Find("drawer"));
        Assert.NotNull(GameObject.Find("drawer", includeInactive: true));
        // A path is followed from parent to child, and the inactive flag applies to its last part
        // as well.
        Assert.NotNull(GameObject.Find("desk/drawer", includeInactive: true));
        Assert.Null(GameObject.Find("parked"));

        Assert.Single(GameObject.FindGameObjectsWithTag("Vehicle"));
        Assert.Equal(2, GameObject.FindGameObjectsWithTag("Vehicle", includeInactive: true).Length);
        Assert.Equal("desk", GameObject.FindWithTag("Furniture")!.name);
        Assert.Null(GameObject.FindWithTag("Nobody"));

        Assert.Single(EngineObject.FindObjectsOfType<Probe>());
        // Counts the probes of desk and drawer; the second has never woken but is still found.
        Assert.Equal(2, EngineObject.FindObjectsOfType<Probe>(includeInactive: true).Count);
        var chief = GameObject.Find("chief")!;
        // For a search by type, a disabled component counts as inactive even though its object is
        // active.
        chief.GetComponent<Chief>()!.enabled = false;
        Assert.Null(EngineObject.FindObjectOfType<Chief>());
        Assert.NotNull(EngineObject.FindObjectOfType<Chief>(includeInactive: true));
        // A disabled component must not hide an enabled one of the same type beside it.
        var deputy = chief.AddComponent<Chief>();
        Assert.Same(deputy, EngineObject.FindObjectOfType<Chief>());
    }

    [Fact]
    public void The_same_scene_loaded_twice_is_two_scenes_with_their_own_objects()
    {
        SceneManager.LoadScene("Street", LoadSceneMode.Additive);
        SceneManager.LoadScene("Street", LoadSceneMode.Additive);
        Assert.Equal(2, SceneManager.sceneCount);
        var first = SceneManager.GetSceneAt(0);
        var second = SceneManager.GetSceneAt(1);

        // Names and builders are the same, so the handle is what tells two loads of one scene
        // apart.
        Assert.NotEqual(first.handle, second.handle);
        Assert.Equal(first.name, second.name);
        var car1 = first.GetRootGameObjects()[0];
        var car2 = second.GetRootGameObjects()[0];
        Assert.NotSame(car1, car2);
        Assert.Same(first, car1.scene);
        Assert.Same(second, car2.scene);

        SceneManager.UnloadSceneAsync(first);
        Assert.False(car1.Exists());
        Assert.True(car2.Exists());
        // Only the scene passed in is closed; its twin remains and is the active one.
        Assert.Same(second, SceneManager.GetActiveScene());
    }

    [Fact]
    public void New_objects_go_to_the_active_scene_and_a_scene_builder_fills_its_own()
    {
        SceneManager.LoadScene("Station");
        SceneManager.LoadScene("Street", LoadSceneMode.Additive);
        var loose = new GameObject("loose");
        // Station is still active after the additive load, so an object created outside any
        // builder lands there.
        Assert.Equal("Station", loose.scene.name);
        // The car was built while Station was active, yet belongs to Street: during a build, new
        // objects go to the scene being built.
        Assert.Equal("Street", GameObject.Find("car")!.scene.name);

        SceneManager.SetActiveScene(SceneManager.GetSceneByName("Street")!);
        Assert.Equal("Street", new GameObject("another").scene.name);
    }

    /// <summary>
    /// Each word selects a branch of the switch in the test: load by name, load by index, or load
    /// asynchronously.
    /// </summary>
    public static TheoryData<string> UnknownScenes => new() { "name", "index", "async" };

    [Theory]
    [MemberData(nameof(UnknownScenes))]
    public void An_unknown_scene_logs_one_error_and_changes_nothing(string how)
    {
        SceneManager.LoadScene("Station");
        var before = SceneManager.GetActiveScene();
        var desk = GameObject.Find("desk")!;
        // Removes the entry for Station, so that the empty list checked below speaks only of the
        // failed load.
        _loaded.Clear();

        AsyncOperation? op = null;
        switch (how)
        {
            case "name": SceneManager.LoadScene("Nowhere"); break;
            // Three scenes are registered, so index 42 lies far past the last valid one, 2.
            case "index": SceneManager.LoadScene(42); break;
            default: op = SceneManager.LoadSceneAsync("Nowhere"); break;
        }
        // Runs longer than an async load takes, so a load wrongly started would have finished and
        // been noticed.
        Host.Step(SceneManager.asyncLoadFrames + 2);

        Assert.Equal(1, Debug.ErrorCount);
        Assert.Equal(0, Debug.ExceptionCount);
        Assert.Same(before, SceneManager.GetActiveScene());
        Assert.Equal(1, SceneManager.sceneCount);
        Assert.True(desk.Exists());
        Assert.Empty(_loaded);
        if (op != null)
        {
            // A failed operation counts as done, so code that waits on isDone does not wait for
            // ever; it has to look at error, as scene stays null.
            Assert.True(op.isDone);
            Assert.NotNull(op.error);
            Assert.Null(op.scene);
        }
    }

    [Fact]
    public void A_builder_that_throws_is_logged_and_keeps_what_it_built()
    {
        SceneManager.Register("Broken", _ =>
        {
            Probe.Make("half");
            throw new InvalidOperationException("missing prop");
        });
        SceneManager.LoadScene("Broken");
        Assert.Equal(1, Debug.ExceptionCount);
        Assert.Equal("Broken", SceneManager.GetActiveScene().name);
        // The exception does not stop waking: what was built before the throw gets its callbacks
        // like any other object.
        Assert.Equal(["Awake", "OnEnable"], Probe.Of("half"));
    }

    [Fact]
    public void What_teardown_handlers_spawn_into_a_closing_scene_goes_with_it()
    {
        // The barrel creates new debris while its own scene is being torn down, when the first
        // list of objects to destroy may already be fixed.
        SceneManager.Register("Range", _ => new GameObject("barrel").AddComponent<SpawnsDebrisOnDestroy>());
        SceneManager.LoadScene("Range");
        Host.Step();

        SceneManager.LoadScene("Alley");
        // Two frames give any surviving debris a chance to run Update and raise the counter.
        Host.Step(2);

        Assert.Null(GameObject.Find("debris", includeInactive: true));
        Assert.Equal(0, SpawnsDebrisOnDestroy.debrisUpdates);
        Assert.Equal(["bin"], RootNames(SceneManager.GetActiveScene()));
    }

    private sealed class SpawnsDebrisOnDestroy : MonoBehaviour
    {
        public static int debrisUpdates;
        /// <summary>
        /// The counter is static and outlives a single test, so it is set back to zero when the
        /// barrel wakes.
        /// </summary>
        protected override void Awake() => debrisUpdates = 0;
        protected override void OnDestroy() => new GameObject("debris").AddComponent<Debris>();
    }

    private sealed class Debris : MonoBehaviour
    {
        protected override void Update() => SpawnsDebrisOnDestroy.debrisUpdates++;
    }
}
