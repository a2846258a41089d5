using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Art.Sounds;
using Precinct.Game.Missions.Investigation.ParkingRaid.Art;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Services.Sound;

namespace Precinct.Game.Missions.Investigation.ParkingRaid.Scene;

/// <summary>
/// The parking raids: a street driven north along its parking strip, the patrol car halting beside the
/// cars to judge. "residential": front gardens and quiet houses. "shopping": shop fronts, awnings and a
/// bus stop or two. Both are laid from their seed.
/// </summary>
public static class ParkingRaidScenes
{
    public const string ResidentialStreet = "residential";
    public const string ShoppingStreet = "shopping";
    public const float StreetLength = 170f;
    public const float WaypointSpacing = 8f;
    /// <summary>A stop's waypoint lies this far past its car's middle, so the car halts beside it.</summary>
    public const float StopLead = 1.5f;
    /// <summary>No other waypoint within this of a stop's, or the driver could pass both in one step.</summary>
    public const float WaypointClearance = 6f;
    public const float GoldenZoneHalf = RaidLayout.GoldenZoneLength * 0.5f;

    public static void Build(ParkingRaidSettings settings)
    {
        var world = new GameObject("World");
        PatrolStreet.Daylight(world);

        bool shopping = settings.Street == ShoppingStreet;
        var plan = new StreetPlan
        {
            Length = StreetLength,
            ParkingStrip = 2.4f,
            RightPavement = shopping ? 4.5f : 3f,
            RightSetback = shopping ? 0f : 4f,
            RightHouses = !shopping,
            OncomingCars = 5,
            Seed = settings.Seed,
        };
        var street = PatrolStreet.Build(plan, world.transform);
        var random = new Random(settings.Seed * 13 + 5);
        if (shopping) RaidStreetFronts.Shops(street, random);
        else RaidStreetFronts.Gardens(street, random);

        var layout = RaidLayout.Draw(settings.Seed, settings.Stops, settings.Golden, StreetLength);
        ParkingSigns.Build(world.transform, street, layout.Zones);
        var parked = ModelKit.Group("ParkedCars", world.transform).transform;
        var cars = new List<ParkedCar>();
        for (int i = 0; i < layout.Cars.Count; i++)
        {
            var p = layout.Cars[i];
            cars.Add(ParkedCarModel.Build(parked, "ParkedCar" + i, p, street.ParkingX, p.Allowed(layout.Zones), settings.SuspiciousChance));
        }

        var controller = ParkingRaidHud.Build();
        controller.Fine = settings.Fine;
        controller.ticket = ParkingTicket;
        var rig = PatrolCar(world.transform, street, layout, cars, controller);
        if (layout.GoldenZ is { } gz) Golden(world.transform, street, gz, settings, controller, rig);
        EngineHum(rig.Camera.gameObject);
    }

    /// <summary>The ticket a raid writes: the shared ticket, titled for parking, with no speed line.</summary>
    public static readonly Prefab ParkingTicket = new("ParkingTicket", parent =>
    {
        var handler = TicketView.Build(parent);
        var t = handler.transform;
        if (t.FindDeep("Band")?.GetComponentInChildren<Text>() is { } title)
        {
            title.text = "PARKING TICKET";
            if (title.GetComponent<Localization.Localization_TextCompanion>() is { } companion) companion.MyKey = "PARKING TICKET";
        }
        foreach (var line in new[] { "SpeedCaption", "Speed" })
            t.FindDeep(line)?.gameObject.SetActive(false);
        return handler.gameObject;
    });

    private static PatrolCarRig PatrolCar(Transform parent, PatrolStreet street, RaidLayout layout, List<ParkedCar> cars, ui_ParkingRaidChoose controller)
    {
        // Waypoints along the lane; each stop's own just past its car, none too close to it.
        var stopZ = new List<float>();
        foreach (var p in layout.Cars) if (p.Stop) stopZ.Add(p.Z + StopLead);
        var zs = new List<float>(stopZ);
        for (float z = 2f; z <= street.Length + 20f; z += WaypointSpacing)
            if (stopZ.TrueForAll(s => MathF.Abs(s - z) >= WaypointClearance)) zs.Add(z);
        zs.Sort();
        var waypoints = zs.ConvertAll(z => new Vector3(street.PatrolLaneX, 0, z));
        var rig = PatrolCarRig.Build(parent, waypoints, 6f, new Vector3(0.2f, 3.4f, -1.6f), 60f, lookPitch: 24f);

        var car = rig.Car.AddComponent<ParkingRaid01_PoliceCar>();
        car.MainCarController = rig.Driver;
        car.car = rig.Controller;
        car.DriveCamera = rig.DriveCamera;
        car.LookCamera = rig.LookCamera;
        car.CamScript = rig.CamScript;
        car.LevelDoneAtWaypoint = waypoints.Count - 1;
        for (int i = 0; i < layout.Cars.Count; i++)
        {
            if (!layout.Cars[i].Stop) continue;
            int index = zs.IndexOf(layout.Cars[i].Z + StopLead);
            car.Stops.Add(new RaidStop(cars[i], index, CameraToReturnEnum.CarCamera));
        }
        controller.CamScript = rig.CamScript;
        controller.DebriefUI!.raidCar = car;
        return rig;
    }

    private static void Golden(Transform parent, PatrolStreet street, float z, ParkingRaidSettings settings, ui_ParkingRaidChoose controller, PatrolCarRig rig)
    {
        var golden = RaidStreetFronts.GoldenCar(parent, new Vector3(street.ParkingX, 0f, z));
        var volume = new GameObject("GoldenCarZone", parent);
        volume.transform.position = new Vector3(street.PatrolLaneX, 1f, z);
        var box = volume.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(3f, 2f, GoldenZoneHalf * 2f);
        var car = volume.AddComponent<ParkingRaid_GoldenCar>();
        car.GoldenCarFocusPoint = ModelKit.Group("FocusPoint", golden.transform, new Vector3(0, 0.9f, 0)).transform;
        car.MoneyRewards.AddRange(settings.GoldenRewards);
        car.SusCarPanel = controller.suspiciousCarPanel;
        car.CamScript = rig.CamScript;
        car.ADButton = ParkingRaidHud.GoldenButton(controller.transform, car);
        controller.goldenCar = car;
    }

    /// <summary>The patrol car's engine ticking over, heard in the car until the raid ends.</summary>
    private static void EngineHum(GameObject camera)
    {
        var emitter = SoundsManager.CreateSpatialSoundOnObject(SoundsManager.RandomClipFromBank(SoundCatalogue.Engine), -1, false, camera);
        if (emitter?.AS == null) return;
        emitter.AS.loop = true;
        emitter.AS.volume = 0.35f;
    }
}
