using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>
/// Paints a picture in colour, layer over layer, each layer a shape test in picture space (0..1 across,
/// 0..1 down) and its colour; edges are smoothed by supersampling. For what a scene shows on its
/// surfaces (road signs, plates, permit cards), which world labels cannot: those float over everything.
/// </summary>
public sealed class PicturePainter
{
    private const int Samples = 3;

    private readonly List<(Func<Vector2, bool> Shape, Color Colour, Rect Within)> _layers = new();
    private static readonly Rect Everywhere = new(-1e9f, -1e9f, 2e9f, 2e9f);
    private readonly Color _background;

    public PicturePainter(Color background) => _background = background;

    /// <summary>Paints <paramref name="colour"/> where <paramref name="shape"/> holds, over what is there.</summary>
    public PicturePainter Layer(Color colour, Func<Vector2, bool> shape) => Layer(colour, shape, Everywhere);

    /// <summary>As <see cref="Layer(Color, Func{Vector2, bool})"/>, for a shape that holds nowhere outside <paramref name="within"/> (it is not asked there).</summary>
    public PicturePainter Layer(Color colour, Func<Vector2, bool> shape, Rect within)
    {
        _layers.Add((shape, colour, within));
        return this;
    }

    /// <summary>A character in seven bars (<see cref="Segments"/>) in <paramref name="colour"/>; nothing for one it cannot show.</summary>
    public PicturePainter Character(Color colour, char c, float x0, float y0, float w, float h, float stroke)
    {
        if (Segments(c, x0, y0, w, h, stroke) is not { } bars) return this;
        float r = stroke * 0.5f;
        return Layer(colour, bars, new Rect(x0 - r, y0 - r, w + stroke, h + stroke));
    }

    /// <summary>The picture as a texture, its rows shared out across cores so a scene painting its surfaces is not held up.</summary>
    public Texture2D Paint(string name, int width, int height) => Texture(name, width, height, Pixels(width, height, acrossCores: true));

    /// <summary>A texture of pixels painted before (<see cref="Pixels"/>, which may run on a worker).</summary>
    public static Texture2D Texture(string name, int width, int height, Color32[] pixels)
    {
        var t = new Texture2D(width, height, name);
        t.SetPixels(pixels);
        t.Apply();
        return t;
    }

    /// <summary>
    /// The picture's pixels, rows from the top; touches nothing but this painter, so any thread may paint.
    /// A worker painting ahead keeps to its own thread, leaving the other cores to what the game does now.
    /// </summary>
    public Color32[] Pixels(int width, int height, bool acrossCores = false)
    {
        var pixels = new Color32[width * height];
        if (acrossCores) Parallel.For(0, height, y => PaintRow(pixels, y, width, height));
        else for (int y = 0; y < height; y++) PaintRow(pixels, y, width, height);
        return pixels;
    }

    private void PaintRow(Color32[] pixels, int y, int width, int height)
    {
        for (int x = 0; x < width; x++)
        {
            float r = 0, g = 0, b = 0, a = 0;
            for (int sy = 0; sy < Samples; sy++)
                for (int sx = 0; sx < Samples; sx++)
                {
                    var p = new Vector2((x + (sx + 0.5f) / Samples) / width, (y + (sy + 0.5f) / Samples) / height);
                    var c = ColourAt(p);
                    r += c.r;
                    g += c.g;
                    b += c.b;
                    a += c.a;
                }
            const float n = Samples * Samples;
            pixels[y * width + x] = Color32.From(new Color(r / n, g / n, b / n, a / n));
        }
    }

    private Color ColourAt(Vector2 p)
    {
        var c = _background;
        for (int i = 0; i < _layers.Count; i++)
        {
            var (shape, colour, within) = _layers[i];
            if (p.X >= within.x && p.X <= within.xMax && p.Y >= within.y && p.Y <= within.yMax && shape(p)) c = colour;
        }
        return c;
    }

    // Shapes, in picture space.

    public static Func<Vector2, bool> Box(float x0, float y0, float x1, float y1) => p => p.X >= x0 && p.X <= x1 && p.Y >= y0 && p.Y <= y1;

    public static Func<Vector2, bool> Rounded(float x0, float y0, float x1, float y1, float radius)
    {
        var centre = new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f);
        var half = new Vector2((x1 - x0) * 0.5f, (y1 - y0) * 0.5f);
        return p => Pictures.InRoundedBox(p, centre, half, radius);
    }

    public static Func<Vector2, bool> Disc(float cx, float cy, float radius) => p => Vector2.DistanceSquared(p, new Vector2(cx, cy)) <= radius * radius;

    public static Func<Vector2, bool> Ring(float cx, float cy, float radius, float width)
    {
        var c = new Vector2(cx, cy);
        return p =>
        {
            float d = Vector2.Distance(p, c);
            return d <= radius && d >= radius - width;
        };
    }

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/>, <paramref name="width"/> across, round at the ends.</summary>
    public static Func<Vector2, bool> Stroke(Vector2 a, Vector2 b, float width)
    {
        var ab = b - a;
        float len2 = MathF.Max(ab.LengthSquared(), 1e-9f);
        float r2 = width * width * 0.25f;
        return p =>
        {
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
            return Vector2.DistanceSquared(p, a + ab * t) <= r2;
        };
    }

    public static Func<Vector2, bool> Polygon(params Vector2[] corners) => p => Pictures.InPolygon(p, corners);

    /// <summary>The seven bars of a digit-style character in a cell from (x0, y0), <paramref name="w"/> by <paramref name="h"/>, or none for a character it cannot show.</summary>
    public static Func<Vector2, bool>? Segments(char c, float x0, float y0, float w, float h, float stroke)
    {
        string? bars = c switch
        {
            '0' or 'O' => "abcdef", '1' => "bc", '2' => "abdeg", '3' => "abcdg", '4' => "bcfg", '5' => "acdfg",
            '6' => "acdefg", '7' => "abc", '8' => "abcdefg", '9' => "abcdfg", 'A' => "abcefg", 'C' => "adef",
            'E' => "adefg", 'H' => "bcefg", 'P' => "abefg",
            _ => null,
        };
        if (bars == null) return null;
        float x1 = x0 + w, ym = y0 + h * 0.5f, y1 = y0 + h;
        var parts = new List<Func<Vector2, bool>>(7);
        foreach (char bar in bars)
        {
            parts.Add(bar switch
            {
                'a' => Stroke(new(x0, y0), new(x1, y0), stroke),
                'b' => Stroke(new(x1, y0), new(x1, ym), stroke),
                'c' => Stroke(new(x1, ym), new(x1, y1), stroke),
                'd' => Stroke(new(x0, y1), new(x1, y1), stroke),
                'e' => Stroke(new(x0, ym), new(x0, y1), stroke),
                'f' => Stroke(new(x0, y0), new(x0, ym), stroke),
                _ => Stroke(new(x0, ym), new(x1, ym), stroke),
            });
        }
        return p =>
        {
            foreach (var part in parts) if (part(p)) return true;
            return false;
        };
    }
}
