using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Services.Ads;
using Precinct.Game.Services.Analytics;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// "Do you like the game?": yes asks the store for its rating dialog and never asks again; no just
/// closes. Both answers are reported with the player's rank. The component stays on; <see cref="window"/> is the prompt.
/// </summary>
public sealed class ui_RateUsWindow : MonoBehaviour, IRateUsWindow
{
    public GameObject? window;

    public bool IsOpen => IsAlive(window) && window!.activeSelf;

    public void Show()
    {
        if (IsAlive(window)) window!.SetActive(true);
    }

    public void ClickYes()
    {
        if (!IsOpen) return;
        AdsServices.StoreReview.RequestReview();
        PlayerPrefs.SetInt(ScenesLoader.StoreReviewShownKey, 1);
        var loader = ScenesLoader.Instance;
        if (loader != null) loader.StoreReviewShown = true;
        Answer("Yes");
    }

    public void ClickNo()
    {
        if (!IsOpen) return;
        Answer("No");
    }

    private void Answer(string result)
    {
        window!.SetActive(false);
        AnaliticEvent.PostAnalyticsEvent(AnaliticEvent.rate_us, new Dictionary<string, object>
        {
            ["Result"] = result,
            ["PlayerRange"] = PlayerLevelStatistics.PlayerLevel,
        });
    }
}
