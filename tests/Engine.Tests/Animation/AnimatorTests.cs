/*
 * Exercises the Animator's state machine: conditions, triggers, exit times, cross-fades, speed,
 * direct plays, disabling and allocation. Tests build a controller from states, often with
 * Clips.HoldX clips that each hold localPosition.x at a different value, so the actor's x shows
 * which clip is applied or how far a fade has come. Actor attaches the controller; the test then
 * steps the animator with Update, or lets Host.Step run whole frames where time scale or steady
 * running matters. Step lengths add up to the asserted times, so changing one shifts every later
 * check in that test.
 */
using System.Numerics;
using Xunit;

namespace Precinct.Engine.Tests.Animation;

public class AnimatorTests : EngineTest
{
    /// <summary>
    /// Several actors may share one controller, as the time scale test does, because the playing
    /// state is read from each animator and not from the controller.
    /// </summary>
    private static Animator Actor(AnimatorController controller, string name = "actor")
    {
        var animator = new GameObject(name).AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    /// <summary>
    /// Looks at layer 0 only. During a cross-fade the current state is still the one being left, so
    /// this gives the old name until the fade is over.
    /// </summary>
    private static string Current(Animator a)
    {
        var info = a.GetCurrentAnimatorStateInfo(0);
        return info.name!;
    }

    [Fact]
    public void A_bool_moves_between_states_both_ways()
    {
        var c = new AnimatorController();
        c.AddParameter("run", AnimatorControllerParameterType.Bool);
        var idle = c.AddState("Idle", Clips.HoldX("idle", 0f, loop: true));
        var run = c.AddState("Run", Clips.HoldX("run", 1f, loop: true));
        idle.AddTransition(run).When("run");
        // The second argument is the value to wait for. Without this way back, clearing "run"
        // would leave the actor in Run.
        run.AddTransition(idle).When("run", false);
        var a = Actor(c);

        a.Update(0.1f);
        Assert.Equal("Idle", Current(a));
        a.SetBool("run", true);
        a.Update(0.1f);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        // A state answers to its short name and to the name with its layer in front.
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Base Layer.Run"));
        a.Update(0.1f);
        Assert.Equal(1f, a.transform.localPosition.X);
        a.SetBool("run", false);
        a.Update(0.1f);
        Assert.Equal("Idle", Current(a));
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_is_used_up()
    {
        var c = new AnimatorController();
        c.AddParameter("jump", AnimatorControllerParameterType.Trigger);
        var idle = c.AddState("Idle", Clips.HoldX("idle", 0f, loop: true));
        var jump = c.AddState("Jump", Clips.HoldX("jump", 2f, length: 0.5f));
        idle.AddTransition(jump).When("jump");
        // Jump's clip lasts 0.5 s, so a normalized exit time of 1 is reached after 0.5 s and the
        // 0.6 s step below goes past it.
        jump.AddTransition(idle).WithExitTime(1f);
        var a = Actor(c);

        a.SetTrigger("jump");
        a.Update(0.1f);
        Assert.Equal("Jump", Current(a));
        // Taking the transition clears the trigger. If it stayed set, the last update of this test
        // would go from Idle to Jump again.
        Assert.False(a.GetBool("jump"));
        a.Update(0.6f); // past the end: back to idle, and the spent trigger does not jump again
        Assert.Equal("Idle", Current(a));
        a.Update(0.1f);
        Assert.Equal("Idle", Current(a));
        Assert.Equal(0, Debug.WarningCount); // a trigger reads as a bool without complaint
    }

    [Fact]
    public void An_unused_trigger_waits_and_ResetTrigger_clears_it()
    {
        var c = new AnimatorController();
        c.AddParameter("go", AnimatorControllerParameterType.Trigger);
        var a1 = c.AddState("A", Clips.HoldX("a", 0f, length: 1f, loop: true));
        var b = c.AddState("B", Clips.HoldX("b", 1f));
        // Both conditions must hold at once. After 0.2 s the trigger is set but the time is too
        // early; after 0.2 + 0.4 = 0.6 s both hold, so the trigger has to survive the wait.
        a1.AddTransition(b).When("go").WithExitTime(0.5f);
        var a = Actor(c);

        a.SetTrigger("go");
        a.Update(0.2f);
        Assert.Equal("A", Current(a));      // held until the exit time
        a.Update(0.4f);
        Assert.Equal("B", Current(a));

        // Puts A back at its start, so the 0.6 s step below passes the exit time once more and
        // only the cleared trigger can keep B from being entered.
        a.Play("A", 0, 0f);
        a.SetTrigger("go");
        a.ResetTrigger("go");
        a.Update(0.6f);
        Assert.Equal("A", Current(a));
    }

    /// <summary>
    /// A's clip lasts 1 s, so the steps add up directly to normalized time. In the fourth row they
    /// reach 0.5, 0.8 and 1.1: the last one passes 0.9 and must count although it also wraps. For
    /// an exit time of 2, 1.5 is too early and 2.1 is enough.
    /// </summary>
    [Theory]
    [InlineData(0.75f, new[] { 0.5f }, "A")]
    [InlineData(0.75f, new[] { 0.5f, 0.3f }, "B")]
    [InlineData(0.5f, new[] { 0.3f, 0.3f }, "B")]
    [InlineData(0.9f, new[] { 0.5f, 0.3f, 0.3f }, "B")]  // a looping state exits on its next pass
    [InlineData(2f, new[] { 1.5f }, "A")]                 // past 1: after that many passes
    [InlineData(2f, new[] { 1.5f, 0.6f }, "B")]
    public void Exit_time_transitions_wait_for_the_normalized_time(float exitTime, float[] steps, string expected)
    {
        var c = new AnimatorController();
        var a1 = c.AddState("A", Clips.HoldX("a", 0f, length: 1f, loop: true));
        var b = c.AddState("B", Clips.HoldX("b", 1f));
        a1.AddTransition(b).WithExitTime(exitTime);
        var a = Actor(c);
        foreach (var s in steps) a.Update(s);
        Assert.Equal(expected, Current(a));
    }

    [Fact]
    public void Any_state_transitions_fire_from_every_state_and_respect_can_transition_to_self()
    {
        var c = new AnimatorController();
        c.AddParameter("hurt", AnimatorControllerParameterType.Bool);
        c.AddParameter("speed", AnimatorControllerParameterType.Float);
        var idle = c.AddState("Idle", Clips.HoldX("idle", 0f, loop: true));
        var walk = c.AddState("Walk", Clips.HoldX("walk", 1f, loop: true));
        c.AddState("Hit", Clips.HoldX("hit", 2f, length: 1f));
        idle.AddTransition(walk).AddCondition(AnimatorConditionMode.Greater, 0.1f, "speed");
        var toHit = c.AddAnyStateTransition(c.FindState("Hit")!).When("hurt");
        // "hurt" stays true after Hit is entered, so without this the transition would fire on
        // every update and hold Hit at its start.
        toHit.canTransitionToSelf = false;
        var a = Actor(c);

        a.SetFloat("speed", 0.5f);
        a.Update(0.1f);
        Assert.Equal("Walk", Current(a));
        a.SetBool("hurt", true);
        a.Update(0.1f);
        Assert.Equal("Hit", Current(a));
        a.Update(0.2f);
        a.Update(0.2f); // the condition still holds, but the state is not restarted
        // The update that entered Hit left it at time 0, so only the two 0.2 s steps on its 1 s
        // clip count.
        Assert.Equal(0.4f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);

        toHit.canTransitionToSelf = true;
        a.Update(0.2f);
        // The condition now restarts Hit from within itself. The update that takes a transition
        // leaves the new state at 0, not 0.2 s in.
        Assert.Equal(0f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
    }

    [Fact]
    public void A_cross_fade_blends_numbers_linearly_while_flags_follow_the_incoming_clip()
    {
        var a1 = new AnimationClip("a") { isLooping = true };
        a1.SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.Constant(0f, 1f, 0f));
        a1.SetCurve("light", AnimatedProperty.Active, AnimationCurve.Constant(0f, 1f, 0f));
        var b1 = new AnimationClip("b") { isLooping = true };
        b1.SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.Constant(0f, 1f, 10f));
        b1.SetCurve("", AnimatedProperty.LocalScaleY, AnimationCurve.Constant(0f, 1f, 3f)); // only in the incoming clip
        b1.SetCurve("light", AnimatedProperty.Active, AnimationCurve.Constant(0f, 1f, 1f));
        var c = new AnimatorController();
        c.AddState("A", a1);
        c.AddState("B", b1);
        var a = Actor(c);
        // Added before the first update, so the "light" path has a target by the time the clips
        // are applied.
        var light = new GameObject("light", a.transform);
        a.Update(0.1f);
        Assert.False(light.activeSelf);

        a.CrossFadeInFixedTime("B", 1f);
        a.Update(0.5f);
        Assert.True(a.IsInTransition(0));
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("A"));
        Assert.True(a.GetNextAnimatorStateInfo(0).IsName("B"));
        // Halfway through the 1 s fade x is (0 + 10) / 2 = 5. The flag cannot be half on, so it
        // already has B's value.
        Assert.Equal(5f, a.transform.localPosition.X, 3);
        Assert.Equal(2f, a.transform.localScale.Y, 3); // from its value before the fade (1) toward 3
        Assert.True(light.activeSelf);

        // 0.5 + 0.6 = 1.1 s passes the end of the fade, so B becomes the current state and its
        // values apply in full.
        a.Update(0.6f);
        Assert.False(a.IsInTransition(0));
        Assert.Equal(10f, a.transform.localPosition.X, 3);
        Assert.Equal(3f, a.transform.localScale.Y, 3);
    }

