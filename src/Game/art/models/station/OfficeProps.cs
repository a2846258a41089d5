using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>
/// Office furniture for any room of a station or a building: desks, chairs, monitors, lockers,
/// shelves and boxes. Each faces +Z (the seat side is -Z), standing on its origin.
/// </summary>
public static class OfficeProps
{
    /// <summary>A desk 1.4 × 0.7 m; with <paramref name="old"/> it is a scuffed wooden one.</summary>
    public static GameObject Desk(Transform parent, string name, Vector3 at, float yaw = 0f, bool old = false)
    {
        var desk = Placed(parent, name, at, yaw);
        var t = desk.transform;
        var top = old ? Palette.WoodDark : Palette.Wood;
        ModelKit.Box(t, "Top", new Vector3(0, 0.74f, 0), new Vector3(1.4f, 0.05f, 0.7f), top);
        ModelKit.Box(t, "Pedestal", new Vector3(0.48f, 0.36f, 0), new Vector3(0.4f, 0.72f, 0.64f), old ? Palette.Wood : Palette.PanelEdge);
        ModelKit.Box(t, "LegL", new Vector3(-0.64f, 0.36f, 0), new Vector3(0.06f, 0.72f, 0.62f), old ? Palette.Wood : Palette.Metal);
        ModelKit.Box(t, "Modesty", new Vector3(0, 0.45f, 0.32f), new Vector3(1.3f, 0.5f, 0.03f), old ? Palette.Wood : Palette.PanelEdge);
        return desk;
    }

    /// <summary>An office chair whose seat faces -Z when <paramref name="yaw"/> is 0 (towards a desk in front of it at +Z).</summary>
    public static GameObject Chair(Transform parent, string name, Vector3 at, float yaw = 0f, Color? colour = null)
    {
        var chair = Placed(parent, name, at, yaw);
        var t = chair.transform;
        var c = colour ?? Palette.PoliceNavy;
        ModelKit.Cylinder(t, "Stem", new Vector3(0, 0.23f, 0), 0.06f, 0.4f, Palette.Metal);
        ModelKit.Box(t, "Base", new Vector3(0, 0.04f, 0), new Vector3(0.5f, 0.05f, 0.5f), Palette.Rubber, new Vector3(0, 45f, 0));
        ModelKit.Box(t, "Seat", new Vector3(0, 0.46f, 0), new Vector3(0.46f, 0.08f, 0.44f), c);
        ModelKit.Box(t, "Back", new Vector3(0, 0.76f, -0.22f), new Vector3(0.44f, 0.52f, 0.07f), c);
        return chair;
    }

