using Precinct.Engine;

namespace Precinct.Game.Missions.Investigation.Accident.Cctv;

/// <summary>The tape winding back: streaks race up the picture.</summary>
public sealed class VhsRewindEffect : CameraScreenEffect
{
    public float rewind = 1f;

    protected override void Apply(CameraEffects fx, bool on) => fx.rewind = on ? rewind : 0f;
}
