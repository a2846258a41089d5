/*
 * Checks the player's level, experience, money and energy through the static
 * PlayerLevelStatistics, against what PlayerPrefs holds and what gets logged. A test seeds the
 * store first, through PlayerPrefs or by writing the JSON file and reopening it, and only then
 * loads the career, because later reads are answered from the loaded values. Relaunch stands for
 * closing and starting the game, so whatever is asserted after it must have come from the store.
 * ProductLines reads back the reported analytics values, and LinesAbout counts log lines.
 */
using System.Globalization;
using Precinct.Engine;
using Precinct.Game.Career;
using Xunit;

namespace Precinct.Game.Tests.Career;

public class PlayerStatisticsTests : CareerTest
{
    /// <summary>A career seeded earlier, with these stored numbers, loaded as at start-up.</summary>
    private static void LoadCareer(int level, int xp, int money)
    {
        // The career counts as existing only with this key present. Without it the load starts a
        // fresh player and writes zeros over the numbers seeded below, so it has to be set before
        // the load.
        PlayerPrefs.SetString("app_version", "1.0.0");
        PlayerPrefs.SetInt("currentLevelInspector", level);
        PlayerPrefs.SetInt("currentXPInspector", xp);
        PlayerPrefs.SetInt("currentMoneyInspector", money);
        PlayerLevelStatistics.InitPlrStatisitcs();
    }

    [Fact]
    public void Rank_wage_and_experience_tables_answer_before_any_statistics_component_exists()
    {
        // Guards the premise of the test: the tables below must answer from static data, with not
        // even an inactive component in the scene.
        Assert.Null(EngineObject.FindObjectOfType<PlayerLevelStatistics>(includeInactive: true));

        Assert.Equal("Rookie", PlayerLevelStatistics.GetPromotionAtLevel(0));
        Assert.Equal("Police chief", PlayerLevelStatistics.GetPromotionAtLevel(7));
        Assert.Equal("Commissar", PlayerLevelStatistics.GetPromotionAtLevel(8));
        // Past the last of the nine names the title gains a counter, level minus 8, so level 10
        // reads "+2".
        Assert.Equal("Commissar +1", PlayerLevelStatistics.GetPromotionAtLevel(9));
        Assert.Equal("Commissar +2", PlayerLevelStatistics.GetPromotionAtLevel(10));
        Assert.Equal(50, PlayerLevelStatistics.GetWageAtLevel(0));
        Assert.Equal(210, PlayerLevelStatistics.GetWageAtLevel(8));
        // Level 12 lies beyond the named ranks and still pays more than level 8, so the wage is
        // not capped where the names end.
        Assert.Equal(230, PlayerLevelStatistics.GetWageAtLevel(12));
        Assert.Equal(9, PlayerLevelStatistics.PromotionsNames.Count);
        Assert.Equal(5f, PlayerLevelStatistics.XPToNextLevel);
    }

    /// <summary>
    /// Each level takes its own threshold off the experience, and reaching it exactly is enough (4
    /// + 1 = 5 gives level 1 with 0 left). Third row: 230 - 21 - 100 - 100 = 9, which ends at level
    /// 5 after passing 3 and 4.
    /// </summary>
    [Theory]
    // Two thresholds (5, then 9) crossed by one award.
    [InlineData(0, 0, 30, 2, 16, new[] { 1, 2 })]
    [InlineData(0, 4, 1, 1, 0, new[] { 1 })]
    [InlineData(2, 0, 230, 5, 9, new[] { 3, 4, 5 })]
    [InlineData(1, 3, 5, 1, 8, new int[0])]
    // The top playable level: experience is still spent, the level and the promotion flag stay.
    [InlineData(7, 120, 20, 7, 10, new int[0])]
    public void An_award_walks_the_experience_table_one_level_at_a_time(int level, int xp, float reward, int endLevel, float endXp, int[] ranks)
    {
        LoadCareer(level, xp, 0);

        PlayerLevelStatistics.AddExperience(reward);

        Assert.Equal(endLevel, PlayerLevelStatistics.PlayerLevel);
        Assert.Equal(endXp, PlayerLevelStatistics.currentXP);
        // Each rank passed is reported separately and in order, so an award worth two levels gives
        // two lines, not just the final one.
        Assert.Equal(ranks, ProductLines("newRank", "Rank"));
        Assert.Equal(ranks, ProductLines("current_rank", "value"));
        Assert.Equal(ranks.Length > 0, PlayerLevelStatistics.needShowPromotion);
        // The flag is stored at once with the level it celebrates; experience waits for SaveData.
        Assert.Equal(ranks.Length > 0 ? 1 : 0, PlayerPrefs.GetInt("needShowPromotion"));
        Assert.Equal(endLevel, PlayerPrefs.GetInt("currentLevelInspector"));
        Assert.Equal(xp, PlayerPrefs.GetInt("currentXPInspector"));
    }

