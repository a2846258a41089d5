/*
 * Keeps a picture as one flat array of 8-bit pixels, where (x, y) sits at y * width + x, and
 * converts to and from float colours at its edges. Writes through SetPixel, SetPixels, Fill or the
 * exposed array leave the version alone, so a batch of edits must end with Apply to be noticed.
 * Resize replaces the array and raises the version itself.
 */
namespace Precinct.Engine;

public enum FilterMode { Point, Bilinear }

/// <summary>A picture in memory, RGBA rows top to bottom. The window uploads it when <see cref="version"/> changes.</summary>
public class Texture2D : EngineObject
{
    private Color32[] _pixels;

    public Texture2D(int width, int height, string name = "texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size");
        this.width = width;
        this.height = height;
        this.name = name;
        _pixels = new Color32[width * height];
    }

    public int width { get; private set; }
    public int height { get; private set; }
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Grows with every <see cref="Apply"/>; the window re-uploads on a change.</summary>
    public int version { get; private set; }

    /// <summary>
    /// The live array, not a copy; a reference held across Resize points at the old pixels.
    /// </summary>
    public Color32[] Pixels => _pixels;

    public Color GetPixel(int x, int y) => InRange(x, y) ? _pixels[y * width + x].ToColor() : Color.clear;

    public void SetPixel(int x, int y, Color c)
    {
        if (InRange(x, y)) _pixels[y * width + x] = Color32.From(c);
    }

    public Color GetPixelBilinear(float u, float v)
    {
        // Coordinates span pixel centres: with width 5, u = 0.625 gives x = 2.5, an even blend of
        // columns 2 and 3.
        float x = Mathf.Clamp01(u) * (width - 1), y = Mathf.Clamp01(v) * (height - 1);
        // At u or v = 1 the next neighbour would fall outside and read as clear, so it is held at
        // the last pixel.
        int x0 = (int)x, y0 = (int)y, x1 = Math.Min(x0 + 1, width - 1), y1 = Math.Min(y0 + 1, height - 1);
        float fx = x - x0, fy = y - y0;
        var top = Color.Lerp(GetPixel(x0, y0), GetPixel(x1, y0), fx);
        var bottom = Color.Lerp(GetPixel(x0, y1), GetPixel(x1, y1), fx);
        return Color.Lerp(top, bottom, fy);
    }

    public void SetPixels(Color32[] pixels)
    {
        if (pixels.Length != _pixels.Length) throw new ArgumentException("Pixel count does not match the texture size");
        Array.Copy(pixels, _pixels, pixels.Length);
    }

    public void Fill(Color c) => Array.Fill(_pixels, Color32.From(c));

    public void Resize(int w, int h)
    {
        // A non-positive size is ignored and the old picture stays, whereas the constructor
        // throws.
        if (w <= 0 || h <= 0) return;
        width = w;
        height = h;
        _pixels = new Color32[w * h];
        version++;
    }

    /// <summary>Marks the pixels changed.</summary>
    public void Apply() => version++;

    /// <summary>
    /// The cast turns negatives into huge values (-1 becomes 4294967295), so one comparison checks
    /// both ends.
    /// </summary>
    private bool InRange(int x, int y) => (uint)x < (uint)width && (uint)y < (uint)height;
}

/// <summary>8-bit RGBA, the storage format of textures.</summary>
public struct Color32 : IEquatable<Color32>
{
    public byte r, g, b, a;

    public Color32(byte r, byte g, byte b, byte a)
    {
        this.r = r; this.g = g; this.b = b; this.a = a;
    }

    public static Color32 From(Color c) => new(c.R8, c.G8, c.B8, c.A8);
    public readonly Color ToColor() => Color.FromBytes(r, g, b, a);
    public readonly bool Equals(Color32 o) => r == o.r && g == o.g && b == o.b && a == o.a;
    public override readonly bool Equals(object? obj) => obj is Color32 c && Equals(c);
    /// <summary>
    /// Each channel fills its own byte, so different colours never share a hash.
    /// </summary>
    public override readonly int GetHashCode() => r | g << 8 | b << 16 | a << 24;
}
