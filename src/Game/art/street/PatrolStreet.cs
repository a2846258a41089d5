using System.Numerics;
using Precinct.Engine;
using Precinct.Packages.Traffic;

namespace Precinct.Game.Art;

/// <summary>
/// What a patrol street is made of: a straight two-lane road running north (+Z) from z = 0 to
/// <see cref="Length"/>, the patrol car's lane on the right, a parking strip beside it if wanted, a
/// pavement on either side and houses behind them, with traffic coming the other way.
/// </summary>
public sealed record StreetPlan
{
    public float Length { get; init; } = 170f;
    public float LaneWidth { get; init; } = 3.6f;
    /// <summary>A lane of parked cars along the right kerb (0 for none).</summary>
    public float ParkingStrip { get; init; }
    public float RightPavement { get; init; } = 5f;
    public float LeftPavement { get; init; } = 3.5f;
    /// <summary>Houses behind the right pavement; without them the builder of the place stands its own.</summary>
    public bool RightHouses { get; init; } = true;
    /// <summary>Open ground between the right pavement and its houses.</summary>
    public float RightSetback { get; init; }
    /// <summary>A stretch (from, to along the street) where the right side has no houses: a square opens there.</summary>
    public (float From, float To)? RightOpening { get; init; }
    /// <summary>How many cars drive the other lane at once.</summary>
    public int OncomingCars { get; init; } = 6;
    /// <summary>Draws the houses' sizes and colours: the same street for the same seed.</summary>
    public int Seed { get; init; }
}

/// <summary>A patrol street once built: where its lanes, kerbs and pavements are.</summary>
public sealed class PatrolStreet
{
    public const float KerbHeight = 0.15f;
    /// <summary>How far the road runs on beyond the street's two ends, out of the camera's sight.</summary>
    public const float Beyond = 60f;

    private PatrolStreet(StreetPlan plan, Transform root)
    {
        Plan = plan;
        Root = root;
    }

    public StreetPlan Plan { get; }
    public Transform Root { get; }
    public float Length => Plan.Length;
    /// <summary>Middle of the patrol car's lane.</summary>
    public float PatrolLaneX => Plan.LaneWidth * 0.5f;
    public float OncomingLaneX => -Plan.LaneWidth * 0.5f;
    /// <summary>Middle of the parking strip (the right kerb's side of the patrol lane).</summary>
    public float ParkingX => Plan.LaneWidth + Plan.ParkingStrip * 0.5f;
    public float RightKerbX => Plan.LaneWidth + Plan.ParkingStrip;
    public float LeftKerbX => -Plan.LaneWidth;
    public float RightPavementMid => RightKerbX + Plan.RightPavement * 0.5f;
    public float RightPavementOuter => RightKerbX + Plan.RightPavement;
    public float LeftPavementMid => LeftKerbX - Plan.LeftPavement * 0.5f;
    /// <summary>Height of the pavements' top.</summary>
    public float PavementY => KerbHeight;
    public TrafficSpawner? Traffic { get; private set; }

    /// <summary>A street's daylight on <paramref name="world"/>: the ambient and a sun behind the camera's right shoulder, so the fronts facing the road are lit.</summary>
    public static void Daylight(GameObject world)
    {
        SceneAtmosphere.Set(world, new Color(0.69f, 0.74f, 0.85f), 0.63f);
        var sun = new GameObject("Sun", world.transform);
        sun.transform.rotation = Mathf.Euler(48f, 55f, 0f);
        sun.AddComponent<Light>().intensity = 0.92f;
    }

    public static PatrolStreet Build(StreetPlan plan, Transform? parent = null)
    {
        var root = ModelKit.Group("Street", parent).transform;
        var street = new PatrolStreet(plan, root);
        street.Ground();
        street.Markings();
        street.Pavements();
        street.Furniture();
        var random = new Random(plan.Seed);
        street.Houses(random, right: false);
        if (plan.RightHouses) street.Houses(random, right: true);
        street.Oncoming();
        return street;
    }

    private void Ground()
    {
        float from = -Beyond, to = Length + Beyond;
        float mid = (from + to) * 0.5f, len = to - from;
        ModelKit.Box(Root, "Ground", new Vector3(0, -0.06f, mid), new Vector3(220f, 0.1f, len + 80f), Palette.Grass);
        ModelKit.Box(Root, "Road", new Vector3((RightKerbX + LeftKerbX) * 0.5f, 0.005f, mid), new Vector3(RightKerbX - LeftKerbX, 0.02f, len), Palette.Asphalt);
        if (Plan.ParkingStrip > 0f)
            ModelKit.Box(Root, "ParkingStrip", new Vector3(ParkingX, 0.008f, mid), new Vector3(Plan.ParkingStrip, 0.02f, len), Palette.AsphaltLight);
    }

    private void Markings()
    {
        var marks = ModelKit.Group("Markings", Root).transform;
        int n = 0;
        for (float z = -Beyond; z < Length + Beyond; z += 6f)
            ModelKit.Box(marks, "Dash" + n++, new Vector3(0, 0.02f, z), new Vector3(0.16f, 0.01f, 3f), Palette.RoadMarking);
        if (Plan.ParkingStrip > 0f)
        {
            float mid = Length * 0.5f;
            ModelKit.Box(marks, "StripEdge", new Vector3(Plan.LaneWidth, 0.02f, mid), new Vector3(0.12f, 0.01f, Length + 2f * Beyond), Palette.RoadMarking);
        }
    }

