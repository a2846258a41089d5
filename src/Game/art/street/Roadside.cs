using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>
/// What stands beside a road, one stretch at a time (centred on the origin, the road's edge at x = 0,
/// reaching out along +X): fields behind a hedge, a copse, a farm, a noise wall; and the street
/// furniture either side of it (pairs of lamps or trees, a bus stop, a sign gantry), centred on the road.
/// </summary>
public static class Roadside
{
    /// <summary>Crop strips behind a hedge, now and then a tree in the hedge.</summary>
    public static void Fields(Transform t, float length, Random r)
    {
        ModelKit.Box(t, "Meadow", new Vector3(30f, -0.07f, 0), new Vector3(60f, 0.1f, length), Palette.Grass);
        for (int i = 0; i < 4; i++)
            ModelKit.Box(t, "Crop", new Vector3(12f + i * 11f, -0.01f, 0), new Vector3(5f, 0.04f, length), i % 2 == 0 ? Palette.Field : Palette.GrassDark);
        ModelKit.Box(t, "Hedge", new Vector3(2.5f, 0.6f, 0), new Vector3(1.2f, 1.2f, length), Palette.Hedge);
        if (r.NextDouble() < 0.6) StreetProps.Tree(t, new Vector3(2.5f, 0, (float)(r.NextDouble() - 0.5) * length * 0.8f), 1.2f + (float)r.NextDouble() * 0.5f);
    }

    /// <summary>A clump of trees on rough grass.</summary>
    public static void Copse(Transform t, float length, Random r)
    {
        ModelKit.Box(t, "Grass", new Vector3(30f, -0.07f, 0), new Vector3(60f, 0.1f, length), Palette.GrassDark);
        int n = 4 + r.Next(4);
        for (int i = 0; i < n; i++)
        {
            var at = new Vector3(3f + (float)r.NextDouble() * 16f, 0, (float)(r.NextDouble() - 0.5) * length);
            StreetProps.Tree(t, at, 1.1f + (float)r.NextDouble() * 0.9f);
        }
    }

    /// <summary>A farmhouse and its barn across a field; its windows lit at dusk.</summary>
    public static void Farm(Transform t, float length, Random r, bool dusk)
    {
        Fields(t, length, r);
        var house = ModelKit.Group("Farmhouse", t, new Vector3(18f, 0, -length * 0.2f)).transform;
        ModelKit.Box(house, "Walls", new Vector3(0, 2.2f, 0), new Vector3(7f, 4.4f, 9f), Palette.WallPaint);
        ModelKit.Wedge(house, "RoofA", new Vector3(-1.75f, 5.4f, 0), new Vector3(3.5f, 2f, 9.4f), Palette.Brick, new Vector3(0, 90f, 0));
        ModelKit.Wedge(house, "RoofB", new Vector3(1.75f, 5.4f, 0), new Vector3(3.5f, 2f, 9.4f), Palette.Brick, new Vector3(0, -90f, 0));
        for (int i = -1; i <= 1; i++)
        {
            var s = new Vector3(0.08f, 1.1f, 1f);
            var at = new Vector3(-3.52f, 2.6f, i * 2.6f);
            if (dusk && i != 0) ModelKit.Glow(house, "LitWindow", at, s, Palette.WindowLit);
            else ModelKit.Box(house, "Window", at, s, dusk ? Palette.ScreenOff : Palette.Glass);
        }
        ModelKit.Box(t, "Barn", new Vector3(28f, 3f, length * 0.25f), new Vector3(8f, 6f, 12f), Palette.Rust);
    }

    /// <summary>Concrete panels between steel posts, with trees showing over the top.</summary>
    public static void NoiseWall(Transform t, float length, Random r)
    {
        ModelKit.Box(t, "Grass", new Vector3(30f, -0.07f, 0), new Vector3(60f, 0.1f, length), Palette.GrassDark);
        ModelKit.Box(t, "Wall", new Vector3(1f, 2.2f, 0), new Vector3(0.3f, 4.4f, length), Palette.Concrete);
        for (float z = -length / 2f; z < length / 2f; z += 5f)
            ModelKit.Box(t, "Post", new Vector3(0.8f, 2.3f, z), new Vector3(0.25f, 4.6f, 0.25f), Palette.Metal);
        for (int i = 0; i < 3; i++)
            StreetProps.Tree(t, new Vector3(5f + (float)r.NextDouble() * 6f, 0, (float)(r.NextDouble() - 0.5) * length), 1.4f + (float)r.NextDouble() * 0.4f);
    }

