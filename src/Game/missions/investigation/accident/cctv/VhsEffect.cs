using Precinct.Engine;

namespace Precinct.Game.Missions.Investigation.Accident.Cctv;

/// <summary>The worn tape: bands of the picture torn sideways.</summary>
public sealed class VhsEffect : CameraScreenEffect
{
    public float tapeTear = 0.9f;

    protected override void Apply(CameraEffects fx, bool on) => fx.tapeTear = on ? tapeTear : 0f;
}
