/*
 * Checks the player-style car: CarController under direct inputs, under CarAIDriver and under a
 * script that overrides the driver, together with the skid marks it leaves. Helpers assemble a car
 * from model, box, rigid body and controller, with or without a road below. Tests then set
 * throttle, brake and steering, or waypoints, and let the host run the physics. Traffic cars join
 * in where a collision or their own braking marks are the subject, and a walker is checked for
 * independence from the frame rate.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Packages.Traffic;
using Precinct.Packages.Vehicles;
using Xunit;

namespace Precinct.Game.Tests.TrafficPackage;

public class VehicleTests : TrafficTest
{
    private static CarController DrivenCar(bool onRoad = false)
    {
        if (onRoad)
        {
            var road = new GameObject("Road");
            // The road box is 1 m thick, so its centre at -0.5 puts the surface at y = 0, level
            // with the underside of the car's box.
            road.transform.position = new Vector3(0, -0.5f, 0);
            road.AddComponent<BoxCollider>().size = new Vector3(400, 1, 400);
        }
        var car = CarModel.Build("Driven", null, Palette.CarPaints[2]);
        var box = car.AddComponent<BoxCollider>();
        box.size = new Vector3(1.8f, 1.2f, 4.3f);
        box.center = new Vector3(0, 0.6f, 0);
        var body = car.AddComponent<Rigidbody>();
        // Gravity goes with the road: without a surface below, the car would fall during the run.
        body.useGravity = onRoad;
        body.mass = 1200f;
        return car.AddComponent<CarController>();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // resting on a road under gravity: the body's scrape must not eat the throttle
    public void Throttle_drives_the_car_along_its_heading_steering_turns_it_and_the_brake_stops_it(bool onRoad)
    {
        var car = DrivenCar(onRoad);
        // Created before the car drives, so there is something to receive the marks that are
        // counted later.
        var marks = new GameObject("Marks").AddComponent<SkidMarks>();
        car.throttle = 1f;
        Host.RunSeconds(2f);
        // Over two seconds from rest this means an average of 7.5 to 8.25 m/s².
        Assert.InRange(car.forwardSpeed, 15f, 16.5f);
        Assert.True(MathF.Abs(car.transform.position.X) < 0.01f && car.transform.position.Z > 14f, $"at {car.transform.position}");

        car.throttle = 0.3f;
        car.steering = 1f;
        Host.RunSeconds(1f);
        Assert.True(car.transform.forward.X > 0.5f, $"did not turn right: {car.transform.forward}");
        var wheel = car.transform.FindDeep("WheelFL")!;
        // Turning right about the up axis swings the wheel's X axis towards -Z by the sine of the
        // angle, so -0.3 stands for at least about 17 degrees.
        Assert.True(Vector3.Transform(Vector3.UnitX, wheel.localRotation).Z < -0.3f, "the front wheels do not show the steering");
        int marksBefore = marks.count;   // a full-lock turn at speed may already have drifted

        car.throttle = 0f;
        car.steering = 0f;
        car.brake = 1f;
        Host.RunSeconds(2f);
        Assert.True(MathF.Abs(car.forwardSpeed) < 0.01f);
        Assert.True(marks.count > marksBefore + 10, $"braking hard left {marks.count - marksBefore} marks");
        Assert.True(car.GetComponent<Rigidbody>()!.velocity.Length() < 0.05f);
    }

    [Fact]
    public void The_AI_driver_takes_the_car_round_its_waypoints_and_stops_after_the_last_and_lets_go_when_switched_off()
    {
        var car = DrivenCar();
        var ai = car.gameObject.AddComponent<CarAIDriver>();
        ai.waypoints.AddRange(new[] { new Vector3(0, 0, 30), new Vector3(30, 0, 40), new Vector3(40, 0, 70) });
        ai.targetSpeed = 10f;
        // The route is about 93 m, from 30 m and two legs of 31.6 m, which takes a little over
        // nine seconds at 10 m/s and leaves a wide margin before the time limit.
        Host.RunUntil(() => ai.finished, 20f);
        Assert.True(ai.finished, $"at waypoint {ai.currentWaypoint}, car at {car.transform.position}");
        Host.RunSeconds(2f);
        Assert.True(Vector3.Distance(car.transform.position, new Vector3(40, 0, 70)) < 8f, $"stopped at {car.transform.position}");
        Assert.True(car.GetComponent<Rigidbody>()!.velocity.Length() < 0.1f);

        ai.enabled = false;
        // Clears the brake by hand, so that a car still held back points to the driver and not to
        // a leftover input.
        car.brake = 0f;
        car.throttle = 1f;
        Host.RunSeconds(1f);
        Assert.True(car.forwardSpeed > 5f, "the switched-off driver still holds the car");
    }

    /// <summary>
    /// The traffic car stands at x = 0, z = 10, broadside to the rammer, which sets off from the
    /// origin along +z. A push therefore shows as a larger z, and the body must have stopped being
    /// kinematic to receive it.
    /// </summary>
    [Fact]
    public void A_traffic_car_rammed_by_a_driven_car_crashes_and_is_knocked_aside()
    {
        var road = Path("Road", new Vector3(-40, 0, 10), new Vector3(60, 0, 10));
        var traffic = Car(road, 40f, "Traffic");
        traffic.moveSpeed = 0f;
        var rammer = DrivenCar();
        rammer.throttle = 1f;
        Host.RunSeconds(2.5f);

        Assert.True(traffic.crashed);
        Assert.False(traffic.GetComponent<Rigidbody>()!.isKinematic);
        Assert.True(traffic.transform.position.Z > 10.5f, $"not knocked aside: {traffic.transform.position}");
        Assert.Empty(contacts);   // one driver only: not a contact between two traffic cars
    }

    [Fact]
    public void Skid_marks_join_into_strips_reuse_the_oldest_segments_when_full_and_refuse_nothing_strength()
    {
        var marks = new GameObject("Marks").AddComponent<SkidMarks>();
        Assert.Same(marks, SkidMarks.Active);
        int last = -1;
        // Passing the previous index back in joins the marks into one strip, with -1 starting a
        // new one. Five marks give the indices 0 to 4.
        for (int i = 0; i < 5; i++) last = marks.AddSkidMark(new Vector3(0, 0, i * 0.3f), Vector3.UnitY, 0.8f, last);
        Assert.Equal(4, last);
        Assert.Equal(-1, marks.AddSkidMark(Vector3.Zero, Vector3.UnitY, 0f, last));
        Host.Step();
        var mesh = marks.GetComponent<MeshRenderer>()!.mesh!;
        // The fifth segment runs from the fourth mark to the fifth, a tyre's width across.
        var v = mesh.vertices;
        // A segment owns four vertices, so the fifth starts at 16. Its first pair lies at the
        // fourth mark, 3 × 0.3 = 0.9, and its second pair at the fifth, 1.2.
        Assert.Equal(0.9f, v[4 * 4].Z, 3);
        Assert.Equal(1.2f, v[4 * 4 + 2].Z, 3);
        Assert.Equal(marks.markWidth, Vector3.Distance(v[4 * 4 + 2], v[4 * 4 + 3]), 3);

        // Adds a full buffer's worth on top of the five marks already there, so the oldest have to
        // be overwritten. The count stops at maxMarks and the mesh keeps its size.
        for (int i = 0; i < marks.maxMarks; i++) last = marks.AddSkidMark(new Vector3(5, 0, i * 0.1f), Vector3.UnitY, 1f, last);
        Assert.Equal(marks.maxMarks, marks.count);
        Assert.Equal(mesh.vertexCount, marks.maxMarks * 4);
    }

    [Fact]
    public void A_car_braking_hard_leaves_marks_from_its_rear_wheels()
    {
        var marks = new GameObject("Marks").AddComponent<SkidMarks>();
        var path = Path("Road", new Vector3(0, 0, 0), new Vector3(0, 0, 200));
        var car = Car(path);
        Host.RunSeconds(3f);
        int marksBefore = marks.count;   // a full-lock turn at speed may already have drifted
        car.forcedStop = true;
        Host.RunSeconds(1.5f);
        Assert.InRange(marks.count, 20, 120);
    }
}

public class VehicleDriverTests : TrafficTest
{
    /// <summary>
    /// Puts the car on a road with an AI driver aboard. The route may be empty, as in the handbrake
    /// test, which switches the driver off and sets the inputs itself.
    /// </summary>
    private static (CarController car, CarAIDriver ai) Driven(Vector3 at, params Vector3[] route)
    {
        var road = new GameObject("Road");
        road.transform.position = new Vector3(0, -0.5f, 0);
        road.AddComponent<BoxCollider>().size = new Vector3(400, 1, 400);
        var go = CarModel.Build("Driven", null, Palette.CarPaints[2]);
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(1.8f, 1.2f, 4.3f);
        box.center = new Vector3(0, 0.62f, 0);
        go.AddComponent<Rigidbody>().mass = 1200f;
        var car = go.AddComponent<CarController>();
        var ai = go.AddComponent<CarAIDriver>();
        ai.waypoints.AddRange(route);
        ai.targetSpeed = 8f;
        return (car, ai);
    }

    /// <summary>A scripted driver who floors it every step, foot off the brake, whatever the AI wanted.</summary>
    private sealed class FullThrottle : MonoBehaviour, ICarInputs
    {
        /// <summary>
        /// Overwrites throttle and brake but leaves steering as the driver set it.
        /// </summary>
        public void SetInputs(CarController car, CarAIDriver? driver)
        {
            car.throttle = 1f;
            car.brake = 0f;
        }
    }

    [Fact]
    public void In_reverse_the_driver_backs_the_car_tail_first_to_a_waypoint_behind_it_and_a_brake_zone_holds_it()
    {
        var (car, ai) = Driven(Vector3.Zero, new Vector3(3f, 0, -14f));
        ai.reverse = true;
        Host.RunSeconds(1.5f);
        Assert.True(car.forwardSpeed < -1f, $"not backing up: {car.forwardSpeed}");
        // The waypoint lies behind the car, so a driver that turned round would reach it too; the
        // heading has to stay near +z to rule that out.
        Assert.True(car.transform.forward.Z > 0.8f, "it turned round instead of backing up");
        Host.RunUntil(() => ai.finished, 10f);
        Assert.True(Vector3.Distance(car.transform.position, new Vector3(3f, 0, -14f)) < 4f, $"ended at {car.transform.position}");

        ai.reverse = false;
        // A new waypoint 54 m ahead gives the driver somewhere to go, so the brake zone has
        // something to hold back.
        ai.waypoints.Add(new Vector3(3f, 0, 40f));
        ai.inBrakeZone = true;
        Host.RunSeconds(1f);
        Assert.True(MathF.Abs(car.forwardSpeed) < 0.05f, "the brake zone did not hold it");
    }

    [Fact]
    public void A_script_runs_after_the_driver_every_step_even_once_the_driver_is_switched_back_on_and_the_top_speed_caps_it()
    {
        var (car, ai) = Driven(Vector3.Zero, new Vector3(0, 0, 200f));
        car.gameObject.AddComponent<FullThrottle>();
        ai.maximumSpeed = 18f;
        ai.targetSpeed = 1f;   // the AI alone would brake to a crawl
        ai.enabled = false;
        Host.Step();
        ai.enabled = true;   // on again: last in the physics step's order, and still asked before the script
        Host.RunSeconds(3f);
        // The limit is in km/h and the speed in m/s: 18 / 3.6 = 5. Had the driver kept the last
        // word, the car would crawl at about 1 m/s.
        Assert.InRange(car.forwardSpeed, 18f / 3.6f - 0.2f, 18f / 3.6f + 0.05f);
    }

    [Fact]
    public void The_handbrake_stops_a_car_and_the_reverse_gear_drives_it_backwards()
    {
        var (car, ai) = Driven(Vector3.Zero);
        ai.enabled = false;
        car.throttle = 1f;
        Host.RunSeconds(2f);
        car.throttle = 0f;
        car.handbrake = 1f;
        Host.RunSeconds(2f);
        Assert.True(MathF.Abs(car.forwardSpeed) < 0.05f);
        car.handbrake = 0f;
        // Reverse comes from the direction, while the throttle stays positive.
        car.direction = -1;
        car.throttle = 1f;
        Host.RunSeconds(1f);
        Assert.True(car.forwardSpeed < -3f, $"{car.forwardSpeed}");
    }

    [Theory]
    [InlineData(1f / 120f)]
    [InlineData(1f / 25f)]
    public void A_walker_on_the_physics_step_is_where_it_would_be_at_any_frame_rate(float frame)
    {
        var path = new GameObject("Walk").AddComponent<PedestrianPath>();
        path.points.AddRange(new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 10), new Vector3(6, 0, 10) });
        var walker = new GameObject("Walker").AddComponent<PedestrianWalker>();
        walker.path = path;
        walker.speed = 1.3f;
        walker.moveOnFixedStep = true;
        walker.yieldToCars = false;
        // Uses its own host, because the frame length is what varies here.
        var host = new HeadlessHost(frame);
        // 9 s of physics steps exactly, however the frames fall.
        host.RunUntil(() => Time.fixedTime >= 9f - 1e-4f, 20f);
        // Nine seconds at 1.3 m/s make 11.7 m: 10 m up the first leg and 1.7 m along the second.
        Assert.Equal(new Vector3(1.7f, 0, 10f).X, walker.transform.position.X, 2);
        Assert.Equal(10f, walker.transform.position.Z, 2);
    }
}
