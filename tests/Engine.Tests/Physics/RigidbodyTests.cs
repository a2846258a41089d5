/*
 * Checks how bodies move: falling and sleeping, forces, drag, frozen axes, explosions, teleports,
 * kinematic motion, child shapes and fast bullets. A typical test builds a body, sets it up,
 * advances a known number of fixed steps and compares velocity or pose with a value worked out by
 * hand. Most bodies start without gravity so that one effect can be seen alone. Changes such as
 * forces and kinematic targets are given between steps and read after the next one, so each check
 * depends on the step before it.
 */
using System.Numerics;
using Xunit;

namespace Precinct.Engine.Tests;

public class RigidbodyTests : PhysicsTest
{
    [Fact]
    public void A_box_falls_under_gravity_and_comes_to_rest_on_the_ground()
    {
        Ground();
        var box = Box("box", new Vector3(0f, 3f, 0f), Vector3.One, dynamic: true);
        var rb = box.GetComponent<Rigidbody>()!;

        // At 0.02 s a step this is 15 steps, a drop of about 0.44 m; the box is still in the air,
        // since it must fall 2.5 m to touch.
        Seconds(0.3f);
        // Free fall: y = 3 - g t^2 / 2 within the step's discretisation.
        Assert.InRange(box.transform.position.Y, 3f - 0.5f * 9.81f * 0.09f - 0.05f, 3f - 0.5f * 9.81f * 0.09f + 0.05f);
        Assert.True(rb.velocity.Y < -2.5f);

        Seconds(3f);
        Assert.InRange(box.transform.position.Y, 0.45f, 0.55f);
        Assert.True(rb.velocity.Length() < 0.05f, $"still moving at {rb.velocity}");
        Assert.Equal(box.transform.position, rb.position);
        Assert.True(rb.IsSleeping(), "a body at rest falls asleep");
        // Waking must last through a step even though nothing moves the box, and a forced sleep
        // must last likewise.
        rb.WakeUp();
        Steps(1);
        Assert.False(rb.IsSleeping());
        rb.Sleep();
        Steps(1);
        Assert.True(rb.IsSleeping());
        Assert.Equal(0, Debug.ErrorCount + Debug.ExceptionCount);
    }

    [Fact]
    public void Settings_and_kicks_given_while_a_scene_is_built_apply_once_it_wakes()
    {
        Rigidbody? rb = null;
        // Inside the scope the Rigidbody has no simulated body yet, so what is set here must be
        // held and applied when the scope ends.
        using (ConstructionScope.Begin())
        {
            rb = FreeBody("built", Vector3.Zero, mass: 4f);
            rb.AddForce(new Vector3(8f, 0f, 0f), ForceMode.Impulse);
            rb.constraints = RigidbodyConstraints.FreezePositionZ;
            // Reads and writes the velocity while an impulse is waiting. The impulse must be
            // neither lost nor counted twice: X ends at 8 / 4 = 2, and the 3 along Z is removed by
            // the frozen axis.
            rb.velocity += new Vector3(0f, 0f, 3f);
            Assert.Null(rb.body);
        }
        Steps(1);
        Assert.Equal(2f, rb.velocity.X, 3);
        Assert.Equal(0f, rb.velocity.Z, 3);
        Assert.Equal(4f, rb.mass);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]           // 10 N on 2 kg over 0.02 s
    [InlineData(ForceMode.Acceleration, 0.2f)]    // 10 m/s² over 0.02 s
    [InlineData(ForceMode.Impulse, 5f)]           // 10 N·s on 2 kg
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Force_modes_change_velocity_by_their_own_rule(ForceMode mode, float expected)
    {
        // A mass other than 1 tells the modes apart: Force and Impulse divide by it, Acceleration
        // and VelocityChange do not. Force and Acceleration also scale with the step length.
        var rb = FreeBody("body", Vector3.Zero, mass: 2f);
        // Without this, drag could eat into the speed and the coasting check below would not be
        // exact.
        rb.drag = 0f;
        Steps(1);
        rb.AddForce(new Vector3(10f, 0f, 0f), mode);
        Steps(1);
        Assert.Equal(expected, rb.velocity.X, 3);
        Assert.Equal(0f, rb.velocity.Y, 4);

        // A continuous force lasts one step only; the body then coasts.
        Steps(3);
        Assert.Equal(expected, rb.velocity.X, 3);
    }

