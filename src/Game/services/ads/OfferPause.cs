using Precinct.Engine;

namespace Precinct.Game.Services.Ads;

/// <summary>
/// The game standing still while a rewarded offer plays. The owner ends it from the offer's end
/// action and again when it goes away, so the time comes back exactly once on every path.
/// </summary>
public sealed class OfferPause
{
    private float _scaleBefore = 1f;

    public bool IsOn { get; private set; }

    public void Begin()
    {
        if (IsOn) return;
        _scaleBefore = Time.timeScale;
        IsOn = true;
        Time.timeScale = 0f;
    }

    public void End()
    {
        if (!IsOn) return;
        IsOn = false;
        Time.timeScale = _scaleBefore;
    }
}
