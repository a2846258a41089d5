/*
 * Measures heap allocation while scenes run, toggle objects and look objects up, and expects zero
 * bytes. Each test builds its objects first, then passes the repeated work to Measure, which runs
 * it once before SteadyAllocation takes its readings. Patrol and Lamp supply the callbacks and
 * coroutines that the measured work sets going.
 */
using System.Collections;
using Xunit;

namespace Precinct.Engine.Tests.Core;

/// <summary>A settled scene must cost no garbage per frame; these guard the core's share of that.</summary>
public class AllocationTests : CoreTest
{
    private sealed class Patrol : MonoBehaviour
    {
        /// <summary>
        /// Shared by all patrols, because a new wait object on each pass of the loop would itself
        /// count as garbage.
        /// </summary>
        private static readonly WaitForSeconds Pause = new(0.05f);
        public int ticks;

        protected override void Start()
        {
            StartCoroutine(Loop());
            StartCoroutine(FixedLoop());
        }

        protected override void Update() => transform.position += System.Numerics.Vector3.UnitX * Time.deltaTime;
        protected override void FixedUpdate() => ticks++;
        /// <summary>
        /// Empty on purpose: it gives the late phase something to call in each frame.
        /// </summary>
        protected override void LateUpdate() { }

        /// <summary>
        /// One pass waits in three different ways (next frame, game time, end of frame), so the
        /// measured frames cover the resuming of each. FixedLoop adds the fixed step.
        /// </summary>
        private IEnumerator Loop()
        {
            while (true)
            {
                yield return null;
                yield return Pause;
                yield return WaitForEndOfFrame.Instance;
            }
        }

        private IEnumerator FixedLoop()
        {
            while (true) yield return WaitForFixedUpdate.Instance;
        }
    }

    private static long Measure(Action run)
    {
        run(); // warm up: first calls fill caches and grow lists
        return SteadyAllocation(run);
    }

    [Fact]
    public void Frames_of_a_settled_scene_allocate_nothing()
    {
        LoadFixture(_ =>
        {
            for (int i = 0; i < 20; i++)
            {
                var car = new GameObject("car " + i).AddComponent<Patrol>();
                // The wheel moves itself in world space while its parent car moves too, so
                // positions are also set through a parent.
                new GameObject("wheel", car.transform).AddComponent<Patrol>();
            }
        });
        Host.PointerDown(new System.Numerics.Vector2(5, 5));
        // The action runs for 120 frames each time, long enough for the 0.05 s pause to come round
        // again and again.
        Assert.Equal(0, Measure(() => Host.Step(120)));
    }

    private sealed class Lamp : MonoBehaviour
    {
        /// <summary>
        /// Counts enables and disables together, so one off-and-on pair adds two.
        /// </summary>
        public int switches;
        protected override void OnEnable() => switches++;
        protected override void OnDisable() => switches++;
    }

    [Fact]
    public void Switching_objects_off_and_on_allocates_nothing()
    {
        var root = new GameObject("panel");
        var lamps = new List<Lamp>();
        for (int i = 0; i < 5; i++) lamps.Add(new GameObject("lamp " + i, root.transform).AddComponent<Lamp>());
        // Gets the start-up callbacks out of the way, so later calls are only switches.
        Host.Step();
        Assert.Equal(0, Measure(() =>
        {
            for (int i = 0; i < 50; i++)
            {
                // Switching the root reaches all five lamps through the hierarchy, while the
                // enabled pair below touches just the first. That lamp gets four callbacks a pass,
                // 200 a run.
                root.SetActive(false);
                root.SetActive(true);
                lamps[0].enabled = false;
                lamps[0].enabled = true;
            }
        }));
        // One enable at start, then four runs (a warm-up and three measured) of 50 × two switch pairs.
        Assert.Equal(1 + 4 * 200, lamps[0].switches);
    }

    [Fact]
    public void Finding_by_name_tag_and_type_allocates_nothing()
    {
        LoadFixture(_ =>
        {
            for (int i = 0; i < 10; i++) new GameObject("crowd " + i, new GameObject("street " + i).transform);
            var target = new GameObject("target");
            target.tag = "Suspect";
            target.AddComponent<Lamp>();
        });
        // The results are kept outside the action so the test can also show that the searches
        // found the right object, not merely that they were cheap.
        GameObject? byName = null, byTag = null;
        Lamp? byType = null;
        Assert.Equal(0, Measure(() =>
        {
            for (int i = 0; i < 20; i++)
            {
                byName = GameObject.Find("target");
                byTag = GameObject.FindWithTag("Suspect");
                byType = EngineObject.FindObjectOfType<Lamp>();
            }
        }));
        Assert.NotNull(byName);
        Assert.Same(byName, byTag);
        Assert.Same(byName, byType!.gameObject);
    }
}
