using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>
/// What makes a room a police room: cell bars, the case board with its photos and red strings, the
/// coffee machine, a tyre rack, range targets, a wall of traffic screens, rank plaques, traffic cones.
/// Each faces -Z (towards the viewer of a room whose back wall is at +Z), standing on its origin.
/// </summary>
public static class StationFixtures
{
    /// <summary>A row of vertical bars <paramref name="width"/> wide with top and bottom rails and a door frame.</summary>
    public static GameObject CellBars(Transform parent, string name, Vector3 at, float width, float height = 2.4f, bool rusty = false)
    {
        var bars = ModelKit.Group(name, parent, at);
        var t = bars.transform;
        var c = rusty ? Palette.Rust : Palette.Metal;
        ModelKit.Box(t, "RailTop", new Vector3(0, height, 0), new Vector3(width, 0.08f, 0.08f), c);
        ModelKit.Box(t, "RailLow", new Vector3(0, 0.06f, 0), new Vector3(width, 0.08f, 0.08f), c);
        ModelKit.Box(t, "RailMid", new Vector3(0, height * 0.45f, 0), new Vector3(width, 0.05f, 0.06f), c);
        int count = (int)(width / 0.22f);
        for (int i = 0; i <= count; i++)
        {
            float x = -width / 2f + i * (width / count);
            // A rusted cell has a bar bent out of line.
            float tilt = rusty && i == count / 2 ? 8f : 0f;
            ModelKit.Cylinder(t, "Bar" + i, new Vector3(x, height / 2f, 0), 0.04f, height, c, new Vector3(0, 0, tilt));
        }
        ModelKit.Box(t, "Lock", new Vector3(width * 0.3f, height * 0.45f, -0.05f), new Vector3(0.14f, 0.2f, 0.06f), rusty ? Palette.WoodDark : Palette.PoliceNavy);
        return bars;
    }

    /// <summary>A bunk: a metal frame with a mattress.</summary>
    public static GameObject Bunk(Transform parent, string name, Vector3 at, float yaw = 0f, bool broken = false)
    {
        var bunk = OfficeProps.Placed(parent, name, at, yaw);
        var t = bunk.transform;
        ModelKit.Box(t, "Frame", new Vector3(0, 0.35f, 0), new Vector3(0.8f, 0.08f, 1.9f), broken ? Palette.Rust : Palette.Metal, broken ? new Vector3(6f, 0, 0) : default);
        ModelKit.Box(t, "Mattress", new Vector3(0, 0.45f, 0), new Vector3(0.74f, 0.12f, 1.84f), broken ? Palette.FloorWorn : Palette.PoliceBlue, broken ? new Vector3(6f, 0, 0) : default);
        ModelKit.Box(t, "LegsHead", new Vector3(0, 0.16f, 0.88f), new Vector3(0.78f, 0.32f, 0.06f), broken ? Palette.Rust : Palette.Metal);
        ModelKit.Box(t, "LegsFoot", new Vector3(0, broken ? 0.1f : 0.16f, -0.88f), new Vector3(0.78f, broken ? 0.2f : 0.32f, 0.06f), broken ? Palette.Rust : Palette.Metal);
        return bunk;
    }

    /// <summary>
    /// The cork board of open cases: pinned photos and notes joined by red strings, on a wall facing -Z.
    /// <paramref name="at"/> is the board's centre.
    /// </summary>
    public static GameObject CaseBoard(Transform parent, string name, Vector3 at, float width = 2.6f, float height = 1.5f)
    {
        var board = ModelKit.Group(name, parent, at);
        var t = board.transform;
        ModelKit.Box(t, "Frame", Vector3.Zero, new Vector3(width + 0.1f, height + 0.1f, 0.05f), Palette.WoodDark);
        ModelKit.Box(t, "Cork", new Vector3(0, 0, -0.03f), new Vector3(width, height, 0.02f), Palette.Cork);
        // Where the pins go, as fractions of the board: photos of faces and cars, notes and a map.
        Vector2[] pins = { new(-0.38f, 0.3f), new(-0.1f, 0.34f), new(0.22f, 0.28f), new(0.4f, -0.1f), new(0.05f, -0.05f), new(-0.32f, -0.28f), new(0.18f, -0.34f) };
        var points = new Vector3[pins.Length];
        for (int i = 0; i < pins.Length; i++)
        {
            var p = new Vector3(pins[i].X * width, pins[i].Y * height, -0.05f);
            points[i] = p;
            bool photo = i % 3 != 1;
            var cardSize = photo ? new Vector3(0.34f, 0.42f, 0.01f) : new Vector3(0.3f, 0.24f, 0.01f);
            ModelKit.Box(t, "Card" + i, p, cardSize, photo ? Palette.PoliceWhite : Palette.Gold, new Vector3(0, 0, (i * 37 % 11) - 5f));
            if (photo)
            {
                // A face on a plain background: the suspect's picture.
                ModelKit.Box(t, "Photo" + i, p + new Vector3(0, 0.03f, -0.006f), new Vector3(0.28f, 0.28f, 0.005f), Palette.ClothColours[(i * 3) % Palette.ClothColours.Length]);
                ModelKit.Ball(t, "Face" + i, p + new Vector3(0, 0.05f, -0.01f), new Vector3(0.12f, 0.15f, 0.01f), Palette.SkinTones[i % Palette.SkinTones.Length]);
            }
            ModelKit.Ball(t, "Pin" + i, p + new Vector3(0, cardSize.Y * 0.4f, -0.02f), new Vector3(0.05f, 0.05f, 0.05f), Palette.SirenRed);
        }
        // The red strings between the pins, in the order the detective joined them.
        int[] links = { 0, 4, 1, 4, 2, 4, 3, 4, 5, 4, 6, 2, 3 };
        for (int i = 0; i + 1 < links.Length; i += 2)
            String(t, "String" + i / 2, points[links[i]], points[links[i + 1]]);
        return board;
    }