    [Fact]
    public void Drag_slows_a_body_and_kinematic_bodies_ignore_forces()
    {
        var slowed = FreeBody("slowed", Vector3.Zero);
        slowed.drag = 2f;
        slowed.velocity = new Vector3(5f, 0f, 0f);
        var kin = FreeBody("kin", new Vector3(0f, 10f, 0f));
        kin.isKinematic = true;
        // Both the mode and the size would give a free body 100 m/s at once, so a velocity of zero
        // shows the call had no effect.
        kin.AddForce(Vector3.UnitX * 100f, ForceMode.VelocityChange);

        Seconds(1f);
        // Ideal decay gives 5 * e^-2, about 0.68, after one second; the wide range leaves room for
        // the solver's way of applying drag.
        Assert.InRange(slowed.velocity.X, 0.3f, 1.2f);
        Assert.Equal(Vector3.Zero, kin.velocity);
        Assert.Equal(new Vector3(0f, 10f, 0f), kin.transform.position);
    }

    [Fact]
    public void An_off_centre_impulse_spins_a_free_body_but_not_one_with_frozen_rotation()
    {
        var free = FreeBody("free", new Vector3(-5f, 0f, 0f));
        var frozen = FreeBody("frozen", new Vector3(5f, 0f, 0f));
        frozen.constraints = RigidbodyConstraints.FreezeRotation;
        Steps(1);

        var kick = new Vector3(0f, 0f, 4f);
        // The offset is the lever arm: (0.5, 0.5, 0) × (0, 0, 4) = (2, -2, 0), a turning impulse
        // about X and Y.
        free.AddForceAtPosition(kick, free.position + new Vector3(0.5f, 0.5f, 0f), ForceMode.Impulse);
        frozen.AddForceAtPosition(kick, frozen.position + new Vector3(0.5f, 0.5f, 0f), ForceMode.Impulse);
        Seconds(0.5f);

        Assert.True(free.angularVelocity.Length() > 1f, $"free body should spin, got {free.angularVelocity}");
        Assert.True(Mathf.Angle(Quaternion.Identity, free.transform.rotation) > 10f);
        Assert.Equal(Vector3.Zero, frozen.angularVelocity);
        Assert.True(Mathf.Angle(Quaternion.Identity, frozen.transform.rotation) < 0.01f);
        // The push itself still moves it.
        Assert.Equal(4f, frozen.velocity.Z, 2);
    }

    [Fact]
    public void Frozen_position_axes_stay_put_under_gravity_and_pushes()
    {
        var rb = FreeBody("rail", Vector3.Zero);
        // The builder turns gravity off; it is needed here so that the frozen Y axis has a steady
        // pull to resist as well as the push.
        rb.useGravity = true;
        rb.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezePositionZ;
        Steps(1);
        rb.AddForce(new Vector3(1f, 1f, 1f), ForceMode.VelocityChange);
        Seconds(0.5f);
        var p = rb.transform.position;
        // At 1 m/s for half a second the free axis covers about 0.5 m, which shows that the freeze
        // did not stop the whole body.
        Assert.True(p.X > 0.4f);
        Assert.Equal(0f, p.Y, 4);
        Assert.Equal(0f, p.Z, 4);
    }

    [Fact]
    public void An_explosion_pushes_bodies_away_weaker_with_distance_and_not_beyond_its_radius()
    {
        var near = FreeBody("near", new Vector3(2f, 0f, 0f));
        var far = FreeBody("far", new Vector3(0f, 0f, -6f));
        // At 20 m it is outside the blast radius of 10 and must get nothing, not a negative push
        // from the falloff.
        var outside = FreeBody("outside", new Vector3(0f, 20f, 0f));
        Steps(1);
        foreach (var rb in new[] { near, far, outside })
            rb.AddExplosionForce(10f, Vector3.Zero, 10f, 0f, ForceMode.VelocityChange);
        Steps(1);

        Assert.Equal(8f, near.velocity.X, 2);           // 10 * (1 - 2/10), straight away from the blast
        Assert.Equal(0f, near.velocity.Y, 3);
        Assert.Equal(-4f, far.velocity.Z, 2);           // 10 * (1 - 6/10)
        Assert.Equal(Vector3.Zero, outside.velocity);

        // The upwards modifier lifts what it throws.
        var lifted = FreeBody("lifted", new Vector3(30f, 0f, 0f));
        Steps(1);
        // The blast is level with the body and 2 m to its side, so a plain push would be along +X;
        // the upward speed can come just from the modifier of 2.
        lifted.AddExplosionForce(10f, new Vector3(28f, 0f, 0f), 5f, 2f, ForceMode.VelocityChange);
        Steps(1);
        Assert.True(lifted.velocity.Y > 1f && lifted.velocity.X > 1f, $"got {lifted.velocity}");
    }

