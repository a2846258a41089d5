/*
 * Supplies the models a chase street is laid from: one road surface, several side rows and shared
 * kerb furniture, bundled with the street's edge widths. ChaseScenes.Street calls Of, copies the
 * widths to the map generator and has the look fill its pools. Models are cached under keys that
 * carry street and block length.
 */
using Precinct.Game.Art;
using Precinct.Game.Missions.Road.Endless;

namespace Precinct.Game.Missions.Road.Chase;

/// <summary>The two streets' pieces: the old town's cobbles between gabled houses, the market's paving between stalls.</summary>
public static class ChaseStreetArt
{
    public static StreetLook Of(ChaseSettings s) => s.Street == ChaseSettings.Market ? Market(s.BlockLength) : OldTown(s.BlockLength);

    public static StreetLook OldTown(float length)
    {
        // The length is part of the key because the geometry is built to it; a row made for 9 must
        // not be reused for blocks of 8.
        string k = $"OldTown{length}/";
        var roads = new[] { BakedModel.Cached(k + "Cobbles", t => RoadSurfaces.Cobbles(t, length)) };
        var sides = new BakedModel[5];
        for (int i = 0; i < sides.Length; i++)
        {
            // A local per pass, so each lambda keeps its own seed, 301 to 305, even if it runs
            // after the loop has moved on.
            int seed = 301 + i;
            sides[i] = BakedModel.Cached(k + "Houses" + i, t => StreetFronts.OldTownRow(t, length, new System.Random(seed), dusk: false));
        }
        return new StreetLook(roads, sides, KerbDecor(k), RoadSurfaces.OldTownOuterEdge, RoadSurfaces.OldTownOuterEdge);
    }

    public static StreetLook Market(float length)
    {
        string k = $"Market{length}/";
        var roads = new[] { BakedModel.Cached(k + "Paving", t => RoadSurfaces.Paving(t, length)) };
        var sides = new BakedModel[4];
        for (int i = 0; i < sides.Length; i++)
        {
            int seed = 401 + i;
            sides[i] = BakedModel.Cached(k + "Stalls" + i, t => MarketStalls.Row(t, length, new System.Random(seed), dusk: false));
        }
        // One value serves both sides, so the market is symmetrical about x = 0.
        float edge = RoadSurfaces.MarketHalfWidth + 0.6f;
        return new StreetLook(roads, sides, KerbDecor(k), edge, edge);
    }

    /// <summary>Furniture by the kerb (built on x ≥ 0, facing the street): a bench, bollards, a tub of flowers, a lamp.</summary>
    private static BakedModel[] KerbDecor(string k) => new[]
    {
        BakedModel.Cached(k + "Bench", StreetClutter.Bench),
        BakedModel.Cached(k + "Bollards", StreetClutter.Bollards),
        BakedModel.Cached(k + "FlowerTub", StreetClutter.FlowerTub),
        BakedModel.Cached(k + "Lamp", t => Roadside.Lamp(t, new System.Numerics.Vector3(0.4f, 0, 0), -90f, dusk: false, height: 4.2f)),
    };
}