    /// <summary>A thin red string between two points on a board (local coordinates).</summary>
    private static void String(Transform board, string name, Vector3 a, Vector3 b)
    {
        var d = b - a;
        float length = d.Length();
        float angle = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
        ModelKit.Box(board, name, (a + b) / 2f + new Vector3(0, 0, -0.02f), new Vector3(length, 0.02f, 0.01f), Palette.StringRed, new Vector3(0, 0, angle));
    }

    /// <summary>
    /// The coffee machine on a counter: a gleaming one with cups and a lit panel, or a dead grey box
    /// with its front hanging open, a puddle and an "out of order" note.
    /// </summary>
    public static GameObject CoffeeMachine(Transform parent, string name, Vector3 at, bool broken)
    {
        var machine = ModelKit.Group(name, parent, at);
        var t = machine.transform;
        ModelKit.Box(t, "Counter", new Vector3(0, 0.45f, 0), new Vector3(1.3f, 0.9f, 0.6f), broken ? Palette.WoodDark : Palette.PanelEdge);
        ModelKit.Box(t, "CounterTop", new Vector3(0, 0.92f, 0), new Vector3(1.34f, 0.04f, 0.64f), broken ? Palette.Wood : Palette.TextDark);
        if (broken)
        {
            ModelKit.Box(t, "Body", new Vector3(-0.1f, 1.3f, 0.05f), new Vector3(0.55f, 0.72f, 0.45f), Palette.WallDim);
            ModelKit.Box(t, "Door", new Vector3(-0.45f, 1.3f, -0.28f), new Vector3(0.04f, 0.6f, 0.4f), Palette.Metal, new Vector3(0, 55f, 0));
            ModelKit.Box(t, "Note", new Vector3(-0.1f, 1.45f, -0.18f), new Vector3(0.3f, 0.2f, 0.01f), Palette.Paper, new Vector3(0, 0, -12f));
            ModelKit.Box(t, "NoteCross", new Vector3(-0.1f, 1.45f, -0.19f), new Vector3(0.26f, 0.03f, 0.01f), Palette.SirenRed, new Vector3(0, 0, 20f));
            ModelKit.Box(t, "Puddle", new Vector3(0.1f, 0.005f, -0.55f), new Vector3(0.7f, 0.01f, 0.45f), Palette.WoodDark, new Vector3(0, 20f, 0));
            ModelKit.Cylinder(t, "Bucket", new Vector3(0.5f, 0.18f, -0.55f), 0.3f, 0.36f, Palette.Metal);
        }
        else
        {
            ModelKit.Box(t, "Body", new Vector3(-0.15f, 1.32f, 0.05f), new Vector3(0.6f, 0.76f, 0.48f), Palette.SirenRed);
            ModelKit.Box(t, "Front", new Vector3(-0.15f, 1.4f, -0.2f), new Vector3(0.5f, 0.4f, 0.02f), Palette.TextDark);
            OfficeProps.Glow(ModelKit.Box(t, "Panel", new Vector3(-0.15f, 1.52f, -0.215f), new Vector3(0.3f, 0.08f, 0.01f), Palette.ScreenGlow));
            ModelKit.Box(t, "Spout", new Vector3(-0.15f, 1.1f, -0.2f), new Vector3(0.1f, 0.06f, 0.08f), Palette.Metal);
            for (int i = 0; i < 3; i++)
                ModelKit.Cylinder(t, "Cup" + i, new Vector3(0.3f + i * 0.13f, 1.0f, -0.1f), 0.09f, 0.11f, i == 1 ? Palette.PoliceBlue : Palette.PoliceWhite);
            ModelKit.Cylinder(t, "Jar", new Vector3(0.45f, 1.04f, 0.12f), 0.16f, 0.2f, Palette.WoodDark);
        }
        return machine;
    }

