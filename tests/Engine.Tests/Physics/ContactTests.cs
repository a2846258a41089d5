/*
 * Checks which contact callbacks the physics engine sends, to whom, how often and with what data,
 * for triggers, solid collisions, inactive or destroyed objects and kinematic movers. Tests build
 * boxes and balls, attach a ContactLog to those that should listen, run simulated time with
 * Seconds or Steps, then read the logged events, written as kind and other object's name. Logs
 * accumulate over a whole test, so later counts include earlier events. The expected figures
 * follow from sizes, speeds and a fixed step of 0.02 s.
 */
using System.Numerics;
using Xunit;

namespace Precinct.Engine.Tests;

public class ContactTests : PhysicsTest
{
    /// <summary>
    /// Moves its body by a set distance each fixed step, so speed is that distance divided by the
    /// step: 0.1 m every 0.02 s is 5 m/s. It needs a Rigidbody on the same object.
    /// </summary>
    private sealed class Mover : MonoBehaviour
    {
        public Vector3 step;
        protected override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            rb.MovePosition(rb.position + step);
        }
    }

    private static (GameObject zone, ContactLog zoneLog) Zone(Vector3 at)
    {
        var zone = Box("zone", at, new Vector3(2f, 2f, 2f));
        zone.GetComponent<BoxCollider>()!.isTrigger = true;
        return (zone, zone.AddComponent<ContactLog>());
    }

    /// <summary>
    /// Being kinematic, the runner ignores gravity and moves only as Mover tells it, which makes
    /// its position at each step predictable.
    /// </summary>
    private static (Rigidbody rb, ContactLog log) KinematicRunner(Vector3 from, Vector3 stepPerFixed)
    {
        var go = Box("runner", from, new Vector3(0.5f, 0.5f, 0.5f), dynamic: true);
        var rb = go.GetComponent<Rigidbody>()!;
        rb.isKinematic = true;
        go.AddComponent<Mover>().step = stepPerFixed;
        return (rb, go.AddComponent<ContactLog>());
    }

    [Fact]
    public void A_kinematic_body_passing_through_a_trigger_gets_enter_stays_and_exit_once_each()
    {
        var (_, zoneLog) = Zone(Vector3.Zero);
        var (rb, log) = KinematicRunner(new Vector3(-5f, 0f, 0f), new Vector3(0.1f, 0f, 0f));

        Seconds(2f);   // 10 m: in at x ≈ -1.25, out at x ≈ 1.25
        Assert.True(rb.position.X > 4f);
        // Both sides must hear the same story, each naming the other.
        foreach (var l in new[] { (log, "zone"), (zoneLog, "runner") })
        {
            Assert.Equal(1, l.Item1.Count("TriggerEnter:" + l.Item2));
            Assert.Equal(1, l.Item1.Count("TriggerExit:" + l.Item2));
            // The runner overlaps the zone for 2.5 m at 0.1 m a step, which is about 25 steps; the
            // range allows for the edges.
            Assert.InRange(l.Item1.Count("TriggerStay:" + l.Item2), 20, 30);
            Assert.Equal("TriggerEnter:" + l.Item2, l.Item1.events[0]);
            Assert.Equal("TriggerExit:" + l.Item2, l.Item1.events[^1]);
        }
        Assert.DoesNotContain(log.events, e => e.StartsWith("Collision"));
    }

    [Fact]
    public void A_dynamic_body_falls_through_a_trigger_without_being_stopped()
    {
        var (_, zoneLog) = Zone(new Vector3(0f, 5f, 0f));
        var ball = new GameObject("ball");
        ball.transform.position = new Vector3(0f, 9f, 0f);
        ball.AddComponent<SphereCollider>().radius = 0.25f;
        ball.AddComponent<Rigidbody>();

        Seconds(1.5f);
        // Free fall at 9.8 m/s² covers about 11 m in 1.5 s, so a ball from 9 m ends below zero.
        // One held up by the zone, which spans 4 to 6 m, would not.
        Assert.True(ball.transform.position.Y < 0f);
        Assert.Equal(new[] { "TriggerEnter:ball", "TriggerExit:ball" }, zoneLog.events.FindAll(e => !e.StartsWith("TriggerStay")));
        Assert.True(zoneLog.Count("TriggerStay:ball") > 0);
    }

    [Fact]
    public void Two_boxes_driven_at_each_other_report_where_how_fast_and_how_hard_they_met()
    {
        Ground();
        var left = Box("left", new Vector3(-5f, 0.6f, 0f), new Vector3(2f, 1.2f, 4f), dynamic: true);
        var right = Box("right", new Vector3(5f, 0.6f, 0f), new Vector3(2f, 1.2f, 4f), dynamic: true);
        var lrb = left.GetComponent<Rigidbody>()!;
        var rrb = right.GetComponent<Rigidbody>()!;
        lrb.mass = rrb.mass = 1000f;
        lrb.velocity = new Vector3(12f, 0f, 0f);
        rrb.velocity = new Vector3(-12f, 0f, 0f);
        var llog = left.AddComponent<ContactLog>();
        var rlog = right.AddComponent<ContactLog>();

        // The facing sides start 8 m apart and close at up to 24 m/s, so one second is enough for
        // the meeting and its aftermath.
        Seconds(1f);

        Assert.Equal(1, llog.Count("CollisionEnter:right"));
        Assert.Equal(1, rlog.Count("CollisionEnter:left"));
        // The blow may hop a box off the ground for a moment; every exit pairs with an enter.
        Assert.Equal(1, llog.Count("CollisionEnter:ground") - llog.Count("CollisionExit:ground"));

        // They meet in the middle, face to face.
        Assert.Equal(0f, llog.enterPoint.X, 1);
        Assert.InRange(llog.enterPoint.Y, 0f, 1.2f);
        // Two flat faces meeting squarely give four contact points.
        Assert.Equal(4, llog.enterContacts);
        Assert.Equal("left", llog.enterThis);
        Assert.Equal("right", llog.enterOther);
        Assert.Equal("right", llog.enterRigidbody);
        Assert.True(llog.enterSeparation <= 0.01f);
        // Normals point toward the receiver.
        Assert.Equal(-1f, llog.enterNormal.X, 2);
        Assert.Equal(1f, rlog.enterNormal.X, 2);
        // Relative velocity is the other's velocity seen from the receiver, before the solver acted.
        // Both start at 12 m/s; ground friction takes about 2 m/s off each before they meet.
        Assert.InRange(llog.enterRelativeVelocity.X, -22f, -18f);
        Assert.Equal(-llog.enterRelativeVelocity.X, rlog.enterRelativeVelocity.X, 3);
        // The impulse stops a 1000 kg box doing ~10 m/s: about 10 000 N·s, pushing each back.
        Assert.InRange(-llog.enterImpulse.X, 8000f, 13000f);
        Assert.Equal(-llog.enterImpulse.X, rlog.enterImpulse.X, 0);
        // Neither box may keep driving into the other; a rebound is allowed.
        Assert.True(lrb.velocity.X < 1f && rrb.velocity.X > -1f);
        Assert.Equal(0, Debug.ErrorCount + Debug.ExceptionCount);
    }

    /// <summary>
    /// The car has the Rigidbody but no collider of its own, and the bumper has the collider but no
    /// Rigidbody. One touch of the ground must reach both objects, once each.
    /// </summary>
    [Fact]
    public void Callbacks_reach_the_rigidbody_object_from_a_child_collider()
    {
        Ground();
        var car = new GameObject("car");
        car.transform.position = new Vector3(0f, 1f, 0f);
        car.AddComponent<Rigidbody>();
        var carLog = car.AddComponent<ContactLog>();
        var bumper = Box("bumper", new Vector3(0f, 1f, 0f), Vector3.One, parent: car.transform);
        var bumperLog = bumper.AddComponent<ContactLog>();

        Seconds(1f);
        Assert.Equal(1, carLog.Count("CollisionEnter:ground"));
        Assert.Equal(1, bumperLog.Count("CollisionEnter:ground"));
    }

    [Fact]
    public void An_inactive_object_neither_collides_nor_hears_callbacks_until_it_is_active_again()
    {
        Ground();
        var wall = Box("wall", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 4f));
        var wallLog = wall.AddComponent<ContactLog>();
        wall.SetActive(false);
        var (zone, zoneLog) = Zone(new Vector3(0f, 1f, 0f));
        zone.SetActive(false);
        var ball = new GameObject("ball");
        ball.transform.position = new Vector3(-3f, 1f, 0f);
        ball.AddComponent<SphereCollider>().radius = 0.5f;
        var rb = ball.AddComponent<Rigidbody>();
        // Without gravity the ball flies level at a height of 1 m, clear of the ground, straight
        // at the wall and zone.
        rb.useGravity = false;
        rb.velocity = new Vector3(5f, 0f, 0f);

        Seconds(1.2f);
        // Unhindered, 5 m/s for 1.2 s takes it from -3 to about 3.
        Assert.True(ball.transform.position.X > 2f, "the ball passes where the inactive wall stands");
        Assert.Empty(wallLog.events);
        Assert.Empty(zoneLog.events);
        // The ray crosses the spot where wall and zone stand, so a miss shows that inactive
        // colliders are hidden from queries too.
        Assert.False(Physics.Raycast(new Vector3(0f, 1f, -10f), Vector3.UnitZ, 20f));

        // Only the wall comes back and the same shot is repeated, so the different outcome is due
        // to the wall alone. Its face is at -0.5 and the ball's radius is 0.5, so the centre
        // should stop near -1.
        wall.SetActive(true);
        rb.position = new Vector3(-3f, 1f, 0f);
        rb.velocity = new Vector3(5f, 0f, 0f);
        Seconds(1.2f);
        Assert.True(ball.transform.position.X < -0.4f, $"the wall stops the ball, at {ball.transform.position}");
        Assert.Equal(1, wallLog.Count("CollisionEnter:ball"));
        Assert.True(Physics.Raycast(new Vector3(0f, 1f, -10f), Vector3.UnitZ, 20f));
    }

    [Fact]
    public void Disabling_or_destroying_a_collider_in_contact_sends_exit_once_and_leaves_the_queries()
    {
        var (zone, zoneLog) = Zone(Vector3.Zero);
        // The runner sits inside the zone and never moves, so any exit must come from what happens
        // to the zone's collider.
        var (_, log) = KinematicRunner(Vector3.Zero, Vector3.Zero);
        Steps(3);
        Assert.Equal(1, log.Count("TriggerEnter:zone"));

        // Only the collider is switched off. The zone object stays active, so its own log can
        // still hear the exit.
        zone.GetComponent<BoxCollider>()!.enabled = false;
        Steps(3);
        Assert.Equal(1, log.Count("TriggerExit:zone"));
        Assert.Equal(1, zoneLog.Count("TriggerExit:runner"));

        zone.GetComponent<BoxCollider>()!.enabled = true;
        Steps(2);
        // Two in all: switching the collider back on while the bodies overlap counts as a new
        // enter.
        Assert.Equal(2, log.Count("TriggerEnter:zone"));

        EngineObject.Destroy(zone);
        Steps(4);
        // Only the runner's log is asked this time, because the zone's log was on the destroyed
        // object.
        Assert.Equal(2, log.Count("TriggerExit:zone"));
        Assert.Equal("TriggerExit:zone", log.events[^1]);
        // Triggers are included in this query on purpose; otherwise the zone would be missing from
        // the hits even if it still existed.
        var hits = Physics.RaycastAll(new Vector3(0f, 0f, -10f), Vector3.UnitZ, 20f, Physics.AllLayers, QueryTriggerInteraction.Collide);
        Assert.Equal(new[] { "runner" }, hits.Select(h => h.collider.name));
    }

    [Fact]
    public void A_box_resting_on_the_ground_gets_stays_without_repeated_enters()
    {
        Ground();
        // The box starts 0.1 m above the ground, so the single enter comes from a real landing.
        var box = Box("box", new Vector3(0f, 0.6f, 0f), Vector3.One, dynamic: true);
        var log = box.AddComponent<ContactLog>();
        Seconds(3f);
        Assert.Equal(1, log.Count("CollisionEnter:ground"));
        Assert.Equal(0, log.Count("CollisionExit:ground"));
        // Three seconds are about 150 steps; the test asks for stays to continue, not for one on
        // every step.
        Assert.True(log.Count("CollisionStay:ground") > 10);
    }

    [Fact]
    public void A_kinematic_paddle_moved_by_MovePosition_pushes_a_dynamic_box_and_reports_it()
    {
        Ground();
        var crate = Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.One, dynamic: true);
        var crateLog = crate.AddComponent<ContactLog>();
        var paddle = Box("paddle", new Vector3(-3f, 0.5f, 0f), new Vector3(0.5f, 1f, 2f), dynamic: true);
        paddle.GetComponent<Rigidbody>()!.isKinematic = true;
        paddle.AddComponent<Mover>().step = new Vector3(0.04f, 0f, 0f);   // 2 m/s

        Seconds(3f);
        // The paddle has 2.25 m to cover before it touches the crate, about 1.1 s, and pushes for
        // the remaining time.
        Assert.True(crate.transform.position.X > 1.5f, $"crate at {crate.transform.position}");
        Assert.Equal(1, crateLog.Count("CollisionEnter:paddle"));
        // The crate must see the paddle coming at about 2 m/s, so MovePosition has to give a
        // kinematic body a velocity in contacts and not just a new place.
        Assert.InRange(crateLog.enterRelativeVelocity.X, 1.5f, 2.5f);
    }

    [Fact]
    public void A_bad_size_is_refused_with_a_warning_and_the_collider_keeps_working()
    {
        var wall = Box("wall", new Vector3(0f, 0f, 5f), Vector3.One);
        var box = wall.GetComponent<BoxCollider>()!;
        box.size = new Vector3(float.NaN, 1f, 1f);
        box.center = new Vector3(0f, float.PositiveInfinity, 0f);
        // Each refused value gives one warning, and the property keeps what it had before.
        Assert.Equal(2, Debug.WarningCount);
        Assert.Equal(Vector3.One, box.size);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // The wall's centre is at 5 and its half depth is 0.5, so a hit at 4.5 shows that both the
        // size and the centre survived.
        Assert.Equal(4.5f, hit.distance, 3);
    }
}
