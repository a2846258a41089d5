using System.Numerics;
using Precinct.Game.Art;
using Precinct.Game.Missions.Investigation.Accident.Choreography;
using Precinct.Game.Missions.Investigation.Accident.Places;
using Precinct.Game.Missions.Investigation.Accident.Scenes;
using Precinct.Game.Missions.Investigation.Accident.Staging;
using Precinct.Game.Missions.Investigation.CarDamage.Art;

namespace Precinct.Game.Missions.Investigation.Accident.Scenarios;

/// <summary>
/// A yellow hatchback tries to back into a space between two parked cars, fails, pulls out and tries
/// again; the second go runs on into the red saloon parked behind the space, and the driver gives up
/// and drives off. The hatchback's driver is at fault.
/// </summary>
internal static class ParallelParkScenario
{
    public const string Id = "parallel_park";

    private static readonly Viewpoint Camera = new(new Vector3(-6.8f, 7f, -12f), new Vector3(3.5f, 0f, 3f));

    public static readonly AccidentScenario Scenario = new()
    {
        Id = Id,
        Title = "A parking manoeuvre failed twice",
        Place = AccidentPlace.Street,
        Seconds = 27f,
        RecordedAt = new DateTime(2020, 6, 18, 10, 12, 30),
        Camera = Camera,
        Viewpoints = AccidentViews.Around(Camera),
        Feed = new Viewpoint(new Vector3(9.5f, 6.5f, 22f), new Vector3(3.5f, 0f, 2f), 48f),
        Seed = 404,
        Stage = Stage,
        Case = new AccidentCase
        {
            Witnesses = new[]
            {
                new WitnessStatement("Woman at the bus shelter", "The yellow hatchback tried to park twice. The second time it rolled straight back into the red car.", Woman: true),
                new WitnessStatement("Man on the bench", "Nobody was in the red car. It had been parked there all morning.", Woman: false),
            },
            Fixes = new[] { new FixOrder(FixKind.Glass, 15), new FixOrder(FixKind.Parts, 40, "ParkedCar") },
            Report = AccidentReport.Verdict,
        },
    };

    private static void Stage(AccidentStage s)
    {
        float lane = AccidentStreet.NorthLaneX;
        var parking = s.Car("ParkingCar", "Driver of the yellow hatchback", atFault: true, new Vector3(lane, 0, -14f), 0f, Palette.CarPaints[5], CarBody.Hatchback, DentSide.Rear);
        parking.Route(new Vector3(lane, 0, -6f), new Vector3(lane, 0, 11.5f), new Vector3(AccidentStreet.ParallelBay(0f).X, 0, 0.5f), new Vector3(lane, 0, 30f), new Vector3(0.4f, 0, 40f)).Speed(5f);
        // A careful reverse: the gearbox will not back it up faster than a walk.
        parking.Car.maxReverseSpeed = 1.6f;
        parking.Script<ACCI1_Parking>();

        s.Parked("ParkedCar", "Owner of the parked red saloon", AccidentStreet.ParallelBay(-2.2f), 0f, Palette.CarPaints[0], CarBody.Sedan, DentSide.Front);
        foreach (float z in new[] { 12.6f, 18.8f, -9f, -15f })
            s.ParkedScenery(AccidentStreet.ParallelBay(z), 0f);
        s.Traffic("Southbound", new Vector3(AccidentStreet.SouthLaneX, 0, 50f), 180f, 9f, new Vector3(AccidentStreet.SouthLaneX, 0, -70f));
        s.Traffic("SouthboundLater", new Vector3(AccidentStreet.SouthLaneX, 0, 120f), 180f, 9f, new Vector3(AccidentStreet.SouthLaneX, 0, -70f));
        s.Walker(1.1f, new Vector3(-5.2f, 0.15f, -20f), new Vector3(-5.2f, 0.15f, 22f));
        s.Walker(1.2f, new Vector3(8.1f, 0.15f, 22f), new Vector3(8.1f, 0.15f, -22f));
        // The bus stop the parked saloon is knocked into.
        BreakableProps.ShelterPane(s.BeforeAfter, new Vector3(6.75f, 0.15f, -3.2f), 90f, s.Seed);
        s.Bystander(new Vector3(8.6f, 0.15f, 2.5f), -95f);
        s.Bystander(new Vector3(-5.6f, 0.15f, 6f), 110f);
        s.SkidZone(new Vector3(3.5f, 0.5f, 0f), new Vector3(5f, 1.2f, 14f));
        AftermathProps.Build(s.After, new Vector3(AccidentStreet.SouthLaneX, 0, -12f), 0f, new Vector3(4.5f, 0, -4f), s.Random);
    }
}