    /// <summary>A wall rack of spare tyres, 2 m wide.</summary>
    public static GameObject TyreRack(Transform parent, string name, Vector3 at)
    {
        var rack = ModelKit.Group(name, parent, at);
        var t = rack.transform;
        for (int row = 0; row < 2; row++)
        {
            float y = 0.4f + row * 0.9f;
            ModelKit.Box(t, "Rail" + row, new Vector3(0, y - 0.36f, 0), new Vector3(2f, 0.05f, 0.5f), Palette.Metal);
            for (int i = 0; i < 4; i++)
                ModelKit.Cylinder(t, $"Tyre{row}_{i}", new Vector3(-0.72f + i * 0.48f, y, 0), 0.68f, 0.24f, Palette.Rubber, new Vector3(0, 0, 90));
        }
        ModelKit.Box(t, "PostL", new Vector3(-1f, 0.9f, 0.2f), new Vector3(0.05f, 1.8f, 0.05f), Palette.Metal);
        ModelKit.Box(t, "PostR", new Vector3(1f, 0.9f, 0.2f), new Vector3(0.05f, 1.8f, 0.05f), Palette.Metal);
        return rack;
    }

    /// <summary>A workbench with a vice and a tool board behind it.</summary>
    public static GameObject Workbench(Transform parent, string name, Vector3 at)
    {
        var bench = ModelKit.Group(name, parent, at);
        var t = bench.transform;
        ModelKit.Box(t, "Top", new Vector3(0, 0.9f, 0), new Vector3(1.8f, 0.08f, 0.7f), Palette.Wood);
        ModelKit.Box(t, "Shelf", new Vector3(0, 0.25f, 0), new Vector3(1.7f, 0.04f, 0.6f), Palette.Metal);
        foreach (float x in stackalloc[] { -0.85f, 0.85f })
            ModelKit.Box(t, x < 0 ? "LegL" : "LegR", new Vector3(x, 0.45f, 0), new Vector3(0.06f, 0.9f, 0.66f), Palette.Metal);
        ModelKit.Box(t, "Vice", new Vector3(0.6f, 1.0f, -0.2f), new Vector3(0.2f, 0.14f, 0.2f), Palette.PoliceBlue);
        ModelKit.Box(t, "ToolBoard", new Vector3(0, 1.6f, 0.32f), new Vector3(1.7f, 0.9f, 0.03f), Palette.Cork);
        for (int i = 0; i < 5; i++)
            ModelKit.Box(t, "Tool" + i, new Vector3(-0.6f + i * 0.3f, 1.6f, 0.29f), new Vector3(0.06f, 0.4f + (i % 2) * 0.2f, 0.03f), i % 2 == 0 ? Palette.SirenRed : Palette.Metal);
        return bench;
    }

    /// <summary>A paper target on a stand: the figure's outline with rings, facing -Z.</summary>
    public static GameObject Target(Transform parent, string name, Vector3 at)
    {
        var target = ModelKit.Group(name, parent, at);
        var t = target.transform;
        ModelKit.Box(t, "PostL", new Vector3(-0.4f, 0.8f, 0.02f), new Vector3(0.06f, 1.6f, 0.06f), Palette.WoodDark);
        ModelKit.Box(t, "PostR", new Vector3(0.4f, 0.8f, 0.02f), new Vector3(0.06f, 1.6f, 0.06f), Palette.WoodDark);
        ModelKit.Box(t, "Sheet", new Vector3(0, 1.15f, 0), new Vector3(0.7f, 0.9f, 0.02f), Palette.Paper);
        ModelKit.Box(t, "Body", new Vector3(0, 1.05f, -0.012f), new Vector3(0.4f, 0.5f, 0.01f), Palette.TextDark);
        ModelKit.Ball(t, "Head", new Vector3(0, 1.42f, -0.012f), new Vector3(0.2f, 0.22f, 0.01f), Palette.TextDark);
        ModelKit.Ball(t, "Ring", new Vector3(0, 1.05f, -0.02f), new Vector3(0.2f, 0.2f, 0.01f), Palette.PoliceWhite);
        ModelKit.Ball(t, "Bull", new Vector3(0, 1.05f, -0.026f), new Vector3(0.08f, 0.08f, 0.01f), Palette.SirenRed);
        return target;
    }

