/*
 * Holds the settings of the three speed-trap roads and assembles a playable scene from the one
 * Build is given. Build sets the air, camera and sun, then the street, the HUD with its
 * controller, the verdict and the ticket, and after these the post, the traffic and the zones.
 * Post must run before Traffic, which adds its spawners to the police car that Post returns. Cars
 * to be measured drive towards -Z, and LockZ places the end of their watched stretch for both the
 * trigger zones and the traffic.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Road.SpeedTrap.Aim;
using Precinct.Game.Missions.Road.SpeedTrap.Verdict;
using Precinct.Game.Missions.Road.SpeedTrap.Zones;
using Precinct.Game.Missions.Shell;
using Precinct.Packages.Traffic;

namespace Precinct.Game.Missions.Road.SpeedTrap.Road;

/// <summary>
/// The speed-trap roads. "SpeedTrap_Town": a town street, one lane each way, limit 50. "SpeedTrap_Highway":
/// two lanes each way, limit 90, thick fast traffic with trucks. "SpeedTrap_Night": a country road at
/// night in the rain, limit 70, headlights in the haze and a short view.
/// </summary>
public static class SpeedTrapScenes
{
    public const string TownName = "SpeedTrap_Town";
    public const string HighwayName = "SpeedTrap_Highway";
    public const string NightName = "SpeedTrap_Night";
    /// <summary>Drivers made up for each scene, of each sort.</summary>
    public const int DriversEach = 6;

    /// <summary>
    /// Properties left out keep the record's defaults, such as five misses and speeders up to 1.6
    /// times the limit. The fastest speeder here shows 80 km/h and drives 80 / 6 = 13.3 m/s.
    /// </summary>
    public static readonly SpeedTrapRoad Town = new()
    {
        SceneName = TownName, Kind = RoadKind.Town, Limit = 50f, Lanes = 1, OncomingLanes = 1,
        Interval = 3.4f, OncomingInterval = 4.5f, OffenderShare = 0.45f, RoadAhead = 140f, GoldCarAt = 5,
    };

    /// <summary>
    /// The lower OffenderMax holds the fastest speeder to 130.5 km/h, or 21.75 m/s. It also sets
    /// LockZ, which is 28.1 here and would be 30.8 with the default of 1.6.
    /// </summary>
    public static readonly SpeedTrapRoad Highway = new()
    {
        SceneName = HighwayName, Kind = RoadKind.Highway, Limit = 90f, Lanes = 2, OncomingLanes = 2,
        Interval = 2.1f, OncomingInterval = 1.8f, OffenderShare = 0.4f, OffenderMax = 1.45f, TruckShare = 0.2f,
        RoadAhead = 190f, GoldCarAt = 8, CameraFieldOfView = 46f,
    };

    public static readonly SpeedTrapRoad Night = new()
    {
        SceneName = NightName, Kind = RoadKind.Night, Limit = 70f, Lanes = 1, OncomingLanes = 1,
        Interval = 3.6f, OncomingInterval = 5f, OffenderShare = 0.45f, RoadAhead = 120f, FogDensity = 0.018f, GoldCarAt = 6,
    };

    /// <summary>Where cars coming to the post enter the watched stretch, and where it is too late to stop them (z).</summary>
    public static float LockZ(SpeedTrapRoad road) => 1.2f * road.Limit * road.OffenderMax * SpeedTrapRoad.MetresPerSecond + 2f;
    /// <summary>
    /// Z falls as a car nears the post at 0, so the larger value is reached first. LockZ is 1.2
    /// seconds of travel at the top speeder's speed plus 2 m; the marker adds 14 m and one second
    /// at the limit. In town that gives 1.2 * 13.33 + 2 = 18, then 18 + 14 + 8.33 = 40.3, which
    /// leaves the fastest speeder about 1.7 seconds between the two.
    /// </summary>
    public static float MarkerZ(SpeedTrapRoad road) => LockZ(road) + 14f + road.Limit * SpeedTrapRoad.MetresPerSecond;
    /// <summary>
    /// Measured from LockZ towards the post. A zone must stay deeper than a car moves in one
    /// physics step, or the car could jump over it; 6 m lasts the fastest highway car about 0.28
    /// seconds.
    /// </summary>
    public const float LockDepth = 6f;
    public const float CleanerDepth = 6f;
    /// <summary>The patrol car is sent out this fast (m/s), and a stopped car counts as caught this close to it.</summary>
    public const float PatrolPullOutSpeed = 7f;
    public const float CatchRadius = 18f;

    public static void Build(SpeedTrapRoad road)
    {
        var atmosphere = new GameObject("Atmosphere");
        if (road.IsNight) SceneAtmosphere.Set(atmosphere, new Color(0.32f, 0.36f, 0.52f), 0.55f, new Color(0.06f, 0.08f, 0.14f), road.FogDensity);
        else SceneAtmosphere.Set(atmosphere, new Color(0.68f, 0.74f, 0.85f), 0.62f);

        var rig = Camera(road);
        var sun = new GameObject("Sun");
        sun.transform.rotation = Mathf.Euler(road.IsNight ? 35f : 50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.intensity = road.IsNight ? 0.28f : 0.92f;
        if (road.IsNight) light.color = new Color(0.6f, 0.68f, 0.95f);

        SpeedTrapStreet.Build(road);
        // The controller must exist from here on: later steps store the rig, verdict, police, ray
        // and lock zones in it.
        var controller = SpeedTrapHud.Build(road);
        controller.cameraAnimator = rig;
        var context = MissionContext.For(null);
        var verdict = VerdictView.Build(null);
        // Speeders and lawful drivers are seeded under separate names that include the scene's, so
        // renaming a scene can change who turns up in it.
        verdict.charactersBad.AddRange(DriverRecords.Make(true, DriversEach, context.Case.Random(road.SceneName + " speeders").Next()));
        verdict.charactersGood.AddRange(DriverRecords.Make(false, DriversEach, context.Case.Random(road.SceneName + " drivers").Next()));
        foreach (var driver in verdict.charactersBad.Concat(verdict.charactersGood)) driver.PaintAhead(ST_VerdictCanvas.PhotoSize);
        controller.verdictCanvas = verdict;
        controller.ticket = TicketView.Build(null);
        // Big enough to be seen lying on the windscreen.
        controller.ScaleCompression = 4f;

        var police = Post(road, controller);
        rig.policeCar = police.transform;
        var traffic = Traffic(road, controller, police, context);
        Zones(road, controller);
        if (road.IsNight) Rain(rig.transform);
    }

    private static ST_CameraRig Camera(SpeedTrapRoad road)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        camera.backgroundColor = road.IsNight ? new Color(0.05f, 0.07f, 0.12f) : Palette.Sky;
        camera.fieldOfView = road.CameraFieldOfView;
        camera.farClipPlane = 500f;
        go.AddComponent<AudioListener>();
        var rig = go.AddComponent<ST_CameraRig>();
        rig.cam = camera;
        rig.defaultFieldOfView = road.CameraFieldOfView;
        // Measured from the kerb, so a wider road moves the camera out with it: KerbX is -3.5 in
        // town, which puts the camera at x -7.7, and -7 on the highway, which puts it at -11.2.
        rig.defaultPosition = new Vector3(road.KerbX - 4.2f, 4.8f, SpeedTrapRoad.PostZ - 15f);
        rig.defaultLook = new Vector3(road.KerbX * 0.5f + 1.2f, 0f, 50f);
        rig.Snap();
        return rig;
    }

    /// <summary>The post: the patrol car on the shoulder with its roof lights and its ways into the lanes, the radar on its tripod with its beam, and the officer.</summary>
    private static ST_PoliceController Post(SpeedTrapRoad road, UI_ST_MainCanvas controller)
    {
        var post = ModelKit.Group("Post", null).transform;
        var place = road.PatrolCarPlace;
        var car = CarModel.Build("PatrolCar", post, Palette.PoliceWhite, CarBody.Police);
        car.transform.SetPositionAndRotation(place, Mathf.Euler(0, 180f, 0));
        var police = car.AddComponent<ST_PoliceController>();
        // One way out for each lane, in lane order, so the index in pullOutPaths is the lane
        // number. A path leads from the shoulder to the lane's middle and on to z -110, 40 past
        // where the traffic leaves. Each further lane is joined 2 m later: on the highway lane 0
        // at x -5.25, z -7 and lane 1 at x -1.75, z -9.
        for (int lane = 0; lane < road.Lanes; lane++)
        {
            var path = new GameObject("PullOut" + lane, post).AddComponent<CarPath>();
            float x = road.LaneX(lane);
            path.points.AddRange(new[] { place, new Vector3(x, 0, place.Z - 7f - lane * 2f), new Vector3(x, 0, SpeedTrapRoad.RoadBehind - 40f) });
            path.cornerRadius = 3f;
            path.speedLimit = PatrolPullOutSpeed;
            police.pullOutPaths.Add(path);
        }
        // Needs at least one lane, or index 0 would throw. Halt is called afterwards, as the car
        // now has a path it could drive off along.
        var driver = TrafficSpawner.SetUpCar(car, police.pullOutPaths[0]);
        if (car.GetComponent<CarMotion>() is { } motion) motion.acceleration = 9f;
        police.Halt();
        police.radiusDetour = CatchRadius;
        var detour = new GameObject("PointDetour", post);
        detour.transform.position = new Vector3(road.KerbX - 1.6f, 0, SpeedTrapRoad.PostZ - 16f);
        police.pointDetour = detour.transform;
        controller.police = police;
        controller.speedPoliceCar = PatrolPullOutSpeed;
        controller.policeLight = SirenFlasher.Fit(car)?.gameObject;
        if (road.IsNight) NightLights.Fit(car, lit: true);

        // The radar on its tripod a little up the road from the car, and the officer behind it.
        var radar = road.RadarPlace;
        var tripod = ModelKit.Group("Radar", post, new Vector3(radar.X, 0, radar.Z)).transform;
        foreach (float a in stackalloc[] { 0f, 120f, 240f })
            ModelKit.Cylinder(tripod, "Leg", new Vector3(MathF.Sin(a * Mathf.Deg2Rad) * 0.25f, 0.55f, MathF.Cos(a * Mathf.Deg2Rad) * 0.25f), 0.05f, 1.15f, Palette.Rubber, new Vector3(MathF.Cos(a * Mathf.Deg2Rad) * 12f, 0, -MathF.Sin(a * Mathf.Deg2Rad) * 12f));
        var officer = PersonModel.Build("Officer", post, PersonLook.Officer()).transform;
        officer.SetPositionAndRotation(new Vector3(radar.X - 0.7f, 0, radar.Z - 0.9f), Mathf.Euler(0, 20f, 0));

        var rest = new GameObject("BeamRest", post);
        rest.transform.position = radar;
        // Aims 70 m up the road at the middle of the measured lanes: x -1.75 in town, and -5.25 +
        // 1.75 = -3.5 on the highway. The beam starts in this pose, and the police and the stick
        // keep this object as their reference for it.
        rest.transform.rotation = Mathf.LookRotation(new Vector3(road.LaneX(0) + (road.Lanes - 1) * SpeedTrapRoad.LaneWidth * 0.5f, 1.0f, 70f) - radar, Vector3.UnitY);
        police.defaultRayTransform = rest.transform;

        var beam = new GameObject("Beam", post);
        beam.transform.SetPositionAndRotation(radar, rest.transform.rotation);
        ModelKit.Box(beam.transform, "RadarGun", new Vector3(0, 0, -0.1f), new Vector3(0.24f, 0.2f, 0.42f), Palette.PoliceNavy);
        ModelKit.Cylinder(beam.transform, "Lens", new Vector3(0, 0, 0.12f), 0.16f, 0.06f, Palette.Glass, new Vector3(90, 0, 0));
        var line = beam.AddComponent<LineRenderer>();
        line.startWidth = 0.05f;
        line.endWidth = 0.16f;
        line.startColor = new Color(1f, 0.25f, 0.22f, 0.95f);
        line.endColor = new Color(1f, 0.25f, 0.22f, 0.35f);
        line.sharedMaterial = new Material(Color.white, "Radar beam") { unlit = true, transparent = true };
        line.SetPosition(0, radar);
        line.SetPosition(1, radar + rest.transform.forward * 50f);
        var detect = beam.AddComponent<ST_RayDetect>();
        detect.line = line;
        controller.ray = detect;
        var point = beam.AddComponent<ST_PointRay>();
        point.speed = 7f;
        // The HUD made the stick without a beam and it gets one here, so the HUD must be built
        // before the post.
        var stick = SpeedTrapHud.StickOf(controller);
        stick.detectRay = point;
        stick.restDirection = rest.transform;
        stick.MaxAngleY = road.Kind == RoadKind.Highway ? 22f : 26f;
        stick.MaxAngleX = 5f;
        _ = driver;
        return police;
    }

    /// <summary>The lanes both ways, their spawners and pools; the cars towards the post carry their readings and records.</summary>
    private static ST_RoadTraffic Traffic(SpeedTrapRoad road, UI_ST_MainCanvas controller, ST_PoliceController police, MissionContext context)
    {
        var root = ModelKit.Group("Traffic", null).transform;
        // TruckShare only decides here whether the truck joins the list, not how often one is
        // sent. Both spawners use the list, and Prewarm sizes the pools by it.
        var templates = road.TruckShare > 0f ? TrafficCars.Mixed.Append(TrafficCars.Truck).ToArray() : TrafficCars.Mixed;
        var traffic = root.gameObject.AddComponent<ST_RoadTraffic>();
        traffic.road = road;
        traffic.paints = TrafficCars.Paints();
        traffic.goldPaint = new Material(Palette.Gold, "Gold paint") { emission = Color.Lerp(Color.black, Palette.Gold, 0.3f) };
        // Matches the near edge of the WatchEnd zone, 18 - 6 - 6 = 6 in town. Both come from the
        // same constants, so they move together.
        traffic.stretchEndZ = LockZ(road) - LockDepth - CleanerDepth;
        traffic.SetPlateSeed(context.Case.Random(road.SceneName + " plates").Next());

        float speed = road.Limit * SpeedTrapRoad.MetresPerSecond;
        var towardPool = Pool(root, "TowardPool", road, measured: true);
        var toward = new GameObject("TowardSpawner", root).AddComponent<TrafficSpawner>();
        for (int lane = 0; lane < road.Lanes; lane++)
        {
            var path = Lane(root, "Lane" + lane, road.LaneX(lane), road.RoadAhead, SpeedTrapRoad.RoadBehind, speed);
            toward.paths.Add(path);
            traffic.lanes.Add(path);
        }
        int towardCars = Capacity(road.RoadAhead - SpeedTrapRoad.RoadBehind, speed, road.Interval) * road.Lanes;
        // One spawner serves all the lanes, so the interval for a lane is divided by their number:
        // 2.1 / 2 = 1.05 seconds on the highway.
        Setup(toward, templates, towardPool, road.Interval / road.Lanes, towardCars, root);
        toward.spawned = traffic.OnSpawned;
        traffic.spawner = toward;

        var oncomingPool = Pool(root, "OncomingPool", road, measured: false);
        var oncoming = new GameObject("OncomingSpawner", root).AddComponent<TrafficSpawner>();
        // Oncoming cars start at z -50, behind the camera's default place at -15. Each further
        // lane is 8 percent slower, so the highway has 15 and 13.8 m/s.
        for (int lane = 0; lane < road.OncomingLanes; lane++)
            oncoming.paths.Add(Lane(root, "Oncoming" + lane, SpeedTrapRoad.OncomingLaneX(lane), SpeedTrapRoad.RoadBehind + 20f, road.RoadAhead + 30f, speed * (1f - 0.08f * lane)));
        int oncomingCars = Capacity(road.RoadAhead - SpeedTrapRoad.RoadBehind, speed, road.OncomingInterval) * road.OncomingLanes;
        Setup(oncoming, templates, oncomingPool, road.OncomingInterval / road.OncomingLanes, oncomingCars, root);

        // Runs after Pool has set the created callback, so the cars made here get their parts. The
        // 4 above the spawner's limit are spares.
        Prewarm(towardPool, templates, towardCars + 4);
        Prewarm(oncomingPool, templates, oncomingCars + 4);
        police.spawners.Add(toward);
        police.spawners.Add(oncoming);
        return traffic;
    }

    /// <summary>
    /// Estimates how many cars one lane holds, taking gaps of only 60 percent of the average. In
    /// town 210 / (8.33 * 3.4 * 0.6) is 12.35, rounded up to 13, plus 2 makes 15. The floor of 1
    /// prevents a division by zero when the speed or interval is 0.
    /// </summary>
    private static int Capacity(float length, float speed, float interval) => (int)MathF.Ceiling(length / MathF.Max(1f, speed * interval * 0.6f)) + 2;

    /// <summary>
    /// Cars drive from fromZ to toZ, so the order of the two decides the direction of the lane.
    /// </summary>
    private static CarPath Lane(Transform root, string name, float x, float fromZ, float toZ, float speed)
    {
        var path = new GameObject(name, root).AddComponent<CarPath>();
        path.points.Add(new Vector3(x, 0, fromZ));
        path.points.Add(new Vector3(x, 0, toZ));
        path.spawnPoints.Add(new CarSpawnPoint { position = path.points[0] });
        path.speedLimit = speed;
        path.followingDistance = 9f;
        return path;
    }

    private static void Setup(TrafficSpawner spawner, Prefab[] templates, CarPool pool, float interval, int maxCars, Transform parent)
    {
        spawner.templates.AddRange(templates);
        spawner.pool = pool;
        spawner.interval = interval;
        spawner.maxCars = maxCars;
        spawner.clearance = 12f;
        spawner.parent = parent;
    }

    /// <summary>A pool whose cars are ready before play: readings, records and the gold mark on the measured side, headlights at night.</summary>
    private static CarPool Pool(Transform root, string name, SpeedTrapRoad road, bool measured)
    {
        var pool = new GameObject(name, root).AddComponent<CarPool>();
        // The pool calls this for a car it creates, so the parts are fitted then and not at each
        // spawn. Oncoming cars leave early, without reading, record or gold mark.
        pool.created = car =>
        {
            RepaintCarsTool.Parts(car);
            if (road.IsNight) NightLights.Fit(car, lit: true);
            if (!measured) return;
            var st = car.AddComponent<ST_CarController>();
            st.WidgetPrefab = WidgetView.Template;
            var info = car.AddComponent<Car_Info>();
            info.pointForTicket = TicketSpot(car);
            // A truck is known only by the start of its name, so a renamed template would get the
            // ordinary car's 2.3. TicketSpot relies on names in the same way.
            MarkerGoldCar.Fit(car, car.name.StartsWith("Truck", StringComparison.Ordinal) ? 4.4f : 2.3f);
        };
        return pool;
    }

    /// <summary>The windscreen: where the ticket comes to rest, its face out towards the front.</summary>
    private static Transform TicketSpot(GameObject car)
    {
        bool truck = car.name.StartsWith("Truck", StringComparison.Ordinal);
        // Distance ahead of the car's own origin; a car that is not a truck, van or hatchback gets
        // 0.85. The truck's ticket stands upright 0.05 beyond half its length, while the others
        // lean 35 degrees.
        float front = truck ? CarModel.TruckLength / 2f + 0.05f : car.name.StartsWith("Van", StringComparison.Ordinal) ? 1.4f : car.name.StartsWith("Hatchback", StringComparison.Ordinal) ? 0.6f : 0.85f;
        var spot = new GameObject("TicketSpot", car.transform);
        spot.transform.localPosition = new Vector3(0.25f, truck ? 1.75f : 1.2f, front);
        spot.transform.localRotation = Mathf.Euler(truck ? 0f : 35f, 180f, 0f);
        return spot.transform;
    }

    private static void Prewarm(CarPool pool, Prefab[] templates, int count)
    {
        int n = templates.Length;
        // A template listed more than once gets a larger share, rounded up, plus 2. With a count
        // of 19 and five entries, one listed twice gets (38 + 4) / 5 = 8, plus 2 makes 10. An
        // empty list never enters the loop, so n is not 0 where it divides.
        foreach (var template in templates.Distinct())
        {
            int share = templates.Count(t => t == template);
            pool.Prewarm(template, (count * share + n - 1) / n + 2);
        }
    }

    /// <summary>The watched stretch's three zones across the lanes towards the post: where it starts, where it is too late, where it ends.</summary>
    private static void Zones(SpeedTrapRoad road, UI_ST_MainCanvas controller)
    {
        var zones = ModelKit.Group("Zones", null).transform;
        float lockZ = LockZ(road);
        // In driving order, with the town's numbers: WatchStart is centred on 40.3, TooLate covers
        // 18 to 12 and WatchEnd 12 to 6. Taking half a depth off the far edge gives each centre
        // and makes the last two touch without a gap.
        Zone<ST_MarkerCollider>(zones, "WatchStart", road, MarkerZ(road), 4f);
        controller.lockZones.Add(Zone<ST_LockingCheckCollider>(zones, "TooLate", road, lockZ - LockDepth / 2f, LockDepth));
        Zone<ST_Widget_Cleaner>(zones, "WatchEnd", road, lockZ - LockDepth - CleanerDepth / 2f, CleanerDepth);
    }

    private static T Zone<T>(Transform parent, string name, SpeedTrapRoad road, float z, float depth) where T : MonoBehaviour, new()
    {
        var go = new GameObject(name, parent) { layer = 2 };
        go.transform.position = new Vector3(road.KerbX / 2f, 1.2f, z);
        var box = go.AddComponent<BoxCollider>();
        // KerbX is negative, so negating it gives the width of the measured lanes, and 0.6 more
        // reaches 0.3 past each side. In town that covers x -3.8 to 0.3, short of the oncoming
        // lane's centre at 1.75.
        box.size = new Vector3(-road.KerbX + 0.6f, 2.4f, depth);
        box.isTrigger = true;
        return go.AddComponent<T>();
    }

    /// <summary>Rain falling through the light in front of the camera.</summary>
    private static void Rain(Transform camera)
    {
        var go = new GameObject("Rain", camera);
        go.transform.localPosition = new Vector3(0, 6f, 14f);
        // Turns the emitter to face down, so the 26 by 22 box lies level and the start speed
        // becomes falling speed.
        go.transform.localRotation = Mathf.Euler(90f, 0, 0);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.startLifetime = new MinMaxCurve(0.7f, 0.9f);
        ps.main.startSpeed = new MinMaxCurve(14f, 18f);
        ps.main.startSize = new MinMaxCurve(0.035f, 0.05f);
        ps.main.startColor = new MinMaxGradient(new Color(0.7f, 0.8f, 1f, 0.6f), new Color(0.85f, 0.9f, 1f, 0.8f));
        // At 500 drops a second, each living at most 0.9 seconds, about 450 exist at once. A
        // higher rate or longer life needs a higher cap, or the rain thins out.
        ps.main.maxParticles = 500;
        // The emitter moves with the camera, but drops already falling keep their place in the
        // world and do not swing with the view.
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.emission.rateOverTime = 500f;
        ps.shape.shapeType = ParticleSystemShapeType.Box;
        ps.shape.scale = new Vector3(26f, 22f, 0.1f);
        ps.renderMode = ParticleSystemRenderMode.Mesh;
        ps.mesh = MeshFactory.Get(PrimitiveType.Cube);
        ps.material = new Material(Color.white, "Rain") { unlit = true, transparent = true };
    }
}
