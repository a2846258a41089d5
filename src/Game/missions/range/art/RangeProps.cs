using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Scenes;

namespace Precinct.Game.Missions.Range.Art;

/// <summary>The furniture of both ranges.</summary>
internal static class RangeProps
{
    public static readonly Color Sandbag = new(0.71f, 0.64f, 0.47f);
    public static readonly Color SandbagDark = new(0.60f, 0.54f, 0.39f);

    /// <summary>A row of sandbags <paramref name="length"/> long along the local X of <paramref name="parent"/>, <paramref name="layers"/> high, brick-laid.</summary>
    public static void SandbagWall(Transform parent, string name, Vector3 centre, float length, int layers, float yaw = 0f)
    {
        var wall = ModelKit.Group(name, parent, centre).transform;
        wall.localRotation = Mathf.Euler(0, yaw, 0);
        const float bag = 0.56f, height = 0.2f;
        int n = Math.Max(1, (int)MathF.Round(length / bag));
        for (int layer = 0; layer < layers; layer++)
        {
            float offset = layer % 2 == 0 ? 0f : bag / 2f;
            int count = layer % 2 == 0 ? n : n - 1;
            for (int i = 0; i < count; i++)
            {
                float x = -length / 2f + bag / 2f + offset + i * bag;
                var colour = (i + layer) % 3 == 0 ? SandbagDark : Sandbag;
                ModelKit.Ball(wall, "Bag", new Vector3(x, height * 0.5f + layer * height * 0.85f, 0), new Vector3(bag * 1.02f, height, 0.34f), colour);
            }
        }
    }

    /// <summary>A glowing tube lamp under its housing.</summary>
    public static void TubeLamp(Transform parent, Vector3 at, float length)
    {
        var lamp = ModelKit.Group("TubeLamp", parent, at).transform;
        ModelKit.Box(lamp, "Housing", new Vector3(0, 0.04f, 0), new Vector3(0.22f, 0.06f, length + 0.1f), new Color(0.55f, 0.57f, 0.6f));
        var tube = ModelKit.Box(lamp, "Tube", Vector3.Zero, new Vector3(0.12f, 0.035f, length), new Color(0.96f, 0.98f, 1f));
        var m = tube.GetComponent<MeshRenderer>()!.sharedMaterial!;
        m.unlit = true;
    }

    // Seven-segment digits: which of a (top), b, c (right, top to bottom), d (bottom), e, f (left, bottom to top), g (middle) are lit.
    private static readonly string[] Segments = { "abcdef", "bc", "abdeg", "abcdg", "bcfg", "acdfg", "acdefg", "abc", "abcdefg", "abcdfg" };

    /// <summary>
    /// A number painted on a plate that faces back along -Z (toward the firing line), <paramref name="height"/>
    /// metres tall, centred at <paramref name="at"/>: lane numbers and distance marks without any text.
    /// </summary>
    public static void NumberPlate(Transform parent, Vector3 at, float height, int value, Color plate, Color ink)
    {
        var digits = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        float w = height * 0.55f, t = height * 0.13f, gap = height * 0.25f;
        float width = digits.Length * w + (digits.Length - 1) * gap;
        var sign = ModelKit.Group("NumberPlate", parent, at).transform;
        ModelKit.Box(sign, "Plate", Vector3.Zero, new Vector3(width + height * 0.5f, height * 1.4f, 0.03f), plate);
        for (int k = 0; k < digits.Length; k++)
        {
            float cx = -width / 2f + w / 2f + k * (w + gap);
            foreach (char seg in Segments[digits[k] - '0'])
            {
                var (centre, size) = seg switch
                {
                    'a' => (new Vector2(0, height / 2f - t / 2f), new Vector2(w, t)),
                    'd' => (new Vector2(0, -height / 2f + t / 2f), new Vector2(w, t)),
                    'g' => (Vector2.Zero, new Vector2(w, t)),
                    'b' => (new Vector2(w / 2f - t / 2f, height / 4f), new Vector2(t, height / 2f)),
                    'c' => (new Vector2(w / 2f - t / 2f, -height / 4f), new Vector2(t, height / 2f)),
                    'e' => (new Vector2(-w / 2f + t / 2f, -height / 4f), new Vector2(t, height / 2f)),
                    _ => (new Vector2(-w / 2f + t / 2f, height / 4f), new Vector2(t, height / 2f)),
                };
                ModelKit.Box(sign, "Segment", new Vector3(cx + centre.X, centre.Y, -0.02f), new Vector3(size.X, size.Y, 0.012f), ink);
            }
        }
    }

    /// <summary>A pole with a red range flag.</summary>
    public static void Flag(Transform parent, Vector3 at)
    {
        var flag = ModelKit.Group("RangeFlag", parent, at).transform;
        ModelKit.Cylinder(flag, "Pole", new Vector3(0, 2f, 0), 0.06f, 4f, Palette.PoliceWhite);
        ModelKit.Box(flag, "Cloth", new Vector3(0.45f, 3.6f, 0), new Vector3(0.85f, 0.5f, 0.02f), Palette.SirenRed);
    }

    /// <summary>A distance post: white with a coloured cap, so far posts read against the grass.</summary>
    public static void DistancePost(Transform parent, Vector3 at, Color cap)
    {
        var post = ModelKit.Group("DistancePost", parent, at).transform;
        ModelKit.Box(post, "Post", new Vector3(0, 0.5f, 0), new Vector3(0.12f, 1f, 0.12f), Palette.PoliceWhite);
        ModelKit.Box(post, "Cap", new Vector3(0, 1.05f, 0), new Vector3(0.16f, 0.12f, 0.16f), cap);
    }

    /// <summary>A flat painted patch lying on the ground, <paramref name="size"/> metres across X and Z, with no sides to show.</summary>
    public static GameObject Decal(Transform parent, string name, Vector3 centre, Vector2 size, Color colour)
    {
        var go = Primitives.Create(PrimitiveType.Quad, name, parent, colour);
        go.transform.localPosition = centre;
        go.transform.localRotation = Mathf.Euler(90f, 0f, 0f);
        go.transform.localScale = new Vector3(size.X, size.Y, 1f);
        return go;
    }

    /// <summary>Makes a box shape solid, so shots that miss land on it and splinters bounce off it.</summary>
    public static GameObject Solid(GameObject box)
    {
        box.AddComponent<BoxCollider>();
        return box;
    }

    /// <summary>A thin invisible plate along a slope from <paramref name="foot"/> up to <paramref name="crest"/>, <paramref name="width"/> across.</summary>
    public static void SlopeCollider(Transform parent, Vector3 foot, Vector3 crest, float width)
    {
        var d = crest - foot;
        var go = ModelKit.Group("SlopeCollider", parent, (foot + crest) / 2f);
        go.transform.localRotation = Mathf.LookRotation(d);
        go.AddComponent<BoxCollider>().size = new Vector3(width, 0.1f, d.Length());
    }

    /// <summary>A slot facing the shooter across the ground (yaw only).</summary>
    public static Pose Facing(Vector3 slot, Vector3 shooter)
    {
        var d = shooter - slot;
        d.Y = 0f;
        return new Pose(slot, Mathf.LookRotation(d.LengthSquared() < 1e-6f ? -Vector3.UnitZ : Vector3.Normalize(d)));
    }

    public static void Sun(Vector3 euler, Color colour, float intensity)
    {
        var go = new GameObject("Sun");
        go.transform.rotation = Mathf.Euler(euler);
        var light = go.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = colour;
        light.intensity = intensity;
    }
}
