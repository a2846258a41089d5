/*
 * Runs whole careers by letting a CareerPilot steer the input until a condition on the career
 * holds or the time limit passes. One case flies a fixture career, built by swapping missions and
 * days into the shipped JSON; the other flies the shipped career and restarts the game halfway.
 * Both write the quick ad settings before Boot and then judge the static career state left behind.
 * Mission types and scene handlers are static too, so Dispose takes the fixture's ones out again.
 */
using System.Text.Json.Nodes;
using Precinct.Engine;
using Precinct.Game.Autopilot;
using Precinct.Game.Career;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Scenes;
using Precinct.Game.Tests.Ads;
using Xunit;

namespace Precinct.Game.Tests.Autopilot;

/// <summary>The career played by its autopilot through the pointer: a fixture career to its third day, and the shipped career's first two days.</summary>
public class CareerPilotTests : AdsTest
{
    /// <summary>The shipped career's upgrades and events around three fixture days that cost energy, so the station is visited.</summary>
    private static CareerContent FixtureCareer()
    {
        // Scenes and the mission type are registered before parsing, because the entries below
        // refer to them by name: "FixtureMission" is the Id of FixtureMissionType.
        GameBoot.RegisterScenes();
        MissionCatalogue.Register(FixtureMissionType.Instance);
        var career = JsonNode.Parse(File.ReadAllText(CareerContent.DefaultPath))!.AsObject();
        career["missions"] = JsonNode.Parse("""
        [
          { "scene": "AutoA", "type": "FixtureMission", "xpReward": 3, "moneyReward": 120, "energyCost": 1 },
          { "scene": "AutoB", "type": "FixtureMission", "params": { "seconds": 2 }, "xpReward": 3, "moneyReward": 120, "energyCost": 1 }
        ]
        """);
        career["days"] = JsonNode.Parse("""
        [
          { "name": "Day01", "energyCost": 4, "missions": ["AutoA", "AutoB"] },
          { "name": "Day02", "energyCost": 4, "missions": ["AutoB", "AutoA"] },
          { "name": "Day03", "energyCost": 4, "missions": ["AutoA"] }
        ]
        """);
        career["cycleDays"] = JsonNode.Parse("""[ { "name": "Cycle", "energyCost": 4, "missions": ["AutoB"] } ]""");
        // The shipped containers and packets go, since they would name missions that the list
        // above has replaced.
        career["containers"] = new JsonArray();
        career["unlockPackets"] = new JsonArray();
        return CareerContentReader.TryParse(career.ToJsonString(), "autopilot.json", out var error) ?? throw new InvalidOperationException(error);
    }

    public override void Dispose()
    {
        // The fixture's type and missions leave with the case: other cases see the game's own only.
        MissionCatalogue.Remove(FixtureMissionType.Instance);
        // Removing a handler that was not added does nothing, so this also suits the case that
        // never subscribes.
        SceneManager.sceneLoaded -= EventAtEveryVisit;
        base.Dispose();
    }

    private void AlwaysAnEventAtTheStation() => SceneManager.sceneLoaded += EventAtEveryVisit;

    /// <summary>
    /// Sets the chance to 100 on each load of the station, as the panels are built anew with the
    /// scene. Inactive panels are included because a panel may still be hidden at that moment.
    /// </summary>
    private static void EventAtEveryVisit(Scene scene, LoadSceneMode mode)
    {
        if (scene.name != PoliceStationScene.Name) return;
        foreach (var panel in EngineObject.FindObjectsOfType<UI_RandomEventsPanel>(includeInactive: true)) panel.randomEventPercent = 100f;
    }

    /// <summary>
    /// Returns whether the condition was met within the given seconds, so a pilot that gets stuck
    /// fails the assertion instead of running on.
    /// </summary>
    private bool Fly(CareerPilot pilot, Func<bool> done, float seconds) => MissionPilots.Play(Host, pilot, done, seconds);

    [Fact]
    public void The_autopilot_plays_a_fixture_career_past_its_third_day_through_an_event_an_upgrade_and_a_promotion()
    {
        File.WriteAllText(Path.Combine(StoreDir, Packages.Services.Ads.AdsSettings.FileName), QuickSettings);
        AlwaysAnEventAtTheStation();
        Boot(FixtureCareer());
        Assert.Equal(1, ScenesLoader.TotalDays);
        var pilot = new CareerPilot();
        // Past the third day: the fourth costs more energy than is left, so it is begun from the station.
        Assert.True(Fly(pilot, () => ScenesLoader.TotalDays >= 5, 900f), $"stuck on day {ScenesLoader.TotalDays} in {Active}");

        Assert.Equal(0, Debug.ExceptionCount);
        // Two, two, one and one missions come before the fifth day, six in all, so five is a lower
        // bound.
        Assert.True(pilot.ResultsSeen >= 5, $"{pilot.ResultsSeen} results");
        Assert.True(PlayerLevelStatistics.PlayerLevel >= 1);
        Assert.True(ScenesLoader.occurredEvents.Storage.Count > 0, "no event was answered");
        Assert.True(UpgradeProgressionManager.BoughtUpgrades.Count > 0, "no upgrade was bought");
        Assert.True(SceneProgressionManager.IsSceneCompleted("AutoA") && SceneProgressionManager.IsSceneCompleted("AutoB"));
    }

    [Fact]
    public void The_autopilot_wins_the_shipped_careers_first_two_days_and_picks_up_again_after_a_restart()
    {
        GameBoot.RegisterScenes();
        File.WriteAllText(Path.Combine(StoreDir, Packages.Services.Ads.AdsSettings.FileName), QuickSettings);
        var shipped = CareerContent.LoadOrEmpty(CareerContent.DefaultPath);
        Boot(shipped);
        var pilot = new CareerPilot();
        // Into the second day, then the game is closed and started again.
        Assert.True(Fly(pilot, () => ScenesLoader.TotalDays >= 2 && Active != PoliceStationScene.Name && !Loader.isLoading, 600f), $"day {ScenesLoader.TotalDays} in {Active}");
        // Kept because the pilot made after the restart counts its results from zero.
        int results = pilot.ResultsSeen;
        // Static state outlives a restart within one process, so it is cleared by hand before the
        // store is opened again. Scenes are registered once more after the reset, and only then
        // does Boot read the saved career.
        Runtime.Quit();
        Runtime.Reset();
        GameState.ResetAll();
        GameClock.SetForTests(Noon);
        PlayerPrefs.Open(StorePath);
        GameBoot.RegisterScenes();
        Boot(CareerContent.LoadOrEmpty(CareerContent.DefaultPath));
        // The state was reset, so this 2 can only have come from the store.
        Assert.Equal(2, ScenesLoader.TotalDays);

        pilot = new CareerPilot();
        Assert.True(Fly(pilot, () => ScenesLoader.TotalDays >= 3, 900f), $"day {ScenesLoader.TotalDays} in {Active}");
        Assert.Equal(0, Debug.ExceptionCount);
        Assert.Equal("win", Missions.Shell.DebriefingRecord.Last);
        // The missions of both days must be won, including those won before the restart.
        foreach (var m in shipped.Days[0].Missions.Concat(shipped.Days[1].Missions))
            Assert.True(SceneProgressionManager.IsSceneCompleted(m.Name), m.Name + " was not won");
        // Adds both pilots' counts, as day two may be split between them; more results than
        // missions are allowed for replays.
        Assert.True(results + pilot.ResultsSeen >= shipped.Days[0].Missions.Count + shipped.Days[1].Missions.Count);
    }
}
