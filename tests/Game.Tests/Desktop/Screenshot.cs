/*
 * Loads an image through raylib, copies its pixels into a managed array and answers questions
 * about colours in it. Load is the only way to get an instance; after it no native memory is held,
 * so there is nothing to dispose. The rectangle queries share Pixels, which clips to the image,
 * while Near reads the point it is given.
 */
using Precinct.Engine;
using Rl = Raylib_cs.Raylib;

namespace Precinct.Game.Tests.Desktop;

/// <summary>A PNG read back into memory, with the few questions window tests ask of it.</summary>
internal sealed unsafe class Screenshot
{
    /// <summary>
    /// Row by row from the top left: the pixel at x, y sits at y * Width + x.
    /// </summary>
    private readonly Raylib_cs.Color[] _pixels;

    private Screenshot(int width, int height, Raylib_cs.Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public static Screenshot Load(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException("no screenshot was written", path);
        var image = Rl.LoadImage(path);
        try
        {
            var colours = Rl.LoadImageColors(image);
            // The colours live in raylib's memory, so they are copied out before that is released.
            var copy = new Raylib_cs.Color[image.Width * image.Height];
            for (int i = 0; i < copy.Length; i++) copy[i] = colours[i];
            Rl.UnloadImageColors(colours);
            return new Screenshot(image.Width, image.Height, copy);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    private Raylib_cs.Color At(int x, int y) => _pixels[y * Width + x];

    public int DistinctColours() => DistinctColours(new Rect(0, 0, Width, Height));

    public int DistinctColours(Rect rect)
    {
        var set = new HashSet<int>();
        foreach (var (x, y) in Pixels(rect))
        {
            var c = At(x, y);
            // Packs the channels into one key, so 1, 2, 3 becomes 1 + 512 + 196608 = 197121. Alpha
            // is left out: pixels differing only there count as one colour.
            set.Add(c.R | c.G << 8 | c.B << 16);
        }
        return set.Count;
    }

    private IEnumerable<(int x, int y)> Pixels(Rect rect)
    {
        // Both ends are included, so edges at 10 and 20 cover 11 columns. A rectangle wholly
        // outside the image yields nothing.
        int x0 = Math.Max(0, (int)rect.xMin), x1 = Math.Min(Width - 1, (int)rect.xMax);
        int y0 = Math.Max(0, (int)rect.yMin), y1 = Math.Min(Height - 1, (int)rect.yMax);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                yield return (x, y);
    }

    /// <summary>
    /// The point must lie inside the image. Each channel is compared separately on a 0 to 1 scale;
    /// a tolerance of 0.18 admits differences of up to 45 of 255 steps.
    /// </summary>
    public bool Near(int x, int y, Color expected, float tolerance)
    {
        var c = At(x, y);
        return MathF.Abs(c.R / 255f - expected.r) < tolerance
            && MathF.Abs(c.G / 255f - expected.g) < tolerance
            && MathF.Abs(c.B / 255f - expected.b) < tolerance;
    }

    /// <summary>Pixels inside <paramref name="rect"/> close to the ink colour.</summary>
    public int InkInside(Rect rect, Color ink)
    {
        int n = 0;
        foreach (var (x, y) in Pixels(rect))
            if (Near(x, y, ink, 0.18f)) n++;
        return n;
    }

}
