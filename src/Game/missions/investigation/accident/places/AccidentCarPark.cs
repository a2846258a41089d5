/*
 * Lays out the car park from boxes and props under the transform it is given, measured from an
 * origin at the middle of the driving lane. Build works from the ground up, taking ground and
 * paint from PlaceKit, and shares its lane and bay sizes with Bay, so a car placed through Bay
 * sits centred in the painted bay depth. No state is kept between calls: seed changes only the
 * offices' facade, and cameras only decide which trees are left out.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Investigation.CarDamage;

namespace Precinct.Game.Missions.Investigation.Accident.Places;

/// <summary>
/// A supermarket car park: a driving lane running north (+Z) with nose-in bays on both sides, a low
/// wall round it with bollards at the lane's ends, the shop to the north and trees along the edges.
/// </summary>
public static class AccidentCarPark
{
    public const float LaneHalfWidth = 3.2f;
    public const float BayDepth = 5.2f;
    public const float BayWidth = 2.6f;
    public const float HalfLength = 30f;

    /// <summary>The middle of the bay at <paramref name="z"/> on the east (<paramref name="side"/> 1) or west (−1) side.</summary>
    public static Vector3 Bay(int side, float z) => new(side * (LaneHalfWidth + BayDepth / 2f), 0, z);

    public static void Build(Transform place, int seed, IReadOnlyList<Vector3> cameras)
    {
        PlaceKit.Ground(place, 200f);
        // Each side takes 3.2 of lane, 5.2 of bay and 1 spare, 18.8 in all, so the tarmac ends at
        // X = ±9.4.
        float width = (LaneHalfWidth + BayDepth) * 2f + 2f;
        ModelKit.Box(place, "Tarmac", new Vector3(0, 0.005f, 0), new Vector3(width, 0.02f, HalfLength * 2f + 8f), Palette.Asphalt);
        var marks = ModelKit.Group("Markings", place).transform;
        foreach (int side in stackalloc[] { -1, 1 })
        {
            // Lines fall at -30, -27.4, -24.8 and so on. Bay does not snap its z, so a car stands
            // mid-bay only at a value halfway between two lines, such as -28.7.
            for (float z = -HalfLength; z <= HalfLength; z += BayWidth)
                PlaceKit.Paint(marks, "BayLine", new Vector3(side * (LaneHalfWidth + BayDepth / 2f), 0, z), new Vector3(BayDepth, 0.01f, 0.12f));
            PlaceKit.Paint(marks, "BayEnd", new Vector3(side * (LaneHalfWidth + BayDepth), 0, 0), new Vector3(0.12f, 0.01f, HalfLength * 2f));
        }
        for (float z = -HalfLength + 4f; z < HalfLength; z += 8f)
            PlaceKit.Paint(marks, "Arrow", new Vector3(0, 0, z), new Vector3(0.3f, 0.01f, 2.2f));

        var wall = ModelKit.Group("Wall", place).transform;
        // At 9.6 the 0.3 thick wall has its inner face at 9.45, just clear of the tarmac's edge.
        float wx = width / 2f + 0.2f;
        ModelKit.Box(wall, "WallEast", new Vector3(wx, 0.4f, 0), new Vector3(0.3f, 0.8f, HalfLength * 2f + 8f), Palette.Concrete);
        ModelKit.Box(wall, "WallWest", new Vector3(-wx, 0.4f, 0), new Vector3(0.3f, 0.8f, HalfLength * 2f + 8f), Palette.Concrete);
        // Four bollards stand 4.4 either side of the middle, outside the 3.2 lane edge, so the way
        // in stays open.
        foreach (int end in stackalloc[] { -1, 1 })
            for (int k = -1; k <= 1; k += 2)
                Bollard(wall, new Vector3(k * (LaneHalfWidth + 1.2f), 0, end * (HalfLength + 3.2f)));

        var shop = StreetProps.House(place, "Supermarket", new Vector3(0, 0, HalfLength + 14f), new Vector3(36f, 7f, 14f), Palette.Concrete, -1, gable: false).transform;
        // The shop is 14 deep, so its front is 7 from its centre; sign and doors sit slightly
        // beyond that to show on the wall.
        ModelKit.Box(shop, "Sign", new Vector3(0, 6.2f, -7.1f), new Vector3(14f, 1.6f, 0.2f), Palette.PoliceBlue);
        ModelKit.Box(shop, "Doors", new Vector3(0, 1.3f, -7.05f), new Vector3(5f, 2.6f, 0.1f), Palette.Glass);
        for (float z = -HalfLength; z <= HalfLength; z += 12f)
        {
            var east = new Vector3(wx + 2.5f, 0, z);
            // Shifted by 6, half the spacing, so the two rows of trees alternate.
            var west = new Vector3(-wx - 2.5f, 0, z + 6f);
            if (PlaceKit.Clear(east, cameras)) StreetProps.Tree(place, east, 0.95f);
            if (PlaceKit.Clear(west, cameras)) StreetProps.Tree(place, west, 0.9f);
        }
        StreetProps.House(place, "Offices", new Vector3(wx + 16f, 0, -10f), new Vector3(14f, 12f, 18f), StreetProps.Facades[(seed + 1) % StreetProps.Facades.Length], -1, gable: false);
    }

    /// <summary>A steel bollard: hard street furniture that dents a car running into it.</summary>
    public static GameObject Bollard(Transform parent, Vector3 at)
    {
        var bollard = ModelKit.Cylinder(parent, "Bollard", at + new Vector3(0, 0.45f, 0), 0.22f, 0.9f, Palette.Gold);
        bollard.layer = DamageLayers.HardFurniture;
        var box = bollard.AddComponent<BoxCollider>();
        box.size = new Vector3(1f, 2f, 1f);
        return bollard;
    }
}
