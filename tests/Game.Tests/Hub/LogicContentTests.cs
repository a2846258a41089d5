/*
 * Parses a small career file and checks both the data read from it and the hub components built
 * from that data. The first test follows the whole path: text to career, career to containers and
 * an UnlockManager, then a hub visit that applies what the player's level has reached. The second
 * changes one piece of the same text at a time and expects no career and an exact error message.
 * Both rest on the one JSON constant, so an edit there can affect the expected values of either
 * test.
 */
using Precinct.Engine;
using Precinct.Game.Career;
using Xunit;
using static Precinct.Game.Tests.Career.CareerFixture;

namespace Precinct.Game.Tests.Hub;

/// <summary>The career file's hub content: upgrades read and checked, and turned into the hub's unlock components.</summary>
public class LogicContentTests : LogicHubTest
{
    /// <summary>
    /// Two packets share container "Desk" and level 2, so they can be grouped, while "DeskGarage"
    /// hangs on an upgrade instead. "Lockers" leaves out its title and is marked free. The rows of
    /// the refusal test search for pieces of this text literally, spacing included.
    /// </summary>
    private const string Hub = """
    {
      "missions": [
        { "scene": "TestMissionA", "xpReward": 2, "moneyReward": 100, "energyCost": 1 },
        { "scene": "TestMissionB", "xpReward": 2, "moneyReward": 50, "energyCost": 1 }
      ],
      "days": [],
      "cycleDays": [],
      "containers": [
        { "name": "Desk", "title": "Front desk", "description": "Walk-ins.", "unlockedOnLevel": 0, "upgradeDependency": "",
          "energyCost": 1, "randomMissions": 0, "itsCase": false, "hideAfterCompletion": false,
          "ignoreMissionCompletionData": false, "missions": ["TestMissionA"] }
      ],
      "unlockPackets": [
        { "name": "DeskLevel2", "container": "Desk", "unlockedOnLevel": 2, "upgrade": "", "missions": ["TestMissionB"], "addRandomMissions": 0 },
        { "name": "DeskLevel2More", "container": "Desk", "unlockedOnLevel": 2, "upgrade": "", "missions": [], "addRandomMissions": 2 },
        { "name": "DeskGarage", "container": "Desk", "unlockedOnLevel": 0, "upgrade": "Garage", "missions": [], "addRandomMissions": 1 }
      ],
      "upgrades": [
        { "name": "Garage", "title": "Garage", "cost": 300, "unlockedOnLevel": 1, "dependencies": [],
          "objectsToEnable": ["GarageNew"], "objectsToDisable": ["GarageOld"], "free": false },
        { "name": "Lockers", "cost": 100, "unlockedOnLevel": 0, "dependencies": ["Garage"],
          "objectsToEnable": [], "objectsToDisable": [], "free": true }
      ],
      "randomEvents": []
    }
    """;

