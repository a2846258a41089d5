/*
 * Holds a sphere's centre and radius for the physics engine; an accepted change calls
 * GeometryChanged, and CreateBaseShape applies only the size, the centre going out unscaled
 * through localCenter.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Precinct.Engine;

public class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 center
    {
        get => _center;
        set { if (_center == value || !Valid(value, nameof(center))) return; _center = value; GeometryChanged(); }
    }

    /// <summary>Radius before scale; the largest scale axis applies.</summary>
    public float radius
    {
        get => _radius;
        set { if (_radius == value || !Valid(value, nameof(radius))) return; _radius = value; GeometryChanged(); }
    }

    internal override Vector3 localCenter => _center;

    /// <summary>
    /// Radius -0.5 at scale (1, 2, 3) gives 0.5 * 3 = 1.5; MinSize is the floor when radius or
    /// scale is zero.
    /// </summary>
    internal override RigidBodyShape CreateBaseShape(Vector3 absScale) =>
        new SphereShape(MathF.Max(MathF.Abs(_radius) * JitterMath.MaxComponent(absScale), MinSize));
}
