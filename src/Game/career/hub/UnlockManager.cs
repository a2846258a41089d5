using Precinct.Engine;

namespace Precinct.Game.Career;

/// <summary>
/// Sets the hub up on every visit: containers back to what they were authored with, then the level
/// unlocks and the bought upgrades applied again, then containers, icons and upgrade buttons refreshed.
/// From level 4 on, a player with nothing left to play is granted the free upgrades, one a second.
/// </summary>
public sealed class UnlockManager : MonoBehaviour
{
    /// <summary>Free upgrades come only above this level.</summary>
    public const int FreeUpgradesAboveLevel = 3;

    public readonly List<OnLevelupMissionContainer> OnLevelup = new();
    public readonly List<OnUpgradeMissionContainer> Upgrades = new();
    public readonly List<OnUpgradeMissionContainer> UpgradesIfNoMissionsAvailable = new();
    public BuyUpgradeForAD? ADBuyUpgrade;
    public BuyEnergyForAD? ADBuyEnergy;

    public IconMissionContainer[] Containers = Array.Empty<IconMissionContainer>();
    public MissionShowIcon[] Shows = Array.Empty<MissionShowIcon>();
    public UpgradeButton[] Upgr = Array.Empty<UpgradeButton>();
    private float _tmr;
    private OnBuyUpgradeEvent? _onBought;

    protected override void Start()
    {
        foreach (var u in UpgradesIfNoMissionsAvailable)
            if (!Upgrades.Contains(u)) Upgrades.Add(u);
        Containers = FindObjectsOfType<IconMissionContainer>().ToArray();
        if (!PlayerLevelStatistics.Inited) PlayerLevelStatistics.InitPlrStatisitcs();
        int level = PlayerLevelStatistics.PlayerLevel;

        RestoreAuthored();
        foreach (var holder in OnLevelup)
            if (IsAlive(holder) && holder.UnlockedOnLevel <= level) holder.Unlock();
        _onBought = UpgradeBought;
        foreach (var u in Upgrades)
        {
            if (!IsAlive(u)) continue;
            if (UpgradeProgressionManager.GetUpgradeBought(u.UpgradeName)) u.Unlock();
            u.OnBought -= _onBought;
            u.OnBought += _onBought;
        }

        foreach (var c in Containers) c.Init();
        Shows = FindObjectsOfType<MissionShowIcon>().ToArray();
        foreach (var s in Shows) s.Init();
        Upgr = FindObjectsOfType<UpgradeButton>().ToArray();
        foreach (var b in Upgr) b.Init();

        _tmr = 1f;
        if (ADBuyUpgrade != null) BuyUpgradeForAD.Inst = ADBuyUpgrade;
        if (ADBuyEnergy != null) BuyEnergyForAD.Inst = ADBuyEnergy;
    }

    protected override void OnDestroy()
    {
        if (_onBought == null) return;
        foreach (var u in Upgrades)
            if (u != null) u.OnBought -= _onBought;
    }

    protected override void Update()
    {
        if (PlayerLevelStatistics.PlayerLevel <= FreeUpgradesAboveLevel || AnyPlayable()) return;
        _tmr -= Time.deltaTime;
        if (_tmr > 0f) return;
        _tmr = 1f;
        var free = FirstFreeNotBought();
        if (free == null) return;
        free.Unlock();
        UpgradeProgressionManager.SetUpgradeBought(free.UpgradeName);
        Debug.Log($"Free upgrade {free.UpgradeName}: nothing was left to play");
        UpgradeBought(free);
    }

    /// <summary>Refreshes every container (its packets may have added missions), icon and upgrade button after a purchase.</summary>
    public void UpgradeBought(OnUpgradeMissionContainer upgradee)
    {
        foreach (var c in Containers)
            if (IsAlive(c)) c.Init();
        foreach (var s in Shows)
            if (IsAlive(s)) s.Init();
        foreach (var b in Upgr)
            if (IsAlive(b)) b.Init();
    }

    /// <summary>
    /// Every container a packet of this visit may touch goes back to its authored missions first, so a
    /// container that outlives the hub does not gain the same packets again on each visit.
    /// </summary>
    private void RestoreAuthored()
    {
        foreach (var c in Containers) c.RestoreAuthoredMissions();
        foreach (var holder in OnLevelup)
            if (IsAlive(holder)) Restore(holder.Unlocks);
        foreach (var u in Upgrades)
            if (IsAlive(u)) Restore(u.Unlocks);
    }

    private void Restore(List<MissionUnlockPacket> packets)
    {
        foreach (var p in packets)
            if (p?.Container != null && Array.IndexOf(Containers, p.Container) < 0) p.Container.RestoreAuthoredMissions();
    }

    /// <summary>Something the hub itself offers can be played; the career days are the start-duty button's, not the hub's.</summary>
    private bool AnyPlayable()
    {
        foreach (var c in Containers)
            if (IsAlive(c) && !c.itsDay && c.isMissionAvailable()) return true;
        return false;
    }

    private OnUpgradeMissionContainer? FirstFreeNotBought()
    {
        foreach (var u in UpgradesIfNoMissionsAvailable)
            if (IsAlive(u) && !u.Bought) return u;
        return null;
    }
}
