/*
 * Describes one staged accident as data plus a Stage callback that places its actors.
 * AccidentScenarios lists the Scenario object, and a mission variant picks it by Id. Stage puts
 * both cars in the north lane, one behind the other, and attaches a script to each to act out the
 * crash; the parked cars, traffic, walkers and bystanders dress the street around them.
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
/// An orange saloon looking for a space slows to a crawl, passes a free bay, then throws itself into
/// reverse on full throttle and backs into the blue saloon that had stopped behind it. The reversing
/// driver is at fault.
/// </summary>
internal static class BackstreetScenario
{
    /// <summary>
    /// Mission variants name the accident by this text in their "scenario" field, so changing it
    /// breaks those that use it.
    /// </summary>
    public const string Id = "backstreet";

    /// <summary>
    /// Must stay above Scenario: static fields are initialised in the order they are written, and
    /// Scenario reads this one for both its camera and its viewpoints.
    /// </summary>
    private static readonly Viewpoint Camera = new(new Vector3(-6.8f, 8f, -25f), new Vector3(2.5f, 0f, -8f));

    public static readonly AccidentScenario Scenario = new()
    {
        Id = Id,
        Title = "Backing up to a free space",
        Place = AccidentPlace.Street,
        Seconds = 13f,
        RecordedAt = new DateTime(2020, 5, 11, 17, 5, 42),
        Camera = Camera,
        Viewpoints = AccidentViews.Around(Camera),
        Feed = new Viewpoint(new Vector3(9.5f, 6.5f, 14f), new Vector3(1.5f, 0f, -5f), 50f),
        Seed = 303,
        Stage = Stage,
        Case = new AccidentCase
        {
            Witnesses = new[]
            {
                new WitnessStatement("Man walking his dog", "The orange car crawled past an empty space, then suddenly flew backwards.", Woman: false),
                new WitnessStatement("Woman at the bus stop", "The blue car had stopped and was waiting behind it. It did not move at all.", Woman: true),
                new WitnessStatement("Window cleaner on a ladder", "The orange car's reversing lights came on a second before the crash.", Woman: false),
            },
            Fixes = new[] { new FixOrder(FixKind.Glass, 15), new FixOrder(FixKind.Parts, 30, "SearchingCar"), new FixOrder(FixKind.Parts, 30, "FollowingCar") },
            Report = AccidentReport.Verdict,
        },
    };

    /// <summary>
    /// Distances run along z, with north positive. The parked cars stand 6 apart except between z
    /// -14 and z 2, where a gap of 16 leaves the free bay.
    /// </summary>
    private static void Stage(AccidentStage s)
    {
        float lane = AccidentStreet.NorthLaneX;
        // The name is repeated in the case's Fixes, as is FollowingCar, so rename both places
        // together. This car starts at z -40, 16 ahead of the follower.
        var searching = s.Car("SearchingCar", "Driver of the orange saloon", atFault: true, new Vector3(lane, 0, -40f), 0f, Palette.CarPaints[8], CarBody.Sedan, DentSide.Rear);
        // The first four points lead north to z -5. The last lies 29 behind that, at z -34, and so
        // sends the car back towards the follower.
        searching.Route(new Vector3(lane, 0, -26f), new Vector3(lane, 0, -16f), new Vector3(lane, 0, -10f), new Vector3(lane, 0, -5f), new Vector3(lane + 0.2f, 0, -34f)).Speed(7f);
        searching.Script<ACCD7_MainCar>();

        var follower = s.Car("FollowingCar", "Driver of the blue saloon", atFault: false, new Vector3(lane, 0, -56f), 0f, Palette.CarPaints[1], CarBody.Sedan, DentSide.Front);
        // The route runs on to z 70, far past the crash, so stopping the car is left to its
        // DelayedStop script.
        follower.Route(new Vector3(lane, 0, 70f)).Speed(7f);
        follower.Script<DelayedStop>(d => d.delay = 6.3f);

        // The free bay the orange car passed, and the street's parked cars either side of it.
        foreach (float z in new[] { -26f, -20f, -14f, 2f, 8f, 14f })
            s.ParkedScenery(AccidentStreet.ParallelBay(z), 0f);
        s.Traffic("Southbound", new Vector3(AccidentStreet.SouthLaneX, 0, 40f), 180f, 10f, new Vector3(AccidentStreet.SouthLaneX, 0, -70f));
        s.Walker(1.2f, new Vector3(-5.3f, 0.15f, -28f), new Vector3(-5.3f, 0.15f, 18f));
        s.Walker(1.3f, new Vector3(8.2f, 0.15f, 20f), new Vector3(8.2f, 0.15f, -24f));
        // Both bystanders face the road from opposite pavements: -100 degrees looks towards
        // negative x, 80 degrees towards positive x.
        s.Bystander(new Vector3(8.0f, 0.15f, -4.2f), -100f);
        s.Bystander(new Vector3(-5.6f, 0.15f, -8f), 80f);
        // The skid zone is centred on z -10, the same spot handed to AftermathProps below; move
        // the two together if the crash moves.
        s.SkidZone(new Vector3(lane, 0.5f, -10f), new Vector3(3.4f, 1.2f, 24f));
        AftermathProps.Build(s.After, new Vector3(AccidentStreet.SouthLaneX, 0, -22f), 0f, new Vector3(lane, 0, -10f), s.Random);
    }
}
