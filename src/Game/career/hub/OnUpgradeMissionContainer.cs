using Precinct.Engine;
using Precinct.Game.Services.Analytics;

namespace Precinct.Game.Career;

public delegate void OnBuyUpgradeEvent(OnUpgradeMissionContainer upgradee);

/// <summary>
/// A station upgrade in the hub: its price, level and upgrade gates, the missions it unlocks and the
/// station objects it swaps in. Bought once (the bought-upgrades record); every visit applies it again.
/// </summary>
public sealed class OnUpgradeMissionContainer : MonoBehaviour
{
    public string UpgradeName = "";
    /// <summary>What the offer windows call it (an English text of the text table).</summary>
    public string Title = "";
    public int UnlockedOnLevel;
    public readonly List<string> Dependencies = new();
    public int Cost;
    public readonly List<MissionUnlockPacket> Unlocks = new();
    /// <summary>Shown when bought; the first one carries the celebration confetti.</summary>
    public readonly List<GameObject> ObjectsToEnable = new();
    public readonly List<GameObject> ObjectsToDisable = new();
    /// <summary>In effect in this hub visit.</summary>
    public bool Bought;
    public OnBuyUpgradeEvent? OnBought;

    /// <summary>The level is reached and every dependency is bought.</summary>
    public bool ReadyToBuy()
    {
        if (PlayerLevelStatistics.PlayerLevel < UnlockedOnLevel) return false;
        foreach (var d in Dependencies)
            if (!UpgradeProgressionManager.GetUpgradeBought(d)) return false;
        return true;
    }

    /// <summary>
    /// Buys it: with money (refused, changing nothing, when the balance is short), or granted for a
    /// watched advertisement, which pays for it (no money is tested or taken).
    /// </summary>
    public bool TryBuy(bool buyForAD)
    {
        if (!buyForAD && PlayerLevelStatistics.PlayerMoney < Cost) return false;
        Unlock();
        UpgradeProgressionManager.SetUpgradeBought(UpgradeName);
        if (!buyForAD)
        {
            PlayerLevelStatistics.PlayerMoney -= Cost;
            AnaliticEvent.PostAnalyticsEvent("officeUpgradeForSoftMoney", new Dictionary<string, object> { ["UpgradeName"] = UpgradeName });
        }
        PlayerLevelStatistics.SaveData();
        RaiseBought();
        return true;
    }

    /// <summary>Puts the upgrade in effect: its packets, then the station objects it swaps.</summary>
    public void Unlock()
    {
        MissionUnlockPacket.ApplyAll(Unlocks);
        foreach (var go in ObjectsToDisable)
            if (IsAlive(go)) go.SetActive(false);
        foreach (var go in ObjectsToEnable)
            if (IsAlive(go)) go.SetActive(true);
        Bought = true;
    }

    /// <summary>Where the celebration plays: the first object it shows, if it has one.</summary>
    public GameObject? CelebrationObject => ObjectsToEnable.Count > 0 && IsAlive(ObjectsToEnable[0]) ? ObjectsToEnable[0] : null;

    internal void RaiseBought()
    {
        try { OnBought?.Invoke(this); }
        catch (Exception e) { Debug.LogException(e, $"OnBought of upgrade {UpgradeName}"); }
    }
}
