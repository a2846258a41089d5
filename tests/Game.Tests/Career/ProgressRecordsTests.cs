/*
 * Checks the text records of finished scenes, random missions and bought upgrades, kept in
 * PlayerPrefs as entries ended by ";", with ":" between a container and its value.
 * SceneProgressionManager and UpgradeProgressionManager load these texts into memory, answer reads
 * from there and rewrite the text on each accepted change. The tests therefore seed damaged text
 * before the first read, and use Relaunch or Init to have the store read again. Names that would
 * break the format are refused on writing, and bad entries are skipped and logged on reading.
 */
using System.Globalization;
using Precinct.Engine;
using Precinct.Game.Career;
using Xunit;

namespace Precinct.Game.Tests.Career;

public class ProgressRecordsTests : CareerTest
{
    [Fact]
    public void Records_are_written_whole_in_order_and_read_back_after_a_restart()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("ru-RU");
        try
        {
            SceneProgressionManager.SetSceneCompleted("Radar1");
            SceneProgressionManager.SetSceneCompleted("Blitz2");
            SceneProgressionManager.SetSceneCompleted("Radar1");
            SceneProgressionManager.SetRandomSceneCompleted("Cases", "Photo1");
            SceneProgressionManager.SetRandomSceneCompleted("Range", "Shoot1");
            // With the Photo1 win above this makes 1205, enough for a group separator to appear if
            // the count were formatted for display.
            for (int i = 0; i < 1204; i++) SceneProgressionManager.SetRandomSceneCompleted("Cases", "Print2");
            SceneProgressionManager.SetRandomSceneCompleted("Хаб", "Шаг3");
            UpgradeProgressionManager.SetUpgradeBought("Garage");
            UpgradeProgressionManager.SetUpgradeBought("Gym");

            // A repeated win is recorded again, not merged, so Radar1 stands twice.
            Assert.Equal("Radar1;Blitz2;Radar1;", PlayerPrefs.GetString("FullstringCompletedMissions"));
            // A known container keeps its place; the new one goes last, in both texts.
            Assert.Equal("Cases:1205;Range:1;Хаб:1;", PlayerPrefs.GetString("FullstringCompletedRandom"));
            // Only the latest scene per container is kept here: Print2 has replaced Photo1.
            Assert.Equal("Cases:Print2;Range:Shoot1;Хаб:Шаг3;", PlayerPrefs.GetString("FullstringLastRandom"));
            Assert.Equal("Garage;Gym;", PlayerPrefs.GetString("FullstringBoughtUpgrades"));

            Relaunch();

            Assert.Equal(["Radar1", "Blitz2", "Radar1"], SceneProgressionManager.CompletedScenesFullstring);
            Assert.True(SceneProgressionManager.IsSceneCompleted("Blitz2"));
            Assert.False(SceneProgressionManager.IsSceneCompleted("Photo1"));
            Assert.Equal([new("Cases", 1205), new("Range", 1), new KeyValuePair<string, int>("Хаб", 1)], SceneProgressionManager.CompletedRandomMissions);
            Assert.Equal("Print2", SceneProgressionManager.LastCompletedRandomMissions["Cases"]);
            Assert.Equal(["Garage", "Gym"], UpgradeProgressionManager.BoughtUpgrades);
            Assert.True(UpgradeProgressionManager.GetUpgradeBought("Gym"));
            Assert.Empty(Logged);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Each unreadable piece costs one line. ";;;" gives three, not four, because nothing after the
    /// final ";" counts as an entry.
    /// </summary>
    [Theory]
    [InlineData("", "", 0)]
    [InlineData(";;;", "", 3)]
    // Stray ";" twice at the front, a one-letter piece, a stray ":"; the unterminated last entry still counts.
    [InlineData(";;Alpha;x;Be:ta;Gamma;Delta", "Alpha|Gamma|Delta", 4)]
    public void Damaged_completed_list_keeps_what_reads(string stored, string expected, int lines)
    {
        PlayerPrefs.SetString("FullstringCompletedMissions", stored);
        PlayerPrefs.SetString("FullstringBoughtUpgrades", stored);

        Assert.Equal(Split(expected), SceneProgressionManager.CompletedScenesFullstring);
        Assert.Equal(Split(expected), UpgradeProgressionManager.BoughtUpgrades);
        Assert.Equal(lines, LinesAbout("\"FullstringCompletedMissions\""));
        Assert.Equal(lines, LinesAbout("\"FullstringBoughtUpgrades\""));
    }

    [Fact]
    public void Damaged_random_texts_keep_every_readable_entry_and_log_each_bad_one()
    {
        // Bad count, stray ";", stray ":", a one-letter name, a repeat, no value; signs and blanks are fine.
        PlayerPrefs.SetString("FullstringCompletedRandom", "Day1:2;Cases:abc;;Hub:3:4;a:1;Day1:5;Park:;Yard: +7;Late:3");
        PlayerPrefs.SetString("FullstringLastRandom", "Day1:SceneA;NoColon;Day1:SceneB;Cases:SceneC;");

        // The first entry for a container wins, so Day1 stays 2 and the later 5 is logged as bad.
        // " +7" reads as 7.
        Assert.Equal([new("Day1", 2), new("Yard", 7), new KeyValuePair<string, int>("Late", 3)], SceneProgressionManager.CompletedRandomMissions);
        Assert.Equal([new("Day1", "SceneA"), new KeyValuePair<string, string>("Cases", "SceneC")], SceneProgressionManager.LastCompletedRandomMissions);
        // The six are Cases:abc, the empty piece, Hub:3:4, a:1, the second Day1 and Park without a
        // count.
        Assert.Equal(6, LinesAbout("\"FullstringCompletedRandom\""));
        Assert.Equal(1, LinesAbout("'Cases:abc'"));
        // One for the entry without a colon, one for the repeated Day1.
        Assert.Equal(2, LinesAbout("\"FullstringLastRandom\""));

        // A later win rewrites the text from what was read: the damage is gone, the good entries stay.
        SceneProgressionManager.SetRandomSceneCompleted("Day1", "SceneD");
        // Day1 goes from 2 to 3 and keeps its place. Cases is absent because its count was
        // unreadable, although its last scene survives in the other text: the two are read
        // independently.
        Assert.Equal("Day1:3;Yard:7;Late:3;", PlayerPrefs.GetString("FullstringCompletedRandom"));
        Assert.Equal("Day1:SceneD;Cases:SceneC;", PlayerPrefs.GetString("FullstringLastRandom"));
    }

    /// <summary>
    /// These are the names the reader would drop or split: missing, a single letter, or holding one
    /// of the two separators.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("x")]
    [InlineData("Radar;1")]
    [InlineData("Radar:1")]
    public void A_name_that_could_not_be_read_back_is_refused_with_one_line(string? name)
    {
        SceneProgressionManager.SetSceneCompleted("Radar1");
        SceneProgressionManager.SetRandomSceneCompleted("Cases", "Photo1");
        UpgradeProgressionManager.SetUpgradeBought("Garage");
        string[] keys = ["FullstringCompletedMissions", "FullstringCompletedRandom", "FullstringLastRandom", "FullstringBoughtUpgrades"];
        // Taken after one good entry in each text, so the comparison shows that existing records
        // survive a refusal.
        var before = keys.Select(k => PlayerPrefs.GetString(k)).ToArray();

        SceneProgressionManager.SetSceneCompleted(name!);
        SceneProgressionManager.SetRandomSceneCompleted(name!, "Photo2");
        SceneProgressionManager.SetRandomSceneCompleted("Cases", name!);
        UpgradeProgressionManager.SetUpgradeBought(name!);

        // Four refused calls, one line each, even though a random win touches two texts.
        Assert.Equal(4, Logged.Count);
        // Either bad name refuses the whole random win: with "Cases" valid and the scene bad, the
        // count must not rise while the last scene stays behind.
        Assert.Equal(before, keys.Select(k => PlayerPrefs.GetString(k)).ToArray());
        Assert.Equal(["Radar1"], SceneProgressionManager.CompletedScenesFullstring);
        Assert.Equal(1, SceneProgressionManager.CompletedRandomMissions["Cases"]);
        Assert.Equal("Photo1", SceneProgressionManager.LastCompletedRandomMissions["Cases"]);
        Assert.Single(SceneProgressionManager.CompletedRandomMissions);
        Assert.Equal(["Garage"], UpgradeProgressionManager.BoughtUpgrades);
    }

    [Fact]
    public void A_scene_copy_loads_the_records_when_it_starts_and_later_reads_come_from_memory()
    {
        PlayerPrefs.SetString("FullstringCompletedMissions", "Radar1;");
        PlayerPrefs.SetString("FullstringBoughtUpgrades", "Garage;");
        SceneManager.Register("Hub", _ =>
        {
            var go = new GameObject("Progress");
            go.AddComponent<SceneProgressionManager>();
            go.AddComponent<UpgradeProgressionManager>();
        });
        SceneManager.LoadScene("Hub");
        // Lets the two components start, which is when they load the records; the store is changed
        // only after this.
        Host.Step();

        // Changed directly in the store, past both managers, to tell a read from memory from a
        // read of the store.
        PlayerPrefs.SetString("FullstringCompletedMissions", "Blitz2;");
        PlayerPrefs.SetString("FullstringBoughtUpgrades", "Gym;");

        Assert.True(SceneProgressionManager.IsSceneCompleted("Radar1"));
        Assert.False(SceneProgressionManager.IsSceneCompleted("Blitz2"));
        Assert.True(UpgradeProgressionManager.GetUpgradeBought("Garage"));
        Assert.False(UpgradeProgressionManager.GetUpgradeBought("Gym"));

        // An explicit Init discards what is in memory and reads the store again, so the changed
        // text shows up.
        SceneProgressionManager.Init();
        Assert.True(SceneProgressionManager.IsSceneCompleted("Blitz2"));
    }

    /// <summary>
    /// Splitting an empty string yields one empty element, not none, so the case of no expected
    /// entries is handled apart.
    /// </summary>
    private static string[] Split(string joined) => joined.Length == 0 ? [] : joined.Split('|');
}