    [Fact]
    public void Setting_the_transform_teleports_a_body_and_a_kinematic_body_moves_by_MovePosition()
    {
        var rb = FreeBody("tp", Vector3.Zero);
        rb.velocity = new Vector3(1f, 0f, 0f);
        Steps(1);
        // The body was moving when its transform was set. The step must take the new position into
        // the simulation and not write the old one back, and must keep the velocity.
        rb.transform.position = new Vector3(0f, 50f, 0f);
        Steps(1);
        Assert.Equal(50f, rb.position.Y, 4);
        Assert.Equal(1f, rb.velocity.X, 3);

        var kin = FreeBody("kin", new Vector3(10f, 0f, 0f));
        kin.isKinematic = true;
        kin.MovePosition(new Vector3(11f, 0f, 0f));
        kin.MoveRotation(Mathf.Euler(0f, 90f, 0f));
        Steps(1);
        Assert.Equal(11f, kin.transform.position.X, 3);
        Assert.True(Mathf.Angle(Mathf.Euler(0f, 90f, 0f), kin.transform.rotation) < 0.5f);
        // Covering 1 m in one step amounts to 50 m/s. The further steps show that the body stops
        // at its target and does not carry that speed on.
        Steps(2);
        Assert.Equal(11f, kin.transform.position.X, 3);
    }

    [Fact]
    public void Angular_velocity_turns_the_transform_the_way_the_engine_rotates()
    {
        var rb = FreeBody("spin", Vector3.Zero);
        // Drag would slow the spin and leave the turn short of 90 degrees.
        rb.angularDrag = 0f;
        rb.angularVelocity = new Vector3(0f, MathF.PI / 2f, 0f);   // a quarter turn a second about +Y
        Seconds(1f);
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // Turning the wrong way would end 180 degrees from the expected pose, so 3 degrees of
        // slack still catches a flipped sign.
        Assert.True(Mathf.Angle(expected, rb.transform.rotation) < 3f, $"got {rb.transform.eulerAngles}");
    }

    [Fact]
    public void A_child_collider_is_a_shape_of_the_parent_body()
    {
        Ground();
        var body = new GameObject("cart");
        body.transform.position = new Vector3(0f, 2f, 0f);
        var rb = body.AddComponent<Rigidbody>();
        // The world position of 1.5 under a parent at 2 gives a local offset of -0.5. The box gets
        // no Rigidbody of its own, so it belongs to the cart's.
        var wheel = Box("wheel", new Vector3(0f, 1.5f, 0f), Vector3.One, parent: body.transform);

        Assert.Same(rb, wheel.GetComponent<BoxCollider>()!.attachedRigidbody);
        Seconds(3f);
        // The child box, half a metre below the pivot, rests on the ground and holds the parent up.
        Assert.InRange(body.transform.position.Y, 0.95f, 1.05f);
        // The wheel's centre rests at 0.5, which puts the cart's pivot at 0.5 + 0.5 = 1.
        Assert.InRange(wheel.transform.position.Y, 0.45f, 0.55f);
        Assert.True(rb.IsSleeping() || rb.velocity.Length() < 0.05f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(250f)]
    [InlineData(4000f)]
    public void A_kinematic_body_driven_round_keeps_its_child_shapes_wherever_it_is_until_a_child_really_moves(float fromOrigin)
    {
        // The distances vary the rounding error: near 4000 neighbouring floats are about 0.00024
        // apart, so a child offset worked out from world poses jitters far more than at the
        // origin.
        var car = new GameObject("car");
        car.transform.position = new Vector3(fromOrigin, 0f, -fromOrigin);
        car.AddComponent<Rigidbody>().isKinematic = true;
        var bumper = Box("bumper", car.transform.position + new Vector3(0f, 0.5f, 2f), new Vector3(1.8f, 0.4f, 0.3f), parent: car.transform);
        var collider = bumper.GetComponent<BoxCollider>()!;
        Steps(1);
        // Kept to compare by reference: a different object later means the shape was rebuilt.
        var shape = collider.shape;

        void Drive(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                var t = car.transform;
                // Moves and turns the car a little each frame, so the bumper's world pose keeps
                // changing while its local pose does not.
                t.SetPositionAndRotation(t.position + t.forward * 0.23f, t.rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.013f));
                Steps(1);
            }
        }
        // Runs a few frames before the measurement, so that first-time work is not counted in it.
        Drive(5);
        long allocated = SteadyAllocation(() => Drive(60));