    /// <summary>A plain wooden or metal chair with four legs.</summary>
    public static GameObject PlainChair(Transform parent, string name, Vector3 at, float yaw = 0f, Color? colour = null)
    {
        var chair = Placed(parent, name, at, yaw);
        var t = chair.transform;
        var c = colour ?? Palette.Metal;
        ModelKit.Box(t, "Seat", new Vector3(0, 0.45f, 0), new Vector3(0.42f, 0.05f, 0.42f), c);
        ModelKit.Box(t, "Back", new Vector3(0, 0.72f, -0.19f), new Vector3(0.42f, 0.5f, 0.04f), c);
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -1 : 1) * 0.18f, z = (i < 2 ? -1 : 1) * 0.18f;
            ModelKit.Box(t, "Leg" + i, new Vector3(x, 0.22f, z), new Vector3(0.04f, 0.44f, 0.04f), Palette.Rubber);
        }
        return chair;
    }

    /// <summary>A flat monitor on a stand, its screen lit, with a keyboard in front; meant for a desk top (0.77 m).</summary>
    public static GameObject Computer(Transform parent, string name, Vector3 at, float yaw = 0f, Color? screen = null)
    {
        var pc = Placed(parent, name, at, yaw);
        var t = pc.transform;
        ModelKit.Box(t, "Stand", new Vector3(0, 0.08f, 0.12f), new Vector3(0.06f, 0.16f, 0.06f), Palette.Rubber);
        ModelKit.Box(t, "Case", new Vector3(0, 0.3f, 0.12f), new Vector3(0.56f, 0.34f, 0.04f), Palette.Rubber);
        Glow(ModelKit.Box(t, "Screen", new Vector3(0, 0.3f, 0.095f), new Vector3(0.5f, 0.28f, 0.01f), screen ?? Palette.ScreenGlow));
        ModelKit.Box(t, "Keyboard", new Vector3(0, 0.012f, -0.14f), new Vector3(0.44f, 0.025f, 0.14f), Palette.PanelEdge);
        return pc;
    }

    /// <summary>A tall metal locker 0.5 m wide, doors on -Z.</summary>
    public static GameObject Locker(Transform parent, string name, Vector3 at, float yaw = 0f, Color? colour = null)
    {
        var locker = Placed(parent, name, at, yaw);
        var t = locker.transform;
        var c = colour ?? Palette.LockerGreen;
        ModelKit.Box(t, "Body", new Vector3(0, 0.95f, 0), new Vector3(0.48f, 1.9f, 0.5f), c);
        ModelKit.Box(t, "Seam", new Vector3(0, 0.95f, -0.252f), new Vector3(0.01f, 1.84f, 0.01f), Palette.Rubber);
        ModelKit.Box(t, "Handle", new Vector3(0.1f, 1.0f, -0.26f), new Vector3(0.03f, 0.14f, 0.02f), Palette.Metal);
        for (int i = 0; i < 3; i++)
            ModelKit.Box(t, "Vent" + i, new Vector3(0, 1.65f - i * 0.06f, -0.252f), new Vector3(0.3f, 0.02f, 0.01f), Palette.Rubber);
        return locker;
    }

    /// <summary>An open shelf unit 1.2 m wide, 2 m tall, with <paramref name="shelves"/> boards.</summary>
    public static GameObject Shelf(Transform parent, string name, Vector3 at, float yaw = 0f, Color? colour = null, int shelves = 4)
    {
        var shelf = Placed(parent, name, at, yaw);
        var t = shelf.transform;
        var c = colour ?? Palette.Metal;
        ModelKit.Box(t, "SideL", new Vector3(-0.58f, 1f, 0), new Vector3(0.04f, 2f, 0.45f), c);
        ModelKit.Box(t, "SideR", new Vector3(0.58f, 1f, 0), new Vector3(0.04f, 2f, 0.45f), c);
        for (int i = 0; i < shelves; i++)
            ModelKit.Box(t, "Board" + i, new Vector3(0, 0.1f + i * (1.85f / (shelves - 1)), 0), new Vector3(1.16f, 0.04f, 0.45f), c);
        return shelf;
    }

    /// <summary>A cardboard or archive box of <paramref name="size"/> metres, with a label on -Z.</summary>
    public static GameObject Box(Transform parent, string name, Vector3 at, Vector3 size, float yaw = 0f, Color? colour = null, Color? label = null)
    {
        var box = Placed(parent, name, at, yaw);
        var t = box.transform;
        ModelKit.Box(t, "Body", new Vector3(0, size.Y / 2f, 0), size, colour ?? Palette.Cardboard);
        ModelKit.Box(t, "Label", new Vector3(0, size.Y * 0.55f, -size.Z / 2f - 0.005f), new Vector3(size.X * 0.5f, size.Y * 0.3f, 0.01f), label ?? Palette.Paper);
        return box;
    }

    /// <summary>A pile of papers on a desk top.</summary>
    public static GameObject Papers(Transform parent, string name, Vector3 at, int sheets = 4)
    {
        var pile = ModelKit.Group(name, parent, at);
        for (int i = 0; i < sheets; i++)
            ModelKit.Box(pile.transform, "Sheet" + i, new Vector3(i * 0.012f, 0.006f + i * 0.012f, -i * 0.01f), new Vector3(0.24f, 0.01f, 0.32f), Palette.Paper, new Vector3(0, i * 7f, 0));
        return pile;
    }

    /// <summary>A potted plant, about a metre tall.</summary>
    public static GameObject Plant(Transform parent, string name, Vector3 at)
    {
        var plant = ModelKit.Group(name, parent, at);
        var t = plant.transform;
        ModelKit.Cylinder(t, "Pot", new Vector3(0, 0.2f, 0), 0.36f, 0.4f, Palette.Brick);
        ModelKit.Ball(t, "Leaves", new Vector3(0, 0.72f, 0), new Vector3(0.6f, 0.7f, 0.6f), Palette.Foliage);
        ModelKit.Ball(t, "LeavesTop", new Vector3(0.06f, 1.0f, 0.04f), new Vector3(0.36f, 0.4f, 0.36f), Palette.GrassDark);
        return plant;
    }

    /// <summary>A shape that shows its colour as it is, unaffected by the light: screens, lamps, signs.</summary>
    public static GameObject Glow(GameObject shape)
    {
        var r = shape.GetComponent<MeshRenderer>();
        if (r?.sharedMaterial != null) r.sharedMaterial.unlit = true;
        return shape;
    }

    internal static GameObject Placed(Transform parent, string name, Vector3 at, float yaw)
    {
        var go = ModelKit.Group(name, parent, at);
        go.transform.localRotation = Mathf.Euler(0, yaw, 0);
        return go;
    }
}