    [Theory]
    // A float kept here would stop changing at these values and the level walk would never end.
    [InlineData(0, 130_000_000, 3)]
    [InlineData(2, 540_000_000, 21)]
    [InlineData(0, int.MaxValue, 5)]
    [InlineData(7, int.MaxValue, int.MaxValue)]
    public void A_huge_experience_walks_every_level_once_and_ends_exact(int level, int xp, int reward)
    {
        LoadCareer(level, xp, 0);

        int gained = PlayerLevelStatistics.AddExperience(reward);

        // Summed as long because the last row adds int.MaxValue twice, giving 4294967294, which an
        // int cannot hold.
        long rest = (long)xp + reward;
        // Experience needed to leave levels 0 to 6, repeated here so the expected result does not
        // come from the code under test. A change to the game's table has to be made here too.
        int[] leave = [5, 9, 21, 100, 100, 120, 130];
        for (int l = level; l < 7; l++) rest -= leave[l];
        Assert.Equal(7 - level, gained);
        Assert.Equal(7, PlayerLevelStatistics.PlayerLevel);
        // At level 7 each full 130 is spent without a gain, so only the remainder is left. First
        // row: 130000003 - 485 for the seven levels = 129999518, which leaves 38.
        Assert.Equal(rest % 130, PlayerLevelStatistics.Experience);
        Assert.Equal(Enumerable.Range(level + 1, 7 - level), ProductLines("newRank", "Rank"));
        PlayerLevelStatistics.SaveData();
        Assert.Equal(rest % 130, PlayerPrefs.GetInt("currentXPInspector"));
    }

    [Fact]
    public void Money_at_the_top_of_the_range_stays_there_and_is_never_shown_or_stored_negative()
    {
        LoadCareer(0, 0, int.MaxValue);

        Assert.Equal(int.MaxValue, PlayerLevelStatistics.AddMoney(611));
        // The first call already fills the mission money to the limit, so the 50 after it would
        // wrap to a negative sum if the addition were not held.
        PlayerLevelStatistics.AddTempMoney(int.MaxValue);
        PlayerLevelStatistics.AddTempMoney(50);
        Assert.Equal(int.MaxValue, PlayerLevelStatistics.TempMoney);
        var bar = new GameObject("money").AddComponent<Missions.Shell.ui_MoneyBar>();
        // Gives the bar frames to bring its displayed number up to the balance before it is read.
        Host.Step(30);
        Assert.Equal(int.MaxValue, bar.MoneyCache);
        PlayerLevelStatistics.ApplyTempMoney();
        PlayerLevelStatistics.SaveData();
        Assert.Equal(int.MaxValue, PlayerLevelStatistics.PlayerMoney);
        Assert.Equal(int.MaxValue, PlayerPrefs.GetInt("currentMoneyInspector"));

        // Spending more than the balance holds leaves nothing, not a debt.
        Assert.Equal(0, PlayerLevelStatistics.AddMoney(int.MinValue));
        // Taking from an empty balance also stops at 0, and the direct assignment of -40 below is
        // held the same way and stored at once.
        Assert.Equal(0, PlayerLevelStatistics.AddMoney(-5));
        PlayerLevelStatistics.PlayerMoney = -40;
        Assert.Equal(0, PlayerPrefs.GetInt("currentMoneyInspector"));
        Assert.DoesNotContain(ProductLines("current_soft", "value"), v => v < 0);
    }

