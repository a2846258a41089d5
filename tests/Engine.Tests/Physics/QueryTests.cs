/*
 * Checks raycasts, sphere casts, overlaps and layer filters against scenes whose hit distances can
 * be worked out by hand. Colliders are placed so that faces fall on round coordinates, and a query
 * is then compared with the expected distance, point or collider. Several tests query straight
 * after building, with no step. Where a test moves or refilters something, it steps or syncs first
 * if the change needs that to show, so the order of edit, sync and query is part of what is
 * checked.
 */
using System.Numerics;
using Xunit;

namespace Precinct.Engine.Tests;

public class QueryTests : PhysicsTest
{
    /// <summary>Three walls across +Z at z = 5, 10 and 15, one metre thick; the middle one is a trigger.</summary>
    private static (GameObject near, GameObject trigger, GameObject far) Walls()
    {
        // The centre is half a thickness behind the front face: 5.5 - 0.5 puts the face at z = 5.
        var near = Box("near", new Vector3(0f, 0f, 5.5f), new Vector3(4f, 4f, 1f));
        var trigger = Box("trigger", new Vector3(0f, 0f, 10.5f), new Vector3(4f, 4f, 1f));
        trigger.GetComponent<BoxCollider>()!.isTrigger = true;
        var far = Box("far", new Vector3(0f, 0f, 15.5f), new Vector3(4f, 4f, 1f));
        return (near, trigger, far);
    }

    [Fact]
    public void Raycast_reports_the_nearest_collider_with_distance_point_and_normal()
    {
        var (near, _, _) = Walls();
        // The direction has length 3, yet the distance below is 5 and not 5/3, so distances are in
        // world units whatever the direction's length.
        Assert.True(Physics.Raycast(new Vector3(0.5f, 1f, 0f), Vector3.UnitZ * 3f, out var hit));
        Assert.Same(near.GetComponent<BoxCollider>(), hit.collider);
        Assert.Equal(5f, hit.distance, 3);
        Assert.Equal(new Vector3(0.5f, 1f, 5f), hit.point);
        Assert.Equal(-1f, hit.normal.Z, 3);
        Assert.Same(near.transform, hit.transform);
        // The walls are built without a Rigidbody, so the hit has none to report.
        Assert.Null(hit.rigidbody);

        // The length of 4.9 ends just short of the face at z = 5.
        Assert.False(Physics.Raycast(new Vector3(0f, 0f, 0f), Vector3.UnitZ, 4.9f));
        Assert.False(Physics.Raycast(new Vector3(0f, 0f, 0f), -Vector3.UnitZ));
        Assert.False(Physics.Raycast(new Vector3(0f, 0f, 0f), Vector3.Zero), "no direction, no hit");
        // From inside a collider the ray does not hit that collider.
        Assert.True(Physics.Raycast(new Ray(new Vector3(0f, 0f, 5.5f), Vector3.UnitZ), out hit, 100f, Physics.AllLayers, QueryTriggerInteraction.Ignore));
        // The ray starts at the near wall's centre and triggers are ignored, which leaves the far
        // wall as the first possible hit.
        Assert.Equal("far", hit.collider.name);
    }

