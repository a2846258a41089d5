namespace Precinct.Engine;

/// <summary>
/// Full-frame effects a camera lays over its picture: a fade to a colour, and the look of worn
/// surveillance tape (scanlines, noise, a dark vignette, tape tear, the streaks of a tape rewinding).
/// Every amount runs 0 (off) to 1 (strongest).
/// </summary>
public sealed class CameraEffects
{
    public Color fadeColor = Color.black;
    /// <summary>0 shows the picture, 1 shows only <see cref="fadeColor"/>.</summary>
    public float fade;
    /// <summary>Dark horizontal lines every few pixels.</summary>
    public float scanlines;
    /// <summary>Grain that changes every frame.</summary>
    public float noise;
    /// <summary>Horizontal bands of the picture shifted sideways, as on a chewed tape.</summary>
    public float tapeTear;
    /// <summary>Corners and edges darkened, as on an old screen.</summary>
    public float vignette;
    /// <summary>A tape winding back: bright streaks race up the picture, which jumps and washes out.</summary>
    public float rewind;

    /// <summary>Something that needs the picture itself (not just a layer over it).</summary>
    public bool NeedsPostPass => scanlines > 0f || noise > 0f || tapeTear > 0f || vignette > 0f || rewind > 0f;

    public bool Any => fade > 0f || NeedsPostPass;

    /// <summary>All off.</summary>
    public void Reset()
    {
        fadeColor = Color.black;
        fade = scanlines = noise = tapeTear = vignette = rewind = 0f;
    }
}

public partial class Camera
{
    /// <summary>Screen effects drawn over this camera's picture.</summary>
    public readonly CameraEffects effects = new();
}
