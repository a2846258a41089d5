/*
 * Pins down when coroutines resume, how they end, and what happens when their owner goes away. The
 * constructor creates a phase tracker and an owner and steps one frame, so each test starts after
 * frame 1. Tests start routines on the owner, step frames, and then read counters or the log that
 * Mark fills with frame number and phase. Tick, which counts once per frame, is the probe for
 * whether a routine is still alive.
 */
using System.Collections;
using Xunit;

namespace Precinct.Engine.Tests.Core;

public class CoroutineTests : CoreTest
{
    private readonly List<string> _log = new();
    private readonly PhaseTracker _phase;
    private readonly Owner _owner;

    public CoroutineTests()
    {
        _phase = new GameObject("phase").AddComponent<PhaseTracker>();
        _owner = new GameObject("owner").AddComponent<Owner>();
        Host.Step();
    }

    /// <summary>Knows where in the frame we are: routines resume after Update and end-of-frame ones after LateUpdate.</summary>
    private sealed class PhaseTracker : MonoBehaviour
    {
        public string phase = "";
        protected override void Update() => phase = "update";
        protected override void LateUpdate() => phase = "late";
    }

    /// <summary>
    /// Has no behaviour of its own; it exists because a coroutine needs a MonoBehaviour to belong
    /// to.
    /// </summary>
    private sealed class Owner : MonoBehaviour;

    /// <summary>
    /// The fixed step is tested first because it runs before Update, when the tracker still holds
    /// "late" from the frame before.
    /// </summary>
    private void Mark(string what) => _log.Add($"{what}@{Time.frameCount} {(Time.InFixedStep ? "fixed" : _phase.phase)}");

    [Fact]
    public void Every_kind_of_yield_resumes_where_it_should()
    {
        var routine = _owner.StartCoroutine(Sequence());
        // Twelve frames go past frame 11, where the sequence ends. "begin" is logged in frame 1
        // because StartCoroutine runs the body at once, up to its first yield.
        Host.Step(12);

        Assert.Equal(
        [
            "begin@1 late",
            "null@2 update",
            "fixed@3 fixed",
            "end of frame@3 late",
            "nested in@3 late",
            "nested out@4 update",
            "after nested@4 update",
            "until@6 update",
            "while@8 update",
            "inner done@10 update",
            "after inner@10 update",
            "after finished routine@10 update",
            "end@11 update",
        ], _log);
        Assert.True(routine.IsDone);
    }

    private IEnumerator Sequence()
    {
        Mark("begin");
        yield return null;
        Mark("null");
        yield return new WaitForFixedUpdate();
        Mark("fixed");
        yield return new WaitForEndOfFrame();
        Mark("end of frame");
        // A bare enumerator is run as part of this routine: it begins in the same moment and, when
        // it ends, this routine goes on in the same frame.
        yield return Nested();
        Mark("after nested");
        yield return new WaitUntil(() => Time.frameCount >= 6);
        Mark("until");
        yield return new WaitWhile(() => Time.frameCount < 8);
        Mark("while");
        // Inner starts in frame 8 and yields twice, so it ends in frame 10, and the routine
        // waiting on it resumes in that frame.
        yield return _owner.StartCoroutine(Inner());
        Mark("after inner");
        var quick = _owner.StartCoroutine(Quick());
        // Quick ended inside StartCoroutine, so waiting on it costs no frame; "after finished
        // routine" is still frame 10.
        yield return quick;
        Mark("after finished routine");
        yield return "anything else waits a frame";
        Mark("end");
    }

    private IEnumerator Nested()
    {
        Mark("nested in");
        yield return null;
        Mark("nested out");
    }

    private IEnumerator Inner()
    {
        yield return null;
        yield return null;
        Mark("inner done");
    }

    private static IEnumerator Quick()
    {
        yield break;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(10f)]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void Game_time_waits_follow_the_time_scale_and_realtime_waits_do_not(float timeScale)
    {
        float scaledAt = -1, realAt = -1;
        Time.timeScale = timeScale;
        float t0 = Time.unscaledTime;
        _owner.StartCoroutine(After(new WaitForSeconds(1f), () => scaledAt = Time.unscaledTime - t0));
        _owner.StartCoroutine(After(new WaitForSecondsRealtime(1f), () => realAt = Time.unscaledTime - t0));

        // Longer than the slowest wait: at scale 0.5 one game second takes two real ones. At scale
        // 0 the game-time wait never ends, so scaledAt keeps its -1.
        Host.RunSeconds(2.5f);

        const float frame = 1f / 60f, slack = 1e-4f;
        Assert.InRange(realAt, 1f - slack, 1f + frame + slack);
        if (timeScale == 0f) Assert.Equal(-1, scaledAt);
        else Assert.InRange(scaledAt, 1f / timeScale - slack, 1f / timeScale + frame + slack);
    }

