using Precinct.Engine;

namespace Precinct.Game.Career;

/// <summary>
/// Turns the career file's hub content into the hub's unlock components: one level holder per level
/// that has packets (packets without an upgrade), one upgrade per "upgrades" entry (its packets, and
/// the station objects it swaps, found by name), and the coordinator that applies them on every visit.
/// Build it after the containers and the station objects exist. A hub is then: containers
/// (<see cref="ContainerDefinition.Build"/>), for each an icon and its window
/// (<see cref="MissionShowIconView"/>, <see cref="MissionDescriptionWindowView"/>), a price tag per
/// upgrade (<see cref="UpgradeButtonView"/>), the two offers (<see cref="BuyUpgradeForADView"/>,
/// <see cref="BuyEnergyForADView"/>) handed to this builder, and the camera track
/// (<see cref="PoliceStationCamMove"/>).
/// </summary>
public static class HubUnlocksBuilder
{
    public const string ObjectName = "HubUnlocks";

    public static UnlockManager Build(CareerContent content, IReadOnlyList<IconMissionContainer> containers, Transform? parent = null,
        BuyUpgradeForAD? upgradeOffer = null, BuyEnergyForAD? energyOffer = null)
    {
        var root = new GameObject(ObjectName, parent);
        var manager = root.AddComponent<UnlockManager>();
        manager.ADBuyUpgrade = upgradeOffer;
        manager.ADBuyEnergy = energyOffer;

        var levels = new SortedDictionary<int, OnLevelupMissionContainer>();
        foreach (var p in content.UnlockPackets)
        {
            if (p.Upgrade.Length > 0) continue;
            if (!levels.TryGetValue(p.UnlockedOnLevel, out var holder))
            {
                holder = new GameObject("Level" + p.UnlockedOnLevel, root.transform).AddComponent<OnLevelupMissionContainer>();
                holder.UnlockedOnLevel = p.UnlockedOnLevel;
                levels.Add(p.UnlockedOnLevel, holder);
            }
            holder.Unlocks.Add(Bound(p, containers));
        }
        manager.OnLevelup.AddRange(levels.Values);

        foreach (var def in content.Upgrades)
        {
            var upgrade = new GameObject(def.Name, root.transform).AddComponent<OnUpgradeMissionContainer>();
            upgrade.UpgradeName = def.Name;
            upgrade.Title = def.Title;
            upgrade.Cost = def.Cost;
            upgrade.UnlockedOnLevel = def.UnlockedOnLevel;
            upgrade.Dependencies.AddRange(def.Dependencies);
            foreach (var p in def.Unlocks) upgrade.Unlocks.Add(Bound(p, containers));
            Collect(def, def.ObjectsToEnable, upgrade.ObjectsToEnable);
            Collect(def, def.ObjectsToDisable, upgrade.ObjectsToDisable);
            (def.Free ? manager.UpgradesIfNoMissionsAvailable : manager.Upgrades).Add(upgrade);
        }
        return manager;
    }

    private static MissionUnlockPacket Bound(UnlockPacketDefinition p, IReadOnlyList<IconMissionContainer> containers)
    {
        var packet = p.Build(containers);
        if (packet.Container == null) Debug.LogWarning($"Unlock packet {p.Name}: the hub has no container '{p.Container}'; it adds nothing");
        return packet;
    }

    private static void Collect(UpgradeDefinition def, IReadOnlyList<string> names, List<GameObject> into)
    {
        foreach (var name in names)
        {
            var go = GameObject.Find(name, includeInactive: true);
            if (go == null) Debug.LogWarning($"Upgrade {def.Name}: no station object '{name}' in the hub");
            else into.Add(go);
        }
    }
}
