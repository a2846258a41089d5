/*
 * Builds the road scene under a given transform, adding the crossing or the junction to one common
 * layout. Build first works out the east edge from the bay depth, then sets that side's pavement,
 * furniture and house fronts outward from it, so a change of bay type shifts them together. Centre
 * dashes, bay lines, pavements and house rows each leave their own gap for the side road, so
 * moving or widening it affects all of them. A car's position must come from the bay helper that
 * matches the noseInBays given to Build.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Investigation.Accident.Scenes;

namespace Precinct.Game.Missions.Investigation.Accident.Places;

/// <summary>
/// The street accidents happen on: a two-lane road running north (+Z) with traffic on the right, a
/// row of parking bays along its east side (parallel, or nose-in for a car park strip), pavements and
/// houses on both sides. The crossing variant paints a zebra across it at Z = 0; the junction variant
/// joins a side road from the east at Z = <see cref="SideRoadZ"/>.
/// </summary>
public static class AccidentStreet
{
    public const float HalfWidth = 3.5f;
    /// <summary>
    /// Measured from the middle to one end: the road is built 140 long, from Z = -70 to 70.
    /// </summary>
    public const float Length = 70f;
    /// <summary>The northbound lane's middle, and the southbound one's.</summary>
    public const float NorthLaneX = 1.75f;
    public const float SouthLaneX = -1.75f;
    /// <summary>Where the bays start, east of the road.</summary>
    public const float BaysX = HalfWidth;
    public const float ParallelBayDepth = 2.5f;
    public const float NoseInBayDepth = 5.2f;
    public const float SideRoadZ = 10f;
    public const float SideRoadHalfWidth = 3.5f;
    public const float PavementWidth = 3.5f;

    /// <summary>The middle of the nose-in bay at <paramref name="z"/> (cars parked facing east).</summary>
    public static Vector3 NoseInBay(float z) => new(BaysX + NoseInBayDepth / 2f, 0, z);

    /// <summary>The middle of the parallel bay at <paramref name="z"/> (cars parked facing north).</summary>
    public static Vector3 ParallelBay(float z) => new(BaysX + ParallelBayDepth / 2f, 0, z);

    /// <summary>
    /// A kind that is neither crossing nor junction gives the plain street, and the bay type is
    /// chosen independently of it. The seed must not be negative, because PlaceKit.Houses takes a
    /// remainder of it as an index into the facades.
    /// </summary>
    public static void Build(Transform place, AccidentPlace kind, bool noseInBays, int seed, IReadOnlyList<Vector3> cameras)
    {
        PlaceKit.Ground(place, Length * 3f);
        float bayDepth = noseInBays ? NoseInBayDepth : ParallelBayDepth;
        // The bays' outer edge: 3.5 + 2.5 = 6 with parallel bays, 3.5 + 5.2 = 8.7 with nose-in
        // ones.
        float eastEdge = BaysX + bayDepth;
        ModelKit.Box(place, "Road", new Vector3(0, 0.005f, 0), new Vector3(HalfWidth * 2f, 0.02f, Length * 2f), Palette.Asphalt);
        // Set 0.001 lower than the road, while the side road is 0.001 higher, so where the side
        // road crosses the bays its surface shows and the two do not flicker.
        ModelKit.Box(place, "Bays", new Vector3(BaysX + bayDepth / 2f, 0.004f, 0), new Vector3(bayDepth, 0.02f, Length * 2f), Palette.AsphaltLight);
        var marks = ModelKit.Group("Markings", place).transform;
        bool crossing = kind == AccidentPlace.Crossing;
        bool junction = kind == AccidentPlace.Junction;
        for (float z = -Length + 2f; z < Length; z += 6f)
        {
            // Dashes come at -68, -62 and on by 6, so this drops the one at -2, which would run
            // into the zebra; the one at 4 stays.
            if (crossing && MathF.Abs(z) < 4f) continue;
            // With the side road at 10 and a half width of 3.5, dashes within 4.5 of its middle
            // go: the one at 10 is dropped, those at 4 and 16 stay.
            if (junction && MathF.Abs(z - SideRoadZ) < SideRoadHalfWidth + 1f) continue;
            PlaceKit.Paint(marks, "Dash", new Vector3(0, 0, z), new Vector3(0.16f, 0.01f, 3f));
        }
        BayLines(marks, bayDepth, noseInBays, junction);
        if (crossing) Zebra(marks);
        if (junction) SideRoad(place, marks, eastEdge);

        PlaceKit.Pavement(place, "PavementWest", new Vector3(-HalfWidth - PavementWidth / 2f, 0, 0), new Vector2(PavementWidth, Length * 2f));
        if (junction)
        {
            // The two pieces stop at the side road's edges: the south one is 70 + 10 - 3.5 = 76.5
            // long and ends at 6.5, the north one is 56.5 long and starts at 13.5. Each centre is
            // half a length in from its outer end.
            float southLength = Length + SideRoadZ - SideRoadHalfWidth;
            float northLength = Length - SideRoadZ - SideRoadHalfWidth;
            PlaceKit.Pavement(place, "PavementEastSouth", new Vector3(eastEdge + PavementWidth / 2f, 0, -Length + southLength / 2f), new Vector2(PavementWidth, southLength));
            PlaceKit.Pavement(place, "PavementEastNorth", new Vector3(eastEdge + PavementWidth / 2f, 0, Length - northLength / 2f), new Vector2(PavementWidth, northLength));
        }
        else PlaceKit.Pavement(place, "PavementEast", new Vector3(eastEdge + PavementWidth / 2f, 0, 0), new Vector2(PavementWidth, Length * 2f));

        var furniture = ModelKit.Group("Furniture", place).transform;
        PlaceKit.Furniture(furniture, -HalfWidth - 0.5f, -Length + 6f, Length - 6f, 90f, cameras);
        // Starting 7 further on than the west side, half the spacing of 14, puts east lamps level
        // with west trees. Furniture tells the side from the sign of X and sets trees 1.6 further
        // from the road.
        PlaceKit.Furniture(furniture, eastEdge + 0.5f, -Length + 13f, Length - 6f, -90f, cameras);
        float westFront = -HalfWidth - PavementWidth - 1f;
        float eastFront = eastEdge + PavementWidth + 1f;
        // Fronts stand 1 behind the pavement. The rows get different seeds so that their house
        // sizes and facades do not simply repeat across the street.
        PlaceKit.Houses(place, "HousesWest", westFront, -Length, Length, -1, seed);
        if (junction)
        {
            PlaceKit.Houses(place, "HousesEastSouth", eastFront, -Length, SideRoadZ - SideRoadHalfWidth - PavementWidth - 1f, 1, seed + 2);
            PlaceKit.Houses(place, "HousesEastNorth", eastFront, SideRoadZ + SideRoadHalfWidth + PavementWidth + 1f, Length, 1, seed + 3);
        }
        else PlaceKit.Houses(place, "HousesEast", eastFront, -Length, Length, 1, seed + 1);
    }

    private static void BayLines(Transform marks, float depth, bool noseIn, bool junction)
    {
        // Parallel bays are 6 long with lines at multiples of 6, so ParallelBay(3) is mid-bay.
        // Nose-in bays are 2.6 wide with lines counted from -66, so a middle is -64.7 plus a
        // multiple of 2.6.
        float step = noseIn ? 2.6f : 6f;
        for (float z = -Length + 4f; z < Length - 4f; z += step)
        {
            // Leaves out lines within 5.5 of the side road's middle, from 4.5 to 15.5, so none is
            // painted across its mouth.
            if (junction && MathF.Abs(z - SideRoadZ) < SideRoadHalfWidth + 2f) continue;
            PlaceKit.Paint(marks, "BayLine", new Vector3(BaysX + depth / 2f, 0, z), new Vector3(depth, 0.01f, 0.12f));
        }
        PlaceKit.Paint(marks, "BayEdge", new Vector3(BaysX + 0.06f, 0, 0), new Vector3(0.12f, 0.01f, Length * 2f - 8f));
    }

    private static void Zebra(Transform marks)
    {
        // Seven stripes, from X = -3 to 3, each half a metre wide with an equal gap.
        for (float x = -HalfWidth + 0.5f; x < HalfWidth; x += 1f)
            PlaceKit.Paint(marks, "Zebra", new Vector3(x, 0, 0), new Vector3(0.5f, 0.01f, 3f));
        // Each line lies before the zebra in its own lane's direction of travel: northbound cars
        // meet theirs at -3.2, southbound ones at 3.2.
        PlaceKit.Paint(marks, "GiveWayNorth", new Vector3(NorthLaneX, 0, -3.2f), new Vector3(HalfWidth - 0.4f, 0.01f, 0.3f));
        PlaceKit.Paint(marks, "GiveWaySouth", new Vector3(SouthLaneX, 0, 3.2f), new Vector3(HalfWidth - 0.4f, 0.01f, 0.3f));
    }

    private static void SideRoad(Transform place, Transform marks, float eastEdge)
    {
        float length = 40f;
        ModelKit.Box(place, "SideRoad", new Vector3(HalfWidth + length / 2f, 0.006f, SideRoadZ), new Vector3(length, 0.02f, SideRoadHalfWidth * 2f), Palette.Asphalt);
        // The side road's surface begins at the main road's edge and runs under the bays, but its
        // dashes start 3 beyond the bays' outer edge.
        for (float x = eastEdge + 3f; x < HalfWidth + length; x += 6f)
            PlaceKit.Paint(marks, "SideDash", new Vector3(x, 0, SideRoadZ), new Vector3(3f, 0.01f, 0.16f));
        PlaceKit.Paint(marks, "SideGiveWay", new Vector3(eastEdge + 0.4f, 0, SideRoadZ - SideRoadHalfWidth / 2f), new Vector3(0.3f, 0.01f, SideRoadHalfWidth - 0.4f));
    }
}
