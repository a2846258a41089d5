/*
 * Exercises the static PlayerPrefs store against real files in a temporary folder. Tests set
 * values in memory, call Save, then go through Reopen, which resets the store and opens the same
 * path, so what is read back came from disk. Many of them put a damaged, half-written or
 * hand-edited file in place before opening, then check the value loaded, the backup, the temporary
 * file and the copies left behind. The store, the log event and the current culture are shared
 * beyond one test, so the constructor and Dispose must set them up and put them back.
 */
using System.Globalization;
using Xunit;

namespace Precinct.Engine.Tests.Prefs;

public class PlayerPrefsTests : EngineTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives every case, theory rows
    /// included, a folder of its own.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "precinct-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly string _file;
    /// <summary>
    /// Captured as the instance is built, before a test body can change it, so that Dispose has the
    /// right value to restore.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    /// <summary>
    /// Holds every message that is not Info, so an empty list means nothing was reported at a
    /// higher level, not that nothing was logged.
    /// </summary>
    private readonly List<string> _log = new();

    public PlayerPrefsTests()
    {
        Directory.CreateDirectory(_dir);
        _file = Path.Combine(_dir, "prefs.json");
        // Clears values and the open path that an earlier test may have left in the static store.
        // It runs before subscribing, so nothing logged by it counts against the test.
        PlayerPrefs.Reset();
        Debug.MessageLogged += OnLog;
    }

    public override void Dispose()
    {
        // The event is static: a handler left on it would keep this instance alive and go on
        // collecting messages from later tests.
        Debug.MessageLogged -= OnLog;
        CultureInfo.CurrentCulture = _culture;
        // Makes the store let go of its path before the folder behind it is deleted.
        PlayerPrefs.Reset();
        // Clean-up is best effort. An IOException, such as from a file still in use, leaves the
        // folder in the temp directory instead of failing a test that passed.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
        base.Dispose();
    }

    private void OnLog(LogLevel level, string text)
    {
        if (level != LogLevel.Info) _log.Add(text);
    }

    /// <summary>What a fresh start of the game would see.</summary>
    private void Reopen()
    {
        // Reset must drop the values without saving them: several tests write a file by hand just
        // before calling this and expect Open to find it untouched.
        PlayerPrefs.Reset();
        PlayerPrefs.Open(_file);
    }

    /// <summary>
    /// Matches only copies named after the main file; a copy named after the backup needs the wider
    /// pattern used in the test where both are damaged.
    /// </summary>
    private string[] DamagedCopies() => Directory.GetFiles(_dir, "prefs.json.damaged-*");

    [Fact]
    public void Values_round_trip_exactly_under_a_comma_decimal_culture()
    {
        // Russian writes 0,5 for 0.5, so any formatting or parsing that follows the current
        // culture would show up in the file text or in the values read back.
        CultureInfo.CurrentCulture = new CultureInfo("ru-RU");
        // The awkward cases: 0.1 and 1/3 have no exact binary form, Epsilon is the smallest
        // positive float, and NaN and the infinities have no number literal in JSON, so they need
        // some other written form.
        float[] floats = [0.5f, 1234.25f, 0.1f, 1f / 3f, -7.125e-20f, float.MaxValue, float.Epsilon, float.NaN, float.PositiveInfinity, float.NegativeInfinity];
        PlayerPrefs.Open(_file);
        for (int i = 0; i < floats.Length; i++) PlayerPrefs.SetFloat("f" + i, floats[i]);
        PlayerPrefs.SetInt("money", -2147483648);
        PlayerPrefs.SetInt("rank", 7);
        PlayerPrefs.SetString("name", "Сержант \"Петров\"\n№ 5");
        PlayerPrefs.Save();

        string text = File.ReadAllText(_file);
        Assert.Contains("0.5", text);
        Assert.Contains("1234.25", text);
        Assert.DoesNotContain("0,5", text);
        Assert.Contains("Сержант", text);

        Reopen();
        // Comparing bits allows no tolerance, so the text must carry enough digits to rebuild the
        // same float. The default of 42 is not among the values, so a lost key cannot pass.
        for (int i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(PlayerPrefs.GetFloat("f" + i, 42f)));
        Assert.Equal(int.MinValue, PlayerPrefs.GetInt("money"));
        Assert.Equal(7, PlayerPrefs.GetInt("rank"));
        Assert.Equal("Сержант \"Петров\"\n№ 5", PlayerPrefs.GetString("name"));
        Assert.Empty(_log);
    }

    [Fact]
    public void Values_keep_their_kind_and_the_wrong_kind_reads_as_the_default()
    {
        PlayerPrefs.SetInt("level", 3);
        PlayerPrefs.SetFloat("volume", 0.75f);
        PlayerPrefs.SetString("lang", "ru_RU");

        // Kinds are not converted: the stored int 3 does not read as 3f. The caller's default
        // comes back instead, or zero or an empty string when none is passed.
        Assert.Equal(0f, PlayerPrefs.GetFloat("level"));
        Assert.Equal(9f, PlayerPrefs.GetFloat("level", 9f));
        Assert.Equal(-1, PlayerPrefs.GetInt("volume", -1));
        Assert.Equal("", PlayerPrefs.GetString("level"));
        Assert.Equal(0, PlayerPrefs.GetInt("lang"));
        Assert.Equal(5, PlayerPrefs.GetInt("missing", 5));
        Assert.Equal("fallback", PlayerPrefs.GetString("missing", "fallback"));

        PlayerPrefs.SetFloat("level", 3.5f); // setting another kind replaces the value
        Assert.Equal(3.5f, PlayerPrefs.GetFloat("level"));
        Assert.Equal(0, PlayerPrefs.GetInt("level"));
    }

    [Fact]
    public void Keys_can_be_asked_for_deleted_one_by_one_or_all_and_that_is_saved()
    {
        PlayerPrefs.Open(_file);
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.SetInt("b", 2);
        PlayerPrefs.SetInt("c", 3);
        Assert.True(PlayerPrefs.HasKey("a"));
        Assert.False(PlayerPrefs.HasKey("z"));
        PlayerPrefs.DeleteKey("a");
        // Deleting a key that was never set must do no harm to the others, which is why b is read
        // back after the reopen.
        PlayerPrefs.DeleteKey("z");
        PlayerPrefs.Save();

        Reopen();
        Assert.False(PlayerPrefs.HasKey("a"));
        Assert.Equal(2, PlayerPrefs.GetInt("b"));

        // Works on values loaded from disk, not freshly set ones, so the second reopen shows that
        // the empty state replaced them in the file.
        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
        Reopen();
        Assert.False(PlayerPrefs.HasKey("b"));
        Assert.False(PlayerPrefs.HasKey("c"));
    }

    [Fact]
    public void A_null_key_is_refused_quietly_and_never_throws()
    {
        PlayerPrefs.SetInt(null!, 1);
        Assert.Equal(4, PlayerPrefs.GetInt(null!, 4));
        Assert.False(PlayerPrefs.HasKey(null!));
        PlayerPrefs.DeleteKey(null!);
        // Four calls were made with a null key, but one line in total is expected, so not each of
        // them may report it.
        Assert.Single(_log);
    }

    [Fact]
    public void Saving_keeps_the_previous_good_file_as_the_backup_and_leaves_no_temporary_file()
    {
        PlayerPrefs.Open(_file);
        PlayerPrefs.SetInt("day", 1);
        PlayerPrefs.Save();
        // The first save has no earlier file to keep, so a backup appears only with the second.
        Assert.False(File.Exists(_file + ".bak"));
        PlayerPrefs.SetInt("day", 2);
        PlayerPrefs.Save();

        Assert.False(File.Exists(_file + ".tmp"));
        // The backup is one save behind: day 1 here, day 2 in the main file. The searched text
        // also fixes the written form, with one space after the colon.
        Assert.Contains("\"value\": 1", File.ReadAllText(_file + ".bak"));
        Assert.Contains("\"value\": 2", File.ReadAllText(_file));
    }

    /// <summary>
    /// Covers text that does not parse (prose, nothing at all, a value cut short, NUL characters)
    /// and text that parses but has the wrong shape: an array as the root, and a number where the
    /// values object belongs. Successful parsing alone is therefore not enough to accept a file.
    /// </summary>
    public static TheoryData<string> Damage => new()
    {
        "this is not json",
        "",
        "{\"format\": 1, \"values\": {\"day\": {\"type\": \"int\", \"val",
        "[1, 2, 3]",
        "{\"format\": 1, \"values\": 5}",
        "\0\0\0\0\0\0",
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_copied_aside_and_the_backup_loaded_with_one_log_line(string damaged)
    {
        // Two saves are needed to get a backup: it then holds day 1 and the main file day 2. Once
        // the main file is overwritten, 1 is the newest value that can still be read.
        PlayerPrefs.Open(_file);
        PlayerPrefs.SetInt("day", 1);
        PlayerPrefs.Save();
        PlayerPrefs.SetInt("day", 2);
        PlayerPrefs.Save();
        File.WriteAllText(_file, damaged);

        Reopen();

        Assert.Equal(1, PlayerPrefs.GetInt("day"));
        var line = Assert.Single(_log);
        Assert.Contains(_file, line);
        Assert.Contains("backup", line);
        var copy = Assert.Single(DamagedCopies());
        Assert.Equal(damaged, File.ReadAllText(copy));

        // The next save repairs the main file and must not push the damaged one over the good backup.
        PlayerPrefs.SetInt("day", 3);
        PlayerPrefs.Save();
        Assert.Contains("\"value\": 1", File.ReadAllText(_file + ".bak"));
        Reopen();
        Assert.Equal(3, PlayerPrefs.GetInt("day"));
        // Reopen does not clear _log, so a single line in total means the repaired file loaded
        // without a new report.
        Assert.Single(_log);
    }

    [Fact]
    public void A_damaged_file_without_a_backup_starts_empty_with_one_log_line_and_is_kept()
    {
        File.WriteAllText(_file, "{ broken");
        PlayerPrefs.Open(_file);

        Assert.False(PlayerPrefs.HasKey("day"));
        var line = Assert.Single(_log);
        Assert.Contains(_file, line);
        Assert.Equal("{ broken", File.ReadAllText(Assert.Single(DamagedCopies())));

        // Saves while the only earlier file was a damaged one, the case in which keeping the
        // previous file as the backup would preserve garbage.
        PlayerPrefs.SetInt("day", 1);
        PlayerPrefs.Save();
        Reopen();
        Assert.Equal(1, PlayerPrefs.GetInt("day"));
        Assert.False(File.Exists(_file + ".bak"), "a damaged file must never become the backup");
    }

    [Fact]
    public void A_damaged_file_with_a_damaged_backup_keeps_both_and_starts_empty()
    {
        File.WriteAllText(_file, "garbage");
        File.WriteAllText(_file + ".bak", "more garbage");
        PlayerPrefs.Open(_file);

        // Both files are bad, yet the whole recovery is reported in one line, while each file
        // still gets its own copy.
        Assert.Single(_log);
        Assert.Equal(2, Directory.GetFiles(_dir, "*.damaged-*").Length);
        Assert.False(PlayerPrefs.HasKey("day"));
    }

    [Fact]
    public void A_second_damage_in_the_same_second_gets_its_own_copy()
    {
        File.WriteAllText(_file, "first");
        PlayerPrefs.Open(_file);
        File.WriteAllText(_file, "second");
        // Both opens run moments apart, so a copy name built from the time in whole seconds alone
        // would be the same twice, and one of the two texts would be lost.
        Reopen();
        var copies = DamagedCopies();
        Assert.Equal(2, copies.Length);
        // Sorted because Directory.GetFiles promises no order.
        Assert.Equal(["first", "second"], copies.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void An_interrupted_save_does_not_harm_the_next_load()
    {
        PlayerPrefs.Open(_file);
        PlayerPrefs.SetInt("day", 4);
        PlayerPrefs.Save();
        // Killed while writing the temporary file:
        File.WriteAllText(_file + ".tmp", "{\"format\": 1, \"values\": {\"day\": {\"ty");

        // The temporary text breaks off in the middle of a key, so it cannot be taken for a save.
        // The main file is intact, so dropping the leftover is not worth a log line.
        Reopen();
        Assert.Equal(4, PlayerPrefs.GetInt("day"));
        Assert.Empty(_log);
        TheNextSaveLoadsBackAndLeavesNoTemporaryFile();
    }

    /// <summary>
    /// Shared last step of the interrupted-save tests: what was recovered must also be a state that
    /// the next save can build on. Day 5 is used nowhere in those tests, so a stale file cannot
    /// pass for the new save.
    /// </summary>
    private void TheNextSaveLoadsBackAndLeavesNoTemporaryFile()
    {
        PlayerPrefs.SetInt("day", 5);
        PlayerPrefs.Save();
        Reopen();
        Assert.Equal(5, PlayerPrefs.GetInt("day"));
        Assert.False(File.Exists(_file + ".tmp"));
    }

    [Fact]
    public void A_save_cut_between_its_two_renames_by_an_older_build_loads_the_backup()
    {
        PlayerPrefs.Open(_file);
        PlayerPrefs.SetInt("day", 6);
        PlayerPrefs.Save();
        // The old file was moved to the backup, the new one (here an unfinished one) not yet renamed into place.
        File.Move(_file, _file + ".bak");
        // An empty object is valid JSON but holds no values, so it must lose to the backup and
        // then be removed.
        File.WriteAllText(_file + ".tmp", "{}");

        Reopen();
        Assert.Equal(6, PlayerPrefs.GetInt("day"));
        Assert.Contains(_file, Assert.Single(_log));
        Assert.False(File.Exists(_file + ".tmp"));
        // Nothing has been set since the load, but this call must still write. A save that skipped
        // unchanged values would leave the main file missing and only the backup on disk.
        PlayerPrefs.Save();
        Assert.True(File.Exists(_file));
    }

    /// <summary>Saves day 1, 2 and 3 in turn, then leaves the files as a kill at <paramref name="cut"/> during the save of day 4 would.</summary>
    private void KillDuringTheFourthSave(string cut)
    {
        // After the loop the main file holds day 3 and the backup day 2, which is the state every
        // cut below starts from.
        PlayerPrefs.Open(_file);
        for (int day = 1; day <= 3; day++)
        {
            PlayerPrefs.SetInt("day", day);
            PlayerPrefs.Save();
        }
        string main = File.ReadAllText(_file);
        // What the fourth save writes, taken from a save elsewhere that carries the same count.
        string sideFile = Path.Combine(_dir, "side.json");
        // Opening the copy loads the third save, so saving day 4 there gives the text of a fourth
        // save while the files of _file stay as they were.
        File.Copy(_file, sideFile);
        PlayerPrefs.Open(sideFile);
        PlayerPrefs.SetInt("day", 4);
        PlayerPrefs.Save();
        string fourth = File.ReadAllText(sideFile);
        // There is no default branch: a name that matches no case leaves just the three finished
        // saves, so the texts in InlineData must equal these labels exactly.
        switch (cut)
        {
            case "writing the temporary file":
                // Half the text is not valid JSON, so day 3 stays the newest complete save.
                File.WriteAllText(_file + ".tmp", fourth[..(fourth.Length / 2)]);
                break;
            case "after the flush":
                File.WriteAllText(_file + ".tmp", fourth);
                break;
            case "after the backup copy":
                File.WriteAllText(_file + ".tmp", fourth);
                File.WriteAllText(_file + ".bak", main);
                break;
            case "between the two renames of an older build":
                File.WriteAllText(_file + ".tmp", fourth);
                // Leaves no main file at all: day 3 is now the backup and day 4 exists only in the
                // temporary file.
                File.Move(_file, _file + ".bak", overwrite: true);
                break;
            case "after the rename":
                File.WriteAllText(_file + ".bak", main);
                File.WriteAllText(_file, fourth);
                break;
        }
        // The store still points at the side file here; this brings it back to _file.
        Reopen();
    }

    [Theory]
    [InlineData("writing the temporary file", 3)]
    [InlineData("after the flush", 4)]
    [InlineData("after the backup copy", 4)]
    [InlineData("between the two renames of an older build", 4)]
    [InlineData("after the rename", 4)]
    public void A_kill_during_a_save_starts_from_the_newest_complete_save_and_leaves_no_temporary_file(string cut, int day)
    {
        KillDuringTheFourthSave(cut);

        // After the flush, for example, the disk holds main 3, backup 2 and temporary 4. Loading
        // has to finish that save itself, so that 4 becomes the main file and 3 the backup. Only
        // the half-written temporary file leaves 3 and 2 in place.
        Assert.Equal(day, PlayerPrefs.GetInt("day"));
        Assert.False(File.Exists(_file + ".tmp"));
        Assert.Empty(DamagedCopies());
        // The finished save is the main file now, and the save before it the backup.
        Assert.Contains($"\"value\": {day}", File.ReadAllText(_file));
        Assert.Contains($"\"value\": {day - 1}", File.ReadAllText(_file + ".bak"));
        TheNextSaveLoadsBackAndLeavesNoTemporaryFile();
    }

    [Fact]
    public void A_complete_temporary_file_older_than_the_store_is_removed_unused()
    {
        PlayerPrefs.Open(_file);
        PlayerPrefs.SetInt("day", 1);
        PlayerPrefs.Save();
        string first = File.ReadAllText(_file);
        PlayerPrefs.SetInt("day", 2);
        PlayerPrefs.Save();
        // Written last, but it carries the first save.
        File.WriteAllText(_file + ".tmp", first);

        // The temporary file is complete and has the latest write time, so neither can decide. The
        // choice has to rest on what the text itself carries; going by file time would bring day 1
        // back.
        Reopen();
        Assert.Equal(2, PlayerPrefs.GetInt("day"));
        Assert.False(File.Exists(_file + ".tmp"));
        Assert.Empty(_log);
    }

    [Fact]
    public void A_store_with_a_byte_order_mark_loads_as_it_is()
    {
        // The first three bytes are the UTF-8 byte order mark, put in front of otherwise good
        // JSON. The backup holds 5, so if the mark made the main file count as damaged, the value
        // read would give it away.
        File.WriteAllBytes(_file, [0xEF, 0xBB, 0xBF, .. "{ \"format\": 1, \"values\": { \"money\": { \"type\": \"int\", \"value\": 1812 } } }"u8]);
        File.WriteAllText(_file + ".bak", "{ \"format\": 1, \"values\": { \"money\": { \"type\": \"int\", \"value\": 5 } } }");
        PlayerPrefs.Open(_file);

        Assert.Equal(1812, PlayerPrefs.GetInt("money"));
        Assert.Empty(_log);
        Assert.Empty(DamagedCopies());
    }

    /// <summary>
    /// A null kind marks an entry that must stay unread. A number counts as an int when its value
    /// is whole, however it is written: 1.812e3 is 1812. But 3000000000 is above int.MaxValue,
    /// 2147483647, and 1e39 is above float.MaxValue, about 3.4e38, so neither fits its stated type.
    /// </summary>
    [Theory]
    // Read as what they plainly are, then stored in the store's own form.
    [InlineData("{ \"type\": \"int\", \"value\": 1812.0 }", "int", "1812")]
    [InlineData("{ \"type\": \"int\", \"value\": \"1812\" }", "int", "1812")]
    [InlineData("{ \"type\": \"int\", \"value\": 1.812e3 }", "int", "1812")]
    [InlineData("{ \"type\": \"float\", \"value\": \"0.25\" }", "float", "0.25")]
    [InlineData("{ \"type\": \"string\", \"value\": 638000000000000000 }", "string", "638000000000000000")]
    // Kept exactly as they stand.
    [InlineData("{ \"type\": \"int\", \"value\": 3000000000 }", null, null)]
    [InlineData("{ \"type\": \"int\", \"value\": 1e309 }", null, null)]
    [InlineData("{ \"type\": \"int\", \"value\": 1.5 }", null, null)]
    [InlineData("{ \"type\": \"int\", \"value\": \"captain\" }", null, null)]
    [InlineData("{ \"type\": \"float\", \"value\": 1e39 }", null, null)]
    [InlineData("{ \"type\": \"float\", \"value\": true }", null, null)]
    [InlineData("{ \"type\": \"colour\", \"value\": 1 }", null, null)]
    [InlineData("{ \"type\": \"int\" }", null, null)]
    [InlineData("7", null, null)]
    public void An_entry_is_read_plainly_or_kept_as_it_stands_through_saves(string entry, string? kind, string? read)
    {
        File.WriteAllText(_file, $$"""
            { "format": 1, "values": {
              "day": { "type": "int", "value": 2 },
              "money": {{entry}}
            } }
            """);
        PlayerPrefs.Open(_file);
        // Expected for every row: an entry that was converted is reported just like one that could
        // not be read, by key and file.
        Assert.Contains(_log, l => l.Contains("'money'") && l.Contains(_file));
        Assert.Equal(2, PlayerPrefs.GetInt("day"));
        // An unread entry still counts as present, although the typed getters return their
        // defaults for it.
        Assert.True(PlayerPrefs.HasKey("money"));
        switch (kind)
        {
            case "int": Assert.Equal(int.Parse(read!), PlayerPrefs.GetInt("money", -1)); break;
            case "float": Assert.Equal(float.Parse(read!, CultureInfo.InvariantCulture), PlayerPrefs.GetFloat("money", -1f)); break;
            case "string": Assert.Equal(read, PlayerPrefs.GetString("money", "?")); break;
            default:
                Assert.Equal(-1, PlayerPrefs.GetInt("money", -1));
                Assert.Equal("?", PlayerPrefs.GetString("money", "?"));
                // The raw text must come back character for character, spaces included, because it
                // is what later saves write out again.
                Assert.Equal(entry, PlayerPrefs.GetUnreadEntry("money"));
                break;
        }

        // Two saves of other values: the main file and its backup both still hold the entry.
        PlayerPrefs.SetInt("day", 3);
        PlayerPrefs.Save();
        // One save would leave the hand-made file as the backup. Only after the second is the
        // backup a file the store wrote itself, which makes the check on it below mean something.
        PlayerPrefs.SetInt("day", 4);
        PlayerPrefs.Save();
        Reopen();
        Assert.Equal(4, PlayerPrefs.GetInt("day"));
        if (kind == null)
        {
            Assert.Equal(entry, PlayerPrefs.GetUnreadEntry("money"));
            Assert.Contains(entry, File.ReadAllText(_file));
            Assert.Contains(entry, File.ReadAllText(_file + ".bak"));
            Assert.False(File.Exists(_file + ".set-aside"));
        }
        else
        {
            // A converted entry is an ordinary value from then on, with no raw text kept beside
            // it.
            Assert.Null(PlayerPrefs.GetUnreadEntry("money"));
            Assert.Contains($"\"type\": \"{kind}\"", File.ReadAllText(_file));
        }

        // Once the game replaces it, the entry is set aside before the save that drops it.
        PlayerPrefs.SetInt("money", 10);
        PlayerPrefs.Save();
        Reopen();
        Assert.Equal(10, PlayerPrefs.GetInt("money"));
        if (kind == null)
        {
            // The set-aside file holds one JSON object per line, with the key, the reason and the
            // entry.
            var line = Assert.Single(File.ReadAllLines(_file + ".set-aside"));
            using var doc = System.Text.Json.JsonDocument.Parse(line);
            Assert.Equal("money", doc.RootElement.GetProperty("key").GetString());
            Assert.Equal("replaced", doc.RootElement.GetProperty("why").GetString());
            using var kept = System.Text.Json.JsonDocument.Parse(entry);
            // The entry is set aside in compact form. Stripping spaces gives the same text only
            // because no entry above has a space inside a string; a new row that does would need
            // another comparison.
            Assert.Equal(kept.RootElement.GetRawText().Replace(" ", ""), doc.RootElement.GetProperty("entry").GetRawText());
        }
        else Assert.False(File.Exists(_file + ".set-aside"));
        Assert.Empty(DamagedCopies());
    }

    [Fact]
    public void Deleting_every_key_sets_the_unread_entries_aside_first()
    {
        // The type of b is not one the store reads, while a is an ordinary int. Only b has to be
        // set aside, hence the single line expected below.
        File.WriteAllText(_file, """{ "format": 1, "values": { "a": { "type": "int", "value": 1 }, "b": { "type": "vector", "value": [1, 2] } } }""");
        PlayerPrefs.Open(_file);
        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();

        Reopen();
        Assert.False(PlayerPrefs.HasKey("b"));
        var line = Assert.Single(File.ReadAllLines(_file + ".set-aside"));
        Assert.Contains("\"key\":\"b\"", line);
        Assert.Contains("[1,2]", line);
        Assert.Contains("\"why\":\"deleted\"", line);
    }

    [Fact]
    public void An_entry_that_cannot_be_set_aside_goes_into_the_log_and_the_save_goes_on()
    {
        File.WriteAllText(_file, """{ "format": 1, "values": { "a": { "type": "int", "value": 1 }, "b": { "type": "vector", "value": [1, 2] } } }""");
        // A folder with that name makes it impossible to open the set-aside file for writing,
        // without depending on file permissions.
        Directory.CreateDirectory(_file + ".set-aside");
        PlayerPrefs.Open(_file);
        PlayerPrefs.DeleteKey("b");
        PlayerPrefs.SetInt("a", 2);
        PlayerPrefs.Save();

        // The log line carries the key and the whole entry, so its content survives somewhere even
        // though the file could not be written.
        Assert.Contains(_log, l => l.Contains("Preferences set aside:") && l.Contains("[1,2]") && l.Contains("\"key\":\"b\""));
        Reopen();
        Assert.Equal(2, PlayerPrefs.GetInt("a"));
        Assert.False(PlayerPrefs.HasKey("b"));
    }

    [Fact]
    public void A_save_the_disk_refuses_is_logged_and_the_values_stay_in_memory()
    {
        // An ordinary file stands where a folder is needed, so neither the folder nor the
        // preferences file can be created beneath it.
        var blocker = Path.Combine(_dir, "not-a-folder");
        File.WriteAllText(blocker, "");
        PlayerPrefs.Open(Path.Combine(blocker, "prefs.json"));
        PlayerPrefs.SetInt("day", 9);

        PlayerPrefs.Save();

        Assert.Equal(9, PlayerPrefs.GetInt("day"));
        // One line covers both Open and Save, and the error count shows that it was logged as an
        // error.
        Assert.Single(_log);
        Assert.Equal(1, Debug.ErrorCount);
    }

    [Fact]
    public void Without_an_open_file_the_store_works_in_memory()
    {
        PlayerPrefs.SetString("lang", "en_US");
        PlayerPrefs.Save();
        // A repeated save without a file must stay as quiet as the first.
        PlayerPrefs.Save();
        Assert.Equal("en_US", PlayerPrefs.GetString("lang"));
        Assert.Empty(_log);
        Assert.Null(PlayerPrefs.FilePath);
    }

    [Fact]
    public void Opening_a_missing_file_starts_empty_and_creates_the_folder_on_save()
    {
        var nested = Path.Combine(_dir, "deeper", "prefs.json");
        // Set before Open to show that opening replaces what is in memory and does not merge with
        // it, even when the file does not exist.
        PlayerPrefs.SetInt("stale", 1);
        PlayerPrefs.Open(nested);
        Assert.False(PlayerPrefs.HasKey("stale"));
        PlayerPrefs.SetInt("day", 1);
        PlayerPrefs.Save();
        Assert.True(File.Exists(nested));
        Assert.Empty(_log);
    }

    [Fact]
    public void Quitting_writes_what_the_quit_handlers_stored()
    {
        PlayerPrefs.Open(_file);
        new GameObject("career").AddComponent<StoresOnQuit>();
        Host.Step();
        // No Save is called here. Quit has to run the quit handlers first and write afterwards, or
        // the 12 would be lost when Reopen resets the store.
        Runtime.Quit();
        Reopen();
        Assert.Equal(12, PlayerPrefs.GetInt("day"));
    }

    private sealed class StoresOnQuit : MonoBehaviour
    {
        protected override void OnApplicationQuit() => PlayerPrefs.SetInt("day", 12);
    }
}
