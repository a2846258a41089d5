using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>The furniture of every street and yard: trees, lamp posts and block houses.</summary>
public static class StreetProps
{
    /// <summary>A round low-poly tree, about 4 m tall at size 1.</summary>
    public static GameObject Tree(Transform parent, Vector3 at, float size = 1f)
    {
        var tree = ModelKit.Group("Tree", parent, at);
        var t = tree.transform;
        t.localScale = new Vector3(size, size, size);
        ModelKit.Cylinder(t, "Trunk", new Vector3(0, 0.9f, 0), 0.32f, 1.8f, Palette.Bark);
        ModelKit.Ball(t, "Crown", new Vector3(0, 2.5f, 0), new Vector3(2.2f, 2f, 2.2f), Palette.Foliage);
        ModelKit.Ball(t, "CrownTop", new Vector3(0.2f, 3.3f, 0.1f), new Vector3(1.4f, 1.3f, 1.4f), Palette.GrassDark);
        return tree;
    }

    /// <summary>A street lamp whose arm reaches out along its forward (+Z) after turning by <paramref name="yaw"/> degrees.</summary>
    public static GameObject Lamp(Transform parent, Vector3 at, float yaw = 0f, float height = 4f)
    {
        var lamp = ModelKit.Group("Lamp", parent, at);
        var t = lamp.transform;
        t.localRotation = Mathf.Euler(0, yaw, 0);
        ModelKit.Cylinder(t, "Pole", new Vector3(0, height / 2f, 0), 0.15f, height, Palette.Metal);
        ModelKit.Box(t, "Arm", new Vector3(0, height - 0.05f, 0.55f), new Vector3(0.12f, 0.1f, 1.15f), Palette.Metal);
        ModelKit.Box(t, "Head", new Vector3(0, height - 0.15f, 1.05f), new Vector3(0.32f, 0.15f, 0.52f), Palette.PoliceWhite);
        return lamp;
    }

    /// <summary>House wall colours, picked by index so a street keeps its look.</summary>
    public static readonly Color[] Facades =
    {
        Palette.Brick, Palette.Concrete, Hex("#D8C6A3"), Hex("#9DB0A6"), Hex("#C98F6B"), Hex("#B7B9C9"),
    };

    private static readonly Color RoofTiles = Hex("#9A4E3A");

    private static Color Hex(string html) => Color.TryParseHtml(html, out var c) ? c : Color.magenta;

    /// <summary>
    /// A block house: walls, rows of windows on the street side, and a flat roof, or (for the low houses
    /// near the camera) a pitched one whose ridge runs along the street.
    /// </summary>
    public static GameObject House(Transform parent, string name, Vector3 at, Vector3 size, Color walls, int facing, bool gable)
    {
        var house = ModelKit.Group(name, parent, at).transform;
        ModelKit.Box(house, "Walls", new Vector3(0, size.Y / 2f, 0), size, walls);
        if (gable)
        {
            var half = new Vector3(size.X + 0.5f, 2.2f, size.Z / 2f + 0.3f);
            ModelKit.Wedge(house, "RoofBack", new Vector3(0, size.Y + half.Y / 2f, -half.Z / 2f), half, RoofTiles);
            ModelKit.Wedge(house, "RoofFront", new Vector3(0, size.Y + half.Y / 2f, half.Z / 2f), half, RoofTiles, new Vector3(0, 180f, 0));
        }
        else ModelKit.Box(house, "Roof", new Vector3(0, size.Y + 0.15f, 0), new Vector3(size.X + 0.4f, 0.3f, size.Z + 0.4f), Palette.Roof);
        int floors = Math.Max(1, (int)(size.Y / 3f));
        int columns = Math.Max(2, (int)(size.X / 2.6f));
        float face = facing * (size.Z / 2f + 0.03f);
        for (int f = 0; f < floors; f++)
        {
            for (int k = 0; k < columns; k++)
            {
                float x = -size.X / 2f + (k + 0.5f) * size.X / columns;
                ModelKit.Box(house, $"Window{f}_{k}", new Vector3(x, 1.6f + f * 3f, face), new Vector3(1.1f, 1.3f, 0.06f), Palette.Glass);
            }
        }
        return house.gameObject;
    }
}
