using Precinct.Engine;

namespace Precinct.Packages.Services.Analytics;

/// <summary>Counts the social service's start-up delay in real time, frame by frame, then hands over and goes.</summary>
internal sealed class SocialReadyClock : MonoBehaviour
{
    private SocialAnalyticsService? _service;
    private float _left;

    public void Begin(SocialAnalyticsService service, float seconds)
    {
        _service = service;
        _left = seconds;
    }

    protected override void Update()
    {
        // Real time: a paused game (time scale 0) still finishes connecting.
        _left -= Time.unscaledDeltaTime;
        if (_left > 0f || _service == null) return;
        var service = _service;
        _service = null;
        Destroy(gameObject);
        service.BecomeReady();
    }
}
