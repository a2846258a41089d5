/*
 * Checks on a flat road, without a full accident scene, how cars and props take damage: parts
 * coming off and going back, panels denting, bodies bending, pieces breaking loose and wheels
 * leaving marks. The constructor lays the stage, and Car builds each test car on it, either driven
 * towards a point ahead or held by its handbrake. The first case lets physics deliver the blow;
 * the others call the damage methods directly, so that distances, directions and impulses are
 * exact. Parts that come off end up under the shared _fallen transform, which the first case
 * checks.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Investigation.CarDamage;
using Precinct.Game.Missions.Investigation.CarDamage.Art;
using Precinct.Packages.Deformation;
using Precinct.Packages.Vehicles;
using Xunit;

namespace Precinct.Game.Tests.Accident;

/// <summary>Car damage on a bare stage: a road, a car built to be damaged, whatever strikes it.</summary>
public class CarDamageTests : GameTest
{
    /// <summary>
    /// Passed to each car's build options as the place for parts that come off, so a part's parent
    /// tells whether it is still on its car.
    /// </summary>
    private readonly Transform _fallen;

    public CarDamageTests()
    {
        SceneManager.Register("DamageFixture", _ => { });
        SceneManager.LoadScene("DamageFixture");
        var road = new GameObject("Road");
        // Centred at -1 with a height of 2, the box has its top at y = 0, the height at which the
        // tests place their cars.
        road.transform.position = new Vector3(0, -1f, 0);
        road.AddComponent<BoxCollider>().size = new Vector3(200, 2, 200);
        _fallen = new GameObject("FallenParts").transform;
    }

    private GameObject Car(string name, Vector3 at, float yaw, bool driven, DentSide dent = DentSide.Front, bool bends = false)
    {
        var car = DamageableCar.Build(name, null, new DamageableCar.Options(Palette.CarPaints[0], CarBody.Sedan, dent, 7, _fallen, bends));
        car.transform.SetPositionAndRotation(at, Mathf.Euler(0, yaw, 0));
        car.AddComponent<Rigidbody>().mass = 1200f;
        var box = car.AddComponent<BoxCollider>();
        // Half of 1.52 below a centre of 0.78 leaves the underside 0.02 above the car's origin, so
        // a car placed at y = 0 does not start inside the road.
        box.center = new Vector3(0, 0.78f, 0);
        box.size = new Vector3(1.8f, 1.52f, 4.5f);
        var controller = car.AddComponent<CarController>();
        if (driven)
        {
            var ai = car.AddComponent<CarAIDriver>();
            // The goal lies 60 ahead along the car's own heading, hence the rotation by yaw. A
            // striker starting at z = -16 aims for z = 44, well past a car parked at 0, so it does
            // not stop short of it.
            ai.waypoints.Add(at + Vector3.Transform(new Vector3(0, 0, 60), Mathf.Euler(0, yaw, 0)));
            ai.targetSpeed = 8f;
        }
        else controller.handbrake = 1f;
        return car;
    }

    [Fact]
    public void A_driven_car_striking_a_parked_one_dents_it_once_and_knocks_off_only_the_parts_near_the_blow_which_a_repair_puts_back()
    {
        var parked = Car("Parked", Vector3.Zero, 0f, driven: false).GetComponent<DeformSwitchModels>()!;
        // Both cars face +Z and are 4.5 long, so the gap runs from the striker's nose at -13.75 to
        // the parked tail at -2.25. Covering those 11.5 at a target speed of 8 takes about 1.5
        // seconds plus the time to get moving, which the 4 seconds run below allow for.
        Car("Striker", new Vector3(0, 0, -16f), 0f, driven: true);
        // Taken before anything moves, as the parent and local position of a part are overwritten
        // once it falls. The repair is compared with this record.
        var rest = parked.fallingParts.ToDictionary(p => p, p => (p.go.transform.parent, p.go.transform.localPosition));
        Vector3? blow = null;
        int hits = 0;
        // One collision may raise Hit more than once: the place of the first is kept, and any
        // count from one upwards is accepted.
        parked.Hit += (_, at, _) => { blow ??= at; hits++; };
        Host.RunSeconds(4f);

        Assert.True(parked.switch_flag, "the parked car was not switched to its dented look");
        Assert.False(parked.go_Base!.activeSelf);
        Assert.True(parked.go_BaseDeformed!.activeSelf);
        Assert.True(parked.impact_BaseDeformed!.dents > 0, "the dented body took no dent");
        var fell = parked.fallingParts.Where(p => p.marker == FallingPartMarker.Fall).ToList();
        // The blow comes from behind, so the rear bumper must be among the fallen and the front
        // one must not. This also keeps the Assert.All checks on fell from passing on an empty
        // list.
        Assert.Contains(fell, p => p.go.name == "BumperRear");
        Assert.DoesNotContain(fell, p => p.go.name == "BumperFront");
        Assert.True(hits >= 1 && blow != null);
        Assert.All(fell, p =>
        {
            Assert.Equal(_fallen, p.go.transform.parent);
            Assert.False(p.go.GetComponent<Rigidbody>()!.isKinematic);
        });
        Assert.All(fell, p => Assert.True(float.IsFinite(p.go.transform.position.X), "a part flew off to nowhere"));

        parked.RevertFallenParts();
        Assert.All(parked.fallingParts, p =>
        {
            Assert.Equal(rest[p].parent, p.go.transform.parent);
            Assert.True(Vector3.Distance(rest[p].localPosition, p.go.transform.localPosition) < 1e-4f, p.go.name);
            // A repaired part may have no body of its own or a kinematic one; a free body would
            // let it drop off the car again.
            Assert.True(p.go.GetComponent<Rigidbody>() is null or { isKinematic: true });
        });
        // Repaired, nothing comes off any more, however close the blow.
        parked.MarkingFallingParts(parked.fallingParts[0].go.transform.position, parked.radiusFall);
        Assert.All(parked.fallingParts, p => Assert.Equal(FallingPartMarker.None, p.marker));
    }

    [Fact]
    public void A_part_exactly_the_fall_radius_from_the_blow_stays_on_and_a_switched_car_still_loses_parts_to_later_blows()
    {
        var damage = Car("Car", Vector3.Zero, 0f, driven: false).GetComponent<DeformSwitchModels>()!;
        Host.Step();
        var mirror = damage.fallingParts.Single(p => p.go.name == "MirrorL");
        // The point lies exactly one fall radius to the side of the mirror. Only a distance
        // strictly below the radius marks a part, so this call leaves the mirror alone, and the
        // next, 0.01 closer, marks it.
        var at = mirror.go.transform.position + new Vector3(-damage.radiusFall, 0, 0);
        damage.MarkingFallingParts(at, damage.radiusFall);
        Assert.Equal(FallingPartMarker.None, mirror.marker);
        damage.MarkingFallingParts(at + new Vector3(0.01f, 0, 0), damage.radiusFall);
        // Disconnected means marked but not yet released; AddingRigidbodyForParts, started below,
        // is what takes the part on to Fall.
        Assert.Equal(FallingPartMarker.Disconnected, mirror.marker);

        // Already switched by a first blow, a second still takes off what it reaches, one part a physics step.
        damage.SwitchModel();
        var bumper = damage.fallingParts.Single(p => p.go.name == "BumperFront");
        // The second blow uses a small radius of its own centred on the bumper. The mirror keeps
        // its earlier mark, so the coroutine has both parts to release.
        damage.MarkingFallingParts(bumper.go.transform.position, 0.5f);
        damage.StartCoroutine(damage.AddingRigidbodyForParts(new Vector3(0, 0, 3f)));
        // More steps than the two named parts need, because each step releases one part and the
        // blows may have marked neighbours too.
        Host.Step(4);
        Assert.Equal(FallingPartMarker.Fall, mirror.marker);
        Assert.Equal(FallingPartMarker.Fall, bumper.marker);
        Assert.True(damage.go_BaseDeformed!.activeSelf && !damage.go_Base!.activeSelf);
    }

    [Theory]
    [InlineData(2000f, 6000f)]
    [InlineData(800f, 1500f)]
    public void A_dent_sinks_deeper_the_harder_the_blow_and_never_past_its_radius(float light, float hard)
    {
        // Dents a new panel with one impulse and returns the depth that Dent reports. The out
        // values are measured from the vertices instead: how far from the blow any of them moved,
        // and the largest movement.
        float Depth(float impulse, out float farthest, out float deepest)
        {
            var go = new GameObject("Panel");
            var r = ModelKit.Box(go.transform, "Skin", Vector3.Zero, new Vector3(2f, 1f, 0.1f), Palette.Metal).GetComponent<MeshRenderer>()!;
            // A box's corners lie about 1.12 from the blow at the middle of its face (the root of
            // 1² + 0.5²), outside the 0.5 radius. Without vertices in between, nothing would move.
            r.mesh = MeshSubdivision.Subdivided(r.mesh!, 4);
            // ToArray fixes the positions now; a lazy Select would only be evaluated after the
            // dent and show no movement.
            var before = r.mesh.vertices.Select(v => Vector3.Transform(v, r.transform.localToWorldMatrix)).ToArray();
            var dent = go.AddComponent<ImpactDeformation>();
            dent.MaxDeformationRadius = 0.5f;
            Host.Step();
            // The point is the middle of the face towards -Z and the impulse runs along +Z,
            // straight into the panel.
            float centre = dent.Dent(new Vector3(0, 0, -0.05f), new Vector3(0, 0, impulse));
            var after = r.mesh!.vertices.Select(v => Vector3.Transform(v, r.transform.localToWorldMatrix)).ToArray();
            farthest = 0f;
            deepest = 0f;
            for (int i = 0; i < before.Length; i++)
            {
                float moved = Vector3.Distance(before[i], after[i]);
                deepest = MathF.Max(deepest, moved);
                // Movements up to 1e-5 count as rounding noise. The blow is at x = y = 0, so the
                // length of a vertex's X and Y is its distance from the blow across the panel.
                if (moved > 1e-5f) farthest = MathF.Max(farthest, new Vector2(before[i].X, before[i].Y).Length());
            }
            EngineObject.DestroyImmediate(go);
            return centre;
        }
        float soft = Depth(light, out float softReach, out _);
        float deep = Depth(hard, out float hardReach, out float hardDeepest);
        Assert.True(soft > 0f && deep > soft, $"depth {soft} then {deep}");
        Assert.True(softReach < 0.5f && hardReach < 0.5f, $"the dent spread to {hardReach}");
        // The limit is half the 0.5 radius, with a small allowance for rounding.
        Assert.True(hardDeepest <= 0.25f + 1e-4f, $"sank {hardDeepest}");
        // There is a threshold below which a blow leaves no dent: an impulse of 10 must give
        // exactly zero, not merely a shallow depth.
        Assert.Equal(0f, Depth(10f, out _, out _));
    }

    /// <summary>
    /// The rows count on a fragility of 10. In the first, a blow of 5 is half of that, and half of
    /// 100 divided by 5 costs 10 health, leaving 90. The last column is compared only when the
    /// piece survives.
    /// </summary>
    [Theory]
    [InlineData(5f, 100f, false, 100f - 5f / 10f * 100f / 5f)]   // a light blow only wears it
    [InlineData(15f, 100f, true, 100f)]                            // harder than its fragility: loose
    [InlineData(1f, 100f, false, 100f)]                            // under a fifth of its fragility: nothing
    [InlineData(5f, 0f, true, 0f)]                                 // worn out: any blow takes it
    public void A_breakable_piece_wears_under_light_blows_and_breaks_loose_under_hard_ones(float blow, float health, bool breaks, float healthAfter)
    {
        var piece = ModelKit.Box(new GameObject("Stand").transform, "Pane", new Vector3(0, 1, 0), new Vector3(1, 1, 0.1f), Palette.Glass);
        piece.AddComponent<BoxCollider>();
        var c = piece.AddComponent<CollidableObject>();
        c.Health = health;
        c.MassOnPiece = 4f;
        var hitter = new GameObject("Hitter").AddComponent<Rigidbody>();
        // Without gravity, the blow is the only thing that can change the hitter's velocity, so
        // its Z shows the push back alone.
        hitter.useGravity = false;
        hitter.mass = 10f;
        Host.Step();
        bool broke = c.TakeBlow(blow, new Vector3(0, 0, blow), piece.transform.position, hitter);
        Host.Step();
        Assert.Equal(breaks, broke);
        if (breaks)
        {
            Assert.True(piece.GetComponent<Rigidbody>() is { isKinematic: false }, "no free body");
            Assert.Null(piece.GetComponent<CollidableObject>());
            // Pushed back by what the blow had beyond the fragility, and never pulled forward.
            Assert.True(hitter.velocity.Z <= 1e-4f, $"the hitter was shoved on: {hitter.velocity}");
            // Of the two breaking rows, only the blow of 15 exceeds the fragility and pushes the
            // hitter back. The worn-out piece gives way to a blow of 5 and leaves the hitter's
            // speed unchanged.
            Assert.Equal(blow > c.Fragility, hitter.velocity.Z < -1e-4f);
        }
        else Assert.Equal(healthAfter, c.Health, 3);
    }

    [Fact]
    public void A_body_bends_from_a_glancing_blow_near_its_end_but_not_from_a_head_on_one_nor_while_it_lies_tilted()
    {
        var car = Car("Bent", Vector3.Zero, 0f, driven: false, bends: true).GetComponent<DeformationController>()!;
        Host.Step();
        var front = car.forwardCurve!.localPosition;
        // The front point swings about the centre like the end of an arm, so this distance must be
        // the same after the bend, to two decimals.
        float length = Vector3.Distance(car.centerCurve!.localPosition, front);
        Assert.False(car.HitForwardPoint(new Vector3(0, 0, -1), 1f), "a head-on blow bent it");
        // The tangent of the angle is 0.1, about 5.7°, still too close to head-on to bend the
        // body.
        Assert.False(car.HitForwardPoint(new Vector3(0.1f, 0, -1), 1f), "a blow 6° off straight on bent it");
        Assert.Equal(front, car.forwardCurve.localPosition);
        Assert.True(car.HitForwardPoint(new Vector3(1, 0, 0), 1f));
        Assert.True(car.forwardCurve.localPosition.X > front.X + 0.05f, $"the front did not swing with the blow: {car.forwardCurve.localPosition}");
        Assert.Equal(length, Vector3.Distance(car.centerCurve.localPosition, car.forwardCurve.localPosition), 2);
        // A point 0.3 to the side of the bent front must still be matched to the front, measured
        // from where that point is now.
        Assert.Equal(DeformationController.Front, car.NearPointHit(car.forwardCurve.position + new Vector3(0.3f, 0, 0)));
        Assert.Equal(DeformationController.Centre, car.NearPointHit(car.centerCurve.position));
        car.transform.rotation = Mathf.Euler(0, 0, 80f);
        // This is the direction and strength that bent the upright car above, so the refusal comes
        // from the 80° roll.
        Assert.False(car.HitForwardPoint(new Vector3(1, 0, 0), 1f), "a car on its side bent");
    }

    [Fact]
    public void A_tyre_mark_ends_where_the_wheel_stopped_marking_and_the_next_starts_apart()
    {
        var marks = new GameObject("Marks").AddComponent<SkidMarks>();
        var go = Car("Marker", Vector3.Zero, 0f, driven: false);
        var marker = go.GetComponent<SkidmarksController>()!;
        marker.skidmarksManager = marks;
        var body = go.GetComponent<Rigidbody>()!;
        Host.Step();
        body.velocity = new Vector3(0, 0, 5f);
        marker.DrawSkidmarks();
        // lastSkidmarks holds, for each wheel, the index of its latest mark, or -1 when it has no
        // strip to continue. Only wheel 2 is followed here.
        int first = marker.lastSkidmarks[2];
        go.transform.position += new Vector3(0, 0, 0.2f);
        marker.DrawSkidmarks();
        Assert.NotEqual(-1, marker.lastSkidmarks[2]);
        Host.Step(2);   // steps with no marking: the strips end
        Assert.All(marker.lastSkidmarks, i => Assert.Equal(-1, i));
        go.transform.position += new Vector3(0, 0, 0.4f);
        // The speed is set again because the handbrake has been on during the steps in between,
        // and a wheel that is not sliding may leave no mark.
        body.velocity = new Vector3(0, 0, 5f);
        marker.DrawSkidmarks();
        int fresh = marker.lastSkidmarks[2];
        Host.Step();
        // Each mark owns four consecutive vertices, so mark n begins at n * 4; offsets 0 and 2 are
        // the same side of its start and its end.
        var v = marks.GetComponent<MeshRenderer>()!.mesh!.vertices;
        // A strip's first mark has nothing behind it: its segment starts where it ends.
        Assert.Equal(v[fresh * 4 + 2], v[fresh * 4]);
        Assert.NotEqual(first, fresh);
    }
}
