using Precinct.Engine;

namespace Precinct.Game.Missions.Kit;

/// <summary>
/// The game slowed for a moment (a gold car going by): set once, and the time it found given back
/// once, however the moment ends. The mission's controller ends it when the mission is decided and
/// when its scene goes.
/// </summary>
public sealed class SlowMotion
{
    private float _scaleBefore = 1f;

    public bool IsOn { get; private set; }

    public void Begin(float scale)
    {
        if (IsOn) return;
        _scaleBefore = Time.timeScale;
        IsOn = true;
        Time.timeScale = scale;
    }

    public void End()
    {
        if (!IsOn) return;
        IsOn = false;
        Time.timeScale = _scaleBefore;
    }
}
