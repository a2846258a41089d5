/*
 * Pins down when and how engine objects die: at the end of the frame, after a delay in scaled
 * time, or inside the call with DestroyImmediate. Tests build small trees of Probe objects,
 * advance frames through Host and then compare the shared Probe journal with the expected
 * callbacks. The journal is cleared after set-up in tests that only care about teardown. Other
 * tests check that dead objects vanish from lookups and that odd requests do no harm.
 */
using Xunit;

namespace Precinct.Engine.Tests.Core;

public class DestroyTests : CoreTest
{
    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame()
    {
        var target = Probe.Make("target");
        // Without this flag the probe would not journal LateUpdate, and the check that the target
        // lives out its frame could not pass.
        target.GetComponent<Probe>()!.logFrames = true;
        var killer = new GameObject("killer").AddComponent<DestroyInUpdate>();
        killer.target = target;
        Host.Step();
        Probe.Journal.Clear();

        killer.armed = true;
        Host.Step();

        Assert.True(killer.aliveRightAfterDestroy);
        // The target lives out the frame (LateUpdate still runs), then goes.
        Assert.Contains("LateUpdate", Probe.Of("target"));
        // Only the last two entries are compared, because the per-frame callbacks of the same
        // frame come before them.
        Assert.Equal(["OnDisable", "OnDestroy"], Probe.Of("target").GetRange(Probe.Of("target").Count - 2, 2));
        Assert.False(target.Exists());
    }

    private sealed class DestroyInUpdate : MonoBehaviour
    {
        public GameObject? target;
        public bool armed, aliveRightAfterDestroy;

        protected override void Update()
        {
            if (!armed) return;
            // Disarming first keeps the request to a single Destroy, even if more frames were run.
            armed = false;
            Destroy(target);
            aliveRightAfterDestroy = target.Exists();
        }
    }

    /// <summary>
    /// The delay is 2 scaled seconds, so the real wait is 2 / timeScale: 2 s at 1, 4 s at 0.5 and
    /// 0.5 s at 4. The other two numbers bracket that moment closely from both sides.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.9f, 2.1f)]
    [InlineData(0.5f, 3.9f, 4.1f)]
    [InlineData(4f, 0.45f, 0.55f)]
    public void Destroy_with_a_delay_counts_scaled_time(float timeScale, float stillThereAfter, float goneAfter)
    {
        var target = new GameObject("target");
        Time.timeScale = timeScale;
        EngineObject.Destroy(target, 2f);

        Host.RunSeconds(stillThereAfter);
        Assert.True(target.Exists());
        // Runs only the difference, so the total real time since Destroy comes to goneAfter.
        Host.RunSeconds(goneAfter - stillThereAfter);
        Assert.False(target.Exists());
    }

    [Fact]
    public void Destroy_with_a_delay_never_happens_while_time_stands_still()
    {
        var target = new GameObject("target");
        // At scale 0 no scaled time passes, so 3 real seconds never use up the 0.5 s delay.
        Time.timeScale = 0f;
        EngineObject.Destroy(target, 0.5f);
        Host.RunSeconds(3f);
        Assert.True(target.Exists());
    }

    [Fact]
    public void DestroyImmediate_tears_down_inside_the_call_children_included_disables_before_destroys()
    {
        var parent = Probe.Make("parent");
        var child = Probe.Make("child", parent.transform);
        Host.Step();
        Probe.Journal.Clear();

        EngineObject.DestroyImmediate(parent);

        Assert.False(parent.Exists());
        Assert.False(child.Exists());
        // The whole tree is disabled before the first OnDestroy, and within each pass the parent
        // comes before the child.
        Assert.Equal(["parent:OnDisable", "child:OnDisable", "parent:OnDestroy", "child:OnDestroy"], Probe.Journal);
    }

    [Fact]
    public void Objects_never_woken_are_destroyed_without_callbacks()
    {
        var sleeper = new GameObject("sleeper");
        // Deactivating before the probe is added keeps Awake from running, and a component that
        // never woke gets neither OnDisable nor OnDestroy.
        sleeper.SetActive(false);
        sleeper.AddComponent<Probe>();
        EngineObject.DestroyImmediate(sleeper);
        Assert.Empty(Probe.Journal);
        Assert.False(sleeper.Exists());
    }

