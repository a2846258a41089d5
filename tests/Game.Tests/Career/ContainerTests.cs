/*
 * Builds mission containers by hand and checks their choices against the player's stored progress,
 * level, energy and upgrades. Progress is kept in class-wide stores under scene and container
 * names, so a test first writes progress, then calls Init on the container, then asks or starts
 * it. Tests that start a mission boot the game first and follow the result through the loader to
 * the active scene. The last two tests cover unlock packets, which extend a container, and the
 * loader's choice of a day.
 */
using Precinct.Engine;
using Precinct.Game.Career;
using Xunit;
using static Precinct.Game.Tests.Career.CareerFixture;

namespace Precinct.Game.Tests.Career;

/// <summary>Which mission a container start plays, what it charges, and when it is shown or available.</summary>
public class ContainerTests : CareerLoopTest
{
    /// <summary>
    /// One MissionInfo per scene name, so containers of the same test that name the same scene
    /// share the object.
    /// </summary>
    private readonly Dictionary<string, MissionInfo> _missions = new();

    /// <summary>
    /// Leaves the container without Init, so that the caller can still set counters, level or
    /// upgrade before progress is read.
    /// </summary>
    private IconMissionContainer Container(string objectName, params string[] scenes)
    {
        var c = new GameObject(objectName).AddComponent<IconMissionContainer>();
        foreach (var s in scenes)
        {
            if (!_missions.TryGetValue(s, out var m)) _missions[s] = m = new MissionInfo { Name = s, MoneyReward = 10 };
            c.availableMissions.Add(m);
        }
        return c;
    }

    [Fact]
    public void A_random_play_never_repeats_the_previous_one_and_a_random_case_queues_only_the_others()
    {
        Boot();
        // Makes B the previous random play, stored under the container's name, which is here the
        // name of its object.
        SceneProgressionManager.SetRandomSceneCompleted("Patrol", B);
        var patrol = Container("Patrol", A, B, C);
        patrol.itsCase = true;
        patrol.RndMissionCounter = 5;
        patrol.Init();

        // The pick is random, so twelve seeds are tried. Each start charges energy, hence the
        // refill, and no round is won, so B stays the previous play throughout.
        for (int seed = 1; seed <= 12; seed++)
        {
            Rng.InitState(seed);
            PlayerLevelStatistics.SetEnergy(10);
            Assert.True(patrol.StartFirstAvaliableScene());
            var first = Loader.CurrentMission!.Name;
            var chain = Loader.CurrentLoadedMission()!.MissionChain.Select(m => m.Name).ToList();
            Assert.NotEqual(B, first);
            Assert.True(Loader.CurrentLoadedMission()!.RandomMissionStarted);
            // If A plays first, the queue is C alone, and the other way round. B is in neither
            // place.
            Assert.Equal(new[] { A, C }.Where(n => n != first), chain);
            Settle();
            Assert.Equal(first, Active);
        }
    }

    [Fact]
    public void A_random_play_whose_only_mission_was_the_last_plays_it_again_and_a_win_counts_the_play()
    {
        Boot();
        SceneProgressionManager.SetRandomSceneCompleted("Range", A);
        var range = Container("", A);
        range.RndMissionCounter = 3;
        range.Init();
        Assert.Equal("", range.ContainerName);  // named by its object, which here has no name either

        var named = Container("RangeIcon", A);
        named.ContainerName = "R";  // too short: the object's name is used
        named.RndMissionCounter = 2;
        named.Init();
        Assert.Equal("RangeIcon", named.ContainerName);

        // The play is stored under the object's name, not under "R". The second Init reads it
        // back, which takes the completed count to 1.
        SceneProgressionManager.SetRandomSceneCompleted("RangeIcon", A);
        named.Init();
        Assert.Equal(1, named.RndMissionsCompleted);
        // Leaving out the previous play would leave nothing to pick, so A is allowed again. The
        // start costs one energy, 10 to 9.
        Assert.True(named.StartFirstAvaliableScene());
        Assert.Equal(9, PlayerLevelStatistics.CurrentEnergy);
        Settle();
        Assert.Equal(A, Active);
        Tap("WinButton");
        // The win raises the stored count from 1 to 2 and pays the mission's 10 money.
        Assert.Equal(2, SceneProgressionManager.CompletedRandomMissions["RangeIcon"]);
        Assert.Equal(10, PlayerLevelStatistics.PlayerMoney);
    }