        // Rounding of a pose worked out afresh every frame is not a move of the bumper on the car.
        Assert.Same(shape, collider.shape);
        Assert.Equal(0, allocated);
        // A real local move of 5 cm must be told apart from rounding and give a new shape after
        // one step.
        bumper.transform.localPosition += new Vector3(0f, 0f, 0.05f);
        Steps(1);
        Assert.NotSame(shape, collider.shape);
        // Takes the new shape as the reference, so the next check sees the rotation alone.
        shape = collider.shape;
        // This turn is smaller than the car's 0.013 per frame, yet it must count because it
        // changes the local pose.
        bumper.transform.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.01f);
        Steps(1);
        Assert.NotSame(shape, collider.shape);
    }

    [Fact]
    public void A_collider_reparented_under_a_rigidbody_becomes_its_shape_and_leaves_it_when_taken_out()
    {
        var body = FreeBody("body", Vector3.Zero);
        var plate = Box("plate", new Vector3(0f, 0f, 3f), Vector3.One);
        var plateCollider = plate.GetComponent<BoxCollider>()!;
        Assert.Null(plateCollider.attachedRigidbody);

        plate.transform.SetParent(body.transform);
        // The change of parent is given a step to take effect before the attachment is read, and
        // the same is done after the plate is taken out.
        Steps(1);
        Assert.Same(body, plateCollider.attachedRigidbody);
        body.velocity = new Vector3(0f, 2f, 0f);
        Seconds(1f);
        // The plate rode up two metres with the body.
        Assert.Equal(2f, plate.transform.position.Y, 1);
        // Starts at z = 1, in the gap between the body's front at 0.5 and the plate's back at 2.5,
        // hence the distance of 1.5.
        Assert.True(Physics.Raycast(new Vector3(0f, 2f, 1f), Vector3.UnitZ, out var hit));
        Assert.Same(plateCollider, hit.collider);
        Assert.Equal(1.5f, hit.distance, 1);
        // At the old height nothing is left, so the collider moved with the body and left no copy
        // behind.
        Assert.False(Physics.Raycast(new Vector3(0f, 0f, 1f), Vector3.UnitZ, 5f));

        plate.transform.SetParent(null);
        Steps(1);
        Assert.Null(plateCollider.attachedRigidbody);
        Seconds(0.5f);
        // The body goes on rising at 2 m/s and would have carried the plate another metre; staying
        // at 2 shows the link is gone.
        Assert.Equal(2f, plate.transform.position.Y, 1);
    }

    [Fact]
    public void Point_velocity_adds_the_spin_at_that_point()
    {
        var rb = FreeBody("wheel", Vector3.Zero);
        rb.angularDrag = 0f;
        rb.velocity = new Vector3(1f, 0f, 0f);
        rb.angularVelocity = new Vector3(0f, 0f, 2f);
        Steps(1);
        // Measured from the body's current position, since the step has already moved it along X.
        var p = rb.position + new Vector3(0f, 1f, 0f);
        var v = rb.GetPointVelocity(p);
        // ω × r = (0,0,2) × (0,1,0) = (-2,0,0)
        Assert.Equal(-1f, v.X, 3);
        Assert.Equal(0f, v.Y, 2);
    }

    [Theory]
    [InlineData(CollisionDetectionMode.Discrete, true)]
    [InlineData(CollisionDetectionMode.Continuous, false)]
    public void A_fast_bullet_passes_a_thin_wall_only_without_continuous_detection(CollisionDetectionMode mode, bool passes)
    {
        Box("wall", new Vector3(0f, 0f, 5f), new Vector3(4f, 4f, 0.1f));
        var bullet = new GameObject("bullet");
        bullet.AddComponent<SphereCollider>().radius = 0.05f;
        var rb = bullet.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.collisionDetectionMode = mode;
        // At 0.02 s a step this covers 6 m, so the first step jumps from z = 0 to beyond the 0.1 m
        // wall at 5, and end positions alone would show no overlap.
        rb.velocity = new Vector3(0f, 0f, 300f);
        Steps(5);
        Assert.Equal(passes, bullet.transform.position.Z > 5.5f);
    }
}
