using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Scenes;

/// <summary>
/// The precinct as a doll's house: a one-storey block with its roof and street wall taken off, so the
/// hub camera looks down into every room. Rooms stand side by side along X, the street side at z 0,
/// the back wall at z <see cref="Depth"/>; each room gets its own transform on the floor (y 0 there).
/// </summary>
internal static class StationBuilding
{
    public const float FloorY = 0.3f;
    public const float Depth = 10f;
    public const float WallHeight = 3f;
    public const float PartitionHeight = 1.5f;
    public const float FrontWallHeight = 0.8f;
    private const float Thickness = 0.25f;

    /// <summary>Left and right edges of each room, left to right.</summary>
    public static readonly (string Name, float Left, float Right, Color Floor)[] Rooms =
    {
        ("Garage", -22f, -13f, Palette.FloorGarage),
        ("CellBlock", -13f, -7f, Palette.FloorWorn),
        ("Interrogation", -7f, -2.5f, Palette.FloorWorn),
        ("DutyRoom", -2.5f, 8.5f, Palette.FloorTile),
        ("Evidence", 8.5f, 13.5f, Palette.FloorTile),
        ("TrafficControl", 13.5f, 18.5f, Palette.FloorTile),
        ("ChiefCorner", 18.5f, 23f, Palette.FloorTile),
    };

    public static float Left => Rooms[0].Left;
    public static float Right => Rooms[^1].Right;
    /// <summary>Where the street door of the duty room opens.</summary>
    public const float EntranceX = 3f;
    private const float EntranceWidth = 2.4f;
    /// <summary>The garage's open roller door.</summary>
    private const float GarageDoorLeft = -21.2f, GarageDoorRight = -13.8f;

    public static Transform Build()
    {
        var t = ModelKit.Group("Station", null).transform;
        float width = Right - Left, mid = (Left + Right) / 2f;
        ModelKit.Box(t, "Plinth", new Vector3(mid, FloorY / 2f - 0.01f, Depth / 2f), new Vector3(width + 0.6f, FloorY, Depth + 0.6f), Palette.Concrete);

        var rooms = ModelKit.Group("Rooms", t).transform;
        foreach (var (name, left, right, floor) in Rooms)
        {
            var room = ModelKit.Group(name, rooms, new Vector3((left + right) / 2f, FloorY, 0)).transform;
            ModelKit.Box(room, "Floor", new Vector3(0, 0.01f, Depth / 2f), new Vector3(right - left - Thickness, 0.02f, Depth - Thickness), floor);
        }

        var walls = ModelKit.Group("Walls", t).transform;
        // Back wall: painted inside, a skirting and a dark cut along its top so it reads as a section.
        Wall(walls, "BackWall", new Vector3(mid, 0, Depth), new Vector3(width + Thickness, WallHeight, Thickness), Palette.WallPaint);
        ModelKit.Box(walls, "BackSkirting", new Vector3(mid, FloorY + 0.06f, Depth - Thickness / 2f - 0.01f), new Vector3(width, 0.12f, 0.02f), Palette.WoodDark);
        Wall(walls, "SideWallL", new Vector3(Left, 0, Depth / 2f), new Vector3(Thickness, WallHeight, Depth), Palette.WallPaint);
        Wall(walls, "SideWallR", new Vector3(Right, 0, Depth / 2f), new Vector3(Thickness, WallHeight, Depth), Palette.WallPaint);
        // Partitions between rooms, each with a doorway by the front.
        for (int i = 1; i < Rooms.Length; i++)
        {
            float x = Rooms[i].Left;
            Wall(walls, "Partition" + i, new Vector3(x, 0, 2.2f + (Depth - 2.2f) / 2f), new Vector3(Thickness * 0.8f, PartitionHeight, Depth - 2.2f), Palette.WallPaint);
            Wall(walls, "PartitionEnd" + i, new Vector3(x, 0, 0.3f), new Vector3(Thickness * 0.8f, PartitionHeight, 0.6f), Palette.WallPaint);
        }
        BuildFront(walls);
        return t;
    }

