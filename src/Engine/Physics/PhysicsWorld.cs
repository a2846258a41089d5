/*
 * Keeps a scene's rigidbodies and colliders mirrored in a Jitter2 world. A collider's shape sits
 * either on the body of the nearest live rigidbody at or above it, or on a static body made for
 * that collider alone. StepAll drives the cycle for the worlds in All: transforms and forces go
 * into bodies, objects that changed owner are moved, the library steps, poses go back, and
 * callbacks are sent last. Transform version numbers tell outside changes from the world's own
 * writes. The scratch lists are static and shared by the worlds, so this code expects one thread
 * at a time.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Precinct.Engine;

/// <summary>
/// The physics of one loaded scene: a library world, the rigidbodies and colliders in it, and their
/// contacts. A fixed step syncs moved transforms into bodies, steps, writes dynamic poses back to the
/// transforms, and sends contact callbacks.
/// </summary>
internal sealed class PhysicsWorld
{
    internal const float DefaultFriction = 0.6f;

    /// <summary>Every live world, in creation order: steps and queries walk them in this order.</summary>
    internal static readonly List<PhysicsWorld> All = new();

    /// <summary>
    /// The scratch lists are separate because calls nest: Rehome walks BodyBuffer while
    /// RemoveRigidbody fills DetachBuffer.
    /// </summary>
    private static readonly List<Collider> ColliderBuffer = new(16);
    private static readonly List<Collider> DetachBuffer = new(16);
    private static readonly List<Rigidbody> BodyBuffer = new(8);
    private static readonly List<IDynamicTreeProxy> Candidates = new(32);
    /// <summary>
    /// Filled while a sync walks the body and collider lists by index, and emptied by ApplyMoves
    /// afterwards. Moving an object at once would reorder the list being walked.
    /// </summary>
    private static readonly List<Component> Moves = new(8);

    internal readonly World world;
    internal readonly Scene scene;
    internal readonly ContactTracker tracker = new();
    /// <summary>
    /// Keyed by the library's shape id, so a rebuilt shape needs a new entry and the old one
    /// removed. AddShape and RemoveShape keep it in step, and the tracker uses it to get from
    /// contacts to colliders.
    /// </summary>
    internal readonly Dictionary<ulong, Collider> byShape = new(64);
    /// <summary>
    /// In both lists an entry's listIndex equals its position, which lets RemoveAt work without a
    /// search.
    /// </summary>
    private readonly List<Rigidbody> _bodies = new(32);
    private readonly List<Collider> _colliders = new(64);

    static PhysicsWorld() => GameObject.LayerChanged += OnLayerChanged;

    private PhysicsWorld(Scene scene)
    {
        this.scene = scene;
        world = new World { SolveMode = SolveMode.Deterministic };
        var filters = new PhysicsFilters(tracker);
        world.BroadPhaseFilter = filters;
        world.NarrowPhaseFilter = filters;
        world.Gravity = Physics.gravity.J();
    }

    internal int bodyCount => _bodies.Count;
    internal int colliderCount => _colliders.Count;

    // --- scenes ---------------------------------------------------------------------------------

    internal static PhysicsWorld CreateFor(Scene scene)
    {
        // A scene has at most one world, so a repeated call returns the existing one.
        if (scene.physicsWorld != null) return scene.physicsWorld;
        var w = new PhysicsWorld(scene);
        scene.physicsWorld = w;
        All.Add(w);
        return w;
    }

    internal static void DestroyFor(Scene scene)
    {
        var w = scene.physicsWorld;
        if (w == null) return;
        scene.physicsWorld = null;
        w.Dispose();
        All.Remove(w);
    }

    private void Dispose()
    {
        // Only the links are cut here. RemoveCollider would change the list under this loop, and
        // the library world is disposed as a whole below. With world set to null, a later
        // OnDisable of a rigidbody finds nothing to remove.
        foreach (var c in _colliders) ForgetCollider(c);
        foreach (var rb in _bodies)
        {
            rb.colliders.Clear();
            rb.body = null;
            rb.world = null;
            rb.listIndex = -1;
        }
        _colliders.Clear();
        _bodies.Clear();
        byShape.Clear();
        tracker.Clear();
        world.Dispose();
    }

    internal static void ResetAll()
    {
        // Walks a copy, since DestroyFor takes each world out of All.
        foreach (var w in All.ToArray()) DestroyFor(w.scene);
        All.Clear();
    }

    /// <summary>
    /// Creates the world on demand, so the first body or collider added to a scene brings it into
    /// being.
    /// </summary>
    private static PhysicsWorld For(Scene scene) => scene.physicsWorld ?? CreateFor(scene);

    /// <summary>Objects of <paramref name="root"/>'s tree now belong to another scene: move them to its world.</summary>
    internal static void Rehome(GameObject root)
    {
        // Bodies go first and take their colliders along: RemoveRigidbody puts these into the new
        // scene's world as static, then AddRigidbody attaches them to the new body. The second
        // pass finds them already there and skips them, leaving the colliders that have no moved
        // body. Objects with a null world are not in play and stay out.
        BodyBuffer.Clear();
        root.GetComponentsInChildren(BodyBuffer);
        foreach (var rb in BodyBuffer)
        {
            if (rb.world == null || rb.world == For(rb.gameObject.scene)) continue;
            rb.world.RemoveRigidbody(rb);
            AddRigidbody(rb);
        }
        ColliderBuffer.Clear();
        root.GetComponentsInChildren(ColliderBuffer);
        foreach (var c in ColliderBuffer)
        {
            if (c.world == null || c.world == For(c.gameObject.scene)) continue;
            c.world.RemoveCollider(c);
            AddCollider(c);
        }
        BodyBuffer.Clear();
        ColliderBuffer.Clear();
    }

    // --- rigidbodies ----------------------------------------------------------------------------

    internal static void AddRigidbody(Rigidbody rb)
    {
        if (rb.world != null) return;
        var w = For(rb.gameObject.scene);
        var t = rb.transform;
        var body = w.world.CreateRigidBody();
        rb.Configure(body);
        body.Position = t.position.J();
        body.Orientation = t.rotation.J();
        // Body and world must be set before the collider search below, because FindRigidbody
        // passes over a rigidbody without a body.
        rb.body = body;
        rb.world = w;
        // The pose was just copied, so the first sync must not take it for a teleport.
        rb.syncedVersion = t.version;
        rb.listIndex = w._bodies.Count;
        w._bodies.Add(rb);
        rb.ApplyConstraints();

        // Colliders already in the world as static (or under an outer body) become this body's shapes.
        var found = new List<Collider>(4);
        rb.gameObject.GetComponentsInChildren(found);
        foreach (var c in found)
        {
            // Colliders under a nested rigidbody that is itself in play are left alone, since the
            // search up from them stops at that inner one.
            if (!c.live || FindRigidbody(c) != rb) continue;
            // A live collider may not have been added yet; it is then attached directly, and a
            // later AddCollider returns early because its world is set.
            c.world?.RemoveCollider(c);
            w.Attach(c, rb);
        }
        // AddShape applies the mass per shape; this call also covers a body that received none.
        rb.ApplyMass();
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        if (rb.world != this || rb.body == null) return;
        // Must run while the body still exists: the velocities saved here are what Configure gives
        // the next body.
        rb.RememberState();
        // Works on a copy because RemoveCollider shrinks rb.colliders, and because the list is
        // needed again for the re-adding below.
        DetachBuffer.Clear();
        DetachBuffer.AddRange(rb.colliders);
        foreach (var c in DetachBuffer) RemoveCollider(c);
        world.Remove(rb.body);
        // Cleared before the colliders are added again; otherwise FindRigidbody would hand them
        // straight back to this rigidbody.
        rb.body = null;
        rb.world = null;
        RemoveAt(_bodies, rb.listIndex, static (x, i) => x.listIndex = i);
        rb.listIndex = -1;
        rb.ClearMoves();
        // Unapplied forces and move targets are dropped on removal, while velocity survives
        // through RememberState.
        rb.pendingForce = rb.pendingTorque = Vector3.Zero;
        // Colliders that stay in play fall back to static (or to a rigidbody further up).
        foreach (var c in DetachBuffer)
            if (c.live && !c.destroyed && c.gameObject.activeInHierarchy) AddCollider(c);
        DetachBuffer.Clear();
    }

    /// <summary>
    /// Walks from the collider's own object up to the root and returns the nearest rigidbody that
    /// is live and has a body. Null means the collider is static.
    /// </summary>
    private static Rigidbody? FindRigidbody(Collider c)
    {
        for (var t = c.transform; t != null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.live && rb.body != null) return rb;
        }
        return null;
    }

    // --- colliders ------------------------------------------------------------------------------

    internal static void AddCollider(Collider c)
    {
        if (c.world != null) return;
        var rb = FindRigidbody(c);
        // The rigidbody's world wins over the scene's, so a shape is never put on a body of
        // another world.
        var w = rb?.world ?? For(c.gameObject.scene);
        w.Attach(c, rb);
    }

    private void Attach(Collider c, Rigidbody? rb)
    {
        c.world = this;
        c.rb = rb;
        if (rb != null)
        {
            // The host is set in both branches before AddShape, which hangs the shape on it. This
            // one is shared by the rigidbody's colliders; the static one below belongs to this
            // collider and is removed with it.
            c.host = rb.body;
            rb.colliders.Add(c);
        }
        else
        {
            var host = world.CreateRigidBody();
            host.MotionType = MotionType.Static;
            host.Friction = DefaultFriction;
            host.Tag = c;
            c.host = host;
            PlaceStaticHost(c);
        }
        AddShape(c);
        c.listIndex = _colliders.Count;
        _colliders.Add(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.world != this) return;
        tracker.BreakPairs(c);
        RemoveShape(c);
        if (c.rb != null)
        {
            c.rb.colliders.Remove(c);
            // Runs after the shape is gone, so the inertia comes from the remaining shapes while
            // the mass stays as set.
            c.rb.ApplyMass();
        }
        else if (c.host != null)
        {
            world.Remove(c.host);
        }
        // Reads listIndex, so it must come before ForgetCollider resets it to -1.
        RemoveAt(_colliders, c.listIndex, static (x, i) => x.listIndex = i);
        ForgetCollider(c);
    }

    private static void ForgetCollider(Collider c)
    {
        c.world = null;
        c.rb = null;
        c.host = null;
        c.shape = null;
        c.listIndex = -1;
    }

    /// <summary>Builds the collider's shape anew (size, centre, scale, layer or trigger flag changed).</summary>
    internal void RebuildCollider(Collider c, bool breakContacts)
    {
        // The collider keeps its host and its place in the list, and only the shape is exchanged.
        // That is why callers may rebuild while walking _colliders by index.
        if (c.world != this || c.host == null) return;
        if (breakContacts) tracker.BreakPairs(c);
        RemoveShape(c);
        if (c.rb == null) PlaceStaticHost(c);
        AddShape(c);
    }

    private void AddShape(Collider c)
    {
        var t = c.transform;
        // A static collider is its own host, so its offset is just the scaled local centre.
        var hostT = c.rb?.transform ?? t;
        LocalPose(c, hostT, out var pos, out var rot);
        var scale = t.lossyScale;
        // Mirrored scales give the same size: (-1, 2, 1) becomes (1, 2, 1).
        var inner = c.CreateBaseShape(JitterMath.Abs(scale));
        var shape = new ColliderShape(c, inner, pos.J(), JMatrix.CreateFromQuaternion(rot.J()));
        // Preserve leaves the body's mass data untouched, hence the explicit ApplyMass at the end.
        c.host!.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.shape = shape;
        // The pose, scale and version used for this shape are stored so that SyncCollider can tell
        // whether it still fits.
        c.localPosition = pos;
        c.localRotation = rot;
        c.syncedScale = scale;
        c.syncedVersion = t.version;
        byShape[shape.ShapeId] = c;
        c.rb?.ApplyMass();
    }

    private void RemoveShape(Collider c)
    {
        if (c.shape == null || c.host == null) return;
        byShape.Remove(c.shape.ShapeId);
        c.host.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
        c.shape = null;
    }

    private static void PlaceStaticHost(Collider c)
    {
        var t = c.transform;
        c.host!.Position = t.position.J();
        c.host.Orientation = t.rotation.J();
    }

    /// <summary>Where the collider's volume sits in its host body's frame (scale folded into the offset).</summary>
    private static void LocalPose(Collider c, Transform hostT, out Vector3 pos, out Quaternion rot)
    {
        var t = c.transform;
        var inv = Quaternion.Inverse(hostT.rotation);
        // The world offset is turned into the host's axes. With a zero local centre, a collider at
        // (3,0,0) and a host at (1,0,0) turned 90 degrees about Y, the offset (2,0,0) becomes
        // (0,0,2).
        pos = Vector3.Transform(t.TransformPoint(c.localCenter) - hostT.position, inv);
        rot = Quaternion.Normalize(inv * t.rotation * c.shapeRotation);
    }

    private static void OnLayerChanged(GameObject go)
    {
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Collider c) c.world?.RebuildCollider(c, breakContacts: false);
    }

    /// <summary>The layer matrix changed: shapes on those layers are rebuilt so pairs are filtered anew.</summary>
    internal static void LayerMatrixChanged(int a, int b)
    {
        foreach (var w in All)
        {
            ColliderBuffer.Clear();
            ColliderBuffer.AddRange(w._colliders);
            foreach (var c in ColliderBuffer)
            {
                int l = c.gameObject.layer;
                if (l == a || l == b) w.RebuildCollider(c, breakContacts: false);
            }
        }
        ColliderBuffer.Clear();
    }

    /// <summary>
    /// Removes in constant time by moving the last entry into the gap, so order is not kept.
    /// Removing index 1 from A, B, C, D gives A, D, C, and D's index becomes 1. The caller resets
    /// the index of the removed entry; an index out of range, such as -1, does nothing.
    /// </summary>
    private static void RemoveAt<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        if (index < 0 || index >= list.Count) return;
        int last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
    }

    // --- the step -------------------------------------------------------------------------------

    internal static void StepAll(float dt)
    {
        // The count is fixed up front: a world created by ApplyMoves is appended past n and first
        // steps next time. The second bound covers worlds that vanish on the way.
        int n = All.Count;
        for (int i = 0; i < n && i < All.Count; i++) All[i].SyncTransforms(dt);
        ApplyMoves();
        for (int i = 0; i < n && i < All.Count; i++) All[i].Step(dt);
        for (int i = 0; i < n && i < All.Count; i++) All[i].AfterStep();
        for (int i = 0; i < n && i < All.Count; i++) All[i].tracker.Dispatch();
    }

    /// <summary>Transforms moved since the last step move their bodies (a teleport), and forces are applied.</summary>
    internal void SyncTransforms(float dt)
    {
        // Read again at each step, so a changed gravity setting reaches existing worlds.
        world.Gravity = Physics.gravity.J();
        for (int i = 0; i < _bodies.Count; i++) SyncBody(_bodies[i], dt);
        for (int i = 0; i < _colliders.Count; i++) SyncCollider(_colliders[i]);
    }

    /// <summary>Transform changes only, no forces: what queries need to see the scene as it is.</summary>
    internal static void SyncAllTransforms()
    {
        foreach (var w in All)
        {
            for (int i = 0; i < w._bodies.Count; i++) w.SyncPose(w._bodies[i]);
            for (int i = 0; i < w._colliders.Count; i++) w.SyncCollider(w._colliders[i]);
        }
        ApplyMoves();
    }

    private void SyncPose(Rigidbody rb)
    {
        var body = rb.body!;
        // Only queued here; the old body is still synced below and is replaced in ApplyMoves.
        if (rb.gameObject.scene?.physicsWorld != this) Moves.Add(rb);
        var t = rb.transform;
        // AfterStep and the rigidbody's pose setters record the version they cause, so a
        // difference here means that something else moved the transform.
        if (t.version == rb.syncedVersion) return;
        rb.syncedVersion = t.version;
        body.Position = t.position.J();
        body.Orientation = t.rotation.J();
        if (rb.isKinematic)
            for (int i = 0; i < rb.colliders.Count; i++) tracker.WakePartners(rb.colliders[i]);
    }

    private void SyncBody(Rigidbody rb, float dt)
    {
        // A teleport comes first, so that the move below is measured from the new place.
        SyncPose(rb);
        var body = rb.body!;
        if (rb.isKinematic)
        {
            // A kinematic move is a velocity for one step, so what is in the way gets pushed.
            if (rb.hasMovePosition) body.Velocity = ((rb.movePosition - body.Position.V()) / dt).J();
            if (rb.hasMoveRotation)
            {
                // The rotation from the current to the target orientation. For a 90 degree turn
                // with dt 0.02, W is 0.7071, the angle 1.5708 and the spin 78.5 radians per
                // second.
                var delta = Quaternion.Normalize(rb.moveRotation * Quaternion.Inverse(body.Orientation.Q()));
                // A quaternion and its negative are the same rotation. Flipping a negative W takes
                // the short way round: 270 degrees one way becomes 90 the other.
                if (delta.W < 0f) delta = -delta;
                float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
                float s = MathF.Sqrt(MathF.Max(0f, 1f - delta.W * delta.W));
                // s is the sine of half the angle, which is also the length of the XYZ part. Near
                // zero the axis is undefined, so no spin is given instead of dividing by almost
                // nothing.
                var axis = s > 1e-6f ? new Vector3(delta.X, delta.Y, delta.Z) / s : Vector3.Zero;
                body.AngularVelocity = (axis * (angle / dt)).J();
            }
        }
        else
        {
            if (rb.hasMovePosition) body.Position = rb.movePosition.J();
            if (rb.hasMoveRotation) body.Orientation = rb.moveRotation.J();
            // Dynamic targets are used up at once. Kinematic ones keep their flags until
            // AfterStep, which needs them to write the pose and stop the body.
            rb.ClearMoves();
            rb.ApplyDamping(dt);
            rb.ApplyPendingForces(dt);
        }
        // Taken after forces and before the solver, so contact reports see the speed a body came
        // in with.
        rb.stepVelocity = body.Velocity.V();
        rb.stepAngularVelocity = body.AngularVelocity.V();
    }

    private void SyncCollider(Collider c)
    {
        var t = c.transform;
        // Re-parenting is noticed only through a changed version too, since this test comes first.
        if (t.version == c.syncedVersion) return;
        c.syncedVersion = t.version;
        // Re-parented under (or out from under) a rigidbody, or into another scene's tree.
        if (FindRigidbody(c) != c.rb || (c.rb == null && c.gameObject.scene?.physicsWorld != this))
        {
            Moves.Add(c);
            return;
        }
        var scale = t.lossyScale;
        float size = scale.Length();
        if (c.rb == null)
        {
            // A new scale needs a new shape; a plain move or turn only needs the static body
            // placed again.
            if (!JitterMath.Near(scale, c.syncedScale, size)) RebuildCollider(c, breakContacts: false);
            else PlaceStaticHost(c);
            tracker.WakePartners(c);
            return;
        }
        var hostT = c.rb.transform;
        // A child that merely rides along with its body keeps the same offset, so the comparison
        // below finds nothing to rebuild.
        LocalPose(c, hostT, out var pos, out var rot);
        // The offset is a difference of world positions: it carries their rounding, not its own size's.
        float reach = hostT.position.Length() + t.position.Length();
        if (!JitterMath.Near(scale, c.syncedScale, size) || !JitterMath.Near(pos, c.localPosition, reach) || !JitterMath.Near(rot, c.localRotation))
            RebuildCollider(c, breakContacts: false);
    }

    // Objects re-parented into another scene's tree follow it into that scene's world.
    private static void ApplyMoves()
    {
        if (Moves.Count == 0) return;
        // The world is checked again for each entry, as earlier moves may have changed it. A
        // collider queued together with its body is simply taken out and attached to that body
        // once more.
        for (int i = 0; i < Moves.Count; i++)
        {
            switch (Moves[i])
            {
                case Rigidbody rb when rb.world != null:
                    rb.world.RemoveRigidbody(rb);
                    AddRigidbody(rb);
                    break;
                case Collider c when c.world != null:
                    c.world.RemoveCollider(c);
                    AddCollider(c);
                    break;
            }
        }
        Moves.Clear();
    }

    private void Step(float dt)
    {
        // Must precede the library step, because the collision filters that hold this tracker run
        // during it.
        tracker.BeginStep();
        world.Step(dt, multiThread: false);
    }

    private void AfterStep()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.body!;
            // Sleeping dynamic bodies are skipped, so their transforms are not touched. A
            // kinematic body is written back only if it had a move target, as otherwise its
            // transform leads.
            bool moved = rb.isKinematic ? rb.hasMovePosition || rb.hasMoveRotation : body.IsActive;
            if (moved)
            {
                var t = rb.transform;
                t.SetPositionAndRotation(body.Position.V(), body.Orientation.Q());
                // Marks the write as the world's own, or the next sync would treat it as a
                // teleport.
                rb.syncedVersion = t.version;
            }
            if (rb.isKinematic && (rb.hasMovePosition || rb.hasMoveRotation))
            {
                // The velocity stood for one step's move; left in place, it would carry the body
                // on past its target.
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                rb.ClearMoves();
            }
        }
        // Both sources of touches must be gathered before BuildEvents runs.
        FindKinematicTriggers();
        tracker.CollectSolidContacts(world, byShape);
        tracker.BuildEvents();
    }

    /// <summary>
    /// The library only tests pairs with a dynamic body; a kinematic body's triggers against static or
    /// kinematic colliders are tested here.
    /// </summary>
    private void FindKinematicTriggers()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (!rb.isKinematic) continue;
            var body = rb.body!;
            for (int k = 0; k < rb.colliders.Count; k++)
            {
                var c = rb.colliders[k];
                var shape = c.shape;
                if (shape == null) continue;
                var box = shape.WorldBoundingBox;
                Candidates.Clear();
                world.DynamicTree.Query(Candidates, box);
                for (int j = 0; j < Candidates.Count; j++)
                {
                    if (Candidates[j] is not ColliderShape other || other.RigidBody == null || other.RigidBody == body) continue;
                    if (!shape.isTrigger && !other.isTrigger) continue;
                    var otherBody = other.RigidBody;
                    if (otherBody.MotionType == MotionType.Dynamic) continue;
                    // Two kinematic bodies would find each other from both sides, so only the
                    // lower id reports: of colliders 5 and 9, the pass for 5 goes on and the pass
                    // for 9 skips. A static partner has no pass of its own and needs no such
                    // choice.
                    if (otherBody.MotionType == MotionType.Kinematic && c.InstanceId > other.collider.InstanceId) continue;
                    if (Physics.GetIgnoreLayerCollision(shape.layer, other.layer) || Physics.GetIgnoreCollision(c, other.collider)) continue;
                    var oa = body.Orientation; var ob = otherBody.Orientation;
                    var pa = body.Position; var pb = otherBody.Position;
                    // The tree query compares bounding boxes only, so the shapes themselves are
                    // tested here.
                    if (!NarrowPhase.Overlap(shape, other, oa, ob, pa, pb)) continue;
                    tracker.Touch(c, other.collider, trigger: true, nonDynamic: true, sleeping: false, out _);
                }
            }
        }
        // Emptied so that the static list does not keep removed shapes alive.
        Candidates.Clear();
    }

}
