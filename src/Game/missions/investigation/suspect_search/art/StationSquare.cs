/*
 * Lays out the station square along the street's Z axis and returns where its crowd stands or
 * walks. Build places the paving, hall, flower beds, bus stop and benches under one group, then
 * fills a list of CrowdSpots: bus queue, talking groups, walkers. SuspectSearchScenes picks the
 * wanted person and the performer from that list by index, filtered on each spot's Z, and
 * SuspectSearchCrowd turns the spots into people. One Random feeds all the draws, so adding or
 * reordering a draw changes the later spots a seed gives.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Investigation.SuspectSearch.Scene;

namespace Precinct.Game.Missions.Investigation.SuspectSearch.Art;

/// <summary>
/// The station square: a paved square opening off the street before the railway station, whose long
/// hall has tall windows and a clock tower; flower beds, benches and a bus shelter by the kerb; and
/// its crowd: travellers in groups, people waiting for the bus, others crossing to the station.
/// </summary>
public static class StationSquare
{
    /// <summary>
    /// SuspectSearchScenes opens the street's right side from From - 2 to To + 2, so the gap
    /// follows these two; its crowd and wanted ranges are separate numbers that do not.
    /// </summary>
    public const float From = 40f;
    public const float To = 130f;
    public const float Depth = 24f;

    private static readonly Color Stone = Palette.Hex("#D9CBB0");
    private static readonly Color Paving = Palette.Hex("#BDB6A6");
    private static readonly Color ClockFace = Palette.Hex("#F7F3E8");

    public static List<CrowdSpot> Build(PatrolStreet street, Random random)
    {
        var square = ModelKit.Group("StationSquare", street.Root).transform;
        float y = street.PavementY;
        float x0 = street.RightPavementOuter;
        float mid = (From + To) * 0.5f;
        // The box spans heights 0 to y + 0.01, so its top lies a centimetre above pavement level
        // instead of sharing a plane with it.
        ModelKit.Box(square, "Paving", new Vector3(x0 + Depth * 0.5f, y * 0.5f + 0.005f, mid), new Vector3(Depth, y + 0.01f, To - From), Paving);
        // The hall is 14 deep, so a centre 7 beyond the square's back edge puts its front wall
        // exactly at x0 + Depth.
        Station(square, new Vector3(x0 + Depth + 7f, 0, mid));
        for (int i = 0; i < 3; i++) FlowerBed(square, new Vector3(x0 + 12f, y, From + 18f + i * 27f));
        Roadside.BusStop(ModelKit.Group("BusStop", square, new Vector3(0, y, From + 12f)).transform, street.RightKerbX + 0.5f, dusk: false);
        for (int i = 0; i < 4; i++)
        {
            // Benches about the square, their seats to the street.
            var bench = ModelKit.Group("Bench" + i, square, new Vector3(x0 + 4.5f, y, From + 30f + i * 14f)).transform;
            StreetClutter.Bench(bench);
        }

        var spots = new List<CrowdSpot>();
        // Waiting for the bus, in a loose queue along the kerb.
        for (int i = 0; i < 4; i++)
            spots.Add(new CrowdSpot(new Vector3(street.RightKerbX + 1.0f + (float)random.NextDouble() * 0.6f, y, From + 13f + i * 1.3f), -90f + (float)(random.NextDouble() - 0.5) * 60f));
        // Groups talking on the square.
        for (int g = 0; g < 7; g++)
        {
            // Centres lie 3 to 19 m in from the pavement's edge, short of the hall at 24, and at
            // least 7 m apart in Z: steps of 11 less up to 4 of jitter.
            var centre = new Vector3(x0 + 3f + (float)random.NextDouble() * (Depth - 8f), y, From + 22f + g * 11f + (float)random.NextDouble() * 4f);
            int n = 2 + random.Next(3);
            for (int k = 0; k < n; k++)
            {
                float a = k * MathF.PI * 2f / n + (float)random.NextDouble() * 0.5f;
                var at = centre + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 1.05f;
                // Yaw 0 looks along +Z, hence Atan2(X, Z). Someone at angle 0 stands 1.05 m to the
                // +X side, so towards is (-1.05, 0, 0) and the yaw is -90, facing the centre.
                var towards = centre - at;
                spots.Add(new CrowdSpot(at, MathF.Atan2(towards.X, towards.Z) * Mathf.Rad2Deg));
            }
        }
        // Travellers crossing between the street and the station doors, and some along the pavement.
        for (int w = 0; w < 8; w++)
        {
            var street0 = new Vector3(street.RightKerbX + 1.2f, y, From + 8f + random.Next(0, 9) * 9f);
            // The hall's doors are 17 m apart and 3.2 m wide, so an 18 m step still ends in front
            // of one, a metre short of the wall.
            var door = new Vector3(x0 + Depth - 1f, y, mid + (random.Next(0, 3) - 1) * 18f);
            // Walkers 2 and 5 keep to the pavement, covering Z 28 to 132 and 40 to 120. The
            // direction is drawn for the others only, so changing this test shifts the draws after
            // it.
            var walk = w % 3 == 2
                ? new[] { new Vector3(street.RightKerbX + 2f, y, From - 20f + w * 4f), new Vector3(street.RightKerbX + 2f, y, To + 10f - w * 4f) }
                : (random.Next(2) == 0 ? new[] { street0, door } : new[] { door, street0 });
            // The spot's position is a random point of the walk, and that point's Z is what
            // PickSpot tests.
            var start = Vector3.Lerp(walk[0], walk[1], (float)random.NextDouble());
            spots.Add(new CrowdSpot(start, 0f, walk, 1.0f + (float)random.NextDouble() * 0.5f));
        }
        return spots;
    }

    /// <summary>The station hall, its long side to the square: stone walls, tall windows, doors, a clock tower over the middle.</summary>
    private static void Station(Transform parent, Vector3 at)
    {
        var station = ModelKit.Group("Station", parent, at).transform;
        const float length = 80f, depth = 14f, height = 11f;
        ModelKit.Box(station, "Hall", new Vector3(0, height * 0.5f, 0), new Vector3(depth, height, length), Stone);
        ModelKit.Box(station, "Cornice", new Vector3(-0.2f, height + 0.25f, 0), new Vector3(depth + 0.6f, 0.5f, length + 0.6f), Palette.Concrete);
        ModelKit.Wedge(station, "Roof", new Vector3(0, height + 2f, 0), new Vector3(length, 3.5f, depth), Palette.Roof, new Vector3(0, 90f, 0));
        // Doors and windows are 0.08 thick, so a centre 0.04 outside the wall sets their backs
        // flush against it.
        float face = -depth * 0.5f - 0.04f;
        for (int i = 0; i < 9; i++)
        {
            float z = -length * 0.5f + 6f + i * 8.5f;
            // Bays 2, 4 and 6 sit at z -17, 0 and 17. Their door reaches 4 m, so the window above
            // is shortened to 5.3 to 8.3 m.
            bool door = i == 4 || i == 2 || i == 6;
            if (door) ModelKit.Box(station, "Door" + i, new Vector3(face, 2f, z), new Vector3(0.08f, 4f, 3.2f), Palette.WoodDark);
            ModelKit.Box(station, "Window" + i, new Vector3(face, door ? 6.8f : 5f, z), new Vector3(0.08f, door ? 3f : 6f, 3.2f), Palette.Glass);
        }
        var tower = ModelKit.Group("ClockTower", station, new Vector3(0, 0, 0)).transform;
        ModelKit.Box(tower, "Tower", new Vector3(0, height + 5f, 0), new Vector3(6f, 10f, 6f), Stone);
        ModelKit.Wedge(tower, "Spire", new Vector3(0, height + 11.5f, 0), new Vector3(6.4f, 3f, 6.4f), Palette.Roof, new Vector3(0, 90f, 0));
        ModelKit.Cylinder(tower, "Clock", new Vector3(-3.05f, height + 6f, 0), 3.6f, 0.1f, ClockFace, new Vector3(0, 0, 90f));
        // The hands sit in front of the dial, and a centimetre apart in x so their faces do not
        // coincide where they cross.
        ModelKit.Box(tower, "HandHour", new Vector3(-3.15f, height + 6.5f, 0), new Vector3(0.05f, 1.1f, 0.15f), Palette.TextDark);
        ModelKit.Box(tower, "HandMinute", new Vector3(-3.16f, height + 6f, 0.6f), new Vector3(0.05f, 0.12f, 1.3f), Palette.TextDark);
    }

    private static void FlowerBed(Transform parent, Vector3 at)
    {
        var bed = ModelKit.Group("FlowerBed", parent, at).transform;
        ModelKit.Cylinder(bed, "Rim", new Vector3(0, 0.2f, 0), 3.6f, 0.4f, Palette.Concrete);
        ModelKit.Cylinder(bed, "Soil", new Vector3(0, 0.42f, 0), 3.2f, 0.05f, Palette.GrassDark);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            ModelKit.Ball(bed, "Flowers" + i, new Vector3(MathF.Cos(a) * 1f, 0.6f, MathF.Sin(a) * 1f), new Vector3(0.6f, 0.4f, 0.6f), i % 2 == 0 ? Palette.SirenRed : Palette.Gold);
        }
        StreetProps.Tree(bed, new Vector3(0, 0.4f, 0), 0.8f);
    }
}
