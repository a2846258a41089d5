/*
 * Builds, on first use, the one animator controller that holds a runner's states, and hands out
 * that same instance until a game reset drops it. Build makes a clip for each state through
 * RunClip, KickClip, FallClip and HitClip, and these write their curves through Joint, which fills
 * all three Euler axes of a joint. The two run states scale their playback by the RunSpeed
 * parameter, and CycleSpeed turns a ground speed into the value for it. The kick, the fall and the
 * hits don't read that parameter. Angles are in degrees and times in seconds.
 */
using Precinct.Engine;
using Precinct.Game.Art;
using P = Precinct.Game.Art.PersonRig.Paths;

namespace Precinct.Game.Missions.Road.Chase;

/// <summary>
/// How the runners of the foot chase move, on a jointed person: the run (its stride quickening with
/// the runner's speed), the run with a look back over the shoulder, the kick, the fall, and two
/// staggers for a knock from either side. One controller serves every runner.
/// </summary>
public static class RunnerAnimations
{
    /// <summary>
    /// State and clip names. Their casing is not uniform, so refer to a state by its constant and
    /// not by a retyped literal.
    /// </summary>
    public const string Run = "run";
    public const string RunLookBack = "runLookBack";
    public const string Kick = "Kick";
    public const string Fall = "fall";
    public const string SpeedParameter = "RunSpeed";
    /// <summary>Metres one run cycle (two strides) covers: the cycle plays faster as the runner speeds up.</summary>
    public const float StrideMetres = 2.4f;
    /// <summary>
    /// Seconds one cycle takes at playback speed 1, which matches 2.4 / 0.62 = 3.87 m/s on the
    /// ground. CycleSpeed gives 2 at 7.74 m/s, and its floor of 0.4 takes over below about 1.55
    /// m/s, so a nearly still runner keeps moving his legs.
    /// </summary>
    public const float RunCycle = 0.62f;

    /// <summary>How fast the run cycle plays for a runner at <paramref name="metresPerSecond"/> (1 = as drawn).</summary>
    public static float CycleSpeed(float metresPerSecond) => MathF.Max(0.4f, metresPerSecond * RunCycle / StrideMetres);

    /// <summary>
    /// Build reads both arrays by index: 0 is the plain hit, 1 the stumble. Keep that order and
    /// both entries when renaming.
    /// </summary>
    public static readonly string[] LeftHitStates = { "HitLeft", "StumbleLeft" };
    public static readonly string[] RightHitStates = { "HitRight", "StumbleRight" };

    /// <summary>
    /// Null until the first read of Controller and again after a reset.
    /// </summary>
    private static AnimatorController? _controller;

    /// <summary>
    /// An explicit static constructor runs before the first use of Controller, so the reset hook is
    /// in place before there is anything to drop.
    /// </summary>
    static RunnerAnimations() => GameState.OnReset(() => _controller = null);

