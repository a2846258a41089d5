using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Precinct.Engine;

/// <summary>
/// The world's collision filters: the layer matrix and ignored collider pairs before shapes are tested, and triggers after: a
/// trigger pair is reported to the tracker and dropped, so the solver never pushes it apart.
/// </summary>
internal sealed class PhysicsFilters : IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly ContactTracker _tracker;

    public PhysicsFilters(ContactTracker tracker) => _tracker = tracker;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        return !Physics.GetIgnoreLayerCollision(a.layer, b.layer) && !Physics.GetIgnoreCollision(a.collider, b.collider);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is not ColliderShape a || shapeB is not ColliderShape b) return true;
        if (!a.isTrigger && !b.isTrigger) return true;
        _tracker.Touch(a.collider, b.collider, trigger: true, nonDynamic: false, sleeping: false, out _);
        return false;
    }
}