    [Fact]
    public void A_destroyed_object_is_gone_from_every_lookup()
    {
        var scene = LoadFixture(_ =>
        {
            var boss = Probe.Make("boss");
            var target = Probe.Make("target", boss.transform);
            target.tag = "Suspect";
            var grandchild = Probe.Make("grandchild", target.transform);
            grandchild.tag = "Suspect";
            Probe.Make("bystander");
        });
        // References are taken while lookups still work, so the dead objects can be examined
        // afterwards.
        var boss = GameObject.Find("boss")!;
        var target = GameObject.Find("target")!;
        var grandchild = GameObject.Find("grandchild")!;
        var probe = target.GetComponent<Probe>();

        EngineObject.Destroy(target);
        Host.Step();

        // This array is built after the destroy, so the grandchild's lookup may give null; IsAlive
        // and Exists must answer false for that too.
        foreach (var gone in new EngineObject?[] { target, grandchild, probe, target.transform, grandchild.GetComponent<Probe>() })
        {
            Assert.False(EngineObject.IsAlive(gone));
            Assert.False(gone.Exists());
        }
        Assert.True(target.IsDestroyed);
        Assert.False(target.activeInHierarchy);
        Assert.Null(target.GetComponent<Probe>());
        Assert.Empty(target.GetComponents<Probe>());
        Assert.Null(GameObject.Find("target"));
        Assert.Null(GameObject.Find("boss/target"));
        Assert.Null(GameObject.Find("grandchild", includeInactive: true));
        Assert.Null(GameObject.FindWithTag("Suspect", includeInactive: true));
        Assert.Equal(0, boss.transform.childCount);
        // The one probe left under boss is its own; those of target and grandchild went with the
        // subtree.
        Assert.Single(boss.GetComponentsInChildren<Probe>(includeInactive: true));
        Assert.Equal(2, EngineObject.FindObjectsOfType<Probe>(includeInactive: true).Count);
        Assert.Equal(["boss", "bystander"], Array.ConvertAll(scene.GetRootGameObjects(), g => g.name));

        EngineObject.Destroy(boss);
        Host.Step();
        Assert.Equal(["bystander"], Array.ConvertAll(scene.GetRootGameObjects(), g => g.name));
        Assert.Same(GameObject.Find("bystander")!.GetComponent<Probe>(), EngineObject.FindObjectOfType<Probe>());
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object_and_the_rest()
    {
        var go = Probe.Make("a");
        var other = go.AddComponent<Marker>();
        var probe = go.GetComponent<Probe>()!;
        Host.Step();
        Probe.Journal.Clear();

        EngineObject.Destroy(probe);
        // Destroy on a component is deferred just as it is for a whole object, so the probe is
        // still there until the step ends.
        Assert.True(probe.Exists());
        Host.Step();

        Assert.Equal(["OnDisable", "OnDestroy"], Probe.Of("a"));
        Assert.False(probe.Exists());
        Assert.Null(go.GetComponent<Probe>());
        Assert.Same(other, go.GetComponent<Marker>());
        Assert.True(go.Exists());
    }

    private sealed class Marker : MonoBehaviour;

    /// <summary>
    /// An object must keep its transform, so the request logs one error and leaves both alive
    /// instead of throwing.
    /// </summary>
    [Fact]
    public void Destroying_the_transform_is_refused_with_an_error()
    {
        var go = new GameObject("a");
        EngineObject.DestroyImmediate(go.transform);
        Assert.True(go.Exists());
        Assert.True(go.transform.Exists());
        Assert.Equal(1, Debug.ErrorCount);
    }

    [Fact]
    public void Destroy_twice_or_on_null_is_harmless_and_the_sooner_delay_wins()
    {
        var go = new GameObject("a");
        EngineObject.Destroy(go, 5f);
        // The second request shortens the wait from 5 s to 0.1 s, so 0.2 s of frames is enough to
        // see the object go.
        EngineObject.Destroy(go, 0.1f);
        EngineObject.Destroy(null);
        Host.RunSeconds(0.2f);
        Assert.False(go.Exists());
        // From here on the object is already dead, and both ways of destroying it again must stay
        // silent.
        EngineObject.Destroy(go);
        EngineObject.DestroyImmediate(go);
        Host.Step();
        Assert.Equal(0, Debug.ErrorCount + Debug.ExceptionCount);
    }
}
