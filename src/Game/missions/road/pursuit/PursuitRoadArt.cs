/*
 * Gathers the baked pieces a pursuit road is dressed with and returns them as one StreetLook: road
 * surfaces, side fronts, street furniture and the width to either side. Of picks the road from the
 * settings; Avenue and Motorway each build a key prefix, then ask BakedModel.Cached for each piece
 * by key and builder. PursuitScenes turns the look into pools, from which RoadGenerator lays
 * pieces at random.
 */
using Precinct.Game.Art;
using Precinct.Game.Missions.Road.Endless;

namespace Precinct.Game.Missions.Road.Pursuit;

/// <summary>The two roads' pieces: the avenue between town blocks by day, the motorway through fields at dusk.</summary>
public static class PursuitRoadArt
{
    /// <summary>
    /// Any road name other than "motorway" gets the avenue. Dusk is passed on separately, so either
    /// road can have either light.
    /// </summary>
    public static StreetLook Of(PursuitSettings s) => s.Road == PursuitSettings.Motorway ? Motorway(s.BlockLength, s.Dusk) : Avenue(s.BlockLength, s.Dusk);

    public static StreetLook Avenue(float length, bool dusk)
    {
        // Length and dusk both shape the pieces, so both belong in the key: 24 by day gives
        // "Avenue24/", at dusk "Avenue24Dusk/".
        string k = $"Avenue{length}{(dusk ? "Dusk" : "")}/";
        var roads = new[]
        {
            BakedModel.Cached(k + "Road", t => RoadSurfaces.Avenue(t, length, crossing: false)),
            BakedModel.Cached(k + "Crossing", t => RoadSurfaces.Avenue(t, length, crossing: true)),
        };
        var sides = new BakedModel[5];
        for (int i = 0; i < sides.Length; i++)
        {
            // Copied per pass because the lambda would capture the loop's one shared i; the rows
            // get seeds 101 to 105.
            int seed = 101 + i;
            sides[i] = BakedModel.Cached(k + "Row" + i, t => StreetFronts.TownRow(t, length, new Random(seed), dusk));
        }
        // Furniture stands beyond the carriageway: lamps 0.9 past the half width, trees 1.2, the
        // bus stop 1.3.
        float edge = RoadSurfaces.AvenueHalfWidth + 0.9f;
        var decor = new[]
        {
            BakedModel.Cached(k + "Lamps", t => Roadside.LampPair(t, edge, dusk)),
            BakedModel.Cached(k + "Trees", t => Roadside.TreePair(t, edge + 0.3f, length)),
            BakedModel.Cached(k + "BusStop", t => Roadside.BusStop(t, edge + 0.4f, dusk)),
        };
        return new StreetLook(roads, sides, decor, RoadSurfaces.AvenueOuterEdge, RoadSurfaces.AvenueOuterEdge);
    }

    public static StreetLook Motorway(float length, bool dusk)
    {
        string k = $"Motorway{length}{(dusk ? "Dusk" : "")}/";
        var roads = new[] { BakedModel.Cached(k + "Road", t => RoadSurfaces.Motorway(t, length)) };
        var sides = new[]
        {
            BakedModel.Cached(k + "Fields", t => Roadside.Fields(t, length, new Random(201))),
            BakedModel.Cached(k + "Fields2", t => Roadside.Fields(t, length, new Random(202))),
            BakedModel.Cached(k + "Copse", t => Roadside.Copse(t, length, new Random(203))),
            BakedModel.Cached(k + "Farm", t => Roadside.Farm(t, length, new Random(204), dusk)),
            BakedModel.Cached(k + "NoiseWall", t => Roadside.NoiseWall(t, length, new Random(205))),
        };
        float edge = RoadSurfaces.MotorwayHalfWidth + 0.8f;
        var decor = new[]
        {
            BakedModel.Cached(k + "Lamps", t => Roadside.LampPair(t, edge, dusk, height: 9f)),
            BakedModel.Cached(k + "Gantry", t => Roadside.SignGantry(t, edge, dusk)),
        };
        return new StreetLook(roads, sides, decor, RoadSurfaces.MotorwayOuterEdge, RoadSurfaces.MotorwayOuterEdge);
    }
}
