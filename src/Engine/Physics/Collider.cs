using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Precinct.Engine;

/// <summary>
/// A solid or trigger volume. Without a rigidbody in its parents it is static; under one it is a shape
/// of that body. Sizes follow the transform's scale; changing them at run time rebuilds the shape.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;

    internal PhysicsWorld? world;
    internal Rigidbody? rb;
    /// <summary>The physics body carrying the shape: the rigidbody's, or the collider's own static one.</summary>
    internal RigidBody? host;
    internal ColliderShape? shape;
    internal int listIndex = -1;
    internal int pairCount;
    internal int syncedVersion = -1;
    internal Vector3 syncedScale;
    internal Vector3 localPosition;
    internal Quaternion localRotation = Quaternion.Identity;

    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            world?.RebuildCollider(this, breakContacts: true);
        }
    }

    /// <summary>The rigidbody this collider moves with, or null when static.</summary>
    public Rigidbody? attachedRigidbody => rb;

    /// <summary>World-space box around the collider; empty at the transform while it is out of the world.</summary>
    public Bounds bounds
    {
        get
        {
            if (shape == null) return new Bounds(transform.position, Vector3.Zero);
            var box = shape.WorldBoundingBox;
            return new Bounds((box.Min.V() + box.Max.V()) * 0.5f, box.Max.V() - box.Min.V());
        }
    }

    /// <summary>The point of the collider nearest to <paramref name="position"/> (itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        if (shape == null || host == null) return transform.position;
        var probe = PhysicsQueries.Probe(0.0001f);
        var o = JQuaternion.Identity;
        var p = position.J();
        var ho = host.Orientation;
        var hp = host.Position;
        if (!Jitter2.Collision.NarrowPhase.Distance(probe, shape, o, ho, p, hp, out _, out var onShape, out _, out _))
            return position;
        return onShape.V();
    }

    /// <summary>Centre of the volume in the collider's local space.</summary>
    internal abstract Vector3 localCenter { get; }

    /// <summary>Extra rotation of the base shape in the collider's frame (capsules lying along X or Z).</summary>
    internal virtual Quaternion shapeRotation => Quaternion.Identity;

    /// <summary>The base shape sized for <paramref name="absScale"/>, centred at its origin.</summary>
    internal abstract RigidBodyShape CreateBaseShape(Vector3 absScale);

    /// <summary>Non-finite sizes would break the simulation: they are refused with a warning.</summary>
    protected bool Valid(float v, string what)
    {
        if (float.IsFinite(v)) return true;
        Debug.LogWarning($"{GetType().Name}.{what} on '{name}' cannot be {v}; keeping the old value");
        return false;
    }

    protected bool Valid(Vector3 v, string what) => Valid(v.X + v.Y + v.Z, what);

    /// <summary>A size or centre changed: rebuild the shape if it is in the world.</summary>
    protected void GeometryChanged() => world?.RebuildCollider(this, breakContacts: false);

    protected sealed override void OnEnable() => PhysicsWorld.AddCollider(this);

    protected sealed override void OnDisable() => world?.RemoveCollider(this);

    internal const float MinSize = 1e-4f;
}
