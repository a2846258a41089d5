/*
 * Follows what a hub visit opens to the player: free upgrades when nothing is left to play,
 * purchases with their gates, packets tied to level or upgrade, and objects swapped at a level.
 * Tests fill the fixture's Manager inside Author, load the hub and then read both the scene
 * objects and the stored progress. Loading again runs Author once more, so the scene objects are
 * new while the purchases and level persist. Two tests use this to show that repeating a visit
 * neither charges nor adds anything twice.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Career;
using Xunit;

namespace Precinct.Game.Tests.Hub;

/// <summary>What a hub visit unlocks: level holders, bought and free upgrades, their gates and the level-gated objects.</summary>
public class LogicUnlockTests : LogicHubTest
{
    /// <summary>
    /// Level 3 gets nothing and level 4 gets two of the three listed upgrades, because the second
    /// one makes something playable.
    /// </summary>
    [Theory]
    [InlineData(3, new string[0])]
    [InlineData(4, new[] { "FreeDesk", "FreeCells" })]
    public void With_nothing_to_play_free_upgrades_come_from_level_4_one_a_second_in_list_order_until_something_is_playable(int level, string[] granted)
    {
        Player(level, money: 40);
        SceneProgressionManager.SetSceneCompleted("MA");
        Author = () =>
        {
            var done = Container("Done", random: 0, cost: 1, "MA");
            Icon(done);
            // A career day still to play is the start-duty button's business, not something the hub offers.
            Container("Day01", random: 0, cost: 1, "MZ").itsDay = true;
            // Every free upgrade costs 500 while the player has 40, so an unchanged balance shows
            // that the cost is ignored here.
            var desk = Upgrade("FreeDesk", cost: 500);
            var cells = Upgrade("FreeCells", cost: 500);
            // This packet puts the unplayed "MB" into the finished container, and that ends the
            // run of free upgrades before "FreeYard".
            cells.Unlocks.Add(Packet(done, 0, Mission("MB")));
            var yard = Upgrade("FreeYard", cost: 500);
            Manager.UpgradesIfNoMissionsAvailable.AddRange(new[] { desk, cells, yard });
        };
        LoadHub();

        // Nothing may be granted before the first second is over; the next 0.2 seconds cross that
        // line.
        Host.RunSeconds(0.9f);
        Assert.Empty(UpgradeProgressionManager.BoughtUpgrades);
        Host.RunSeconds(0.2f);
        // Take(1) on the empty list of the level 3 row is also empty, so one assertion serves both
        // rows.
        Assert.Equal(granted.Take(1), UpgradeProgressionManager.BoughtUpgrades);
        // Three more seconds would be enough for the third upgrade as well, so its absence is not
        // a matter of time.
        Host.RunSeconds(3f);
        Assert.Equal(granted, UpgradeProgressionManager.BoughtUpgrades);
        Assert.Equal(40, PlayerLevelStatistics.PlayerMoney);
        Assert.Empty(ParamsOf("officeUpgradeForSoftMoney"));
        if (level < 4) return;
        // The second one unlocked a mission: the icon is playable again and the third is kept back.
        var icon = Find<MissionShowIcon>();
        Assert.True(icon.PointerObject!.activeSelf);
        Assert.Equal("1", icon.MissionCounterText!.text);
    }

    /// <summary>
    /// Buying Garage must open both the upgrade and the container that depend on it within the same
    /// visit, while whatever waits on level 2 stays shut.
    /// </summary>
    [Fact]
    public void A_purchase_with_money_swaps_the_station_objects_and_opens_what_waited_on_it_while_gates_hold_the_rest()
    {
        Player(level: 1, money: 500);
        GameObject oldDesk = null!, newDesk = null!, confetti = null!;
        MissionShowIcon garageIcon = null!, laterIcon = null!;
        Author = () =>
        {
            oldDesk = new GameObject("OldDesk");
            newDesk = new GameObject("NewDesk");
            // The confetti is switched off itself and also sits under an inactive parent, so it
            // appears only if both are turned on.
            confetti = new GameObject("DeskConfetti", newDesk.transform);
            confetti.AddComponent<ParticleSystem>();
            confetti.SetActive(false);
            newDesk.SetActive(false);

            var garage = Upgrade("Garage", cost: 200);
            garage.ObjectsToEnable.Add(newDesk);
            garage.ObjectsToDisable.Add(oldDesk);
            var cells = Upgrade("Cells", cost: 250, level: 1, "Garage");   // shows nothing: an empty ObjectsToEnable
            // The player could easily pay 10, so level 2 is the only thing holding Gym back.
            var gym = Upgrade("Gym", cost: 10, level: 2);
            Manager.Upgrades.AddRange(new[] { garage, cells, gym });
            UpgradeButtonView.Build(null, new Vector3(-3, 1, 0), garage);
            UpgradeButtonView.Build(null, new Vector3(0, 1, 0), cells);
            UpgradeButtonView.Build(null, new Vector3(3, 1, 0), gym);

            var garageCases = Container("GarageCases", random: 0, cost: 1, "MA");
            garageCases.UpgradeDependency = "Garage";
            garageIcon = Icon(garageCases, x: -3f);
            var later = Container("Later", random: 0, cost: 1, "MB");
            later.UnlockedOnLevel = 2;
            laterIcon = Icon(later, x: 3f);
        };
        LoadHub();
        string Button(string upgrade) => upgrade + "UpgradeButton";

        // Cells waits on Garage, Gym on level 2; the containers behind them have no icon yet.
        Assert.True(Shown(Button("Garage")));
        Assert.False(Shown(Button("Cells")));
        Assert.False(Shown(Button("Gym")));
        Assert.False(garageIcon.gameObject.activeSelf);
        Assert.False(laterIcon.gameObject.activeSelf);

        Host.TapObject(Button("Garage"));
        // 500 - 200 = 300 is left, which still covers the 250 for Cells.
        Assert.Equal(300, PlayerLevelStatistics.PlayerMoney);
        Assert.Equal([new Dictionary<string, string> { ["UpgradeName"] = "Garage" }], ParamsOf("officeUpgradeForSoftMoney"));
        Assert.False(Shown(Button("Garage")));
        Assert.False(oldDesk.activeSelf);
        Assert.True(newDesk.activeSelf);
        // Unlike activeSelf, activeInHierarchy also requires the parent to be active, so this
        // covers the desk and its confetti together.
        Assert.True(confetti.activeInHierarchy);
        Assert.True(garageIcon.gameObject.activeSelf);
        Assert.True(Shown(Button("Cells")));
        Assert.False(Shown(Button("Gym")));
        Assert.False(laterIcon.gameObject.activeSelf);

        Host.TapObject(Button("Cells"));
        // 300 - 250 = 50. Cells has no objects to enable, and the purchase is stored all the same.
        Assert.Equal(50, PlayerLevelStatistics.PlayerMoney);
        Assert.Equal(["Garage", "Cells"], UpgradeProgressionManager.BoughtUpgrades);

        // The next visit puts both in effect again without charging.
        LoadHub();
        // The desk that was replaced is inactive, and a plain Find would return null for it, so
        // the lookup has to include inactive objects.
        Assert.False(GameObject.Find("OldDesk", includeInactive: true)!.activeSelf);
        Assert.True(GameObject.Find("NewDesk", includeInactive: true)!.activeSelf);
        Assert.False(Shown(Button("Garage")));
        Assert.False(Shown(Button("Cells")));
        Assert.Equal(50, PlayerLevelStatistics.PlayerMoney);
    }

    /// <summary>
    /// The holders are rebuilt on each load but the container is not, so a packet applied without a
    /// check would pile up with every visit.
    /// </summary>
    [Fact]
    public void Two_visits_apply_the_level_and_upgrade_packets_once_to_a_container_that_outlives_the_hub()
    {
        Player(level: 2, money: 0);
        UpgradeProgressionManager.SetUpgradeBought("Garage");
        // Made outside Author and kept across loads, so there is one container for the whole test
        // and it carries its missions from visit to visit.
        var dayGo = new GameObject("DayHolder");
        EngineObject.DontDestroyOnLoad(dayGo);
        var day = dayGo.AddComponent<IconMissionContainer>();
        day.ContainerName = "Day";
        day.availableMissions.Add(Mission("MA"));
        Author = () =>
        {
            var holder = new GameObject("Level2").AddComponent<OnLevelupMissionContainer>();
            holder.UnlockedOnLevel = 2;
            holder.Unlocks.Add(Packet(day, 1, Mission("MB")));
            var later = new GameObject("Level3").AddComponent<OnLevelupMissionContainer>();
            // Level 3 is above the player's level 2, so neither "MD" nor the 5 random plays may
            // ever arrive.
            later.UnlockedOnLevel = 3;
            later.Unlocks.Add(Packet(day, 5, Mission("MD")));
            Manager.OnLevelup.AddRange(new[] { holder, later });
            var garage = Upgrade("Garage", cost: 100);
            garage.Unlocks.Add(Packet(day, 0, Mission("MC")));
            Manager.Upgrades.Add(garage);
        };

        for (int visit = 1; visit <= 3; visit++)
        {
            LoadHub();
            // "MA" was there from the start, the level packet adds "MB" and the bought Garage adds
            // "MC", in that order. If packets were applied again, the second visit would raise the
            // random count from 1 to 2.
            Assert.Equal(["MA", "MB", "MC"], day.availableMissions.Select(m => m.Name));
            Assert.Equal(1, day.RndMissionCounter);
        }
    }

    /// <summary>
    /// With the limit at 2, level 1 keeps the old object, level 2 swaps it and celebrates, and
    /// level 3 swaps it without a celebration.
    /// </summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(3, false, false)]
    public void A_level_gated_object_gives_way_to_its_replacement_and_hands_the_celebration_over_on_its_own_level(int level, bool stays, bool celebrates)
    {
        Player(level, money: 0);
        GameObject old = null!, replacement = null!, confetti = null!;
        Author = () =>
        {
            old = new GameObject("OldCar");
            old.transform.position = new Vector3(4, 0, 2);
            replacement = new GameObject("NewCar");
            // The particle system is two levels down, under "Roof", so looking only at the
            // replacement's direct children would not find it.
            confetti = new GameObject("CarConfetti", new GameObject("Roof", replacement.transform).transform);
            confetti.AddComponent<ParticleSystem>();
            replacement.SetActive(false);
            var gate = old.AddComponent<DestroyObjectWithPlayerLevel>();
            gate.LevelToDestroy = 2;
            gate.ToEnableAfterDestroy = replacement;
        };
        LoadHub();

        Assert.Equal(stays, old.activeSelf);
        Assert.Equal(!stays, replacement.activeSelf);
        // The confetti is handed over through static fields and not played here. On the other
        // levels both fields must be null.
        Assert.Equal(celebrates ? confetti : null, PlayerLevelStatistics.promotionSaluteGO);
        // The focus is where the old object stood, (4, 0, 2); the replacement was never given a
        // position of its own.
        Assert.Equal(celebrates ? new Vector3(4, 0, 2) : null, PlayerLevelStatistics.promotioncameraFocus);
    }
}