    /// <summary>The street wall cut down to a low brick parapet, broken by the entrance and the garage door.</summary>
    private static void BuildFront(Transform walls)
    {
        float[] cuts = { Left, GarageDoorLeft, GarageDoorRight, EntranceX - EntranceWidth / 2f, EntranceX + EntranceWidth / 2f, Right };
        for (int i = 0; i + 1 < cuts.Length; i += 2)
        {
            float a = cuts[i], b = cuts[i + 1];
            Wall(walls, "FrontWall" + i / 2, new Vector3((a + b) / 2f, 0, 0), new Vector3(b - a + (i == 0 ? Thickness : 0), FrontWallHeight, Thickness), Palette.Brick);
            // Windows' lower frames along the parapet.
            for (float x = a + 1.2f; x < b - 0.8f; x += 2.2f)
                ModelKit.Box(walls, "Sill", new Vector3(x, FloorY + FrontWallHeight + 0.03f, -0.02f), new Vector3(1.5f, 0.06f, 0.4f), Palette.PoliceWhite);
        }
        // The door frame of the entrance and the garage posts stand to full height.
        foreach (float x in new[] { EntranceX - EntranceWidth / 2f, EntranceX + EntranceWidth / 2f })
            Wall(walls, "EntrancePost", new Vector3(x, 0, 0), new Vector3(0.35f, WallHeight, 0.4f), Palette.PoliceWhite);
        ModelKit.Box(walls, "EntranceHeader", new Vector3(EntranceX, FloorY + WallHeight - 0.2f, 0), new Vector3(EntranceWidth + 0.35f, 0.4f, 0.4f), Palette.PoliceBlue);
        foreach (float x in new[] { GarageDoorLeft, GarageDoorRight })
            Wall(walls, "GaragePost", new Vector3(x, 0, 0), new Vector3(0.4f, WallHeight, 0.4f), Palette.Concrete);
        ModelKit.Box(walls, "GarageDoorRail", new Vector3((GarageDoorLeft + GarageDoorRight) / 2f, FloorY + WallHeight - 0.1f, 0), new Vector3(GarageDoorRight - GarageDoorLeft, 0.2f, 0.3f), Palette.Metal);
        for (int i = 0; i < 5; i++)
            ModelKit.Box(walls, "GarageStripe" + i, new Vector3(GarageDoorLeft + 0.6f + i * 1.6f, FloorY + 0.012f, 0.25f), new Vector3(0.8f, 0.01f, 0.3f), i % 2 == 0 ? Palette.Gold : Palette.TextDark, new Vector3(0, 45f, 0));
        for (int i = 0; i < 3; i++)
            ModelKit.Box(walls, "Step" + i, new Vector3(EntranceX, 0.05f + i * 0.08f, -1.1f + i * 0.3f), new Vector3(2.8f - i * 0.2f, 0.1f + i * 0.08f, 0.6f), Palette.Concrete);
    }

    /// <summary>A wall standing on the floor, with a dark cap where it was cut.</summary>
    private static void Wall(Transform parent, string name, Vector3 foot, Vector3 size, Color colour)
    {
        ModelKit.Box(parent, name, foot + new Vector3(0, FloorY + size.Y / 2f, 0), size, colour);
        ModelKit.Box(parent, name + "Cut", foot + new Vector3(0, FloorY + size.Y + 0.02f, 0), new Vector3(size.X + 0.02f, 0.04f, size.Z + 0.02f), Palette.PoliceNavy);
    }

    /// <summary>The room's transform (floor level, x at its middle, z 0 at the street side).</summary>
    public static Transform Room(Transform station, string name) => station.Find("Rooms/" + name)!;

    /// <summary>Half the width of a room.</summary>
    public static float HalfWidth(string name)
    {
        foreach (var r in Rooms) if (r.Name == name) return (r.Right - r.Left) / 2f;
        return 0f;
    }
}
