using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Missions.Investigation.SuspectSearch.Art;

/// <summary>
/// The poses of a person of the crowd: standing as built, and hands up when arrested. Clips are made
/// for the person's own height, since the parts of a figure are placed in metres.
/// </summary>
public static class PersonPoses
{
    public const string Idle = "Idle";
    public const string Caught = "Caught";
    public const float RaiseSeconds = 0.35f;

    public static AnimatorController For(float height)
    {
        float k = height / 1.8f;
        var c = new AnimatorController("Person");
        var idle = c.AddState(Idle);
        c.AddState(Caught, HandsUp(k));
        c.defaultState = idle;
        return c;
    }

    private static AnimationClip HandsUp(float k)
    {
        var clip = new AnimationClip("HandsUp");
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            Raise(clip, "Body/Arm" + side, new Vector3(x * 0.3f, 1.1f, 0f) * k, new Vector3(x * 0.27f, 1.68f, 0f) * k);
            Raise(clip, "Body/Hand" + side, new Vector3(x * 0.3f, 0.78f, 0f) * k, new Vector3(x * 0.27f, 2.0f, 0f) * k);
        }
        return clip;
    }

    private static void Raise(AnimationClip clip, string path, Vector3 from, Vector3 to)
    {
        clip.SetCurve(path, AnimatedProperty.LocalPositionX, new AnimationCurve(new Keyframe(0f, from.X), new Keyframe(RaiseSeconds, to.X)));
        clip.SetCurve(path, AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, from.Y), new Keyframe(RaiseSeconds, to.Y)));
        clip.SetCurve(path, AnimatedProperty.LocalPositionZ, new AnimationCurve(new Keyframe(0f, 0f)));
    }
}
