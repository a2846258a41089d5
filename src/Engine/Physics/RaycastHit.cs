using System.Numerics;

namespace Precinct.Engine;

/// <summary>Where a ray or sweep met a collider.</summary>
public struct RaycastHit
{
    public Vector3 point;
    /// <summary>Surface normal at the hit, facing back toward the caster.</summary>
    public Vector3 normal;
    public float distance;
    public Collider collider;

    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;

    /// <summary>The transform of the rigidbody if the collider has one, else the collider's own.</summary>
    public readonly Transform? transform => collider == null ? null : (rigidbody?.transform ?? collider.transform);
}
