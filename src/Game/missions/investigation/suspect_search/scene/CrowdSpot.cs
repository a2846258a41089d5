using System.Numerics;

namespace Precinct.Game.Missions.Investigation.SuspectSearch.Scene;

/// <summary>
/// Where one person of a crowd is: standing at <see cref="At"/> turned by <see cref="Yaw"/> degrees, or,
/// with a <see cref="Walk"/>, walking it up and back at <see cref="Speed"/> m/s from its first point.
/// </summary>
public sealed record CrowdSpot(Vector3 At, float Yaw, IReadOnlyList<Vector3>? Walk = null, float Speed = 1.2f)
{
    public bool Walking => Walk != null;
}