    private void Pavements()
    {
        float from = -Beyond, to = Length + Beyond;
        float mid = (from + to) * 0.5f, len = to - from;
        var p = ModelKit.Group("Pavements", Root).transform;
        float rw = Plan.RightPavement + Plan.RightSetback;
        ModelKit.Box(p, "PavementRight", new Vector3(RightKerbX + rw * 0.5f, KerbHeight * 0.5f, mid), new Vector3(rw, KerbHeight, len), Palette.Pavement);
        ModelKit.Box(p, "KerbRight", new Vector3(RightKerbX + 0.1f, KerbHeight * 0.5f + 0.01f, mid), new Vector3(0.2f, KerbHeight + 0.02f, len), Palette.Kerb);
        ModelKit.Box(p, "PavementLeft", new Vector3(LeftKerbX - Plan.LeftPavement * 0.5f, KerbHeight * 0.5f, mid), new Vector3(Plan.LeftPavement, KerbHeight, len), Palette.Pavement);
        ModelKit.Box(p, "KerbLeft", new Vector3(LeftKerbX - 0.1f, KerbHeight * 0.5f + 0.01f, mid), new Vector3(0.2f, KerbHeight + 0.02f, len), Palette.Kerb);
    }

    /// <summary>Street lamps on both sides and trees along the far pavement.</summary>
    private void Furniture()
    {
        var f = ModelKit.Group("Furniture", Root).transform;
        for (float z = 8f; z < Length + 40f; z += 24f)
        {
            StreetProps.Lamp(f, new Vector3(LeftKerbX - 0.5f, KerbHeight, z), yaw: 90f, height: 5f);
            StreetProps.Lamp(f, new Vector3(RightKerbX + 0.5f, KerbHeight, z + 12f), yaw: -90f, height: 5f);
            StreetProps.Tree(f, new Vector3(LeftKerbX - Plan.LeftPavement + 0.9f, KerbHeight, z + 6f), 0.85f);
        }
    }

    /// <summary>A row of houses along one side, facing the road, sizes and colours drawn from the street's seed.</summary>
    private void Houses(Random random, bool right)
    {
        var row = ModelKit.Group(right ? "HousesRight" : "HousesLeft", Root).transform;
        float front = right ? RightPavementOuter + Plan.RightSetback : LeftKerbX - Plan.LeftPavement;
        var facing = Mathf.LookRotation(right ? -Vector3.UnitX : Vector3.UnitX);
        int i = 0;
        for (float z = -40f; z < Length + 50f; i++)
        {
            float width = 9f + (float)random.NextDouble() * 6f;
            float depth = 10f;
            float height = 6f + random.Next(0, 4) * 3f;
            var at = new Vector3(right ? front + 0.6f + depth * 0.5f : front - 0.6f - depth * 0.5f, 0, z + width * 0.5f);
            if (right && Plan.RightOpening is { } open && z + width > open.From && z < open.To)
            {
                z = open.To + 1f;
                continue;
            }
            var house = StreetProps.House(row, "House" + i, Vector3.Zero, new Vector3(width, height, depth), StreetProps.Facades[random.Next(StreetProps.Facades.Length)], 1, gable: height < 8f);
            house.transform.SetPositionAndRotation(at, facing);
            z += width + 1f;
        }
    }

    /// <summary>Cars coming the other way, already in flow when the street opens; all from a pool built now.</summary>
    private void Oncoming()
    {
        if (Plan.OncomingCars <= 0) return;
        var traffic = ModelKit.Group("Oncoming", Root);
        var path = traffic.AddComponent<CarPath>();
        path.points = new List<Vector3> { new(OncomingLaneX, 0, Length + Beyond), new(OncomingLaneX, 0, -Beyond) };
        path.spawnPoints = new List<CarSpawnPoint> { new() { position = path.points[0] } };
        path.speedLimit = 9f;
        path.followingDistance = 9f;
        var pool = traffic.AddComponent<CarPool>();
        // Each car's paint panels found as it is built, so its first repaint on the road costs nothing.
        pool.created = car => RepaintCarsTool.Parts(car);
        foreach (var template in TrafficCars.Mixed) pool.Prewarm(template, Plan.OncomingCars);
        var paints = TrafficCars.Paints();
        var spawner = traffic.AddComponent<TrafficSpawner>();
        spawner.templates.AddRange(TrafficCars.Mixed);
        spawner.paths.Add(path);
        spawner.pool = pool;
        spawner.maxCars = Plan.OncomingCars;
        spawner.interval = 3.2f;
        spawner.clearance = 14f;
        spawner.spawned = driver => RepaintCarsTool.RandomRepaint(paints, driver.gameObject);
        spawner.Prefill((Length + 2f * Beyond) / Plan.OncomingCars);
        Traffic = spawner;
    }
}
