/*
 * Stages a rear-end collision from timers and geometry, with a scripted pedestrian as its visible
 * cause. Scenario carries the settings and the Stage delegate; Stage first sets up the man and his
 * marker objects, then the two cars, then the scenery. The cars do not react to the man in this
 * code: each gets its own DelayedStop, so his timing and theirs have to be changed together.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Investigation.Accident.Choreography;
using Precinct.Game.Missions.Investigation.Accident.Places;
using Precinct.Game.Missions.Investigation.Accident.Scenes;
using Precinct.Game.Missions.Investigation.Accident.Staging;
using Precinct.Game.Missions.Investigation.CarDamage.Art;

namespace Precinct.Game.Missions.Investigation.Accident.Scenarios;

/// <summary>
/// A man walks up to the zebra crossing and breaks into a run across it. The yellow hatchback brakes
/// hard for him and stops; the purple van tailgating it brakes too late and runs into its back. The
/// van's driver, who kept no distance, is at fault; the man stops on the far side and looks back.
/// </summary>
internal static class CrosswalkScenario
{
    public const string Id = "crosswalk";

    private static readonly Viewpoint Camera = new(new Vector3(-6.8f, 9f, 10f), new Vector3(3f, 0f, -7f));

    public static readonly AccidentScenario Scenario = new()
    {
        Id = Id,
        Title = "Rear-ended at a zebra crossing",
        Place = AccidentPlace.Crossing,
        Seconds = 10f,
        RecordedAt = new DateTime(2020, 4, 2, 8, 41, 17),
        Camera = Camera,
        Viewpoints = AccidentViews.Around(Camera),
        Feed = new Viewpoint(new Vector3(9.5f, 6f, -26f), new Vector3(1.5f, 0f, -6f), 50f),
        Seed = 202,
        Stage = Stage,
        Case = new AccidentCase
        {
            Witnesses = new[]
            {
                new WitnessStatement("Woman waiting at the crossing", "The man ran across without looking, but the yellow car saw him in time and stopped.", Woman: true),
                new WitnessStatement("Shopkeeper across the street", "That purple van sat right on the yellow car's bumper all the way up the street. It never had a chance to stop.", Woman: false),
                new WitnessStatement("Cyclist at the kerb", "The yellow car stopped properly at the zebra. The van just kept coming.", Woman: true),
            },
            Fixes = new[] { new FixOrder(FixKind.Glass, 15), new FixOrder(FixKind.Smoke, 25), new FixOrder(FixKind.Parts, 30, "BrakingCar"), new FixOrder(FixKind.Parts, 35, "Van") },
            Report = AccidentReport.NamedParties,
        },
    };

    private static void Stage(AccidentStage s)
    {
        float lane = AccidentStreet.NorthLaneX;
        // Yaw 55 faces WalkTo: from here the marker lies 2.9 across and 2.0 along, which is an
        // angle of about 55 degrees. Move either point and the yaw needs working out again.
        var man = s.Pedestrian("Pedestrian", "Man on the zebra crossing", atFault: false, new Vector3(-6.6f, 0.15f, -2.2f), 55f);
        var look = new GameObject("LookAt", s.BeforeAfter);
        look.transform.position = new Vector3(lane, 0, -9f);
        // The walk to this marker is about 3.5 long, which takes some 3.2 s at Spd 1.1 and so fits
        // inside the 3.8 of walkSeconds.
        var walkTo = new GameObject("WalkTo", s.BeforeAfter);
        walkTo.transform.position = new Vector3(-3.7f, 0.15f, -0.2f);
        var runTo = new GameObject("RunTo", s.BeforeAfter);
        runTo.transform.position = new Vector3(9f, 0.15f, 0.3f);
        // The fields are filled in only after AddComponent returns, so the component cannot count
        // on them while it is being added.
        var crossing = man.gameObject.AddComponent<ACCA3_ManCrossing>();
        crossing.WalkTo = walkTo;
        crossing.RunTo = runTo;
        crossing.LookAt = look;
        crossing.Spd = 1.1f;
        crossing.RunFactor = 2.8f;
        crossing.walkSeconds = 3.8f;
        crossing.stopSeconds = 6.2f;
        // Relies on s.Pedestrian having put a PedestrianWalker on the man; without one, this line
        // throws.
        crossing.path = man.GetComponent<Precinct.Packages.Traffic.PedestrianWalker>()!.path;
        var idle = man.gameObject.AddComponent<Animator>();
        idle.runtimeAnimatorController = AccidentCast.IdleController;
        crossing.Anim = idle;

        // The route runs on to z 70, far past the crossing, so only the DelayedStop halts the car.
        // At a steady 9 it would reach -52 + 47.7 = -4.3 after 5.3 s, just short of the man's line
        // near z 0.
        var braking = s.Car("BrakingCar", "Driver of the yellow hatchback", atFault: false, new Vector3(lane, 0, -52f), 0f, Palette.CarPaints[5], CarBody.Hatchback, DentSide.Rear);
        braking.Route(new Vector3(lane, 0, 70f)).Speed(9f);
        braking.Script<DelayedStop>(d => d.delay = 5.3f);

        // Starts 10 behind the hatchback, is 1 faster and stops 0.7 s later. At a steady 10 it
        // would be at z -2 after 6 s, beyond the -4.3 where the hatchback began to brake, so the
        // two must meet. Reducing the speed or the delay can lose the collision.
        var van = s.Car("Van", "Driver of the purple van", atFault: true, new Vector3(lane, 0, -62f), 0f, Palette.CarPaints[7], CarBody.Van, DentSide.Front);
        van.Route(new Vector3(lane, 0, 70f)).Speed(10f);
        van.Script<DelayedStop>(d => d.delay = 6f);

        // Bays are 6 apart, but -3 and 3 are left empty to keep the man's path across the road
        // clear.
        foreach (float z in new[] { -21f, -15f, -9f, 9f, 15f, 21f })
            s.ParkedScenery(AccidentStreet.ParallelBay(z), 0f);
        s.Traffic("Southbound", new Vector3(AccidentStreet.SouthLaneX, 0, 30f), 180f, 9f, new Vector3(AccidentStreet.SouthLaneX, 0, 8f), new Vector3(AccidentStreet.SouthLaneX, 0, -70f));
        s.Walker(1.2f, new Vector3(-5.4f, 0.15f, 30f), new Vector3(-5.4f, 0.15f, -30f));
        s.Walker(1.4f, new Vector3(8.4f, 0.15f, -28f), new Vector3(8.4f, 0.15f, 26f));
        s.Walker(1.0f, new Vector3(-6.2f, 0.15f, -24f), new Vector3(-6.2f, 0.15f, -6f));
        s.Bystander(new Vector3(7.9f, 0.15f, 2.4f), -90f);
        s.Bystander(new Vector3(8.6f, 0.15f, 1.6f), -110f);
        s.Bystander(new Vector3(-5.8f, 0.15f, 3.2f), 120f);
        // Taken as a centre and a full size, the zone spans z -22 to -2, covering the approach
        // where both vehicles brake and ending before the man's line.
        s.SkidZone(new Vector3(lane, 0.5f, -12f), new Vector3(3.4f, 1.2f, 20f));
        AftermathProps.Build(s.After, new Vector3(AccidentStreet.SouthLaneX, 0, -20f), 5f, new Vector3(lane, 0, -9f), s.Random);
    }
}