    /// <summary>
    /// Follows valid content from text to a running hub, with the player at level 2 so that the
    /// level packets are due on the visit.
    /// </summary>
    [Fact]
    public void Upgrades_and_container_texts_are_read_and_the_hub_gets_level_holders_and_upgrades_bound_to_its_objects()
    {
        RegisterScenes();
        var career = CareerContentReader.TryParse(Hub, "hub.json", out var error);
        Assert.Null(error);
        var garage = career!.Upgrades[0];
        Assert.Equal(("Garage", 300, 1), (garage.Name, garage.Cost, garage.UnlockedOnLevel));
        // The packet names its upgrade in the "upgrade" field, and the reader files it under that
        // upgrade's Unlocks.
        Assert.Equal(["DeskGarage"], garage.Unlocks.Select(p => p.Name));
        Assert.Equal(["Garage"], career.Upgrades[1].Dependencies);
        // A title that is left out is read as empty text and is not an error.
        Assert.Equal("", career.Upgrades[1].Title);
        Assert.Equal(("Front desk", "Walk-ins."), (career.Containers[0].Title, career.Containers[0].Description));

        Player(level: 2, money: 0);
        UnlockManager manager = null!;
        IconMissionContainer desk = null!;
        Author = () =>
        {
            // Both objects must exist before the builder runs, since it turns the names in the
            // file into object references. "GarageNew" is inactive, so this also covers finding an
            // object that is switched off.
            new GameObject("GarageOld");
            new GameObject("GarageNew").SetActive(false);
            desk = career.Containers[0].Build(null);
            // The containers are built first and handed over, so that packets can point at the
            // very same component. The last reference check on garageUpgrade proves it.
            manager = HubUnlocksBuilder.Build(career, new[] { desk });
        };
        LoadHub();

        // The two level 2 packets end up in one holder with two unlocks, not in two holders.
        var level = Assert.Single(manager.OnLevelup);
        Assert.Equal((2, 2), (level.UnlockedOnLevel, level.Unlocks.Count));
        // The free upgrades are ordinary upgrades too.
        Assert.Equal(["Garage", "Lockers"], manager.Upgrades.Select(u => u.UpgradeName));
        Assert.Equal("Lockers", Assert.Single(manager.UpgradesIfNoMissionsAvailable).UpgradeName);
        var garageUpgrade = manager.Upgrades[0];
        Assert.Equal(["GarageNew"], garageUpgrade.ObjectsToEnable.Select(o => o.name));
        Assert.Equal(["GarageOld"], garageUpgrade.ObjectsToDisable.Select(o => o.name));
        Assert.Same(desk, garageUpgrade.Unlocks[0].Container);
        // Level 2 reached: its holders added their mission and plays on this visit.
        Assert.Equal([A, B], desk.availableMissions.Select(m => m.Name));
        // The container starts with 0 random plays and "DeskLevel2More" adds 2. The 1 from
        // "DeskGarage" stays out because Garage has not been bought.
        Assert.Equal(2, desk.RndMissionCounter);
    }

    /// <summary>
    /// Each row gives the text to find, its replacement and the message after the file name. The
    /// index in a message counts from 0, so upgrades[1] is "Lockers". The row that removes "free"
    /// shows that this field is required, unlike an upgrade's title.
    /// </summary>
    [Theory]
    [InlineData("\"dependencies\": [\"Garage\"]", "\"dependencies\": [\"Gym\"]", "upgrades[1] (Lockers): field 'dependencies' names 'Gym', which is not in \"upgrades\"")]
    [InlineData("\"dependencies\": [\"Garage\"]", "\"dependencies\": [\"Lockers\"]", "upgrades[1] (Lockers): field 'dependencies' names the upgrade itself")]
    [InlineData("\"upgrade\": \"Garage\"", "\"upgrade\": \"Gym\"", "unlockPackets[2] (DeskGarage): field 'upgrade' names 'Gym', which is not in \"upgrades\"")]
    [InlineData("\"name\": \"Lockers\"", "\"name\": \"Garage\"", "upgrades[1] (Garage): field 'name' 'Garage' is used twice")]
    [InlineData("\"cost\": 300", "\"cost\": -5", "upgrades[0] (Garage): field 'cost' must be at least 0")]
    [InlineData("\"objectsToEnable\": [\"GarageNew\"]", "\"objectsToEnable\": [\"\"]", "upgrades[0] (Garage): field 'objectsToEnable' holds an empty object name")]
    [InlineData(", \"free\": true", "", "upgrades[1] (Lockers): field 'free' is missing")]
    [InlineData("\"title\": \"Front desk\"", "\"title\": 7", "containers[0] (Desk): field 'title' must be a text")]
    public void A_bad_hub_entry_is_refused_naming_entry_and_field(string find, string replace, string expected)
    {
        RegisterScenes();
        // Replacing text that is not there would leave the valid file unchanged, and the test
        // would then fail for a misleading reason. This check points to the outdated row instead.
        Assert.Contains(find, Hub);
        Assert.Null(CareerContentReader.TryParse(Hub.Replace(find, replace), "hub.json", out var error));
        Assert.Equal("hub.json: " + expected, error);
    }
}
