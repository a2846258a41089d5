/*
 * Assembles a playable pursuit scene from one PursuitSettings. Build runs the whole sequence:
 * light and skid-mark layer, canvas and mission, police car, suspect, then camera, road and HUD.
 * The order matters because later steps take what earlier ones made: the suspect and the oncoming
 * cars are given the mission, and the camera and road follow the police car. The mission, both
 * cars and the road are joined by plain field assignments here, which the mission relies on during
 * play.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Road.Endless;
using Precinct.Packages.Vehicles;

namespace Precinct.Game.Missions.Road.Pursuit;

/// <summary>
/// Builds a pursuit: the light of its hour, the police car on its lane with the suspect ahead, the
/// camera riding behind, the endless road with its pools, and the screens.
/// </summary>
public static class PursuitScenes
{
    public const string AvenueName = "Pursuit_Avenue";
    public const string MotorwayName = "Pursuit_Motorway";

    public static void Build(PursuitSettings s, MissionGuide guide)
    {
        PursuitCars.NameLayers();
        var world = ModelKit.Group("World", null);
        Light(world, s.Dusk);
        // One layer serves both cars, so it has to exist before either is built.
        var marks = new GameObject("SkidMarks", world.transform).AddComponent<SkidMarks>();

        var canvas = UiKit.Canvas("PursuitCanvas", sortingOrder: 10);
        var mission = canvas.gameObject.AddComponent<ui_PursuitDebriefing>();
        mission.MaxDistance = s.MaxDistance;

        var car = PursuitCars.PoliceCar(null, s.Dusk, marks);
        car.MinSpeed = s.MinSpeed;
        car.MaxSpeed = s.MaxSpeed;
        car.OppositeLaneSpeedGain = s.OppositeLaneSpeedGain;
        car.OwnLaneSpeedLoose = s.OwnLaneSpeedLoose;
        // Starts at the bottom of its speed range: with the default settings 19 against the
        // suspect's 22, so the suspect begins 3 m/s the faster.
        car.CurrentSpeed = s.MinSpeed;
        car.transform.position = new Vector3(PursuitCurves.OwnLaneX, 0, 0);

        var suspect = PursuitCars.Suspect(null, s.Dusk, marks, mission);
        suspect.Speed = s.SuspectSpeed;
        // The verge lies 0.6 inside the road's half width; CrashX works out from it and the own
        // lane where the suspect's crash takes him.
        float verge = (s.Road == PursuitSettings.Motorway ? RoadSurfaces.MotorwayHalfWidth : RoadSurfaces.AvenueHalfWidth) - 0.6f;
        suspect.CrashX = PursuitCurves.CrashX(PursuitCurves.OwnLaneX, verge);
        // Same lane as the police car, further along +Z. HeadStart has to stay below MaxDistance
        // or the suspect starts out of reach; the avenue has 30 of 60, the motorway 32 of 75.
        suspect.transform.position = new Vector3(PursuitCurves.OwnLaneX, 0, s.HeadStart);

        car.Enemy = suspect;
        car.Debrief = mission;
        // The mission reads positions and speed through these two; left null, it would see no
        // chaser or suspect and a chaser speed of 0.
        mission.PlayerCar = car;
        mission.Enemy = suspect;
        CameraRig(car, s.Dusk);
        // The mission keeps the road so that it can halt the oncoming traffic once the chase is
        // decided.
        mission.Road = Road(s, car, mission);
        PursuitHud.Build(canvas, mission, car, suspect, guide);
    }

    /// <summary>
    /// Dusk has a low, warm, weaker sun (12 degrees up, 0.62), day a high one (52 degrees, 0.95).
    /// The day branch sets no light colour and keeps the component's own.
    /// </summary>
    private static void Light(GameObject holder, bool dusk)
    {
        var sun = new GameObject("Sun", holder.transform);
        var light = sun.AddComponent<Light>();
        if (dusk)
        {
            SceneAtmosphere.Set(holder, new Color(0.55f, 0.5f, 0.68f), 0.55f, Palette.SkyDusk, 0.006f);
            sun.transform.rotation = Mathf.Euler(12f, -35f, 0f);
            light.color = new Color(1f, 0.72f, 0.5f);
            light.intensity = 0.62f;
        }
        else
        {
            SceneAtmosphere.Set(holder, new Color(0.68f, 0.74f, 0.85f), 0.62f, Palette.Sky, 0.0025f);
            sun.transform.rotation = Mathf.Euler(52f, -30f, 0f);
            light.intensity = 0.95f;
        }
    }

    /// <summary>The rig follows the police car; its carrier sways with the lane change; the camera looks down the road.</summary>
    private static void CameraRig(PursuitPlayerCar car, bool dusk)
    {
        // Picks the sky colour by the same dusk test as Light does; change both together or they
        // will differ.
        var (follow, carrier) = ChaseCamera.Rig(car.transform, dusk ? Palette.SkyDusk : Palette.Sky, 62f, 420f);
        follow.maxLinearSpeed = 10f;
        follow.distanceSpringModifier = 0.1f;
        follow.maxAngularSpeed = 4f;
        follow.angleSpringModifier = 0.03f;
        car.Camera = carrier;
        car.CamScr = follow;
        // The starting pose is read from the car's own camera curves and angles, so retuning those
        // moves it too.
        carrier.localPosition = new Vector3(0, car.CamYPos.Evaluate(1f), car.CamZPos.Evaluate(0f));
        carrier.localRotation = Mathf.Euler(car.CamBaseAngles);
    }

    /// <summary>
    /// Copies the settings onto a new RoadGenerator and fills its pools. Dress skips a kind of
    /// piece whose pool is null, so a pool left out here simply goes missing from the road.
    /// </summary>
    private static RoadGenerator Road(PursuitSettings s, PursuitPlayerCar car, ChaseMission mission)
    {
        var look = PursuitRoadArt.Of(s);
        var road = new GameObject("Road").AddComponent<RoadGenerator>();
        road.Seed = s.Seed;
        road.BlockLength = s.BlockLength;
        road.GenerateLength = s.GenerateLength;
        // Dress sets the side fronts at these distances from the centre line, the left one negated
        // and turned round.
        road.BlockWidthLeft = look.WidthLeft;
        road.BlockWidthRight = look.WidthRight;
        road.Player = car.transform;
        road.OppositeCarChance = s.OppositeCarChance;
        road.DecorChance = s.DecorChance;
        // With { 3, 5 } and 5, blocks up to 5 bring a car only at 3 and 5; from block 6 on each
        // rolls against OppositeCarChance.
        road.MakeOppositeCarAtBlock = s.MakeOppositeCarAtBlock;
        road.RandomOppositeCarsAfterBlock = s.RandomOppositeCarsAfterBlock;
        (road.RoadPrefabs, road.SideRoadPrefabs, road.DecorPrefabs) = look.Pools(road.transform, road.MaxBlocks);
        // One model per traffic kind, made up front; the pool's factory below picks by k, so cars
        // of a kind are built from the same model.
        var models = new BakedModel[PursuitCars.TrafficKinds];
        for (int k = 0; k < models.Length; k++) models[k] = PursuitCars.TrafficModel(k, s.Dusk);
        road.CarsInOpposite = new PiecePool("OncomingCars", road.transform, models.Length, PiecePool.StockFor(road.MaxBlocks, 1, models.Length),
            (k, under) => PursuitCars.TrafficCar(models[k], under, mission, s.TrafficMinSpeed, s.TrafficMaxSpeed),
            piece => piece.GetComponent<MovingCar>()?.Park(), park: true);
        return road;
    }
}
