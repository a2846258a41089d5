/*
 * Drives single cars along paths laid out in code and checks how they turn, brake, move off again
 * and report the corners they pass. A test builds a path, puts a car on it, advances the host by
 * steps, by seconds or until a condition holds, and then reads position, speed and path distance.
 * Orders reach the car through its public fields, such as forcedStop and moveSpeed, and take
 * effect as the host runs.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Packages.Traffic;
using Xunit;

namespace Precinct.Game.Tests.TrafficPackage;

public class TrafficDrivingTests : TrafficTest
{
    [Fact]
    public void A_car_follows_a_bent_path_smoothly_to_its_end_and_stops_there()
    {
        var path = Path("Bent", new Vector3(0, 0, 0), new Vector3(0, 0, 40), new Vector3(30, 0, 40), new Vector3(30, 0, 10));
        var car = Car(path);
        var t = car.transform;
        float worstTurn = 0f;
        var lastForward = t.forward;
        bool done = Host.RunUntil(() =>
        {
            // The condition doubles as a sampler: it compares the heading with the one seen at the
            // previous check and keeps the largest change. A car snapping round one of the two
            // right-angled corners would show about 90 degrees.
            worstTurn = MathF.Max(worstTurn, Mathf.Angle(lastForward, t.forward));
            lastForward = t.forward;
            return car.GetComponent<PathFollower>()!.finished && Speed(car) == 0f;
        }, 20f);

        Assert.True(done, $"car at {t.position}, speed {Speed(car)}");
        Assert.True(Vector3.Distance(t.position, new Vector3(30, 0, 10)) < 0.05f, $"stopped at {t.position}");
        Assert.True(Vector3.Dot(t.forward, -Vector3.UnitZ) > 0.999f, $"faces {t.forward}");
        Assert.True(worstTurn < 6f, $"turned {worstTurn} degrees in one frame");
        Assert.Equal(3, car.GetComponent<PathFollower>()!.currentPoint);
        // A kinematic body boxed round the model (1.8 m by 4.3 m plus bumpers), clear of the road.
        var box = car.GetComponent<BoxCollider>()!;
        Assert.True(car.GetComponent<Rigidbody>()!.isKinematic);
        Assert.InRange(box.size.X, 1.8f, 2f);
        Assert.InRange(box.size.Z, 4.3f, 4.6f);
        Assert.InRange(box.center.Y - box.size.Y / 2f, 0.1f, 0.2f);
        Assert.Empty(contacts);
    }

    [Theory]
    [InlineData(true, 1f)]    // obeyed at once: full braking
    [InlineData(false, 0.5f)] // eased: the unhurried half of it
    public void A_forced_stop_halts_the_car_within_its_braking_distance_and_a_release_drives_it_on(bool atOnce, float share)
    {
        var path = Path("Straight", new Vector3(0, 0, 0), new Vector3(0, 0, 200));
        var car = Car(path);
        car.forceStopOption = atOnce;
        Host.RunUntil(() => Speed(car) >= 9.99f, 5f);
        float v = Speed(car), from = Along(car);
        var motion = car.motion!;

        var taillight = car.transform.FindDeep("TaillightL")!.GetComponent<MeshRenderer>()!.material;
        Assert.Equal(Color.black, taillight.emission);
        car.forcedStop = true;
        Host.Step(2);
        Assert.NotEqual(Color.black, taillight.emission);   // brake lights on
        Host.RunUntil(() => Speed(car) == 0f, 3f);
        float braked = Along(car) - from;
        // Stopping distance is v² / (2a), so half the braking doubles it, and at 10 m/s the two
        // frames add about 0.33 m. The lower bound matters too: full braking in the eased case
        // would use about half the limit and fail.
        float limit = v * v / (2f * motion.braking * share) + v * 2f / 60f;   // plus the frames it takes to notice
        Assert.Equal(0f, Speed(car));
        Assert.True(braked <= limit && braked > 0.8f * limit, $"braked over {braked} m, limit {limit}");
        Host.RunSeconds(1f);
        Assert.Equal(from + braked, Along(car), 3);

        car.forcedStop = false;
        car.forcedStart = true;
        Host.RunSeconds(1f);
        Assert.True(Speed(car) > 4f, $"speed {Speed(car)} after release");
        Assert.Equal(Color.black, taillight.emission);
    }

    [Fact]
    public void Round_a_loop_a_car_just_before_the_first_corner_has_last_passed_the_last_one()
    {
        var loop = Path("Loop", new Vector3(0, 0, 0), new Vector3(0, 0, 40), new Vector3(40, 0, 40), new Vector3(40, 0, 0));
        loop.loop = true;
        // Two metres before point 0 lies on the closing side, from point 3 back to point 0, so the
        // next corner wraps to index 0. The loop flag is set first, so that the distance is taken
        // on the closed path.
        var car = Car(loop, loop.DistanceAtPoint(0) - 2f);
        car.moveSpeed = 0f;
        Host.Step(2);
        var f = car.GetComponent<PathFollower>()!;
        Assert.Equal(3, f.currentPoint);
        Assert.Equal(loop.points[0], f.nextFinishPosition);
    }

    [Fact]
    public void Setting_both_speeds_to_zero_stops_a_car_for_good()
    {
        var path = Path("Straight", new Vector3(0, 0, 0), new Vector3(0, 0, 200));
        var car = Car(path);
        Host.RunSeconds(2f);
        car.moveSpeed = 0f;
        car.baseMoveSpeed = 0f;
        Host.RunSeconds(2f);
        // Read after two seconds of braking and compared exactly two seconds later, so even a slow
        // creep fails.
        float at = Along(car);
        Host.RunSeconds(2f);
        Assert.Equal(0f, Speed(car));
        Assert.Equal(at, Along(car));
    }
}
