using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Investigation.SuspectSearch.Scene;

namespace Precinct.Game.Missions.Investigation.SuspectSearch.Art;

/// <summary>
/// The market street's crowd: the town's market stalls and old houses line the right pavement, and its
/// people stand and walk there: shoppers at the counters, people strolling by along the kerb.
/// </summary>
public static class MarketCrowd
{
    public const float FirstShopper = 18f;
    public const float LastShopper = 150f;
    /// <summary>How far from the kerb the stalls' lane edge runs.</summary>
    public const float StallsFromKerb = 3.2f;

    /// <summary>Lines <paramref name="street"/> with the market and returns the crowd's spots, drawn from <paramref name="random"/>.</summary>
    public static List<CrowdSpot> Build(PatrolStreet street, Random random)
    {
        float y = street.PavementY;
        float lane = street.RightKerbX + StallsFromKerb;
        var market = ModelKit.Group("Market", street.Root, new Vector3(lane, y, street.Length * 0.5f)).transform;
        MarketStalls.Row(market, street.Length + 2f * PatrolStreet.Beyond, random, dusk: false);

        var spots = new List<CrowdSpot>();
        // Shoppers along the counters, in ones and twos, looking at what is sold.
        for (float z = FirstShopper; z < LastShopper; z += 3.2f + (float)random.NextDouble() * 2.4f)
        {
            int shoppers = 1 + random.Next(2);
            for (int s = 0; s < shoppers; s++)
            {
                float dz = s * 1.5f + (float)(random.NextDouble() - 0.5) * 0.3f;
                float dx = 0.5f + (float)random.NextDouble() * 0.3f;
                spots.Add(new CrowdSpot(new Vector3(lane - dx, y, z + dz), 90f + (float)(random.NextDouble() - 0.5) * 50f));
            }
        }
        // People strolling the market, up and down stretches of it.
        float laneNear = street.RightKerbX + 0.9f, laneMid = street.RightKerbX + 1.6f;
        for (int w = 0; w < 9; w++)
        {
            float x = w % 2 == 0 ? laneNear : laneMid;
            float from = 14f + random.Next(0, 8) * 12f;
            float to = from + 30f + random.Next(0, 3) * 10f;
            bool north = random.Next(2) == 0;
            var walk = north ? new[] { new Vector3(x, y, from), new Vector3(x, y, to) } : new[] { new Vector3(x, y, to), new Vector3(x, y, from) };
            var start = Vector3.Lerp(walk[0], walk[1], (float)random.NextDouble());
            spots.Add(new CrowdSpot(start, north ? 0f : 180f, walk, 0.9f + (float)random.NextDouble() * 0.5f));
        }
        return spots;
    }
}