    [Fact]
    public void Interrupting_a_cross_fade_fades_on_from_the_blended_pose_without_a_jump()
    {
        var c = new AnimatorController();
        c.AddState("A", Clips.HoldX("a", 0f, loop: true));
        c.AddState("B", Clips.HoldX("b", 10f, loop: true));
        c.AddState("C", Clips.HoldX("c", 20f, loop: true));
        var a = Actor(c);
        a.Update(0.1f);
        a.CrossFadeInFixedTime("B", 1f);
        a.Update(0.5f);
        Assert.Equal(5f, a.transform.localPosition.X, 3);

        a.CrossFadeInFixedTime("C", 1f);
        // A step of zero applies the pose without moving the fade on, so a jump at the moment of
        // interruption would show here.
        a.Update(0f);
        Assert.Equal(5f, a.transform.localPosition.X, 3);
        a.Update(0.5f);
        // The new fade runs from the blended 5 toward C's 20, so halfway is 5 + 15 / 2 = 12.5.
        // Starting from B's own 10 would give 15.
        Assert.Equal(12.5f, a.transform.localPosition.X, 3);
        a.Update(0.6f);
        Assert.Equal(20f, a.transform.localPosition.X, 3);
        Assert.False(a.IsInTransition(0));
    }

    [Fact]
    public void A_transition_with_a_duration_cross_fades_relative_to_the_source_length()
    {
        var c = new AnimatorController();
        c.AddParameter("go", AnimatorControllerParameterType.Trigger);
        var a1 = c.AddState("A", Clips.HoldX("a", 0f, length: 2f, loop: true));
        var b = c.AddState("B", Clips.HoldX("b", 8f, loop: true));
        var t = a1.AddTransition(b).When("go");
        t.duration = 0.25f;          // a quarter of A's 2 s
        // Makes the duration a share of the source state's length, 0.25 × 2 s = 0.5 s, instead of
        // plain seconds.
        t.hasFixedDuration = false;
        var a = Actor(c);
        a.Update(0.1f);
        a.SetTrigger("go");
        // This step starts the fade but does not count toward it. The next 0.25 s is then exactly
        // half of 0.5 s, giving x = 4; with the 0.1 s included it would be 0.7 of the way, 5.6.
        a.Update(0.1f);             // fade starts
        a.Update(0.25f);
        Assert.Equal(4f, a.transform.localPosition.X, 3);
        a.Update(0.3f);
        Assert.Equal(8f, a.transform.localPosition.X, 3);
    }

