using Precinct.Game.Localization;
using Precinct.Engine;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Services.Ads;

namespace Precinct.Game.Career;

/// <summary>
/// The wage offer after a verdict: the current rank's wage for watching an advertisement, or "no,
/// thanks" (which appears after a moment). Either way the verdict screen takes over; one choice only.
/// </summary>
public sealed class PromotionCanvas : MonoBehaviour
{
    /// <summary>Seconds before the way out without an advertisement appears.</summary>
    public float noAdDelay = 2f;

    public IVerdictScreen? controller;
    public Button? Reward;
    public Button? NoAD;
    /// <summary>Shows the wage on offer, if set.</summary>
    public Text? wageText;

    /// <summary>The player has chosen; further taps do nothing.</summary>
    public bool Chosen { get; private set; }

    protected override void Start()
    {
        ui_DayProgress.HideProgressBar();
        if (wageText != null) wageText.text = Money.Format(PlayerLevelStatistics.GetWageAtLevel(PlayerLevelStatistics.PlayerLevel));
        if (Reward != null)
        {
            Reward.onClick.RemoveAllListeners();
            Reward.onClick.AddListener(ShowADAndNext);
        }
        if (NoAD != null)
        {
            NoAD.onClick.RemoveAllListeners();
            NoAD.onClick.AddListener(NextClick);
            NoAD.gameObject.SetActive(false);
            StartCoroutine(ShowNoAD_Coroutine());
        }
    }

    /// <summary>The wage for an advertisement (granted at once when none can be shown), then the verdict with the money.</summary>
    public void ShowADAndNext()
    {
        if (Chosen) return;
        Chosen = true;
        int wage = PlayerLevelStatistics.GetWageAtLevel(PlayerLevelStatistics.PlayerLevel);
        bool paid = false;
        // An advertisement that fails to show pays nothing, and the verdict is told so.
        RewardedOffer.Run(() =>
        {
            paid = true;
            PlayerLevelStatistics.AddMoney(wage);
        }, () => Hand(paid));
    }

    public void NextClick()
    {
        if (Chosen) return;
        Chosen = true;
        Hand(false);
    }

    private void Hand(bool needShowMoney)
    {
        if (controller == null)
        {
            Debug.LogWarning("Wage offer: no verdict screen to go back to");
            return;
        }
        controller.ScreenClicked(needShowMoney);
    }

    // Real time: an advertisement or a paused replay must not keep the way out hidden.
    private System.Collections.IEnumerator ShowNoAD_Coroutine()
    {
        yield return new WaitForSecondsRealtime(noAdDelay);
        if (NoAD != null) NoAD.gameObject.SetActive(true);
    }
}
