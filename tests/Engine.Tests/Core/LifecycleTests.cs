/*
 * Checks the order and timing of behaviour callbacks, from Awake through frames to OnDestroy and
 * quitting. Most tests build Probe objects, drive frames with Host.Step and compare the shared
 * journal with an exact list. Outside a construction scope an active object wakes inside
 * AddComponent; inside ConstructionScope, LoadFixture or a Prefab build, waking is held back until
 * the builder has finished. Start and the per-frame callbacks need a frame, so they appear only
 * after a step. Small nested behaviours cause events in the middle of a callback, such as
 * spawning, throwing or toggling.
 */
using System.Numerics;
using Xunit;

namespace Precinct.Engine.Tests.Core;

public class LifecycleTests : CoreTest
{
    [Fact]
    public void Callbacks_run_in_lifecycle_order_from_wake_to_destroy()
    {
        Probe? p = null;
        LoadFixture(_ => { p = Probe.Make("a").GetComponent<Probe>()!; p.logFrames = true; });
        // Loading wakes the object at once, but Start is missing because no frame has run yet.
        Assert.Equal(["Awake", "OnEnable"], Probe.Of("a"));

        // At 1/60 s frames the first fixed step (0.02 s) falls due in the second frame.
        Host.Step(2);
        // Destroy is asked for between frames, yet the object still gets the whole third frame.
        // That frame ends at 0.05 s, past the second fixed step at 0.04 s, which is why
        // FixedUpdate appears again before the teardown.
        EngineObject.Destroy(p!.gameObject);
        Host.Step();

        Assert.Equal(
            ["Awake", "OnEnable", "Start", "Update", "LateUpdate",
             "FixedUpdate", "Update", "LateUpdate",
             "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"],
            Probe.Of("a"));
    }

    [Fact]
    public void Enabling_and_disabling_a_behaviour_calls_back_inside_the_setter()
    {
        var p = Probe.Make("a").GetComponent<Probe>()!;
        Host.Step();
        Probe.Journal.Clear();

        p.enabled = false;
        Assert.Equal(["OnDisable"], Probe.Of("a"));
        Assert.False(p.isActiveAndEnabled);
        // Setting the same value again must not call back, so the journal below gains only
        // OnEnable.
        p.enabled = false;
        p.enabled = true;
        Assert.Equal(["OnDisable", "OnEnable"], Probe.Of("a"));
        Assert.True(p.isActiveAndEnabled);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_subtree_at_once_but_leaves_inactive_children_alone()
    {
        var parent = Probe.Make("parent");
        var child = Probe.Make("child", parent.transform);
        var sleeper = Probe.Make("sleeper", parent.transform);
        // Done before the journal is cleared, so the sleeper's own OnDisable does not count in the
        // checks below.
        sleeper.SetActive(false);
        Probe.Journal.Clear();

        parent.SetActive(false);
        Assert.Equal(["OnDisable"], Probe.Of("parent"));
        Assert.Equal(["OnDisable"], Probe.Of("child"));
        Assert.Empty(Probe.Of("sleeper"));
        // The child's own flag stays on; only its state in the hierarchy follows the parent. That
        // is how it can come back when the parent does, while the sleeper, whose own flag is off,
        // cannot.
        Assert.True(child.activeSelf);
        Assert.False(child.activeInHierarchy);

        parent.SetActive(true);
        Assert.Equal(["OnDisable", "OnEnable"], Probe.Of("child"));
        Assert.Empty(Probe.Of("sleeper"));
        Assert.False(sleeper.activeInHierarchy);
    }

    [Fact]
    public void Reparenting_under_an_inactive_object_disables_and_back_enables()
    {
        var off = new GameObject("off");
        off.SetActive(false);
        var a = Probe.Make("a");
        Probe.Journal.Clear();

        // The effective active state changes with the parent, so OnDisable and OnEnable come from
        // inside SetParent without a frame.
        a.transform.SetParent(off.transform);
        Assert.Equal(["OnDisable"], Probe.Of("a"));
        a.transform.SetParent(null);
        Assert.Equal(["OnDisable", "OnEnable"], Probe.Of("a"));
    }

    [Fact]
    public void Start_waits_until_a_disabled_behaviour_is_enabled_and_runs_before_its_first_update()
    {
        var p = Probe.Make("a").GetComponent<Probe>()!;
        p.logFrames = true;
        p.enabled = false;
        // Three frames pass without Start, since the behaviour was disabled before the first of
        // them.
        Host.Step(3);
        Assert.Equal(["Awake", "OnEnable", "OnDisable"], Probe.Of("a"));

        p.enabled = true;
        Host.Step();
        // One FixedUpdate is due in this fourth frame: time goes from 0.05 s to about 0.067 s and
        // passes the step at 0.06 s. Start must come before it, not just before Update.
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], Probe.Of("a"));

