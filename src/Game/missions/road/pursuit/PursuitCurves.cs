using Precinct.Engine;

namespace Precinct.Game.Missions.Road.Pursuit;

/// <summary>
/// How the pursuit moves, drawn as curves: the lane change (0 on the oncoming lane, 1 on the own),
/// the body's yaw over it, the camera's sway and its pull-back with speed, and the suspect's spin-out.
/// </summary>
public static class PursuitCurves
{
    /// <summary>Lateral positions of the two lanes.</summary>
    public const float OwnLaneX = 1.9f;
    public const float OppositeLaneX = -1.9f;

    /// <summary>Seconds of a full lane change.</summary>
    public const float SideMoveTime = 0.55f;

    /// <summary>The lane change's lateral position, eased at both ends.</summary>
    public static AnimationCurve SidePos() => AnimationCurve.EaseInOut(0f, OppositeLaneX, 1f, OwnLaneX);

    /// <summary>The body's yaw (degrees, leftwards) over the change; the side comes from the direction of the change.</summary>
    public static AnimationCurve CarYaw() => new(new Keyframe(0f, 0f), new Keyframe(0.5f, -15f), new Keyframe(1f, 0f));

    /// <summary>The camera's sideways sway over the change.</summary>
    public static AnimationCurve CamX() => new(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.7f), new Keyframe(1f, 0f));

    /// <summary>The camera a little higher on the own lane, lower and keener on the oncoming one.</summary>
    public static AnimationCurve CamY() => AnimationCurve.Linear(0f, 2.7f, 1f, 3.1f);

    /// <summary>The camera drawn back as the speed rises (0 at the least speed, 1 at the most).</summary>
    public static AnimationCurve CamZ() => AnimationCurve.Linear(0f, -7.2f, 1f, -9.4f);

    /// <summary>The camera's roll (degrees) over the change.</summary>
    public static AnimationCurve CamRoll() => new(new Keyframe(0f, 0f), new Keyframe(0.5f, 3.5f), new Keyframe(1f, 0f));

    /// <summary>The suspect's yaw over the spin-out: he turns broadside and slides.</summary>
    public static AnimationCurve CrashYaw() => new(new Keyframe(0f, 0f), new Keyframe(0.35f, 55f), new Keyframe(0.8f, 88f), new Keyframe(1f, 96f));

    /// <summary>The suspect's lateral position over the spin-out: from his lane onto the verge.</summary>
    public static AnimationCurve CrashX(float laneX, float vergeX) => AnimationCurve.EaseInOut(0f, laneX, 1f, vergeX);
}