    private static IEnumerator After(object wait, Action then)
    {
        yield return wait;
        then();
    }

    [Fact]
    public void Waiting_for_a_scene_load_resumes_once_the_scene_is_there()
    {
        SceneManager.Register("Annex", s => new GameObject("annex desk"));
        AsyncOperation? op = null;
        bool sawScene = false;
        _owner.StartCoroutine(WaitLoad());
        // The extra two frames leave room for the waiting routine to resume after the load
        // completes.
        Host.Step(SceneManager.asyncLoadFrames + 2);

        Assert.True(op!.isDone);
        Assert.True(sawScene);

        IEnumerator WaitLoad()
        {
            op = SceneManager.LoadSceneAsync("Annex", LoadSceneMode.Additive);
            yield return op;
            // Looked up at the moment of resuming, so it shows that the scene's objects exist
            // before the routine goes on, not just by the end of the test.
            sawScene = GameObject.Find("annex desk") != null && op.isDone;
        }
    }

    public enum Ending { DeactivateObject, DeactivateParent, DestroyObject, DestroyBehaviour }

    [Theory]
    [InlineData(Ending.DeactivateObject)]
    [InlineData(Ending.DeactivateParent)]
    [InlineData(Ending.DestroyObject)]
    [InlineData(Ending.DestroyBehaviour)]
    public void A_routine_dies_with_its_object(Ending ending)
    {
        var parent = new GameObject("parent");
        var owner = new GameObject("owner2", parent.transform).AddComponent<Owner>();
        int ticks = 0;
        var routine = owner.StartCoroutine(Tick(() => ticks++));
        Host.Step(3);
        Assert.Equal(3, ticks);

        switch (ending)
        {
            case Ending.DeactivateObject: owner.gameObject.SetActive(false); break;
            case Ending.DeactivateParent: parent.SetActive(false); break;
            case Ending.DestroyObject: EngineObject.DestroyImmediate(owner.gameObject); break;
            case Ending.DestroyBehaviour: EngineObject.DestroyImmediate(owner); break;
        }
        // DestroyImmediate and SetActive act at once, so the routine must be finished before
        // another frame is stepped.
        Assert.True(routine.IsDone);
        Host.Step(3);
        // Switching the objects back on must not revive the routine, so ticks stays at 3. In the
        // DestroyObject case this call is made on a destroyed object and must not throw.
        owner.gameObject.SetActive(true);
        parent.SetActive(true);
        Host.Step(3);
        Assert.Equal(3, ticks);
    }

    private static IEnumerator Tick(Action tick)
    {
        while (true)
        {
            yield return null;
            tick();
        }
    }

    [Fact]
    public void Disabling_only_the_behaviour_keeps_its_routines_running()
    {
        int ticks = 0;
        _owner.StartCoroutine(Tick(() => ticks++));
        // Unlike deactivating the object, this leaves it active, and its routines go on.
        _owner.enabled = false;
        Host.Step(2);
        Assert.Equal(2, ticks);
    }

    [Fact]
    public void Starting_on_an_inactive_object_warns_and_returns_a_finished_routine()
    {
        _owner.gameObject.SetActive(false);
        int ticks = 0;
        var routine = _owner.StartCoroutine(Tick(() => ticks++));
        Host.Step(2);
        Assert.True(routine.IsDone);
        Assert.Equal(0, ticks);
        Assert.Equal(1, Debug.WarningCount);
    }