    [Fact]
    public void Stored_numbers_out_of_range_are_held_to_their_range_with_one_line_each()
    {
        File.WriteAllText(StorePath, """
            { "format": 1, "values": {
              "app_version": { "type": "string", "value": "1.0.0" },
              "currentXPInspector": { "type": "int", "value": -12 },
              "currentLevelInspector": { "type": "int", "value": 9 },
              "currentMoneyInspector": { "type": "int", "value": 3000000000 },
              "Energy": { "type": "float", "value": 25 },
              "LastEnergyChange": { "type": "string", "value": "638000000000000000" },
              "CurrentDay": { "type": "int", "value": -3 }
            } }
            """);
        // The file was written behind the store's back, so it must be reopened for these values to
        // be seen.
        PlayerPrefs.Open(StorePath);
        // Drops whatever opening the file logged, so the count of five below covers only the
        // loading and reading of the numbers.
        Logged.Clear();

        PlayerLevelStatistics.InitPlrStatisitcs();
        // Energy 25 is held to 10, and reading it three times shows that the warning is not
        // repeated on each read.
        for (int i = 0; i < 3; i++) Assert.Equal(10f, PlayerLevelStatistics.GetEnergy());

        // Level 9 is held to 7, experience -12 to 0, and 3000000000 to int.MaxValue. Being held to
        // the top level is not a promotion, so the flag stays down.
        Assert.Equal((7, 0f, int.MaxValue), (PlayerLevelStatistics.PlayerLevel, PlayerLevelStatistics.currentXP, PlayerLevelStatistics.PlayerMoney));
        Assert.False(PlayerLevelStatistics.needShowPromotion);
        Assert.Equal(0, StoredNumbers.ReadInt("CurrentDay", 0, 0, int.MaxValue));
        foreach (var key in new[] { "currentXPInspector", "currentLevelInspector", "currentMoneyInspector", "Energy", "CurrentDay" })
            Assert.Equal(1, LinesAbout($"\"{key}\" of "));
        // Five bad values give five lines in total; the readable energy time adds none.
        Assert.Equal(5, Logged.Count);

        // The balance the store could not hold as an int is set aside before the first save replaces it.
        PlayerLevelStatistics.SaveData();
        Assert.Contains("3000000000", File.ReadAllText(StorePath + ".set-aside"));
        // The new start reads the replaced balance from the file, proving that the save wrote the
        // held value.
        Relaunch();
        PlayerLevelStatistics.InitPlrStatisitcs();
        Assert.Equal(int.MaxValue, PlayerLevelStatistics.PlayerMoney);
    }

    [Theory]
    [InlineData("вчера")]
    [InlineData("")]
    [InlineData(null)]
    public void A_damaged_or_missing_time_of_the_last_energy_change_counts_as_now(string? stamp)
    {
        var now = new DateTime(2026, 3, 29, 14, 5, 30);
        GameClock.SetForTests(now);
        PlayerPrefs.SetFloat("Energy", 3f);
        // A null row leaves the key absent, which is a different case from a stored text that is
        // not a time.
        if (stamp != null) PlayerPrefs.SetString("LastEnergyChange", stamp);

        // This first read fixes the starting moment: with no usable time, no energy is added for
        // the unknown past. The clock may only be advanced after it.
        Assert.Equal(3f, PlayerLevelStatistics.GetEnergy());
        GameClock.AdvanceForTests(TimeSpan.FromSeconds(90));
        // Energy returns at one per 60 seconds, in fractions: 3 + 90 / 60 = 4.5.
        Assert.Equal(4.5f, PlayerLevelStatistics.GetEnergy(), 4);
        // A missing time is normal and logs nothing; an unreadable one is logged once even though
        // energy was read twice.
        Assert.Equal(stamp == null ? 0 : 1, LinesAbout("\"LastEnergyChange\""));
    }

    [Fact]
    public void Mission_money_is_paid_only_by_a_win()
    {
        LoadCareer(0, 0, 100);

        PlayerLevelStatistics.AddTempMoney(40);
        Assert.Equal(40, PlayerLevelStatistics.TempMoney);
        Assert.Equal(100, PlayerLevelStatistics.PlayerMoney);

        // A loss (or a restart) drops it.
        PlayerLevelStatistics.ResetTempMoney();
        PlayerLevelStatistics.SaveData();
        Assert.Equal(0, PlayerLevelStatistics.TempMoney);
        Assert.Equal(100, PlayerLevelStatistics.PlayerMoney);

        PlayerLevelStatistics.AddTempMoney(25);
        PlayerLevelStatistics.AddTempMoney(5);
        // Moves the collected 25 + 5 into the balance of 100 and empties the mission money; the 40
        // dropped earlier plays no part.
        PlayerLevelStatistics.ApplyTempMoney();
        Assert.Equal(0, PlayerLevelStatistics.TempMoney);
        Assert.Equal(130, PlayerLevelStatistics.PlayerMoney);
        PlayerLevelStatistics.SaveData();

        Relaunch();
        PlayerLevelStatistics.InitPlrStatisitcs();
        Assert.Equal(130, PlayerLevelStatistics.PlayerMoney);
        Assert.Equal(0, PlayerLevelStatistics.TempMoney);
        // Every balance set is reported.
        Assert.Equal([100, 130], ProductLines("current_soft", "value"));
    }

