/*
 * Drives the police car on an avenue without oncoming traffic to measure its lane change and
 * speed, then checks where the road puts oncoming cars. The driving cases hold or release a
 * control for set times and compare position and speed with values worked out from PursuitCurves
 * and the settings. The traffic cases ask RoadGenerator for its decision stretch by stretch, or
 * look through the pieces of a road already laid.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Road.Pursuit;
using Xunit;

namespace Precinct.Game.Tests.Chases;

/// <summary>The police car's driving: the lane change, the speed each lane gives, a car ahead, and where the oncoming cars come.</summary>
public class PursuitDrivingTests : ChaseTest
{
    public enum Control { Pointer, LeftArrow }

    [Theory]
    [InlineData(Control.Pointer)]
    [InlineData(Control.LeftArrow)]
    public void Held_it_swerves_out_in_the_change_time_and_gains_there_released_it_comes_home_and_loses(Control control)
    {
        var m = Pursuit(EmptyAvenue);
        var car = m.PlayerCar!;
        var s = EmptyAvenue;
        TapGo();
        Assert.True(m.GameStarted);
        float start = car.CurrentSpeed;

        Hold(control, true);
        Host.RunSeconds(PursuitCurves.SideMoveTime * 0.6f);
        // The oncoming lane lies at the smaller X, so being more than half a metre above it means
        // that the car is still crossing.
        Assert.True(car.transform.position.X > PursuitCurves.OppositeLaneX + 0.5f, "the change was over too soon");
        Host.RunSeconds(PursuitCurves.SideMoveTime * 0.4f + 0.05f);
        Assert.Equal(PursuitCurves.OppositeLaneX, car.transform.position.X, 2);
        Assert.False(car.OnOwnLane);
        Host.RunSeconds(1f);
        // Adds up the whole time held so far: the change, the 0.05 s margin and the extra second.
        // Speed is gained from the moment of pressing, not from arrival in the other lane.
        float held = PursuitCurves.SideMoveTime + 1.05f;
        Assert.Equal(Math.Min(s.MaxSpeed, start + s.OppositeLaneSpeedGain * held), car.CurrentSpeed, 0);

        float top = car.CurrentSpeed;
        Hold(control, false);
        Host.RunSeconds(PursuitCurves.SideMoveTime + 0.05f);
        Assert.Equal(PursuitCurves.OwnLaneX, car.transform.position.X, 2);
        Assert.True(car.OnOwnLane);
        Host.RunSeconds(1f);
        // Loss likewise counts from the release, through the change back as well as the second
        // after it.
        Assert.Equal(top - s.OwnLaneSpeedLoose * (PursuitCurves.SideMoveTime + 1.05f), car.CurrentSpeed, 0);

        // Held long the speed stops at the most; left long at the least.
        Hold(control, true);
        Host.RunSeconds(10f);
        Assert.Equal(s.MaxSpeed, car.CurrentSpeed, 3);
        Hold(control, false);
        Host.RunSeconds(20f);
        Assert.Equal(s.MinSpeed, car.CurrentSpeed, 3);
        Assert.False(m.IsDecided);
    }

    private void Hold(Control control, bool down)
    {
        // Both controls stay as they are set until the next call, so one call covers as many
        // frames as the test then runs.
        if (control == Control.Pointer)
        {
            Host.Input.pointer = Road;
            Host.Input.pointerDown = down;
        }
        else Host.SetKey(KeyCode.LeftArrow, down);
    }

    [Fact]
    public void A_car_right_ahead_sets_the_speed_however_slow_and_with_nothing_ahead_the_car_drives_on()
    {
        var m = Pursuit(EmptyAvenue);
        var car = m.PlayerCar!;
        TapGo();
        Host.Step();
        var model = PursuitCars.TrafficModel(0, dusk: false);
        // Lowest and highest speed are both 8, so whatever Launch draws from its random source the
        // car drives at 8.
        var slow = PursuitCars.TrafficCar(model, null, m, 8f, 8f).GetComponent<MovingCar>()!;
        // Nose to tail 4 m ahead on the own lane, driving the same way.
        slow.transform.SetPositionAndRotation(car.transform.position + new Vector3(0, 0, CarModel.Length + 4f), Quaternion.Identity);
        slow.Launch(new System.Random(1));
        Host.Step(3);
        Assert.Equal(8f, car.SpeedOverride);
        Assert.Equal(8f, car.CurrentSpeed, 3);
        // A car ahead overrides the usual lower limit on speed; without that the police car would
        // drive into it.
        Assert.True(car.CurrentSpeed < EmptyAvenue.MinSpeed);

        slow.transform.position += new Vector3(0, 0, 200f);
        Host.Step(2);
        // An override of -1 means nothing is ahead. The speed is back at the minimum within two
        // frames, with no slow climb from 8.
        Assert.Equal(-1f, car.SpeedOverride);
        Assert.Equal(EmptyAvenue.MinSpeed, car.CurrentSpeed, 3);
    }

    [Theory]
    [InlineData(0f, new[] { 2, 4 })]
    [InlineData(100f, new[] { 2, 4, 6, 7, 8, 9, 10, 11 })]
    public void Oncoming_cars_come_on_the_listed_early_stretches_only_and_later_by_chance(float chance, int[] expected)
    {
        var road = new GameObject("Road").AddComponent<RoadGenerator>();
        // Up to stretch 5 the list decides and after it the chance alone. So 9 is listed yet stays
        // empty at chance 0, 5 is neither listed nor late enough, and at chance 100 stretches 6 to
        // 11 all get a car.
        road.MakeOppositeCarAtBlock = new[] { 2, 4, 9 };
        road.RandomOppositeCarsAfterBlock = 5;
        road.OppositeCarChance = chance;
        var got = Enumerable.Range(0, 12).Where(road.WantsOppositeCar).ToArray();
        Assert.Equal(expected, got);
    }

    [Fact]
    public void The_road_lays_its_oncoming_cars_facing_the_police_car_on_the_oncoming_lane_of_their_stretch()
    {
        var m = Pursuit(PursuitRoads.Avenue with { OppositeCarChance = 0f, MakeOppositeCarAtBlock = new[] { 1, 3, 4 } });
        var road = m.Road!;
        var cars = new List<(int block, MovingCar car)>();
        // Stretches are walked in road order, so the cars are collected in the order the next
        // check expects.
        for (int b = 0; b < road.BlockCount; b++)
            for (int p = 0; p < road.Block(b).PieceCount; p++)
                if (road.Block(b).PieceAt(p).GetComponent<MovingCar>() is { } c) cars.Add((road.Block(b).Index, c));
        Assert.Equal(new[] { 1, 3, 4 }, cars.Select(c => c.block).ToArray());
        foreach (var (block, car) in cars)
        {
            Assert.Equal(new Vector3(PursuitCurves.OppositeLaneX, 0, road.BlockLength * block), car.transform.position);
            // The police car drives towards +Z, so an oncoming car has to head towards -Z.
            Assert.Equal(-Vector3.UnitZ, car.Dir);
            Assert.InRange(car.ChosenSpeed, PursuitRoads.Avenue.TrafficMinSpeed, PursuitRoads.Avenue.TrafficMaxSpeed);
        }
    }
}
