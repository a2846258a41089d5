using System.Numerics;

namespace Precinct.Engine;

/// <summary>One point of a contact, seen from the collider that receives the callback.</summary>
public struct ContactPoint
{
    public Vector3 point;
    /// <summary>Points away from <see cref="otherCollider"/>, toward <see cref="thisCollider"/>.</summary>
    public Vector3 normal;
    public Collider thisCollider;
    public Collider otherCollider;
    /// <summary>Distance between the surfaces; negative while they overlap.</summary>
    public float separation;
    /// <summary>Solver impulse at this point, along <see cref="normal"/>.</summary>
    public Vector3 impulse;
}
