/*
 * Describes a box in local space; a setter ignores an unchanged or refused value and otherwise
 * asks the base class to rebuild the shape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Precinct.Engine;

public class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 center
    {
        get => _center;
        set { if (_center == value || !Valid(value, nameof(center))) return; _center = value; GeometryChanged(); }
    }

    /// <summary>Full extents in local space, before scale.</summary>
    public Vector3 size
    {
        get => _size;
        set { if (_size == value || !Valid(value, nameof(size))) return; _size = value; GeometryChanged(); }
    }

    internal override Vector3 localCenter => _center;

    internal override RigidBodyShape CreateBaseShape(Vector3 absScale)
    {
        // A negative size counts as positive, and each axis is raised to at least MinSize, so a
        // zero-thickness box still has volume.
        var s = Vector3.Max(JitterMath.Abs(_size) * absScale, new Vector3(MinSize));
        return new BoxShape(s.X, s.Y, s.Z);
    }
}
