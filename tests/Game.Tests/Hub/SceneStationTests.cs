/*
 * Builds the station scene without the rest of a career run and checks that the content's names,
 * the tables in StationLooks and the objects in the scene agree. Load puts the shipped hub content
 * and a chosen level in place before it loads the scene, since the scene is built from them. The
 * tests then count or find objects by name, and read the log to learn whether the build
 * complained. One test uses a small content of its own, to see what happens to a container without
 * a place.
 */
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Scenes;
using Precinct.Game.Tests.Career;
using Xunit;

namespace Precinct.Game.Tests.Hub;

/// <summary>The station built alone with the game's hub content: every name the content and the rank table use is a place in it.</summary>
public sealed class SceneStationTests : CareerTest
{
    /// <summary>
    /// The order matters: the content is in use before the statistics are initialised, and the
    /// level is set after that so the initialisation cannot overwrite it. The promotion flag is
    /// lowered last, so it is down when the scene loads whatever the earlier steps did to it.
    /// </summary>
    private CareerContent Load(int level)
    {
        var content = SceneHubFixture.ShippedHub(out _);
        CareerContent.Use(content);
        PlayerLevelStatistics.InitPlrStatisitcs();
        PlayerLevelStatistics.PlayerLevel = level;
        PlayerLevelStatistics.needShowPromotion = false;
        SceneManager.LoadScene(PoliceStationScene.Name);
        Host.RunSeconds(0.5f);
        return content;
    }

    /// <summary>
    /// Goes through transforms because every object has one, and includes inactive objects. A
    /// result of 1 therefore rules out both a missing place and a second object hidden under the
    /// same name, which a plain Find would not reveal.
    /// </summary>
    private static int CountNamed(string name)
    {
        int n = 0;
        foreach (var go in EngineObject.FindObjectsOfType<Transform>(includeInactive: true))
            if (go.gameObject.name == name) n++;
        return n;
    }

    [Fact]
    public void The_station_holds_every_place_the_hub_content_names_and_builds_without_a_warning()
    {
        var content = Load(level: 0);
        // Called a second time just for the file name, which goes into the failure message.
        SceneHubFixture.ShippedHub(out string file);
        Assert.True(content.Containers.Count > 0 && content.Upgrades.Count > 0, $"{file} has no hub content");
        Assert.Empty(Logged);
        Assert.Equal(0, Debug.ExceptionCount);

        foreach (var u in content.Upgrades)
        {
            // The lookup can come back empty, so it is checked with the upgrade's name in the
            // message before its value is read. The content must then enable exactly the After
            // object and disable exactly the Before object of that entry.
            var look = StationLooks.FindUpgrade(u.Name);
            Assert.True(look != null, $"upgrade {u.Name} has no looks in the station's table");
            Assert.Equal(new[] { look!.Value.After }, u.ObjectsToEnable);
            Assert.Equal(new[] { look.Value.Before }, u.ObjectsToDisable);
            Assert.Equal(1, CountNamed(StationLooks.UpgradeAnchor(u.Name)));
        }
        // Joins the containers of the shipped hub with those of the default content, so a
        // container named in either needs its anchor. A name found in both is simply checked
        // twice.
        foreach (var c in content.Containers.Concat(CareerContent.LoadOrEmpty(CareerContent.DefaultPath).Containers))
            Assert.True(CountNamed(StationLooks.IconAnchor(c.Name)) == 1, $"container {c.Name} has no place for its icon");
        foreach (var u in StationLooks.Upgrades)
        {
            Assert.Equal(1, CountNamed(u.Before));
            Assert.Equal(1, CountNamed(u.After));
            // Find without the inactive flag returns only objects that are showing. The counts
            // above have proved that both exist, so null here means hidden, not missing.
            Assert.True(GameObject.Find(u.Before) != null && GameObject.Find(u.After) == null, $"{u.Upgrade} should show its shabby look before it is bought");
        }
        Assert.Equal(1, CountNamed(StationLooks.CaseBoardCamPoint));
        // One face of the station's changing life is out on each visit.
        foreach (var group in StationLooks.VisitGroups)
            Assert.Equal(1, group.Count(name => GameObject.Find(name) != null));
    }

    [Fact]
    public void A_container_the_station_has_no_place_for_still_gets_its_icon_with_one_line_naming_it()
    {
        GameBoot.RegisterScenes();
        // The content below names this mission scene. Career is called for its side effect of
        // registering the scene, and its result is dropped.
        if (!SceneManager.IsRegistered(SceneHubFixture.A)) SceneHubFixture.Career();
        var content = CareerContentReader.TryParse("""
        {
          "missions": [ { "scene": "HubMissionA", "xpReward": 1, "moneyReward": 1, "energyCost": 1 } ],
          "days": [], "cycleDays": [],
          "containers": [ { "name": "Archive", "unlockedOnLevel": 0, "upgradeDependency": "", "energyCost": 1, "randomMissions": 0,
            "itsCase": false, "hideAfterCompletion": false, "ignoreMissionCompletionData": false, "missions": ["HubMissionA"] } ],
          "unlockPackets": [], "upgrades": [], "randomEvents": []
        }
        """, "archive.json", out var error) ?? throw new InvalidOperationException(error);
        CareerContent.Use(content);
        SceneManager.LoadScene(PoliceStationScene.Name);
        Host.RunSeconds(0.2f);
        // The first assert wants exactly one line that mentions the container, the second wants
        // that line to be the whole log.
        Assert.Single(Logged, l => l.Contains("Archive", StringComparison.Ordinal));
        Assert.Single(Logged);
        Assert.NotNull(GameObject.Find("ArchiveIcon"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(StationLooks.ChiefOfficeLevel)]
    public void Each_rank_hangs_its_plaques_and_the_chief_moves_in_at_his_level(int level)
    {
        // At level 3, plaques 1 to 3 hang and the spaces from 4 upwards stay empty; at level 0 no
        // plaque hangs and all the spaces show.
        Load(level);
        for (int l = 1; l <= StationLooks.PlaqueCount; l++)
        {
            Assert.Equal(l <= level, GameObject.Find(StationLooks.Plaque(l)) != null);
            Assert.Equal(l > level, GameObject.Find(StationLooks.PlaqueSpace(l)) != null);
        }
        var office = StationLooks.Levels[^1];
        Assert.Equal(level >= StationLooks.ChiefOfficeLevel, GameObject.Find(office.After) != null);
        if (level == StationLooks.ChiefOfficeLevel)
        {
            // The promotion turns the camera to the new office and fires its confetti.
            Assert.Equal(GameObject.Find(office.Before, includeInactive: true)!.transform.position, PlayerLevelStatistics.promotioncameraFocus);
            Assert.True(PlayerLevelStatistics.promotionSaluteGO!.transform.IsChildOf(GameObject.Find(office.After)!.transform));
        }
        else if (level > 0)
        {
            // Below the chief's level the focus is the space of the newest plaque, hidden by now
            // behind it, hence the search among inactive objects. Level 0 has had no promotion, so
            // no focus is checked.
            Assert.Equal(GameObject.Find(StationLooks.PlaqueSpace(level), includeInactive: true)!.transform.position, PlayerLevelStatistics.promotioncameraFocus);
        }
    }
}
