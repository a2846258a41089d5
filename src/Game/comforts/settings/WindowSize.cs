using System.Globalization;
using Precinct.Engine;

namespace Precinct.Game.Comforts;

/// <summary>A window size in pixels, and the sizes the settings offer.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public static readonly WindowSize Smallest = new(320, 240);
    public static readonly WindowSize Largest = new(7680, 4320);

    /// <summary>The sizes offered, all in the game's own 16:9.</summary>
    public static readonly WindowSize[] Presets = { new(1024, 576), new(1280, 720), new(1600, 900), new(1920, 1080), new(2560, 1440) };

    public WindowSize Clamped() => new(Math.Clamp(Width, Smallest.Width, Largest.Width), Math.Clamp(Height, Smallest.Height, Largest.Height));

    /// <summary>Whether it fits the monitor (any size does when the monitor is not known).</summary>
    public bool Fits => Screen.displayWidth <= 0 || (Width <= Screen.displayWidth && Height <= Screen.displayHeight);

    /// <summary>
    /// The presets that fit the monitor (at least the smallest), with <paramref name="current"/> among
    /// them in order of size when it is none of them.
    /// </summary>
    public static List<WindowSize> Offered(WindowSize current)
    {
        var sizes = Presets.Where(p => p.Fits).ToList();
        if (sizes.Count == 0) sizes.Add(Presets[0]);
        if (!sizes.Contains(current)) sizes.Add(current);
        sizes.Sort((a, b) => (a.Width * a.Height).CompareTo(b.Width * b.Height));
        return sizes;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width} × {Height}");
}
