/*
 * Runs each query against the dynamic tree of every world and merges the results. Prepare comes
 * first: it normalises the direction and stores the mask, trigger choice and distance limit in
 * static fields, which the filter delegates read while a tree is walked. Raycast and SphereCast
 * keep the nearest hit, RaycastAll collects and sorts them, and OverlapSphere tests the candidates
 * of a box one by one. The settings, lists and probe sphere are shared, so one query must finish
 * before another starts, and callers must copy a returned list to keep it.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Precinct.Engine;

/// <summary>
/// Ray, sweep and overlap queries over every world. The filters are cached delegates reading the
/// current query's settings from static fields, so a query allocates nothing.
/// </summary>
internal static class PhysicsQueries
{
    private static int _mask;
    private static bool _triggers;
    private static float _maxDistance;
    private static readonly List<RaycastHit> Hits = new(16);
    private static readonly List<Collider> Found = new(16);
    private static readonly List<IDynamicTreeProxy> Candidates = new(32);
    private static readonly SphereShape ProbeSphere = new(1f);
    private static readonly Comparison<RaycastHit> ByDistance = static (x, y) => x.distance.CompareTo(y.distance);

    private static readonly DynamicTree.RayCastFilterPre Accept = static proxy => Accepts(proxy);
    private static readonly DynamicTree.SweepCastFilterPre AcceptSweep = static proxy => Accepts(proxy);
    // A ray starting inside a collider does not hit it.
    private static readonly DynamicTree.RayCastFilterPost OutsideStart = static r => r.Lambda > 0f;
    private static readonly DynamicTree.SweepCastFilterPost NotOverlappingAtStart = static r => r.Lambda > 0f;
    /// <summary>
    /// Saves the hit as a side effect and then rejects it, so the tree goes on to the next shape
    /// instead of settling on the nearest one.
    /// </summary>
    private static readonly DynamicTree.RayCastFilterPost Collect = static r =>
    {
        if (r.Lambda > 0f && r.Lambda < _maxDistance && r.Entity is ColliderShape s)
            Hits.Add(new RaycastHit { collider = s.collider, distance = r.Lambda, normal = r.Normal.V() });
        return false;
    };

    /// <summary>A tiny sphere used to measure distances to shapes.</summary>
    internal static SphereShape Probe(float radius)
    {
        // Changes the one shared sphere, so the result is good only until the next call with
        // another radius.
        ProbeSphere.Radius = radius;
        return ProbeSphere;
    }

    private static bool Accepts(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape s && (_mask & (1 << s.layer)) != 0 && (_triggers || !s.isTrigger);

    private static bool Prepare(ref Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction q)
    {
        if (Physics.autoSyncTransforms) PhysicsWorld.SyncAllTransforms();
        float len = direction.Length();
        // Written as negated comparisons so that NaN fails too, since a comparison with NaN is
        // false.
        if (!(len > 1e-8f) || !(maxDistance > 0f)) return false;
        direction /= len;
        _mask = mask;
        _triggers = q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && Physics.queriesHitTriggers);
        // An infinite distance becomes the largest finite float, so the casts and Collect work
        // with a finite limit.
        _maxDistance = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        return true;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int mask, QueryTriggerInteraction q)
    {
        hit = default;
        if (!Prepare(ref direction, maxDistance, mask, q)) return false;
        bool any = false;
        // The limit shrinks from world to world: after a hit at 12 in the first, the second is
        // searched only up to 12, so a later hit replaces an earlier one by being nearer.
        float best = _maxDistance;
        var all = PhysicsWorld.All;
        for (int i = 0; i < all.Count; i++)
        {
            if (!all[i].world.DynamicTree.RayCast(origin.J(), direction.J(), best, Accept, OutsideStart, out var proxy, out var normal, out float lambda)) continue;
            if (proxy is not ColliderShape s) continue;
            any = true;
            best = lambda;
            hit = new RaycastHit { collider = s.collider, distance = lambda, point = origin + direction * lambda, normal = normal.V() };
        }
        return any;
    }

    /// <summary>Every hit, nearest first, in a shared list valid until the next query.</summary>
    public static List<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction q)
    {
        // Cleared before Prepare, so input it refuses gives an empty list and not the hits of the
        // last query.
        Hits.Clear();
        if (!Prepare(ref direction, maxDistance, mask, q)) return Hits;
        var all = PhysicsWorld.All;
        // No limit is passed to the tree here; Collect applies _maxDistance itself.
        for (int i = 0; i < all.Count; i++)
            all[i].world.DynamicTree.RayCast(origin.J(), direction.J(), Accept, Collect, out _, out _, out _);
        // The hit points are worked out here because Collect is static and does not know the ray's
        // origin.
        for (int i = 0; i < Hits.Count; i++)
        {
            var h = Hits[i];
            h.point = origin + direction * h.distance;
            Hits[i] = h;
        }
        Hits.Sort(ByDistance);
        return Hits;
    }

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int mask, QueryTriggerInteraction q)
    {
        hit = default;
        if (!(radius > 0f) || !Prepare(ref direction, maxDistance, mask, q)) return false;
        bool any = false;
        float best = _maxDistance;
        var o = origin.J();
        var d = direction.J();
        var all = PhysicsWorld.All;
        for (int i = 0; i < all.Count; i++)
        {
            if (!all[i].world.DynamicTree.SweepCastSphere(radius, o, d, best, AcceptSweep, NotOverlappingAtStart,
                    out var proxy, out _, out var onHit, out var normal, out float lambda)) continue;
            if (proxy is not ColliderShape s) continue;
            any = true;
            best = lambda;
            var n = normal.V();
            // The surface normal faces back along the sweep.
            if (Vector3.Dot(n, direction) > 0f) n = -n;
            hit = new RaycastHit { collider = s.collider, distance = lambda, point = onHit.V(), normal = n };
        }
        return any;
    }

    /// <summary>Colliders overlapping the sphere, in a shared list valid until the next query.</summary>
    public static List<Collider> OverlapSphere(Vector3 center, float radius, int mask, QueryTriggerInteraction q)
    {
        Found.Clear();
        // A dummy direction that passes Prepare's length check; an overlap needs only the mask,
        // the trigger choice and the sync from it.
        var any = Vector3.UnitX;
        if (!(radius > 0f) || !Prepare(ref any, float.PositiveInfinity, mask, q)) return Found;
        var probe = Probe(radius);
        var c = center.J();
        // The box holds the whole sphere but also corners outside it: with radius 1, a point at
        // (0.9, 0.9, 0) from the centre is in the box yet about 1.27 away. Hence the exact test on
        // each candidate.
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        var identity = JQuaternion.Identity;
        var all = PhysicsWorld.All;
        for (int i = 0; i < all.Count; i++)
        {
            Candidates.Clear();
            all[i].world.DynamicTree.Query(Candidates, box);
            for (int k = 0; k < Candidates.Count; k++)
            {
                if (!Accepts(Candidates[k]) || Candidates[k] is not ColliderShape s || s.RigidBody == null) continue;
                var body = s.RigidBody;
                var bo = body.Orientation;
                var bp = body.Position;
                if (NarrowPhase.Overlap(probe, s, identity, bo, c, bp)) Found.Add(s.collider);
            }
        }
        // Emptied so that the list does not hold on to shapes between queries.
        Candidates.Clear();
        return Found;
    }
}