    /// <summary>A wall of lit screens showing streets and junction maps, <paramref name="columns"/> × <paramref name="rows"/>.</summary>
    public static GameObject ScreenWall(Transform parent, string name, Vector3 at, int columns, int rows)
    {
        var wall = ModelKit.Group(name, parent, at);
        var t = wall.transform;
        const float w = 0.9f, h = 0.55f, gap = 0.06f;
        float width = columns * (w + gap) + gap, height = rows * (h + gap) + gap;
        ModelKit.Box(t, "Frame", Vector3.Zero, new Vector3(width, height, 0.08f), Palette.TextDark);
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                var p = new Vector3(-width / 2f + gap + w / 2f + c * (w + gap), height / 2f - gap - h / 2f - r * (h + gap), -0.045f);
                bool map = (r + c) % 3 == 0;
                OfficeProps.Glow(ModelKit.Box(t, $"Screen{r}_{c}", p, new Vector3(w, h, 0.01f), map ? Palette.ScreenMap : Palette.ScreenOff));
                // A road across each picture, and on the maps a junction with its light.
                OfficeProps.Glow(ModelKit.Box(t, $"Road{r}_{c}", p + new Vector3(0, -0.05f, -0.006f), new Vector3(w, 0.1f, 0.005f), map ? Palette.RoadMarking : Palette.AsphaltLight));
                if (map)
                    OfficeProps.Glow(ModelKit.Box(t, $"Cross{r}_{c}", p + new Vector3(0.1f, 0, -0.007f), new Vector3(0.08f, h, 0.005f), Palette.RoadMarking));
                else
                    OfficeProps.Glow(ModelKit.Box(t, $"Car{r}_{c}", p + new Vector3(-0.2f + c * 0.11f, -0.05f, -0.008f), new Vector3(0.12f, 0.06f, 0.005f), Palette.CarPaints[(r * columns + c) % Palette.CarPaints.Length]));
                OfficeProps.Glow(ModelKit.Box(t, $"Light{r}_{c}", p + new Vector3(w / 2f - 0.08f, h / 2f - 0.08f, -0.008f), new Vector3(0.05f, 0.05f, 0.005f), (r + c) % 2 == 0 ? Palette.Positive : Palette.SirenRed));
            }
        }
        return wall;
    }

    /// <summary>A rank plaque for a wall: a wooden shield with a gold badge and stripes for the rank.</summary>
    public static GameObject Plaque(Transform parent, string name, Vector3 at, int stripes)
    {
        var plaque = ModelKit.Group(name, parent, at);
        var t = plaque.transform;
        ModelKit.Box(t, "Board", Vector3.Zero, new Vector3(0.5f, 0.62f, 0.04f), Palette.WoodDark);
        ModelKit.Ball(t, "Badge", new Vector3(0, 0.1f, -0.03f), new Vector3(0.26f, 0.26f, 0.03f), Palette.Gold);
        ModelKit.Ball(t, "Star", new Vector3(0, 0.1f, -0.045f), new Vector3(0.1f, 0.1f, 0.01f), Palette.PoliceBlue);
        for (int i = 0; i < stripes; i++)
            ModelKit.Box(t, "Stripe" + i, new Vector3(0, -0.12f - i * 0.05f, -0.03f), new Vector3(0.3f, 0.03f, 0.01f), Palette.Gold);
        return plaque;
    }

    /// <summary>The empty hook a plaque not yet earned will hang from.</summary>
    public static GameObject PlaqueSpace(Transform parent, string name, Vector3 at)
    {
        var space = ModelKit.Group(name, parent, at);
        ModelKit.Box(space.transform, "Outline", Vector3.Zero, new Vector3(0.5f, 0.62f, 0.01f), Palette.WallDim);
        ModelKit.Box(space.transform, "Hook", new Vector3(0, 0.28f, -0.02f), new Vector3(0.04f, 0.04f, 0.04f), Palette.Metal);
        return space;
    }

    /// <summary>An orange traffic cone with a white band.</summary>
    public static GameObject Cone(Transform parent, string name, Vector3 at)
    {
        var cone = ModelKit.Group(name, parent, at);
        var t = cone.transform;
        ModelKit.Box(t, "Foot", new Vector3(0, 0.02f, 0), new Vector3(0.4f, 0.04f, 0.4f), Palette.ClothColours[7]);
        ModelKit.Cylinder(t, "Lower", new Vector3(0, 0.2f, 0), 0.28f, 0.32f, Palette.ClothColours[7]);
        ModelKit.Cylinder(t, "Band", new Vector3(0, 0.4f, 0), 0.2f, 0.1f, Palette.PoliceWhite);
        ModelKit.Cylinder(t, "Tip", new Vector3(0, 0.55f, 0), 0.12f, 0.2f, Palette.ClothColours[7]);
        return cone;
    }
}
