using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Missions.Investigation.Accident.Places;

/// <summary>The pieces every accident place is laid out from: the solid ground, road paint, kerbed pavements, houses and trees.</summary>
internal static class PlaceKit
{
    public const float KerbHeight = 0.15f;

    /// <summary>The ground everything stands on: grass to the horizon, one solid slab under it whose top is the road.</summary>
    public static void Ground(Transform place, float size)
    {
        ModelKit.Box(place, "Grass", new Vector3(0, -0.06f, 0), new Vector3(size, 0.1f, size), Palette.Grass);
        var slab = new GameObject("GroundSlab", place);
        slab.transform.position = new Vector3(0, -1f, 0);
        slab.AddComponent<BoxCollider>().size = new Vector3(size, 2f, size);
    }

    public static void Paint(Transform parent, string name, Vector3 at, Vector3 size, float yaw = 0f)
    {
        at.Y = 0.02f;
        ModelKit.Box(parent, name, at, size, Palette.RoadMarking, new Vector3(0, yaw, 0));
    }

    /// <summary>A raised pavement with its kerb, <paramref name="size"/> across in X and Z.</summary>
    public static void Pavement(Transform parent, string name, Vector3 centre, Vector2 size)
    {
        ModelKit.Box(parent, name, new Vector3(centre.X, KerbHeight / 2f, centre.Z), new Vector3(size.X, KerbHeight, size.Y), Palette.Pavement);
    }

    /// <summary>A row of houses along X = <paramref name="x"/>, their fronts to the street.</summary>
    public static void Houses(Transform parent, string name, float x, float fromZ, float toZ, int side, int seed)
    {
        var row = ModelKit.Group(name, parent).transform;
        int i = 0;
        for (float z = fromZ; z < toZ; i++)
        {
            float width = 9f + ((i * 5 + seed) % 3) * 2.5f;
            float height = 5.5f + ((i * 7 + seed) % 4) * 2.6f;
            float depth = 9f;
            var house = StreetProps.House(row, "House" + i, new Vector3(x + side * depth / 2f, 0, z + width / 2f), new Vector3(width, height, depth), StreetProps.Facades[(i + seed) % StreetProps.Facades.Length], 1, gable: (i + seed) % 3 == 0);
            house.transform.localRotation = Mathf.Euler(0, side > 0 ? -90f : 90f, 0);
            z += width + 0.6f;
        }
    }

    /// <summary>How near (m, across the ground) to a street camera nothing tall may stand, so it never fills the picture.</summary>
    public const float CameraClearance = 11f;

    /// <summary>Lamps and trees at even spacing along a pavement's edge, none near the street cameras.</summary>
    public static void Furniture(Transform parent, float x, float fromZ, float toZ, float yaw, IReadOnlyList<Vector3> cameras, float spacing = 14f)
    {
        for (float z = fromZ; z <= toZ; z += spacing)
        {
            var lamp = new Vector3(x, 0, z);
            if (Clear(lamp, cameras)) StreetProps.Lamp(parent, lamp, yaw, height: 5f);
            var tree = new Vector3(x + MathF.Sign(x) * 1.6f, 0, z + spacing / 2f);
            if (Clear(tree, cameras)) StreetProps.Tree(parent, tree, 0.85f);
        }
    }

    public static bool Clear(Vector3 at, IReadOnlyList<Vector3> cameras)
    {
        foreach (var c in cameras)
            if (new Vector2(at.X - c.X, at.Z - c.Z).Length() < CameraClearance) return false;
        return true;
    }
}
