using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Precinct.Engine;

/// <summary>
/// A collider's shape as the physics library sees it: the base shape placed in its body's frame, with
/// the collider and the flags the filters read (fixed for the shape's life; changes rebuild it).
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public readonly Collider collider;
    public readonly bool isTrigger;
    public readonly int layer;

    public ColliderShape(Collider collider, RigidBodyShape inner, JVector translation, JMatrix rotation)
        : base(inner, translation, rotation)
    {
        this.collider = collider;
        isTrigger = collider.isTrigger;
        layer = collider.gameObject.layer;
    }
}
