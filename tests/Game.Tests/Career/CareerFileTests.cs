/*
 * Checks that a career file is taken whole or not at all. The good cases parse the shipped file
 * and the fixture's JSON; the bad ones write a damaged copy into the store directory and load it
 * through CareerContent.LoadOrEmpty, which must give an empty career and log one line. Scenes have
 * to be registered before loading, because the reader checks scene names against the registered
 * ones.
 */
using Precinct.Engine;
using Precinct.Game.Career;
using Xunit;

namespace Precinct.Game.Tests.Career;

/// <summary>career.json: the shipped file loads; a bad one is refused with one line naming the file, the entry and the field.</summary>
public class CareerFileTests : CareerTest
{
    [Fact]
    public void The_shipped_career_file_sits_next_to_the_program_and_loads_clean()
    {
        GameBoot.RegisterScenes();
        Assert.True(File.Exists(CareerContent.DefaultPath), CareerContent.DefaultPath);
        Assert.NotNull(CareerContentReader.TryLoad(CareerContent.DefaultPath, out var error));
        Assert.Null(error);
    }

    [Fact]
    public void The_fixture_career_shares_mission_records_between_days_and_containers()
    {
        var career = CareerFixture.Career();
        Assert.Equal(2, career.Days.Count);
        // TestMissionB is listed by Day01 and by CaseFile; both must hold the same object, not
        // equal copies.
        Assert.Same(career.Days[0].Missions[1], career.Containers[0].Missions[0]);
        Assert.True(career.Days[0].ItsDay);
        Assert.True(career.Containers[0].ItsCase);
        Assert.Equal("CaseFile", career.UnlockPackets[0].Container);
    }

    /// <summary>
    /// A row gives the text to find in the fixture JSON, its replacement and part of the expected
    /// line. Removing the 50 of TestMissionB, for example, must be reported as missions[1], counted
    /// from zero. The TestMissionE row changes both CycleA and CaseFileMore, since Replace changes
    /// all matches, yet only the cycle day is reported: the first fault ends the reading.
    /// </summary>
    [Theory]
    [InlineData("\"moneyReward\": 50, ", "", "missions[1] (TestMissionB): field 'moneyReward' is missing")]
    [InlineData("\"scene\": \"TestMissionD\"", "\"scene\": \"Nowhere\"", "missions[3] (Nowhere): field 'scene' names the scene 'Nowhere'")]
    [InlineData("\"name\": \"Day02\"", "\"name\": \"Day01\"", "days[1] (Day01): field 'name' '")]
    [InlineData("\"name\": \"CycleA\"", "\"name\": \"CaseFile\"", "containers[0] (CaseFile): field 'name' 'CaseFile' is already the name of a day")]
    [InlineData("\"name\": \"CaseFile\"", "\"name\": \"Case;File\"", "containers[0] (Case;File): field 'name' 'Case;File' contains ';'")]
    [InlineData("\"name\": \"CycleA\"", "\"name\": \"C\"", "cycleDays[0] (C): field 'name' 'C' is shorter than 2 characters")]
    [InlineData("\"missions\": [\"TestMissionD\"]", "\"missions\": [\"TestMissionE\"]", "cycleDays[0] (CycleA): field 'missions' names the mission 'TestMissionE'")]
    [InlineData("\"energyCost\": 2", "\"energyCost\": \"two\"", "days[1] (Day02): field 'energyCost' must be a whole number")]
    [InlineData("\"container\": \"CaseFile\"", "\"container\": \"Day01\"", "unlockPackets[0] (CaseFileMore): field 'container' names 'Day01'")]
    [InlineData("\"upgrades\": [],", "", "the file: field 'upgrades' is missing")]
    public void A_bad_file_is_refused_with_one_line_naming_file_entry_and_field(string find, string replace, string expected)
    {
        CareerFixture.RegisterScenes();
        // Without this check, a reworded fixture would leave the file undamaged, and the failure
        // would point at the reader instead of the row.
        Assert.Contains(find, CareerFixture.Json);
        string path = Path.Combine(StoreDir, CareerContent.FileName);
        File.WriteAllText(path, CareerFixture.Json.Replace(find, replace));

        var career = CareerContent.LoadOrEmpty(path);

        // Nothing is kept from the entries that were read before the fault.
        Assert.Empty(career.Days);
        Assert.Empty(career.Missions);
        Assert.Equal(1, Debug.ErrorCount);
        var line = Assert.Single(Logged);
        Assert.StartsWith("career.json: ", line);
        Assert.Contains(expected, line);
    }

    [Fact]
    public void A_missing_or_unreadable_file_leaves_an_empty_career_with_one_line()
    {
        // The first load finds no file, the second finds JSON cut off in its list; each adds one
        // line, hence two.
        string path = Path.Combine(StoreDir, CareerContent.FileName);
        Assert.Empty(CareerContent.LoadOrEmpty(path).Containers);
        File.WriteAllText(path, "{ \"missions\": [");
        Assert.Empty(CareerContent.LoadOrEmpty(path).Containers);
        Assert.Equal(2, Logged.Count);
        Assert.All(Logged, l => Assert.StartsWith("career.json: ", l));
    }
}