    [Fact]
    public void Routines_stop_by_handle_by_enumerator_and_all_at_once()
    {
        int a = 0, b = 0, c = 0, d = 0;
        var ra = _owner.StartCoroutine(Tick(() => a++));
        // The enumerator is kept because StopCoroutine finds the routine by that same instance.
        var enumerator = Tick(() => b++);
        _owner.StartCoroutine(enumerator);
        _owner.StartCoroutine(Tick(() => c++));
        var other = new GameObject("other").AddComponent<Owner>();
        other.StartCoroutine(Tick(() => d++));
        Host.Step();

        _owner.StopCoroutine(ra);
        _owner.StopCoroutine(enumerator);
        Host.Step();
        // a and b stopped after one frame, while c and d ran for both.
        Assert.Equal((1, 1, 2, 2), (a, b, c, d));

        _owner.StopAllCoroutines();
        other.StopCoroutine(ra); // someone else's handle: no effect, no error
        Host.Step();
        // StopAllCoroutines reaches only the routines of the behaviour it is called on: c stays at
        // 2 and d goes on to 3.
        Assert.Equal((1, 1, 2, 3), (a, b, c, d));
        Assert.True(ra.IsDone);
    }

    [Fact]
    public void A_routine_stopping_itself_or_a_sibling_mid_walk_is_safe()
    {
        int survivor = 0;
        Coroutine? victim = null;
        // Started first so that it resumes before the victim in the next frame. Its opening yield
        // gives time for victim to be assigned.
        _owner.StartCoroutine(StopsOthers());
        victim = _owner.StartCoroutine(Tick(() => Assert.Fail("stopped before its turn")));
        _owner.StartCoroutine(Tick(() => survivor++));
        Host.Step(3);
        // The survivor sits right after the stopped routine, so three ticks in three frames show
        // that removal during the walk skips nobody.
        Assert.Equal(3, survivor);

        IEnumerator StopsOthers()
        {
            yield return null;
            _owner.StopCoroutine(victim);
        }
    }

    [Fact]
    public void An_exception_in_a_routine_is_logged_ends_that_routine_and_nothing_else()
    {
        int ticks = 0;
        var bad = _owner.StartCoroutine(Throws());
        _owner.StartCoroutine(Tick(() => ticks++));

        Host.Step(3);

        Assert.True(bad.IsDone);
        Assert.Equal(1, Debug.ExceptionCount);
        // The healthy routine comes after the failing one in the same frame and still ticks in all
        // three frames.
        Assert.Equal(3, ticks);

        static IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("radio failed");
        }
    }

    [Fact]
    public void Invoke_and_InvokeRepeating_run_on_game_time()
    {
        int once = 0, repeated = 0;
        _owner.Invoke(() => once++, 0.5f);
        _owner.InvokeRepeating(() => repeated++, 0.1f, 0.25f);
        // The next repeat would be due at 1.1 s, outside this run.
        Host.RunSeconds(1.05f);
        Assert.Equal(1, once);
        // At 0.1, 0.35, 0.6, 0.85 s.
        Assert.Equal(4, repeated);
    }

    public enum Teardown { DestroyObject, DestroyBehaviour, UnloadScene }

    [Theory]
    [InlineData(Teardown.DestroyObject)]
    [InlineData(Teardown.DestroyBehaviour)]
    [InlineData(Teardown.UnloadScene)]
    public void A_routine_started_from_teardown_callbacks_never_runs_on_a_dead_object(Teardown how)
    {
        LoadFixture(_ => new GameObject("cleaner").AddComponent<StartsRoutinesWhileDying>());
        var cleaner = EngineObject.FindObjectOfType<StartsRoutinesWhileDying>()!;
        Host.Step();

        switch (how)
        {
            case Teardown.DestroyObject: EngineObject.Destroy(cleaner.gameObject); break;
            case Teardown.DestroyBehaviour: EngineObject.Destroy(cleaner); break;
            default: SceneManager.UnloadSceneAsync(cleaner.gameObject.scene); break;
        }
        // Covers the deferred destroy or unload plus several frames in which a leftover routine
        // would have ticked.
        Host.Step(5);

        Assert.Equal(0, cleaner.zombieTicks);
        // A count of zero also rules out a routine that is kept but never resumed.
        Assert.Equal(0, Coroutines.Count);
    }

    private sealed class StartsRoutinesWhileDying : MonoBehaviour
    {
        public int zombieTicks;
        /// <summary>
        /// When only the behaviour is destroyed, its object is still active, so the object's state
        /// alone is not enough to turn this start down.
        /// </summary>
        protected override void OnDisable() => StartCoroutine(Tick(() => zombieTicks++));
        protected override void OnDestroy() => StartCoroutine(Tick(() => zombieTicks++));
    }
}
