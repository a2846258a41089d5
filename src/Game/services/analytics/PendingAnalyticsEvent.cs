namespace Precinct.Game.Services.Analytics;

/// <summary>An event posted before the social-network service was ready, held to be sent once it is.</summary>
public sealed class PendingAnalyticsEvent
{
    public string eventName;
    public Dictionary<string, object>? eventParams;

    public PendingAnalyticsEvent(string eventName, Dictionary<string, object>? eventParams)
    {
        this.eventName = eventName;
        this.eventParams = eventParams;
    }
}