    /// <summary>
    /// Callers share one object, so a state changed for one runner changes in the controller the
    /// others were given.
    /// </summary>
    public static AnimatorController Controller => _controller ??= Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Runner");
        // Starts at 1, so a run plays as drawn until a speed is set.
        c.AddParameter(SpeedParameter, AnimatorControllerParameterType.Float, 1f);
        var run = c.AddState(Run, RunClip(lookBack: false));
        run.speedParameter = SpeedParameter;
        run.speedParameterActive = true;
        // Reads the same parameter as the plain run, so the stride rate stays the same when a
        // runner looks back.
        var back = c.AddState(RunLookBack, RunClip(lookBack: true));
        back.speedParameter = SpeedParameter;
        back.speedParameterActive = true;
        c.AddState(Kick, KickClip());
        c.AddState(Fall, FallClip());
        // The side passed must agree with the array the name comes from, 1 for left and -1 for
        // right, because HitClip picks the arm and the lean from the side alone.
        c.AddState(LeftHitStates[0], HitClip(LeftHitStates[0], side: 1f, stumble: false));
        c.AddState(LeftHitStates[1], HitClip(LeftHitStates[1], side: 1f, stumble: true));
        c.AddState(RightHitStates[0], HitClip(RightHitStates[0], side: -1f, stumble: false));
        c.AddState(RightHitStates[1], HitClip(RightHitStates[1], side: -1f, stumble: true));
        c.defaultState = run;
        return c;
    }

    /// <summary>
    /// Legs swing in opposition and each arm against the leg on its own side: at 0 s the left hip
    /// is at 38 and the left shoulder at -42, and at 0.31 s both signs have flipped. Each wave ends
    /// on the value it began with, so the loop has no jump.
    /// </summary>
    private static AnimationClip RunClip(bool lookBack)
    {
        var clip = new AnimationClip(lookBack ? RunLookBack : Run) { isLooping = true };
        float t = RunCycle;
        Joint(clip, P.HipL, Wave(t, 38f), null, null);
        Joint(clip, P.HipR, Wave(t, -38f), null, null);
        Joint(clip, P.ShoulderL, Wave(t, -42f), null, Flat(t, -6f));
        Joint(clip, P.ShoulderR, Wave(t, 42f), null, Flat(t, 6f));
        Joint(clip, P.Waist, Flat(t, lookBack ? 6f : 14f), Flat(t, lookBack ? 38f : 0f), null);
        Joint(clip, P.Head, Flat(t, -8f), Flat(t, lookBack ? 80f : 0f), null);
        // There is no curve here to take a length from, so the cycle is passed in. It holds at 0
        // the same path that FallClip tips over.
        Joint(clip, "", null, null, null, t);
        return clip;
    }

    /// <summary>
    /// The strike is the key at 0.16 s, where the right hip reaches -88 while the waist and arms
    /// counter it. The last keys at 0.7 s stop short of the starting pose.
    /// </summary>
    private static AnimationClip KickClip()
    {
        var clip = new AnimationClip(Kick);
        Joint(clip, P.HipR, Keys((0f, 0f), (0.16f, -88f), (0.45f, -70f), (0.7f, -15f)), null, null);
        Joint(clip, P.HipL, Keys((0f, 0f), (0.16f, 12f), (0.7f, 4f)), null, null);
        Joint(clip, P.ShoulderL, Keys((0f, 0f), (0.16f, -35f), (0.7f, -10f)), null, Keys((0f, 0f), (0.16f, -40f), (0.7f, -15f)));
        Joint(clip, P.ShoulderR, Keys((0f, 0f), (0.16f, 30f), (0.7f, 10f)), null, Keys((0f, 0f), (0.16f, 40f), (0.7f, 15f)));
        Joint(clip, P.Waist, Keys((0f, 10f), (0.16f, -14f), (0.7f, -4f)), null, null);
        Joint(clip, P.Head, Keys((0f, -8f), (0.16f, 6f), (0.7f, 0f)), null, null);
        Joint(clip, "", null, null, null, 0.7f);
        return clip;
    }

    private static AnimationClip FallClip()
    {
        var clip = new AnimationClip(Fall);
        // Tips past the resting angle to 86, then settles at 84. The clip ends there, with no key
        // that brings the runner back up.
        Joint(clip, "", Keys((0f, 0f), (0.25f, 30f), (0.55f, 86f), (0.7f, 84f)), null, null);
        Joint(clip, P.Waist, Keys((0f, 10f), (0.3f, 25f), (0.7f, 5f)), null, null);
        Joint(clip, P.ShoulderL, Keys((0f, 0f), (0.4f, -150f), (0.7f, -160f)), null, null);
        Joint(clip, P.ShoulderR, Keys((0f, 0f), (0.4f, -150f), (0.7f, -160f)), null, null);
        Joint(clip, P.HipL, Keys((0f, 0f), (0.4f, -20f), (0.7f, 5f)), null, null);
        Joint(clip, P.HipR, Keys((0f, 0f), (0.4f, 25f), (0.7f, 10f)), null, null);
        Joint(clip, P.Head, Keys((0f, 0f), (0.7f, -25f)), null, null);
        return clip;
    }

    /// <summary>A knock from one side (<paramref name="side"/> 1: from the left): the upper body thrown the other way, the near arm flung up.</summary>
    private static AnimationClip HitClip(string name, float side, bool stumble)
    {
        var clip = new AnimationClip(name);
        float lean = stumble ? 34f : 22f;
        // At 0.15 s a plain hit from the left puts the waist at X 20, Y 10, Z -22; a stumble from
        // the right gives X 38, Y -24, Z 34. By 0.8 s it is back at 12, 0, 0.
        Joint(clip, P.Waist, Keys((0f, 12f), (0.15f, stumble ? 38f : 20f), (0.8f, 12f)), Keys((0f, 0f), (0.15f, side * (stumble ? 24f : 10f)), (0.8f, 0f)), Keys((0f, 0f), (0.15f, -side * lean), (0.8f, 0f)));
        string near = side > 0f ? P.ShoulderL : P.ShoulderR;
        string far = side > 0f ? P.ShoulderR : P.ShoulderL;
        Joint(clip, near, Keys((0f, 0f), (0.15f, -60f), (0.8f, 0f)), null, Keys((0f, 0f), (0.15f, side * -70f), (0.8f, 0f)));
        Joint(clip, far, Keys((0f, 0f), (0.15f, 30f), (0.8f, 0f)), null, Keys((0f, 0f), (0.15f, side * 30f), (0.8f, 0f)));
        // The legs cross back and forth to catch the balance, the same for either side and either
        // strength.
        Joint(clip, P.HipL, Keys((0f, 20f), (0.2f, -25f), (0.5f, 25f), (0.8f, 0f)), null, null);
        Joint(clip, P.HipR, Keys((0f, -20f), (0.2f, 25f), (0.5f, -25f), (0.8f, 0f)), null, null);
        Joint(clip, P.Head, Keys((0f, -8f), (0.15f, 12f), (0.8f, -8f)), Keys((0f, 0f), (0.15f, -side * 20f), (0.8f, 0f)), null);
        Joint(clip, "", null, null, null, 0.8f);
        return clip;
    }

    /// <summary>Binds the three turns of one joint; an unset one holds at 0 over the clip's length.</summary>
    private static void Joint(AnimationClip clip, string path, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z, float length = 0f)
    {
        // The longest curve sets the length of the unset axes: with X ending at 0.7 s, Y and Z
        // hold 0 for 0.7 s too. The length argument matters when no curve is given.
        float end = MathF.Max(length, MathF.Max(x?.endTime ?? 0f, MathF.Max(y?.endTime ?? 0f, z?.endTime ?? 0f)));
        clip.SetCurve(path, AnimatedProperty.LocalEulerX, x ?? Flat(end, 0f));
        clip.SetCurve(path, AnimatedProperty.LocalEulerY, y ?? Flat(end, 0f));
        clip.SetCurve(path, AnimatedProperty.LocalEulerZ, z ?? Flat(end, 0f));
    }

    /// <summary>A swing from +<paramref name="amplitude"/> to − and back over <paramref name="cycle"/> seconds.</summary>
    private static AnimationCurve Wave(float cycle, float amplitude) =>
        new(new Keyframe(0f, amplitude), new Keyframe(cycle / 2f, -amplitude), new Keyframe(cycle, amplitude));

    /// <summary>
    /// The floor of 0.01 s keeps the two ends of the constant curve apart when the length is 0.
    /// </summary>
    private static AnimationCurve Flat(float length, float value) => AnimationCurve.Constant(0f, MathF.Max(length, 0.01f), value);

    /// <summary>
    /// Keeps the pairs in the order written; callers list them by rising time, starting at 0.
    /// </summary>
    private static AnimationCurve Keys(params (float time, float value)[] keys)
    {
        var frames = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++) frames[i] = new Keyframe(keys[i].time, keys[i].value);
        return new AnimationCurve(frames);
    }
}
