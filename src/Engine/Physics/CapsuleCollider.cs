/*
 * Describes a capsule by centre, radius, full height and axis, and turns them into a library shape
 * on demand. Setters rebuild only on a real change. The shape is always built along Y, and
 * shapeRotation supplies the turn for X or Z, so both must read the same direction.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Precinct.Engine;

/// <summary>A capsule along local X (0), Y (1) or Z (2); the height includes both caps.</summary>
public class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public Vector3 center
    {
        get => _center;
        set { if (_center == value || !Valid(value, nameof(center))) return; _center = value; GeometryChanged(); }
    }

    public float radius
    {
        get => _radius;
        set { if (_radius == value || !Valid(value, nameof(radius))) return; _radius = value; GeometryChanged(); }
    }

    public float height
    {
        get => _height;
        set { if (_height == value || !Valid(value, nameof(height))) return; _height = value; GeometryChanged(); }
    }

    public int direction
    {
        get => _direction;
        set
        {
            // Clamped before the comparison, so 5 on a capsule already at 2 warns but rebuilds
            // nothing.
            int v = Math.Clamp(value, 0, 2);
            if (v != value) Debug.LogWarning($"Capsule direction {value} on '{name}' is not 0, 1 or 2; using {v}");
            if (_direction == v) return;
            _direction = v;
            GeometryChanged();
        }
    }

    internal override Vector3 localCenter => _center;

    // The library's capsule lies along its Y axis.
    internal override Quaternion shapeRotation => _direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreateBaseShape(Vector3 absScale)
    {
        float axis = _direction switch { 0 => absScale.X, 2 => absScale.Z, _ => absScale.Y };
        // The cross-section must stay round, so the larger of the two scales across the axis sets
        // the radius: along Y, scale (1, 2, 3) gives 3.
        float across = _direction switch
        {
            0 => MathF.Max(absScale.Y, absScale.Z),
            2 => MathF.Max(absScale.X, absScale.Y),
            _ => MathF.Max(absScale.X, absScale.Z),
        };
        float r = MathF.Max(MathF.Abs(_radius) * across, MinSize);
        float h = MathF.Abs(_height) * axis;
        // The library wants the length between the caps: radius 0.5 and height 2 leave 1. A height
        // below the diameter leaves 0, a sphere.
        return new CapsuleShape(r, MathF.Max(0f, h - 2f * r));
    }
}