    /// <summary>A lamp on each side of a road whose edges are at ±<paramref name="edge"/>, arms over the road.</summary>
    public static void LampPair(Transform t, float edge, bool dusk, float height = 6f)
    {
        Lamp(t, new Vector3(edge, 0, 0), -90f, dusk, height);
        Lamp(t, new Vector3(-edge, 0, 0), 90f, dusk, height);
    }

    /// <summary>A tree on each pavement, a little apart along the road.</summary>
    public static void TreePair(Transform t, float edge, float length)
    {
        StreetProps.Tree(t, new Vector3(edge, 0, -length * 0.25f), 1.1f);
        StreetProps.Tree(t, new Vector3(-edge, 0, length * 0.25f), 1.15f);
    }

    /// <summary>A bus shelter with its bench on the right pavement, a lamp opposite.</summary>
    public static void BusStop(Transform t, float edge, bool dusk)
    {
        var stop = ModelKit.Group("BusStop", t, new Vector3(edge, 0, 0)).transform;
        ModelKit.Box(stop, "Roof", new Vector3(0.2f, 2.5f, 0), new Vector3(1.6f, 0.1f, 3.6f), Palette.PoliceNavy);
        ModelKit.Box(stop, "Back", new Vector3(0.9f, 1.3f, 0), new Vector3(0.06f, 2.3f, 3.5f), Palette.Glass);
        ModelKit.Box(stop, "Bench", new Vector3(0.55f, 0.45f, 0), new Vector3(0.45f, 0.08f, 2.6f), Palette.Wood);
        ModelKit.Box(stop, "Sign", new Vector3(-0.6f, 2.2f, 1.9f), new Vector3(0.08f, 0.6f, 0.6f), Palette.Gold);
        ModelKit.Box(stop, "SignPole", new Vector3(-0.6f, 1.1f, 1.9f), new Vector3(0.07f, 2.2f, 0.07f), Palette.Metal);
        Lamp(t, new Vector3(-edge, 0, 0), 90f, dusk, 6f);
    }

    /// <summary>A gantry across a motorway carrying two blue direction boards.</summary>
    public static void SignGantry(Transform t, float edge, bool dusk)
    {
        foreach (float s in stackalloc[] { -1f, 1f })
            ModelKit.Box(t, "Leg", new Vector3(s * edge, 3.4f, 0), new Vector3(0.3f, 6.8f, 0.3f), Palette.Metal);
        ModelKit.Box(t, "Beam", new Vector3(0, 6.6f, 0), new Vector3(2f * edge + 0.3f, 0.35f, 0.35f), Palette.Metal);
        foreach (float s in stackalloc[] { -1f, 1f })
        {
            ModelKit.Box(t, "Board", new Vector3(s * 2f, 5.6f, -0.25f), new Vector3(3.4f, 1.6f, 0.1f), Palette.PoliceBlue);
            for (int line = 0; line < 2; line++)
            {
                var at = new Vector3(s * 2f, 5.95f - line * 0.6f, -0.31f);
                var size = new Vector3(2.4f - line * 0.7f, 0.18f, 0.02f);
                if (dusk) ModelKit.Glow(t, "Lettering", at, size, Palette.PoliceWhite);
                else ModelKit.Box(t, "Lettering", at, size, Palette.PoliceWhite);
            }
        }
    }

    /// <summary>A street lamp whose head glows at dusk.</summary>
    public static void Lamp(Transform t, Vector3 at, float yaw, bool dusk, float height)
    {
        var lamp = StreetProps.Lamp(t, at, yaw, height).transform;
        if (!dusk) return;
        var head = lamp.Find("Head")!;
        var r = head.GetComponent<MeshRenderer>()!;
        r.sharedMaterial!.unlit = true;
        r.sharedMaterial.color = Palette.WindowLit;
    }
}
