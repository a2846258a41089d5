using Precinct.Engine;

namespace Precinct.Game.Services.Analytics;

/// <summary>
/// The single entry point for analytics events. The product service gets every event at once; the
/// social-network service gets it too once it is ready, and until then the events wait here and go out,
/// in order, just before the first event posted after it became ready.
/// </summary>
public static class AnaliticEvent
{
    public const string mAnonymStart = "mAnonymMissionStart";
    public const string mInfoStart = "mInfoStart";
    public const string mStart = "mStart";
    public const string mWin = "mWin";
    public const string mLoose = "mLoose";
    public const string mMainMenu = "mMainMenu";
    public const string fpsPrefix = "fps";
    public const string officeUpgradeForAD = "officeUpgradeForAD";
    public const string officeUpgradeForSoftMoney = "officeUpgradeForSoftMoney";
    public const string gameStart = "gameStart";
    public const string newRank = "newRank";
    public const string rv_impression = "rv_impression";
    public const string rv_viewed = "rv_viewed";
    public const string int_viewed = "int_viewed";
    public const string rate_us = "rate_us";

    /// <summary>Events waiting for the social-network service; made on first post.</summary>
    public static List<PendingAnalyticsEvent>? pendingEvents;

    static AnaliticEvent() => GameState.OnReset(() => pendingEvents = null);

    /// <param name="eventParams">Parameter name → string or whole number; none for a bare event.</param>
    public static void PostAnalyticsEvent(string eventName, Dictionary<string, object>? eventParams)
    {
        if (string.IsNullOrEmpty(eventName))
        {
            Debug.LogWarning("An analytics event without a name was not posted");
            return;
        }
        pendingEvents ??= new List<PendingAnalyticsEvent>();
        var social = AnalyticsServices.Social;
        if (social.IsInitialized)
        {
            foreach (var held in pendingEvents) social.LogAppEvent(held.eventName, held.eventParams);
            pendingEvents.Clear();
            social.LogAppEvent(eventName, eventParams);
        }
        else
        {
            Debug.LogWarning($"Analytics event {eventName} posted before the social analytics service was ready; held until it is");
            // A copy: the caller may reuse its map before the held event goes out.
            pendingEvents.Add(new PendingAnalyticsEvent(eventName, eventParams == null ? null : new Dictionary<string, object>(eventParams)));
        }
        AnalyticsServices.Product.LogEvent(eventName, eventParams);
    }
}