        p.enabled = false;
        p.enabled = true;
        Host.Step();
        // Start runs once in a behaviour's life, so a second round of disabling and enabling must
        // not bring it back.
        Assert.Single(Probe.Of("a"), e => e == "Start");
    }

    [Fact]
    public void Components_added_to_an_inactive_object_wake_only_when_it_is_activated()
    {
        var root = new GameObject("root");
        root.SetActive(false);
        // The new object's own flag is on, but its inactive root keeps it asleep, and so keeps its
        // component from waking.
        var go = new GameObject("a", root.transform);
        go.AddComponent<Probe>();
        Host.Step(3);
        Assert.Empty(Probe.Journal);

        root.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], Probe.Of("a"));
        Host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start"], Probe.Of("a"));
    }

    /// <summary>
    /// The spawn happens in the first frame's Update and yields only Awake and OnEnable there.
    /// Start waits for the second frame, and the second and third frames each contain one fixed
    /// step, which gives the two equal groups at the end of the list.
    /// </summary>
    [Fact]
    public void A_component_added_from_update_starts_before_its_own_first_update()
    {
        var spawner = new GameObject("spawner").AddComponent<SpawnOnFirstUpdate>();
        Host.Step(3);
        var spawned = Probe.Of("spawned");
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "FixedUpdate", "Update", "LateUpdate"], spawned);
        Assert.True(spawner.spawned);
    }

    private sealed class SpawnOnFirstUpdate : MonoBehaviour
    {
        public bool spawned;

        protected override void Update()
        {
            if (spawned) return;
            spawned = true;
            Probe.Make("spawned").GetComponent<Probe>()!.logFrames = true;
        }
    }

    [Fact]
    public void A_construction_scope_wakes_its_tree_in_creation_order_after_the_builder_filled_it_in()
    {
        // Waking is put off until the scope is disposed, so fields set after AddComponent are
        // already in place when Awake reads them.
        using (ConstructionScope.Begin())
        {
            var a = Probe.Make("a");
            a.GetComponent<Probe>()!.setting = "set by builder";
            var b = Probe.Make("b", a.transform);
            b.GetComponent<Probe>()!.setting = "child setting";
            Assert.Empty(Probe.Journal);
        }
        // Each object finishes both Awake and OnEnable before the next one wakes; it is not one
        // pass of Awake followed by one of OnEnable.
        Assert.Equal(["a:Awake", "a:OnEnable", "b:Awake", "b:OnEnable"], Probe.Journal);
        Assert.Equal("set by builder", GameObject.Find("a")!.GetComponent<Probe>()!.settingSeenInAwake);
        Assert.Equal("child setting", GameObject.Find("b")!.GetComponent<Probe>()!.settingSeenInAwake);
    }

    [Fact]
    public void Prefab_instances_see_builder_fields_and_their_placement_in_awake()
    {
        // The builder must create its root under the parent it is handed and return that root,
        // which Instantiate then places and wakes.
        var prefab = new Prefab("guard", parent =>
        {
            var go = Probe.Make("guard", parent);
            go.GetComponent<Probe>()!.setting = "armed";
            return go;
        });
        var holder = new GameObject("holder");
        holder.transform.position = new Vector3(10, 0, 0);

        var placed = prefab.Instantiate(new Vector3(1, 2, 3), Quaternion.Identity);
        var child = prefab.Instantiate(holder.transform);

        var p = placed.GetComponent<Probe>()!;
        Assert.Equal("armed", p.settingSeenInAwake);
        Assert.Equal(new Vector3(1, 2, 3), p.positionSeenInAwake);
        Assert.Same(holder.transform, child.transform.parent);
        // The instance sits at its holder's origin, so the world position seen in Awake is the
        // holder's, which means it was parented before waking.
        Assert.Equal(new Vector3(10, 0, 0), child.GetComponent<Probe>()!.positionSeenInAwake);
    }

    [Fact]
    public void A_prefab_built_inside_awake_wakes_within_that_call_and_does_not_wake_the_rest_of_the_scene_early()
    {
        var bullet = new Prefab("bullet", parent => Probe.Make("bullet", parent));
        LoadFixture(_ =>
        {
            // The prefab field is set after AddComponent, which works only because the fixture
            // holds back Awake until its builder returns.
            new GameObject("spawner").AddComponent<SpawnInAwake>().prefab = bullet;
            Probe.Make("later");
        });

        // The bullet's callbacks fall between the two spawner notes, so Instantiate returns a
        // fully woken object. The nested build wakes only its own tree, and "later" still waits
        // its turn.
        Assert.Equal(
            ["spawner:Awake begins", "bullet:Awake", "bullet:OnEnable", "spawner:Awake ends", "spawner:OnEnable",
             "later:Awake", "later:OnEnable"],
            Probe.Journal);
    }

    /// <summary>
    /// Replaces Probe's Awake without calling it, so no plain "Awake" entry is written; the other
    /// callbacks are still journaled by Probe.
    /// </summary>
    private sealed class SpawnInAwake : Probe
    {
        public Prefab? prefab;

        protected override void Awake()
        {
            Note("Awake begins");
            prefab!.Instantiate();
            Note("Awake ends");
        }
    }

    /// <summary>
    /// A disabled behaviour on an active object still gets Awake when the scope ends, but OnEnable
    /// and Start wait until it is enabled.
    /// </summary>
    [Fact]
    public void A_behaviour_its_builder_disabled_wakes_but_does_not_enable()
    {
        Probe p;
        using (ConstructionScope.Begin())
        {
            p = Probe.Make("a").GetComponent<Probe>()!;
            p.enabled = false;
        }
        Host.Step();
        Assert.Equal(["Awake"], Probe.Of("a"));
        p.enabled = true;
        Host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start"], Probe.Of("a"));
    }

    [Fact]
    public void Quitting_tells_every_awake_behaviour_then_destroys_everything()
    {
        LoadFixture(_ => new GameObject("radio").AddComponent<QuitListener>());
        var kept = new GameObject("kept").AddComponent<QuitListener>();
        EngineObject.DontDestroyOnLoad(kept);
        var listener = EngineObject.FindObjectOfType<QuitListener>()!;
        Host.Step();

        // Both callbacks are delivered inside this call, including to the object kept across scene
        // loads, so no step is needed before the checks.
        Runtime.Quit();

        Assert.Equal(["quit", "destroy"], listener.heard);
        Assert.Equal(["quit", "destroy"], kept.heard);
        Assert.False(listener.Exists());
        Assert.False(kept.Exists());
    }

    private sealed class QuitListener : MonoBehaviour
    {
        /// <summary>
        /// The list belongs to the managed object, so it can still be read after the engine has
        /// destroyed the behaviour.
        /// </summary>
        public readonly List<string> heard = new();
        protected override void OnApplicationQuit() => heard.Add("quit");
        protected override void OnDestroy() => heard.Add("destroy");
    }

    [Fact]
    public void An_object_deactivated_during_construction_stays_asleep_until_activated()
    {
        GameObject a;
        using (ConstructionScope.Begin())
        {
            a = Probe.Make("a");
            a.SetActive(false);
        }
        // Unlike a disabled behaviour, one on an inactive object does not even get Awake when the
        // scope closes.
        Assert.Empty(Probe.Journal);
        a.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], Probe.Of("a"));
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_frame_goes_on()
    {
        var counter = new GameObject("counter").AddComponent<Counter>();
        new GameObject("thrower").AddComponent<ThrowsInUpdate>();
        Host.Step(3);
        Assert.Equal(3, counter.updates);
        // One exception per frame also shows that the thrower is not switched off after its first
        // failure.
        Assert.Equal(3, Debug.ExceptionCount);
    }

    private sealed class Counter : MonoBehaviour
    {
        public int updates;
        protected override void Update() => updates++;
    }

    private sealed class ThrowsInUpdate : MonoBehaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_behaviour_switched_off_and_on_during_the_update_walk_still_updates_once_that_frame()
    {
        var early = new GameObject("early").AddComponent<Counter>();
        var toggler = new GameObject("toggler").AddComponent<TogglesInUpdate>();
        var late = new GameObject("late").AddComponent<Counter>();
        // One target was created before the toggler and one after it, so the toggling touches both
        // sides of the update walk. The one already updated must not run twice, and the one still
        // to come must be neither skipped nor doubled.
        toggler.targets = [early, late];
        Host.Step(5);
        Assert.Equal(5, early.updates);
        Assert.Equal(5, late.updates);
    }

    private sealed class TogglesInUpdate : MonoBehaviour
    {
        public MonoBehaviour[] targets = [];

        protected override void Update()
        {
            foreach (var t in targets)
            {
                // Both calls take effect at once, so the target leaves and rejoins the set of
                // enabled behaviours while that set is being walked.
                t.gameObject.SetActive(false);
                t.gameObject.SetActive(true);
            }
        }
    }
}