    [Fact]
    public void A_start_with_nothing_to_play_or_too_little_energy_charges_nothing_and_loads_nothing()
    {
        Boot();
        var single = Container("Single", A);
        // Filled in directly, without Init: the container's only mission is done and no random
        // plays are left.
        single.CompletedMissions.Add(A);
        Assert.False(single.isMissionAvailable());
        Assert.False(single.StartFirstAvaliableScene());

        var costly = Container("Costly", B);
        // Here B is still open to play, but 11 is more than the full 10 energy.
        costly.ContainerEnergyCost = 11;
        Assert.False(costly.StartFirstAvaliableScene());

        Assert.Equal(10, PlayerLevelStatistics.CurrentEnergy);
        Assert.Null(Loader.CurrentLoadedMission());
        Assert.False(Loader.isLoading);
    }

    [Theory]
    // level, upgrade needed, bought, random plays left, completed all → available, shown
    [InlineData(0, "", false, false, false, true, true)]
    [InlineData(-1, "", false, false, false, false, false)]   // below the container's level
    [InlineData(0, "G", false, false, false, true, true)]      // one letter: no dependency
    [InlineData(0, "Garage", false, false, false, false, false)]
    [InlineData(0, "Garage", true, false, false, true, true)]
    [InlineData(0, "", false, false, true, false, true)]       // all done
    [InlineData(0, "", false, true, true, true, true)]         // all done, random plays left
    public void Availability_and_icon_follow_level_upgrade_and_what_is_left(int levelOffset, string upgrade, bool bought, bool randomLeft, bool allDone, bool available, bool shown)
    {
        var c = Container("Gate", A, B);
        c.UnlockedOnLevel = 1;
        // The container opens on level 1, so an offset of 0 just meets it and -1 leaves the player
        // on level 0.
        PlayerLevelStatistics.PlayerLevel = 1 + levelOffset;
        c.UpgradeDependency = upgrade;
        if (bought) UpgradeProgressionManager.SetUpgradeBought(upgrade);
        if (randomLeft) c.RndMissionCounter = 1;
        // With both missions done the icon stays visible although nothing can be started, unless a
        // random play is left. A missing level or upgrade hides it as well.
        if (allDone)
        {
            SceneProgressionManager.SetSceneCompleted(A);
            SceneProgressionManager.SetSceneCompleted(B);
        }
        c.Init();
        Assert.Equal(available, c.isMissionAvailable());
        Assert.Equal(shown, c.shouldShowIcon());
    }

    [Fact]
    public void Ignoring_completion_data_keeps_the_authored_state_and_unlock_packets_append_in_order()
    {
        var c = Container("Archive", A);
        c.ignoreMissionCompletionData = true;
        // The completion is stored before Init, yet A stays available, because this container does
        // not take stored completions over.
        SceneProgressionManager.SetSceneCompleted(A);
        c.Init();
        Assert.True(c.isMissionAvailable());

        var d = new MissionInfo { Name = D };
        var packets = new[]
        {
            new MissionUnlockPacket { Container = c, AddRandomMissions = 2 },
            new MissionUnlockPacket { Container = null, AddRandomMissions = 5 },
            new MissionUnlockPacket { Container = c, AddRandomMissions = 1 },
        };
        packets[0].Missions.Add(d);
        packets[2].Missions.Add(d);
        // The packet without a container is skipped along with its 5 plays. The other two add 2 +
        // 1 = 3, and D, which both carry, is listed twice: duplicates are kept.
        MissionUnlockPacket.ApplyAll(packets);
        Assert.Equal(new[] { A, D, D }, c.availableMissions.Select(m => m.Name));
        Assert.Equal(3, c.RndMissionCounter);
    }

    [Theory]
    [InlineData(3, 2, new[] { 3, 4, 5, 6 }, new[] { "cycle0", "cycle1", "cycle0", "cycle1" })]
    [InlineData(3, 0, new[] { 2, 3, 7 }, new[] { "day2", "day2", "day2" })]  // no cycle: the last day repeats
    [InlineData(3, 2, new[] { 0, -1, -3 }, new[] { "day0", "day2", "day0" })]
    public void GetDayAt_walks_the_days_then_the_cycle(int days, int cycle, int[] indexes, string[] expected)
    {
        var loader = new GameObject("Loader").AddComponent<ScenesLoader>();
        for (int i = 0; i < days; i++) loader.DaysContainers.Add(Container("day" + i));
        for (int i = 0; i < cycle; i++) loader.CycleDaysContainers.Add(Container("cycle" + i));
        // With 3 days and a cycle of 2, index 6 is the fourth step past the days, (6 - 3) % 2 = 1,
        // so cycle1. Negative indexes count back from the end of the days: -1 is day2 and -3 is
        // day0.
        Assert.Equal(expected, indexes.Select(i => loader.GetDayAt(i)!.gameObject.name));
        loader.DaysContainers.Clear();
        loader.CycleDaysContainers.Clear();
        // With no days and no cycle there is nothing to fall back on, and the result is null.
        Assert.Null(loader.GetDayAt(0));
    }
}
