using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Missions.Investigation.Fingerprint.Art;

/// <summary>
/// Draws a print: its ridges inside the fingertip's oval, softly edged, with the odd break a real print
/// has. The same pattern drawn in ink on a card, in powder on a surface or glowing under the lamp is
/// the same picture in other colours, so the found print can be held against a card.
/// </summary>
public static class FingerprintPicture
{
    /// <summary>The ridges in <paramref name="ink"/> over <paramref name="ground"/>, <paramref name="size"/> pixels square.</summary>
    public static Texture2D Draw(FingerprintPattern pattern, int size, Color ink, Color ground, string name = "fingerprint")
    {
        var texture = new Texture2D(size, size, name);
        texture.SetPixels(Paint(pattern, size, ink, ground));
        texture.Apply();
        return texture;
    }

    /// <summary>The picture's pixels, rows top to bottom; touches no engine object.</summary>
    public static Color32[] Paint(FingerprintPattern pattern, int size, Color ink, Color ground)
    {
        if (size <= 0) throw new ArgumentOutOfRangeException(nameof(size), "A print needs a positive size");
        var pixels = new Color32[size * size];
        float cos = MathF.Cos(pattern.Lean * 0.4f), sin = MathF.Sin(pattern.Lean * 0.4f);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Picture to fingertip: −1.35..1.35 both ways, turned a little with the finger's lean.
                float u = ((x + 0.5f) / size * 2f - 1f) * 1.35f, v = ((y + 0.5f) / size * 2f - 1f) * 1.35f;
                var p = new Vector2(u * cos - v * sin, u * sin + v * cos);
                float inside = Tip(p, size);
                float amount = 0f;
                if (inside > 0f)
                {
                    float ridge = pattern.Ridge(p);
                    amount = Smooth(-0.15f, 0.45f, ridge) * inside * (1f - Break(p, pattern.Seed));
                }
                pixels[y * size + x] = Color32.From(Color.Lerp(ground, ink, amount));
            }
        }
        return pixels;
    }

    /// <summary>How much of the point lies on the fingertip: 1 inside its oval, fading out over its rim.</summary>
    private static float Tip(Vector2 p, int size)
    {
        // Rounder at the top, a little narrower towards the first crease at the bottom.
        float rx = p.Y < 0f ? 0.92f : 0.92f - 0.12f * p.Y;
        float d = MathF.Sqrt(p.X * p.X / (rx * rx) + p.Y * p.Y / (1.22f * 1.22f));
        float edge = MathF.Max(0.06f, 3f / size);
        return 1f - Smooth(1f - edge * 2f, 1f, d);
    }

    /// <summary>Where a ridge is broken or worn: a few small patches, placed by the print's seed.</summary>
    private static float Break(Vector2 p, int seed)
    {
        const float cell = 0.22f;
        int cx = (int)MathF.Floor(p.X / cell), cy = (int)MathF.Floor(p.Y / cell);
        float worst = 0f;
        for (int j = -1; j <= 1; j++)
        {
            for (int i = -1; i <= 1; i++)
            {
                uint h = Hash(cx + i, cy + j, seed);
                if ((h & 7) != 0) continue;
                var centre = new Vector2((cx + i + ((h >> 8) & 255) / 255f) * cell, (cy + j + ((h >> 16) & 255) / 255f) * cell);
                float r = 0.035f + ((h >> 24) & 15) / 15f * 0.03f;
                worst = MathF.Max(worst, 1f - Smooth(r * 0.6f, r, Vector2.Distance(p, centre)));
            }
        }
        return worst;
    }

    private static uint Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            return h ^ (h >> 16);
        }
    }

    private static float Smooth(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
