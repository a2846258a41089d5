/*
 * Builds two small animation state machines in code: one rocks the brush's bristles for as long as
 * its sweeping state lasts, the other swells a print once. Each call makes a new controller with
 * its own clips. The brush needs a second trigger to come back to rest, while the print returns by
 * itself when its clip ends. Triggers are matched by name, so a name must be the same where it is
 * added, in the transition's condition and where it is set.
 */
using Precinct.Engine;

namespace Precinct.Game.Missions.Investigation.Fingerprint.Art;

/// <summary>The fingerprint scenes' animations: the brush's bristles sweeping while it is used, and a print's pulse when it shows.</summary>
public static class FingerprintAnimations
{
    public const float SweepSeconds = 0.24f;

    /// <summary>The brush at rest, and sweeping its bristles from side to side between "Start_Trigger" and "Stop_Trigger".</summary>
    public static AnimatorController Brush()
    {
        var c = new AnimatorController("FingerprintBrush");
        c.AddParameter("Start_Trigger", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Stop_Trigger", AnimatorControllerParameterType.Trigger);
        string path = BrushModel.ModelName + "/" + BrushModel.BristlesName;
        var still = new AnimationClip("BrushStill");
        // Keys the angle at 0, so bristles stopped in mid-swing come back upright instead of
        // staying tilted.
        still.SetCurve(path, AnimatedProperty.LocalEulerZ, new AnimationCurve(new Keyframe(0f, 0f)));
        var sweep = new AnimationClip("BrushSweep") { wrapMode = WrapMode.Loop };
        // At 0.24 s a sweep, the angle is 14 at 0.06 s, −14 at 0.18 s and 0 again at 0.24 s. First
        // and last keys are equal, so the loop joins without a jump.
        sweep.SetCurve(path, AnimatedProperty.LocalEulerZ, new AnimationCurve(
            new Keyframe(0f, 0f), new Keyframe(SweepSeconds * 0.25f, 14f), new Keyframe(SweepSeconds * 0.75f, -14f), new Keyframe(SweepSeconds, 0f)));
        var idle = c.AddState("Idle", still);
        var brushing = c.AddState("Brushing", sweep);
        c.defaultState = idle;
        idle.AddTransition(brushing).When("Start_Trigger");
        brushing.AddTransition(idle).When("Stop_Trigger");
        return c;
    }

    /// <summary>A print swelling a little and settling back on "Done_Trigger".</summary>
    public static AnimatorController PrintPulse()
    {
        var c = new AnimatorController("PrintPulse");
        c.AddParameter("Done_Trigger", AnimatorControllerParameterType.Trigger);
        var rest = new AnimationClip("PrintRest");
        rest.SetCurve("", AnimatedProperty.LocalScaleX, new AnimationCurve(new Keyframe(0f, 1f)));
        rest.SetCurve("", AnimatedProperty.LocalScaleY, new AnimationCurve(new Keyframe(0f, 1f)));
        var pulse = new AnimationClip("PrintPulse");
        foreach (var axis in new[] { AnimatedProperty.LocalScaleX, AnimatedProperty.LocalScaleY })
            pulse.SetCurve("", axis, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.2f, 1.15f), new Keyframe(0.5f, 1f)));
        var idle = c.AddState("Rest", rest);
        var shown = c.AddState("Pulse", pulse);
        c.defaultState = idle;
        c.AddAnyStateTransition(shown).When("Done_Trigger");
        // An exit time of 1 is the clip's full length, so the print rests again after 0.5 s
        // without another trigger.
        shown.AddTransition(idle).WithExitTime(1f);
        return c;
    }
}
