using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Investigation.SuspectSearch.Art;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Investigation.SuspectSearch.Scene;

/// <summary>
/// The suspect search's routes: a patrol street driven north past a crowd, the camera at the
/// passenger window. "market": stalls along a wide pavement, shoppers and strollers. "station": the
/// square before the railway station, groups of travellers, a bus queue and people crossing.
/// </summary>
public static class SuspectSearchScenes
{
    public const string MarketRoute = "market";
    public const string StationRoute = "station";
    /// <summary>Metres between the route's waypoints.</summary>
    public const float WaypointSpacing = 8f;
    /// <summary>Length of the stretches the scanner forgets a found person on leaving.</summary>
    public const float FinishZoneLength = 45f;

    /// <summary>What a route is: its street, where the crowd stretch runs, the window camera's place and turn.</summary>
    private sealed record Route(StreetPlan Street, float CrowdFrom, float CrowdTo, float WantedFrom, float WantedTo, Vector3 LookOffset, float LookYaw);

    private static Route RouteOf(SuspectSearchSettings s) => s.Route == StationRoute
        ? new Route(new StreetPlan { Length = 170f, RightPavement = 4f, RightOpening = (StationSquare.From - 2f, StationSquare.To + 2f), Seed = s.Seed }, 24f, 140f, 60f, 120f, new Vector3(1.25f, 2.55f, 0.6f), 48f)
        : new Route(new StreetPlan { Length = 170f, RightPavement = 7f, RightHouses = false, Seed = s.Seed }, 14f, 150f, 55f, 125f, new Vector3(1.25f, 2.75f, 0.6f), 36f);

    public static void Build(SuspectSearchSettings settings)
    {
        var context = MissionContext.For(SceneManager.GetActiveScene());
        var wanted = WantedPerson.Of(context.Case);
        var route = RouteOf(settings);

        var world = new GameObject("World");
        PatrolStreet.Daylight(world);

        var street = PatrolStreet.Build(route.Street, world.transform);
        var place = new Random(settings.Seed);
        var spots = settings.Route == StationRoute ? StationSquare.Build(street, place) : MarketCrowd.Build(street, place);

        // Who stands where is the case's: the wanted person on a spot in the middle of the crowd.
        var caseRandom = context.Case.Random("suspect search: " + settings.Route);
        int suspect = PickSpot(spots, route.WantedFrom, route.WantedTo, caseRandom, -1);
        int freak = settings.Performer ? PickSpot(spots, route.CrowdFrom + 10f, route.CrowdTo - 10f, caseRandom, suspect) : -1;
        var cast = SuspectSearchCrowd.Populate(world.transform, spots, wanted, suspect, freak, new Random(settings.Seed * 7 + 1));

        FinishZones(world.transform, street);
        var hud = SuspectSearchHud.Build(wanted.Portrait(), wanted);
        PatrolCar(world.transform, street, route, settings, hud);
        _ = cast;
    }

    /// <summary>A spot between <paramref name="from"/> and <paramref name="to"/> along the street, other than <paramref name="not"/>.</summary>
    private static int PickSpot(IReadOnlyList<CrowdSpot> spots, float from, float to, Random random, int not)
    {
        var choices = new List<int>();
        for (int i = 0; i < spots.Count; i++)
            if (i != not && spots[i].At.Z >= from && spots[i].At.Z <= to) choices.Add(i);
        if (choices.Count == 0)
            for (int i = 0; i < spots.Count; i++)
                if (i != not) choices.Add(i);
        return choices[random.Next(choices.Count)];
    }

    /// <summary>Stretches of road tagged "Finish": leaving one, the scanner lets go of whoever it found on it.</summary>
    private static void FinishZones(Transform parent, PatrolStreet street)
    {
        var zones = ModelKit.Group("FinishZones", parent).transform;
        int n = 0;
        for (float z = 0f; z < street.Length + 30f; z += FinishZoneLength)
        {
            var zone = new GameObject("Finish" + n++, zones) { tag = SuspectSearch_CameraRadar.FinishTag };
            zone.transform.position = new Vector3(street.PatrolLaneX, 1f, z + FinishZoneLength * 0.5f);
            var box = zone.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(3f, 2f, FinishZoneLength - 0.5f);
        }
    }

    private static PatrolCarRig PatrolCar(Transform parent, PatrolStreet street, Route route, SuspectSearchSettings settings, ui_SuspectCatchButton hud)
    {
        var waypoints = new List<Vector3>();
        for (float z = 2f; z <= street.Length + 24f; z += WaypointSpacing) waypoints.Add(new Vector3(street.PatrolLaneX, 0, z));
        var rig = PatrolCarRig.Build(parent, waypoints, settings.CruiseSpeed, route.LookOffset, route.LookYaw);

        var car = rig.Car.AddComponent<SuspectSearch_PoliceCar>();
        car.MainCarController = rig.Driver;
        car.car = rig.Controller;
        car.DriveCamera = rig.DriveCamera;
        car.LookCamera = rig.LookCamera;
        car.CamScript = rig.CamScript;
        car.LightSignal = rig.LightSignal;
        car.LevelDoneAtWaypoint = waypoints.Count - 1;
        // Slow along the crowd, quicker before and after it.
        for (int i = 0; i < waypoints.Count; i++)
        {
            float z = waypoints[i].Z;
            bool crowd = z >= route.CrowdFrom && z <= route.CrowdTo + WaypointSpacing;
            car.MaximumSpeedOnPath.Add(new MaxSpeedPerWaypoint(i, crowd ? settings.CrowdSpeed : settings.CruiseSpeed));
        }

        var radar = rig.Car.AddComponent<SuspectSearch_CameraRadar>();
        radar.Reticle = hud.reticle!.transform as RectTransform;
        radar.Canvas = radar.Reticle?.parent as RectTransform;
        radar.CamScript = rig.CamScript;
        radar.photo = hud.GetComponent<ui_SuspectPhoto>();
        hud.Radar = radar;
        hud.Car = car;
        if (hud.reticle.GetComponent<ui_ScannerReticle>() is { } look) look.radar = radar;
        return rig;
    }
}
