/*
 * Checks when an Animator raises a clip's events and who hears them. In the first class, Play puts
 * an EventLog beside an Animator with a single state, and the tests step the animator by hand and
 * compare the names heard, in order. The second class lets a HeadlessHost run the frames and notes
 * the physics step on which the event arrives. Its runs share the static Runtime and Time, so each
 * one resets the former and restores the time scale.
 */
using System.Linq;
using Xunit;

namespace Precinct.Engine.Tests.Animation;

public class AnimationEventTests : EngineTest
{
    /// <summary>
    /// Nothing is advanced here: the caller makes the first update, so it can still add receivers
    /// that hear the earliest events.
    /// </summary>
    private static (Animator animator, EventLog log) Play(AnimationClip clip)
    {
        var go = new GameObject("actor");
        var log = go.AddComponent<EventLog>();
        var controller = new AnimatorController();
        controller.AddState("only", clip);
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return (animator, log);
    }

    /// <summary>
    /// An event fires when a step passes its time, however long the step. In the fifth row a single
    /// 2.75 s step passes 0.5, 1.5 and 2.5, hence three events; in the first, six steps reach 1.2 s
    /// on a clip that does not loop, hence one.
    /// </summary>
    public static TheoryData<bool, float[], float[], string[]> Crossings => new()
    {
        // clip 1 s. (looping, event times, frame steps, expected events in order)
        { false, new[] { 0.5f }, new[] { 0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f }, new[] { "e0.5" } },
        { false, new[] { 0.2f, 0.4f }, new[] { 0.45f, 1f, 1f }, new[] { "e0.2", "e0.4" } },                 // one frame jumps over both
        { false, new[] { 0f, 1f }, new[] { 0.5f, 0.5f, 0.5f }, new[] { "e0", "e1" } },                      // the very start and the very end
        { true, new[] { 0.9f }, new[] { 0.25f, 0.25f, 0.25f, 0.25f, 0.25f }, new[] { "e0.9" } },            // up to 1.25: once
        { true, new[] { 0.5f }, new[] { 2.75f }, new[] { "e0.5", "e0.5", "e0.5" } },                         // three wraps in one frame
        { true, new[] { 0.25f, 0.75f }, new[] { 0.5f, 0.5f, 0.5f }, new[] { "e0.25", "e0.75", "e0.25" } },   // order kept across the wrap
    };

    [Theory]
    [MemberData(nameof(Crossings))]
    public void Events_fire_once_per_crossing(bool looping, float[] times, float[] steps, string[] expected)
    {
        var clip = new AnimationClip("c") { isLooping = looping, length = 1f };
        // The invariant culture keeps the decimal point, so the names match the expected "e0.5"
        // under any system locale.
        foreach (var t in times) clip.AddEvent(t, "e" + t.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var (animator, log) = Play(clip);
        foreach (var s in steps) animator.Update(s);
        Assert.Equal(expected, log.heard);
    }

    [Fact]
    public void Ping_pong_clips_fire_on_the_way_back_too()
    {
        var clip = new AnimationClip("c") { wrapMode = WrapMode.PingPong, length = 1f };
        clip.AddEvent(0.25f, "a");
        clip.AddEvent(0.75f, "b");
        var (animator, log) = Play(clip);
        // A full round trip takes 2 s, so 1.9 s stops short of a second way forward, which would
        // raise "a" again at 2.25.
        animator.Update(1.9f); // forward past both, back past b (at 1.25) and a (at 1.75)
        Assert.Equal(new[] { "a", "b", "b", "a" }, log.heard);
    }

    [Fact]
    public void The_event_callback_and_every_live_receiver_hear_the_event_with_its_parameters()
    {
        AnimationEvent? seen = null;
        var clip = new AnimationClip("c") { length = 1f };
        // The event carries its own callback, which runs in addition to the receivers on the
        // animator's object.
        clip.AddEvent(new AnimationEvent(0.1f, "Step", e => seen = e) { intParameter = 3, stringParameter = "left" });
        var (animator, log) = Play(clip);
        var second = animator.gameObject.AddComponent<EventLog>();
        var disabled = animator.gameObject.AddComponent<EventLog>();
        disabled.enabled = false;

        animator.Update(0.2f);

        Assert.Equal(3, seen!.intParameter);
        Assert.Equal("left", seen.stringParameter);
        Assert.Equal(new[] { "Step" }, log.heard);
        Assert.Equal(new[] { "Step" }, second.heard);
        Assert.Empty(disabled.heard);
    }

    [Fact]
    public void A_throwing_receiver_is_logged_and_does_not_stop_the_others()
    {
        var clip = new AnimationClip("c") { length = 1f };
        // What throws is the event's own callback, not a receiver component. The log must still
        // hear the event, and the exception is counted in Debug instead of reaching the test.
        clip.AddEvent(0.1f, "boom", _ => throw new InvalidOperationException("boom"));
        var (animator, log) = Play(clip);
        animator.Update(0.2f);
        Assert.Equal(new[] { "boom" }, log.heard);
        Assert.Equal(1, Debug.ExceptionCount);
    }
}

/// <summary>
/// Runs the same timeline under several frame lengths and time scales. In AnimatePhysics mode the
/// animator advances with the fixed step, so neither may shift the step on which the end event
/// comes.
/// </summary>
public class PhysicsStepAnimationTests : EngineTest
{
    /// <summary>Counts physics steps, and notes the step an event came on.</summary>
    private sealed class StepClock : MonoBehaviour, IAnimationEventReceiver
    {
        public int steps;
        /// <summary>
        /// Stays −1 if the event never comes, which the range check in the test then rejects.
        /// </summary>
        public int heardAt = -1;
        protected override void FixedUpdate() => steps++;
        public void OnAnimationEvent(AnimationEvent e) => heardAt = steps;
    }

    [Fact]
    public void A_timeline_run_in_the_physics_step_ends_on_the_same_step_at_any_speed_and_frame_rate()
    {
        // Each pair is a frame length and a time scale; the first run is the one the others are
        // compared with.
        var heard = new[] { (1f / 60f, 1f), (1f / 60f, 10f), (1f / 23f, 1f), (1f / 144f, 3f) }.Select(run => EndStep(run.Item1, run.Item2)).ToList();
        // 150 steps for 3 s is a fixed step of 0.02 s; the range leaves room for one step more.
        Assert.InRange(heard[0], 150, 151);
        Assert.All(heard, at => Assert.Equal(heard[0], at));
    }

    /// <summary>The physics step a 3 s clip's end event comes on, played at <paramref name="timeScale"/> in frames of <paramref name="frame"/>.</summary>
    private static int EndStep(float frame, float timeScale)
    {
        Runtime.Reset();
        var go = new GameObject("timeline");
        var clock = go.AddComponent<StepClock>();
        var clip = new AnimationClip("c") { length = 3f };
        clip.AddEvent(3f, "end");
        var controller = new AnimatorController();
        controller.AddState("only", clip);
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        animator.updateMode = AnimatorUpdateMode.AnimatePhysics;
        Time.timeScale = timeScale;
        // Dividing by the time scale gives every run 4 s of game time, 0.4 s of running at a scale
        // of 10. That is one second more than the clip needs to reach its end event.
        new HeadlessHost(frame).RunSeconds(4f / timeScale);
        Time.timeScale = 1f;
        return clock.heardAt;
    }
}