    [Theory]
    [InlineData(QueryTriggerInteraction.Collide, true, new[] { "near", "trigger", "far" })]
    [InlineData(QueryTriggerInteraction.Ignore, true, new[] { "near", "far" })]
    [InlineData(QueryTriggerInteraction.UseGlobal, true, new[] { "near", "trigger", "far" })]
    [InlineData(QueryTriggerInteraction.UseGlobal, false, new[] { "near", "far" })]
    public void RaycastAll_is_sorted_by_distance_and_sees_triggers_only_when_asked(QueryTriggerInteraction q, bool global, string[] expected)
    {
        var (_, trigger, _) = Walls();
        // Matters for the UseGlobal rows; the Ignore row runs with the global on and still expects
        // no trigger, so an explicit choice wins over it.
        Physics.queriesHitTriggers = global;
        // A collider beyond the ray's length is not seen.
        Box("behind", new Vector3(0f, 0f, 40f), Vector3.One);

        // A length of 30 reaches the far wall at 15 but not the extra box, whose face is at 40 -
        // 0.5 = 39.5.
        var hits = Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), 30f, Physics.DefaultRaycastLayers, q);
        Assert.Equal(expected, hits.Select(h => h.collider.name));
        Assert.Equal(hits.Select(h => h.distance).OrderBy(d => d), hits.Select(h => h.distance));
        Assert.Equal(5f, hits[0].distance, 3);

        // Starts at z = 8, between the near wall's back at 6 and the trigger's face at 10. The
        // single-hit query must follow the same trigger rule: it finds the trigger at 10, or
        // passes through it to the far wall at 15.
        bool nearestIsTrigger = Physics.Raycast(new Vector3(0f, 0f, 8f), Vector3.UnitZ, out var hit, 30f, Physics.DefaultRaycastLayers, q)
            && hit.collider == trigger.GetComponent<BoxCollider>();
        Assert.Equal(expected.Contains("trigger"), nearestIsTrigger);
    }

    [Fact]
    public void SphereCast_stops_where_the_sphere_first_touches_and_skips_what_it_starts_in()
    {
        var (near, _, _) = Walls();
        Assert.True(Physics.SphereCast(new Vector3(1.5f, 0f, 0f), 0.5f, Vector3.UnitZ, out var hit, 20f, Physics.AllLayers, QueryTriggerInteraction.Ignore));
        Assert.Same(near.GetComponent<BoxCollider>(), hit.collider);
        // The distance is how far the sphere's centre travels, 5 - 0.5 = 4.5, while the hit point
        // lies on the wall itself at z = 5.
        Assert.Equal(4.5f, hit.distance, 2);
        Assert.Equal(5f, hit.point.Z, 2);
        Assert.Equal(-1f, hit.normal.Z, 2);

        // The sphere grazes past the wall's edge, which a thin ray would also miss; a fat one hits.
        Assert.False(Physics.SphereCast(new Vector3(2.6f, 0f, 0f), 0.5f, Vector3.UnitZ, out _, 8f));
        // The wall ends at x = 2, so the centre line at 2.6 passes 0.6 from it: a radius of 0.5
        // misses and 0.7 touches.
        Assert.True(Physics.SphereCast(new Vector3(2.6f, 0f, 0f), 0.7f, Vector3.UnitZ, out _, 8f));
        // Started overlapping the near wall: that one is no hit, the far one is.
        Assert.True(Physics.SphereCast(new Ray(new Vector3(0f, 0f, 5f), Vector3.UnitZ), 0.5f, out hit, 30f, Physics.AllLayers, QueryTriggerInteraction.Ignore));
        // The sphere is centred on the near wall's face, so half of it begins inside; the trigger
        // is ignored, and the far wall is next.
        Assert.Equal("far", hit.collider.name);
    }

    [Fact]
    public void Layer_masks_filter_queries_and_the_layer_matrix_filters_collisions()
    {
        const int Debris = 8, Props = 9;
        LayerMask.SetLayerName(Debris, "Debris");
        LayerMask.SetLayerName(Props, "Props");
        // An unknown name adds no bit to the mask and does not fail the call.
        Assert.Equal((1 << Debris) | (1 << Props), LayerMask.GetMask("Debris", "Props", "Nope"));
        Assert.Equal(1 << 2 | 1 << 5, LayerMask.GetMask("Ignore Raycast", "UI"));
        Assert.Equal("Default", LayerMask.LayerToName(0));
        Assert.Equal(-1, LayerMask.NameToLayer("Nope"));

        var ground = Ground();
        ground.layer = Props;
        var box = Box("box", new Vector3(0f, 2f, 0f), Vector3.One, dynamic: true);
        box.layer = Debris;

        // The box at y = 2 is in the ray's way, so reaching the ground shows that a masked-out
        // collider does not block what lies behind it.
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit, 20f, LayerMask.GetMask("Props")));
        Assert.Same(ground.GetComponent<BoxCollider>(), hit.collider);
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out hit, 20f, LayerMask.GetMask("Debris", "Props")));
        Assert.Same(box.GetComponent<BoxCollider>(), hit.collider);
        // Layer 3 holds neither object, so the ray finds nothing although it crosses both.
        Assert.False(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f, 1 << 3));
        // The ignore-raycast layer is out of the default mask.
        box.layer = 2;
        // No mask is passed here, so the default one applies and the ray goes through the box.
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out hit, 20f));
        Assert.Same(ground.GetComponent<BoxCollider>(), hit.collider);
        box.layer = Debris;

        Physics.IgnoreLayerCollision(Debris, Props);
        // Asked with the layers swapped, because the rule holds for the pair in either order.
        Assert.True(Physics.GetIgnoreLayerCollision(Props, Debris));
        Seconds(1.5f);
        // Free fall for 1.5 s drops about 0.5 * 9.81 * 2.25 = 11 m, so from y = 2 the box ends far
        // below the slab.
        Assert.True(box.transform.position.Y < -2f, "debris falls through props");

        Physics.IgnoreLayerCollision(Debris, Props, false);
        box.transform.position = new Vector3(0f, 2f, 0f);
        // Moving the transform keeps the velocity, so the speed gained in the fall has to be
        // cleared before the box is dropped again.
        box.GetComponent<Rigidbody>()!.velocity = Vector3.Zero;
        Seconds(2f);
        // A unit cube resting on a top face at y = 0 has its centre at 0.5.
        Assert.InRange(box.transform.position.Y, 0.45f, 0.55f);

        // Two colliders told to ignore each other pass through, whatever their layers say.
        var crate = box.GetComponent<BoxCollider>()!;
        var floor = ground.GetComponent<BoxCollider>()!;
        // The box is at rest on the floor by now, so the ignore has to release a standing contact
        // and set the box falling.
        Physics.IgnoreCollision(crate, floor);
        Assert.True(Physics.GetIgnoreCollision(floor, crate));
        Seconds(0.5f);
        Assert.True(box.transform.position.Y < 0.3f);
        Physics.IgnoreCollision(crate, floor, false);
        box.transform.position = new Vector3(0f, 2f, 0f);
        box.GetComponent<Rigidbody>()!.velocity = Vector3.Zero;
        Seconds(2f);
        Assert.InRange(box.transform.position.Y, 0.45f, 0.55f);

        // Changing an object's layer takes effect on collisions already under way.
        box.layer = Props;
        // The ground has been on Props since the start, so both objects now share a layer, and
        // ignoring that layer against itself removes the support under the resting box.
        Physics.IgnoreLayerCollision(Props, Props);
        Seconds(1f);
        Assert.True(box.transform.position.Y < 0f);
    }

    [Fact]
    public void Queries_see_a_moved_static_collider_after_a_step_or_an_explicit_sync()
    {
        var wall = Box("wall", new Vector3(0f, 0f, 5f), Vector3.One);
        wall.transform.position = new Vector3(0f, 0f, 8f);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // The query still meets the wall where it was built, with its face at 5 - 0.5 = 4.5,
        // because a transform move alone does not reach the physics world.
        Assert.Equal(4.5f, hit.distance, 3);
        Physics.SyncTransforms();
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        // After the sync the face is at 8 - 0.5 = 7.5.
        Assert.Equal(7.5f, hit.distance, 3);

        wall.transform.localScale = new Vector3(1f, 1f, 3f);
        Steps(1);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        // Scaled to 3 deep, the wall's face is at 8 - 1.5 = 6.5; here the step carried the change
        // over.
        Assert.Equal(6.5f, hit.distance, 3);

        wall.GetComponent<BoxCollider>()!.center = new Vector3(0f, 0f, 1f);   // three metres once scaled
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        // Unlike a transform change, a new collider centre shows without a step or sync: the
        // centre moves to 8 + 3 = 11 and the face to 11 - 1.5 = 9.5.
        Assert.Equal(9.5f, hit.distance, 3);
    }

    [Fact]
    public void Sphere_and_capsule_colliders_have_their_scaled_sizes_and_bounds()
    {
        var ball = new GameObject("ball");
        ball.transform.position = new Vector3(0f, 0f, 10f);
        ball.transform.localScale = new Vector3(2f, 1f, 1f);
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.radius = 0.5f;
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(9f, hit.distance, 3);   // radius 0.5 times the largest scale, 2

        var pill = new GameObject("pill");
        pill.transform.position = new Vector3(10f, 0f, 0f);
        var capsule = pill.AddComponent<CapsuleCollider>();
        capsule.radius = 0.5f;
        capsule.height = 4f;
        // Direction 2 lays the capsule along Z, as the bounds below show: 4 long in Z, but 1 wide
        // in X.
        capsule.direction = 2;
        Assert.True(Physics.Raycast(new Vector3(10f, 0f, -10f), Vector3.UnitZ, out hit));
        // The height of 4 includes the round ends, so the near tip is at z = -2, 8 from the start
        // at -10.
        Assert.Equal(8f, hit.distance, 2);
        var b = capsule.bounds;
        Assert.Equal(4f, b.size.Z, 1);
        Assert.Equal(1f, b.size.X, 1);
        // A point inside the collider is its own closest point; one outside is brought to the
        // surface, here x = 10 + 0.5.
        Assert.Equal(new Vector3(10f, 0f, 0f), capsule.ClosestPoint(new Vector3(10f, 0f, 0f)));
        Assert.Equal(10.5f, capsule.ClosestPoint(new Vector3(20f, 0f, 0f)).X, 2);

        // The tip is at z = 2. A sphere of radius 0.5 centred at 2.2 reaches back to 1.7 and
        // overlaps; centred at 3 it stops at 2.5 and misses.
        var found = Physics.OverlapSphere(new Vector3(10f, 0f, 2.2f), 0.5f);
        Assert.Equal(new[] { capsule }, found);
        Assert.Empty(Physics.OverlapSphere(new Vector3(10f, 0f, 3f), 0.5f));
    }
}
