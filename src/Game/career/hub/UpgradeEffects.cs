using Precinct.Game.Localization;

namespace Precinct.Game.Career;

/// <summary>
/// What an upgrade does, in one line read off what it really unlocks: the calls and missions its packets
/// add to a case ("Calls at Patrol shift: +2") and the cases that wait for it ("Opens Open case").
/// </summary>
public static class UpgradeEffects
{
    public const string CallsKey = "Calls at {1}: +{0}";
    public const string MissionsKey = "New missions at {1}: +{0}";
    public const string OpensKey = "Opens {0}";
    public const string LookOnlyKey = "A better-looking station";

    public static string Describe(OnUpgradeMissionContainer upgrade, IEnumerable<IconMissionContainer> containers)
    {
        var parts = new List<string>();
        foreach (var c in containers)
            if (c != null && !c.itsDay && c.UpgradeDependency == upgrade.UpgradeName)
                parts.Add(string.Format(OpensKey.LocalizedUI(), TitleOf(c)));
        foreach (var packet in upgrade.Unlocks)
        {
            if (packet?.Container == null) continue;
            if (packet.Missions.Count > 0) parts.Add(string.Format(MissionsKey.LocalizedUI(), packet.Missions.Count, TitleOf(packet.Container)));
            if (packet.AddRandomMissions > 0) parts.Add(string.Format(CallsKey.LocalizedUI(), packet.AddRandomMissions, TitleOf(packet.Container)));
        }
        return parts.Count == 0 ? LookOnlyKey.LocalizedUI() : string.Join(" · ", parts);
    }

    private static string TitleOf(IconMissionContainer c) => (c.Title.Length > 0 ? c.Title : c.ContainerName).LocalizedUI();
}
