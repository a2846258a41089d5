/*
 * Checks the sentence that UpgradeEffects.Describe composes for an upgrade from two sources: the
 * containers that depend on it and the unlock packets it carries. Containers and upgrades are bare
 * objects built in the test, with no scene loaded. The language is loaded first, because the
 * expected text differs by language.
 */
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Localization;
using Xunit;

namespace Precinct.Game.Tests.Hub;

/// <summary>What an upgrade's tag says it does is read off what it unlocks.</summary>
public class UpgradeEffectsTests : GameTest
{
    private static IconMissionContainer Case(string name, string title, string dependency = "")
    {
        var c = new GameObject(name).AddComponent<IconMissionContainer>();
        c.ContainerName = name;
        c.Title = title;
        c.UpgradeDependency = dependency;
        return c;
    }

    [Theory]
    [InlineData("en_US", "Opens Open case · New missions at Patrol shift: +1 · Calls at Patrol shift: +2", "A better-looking station")]
    [InlineData("ru_RU", "Открывает «Открытое дело» · Новые задания в «Патруль»: +1 · Вызовы в «Патруль»: +2", "Участок станет лучше")]
    public void The_line_names_the_cases_it_opens_and_the_missions_and_calls_it_adds(string language, string evidenceRoom, string lookOnly)
    {
        LocalizationManager.LoadForSession(language);
        var patrol = Case("Patrol", "Patrol shift");
        var board = Case("CaseBoard", "Open case", dependency: "EvidenceRoom");
        // A day that depends on the same upgrade but must not be listed: the expected line opens
        // one case only, the board.
        var day = Case("Day01", "");
        day.itsDay = true;
        day.UpgradeDependency = "EvidenceRoom";
        var upgrade = new GameObject("EvidenceRoom").AddComponent<OnUpgradeMissionContainer>();
        upgrade.UpgradeName = "EvidenceRoom";
        // One mission and two random ones for the patrol give the "+1" for missions and the "+2"
        // for calls in the expected line.
        var packet = new MissionUnlockPacket { Container = patrol, AddRandomMissions = 2 };
        packet.Missions.Add(new MissionInfo { Name = "TrafficLights_Junction" });
        upgrade.Unlocks.Add(packet);
        // A packet with no container has no title to be listed under, so its 5 calls must neither
        // appear nor be added to the patrol's 2.
        upgrade.Unlocks.Add(new MissionUnlockPacket { Container = null, AddRandomMissions = 5 });
        Assert.Equal(evidenceRoom, UpgradeEffects.Describe(upgrade, new[] { patrol, board, day }));

        // No packet and no dependent container belong to this upgrade, so nothing can be listed
        // and the line about looks takes its place.
        var coffee = new GameObject("Coffee").AddComponent<OnUpgradeMissionContainer>();
        coffee.UpgradeName = "Coffee";
        Assert.Equal(lookOnly, UpgradeEffects.Describe(coffee, new[] { patrol, board }));
    }
}
