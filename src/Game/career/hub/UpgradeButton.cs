using Precinct.Game.Localization;
using Precinct.Engine;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Services.Sound;

namespace Precinct.Game.Career;

/// <summary>
/// An upgrade's price tag in the station: shown while the upgrade is ready and not in effect. A tap buys
/// it with money, or opens the advertisement offer when the balance is short.
/// </summary>
public sealed class UpgradeButton : MonoBehaviour
{
    public const string SoundBank = "upgrade";

    public OnUpgradeMissionContainer? MyUpgradeContainer;
    public Text? PriceText;
    /// <summary>What the upgrade does, in one line; optional.</summary>
    public Text? DescriptionText;

    // The price and the line say it in the language of the moment.
    protected override void OnEnable() => LocalizationManager.OnLanguageChanged += Rewrite;

    protected override void OnDisable() => LocalizationManager.OnLanguageChanged -= Rewrite;

    private void Rewrite()
    {
        if (MyUpgradeContainer == null) return;
        if (PriceText != null) PriceText.text = Money.Format(MyUpgradeContainer.Cost);
        if (DescriptionText != null) DescriptionText.text = UpgradeEffects.Describe(MyUpgradeContainer, FindObjectsOfType<IconMissionContainer>());
    }

    public void Init()
    {
        gameObject.SetActive(true);
        if (MyUpgradeContainer == null || MyUpgradeContainer.Bought || !MyUpgradeContainer.ReadyToBuy())
        {
            gameObject.SetActive(false);
            return;
        }
        Rewrite();
    }

    /// <summary>Bound to the button.</summary>
    public void Click()
    {
        var upgrade = MyUpgradeContainer;
        if (upgrade == null || upgrade.Bought) return;
        bool ok = upgrade.TryBuy(false);
        Init();
        if (!ok)
        {
            BuyUpgradeForAD.ShowADUpgradeWindow(upgrade);
            return;
        }
        Celebrate(upgrade, transform.position);
    }

    /// <summary>The camera turns to the new station object, the upgrade sound plays and its confetti goes off.</summary>
    public static void Celebrate(OnUpgradeMissionContainer upgrade, System.Numerics.Vector3 focus)
    {
        HubCameraFocus.CenterOnPoint(focus);
        SoundsManager.PlaySound(SoundBank);
        Confetti.SwitchOn(upgrade.CelebrationObject);
    }
}
