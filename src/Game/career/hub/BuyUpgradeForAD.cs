using Precinct.Game.Missions.Shell;
using Precinct.Engine;
using Precinct.Game.Localization;
using Precinct.Game.Services.Ads;
using Precinct.Game.Services.Analytics;

namespace Precinct.Game.Career;

/// <summary>
/// The offer of an upgrade the player cannot afford, for watching a rewarded advertisement. The grant
/// leaves the balance as it was.
/// </summary>
public sealed class BuyUpgradeForAD : MonoBehaviour
{
    public const string GrantedEvent = "officeUpgradeForAD";

    public static BuyUpgradeForAD? Inst;

    public OnUpgradeMissionContainer? Upgr;
    /// <summary>The upgrade's name and price on the window (the view fills them in when shown).</summary>
    public Text? TitleText;
    public Text? PriceText;

    static BuyUpgradeForAD() => GameState.OnReset(() => Inst = null);

    protected override void Start() => Inst = this;

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
    }

    /// <summary>Opens the window in use for <paramref name="upgr"/>; nothing without one.</summary>
    public static void ShowADUpgradeWindow(OnUpgradeMissionContainer upgr)
    {
        var window = IsAlive(Inst) ? Inst : null;
        if (window == null)
        {
            Debug.Log($"Upgrade {upgr.UpgradeName}: no advertisement offer in the hub");
            return;
        }
        window.Upgr = upgr;
        if (window.TitleText != null) window.TitleText.text = (upgr.Title.Length > 0 ? upgr.Title : upgr.UpgradeName).LocalizedUI();
        if (window.PriceText != null) window.PriceText.text = Money.Format(upgr.Cost);
        ModalQueue.Show(window.gameObject);
        Confetti.SwitchOn(upgr.CelebrationObject);
    }

    protected override void OnEnable()
    {
        AnaliticEvent.PostAnalyticsEvent("rv_impression", new Dictionary<string, object> { ["placement"] = SceneManager.GetActiveScene().name + "_upgrade" });
    }

    /// <summary>Bound to the advertisement button.</summary>
    public void ADButton()
    {
        var upgrade = Upgr;
        if (upgrade == null) return;
        RewardedOffer.Run(() => Grant(upgrade), () => Debug.Log("Upgrade finaly block"));
    }

    /// <summary>Bound to the close button.</summary>
    public void CloseBtn() => gameObject.SetActive(false);

    private void Grant(OnUpgradeMissionContainer upgrade)
    {
        if (!IsAlive(upgrade) || upgrade.Bought) return;
        AnaliticEvent.PostAnalyticsEvent(GrantedEvent, new Dictionary<string, object> { ["upgradeNum"] = upgrade.UpgradeName });
        upgrade.TryBuy(true);
        if (IsAlive(this)) gameObject.SetActive(false);
        var focus = upgrade.CelebrationObject;
        UpgradeButton.Celebrate(upgrade, focus != null ? focus.transform.position : upgrade.transform.position);
    }
}
