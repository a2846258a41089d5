using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Scenes;

namespace Precinct.Game.Missions.Range.Place;

/// <summary>
/// The range's animations as its scenes author them: the target boards swinging up and down on their
/// hinge, the camera stepping up to the line and back, and the shooter's hands (weapon switch, recoil,
/// lowering the weapon at the end).
/// </summary>
public static class RangeAnimations
{
    public const float RaiseSeconds = 0.35f;
    public const float LowerSeconds = 0.3f;

    /// <summary>The board's hinge at <paramref name="hingePath"/> turns about X between <paramref name="downAngle"/> (lying flat) and 0 (upright).</summary>
    public static AnimatorController Target(string hingePath, float downAngle)
    {
        var c = new AnimatorController("RangeTarget");
        c.AddParameter("RotateUP_Trigger", AnimatorControllerParameterType.Trigger);
        c.AddParameter("RotateDOWN_Trigger", AnimatorControllerParameterType.Trigger);
        c.AddParameter("RotateUP", AnimatorControllerParameterType.Bool);
        c.AddParameter("RotateDOWN", AnimatorControllerParameterType.Bool, 1f);

        var lying = Clip("TargetDown", hingePath, AnimatedProperty.LocalEulerX, new Keyframe(0f, downAngle));
        // Up with a small overshoot, the way a sprung board slaps upright.
        var up = Clip("TargetUp", hingePath, AnimatedProperty.LocalEulerX,
            new Keyframe(0f, downAngle), new Keyframe(RaiseSeconds * 0.75f, -downAngle * 0.06f), new Keyframe(RaiseSeconds, 0f));
        var down = Clip("TargetLower", hingePath, AnimatedProperty.LocalEulerX, new Keyframe(0f, 0f), new Keyframe(LowerSeconds, downAngle));

        var sDown = c.AddState("Down", lying);
        var sUp = c.AddState("RotateUp", up);
        var sLower = c.AddState("RotateDown", down);
        c.defaultState = sDown;
        sDown.AddTransition(sUp).When("RotateUP_Trigger");
        sLower.AddTransition(sUp).When("RotateUP_Trigger");
        sUp.AddTransition(sLower).When("RotateDOWN_Trigger");
        return c;
    }

    /// <summary>The main camera: a step back from the line while the weapon is chosen, in to the eye on "Start", back out on "ShowPlayer_Trigger".</summary>
    public static AnimatorController Camera()
    {
        var c = new AnimatorController("RangeCamera");
        c.AddParameter("Start", AnimatorControllerParameterType.Trigger);
        c.AddParameter("ShowPlayer_Trigger", AnimatorControllerParameterType.Trigger);
        var back = new System.Numerics.Vector3(0f, 0.25f, -0.5f);
        var shown = new System.Numerics.Vector3(0f, 0.3f, -0.5f);
        var zero = System.Numerics.Vector3.Zero;
        var waiting = c.AddState("Waiting", Clips.Move("CameraWaiting", "", back, back, 0f));
        var stepIn = c.AddState("StepIn", Clips.Move("CameraStepIn", "", back, zero, 1f));
        var show = c.AddState("ShowPlayer", Clips.Move("CameraShowPlayer", "", zero, shown, 0.8f));
        c.defaultState = waiting;
        waiting.AddTransition(stepIn).When("Start");
        stepIn.AddTransition(show).When("ShowPlayer_Trigger");
        waiting.AddTransition(show).When("ShowPlayer_Trigger");
        return c;
    }

    /// <summary>The shooter's hands at <paramref name="holderPath"/>: a weapon comes up from below, kicks on a shot, and goes down at the end.</summary>
    public static AnimatorController Shooter(string holderPath)
    {
        var c = new AnimatorController("RangeShooter");
        c.AddParameter("SwitchWeapon", AnimatorControllerParameterType.Trigger);
        c.AddParameter("NumWeapon", AnimatorControllerParameterType.Int);
        c.AddParameter("Shoot_Trigger", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Victory_Trigger", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Defeat_Trigger", AnimatorControllerParameterType.Trigger);

        var hold = c.AddState("Hold", Hands("HandsHold", holderPath, true,
            (0f, 0f, 0f, 0f), (1.6f, 0.006f, 0f, 0.4f), (3.2f, 0f, 0f, 0f)));
        var sw = c.AddState("Switch", Hands("HandsSwitch", holderPath, false,
            (0f, -0.22f, 0f, 28f), (0.35f, 0f, 0f, 0f)));
        var shoot = c.AddState("Shoot", Hands("HandsShoot", holderPath, false,
            (0f, 0f, 0f, 0f), (0.04f, 0.012f, -0.07f, -9f), (0.28f, 0f, 0f, 0f)));
        var victory = c.AddState("Victory", Hands("HandsVictory", holderPath, false,
            (0f, 0f, 0f, 0f), (0.6f, -0.16f, -0.04f, 24f)));
        var defeat = c.AddState("Defeat", Hands("HandsDefeat", holderPath, false,
            (0f, 0f, 0f, 0f), (0.9f, -0.34f, -0.08f, 40f)));
        c.defaultState = hold;
        c.AddAnyStateTransition(sw).When("SwitchWeapon");
        c.AddAnyStateTransition(shoot).When("Shoot_Trigger");
        c.AddAnyStateTransition(victory).When("Victory_Trigger");
        c.AddAnyStateTransition(defeat).When("Defeat_Trigger");
        sw.AddTransition(hold).WithExitTime(1f);
        shoot.AddTransition(hold).WithExitTime(1f);
        return c;
    }

    /// <summary>A hinge clip over X; Y and Z are held at 0 too, so a board turned through 90 degrees is never read back flipped.</summary>
    private static AnimationClip Clip(string name, string path, AnimatedProperty property, params Keyframe[] keys)
    {
        var clip = new AnimationClip(name);
        clip.SetCurve(path, property, new AnimationCurve(keys));
        clip.SetCurve(path, AnimatedProperty.LocalEulerY, new AnimationCurve(new Keyframe(0f, 0f)));
        clip.SetCurve(path, AnimatedProperty.LocalEulerZ, new AnimationCurve(new Keyframe(0f, 0f)));
        return clip;
    }

    /// <summary>Keys of (time, height, depth, pitch) for the hands' holder.</summary>
    private static AnimationClip Hands(string name, string path, bool loop, params (float t, float y, float z, float pitch)[] keys)
    {
        var clip = new AnimationClip(name) { wrapMode = loop ? WrapMode.Loop : WrapMode.Once };
        var y = new AnimationCurve();
        var z = new AnimationCurve();
        var pitch = new AnimationCurve();
        foreach (var k in keys)
        {
            y.AddKey(k.t, k.y);
            z.AddKey(k.t, k.z);
            pitch.AddKey(k.t, k.pitch);
        }
        clip.SetCurve(path, AnimatedProperty.LocalPositionY, y);
        clip.SetCurve(path, AnimatedProperty.LocalPositionZ, z);
        clip.SetCurve(path, AnimatedProperty.LocalEulerX, pitch);
        return clip;
    }
}