    [Fact]
    public void A_money_read_loads_the_career_and_a_store_without_one_is_a_fresh_player()
    {
        PlayerPrefs.SetInt("currentMoneyInspector", 900);
        PlayerPrefs.SetInt("currentLevelInspector", 3);
        // No load is called here: the read itself triggers it. Without "app_version" the stored
        // 900 and level 3 are ignored and replaced by a fresh player's zeros.
        Assert.Equal(0, PlayerLevelStatistics.PlayerMoney);
        Assert.Equal(0, PlayerLevelStatistics.PlayerLevel);
        Assert.Equal(0, PlayerPrefs.GetInt("currentMoneyInspector"));

        Relaunch();
        // A version other than the one LoadCareer writes still marks an existing career, so the
        // same numbers are now kept.
        PlayerPrefs.SetString("app_version", "0.9.0");
        PlayerPrefs.SetInt("currentMoneyInspector", 900);
        PlayerPrefs.SetInt("currentLevelInspector", 3);
        Assert.Equal(900, PlayerLevelStatistics.PlayerMoney);
        Assert.Equal(3, PlayerLevelStatistics.PlayerLevel);
        Assert.False(PlayerLevelStatistics.needShowPromotion);
    }

    [Fact]
    public void Every_key_survives_a_restart_under_a_russian_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        // Russian uses a decimal comma, so a number written or parsed with the current culture
        // would show up as a wrong value or a log line.
        CultureInfo.CurrentCulture = new CultureInfo("ru-RU");
        try
        {
            var now = new DateTime(2026, 3, 29, 14, 5, 30);
            GameClock.SetForTests(now);
            LoadCareer(0, 0, 0);
            // 7.5 passes the first threshold of 5, leaving level 1 with 2.5, of which 2 reaches
            // the store.
            PlayerLevelStatistics.AddExperience(7.5f);
            PlayerLevelStatistics.PlayerMoney = 1234567;
            PlayerLevelStatistics.SetEnergy(3.75f);
            PlayerLevelStatistics.SaveData();

            string file = File.ReadAllText(StorePath);
            Assert.Contains("3.75", file);
            Assert.Equal(now.Ticks.ToString(CultureInfo.InvariantCulture), PlayerPrefs.GetString("LastEnergyChange"));

            Relaunch();
            // The same moment as before the restart, so no energy has come back and exactly 3.75
            // is expected.
            GameClock.SetForTests(now);
            PlayerLevelStatistics.InitPlrStatisitcs();

            Assert.Equal(1, PlayerLevelStatistics.PlayerLevel);
            Assert.Equal(2f, PlayerLevelStatistics.currentXP); // the fraction is dropped when stored
            Assert.Equal(1234567, PlayerLevelStatistics.PlayerMoney);
            Assert.True(PlayerLevelStatistics.needShowPromotion);
            Assert.Equal(3.75f, PlayerLevelStatistics.GetEnergy());
            // Analytics lines are expected from the promotion and the money; anything else would
            // mean a value failed to read back.
            Assert.DoesNotContain(Logged, l => !l.Contains("analytics", StringComparison.OrdinalIgnoreCase));
        }
        finally
        {
            // Restored even when an assertion fails, so the Russian culture does not leak into
            // later tests on this thread.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_damaged_store_loads_what_reads_and_logs_each_bad_number_once()
    {
        File.WriteAllText(StorePath, """
            { "format": 1, "values": {
              "app_version": { "type": "string", "value": "1.0.0" },
              "currentXPInspector": { "type": "string", "value": " 3 " },
              "currentLevelInspector": { "type": "string", "value": "три" },
              "currentMoneyInspector": { "type": "int", "value": 450 },
              "needShowPromotion": { "type": "float", "value": 1 },
              "Energy": { "type": "string", "value": "7,5" },
              "LastEnergyChange": { "type": "string", "value": "вчера" },
              "FullstringBoughtUpgrades": { "type": "string", "value": "Garage;" }
            } }
            """);
        PlayerPrefs.Open(StorePath);

        // A wrong type alone does not spoil a value: the text " 3 " reads as 3 and the float 1 as
        // a raised flag. Only content that cannot be parsed falls back, level to 0 and energy to
        // 10.
        PlayerLevelStatistics.InitPlrStatisitcs();
        for (int i = 0; i < 3; i++) Assert.Equal(10f, PlayerLevelStatistics.GetEnergy());

        Assert.Equal(0, PlayerLevelStatistics.PlayerLevel);
        Assert.Equal(3f, PlayerLevelStatistics.currentXP);
        Assert.Equal(450, PlayerLevelStatistics.PlayerMoney);
        Assert.True(PlayerLevelStatistics.needShowPromotion);
        Assert.True(UpgradeProgressionManager.GetUpgradeBought("Garage"));
        // One line each for the level, the energy and its time; the values that were converted are
        // not reported.
        Assert.Equal(3, Logged.Count);
        Assert.Equal(1, LinesAbout("\"currentLevelInspector\""));
        Assert.Equal(1, LinesAbout("\"Energy\""));
        Assert.Equal(1, LinesAbout("\"LastEnergyChange\""));
    }
}
