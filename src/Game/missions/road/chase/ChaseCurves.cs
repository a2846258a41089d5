using Precinct.Engine;

namespace Precinct.Game.Missions.Road.Chase;

/// <summary>
/// The foot chase's camera, drawn as curves: its head bob over one run cycle, and its place behind the
/// officer by the side the next obstacle leaves open (0 an obstacle on the left, 1 on the right).
/// </summary>
public static class ChaseCurves
{
    /// <summary>Nodding twice a cycle, once a stride.</summary>
    public static AnimationCurve RunPitch() => new(new Keyframe(0f, 11f), new Keyframe(0.25f, 13f), new Keyframe(0.5f, 11f), new Keyframe(0.75f, 13f), new Keyframe(1f, 11f));

    public static AnimationCurve RunYaw() => new(new Keyframe(0f, -0.8f), new Keyframe(0.5f, 0.8f), new Keyframe(1f, -0.8f));

    public static AnimationCurve RunRoll() => new(new Keyframe(0f, 1.2f), new Keyframe(0.5f, -1.2f), new Keyframe(1f, 1.2f));

    /// <summary>The camera steps to the open side: right of the officer for an obstacle on the left.</summary>
    public static AnimationCurve SideX() => AnimationCurve.EaseInOut(0f, 0.7f, 1f, -0.7f);

    public static AnimationCurve SideY() => AnimationCurve.Constant(0f, 1f, 2.35f);

    public static AnimationCurve SideZ() => AnimationCurve.Constant(0f, 1f, -3.8f);
}
