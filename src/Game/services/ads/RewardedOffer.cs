using Precinct.Engine;
using Precinct.Game.Career;

namespace Precinct.Game.Services.Ads;

/// <summary>
/// The one way an offer in the game pays out through a rewarded advertisement. With no advertising
/// controller on the flow controller, or nothing ready, the benefit is granted at once and the end
/// action follows, as after a watched advertisement; otherwise the advertisement is shown and both run
/// when it starts. If it cannot be shown after all, or another advertisement is still on screen, only
/// the end action runs. The end action is where a
/// caller that paused the game gives the time back, so it runs on every path.
/// </summary>
public static class RewardedOffer
{
    /// <summary>A rewarded advertisement can be shown now (offers that give nothing without one ask this first).</summary>
    public static bool IsAvailable => Controller is { } ads && ads.IsLoadReward();

    public static void Run(Action? benefit, Action? end = null)
    {
        var ads = Controller;
        if (ads != null && ads.IsShowingAd)
        {
            // An offer taken again while its advertisement is still up must not pay a second time.
            Debug.Log("Rewarded offer refused: an advertisement is on screen");
            RunGuarded(end);
            return;
        }
        if (ads == null || !ads.IsLoadReward())
        {
            RunGuarded(benefit);
            RunGuarded(end);
            return;
        }
        ads.SetRewardAction(benefit, end);
        ads.ShowRewarded();
    }

    /// <summary>The flow controller's working advertising controller, or none.</summary>
    private static AdsManager? Controller
    {
        get
        {
            var ads = ScenesLoader.Instance?.adsManager;
            return EngineObject.IsAlive(ads) && ads!.isActiveAndEnabled ? ads : null;
        }
    }

    /// <summary>Runs an action of a rewarded advertisement with its log line.</summary>
    internal static void RunLogged(Action? action)
    {
        if (action == null) return;
        Debug.Log("REWARD ACTION !!! : " + action.Method.DeclaringType?.Name + "." + action.Method.Name);
        RunGuarded(action);
    }

    /// <summary>A throwing benefit is logged and must not keep the end action from running.</summary>
    private static void RunGuarded(Action? action)
    {
        if (action == null) return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            Debug.LogException(e, "rewarded offer");
        }
    }
}
