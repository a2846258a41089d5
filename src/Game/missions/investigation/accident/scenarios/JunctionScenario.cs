using System.Numerics;
using Precinct.Game.Art;
using Precinct.Game.Missions.Investigation.Accident.Choreography;
using Precinct.Game.Missions.Investigation.Accident.Places;
using Precinct.Game.Missions.Investigation.Accident.Scenes;
using Precinct.Game.Missions.Investigation.Accident.Staging;
using Precinct.Game.Missions.Investigation.CarDamage.Art;

namespace Precinct.Game.Missions.Investigation.Accident.Scenarios;

/// <summary>
/// A purple saloon misses its turn into the side road, brakes hard past it and backs up to make the
/// turn, into the blue hatchback waiting at the side road's give-way line. The reversing driver is at
/// fault.
/// </summary>
internal static class JunctionScenario
{
    public const string Id = "junction";

    private static readonly Viewpoint Camera = new(new Vector3(-6.8f, 8f, -6f), new Vector3(4f, 0f, 12f));

    public static readonly AccidentScenario Scenario = new()
    {
        Id = Id,
        Title = "Backing into a side road",
        Place = AccidentPlace.Junction,
        Seconds = 11f,
        RecordedAt = new DateTime(2020, 7, 3, 19, 48, 5),
        Camera = Camera,
        Viewpoints = AccidentViews.Around(Camera),
        Feed = new Viewpoint(new Vector3(17f, 7f, 4.5f), new Vector3(3f, 0f, 13f), 50f),
        Seed = 505,
        Stage = Stage,
        Case = new AccidentCase
        {
            Witnesses = new[]
            {
                new WitnessStatement("Woman at the corner shop", "The purple car went past the turning, stopped and reversed back to make it.", Woman: true),
                new WitnessStatement("Man painting a fence", "The blue hatchback was waiting at the line to pull out. It never moved.", Woman: false),
                new WitnessStatement("Taxi driver", "Backing up at a junction to catch a missed turn: that is asking for trouble.", Woman: false),
            },
            Fixes = new[] { new FixOrder(FixKind.Glass, 15), new FixOrder(FixKind.Parts, 30, "TurningCar"), new FixOrder(FixKind.Parts, 30, "WaitingCar") },
            Report = AccidentReport.Damages,
        },
    };

    private static void Stage(AccidentStage s)
    {
        float lane = AccidentStreet.NorthLaneX;
        float side = AccidentStreet.SideRoadZ;
        var turning = s.Car("TurningCar", "Driver of the purple saloon", atFault: true, new Vector3(lane, 0, -40f), 0f, Palette.CarPaints[7], CarBody.Sedan, DentSide.Rear);
        turning.Route(new Vector3(lane, 0, -10f), new Vector3(lane, 0, side + 8f), new Vector3(8.5f, 0, side + 0.6f), new Vector3(40f, 0, side - 1.75f)).Speed(9f);
        // A reverse at a sensible pace: the gearbox takes it back no faster than a jog.
        turning.Car.maxReverseSpeed = 3.5f;
        turning.Script<ACCI5_Main>();

        var waiting = s.Car("WaitingCar", "Driver of the blue hatchback", atFault: false, new Vector3(8.6f, 0, side + 1.75f), -90f, Palette.CarPaints[1], CarBody.Hatchback, DentSide.Front);
        waiting.Route(new Vector3(lane, 0, side + 6f), new Vector3(lane, 0, 70f)).Speed(6f);
        // Waiting to pull out: held at the line until the road is clear, which it never is.
        waiting.Script<DelayedStop>(d => d.delay = 0f);

        foreach (float z in new[] { -22f, -16f, -10f, -4f, 22f, 28f })
            s.ParkedScenery(AccidentStreet.ParallelBay(z), 0f);
        s.Traffic("Southbound", new Vector3(AccidentStreet.SouthLaneX, 0, 44f), 180f, 10f, new Vector3(AccidentStreet.SouthLaneX, 0, -70f));
        s.Walker(1.2f, new Vector3(-5.3f, 0.15f, -20f), new Vector3(-5.3f, 0.15f, 30f));
        s.Walker(1.3f, new Vector3(8.2f, 0.15f, -2f), new Vector3(8.2f, 0.15f, -30f));
        s.Bystander(new Vector3(8.2f, 0.15f, side + 5.4f), -140f);
        s.Bystander(new Vector3(-5.6f, 0.15f, side + 2f), 90f);
        s.SkidZone(new Vector3(lane, 0.5f, side + 4f), new Vector3(3.4f, 1.2f, 16f));
        AftermathProps.Build(s.After, new Vector3(AccidentStreet.SouthLaneX, 0, side + 20f), 180f, new Vector3(4f, 0, side + 2f), s.Random);
    }
}
