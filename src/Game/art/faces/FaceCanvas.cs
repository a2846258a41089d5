using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Art.Faces;

/// <summary>
/// A square picture painted shape over shape, in picture units (0..1 across, y down) so a face is the
/// same drawing at any size. Shapes are signed distances (negative inside); their edges are smoothed
/// over one pixel. Plain arrays only, so a portrait can be painted on a worker.
/// </summary>
internal sealed class FaceCanvas
{
    // Premultiplied colour, so painting over a clear background keeps soft edges right.
    private readonly Vector4[] _pixels;

    public FaceCanvas(int size)
    {
        if (size <= 0) throw new ArgumentOutOfRangeException(nameof(size), "A portrait needs a positive size");
        Size = size;
        _pixels = new Vector4[size * size];
    }

    public int Size { get; }

    /// <summary>One pixel in picture units.</summary>
    public float Pixel => 1f / Size;

    /// <summary>Paints <paramref name="colour"/> where <paramref name="shape"/> is inside, looking only inside <paramref name="area"/>.</summary>
    public void Fill(Area area, Func<Vector2, float> shape, Color colour) => Paint(area, shape, (_, _) => colour);

    /// <summary>
    /// Paints where <paramref name="shape"/> is inside, with a colour chosen per point from the point and
    /// its distance to the edge (shading that darkens towards the rim, a texture of stubble).
    /// </summary>
    public void Paint(Area area, Func<Vector2, float> shape, Func<Vector2, float, Color> colourAt)
    {
        float px = Pixel;
        int x0 = Math.Max(0, (int)MathF.Floor(area.X0 * Size) - 1), x1 = Math.Min(Size - 1, (int)MathF.Ceiling(area.X1 * Size) + 1);
        int y0 = Math.Max(0, (int)MathF.Floor(area.Y0 * Size) - 1), y1 = Math.Min(Size - 1, (int)MathF.Ceiling(area.Y1 * Size) + 1);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2((x + 0.5f) * px, (y + 0.5f) * px);
                float d = shape(p);
                float cover = Mathf.Clamp01(0.5f - d / px);
                if (cover <= 0f) continue;
                var c = colourAt(p, d);
                float a = c.a * cover;
                if (a <= 0f) continue;
                ref var dst = ref _pixels[y * Size + x];
                dst = new Vector4(c.r * a, c.g * a, c.b * a, a) + dst * (1f - a);
            }
        }
    }

    /// <summary>Lays a backdrop over the whole picture, one colour a row (at the row's height).</summary>
    public void Rows(Func<float, Color> colourAt)
    {
        for (int y = 0; y < Size; y++)
        {
            var c = colourAt((y + 0.5f) * Pixel);
            var v = new Vector4(c.r * c.a, c.g * c.a, c.b * c.a, c.a);
            for (int x = 0; x < Size; x++)
            {
                ref var dst = ref _pixels[y * Size + x];
                dst = v + dst * (1f - c.a);
            }
        }
    }

    public Color32[] ToPixels()
    {
        var result = new Color32[_pixels.Length];
        for (int i = 0; i < _pixels.Length; i++)
        {
            var v = _pixels[i];
            if (v.W <= 0f) continue;
            result[i] = Color32.From(new Color(v.X / v.W, v.Y / v.W, v.Z / v.W, v.W));
        }
        return result;
    }
}

/// <summary>A box of picture units a shape lies in.</summary>
internal readonly record struct Area(float X0, float Y0, float X1, float Y1)
{
    public static readonly Area Whole = new(0, 0, 1, 1);

    public static Area Around(Vector2 centre, float halfWidth, float halfHeight) =>
        new(centre.X - halfWidth, centre.Y - halfHeight, centre.X + halfWidth, centre.Y + halfHeight);

    public static Area Of(IReadOnlyList<Vector2> points, float margin)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in points)
        {
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        return new Area(x0 - margin, y0 - margin, x1 + margin, y1 + margin);
    }

    public Area Grow(float margin) => new(X0 - margin, Y0 - margin, X1 + margin, Y1 + margin);
}

/// <summary>Signed distances of the shapes a face is drawn with (negative inside, in picture units).</summary>
internal static class Sdf
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>An ellipse's distance, close enough near its edge for smoothing.</summary>
    public static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii)
    {
        var q = (p - centre) / radii;
        float k = q.Length();
        if (k < 1e-6f) return -MathF.Min(radii.X, radii.Y);
        // Scale the unit-circle distance by the gradient's length so the edge stays one pixel soft.
        var grad = q / (radii * k);
        return (k - 1f) / grad.Length();
    }

    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius, radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A stroke of <paramref name="halfWidth"/> along the segment a–b, round at its ends.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var ab = b - a;
        float t = Mathf.Clamp01(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f));
        return Vector2.Distance(p, a + ab * t) - halfWidth;
    }

    /// <summary>A stroke along a line of points.</summary>
    public static float Stroke(Vector2 p, Vector2[] line, float halfWidth)
    {
        float d = float.MaxValue;
        for (int i = 0; i + 1 < line.Length; i++) d = MathF.Min(d, Segment(p, line[i], line[i + 1], 0f));
        return d - halfWidth;
    }

    /// <summary>A stroke whose width goes from <paramref name="startHalf"/> to <paramref name="endHalf"/> along the line.</summary>
    public static float TaperedStroke(Vector2 p, Vector2[] line, float startHalf, float endHalf)
    {
        float best = float.MaxValue;
        int n = line.Length - 1;
        for (int i = 0; i < n; i++)
        {
            var a = line[i];
            var ab = line[i + 1] - a;
            float t = Mathf.Clamp01(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f));
            float along = (i + t) / n;
            float d = Vector2.Distance(p, a + ab * t) - Mathf.LerpUnclamped(startHalf, endHalf, along);
            best = MathF.Min(best, d);
        }
        return best;
    }

    /// <summary>Inside a closed polygon (any winding).</summary>
    public static float Polygon(Vector2 p, Vector2[] v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Mathf.Clamp01(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-12f));
            d = MathF.Min(d, b.LengthSquared());
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    /// <summary>Points along the cubic curve a, b, c, d (both ends included).</summary>
    public static Vector2[] Curve(Vector2 a, Vector2 b, Vector2 c, Vector2 d, int steps = 12)
    {
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps, u = 1f - t;
            points[i] = u * u * u * a + 3f * u * u * t * b + 3f * u * t * t * c + t * t * t * d;
        }
        return points;
    }

    /// <summary>The points mirrored across the picture's middle (x → 1 − x), in reverse order, to close an outline.</summary>
    public static IEnumerable<Vector2> MirroredBack(IReadOnlyList<Vector2> half)
    {
        for (int i = half.Count - 1; i >= 0; i--) yield return new Vector2(1f - half[i].X, half[i].Y);
    }

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Intersect(float a, float b) => MathF.Max(a, b);

    public static float Subtract(float a, float b) => MathF.Max(a, -b);

    /// <summary>A small, stable noise in 0..1 for a cell of a grid <paramref name="cell"/> units wide.</summary>
    public static float Grain(Vector2 p, float cell, int seed)
    {
        int x = (int)MathF.Floor(p.X / cell), y = (int)MathF.Floor(p.Y / cell);
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 362437);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFF) / 65535f;
        }
    }
}
