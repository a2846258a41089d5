/*
 * Describes one staged accident as data plus a method that builds it. Scenario holds the settings
 * and keeps Stage as a delegate, so nothing is placed until a caller invokes it with an
 * AccidentStage. Stage adds two driven cars whose separate timers bring them together, then the
 * parked cars, people, skid zone and aftermath props. The car names it uses must match those in
 * the Case fixes.
 */
using System.Numerics;
using Precinct.Game.Art;
using Precinct.Game.Missions.Investigation.Accident.Choreography;
using Precinct.Game.Missions.Investigation.Accident.Places;
using Precinct.Game.Missions.Investigation.Accident.Scenes;
using Precinct.Game.Missions.Investigation.Accident.Staging;
using Precinct.Game.Missions.Investigation.CarDamage.Art;

namespace Precinct.Game.Missions.Investigation.Accident.Scenarios;

/// <summary>
/// In a supermarket car park a red hatchback creeps out of its bay into the driving lane without
/// giving way, and the blue saloon coming along the lane brakes, skids and hits its side. The driver
/// leaving the bay is at fault.
/// </summary>
internal static class CarParkExitScenario
{
    public const string Id = "car_park_exit";

    /// <summary>
    /// Must stay above Scenario: static fields are initialised in textual order, and Scenario reads
    /// Camera twice while it is being built.
    /// </summary>
    private static readonly Viewpoint Camera = new(new Vector3(-12f, 8f, -14f), new Vector3(1.5f, 0f, 2f));

    public static readonly AccidentScenario Scenario = new()
    {
        Id = Id,
        Title = "Leaving a parking place",
        Place = AccidentPlace.CarPark,
        Seconds = 10f,
        RecordedAt = new DateTime(2020, 8, 22, 11, 30, 54),
        Camera = Camera,
        Viewpoints = AccidentViews.Around(Camera),
        Feed = new Viewpoint(new Vector3(12f, 7f, 18f), new Vector3(0f, 0f, 0f), 50f),
        Seed = 606,
        Stage = Stage,
        Case = new AccidentCase
        {
            Witnesses = new[]
            {
                new WitnessStatement("Woman with a trolley", "The red hatchback came out of its space without stopping. The blue car had right of way.", Woman: true),
                new WitnessStatement("Car park attendant", "The blue car was not speeding. It braked as soon as the red one appeared.", Woman: false),
            },
            Fixes = new[] { new FixOrder(FixKind.Glass, 15), new FixOrder(FixKind.Parts, 25, "LeavingCar"), new FixOrder(FixKind.Parts, 30, "LaneCar") },
            Report = AccidentReport.NamedParties,
        },
    };

    private static void Stage(AccidentStage s)
    {
        var bay = AccidentCarPark.Bay(1, 2.6f);
        // Yaw 0 points along +z, as the lane car drives, so -90 points along -x. The car therefore
        // leaves its bay nose first, towards the first waypoint at the same z of 2.6.
        var leaving = s.Car("LeavingCar", "Driver of the red hatchback", atFault: true, bay, -90f, Palette.CarPaints[0], CarBody.Hatchback, DentSide.Left, bends: true);
        leaving.Route(new Vector3(3.2f, 0, 2.6f), new Vector3(0.8f, 0, 4.5f), new Vector3(-1.4f, 0, 10f), new Vector3(-1.6f, 0, 40f)).Speed(3f);
        leaving.Driver!.maximumSpeed = 6f;
        // The first two waypoints are only about 3.1 apart (2.4 across, 1.9 along), so the radius
        // has to stay well below that for the tight turn to keep its shape.
        leaving.Driver.reachRadius = 0.8f;
        leaving.Script<CarControllerTimer>(t => t.staringDelay = 2.5f);
        leaving.Script<ACCI6_exit>(e =>
        {
            e.t1 = 1.5f;
            e.t2 = 1.5f;
            e.t3 = 1f;
        });

        var through = s.Car("LaneCar", "Driver of the blue saloon", atFault: false, new Vector3(1.6f, 0, -28f), 0f, Palette.CarPaints[1], CarBody.Sedan, DentSide.Front);
        through.Route(new Vector3(1.6f, 0, 40f)).Speed(7f);
        through.Script<CarControllerTimer>(t => t.staringDelay = 1f);
        // Timed against the other delays: at a steady 7 from second 1, the saloon would have
        // covered 32.2 by 5.6 s, from z -28 to about 4.2, level with the hatchback's turn out of
        // the bay.
        through.Script<DelayedStop>(d => d.delay = 5.6f);

        // Bays sit on a 2.6 grid. Side 1 at z 2.6 is left out because the hatchback starts there;
        // adding it would put two cars in one bay.
        foreach (var (sideOf, z) in new[] { (1, -2.6f), (1, 5.2f), (1, 7.8f), (-1, 0f), (-1, 2.6f), (-1, -5.2f), (-1, 7.8f), (-1, 10.4f), (1, -7.8f) })
            s.ParkedScenery(AccidentCarPark.Bay(sideOf, z), sideOf > 0 ? -90f : 90f);
        s.Walker(1.1f, new Vector3(-9.6f, 0, -24f), new Vector3(-9.6f, 0, 26f));
        s.Walker(1.0f, new Vector3(9.6f, 0, 24f), new Vector3(9.6f, 0, -20f));
        s.Bystander(new Vector3(-9.4f, 0, 4f), 90f);
        s.Bystander(new Vector3(9.6f, 0, -4f), -80f);
        s.SkidZone(new Vector3(1.6f, 0.5f, -3f), new Vector3(3.4f, 1.2f, 18f));
        AftermathProps.Build(s.After, new Vector3(-1.6f, 0, -14f), 0f, new Vector3(1.2f, 0, 3f), s.Random);
    }
}
