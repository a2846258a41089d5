using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Scenes;

namespace Precinct.Game.Missions.Range.Art;

/// <summary>Where a target stands and which way its face looks (+Z of <see cref="rotation"/>).</summary>
public readonly record struct Pose(Vector3 position, Quaternion rotation)
{
    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
}

/// <summary>
/// A built range: the target slots (each facing the shooter), where the shooter stands, the eye the
/// camera rig goes at and the point the aim rests on at the start.
/// </summary>
public sealed record RangeLayout(IReadOnlyList<Pose> Slots, Vector3 ShooterPosition, Vector3 ShooterEye, Vector3 LookTarget)
{
    /// <summary>What the camera clears to: the sky outdoors, the dark of the hall indoors.</summary>
    public Color Background { get; init; } = Palette.Sky;
}
