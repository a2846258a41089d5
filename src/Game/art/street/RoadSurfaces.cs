using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>
/// The ground of one stretch of street, <c>length</c> metres long, centred on its origin and running
/// along +Z: a town road with its kerbs and pavements, a motorway with its shoulders and barriers, an
/// old town's cobbles, a market's paving. Stretches laid end to end join into one endless street.
/// </summary>
public static class RoadSurfaces
{
    /// <summary>Half the width of the town road's two lanes (kerb to kerb less the gutters).</summary>
    public const float AvenueHalfWidth = 3.9f;
    public const float AvenueOuterEdge = 6.6f;
    public const float MotorwayHalfWidth = 5.6f;
    public const float MotorwayOuterEdge = 10f;
    public const float OldTownHalfWidth = 3.1f;
    public const float OldTownOuterEdge = 4.3f;
    public const float MarketHalfWidth = 3.4f;

    /// <summary>Two lanes, a dashed centre line, solid edge lines, kerbs and pavements; a zebra crossing when asked.</summary>
    public static void Avenue(Transform t, float length, bool crossing)
    {
        float w = AvenueHalfWidth;
        ModelKit.Box(t, "Asphalt", new Vector3(0, -0.05f, 0), new Vector3(2 * w + 0.4f, 0.1f, length), Palette.Asphalt);
        Dashes(t, 0f, length, 3f, 3f);
        foreach (float s in stackalloc[] { -1f, 1f })
        {
            ModelKit.Box(t, "EdgeLine", new Vector3(s * (w - 0.25f), 0.005f, 0), new Vector3(0.14f, 0.01f, length), Palette.RoadMarking);
            ModelKit.Box(t, "Kerb", new Vector3(s * (w + 0.15f), 0.07f, 0), new Vector3(0.3f, 0.16f, length), Palette.Kerb);
            float pave = AvenueOuterEdge - (w + 0.3f);
            ModelKit.Box(t, "Pavement", new Vector3(s * (w + 0.3f + pave / 2f), 0.05f, 0), new Vector3(pave, 0.12f, length), Palette.Pavement);
            for (float z = -length / 2f + 1.5f; z < length / 2f; z += 3f)
                ModelKit.Box(t, "SlabJoint", new Vector3(s * (w + 0.3f + pave / 2f), 0.115f, z), new Vector3(pave, 0.01f, 0.05f), Palette.Kerb);
        }
        if (!crossing) return;
        for (float x = -w + 0.6f; x < w - 0.4f; x += 1.1f)
            ModelKit.Box(t, "Zebra", new Vector3(x, 0.006f, 0), new Vector3(0.55f, 0.01f, 3.2f), Palette.RoadMarking);
    }

    /// <summary>Two wide lanes with hard shoulders, crash barriers on posts and a grass verge.</summary>
    public static void Motorway(Transform t, float length)
    {
        float w = MotorwayHalfWidth;
        ModelKit.Box(t, "Asphalt", new Vector3(0, -0.05f, 0), new Vector3(2 * w, 0.1f, length), Palette.AsphaltLight);
        ModelKit.Box(t, "Lanes", new Vector3(0, -0.045f, 0), new Vector3(7.8f, 0.1f, length), Palette.Asphalt);
        Dashes(t, 0f, length, 4f, 6f);
        foreach (float s in stackalloc[] { -1f, 1f })
        {
            ModelKit.Box(t, "EdgeLine", new Vector3(s * 3.9f, 0.008f, 0), new Vector3(0.2f, 0.01f, length), Palette.RoadMarking);
            ModelKit.Box(t, "Verge", new Vector3(s * (w + (MotorwayOuterEdge - w) / 2f), -0.06f, 0), new Vector3(MotorwayOuterEdge - w, 0.1f, length), Palette.Grass);
            ModelKit.Box(t, "BarrierRail", new Vector3(s * (w + 0.35f), 0.62f, 0), new Vector3(0.08f, 0.32f, length), Palette.Metal);
            for (float z = -length / 2f + 2f; z < length / 2f; z += 4f)
                ModelKit.Box(t, "BarrierPost", new Vector3(s * (w + 0.42f), 0.35f, z), new Vector3(0.1f, 0.7f, 0.1f), Palette.Rubber);
        }
    }

    /// <summary>A narrow cobbled street between raised pavements: rows of stones, each row set half a stone along, a gutter down the middle.</summary>
    public static void Cobbles(Transform t, float length)
    {
        float w = OldTownHalfWidth;
        ModelKit.Box(t, "Bed", new Vector3(0, -0.05f, 0), new Vector3(2 * w, 0.1f, length), Palette.CobbleDark);
        const float stone = 0.62f, row = 0.5f, gap = 0.07f;
        int rows = (int)MathF.Round(length / row);
        for (int r = 0; r < rows; r++)
        {
            float z = -length / 2f + row * (r + 0.5f);
            float shift = r % 2 == 0 ? 0f : stone / 2f;
            for (float x = -w + shift; x < w - 0.05f; x += stone)
            {
                float x0 = MathF.Max(x, -w), x1 = MathF.Min(x + stone - gap, w);
                if (x1 - x0 < 0.1f || MathF.Abs((x0 + x1) / 2f) < 0.3f) continue;
                // Each stone a shade of its own, the same every time the street is built.
                float shade = 0.92f + 0.16f * (((r * 7 + (int)(x * 10f)) * 2654435761u >> 16) % 100) / 100f;
                ModelKit.Box(t, "Stone", new Vector3((x0 + x1) / 2f, 0.004f, z), new Vector3(x1 - x0, 0.02f, row - gap), Palette.Cobble * shade);
            }
        }
        ModelKit.Box(t, "Gutter", new Vector3(0, 0.003f, 0), new Vector3(0.45f, 0.01f, length), Palette.Kerb);
        foreach (float s in stackalloc[] { -1f, 1f })
        {
            float pave = OldTownOuterEdge - w;
            ModelKit.Box(t, "Pavement", new Vector3(s * (w + pave / 2f), 0.07f, 0), new Vector3(pave, 0.16f, length), Palette.Slab);
            ModelKit.Box(t, "Kerb", new Vector3(s * (w + 0.06f), 0.08f, 0), new Vector3(0.14f, 0.17f, length), Palette.Kerb);
        }
    }

    /// <summary>A paved market lane with a drain down the middle and slab joints across.</summary>
    public static void Paving(Transform t, float length)
    {
        float w = MarketHalfWidth;
        ModelKit.Box(t, "Paving", new Vector3(0, -0.05f, 0), new Vector3(2 * w + 2f, 0.1f, length), Palette.Slab);
        ModelKit.Box(t, "Drain", new Vector3(0, 0.004f, 0), new Vector3(0.3f, 0.01f, length), Palette.Metal);
        for (float z = -length / 2f + 1f; z < length / 2f; z += 2f)
            ModelKit.Box(t, "Joint", new Vector3(0, 0.003f, z), new Vector3(2 * w + 2f, 0.01f, 0.06f), Palette.Kerb);
    }

    /// <summary>A dashed line at <paramref name="x"/>: <paramref name="dash"/> metres painted, <paramref name="gap"/> left bare.</summary>
    private static void Dashes(Transform t, float x, float length, float dash, float gap)
    {
        for (float z = -length / 2f + dash / 2f; z < length / 2f; z += dash + gap)
            ModelKit.Box(t, "Dash", new Vector3(x, 0.006f, z), new Vector3(0.16f, 0.01f, Math.Min(dash, length / 2f - z + dash / 2f)), Palette.RoadMarking);
    }
}