    [Fact]
    public void Normalized_time_counts_passes_and_follows_state_speed_and_its_parameter()
    {
        var c = new AnimatorController();
        c.AddParameter("pace", AnimatorControllerParameterType.Float, 2f);
        var loop = c.AddState("Loop", Clips.HoldX("l", 0f, length: 2f, loop: true));
        loop.speedParameter = "pace";
        loop.speedParameterActive = true;
        // The state's speed is multiplied by its parameter: 0.5 × 2 = 1. So 0.5 s of the 2 s clip
        // gives 0.25, and 5 s in total gives 2.5, two full passes and a half.
        loop.speed = 0.5f;
        var a = Actor(c);
        a.Update(0.5f);
        Assert.Equal(0.25f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        a.Update(4.5f);
        Assert.Equal(2.5f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        Assert.Equal(2f, a.GetCurrentAnimatorStateInfo(0).length);

        // The animator's own speed multiplies on top: 0.5 s now counts as 1 s, half of the clip,
        // which takes 2.5 to 3.
        a.speed = 2f;
        a.Update(0.5f);
        Assert.Equal(3f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
    }

    [Fact]
    public void Unscaled_animators_run_at_time_scale_zero_while_normal_ones_stop()
    {
        var c = new AnimatorController();
        c.AddState("Loop", Clips.HoldX("l", 0f, length: 1f, loop: true));
        Animator? normal = null, unscaled = null;
        LoadFixture(_ =>
        {
            normal = Actor(c, "normal");
            unscaled = Actor(c, "unscaled");
            unscaled.updateMode = AnimatorUpdateMode.UnscaledTime;
        });
        // Six frames come to 0.1 s, or 1/60 s each. The 30 frames at time scale zero add 0.5 s to
        // the unscaled actor alone, taking it to 0.6.
        Host.Step(6);
        Time.timeScale = 0f;
        Host.Step(30);
        Assert.Equal(0.1f, normal!.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        Assert.Equal(0.6f, unscaled!.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
    }

    [Fact]
    public void Play_and_cross_fade_reach_states_by_name_and_unknown_names_warn_once()
    {
        var c = new AnimatorController();
        c.AddParameter("flag", AnimatorControllerParameterType.Bool);
        c.AddState("A", Clips.HoldX("a", 0f));
        c.AddState("B", Clips.HoldX("b", 1f, length: 2f));
        var a = Actor(c);
        // The start is given in normalized time: 0.5 of B's 2 s clip is 1 s in. The zero step then
        // leaves it there.
        a.Play("B", 0, 0.5f);
        a.Update(0f);
        Assert.Equal(0.5f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        a.Play("B");           // already playing: carries on
        a.Update(0.2f);
        // 0.2 s of 2 s adds 0.1 to the 0.5 already played; a restart by the second Play would give
        // 0.1 instead.
        Assert.Equal(0.6f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);

        a.SetBool("nope", true);
        a.SetBool("nope", true);
        a.SetFloat("flag", 1f);   // wrong type
        a.Play("Missing");
        a.CrossFade("Missing", 0.1f);
        Assert.False(a.GetBool("nope"));
        // One warning for "nope", one for the wrong type on "flag" and one for "Missing", which
        // Play and CrossFade share. The failed calls leave B playing.
        Assert.Equal(3, Debug.WarningCount);
        Assert.Equal("B", Current(a));

        // Repeating a mistake every frame costs nothing.
        Assert.Equal(0, SteadyAllocation(() =>
        {
            // Both names have already warned above, so this measures only the silent repeats and
            // not the cost of a first warning.
            for (int i = 0; i < 10; i++) { a.SetBool("nope", true); a.Play("Missing"); }
        }));
    }

    [Theory]
    [InlineData(false, "Idle", false)]
    [InlineData(true, "Run", true)]
    public void Re_enabling_starts_over_unless_the_state_is_kept(bool keep, string expectedState, bool expectedRun)
    {
        var c = new AnimatorController();
        c.AddParameter("run", AnimatorControllerParameterType.Bool);
        var idle = c.AddState("Idle", Clips.HoldX("idle", 0f, loop: true));
        var run = c.AddState("Run", Clips.HoldX("run", 1f, loop: true));
        idle.AddTransition(run).When("run");
        var a = Actor(c);
        a.keepAnimatorStateOnDisable = keep;
        a.SetBool("run", true);
        a.Update(0.1f);
        Assert.Equal("Run", Current(a));

        // No update runs between switching on and the checks, so the reset has to come from the
        // disabling and enabling alone. It covers the parameters as well as the state: unless
        // kept, "run" is false again and the first state is current.
        a.gameObject.SetActive(false);
        a.gameObject.SetActive(true);
        Assert.Equal(expectedState, Current(a));
        Assert.Equal(expectedRun, a.GetBool("run"));
    }

    [Fact]
    public void A_settled_animator_does_not_allocate_per_frame()
    {
        var clip = new AnimationClip("bob") { isLooping = true };
        clip.SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f));
        clip.SetCurve("child", AnimatedProperty.ColorA, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        clip.SetCurve("child", AnimatedProperty.Active, AnimationCurve.Constant(0f, 1f, 1f));
        clip.Bind<Gauge>("child", "level", (g, v) => g.level = v, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        clip.AddEvent(0.5f, "tick");
        var c = new AnimatorController();
        c.AddParameter("x", AnimatorControllerParameterType.Float);
        var s = c.AddState("Bob", clip);
        var other = c.AddState("Other", clip);
        // Nothing here raises x above 5, so the condition is tested while Bob plays but the
        // transition is not taken.
        s.AddTransition(other).AddCondition(AnimatorConditionMode.Greater, 5f, "x");
        LoadFixture(_ =>
        {
            var a = Actor(c);
            var child = new GameObject("child", a.transform);
            child.AddComponent<Tint>();
            child.AddComponent<Gauge>();
            // The log grows by one entry per "tick". Room made in advance keeps the list from
            // growing its array during the measured frames.
            a.gameObject.AddComponent<EventLog>().heard.Capacity = 1000;
        });
        // These frames get first-time work out of the way, so that the measurement covers only
        // steady playing.
        Host.Step(120);
        Assert.Equal(0, SteadyAllocation(() => Host.Step(120)));
    }
}
