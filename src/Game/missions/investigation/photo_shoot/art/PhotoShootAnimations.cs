using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Missions.Investigation.PhotoShoot.Art;

/// <summary>The photo shoot's animations: the person's three poses, and the flash over the screen.</summary>
public static class PhotoShootAnimations
{
    public const string PlacardName = "Placard";

    /// <summary>Front on the person holds the booking placard up at the chest; in profile it hangs lower and the chin lifts.</summary>
    public static AnimatorController Poses(float k)
    {
        var c = new AnimatorController("BookingPoses");
        var up = new Vector3(0f, 1.05f, 0.2f) * k;
        var down = new Vector3(0f, 0.82f, 0.17f) * k;
        c.defaultState = c.AddState("PoseFront", Pose("PoseFront", up, 0f));
        c.AddState("PoseLeft", Pose("PoseLeft", down, -6f));
        c.AddState("PoseRight", Pose("PoseRight", down, -6f));
        return c;
    }

    private static AnimationClip Pose(string name, Vector3 placard, float chin)
    {
        var clip = new AnimationClip(name);
        clip.SetCurve(PlacardName, AnimatedProperty.LocalPositionX, new AnimationCurve(new Keyframe(0f, placard.X)));
        clip.SetCurve(PlacardName, AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, placard.Y)));
        clip.SetCurve(PlacardName, AnimatedProperty.LocalPositionZ, new AnimationCurve(new Keyframe(0f, placard.Z)));
        clip.SetCurve("Head", AnimatedProperty.LocalEulerX, new AnimationCurve(new Keyframe(0f, chin)));
        return clip;
    }

    /// <summary>The flash: a white sheet over the screen that fades in a third of a second; clear at rest.</summary>
    public static AnimatorController Flash()
    {
        var c = new AnimatorController("Flash");
        var rest = new AnimationClip("FlashOff");
        rest.SetCurve("", AnimatedProperty.ColorA, new AnimationCurve(new Keyframe(0f, 0f)));
        var flash = new AnimationClip("Flash");
        flash.SetCurve("", AnimatedProperty.ColorA, new AnimationCurve(new Keyframe(0f, 0.9f), new Keyframe(0.35f, 0f)));
        var off = c.AddState("Off", rest);
        var on = c.AddState("Flash", flash);
        c.defaultState = off;
        on.AddTransition(off).WithExitTime(1f);
        return c;
    }
}
