using Precinct.Engine;

namespace Precinct.Game.Missions.Investigation.Accident.Cctv;

/// <summary>The street camera's old screen: scan lines, grain and dark corners.</summary>
public sealed class OldTvEffect : CameraScreenEffect
{
    public float scanlines = 0.55f;
    public float noise = 0.22f;
    public float vignette = 0.7f;

    protected override void Apply(CameraEffects fx, bool on)
    {
        fx.scanlines = on ? scanlines : 0f;
        fx.noise = on ? noise : 0f;
        fx.vignette = on ? vignette : 0f;
    }
}
