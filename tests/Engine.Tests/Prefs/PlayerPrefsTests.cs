using System.Globalization;
using Xunit;

namespace Precinct.Engine.Tests.Prefs;

public class PlayerPrefsTests : EngineTest
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "precinct-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly string _file;
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly List<string> _log = new();

    public PlayerPrefsTests()
    {
        Directory.CreateDirectory(_dir);
        _file = Path.Combine(_dir, "prefs.json");
        PlayerPrefs.Reset();
        Debug.MessageLogged += OnLog;
    }

    public override void Dispose()
    {
        Debug.MessageLogged -= OnLog;
        CultureInfo.CurrentCulture = _culture;
        PlayerPrefs.Reset();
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
        PlayerPrefs.Reset();
        PlayerPrefs.Open(_file);
    }

    private string[] DamagedCopies() => Directory.GetFiles(_dir, "prefs.json.damaged-*");

    [Fact]
    public void Values_round_trip_exactly_under_a_comma_decimal_culture()
    {
        CultureInfo.CurrentCulture = new CultureInfo("ru-RU");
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
        PlayerPrefs.DeleteKey("z");
        PlayerPrefs.Save();

        Reopen();
        Assert.False(PlayerPrefs.HasKey("a"));
        Assert.Equal(2, PlayerPrefs.GetInt("b"));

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
        Assert.Single(_log);
    }

    [Fact]
    public void Saving_keeps_the_previous_good_file_as_the_backup_and_leaves_no_temporary_file()
    {
        PlayerPrefs.Open(_file);
        PlayerPrefs.SetInt("day", 1);
        PlayerPrefs.Save();
        Assert.False(File.Exists(_file + ".bak"));
        PlayerPrefs.SetInt("day", 2);
        PlayerPrefs.Save();

        Assert.False(File.Exists(_file + ".tmp"));
        Assert.Contains("\"value\": 1", File.ReadAllText(_file + ".bak"));
        Assert.Contains("\"value\": 2", File.ReadAllText(_file));
    }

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
        Reopen();
        var copies = DamagedCopies();
        Assert.Equal(2, copies.Length);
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

        Reopen();
        Assert.Equal(4, PlayerPrefs.GetInt("day"));
        Assert.Empty(_log);

        PlayerPrefs.SetInt("day", 5);
        PlayerPrefs.Save();
        Reopen();
        Assert.Equal(5, PlayerPrefs.GetInt("day"));
        Assert.False(File.Exists(_file + ".tmp"));
    }

    [Fact]
    public void A_save_cut_between_its_two_renames_loads_the_backup()
    {
        PlayerPrefs.Open(_file);
        PlayerPrefs.SetInt("day", 6);
        PlayerPrefs.Save();
        // The old file was moved to the backup, the new one not yet renamed into place.
        File.Move(_file, _file + ".bak");
        File.WriteAllText(_file + ".tmp", "{}");

        Reopen();
        Assert.Equal(6, PlayerPrefs.GetInt("day"));
        Assert.Contains(_file, Assert.Single(_log));
        PlayerPrefs.Save();
        Assert.True(File.Exists(_file));
    }

    [Fact]
    public void Bad_entries_are_skipped_one_log_line_each_and_the_good_ones_load()
    {
        File.WriteAllText(_file, """
            {
              "format": 1,
              "values": {
                "money": { "type": "int", "value": 150 },
                "rank": { "type": "int", "value": "captain" },
                "volume": { "type": "float", "value": 0.25 },
                "speed": { "type": "float", "value": true },
                "half": { "type": "int", "value": 1.5 },
                "huge": { "type": "int", "value": 99999999999 },
                "plain": 7,
                "what": { "type": "colour", "value": 1 },
                "noValue": { "type": "string" },
                "name": { "type": "string", "value": "Ivanov" }
              }
            }
            """);
        PlayerPrefs.Open(_file);

        Assert.Equal(150, PlayerPrefs.GetInt("money"));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("volume"));
        Assert.Equal("Ivanov", PlayerPrefs.GetString("name"));
        foreach (var bad in new[] { "rank", "speed", "half", "huge", "plain", "what", "noValue" })
        {
            Assert.False(PlayerPrefs.HasKey(bad));
            Assert.Single(_log, l => l.Contains($"'{bad}'"));
        }
        Assert.Equal(7, _log.Count);
        Assert.Empty(DamagedCopies());
    }

    [Fact]
    public void A_save_the_disk_refuses_is_logged_and_the_values_stay_in_memory()
    {
        var blocker = Path.Combine(_dir, "not-a-folder");
        File.WriteAllText(blocker, "");
        PlayerPrefs.Open(Path.Combine(blocker, "prefs.json"));
        PlayerPrefs.SetInt("day", 9);

        PlayerPrefs.Save();

        Assert.Equal(9, PlayerPrefs.GetInt("day"));
        Assert.Single(_log);
        Assert.Equal(1, Debug.ErrorCount);
    }

    [Fact]
    public void Without_an_open_file_the_store_works_in_memory()
    {
        PlayerPrefs.SetString("lang", "en_US");
        PlayerPrefs.Save();
        PlayerPrefs.Save();
        Assert.Equal("en_US", PlayerPrefs.GetString("lang"));
        Assert.Empty(_log);
        Assert.Null(PlayerPrefs.FilePath);
    }

    [Fact]
    public void Opening_a_missing_file_starts_empty_and_creates_the_folder_on_save()
    {
        var nested = Path.Combine(_dir, "deeper", "prefs.json");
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
        Runtime.Quit();
        Reopen();
        Assert.Equal(12, PlayerPrefs.GetInt("day"));
    }

    private sealed class StoresOnQuit : MonoBehaviour
    {
        protected override void OnApplicationQuit() => PlayerPrefs.SetInt("day", 12);
    }
}
