/*
 * Checks that a TrafficSignal stops cars at a path point on red, and that a car with too little
 * room left drives on. The signal is tied to a path and to the index of its stop point. One test
 * lets the light run through its timed cycle, while the other turns it red by hand at a chosen
 * moment.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Packages.Traffic;
using Xunit;

namespace Precinct.Game.Tests.TrafficPackage;

public class TrafficSignalTests : TrafficTest
{
    [Fact]
    public void A_cross_road_signal_halts_its_cars_at_the_stop_line_on_red_and_lets_them_go_on_green()
    {
        // Stop line at z = 50; the light turns red 2 s in, for 8 s.
        var path = Path("Cross", new Vector3(0, 0, 0), new Vector3(0, 0, 50), new Vector3(0, 0, 200));
        var signal = new GameObject("Signal").AddComponent<TrafficSignal>();
        signal.path = path;
        signal.stopPoint = 1;
        signal.greenSeconds = 2f;
        signal.redSeconds = 8f;
        // Even at 10 m/s from the start, this car would have its front near z = 34 when the light
        // changes at 2 s, so both cars still have the line ahead of them.
        var first = Car(path, 12f, "First");
        var second = Car(path, 0f, "Second");

        Host.RunSeconds(1.5f);
        Assert.False(signal.red);
        Host.RunSeconds(7f);   // red since 2 s
        Assert.True(signal.red);
        var motion = first.motion!;
        float frontAt = first.transform.position.Z + CarFront(first);
        Assert.InRange(frontAt, 49.5f, 50.01f);
        Assert.Equal(0f, Speed(first));
        Assert.Equal(0f, Speed(second));
        Assert.InRange(Along(first) - Along(second), 6f, second.followingDistance);

        Host.RunSeconds(3f);   // green again from 10 s
        Assert.False(signal.red);
        Assert.True(first.transform.position.Z > 52f, $"first car still at {first.transform.position.Z}");
        Assert.InRange(second.transform.position.Z, first.transform.position.Z - 12f, first.transform.position.Z - 4f);
        Assert.False(motion.crashed);
        Assert.Empty(contacts);
    }

    [Fact]
    public void A_car_too_close_to_stop_when_the_light_turns_red_drives_through()
    {
        var path = Path("Cross", new Vector3(0, 0, 0), new Vector3(0, 0, 30), new Vector3(0, 0, 200));
        var signal = new GameObject("Signal").AddComponent<TrafficSignal>();
        signal.path = path;
        signal.stopPoint = 1;
        var car = Car(path, 0f);
        // Stopping from 9 m/s within the last 3 m would take 9² / (2 × 3) = 13.5 m/s², so the car
        // must carry on when the light turns red here.
        Host.RunUntil(() => car.transform.position.Z + CarFront(car) > 27f, 10f);
        Assert.True(Speed(car) > 9f);
        signal.red = true;
        Host.RunSeconds(2f);
        Assert.True(car.transform.position.Z > 40f, $"car at {car.transform.position.Z}");
    }

    /// <summary>
    /// Gives the distance from the car's origin to the front of its box. Adding it to world z is
    /// valid here because the cars drive straight along +z.
    /// </summary>
    private static float CarFront(TrafficDriver car) => car.motion!.boxCenter.Z + car.motion.boxHalf.Z;
}
