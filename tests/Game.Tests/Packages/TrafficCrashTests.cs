/*
 * Checks what traffic cars do when they meet: a side impact, a wreck too close to avoid, and a
 * wreck far enough ahead to stop for. Two straight paths cross at the origin, and each car is
 * placed by its distance along a path, so 40 m along either one is the crossing. The base class
 * collects reported contacts, and the cases run the host until one arrives or a time limit passes,
 * then look at the cars.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Packages.Traffic;
using Xunit;

namespace Precinct.Game.Tests.TrafficPackage;

public class TrafficCrashTests : TrafficTest
{
    [Fact]
    public void A_side_impact_is_reported_once_with_both_drivers_and_both_cars_crash_as_free_bodies_that_settle()
    {
        var north = Path("North", new Vector3(0, 0, -40), new Vector3(0, 0, 60));
        var east = Path("East", new Vector3(-40, 0, 0), new Vector3(60, 0, 0));
        var a = Car(north, 0f, "A");
        // Both paths start 40 m before the crossing, so B has 37 m to go and A has 40.
        var b = Car(east, 3f, "B");   // a little ahead: B's side is hit by A's nose
        Host.RunUntil(() => contacts.Count > 0, 8f);

        Assert.Single(contacts);
        var (x, y) = contacts[0];
        // Either car may be named first.
        Assert.True((x == a && y == b) || (x == b && y == a), "the contact names both cars");
        foreach (var car in new[] { a, b })
        {
            Assert.True(car.crashed, $"{car.name} did not crash");
            Assert.False(car.GetComponent<Rigidbody>()!.isKinematic);
        }
        // Taken at the moment of the hit, so the turn measured later comes from the crash alone.
        float yawBefore = Mathf.Angle(Vector3.UnitX, b.transform.forward);

        Host.RunSeconds(6f);
        Assert.Single(contacts);
        foreach (var car in new[] { a, b })
            Assert.True(car.motion!.speed < 0.3f, $"{car.name} still slides at {car.motion.speed}");
        // A drives towards +Z, so that is the way B must be shoved.
        Assert.True(b.transform.position.Z > 1f, $"the hit car was not pushed: {b.transform.position}");
        Assert.True(MathF.Abs(Mathf.Angle(Vector3.UnitX, b.transform.forward) - yawBefore) > 5f, "the hit car did not turn");
        Assert.Equal(0, Debug.ErrorCount + Debug.ExceptionCount);
    }

    [Fact]
    public void A_car_too_close_to_brake_for_a_wreck_sliding_into_its_lane_crashes_too_and_is_reported()
    {
        var north = Path("North", new Vector3(0, 0, -40), new Vector3(0, 0, 200));
        var east = Path("East", new Vector3(-40, 0, 0), new Vector3(60, 0, 0));
        var wreck = Car(east, 40f, "Wreck");   // standing across the north lane
        wreck.moveSpeed = 0f;
        var car = Car(north, 0f, "Late");
        // The wreck crashes only once the car is within 6 m of it, too late to stop.
        Host.RunUntil(() => car.transform.position.Z > -6f, 10f);
        wreck.motion!.Crash();
        Host.RunUntil(() => contacts.Count > 0, 3f);

        Assert.Single(contacts);
        Assert.True(car.crashed);
        Host.RunSeconds(1f);
        Assert.True(wreck.transform.position.Z > 0.3f, $"the wreck was not shoved: {wreck.transform.position}");
    }

    [Theory]
    [InlineData(0f)]     // square across the lane
    [InlineData(-2.1f)]  // off to the side, only its nose in the lane
    public void A_car_far_enough_from_a_wreck_in_its_lane_brakes_and_stops_short_of_it(float offset)
    {
        var north = Path("North", new Vector3(0, 0, -40), new Vector3(0, 0, 200));
        var east = Path("East", new Vector3(-40, 0, 0), new Vector3(60, 0, 0));
        // With an offset of -2.1 the wreck stands 37.9 m along, its middle 2.1 m short of the
        // north lane's centre line.
        var wreck = Car(east, 40f + offset, "Wreck");
        wreck.moveSpeed = 0f;
        Host.Step(2);
        wreck.motion!.Crash();
        var car = Car(north, 0f, "Careful");
        Host.RunSeconds(10f);
        Assert.Empty(contacts);
        Assert.False(car.crashed);
        // The car must stand still, not creep forward.
        Assert.Equal(0f, Speed(car));
        Assert.InRange(car.transform.position.Z, -8f, -3f);
    }
}
