using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>Small white pictures drawn from a shape test, for tinting where they are used.</summary>
public static class Pictures
{
    private const int Samples = 4;

    /// <summary>White where <paramref name="covers"/> holds (picture space 0..1, y down), edges smoothed by supersampling.</summary>
    public static Texture2D Draw(string name, int size, Func<Vector2, bool> covers)
    {
        var t = new Texture2D(size, size, name);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int hits = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                        if (covers(new Vector2((x + (sx + 0.5f) / Samples) / size, (y + (sy + 0.5f) / Samples) / size))) hits++;
                t.SetPixel(x, y, new Color(1, 1, 1, hits / (float)(Samples * Samples)));
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>Whether <paramref name="p"/> lies in a box of half size <paramref name="half"/> with corners rounded by <paramref name="radius"/>.</summary>
    public static bool InRoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius, radius);
        float outside = Vector2.Max(q, Vector2.Zero).Length();
        float inside = MathF.Min(MathF.Max(q.X, q.Y), 0f);
        return outside + inside - radius < 0f;
    }

    /// <summary>Whether <paramref name="p"/> lies inside the polygon <paramref name="corners"/> (even-odd rule).</summary>
    public static bool InPolygon(Vector2 p, Vector2[] corners)
    {
        bool inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            if ((corners[i].Y > p.Y) != (corners[j].Y > p.Y)
                && p.X < (corners[j].X - corners[i].X) * (p.Y - corners[i].Y) / (corners[j].Y - corners[i].Y) + corners[i].X)
                inside = !inside;
        }
        return inside;
    }
}
