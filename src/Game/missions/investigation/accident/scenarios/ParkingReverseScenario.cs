/*
 * Stages a collision between a car reversing out of a bay and one passing along the street.
 * Scenario holds the settings and the Stage delegate, which does its work only when called with an
 * AccidentStage. The crash comes from the start delays, speeds and start positions set in Stage,
 * so a change to one usually means retiming the others. The scenery is then laid out around the
 * space the reversing car needs.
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
/// A red saloon parked nose-in backs out of its bay on full throttle without looking, into the path
/// of a blue hatchback coming up the street, which brakes too late and hits its tail. The reversing
/// driver is at fault.
/// </summary>
internal static class ParkingReverseScenario
{
    public const string Id = "parking_reverse";

    /// <summary>
    /// Declared before Scenario because static initialisers run in textual order and Scenario
    /// copies this value into its own settings.
    /// </summary>
    private static readonly Viewpoint Camera = new(new Vector3(-6.8f, 7.5f, -15f), new Vector3(3f, 0f, 1f));

    /// <summary>
    /// NoseInBays has to agree with the NoseInBay positions used in Stage, as the street otherwise
    /// gets parallel bays. Seconds must outlast the last timer: braking starts at 6.2, leaving 3.8
    /// s for the impact before the action ends.
    /// </summary>
    public static readonly AccidentScenario Scenario = new()
    {
        Id = Id,
        Title = "Reversing out of a parking space",
        Place = AccidentPlace.Street,
        NoseInBays = true,
        Seconds = 10f,
        RecordedAt = new DateTime(2020, 3, 24, 13, 24, 1),
        Camera = Camera,
        Viewpoints = AccidentViews.Around(Camera),
        Feed = new Viewpoint(new Vector3(11f, 6.5f, 17f), new Vector3(2f, 0f, -1f), 50f),
        Seed = 101,
        Stage = Stage,
        Case = new AccidentCase
        {
            Witnesses = new[]
            {
                new WitnessStatement("Woman with a shopping bag", "The red car shot out of its space backwards, far too fast. The driver never turned round to look.", Woman: true),
                new WitnessStatement("Man at the café table", "The blue hatchback was keeping to the limit. It had nowhere to go when the red car backed out in front of it.", Woman: false),
                new WitnessStatement("Delivery courier", "I heard the red car's engine roar just before the bang. The blue one braked hard: look at the marks on the road.", Woman: false),
            },
            Fixes = new[] { new FixOrder(FixKind.Glass, 15), new FixOrder(FixKind.Smoke, 25), new FixOrder(FixKind.Parts, 30, "ReversingCar"), new FixOrder(FixKind.Parts, 30, "PassingCar") },
            Report = AccidentReport.Damages,
        },
    };

    private static void Stage(AccidentStage s)
    {
        var bay = AccidentStreet.NoseInBay(0f);
        var reversing = s.Car("ReversingCar", "Driver of the red saloon", atFault: true, bay, 90f, Palette.CarPaints[0], CarBody.Sedan, DentSide.Rear);
        // The car faces +x, so this target lies behind it and towards -z, the side the hatchback
        // comes from. That swings the tail into its path.
        reversing.Route(new Vector3(-0.5f, 0, -4.5f)).Speed(4f).Reversing();
        reversing.Script<CarControllerTimer>(t => t.staringDelay = 5.4f);
        // DriveDelay repeats the 5.4 given to CarControllerTimer above; change both together so
        // the two scripts start at the same moment.
        reversing.Script<ACCA2_ParkedReversing>(a => a.DriveDelay = 5.4f);

        var passing = s.Car("PassingCar", "Driver of the blue hatchback", atFault: false, new Vector3(AccidentStreet.NorthLaneX, 0, -46f), 0f, Palette.CarPaints[1], CarBody.Hatchback, DentSide.Front);
        passing.Route(new Vector3(AccidentStreet.NorthLaneX, 0, 70f)).Speed(9f);
        passing.Script<CarControllerTimer>(t => t.staringDelay = 1f);
        // Braking begins 0.8 s after the saloon starts to move. At a steady 9 from second 1, the
        // hatchback would be at z -6.4 when the saloon starts and at 0.8 when it brakes, too late
        // to stop before the bay at z 0.
        passing.Script<DelayedStop>(d => d.delay = 6.2f);

        // Besides the saloon's own bay at 0, those at -2.6 and -5.2 stay empty, which keeps parked
        // cars out of the side its tail swings towards.
        foreach (float z in new[] { -10.4f, -7.8f, 2.6f, 7.8f, 10.4f })
            s.ParkedScenery(AccidentStreet.NoseInBay(z), 90f);
        s.Traffic("Southbound", new Vector3(AccidentStreet.SouthLaneX, 0, 36f), 180f, 10f, new Vector3(AccidentStreet.SouthLaneX, 0, -70f));
        s.Walker(1.3f, new Vector3(-5.2f, 0.15f, -20f), new Vector3(-5.2f, 0.15f, 20f));
        s.Walker(1.1f, new Vector3(11.2f, 0.15f, 14f), new Vector3(11.2f, 0.15f, -14f));
        s.Bystander(new Vector3(10.8f, 0.15f, -3.5f), -120f);
        s.Bystander(new Vector3(-5.6f, 0.15f, 4f), 100f);
        // As a centre and full size this covers z -14 to 2, the stretch of lane leading up to and
        // just past the bay.
        s.SkidZone(new Vector3(AccidentStreet.NorthLaneX, 0.5f, -6f), new Vector3(3.4f, 1.2f, 16f));
        AftermathProps.Build(s.After, new Vector3(AccidentStreet.SouthLaneX, 0, -13f), 10f, new Vector3(2.4f, 0, -1f), s.Random);
    }
}
