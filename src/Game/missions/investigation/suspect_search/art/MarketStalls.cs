using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Art.Street;
using Precinct.Game.Missions.Investigation.SuspectSearch.Scene;

namespace Precinct.Game.Missions.Investigation.SuspectSearch.Art;

/// <summary>
/// The market street's stalls along the right pavement, under striped awnings with crates of fruit and
/// vegetables, and where its crowd stands and walks: shoppers at the stalls, people strolling by.
/// </summary>
public static class MarketStalls
{
    public const float FirstStall = 24f;
    public const float StallSpacing = 10f;
    public const int StallCount = 12;

    private static readonly Color[] Awnings = { Palette.SirenRed, Palette.Hex("#2E8B57"), Palette.PoliceBlue, Palette.Hex("#E3A324"), Palette.Hex("#7D3FA0") };
    private static readonly Color[] Produce = { Palette.Hex("#D8342C"), Palette.Hex("#F28C28"), Palette.Hex("#8BC34A"), Palette.Hex("#F4D03F"), Palette.Hex("#6D3B8E") };

    /// <summary>Builds the stalls on <paramref name="street"/> and returns the crowd's spots, drawn from <paramref name="random"/>.</summary>
    public static List<CrowdSpot> Build(PatrolStreet street, Random random)
    {
        var market = ModelKit.Group("Market", street.Root).transform;
        float y = street.PavementY;
        float stallX = street.RightPavementOuter - 1.3f;
        var spots = new List<CrowdSpot>();
        for (int i = 0; i < StallCount; i++)
        {
            float z = FirstStall + i * StallSpacing;
            Stall(market, "Stall" + i, new Vector3(stallX, y, z), Awnings[i % Awnings.Length], random);
            // One to three shoppers in front of the stall, looking at what it sells.
            int shoppers = 1 + random.Next(3);
            for (int s = 0; s < shoppers; s++)
            {
                float dz = (s - (shoppers - 1) * 0.5f) * 1.7f + (float)(random.NextDouble() - 0.5) * 0.3f;
                float dx = 1.7f + (float)random.NextDouble() * 0.5f;
                spots.Add(new CrowdSpot(new Vector3(stallX - dx, y, z + dz), 90f + (float)(random.NextDouble() - 0.5) * 50f));
            }
        }
        // People strolling the market, up and down stretches of it.
        float laneNear = street.RightKerbX + 1.1f, laneMid = street.RightKerbX + 1.8f;
        for (int w = 0; w < 9; w++)
        {
            float x = w % 2 == 0 ? laneNear : laneMid;
            float from = 14f + random.Next(0, 8) * 12f;
            float to = from + 30f + random.Next(0, 3) * 10f;
            bool north = random.Next(2) == 0;
            var walk = north ? new[] { new Vector3(x, y, from), new Vector3(x, y, to) } : new[] { new Vector3(x, y, to), new Vector3(x, y, from) };
            float at = (float)random.NextDouble();
            var start = Vector3.Lerp(walk[0], walk[1], at);
            spots.Add(new CrowdSpot(start, north ? 0f : 180f, walk, 0.9f + (float)random.NextDouble() * 0.5f));
        }
        return spots;
    }

    private static void Stall(Transform parent, string name, Vector3 at, Color awning, Random random)
    {
        var stall = ModelKit.Group(name, parent, at).transform;
        foreach (float dz in stackalloc[] { -1.9f, 1.9f })
            foreach (float dx in stackalloc[] { -0.9f, 0.9f })
                ModelKit.Box(stall, "Post", new Vector3(dx, 1.2f, dz), new Vector3(0.08f, 2.4f, 0.08f), Palette.Metal);
        ModelKit.Box(stall, "Table", new Vector3(-0.2f, 0.85f, 0), new Vector3(1.5f, 0.08f, 3.8f), Palette.Wood);
        ModelKit.Box(stall, "Skirt", new Vector3(-0.9f, 0.45f, 0), new Vector3(0.04f, 0.8f, 3.8f), Color.Lerp(awning, Palette.PoliceWhite, 0.4f));
        // The awning in stripes of its colour and white, sloping down to the customers.
        for (int s = 0; s < 8; s++)
        {
            var stripe = s % 2 == 0 ? awning : Palette.PoliceWhite;
            ModelKit.Box(stall, "Awning" + s, new Vector3(0f, 2.45f, -1.95f + 0.49f * s + 0.245f), new Vector3(2.2f, 0.06f, 0.49f), stripe, new Vector3(0, 0, -12f));
        }
        // Crates heaped with produce.
        for (int c = 0; c < 3; c++)
        {
            float z = -1.2f + c * 1.2f;
            ModelKit.Box(stall, "Crate" + c, new Vector3(-0.2f, 0.99f, z), new Vector3(0.9f, 0.2f, 1f), Palette.Cardboard);
            var fruit = Produce[random.Next(Produce.Length)];
            for (int f = 0; f < 4; f++)
                ModelKit.Ball(stall, "Fruit" + c + f, new Vector3(-0.45f + (f % 2) * 0.45f, 1.15f, z - 0.22f + (f / 2) * 0.44f), new Vector3(0.34f, 0.22f, 0.34f), fruit);
        }
    }
}
