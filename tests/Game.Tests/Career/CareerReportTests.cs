/*
 * Checks CareerReport on three careers: a small fixture with known sums, a one-day career that
 * costs too much, and the shipped one. The report gives rows per day, a list of problems and a
 * printed form, and the tests check that IsPlayable and the printed verdict agree. LevelAfter, the
 * step that turns experience into levels, is also tested by itself.
 */
using Precinct.Game.Career;
using Xunit;

namespace Precinct.Game.Tests.Career;

/// <summary>The career's balance table: the fixture career's days added up by hand, and a career no player can start refused.</summary>
public class CareerReportTests : CareerTest
{
    [Fact]
    public void The_table_adds_up_each_day_and_carries_the_level_from_day_to_day()
    {
        var report = CareerReport.Of(CareerFixture.Career());
        Assert.True(report.IsPlayable);
        // Day01 A+B: 150 money, 4 xp (level 0, 4 of 5); Day02 C: 30 money, 10 xp (14: level 2 at 0 of 21); cycle D: 10, 1.
        Assert.Equal(
            new[] { ("1", 150, 4, 0, 1), ("2", 30, 10, 2, 2), ("cycle A", 10, 1, 2, 1) },
            report.Rows.Select(r => (r.Label, r.Money, r.Experience, r.LevelAfter, r.Energy)).ToArray());
        // Day02 starts on level 0 and ends on level 2; the wage expected in its row is that of the
        // level it ends on.
        Assert.Equal(PlayerLevelStatistics.GetWageAtLevel(2), report.Rows[1].Wage);
        Assert.Contains("The career can be played through.", report.Format());
    }

    /// <summary>
    /// Experience is what is held within the level. From level 0, 14 pays 5 for level 1 and 9 for
    /// level 2, leaving 0. From level 6, 130 is spent to reach level 7, where the rest stays
    /// unspent.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 0, 4)]
    [InlineData(0, 5, 1, 0)]
    [InlineData(0, 14, 2, 0)]
    [InlineData(6, 10_000, 7, 10_000 - 130)]
    [InlineData(7, 3, 7, 3)]
    public void Experience_walks_the_thresholds_up_to_the_last_playable_level(int level, long xp, int endLevel, long endXp)
    {
        Assert.Equal((endLevel, endXp), CareerReport.LevelAfter(level, xp));
    }

    [Fact]
    public void A_day_that_costs_more_energy_than_a_player_holds_is_refused()
    {
        CareerFixture.RegisterScenes();
        var career = CareerContentReader.TryParse("""
        {
          "missions": [ { "scene": "TestMissionA", "xpReward": 1, "moneyReward": 1, "energyCost": 1 } ],
          "days": [ { "name": "Day01", "energyCost": 11, "missions": ["TestMissionA"] } ],
          "cycleDays": [], "containers": [], "unlockPackets": [], "upgrades": [], "randomEvents": []
        }
        """, "greedy.json", out var error) ?? throw new InvalidOperationException(error);
        // The content parses without error; only the report refuses it, because the day costs 11
        // and a player holds at most 10.
        var report = CareerReport.Of(career);
        Assert.False(report.IsPlayable);
        Assert.Contains(report.Problems, p => p.Contains("Day01") && p.Contains("11 energy"));
        Assert.Contains("Refused:", report.Format());
    }

    [Fact]
    public void The_shipped_career_can_be_played_through()
    {
        GameBoot.RegisterScenes();
        var report = CareerReport.Of(CareerContent.LoadOrEmpty(CareerContent.DefaultPath));
        Assert.True(report.IsPlayable, string.Join("; ", report.Problems));
    }
}
