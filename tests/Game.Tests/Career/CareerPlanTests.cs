/*
 * Holds the career file that ships with the game to fixed design figures. Every test loads it
 * through Shipped, then either walks its days, containers and unlock packets directly or has
 * CareerReport add up a player's progress over them. TypeOf ties a mission of the file to the
 * catalogue, so a name the catalogue does not know fails the test that meets it.
 */
using Precinct.Game.Career;
using Precinct.Game.Missions;
using Precinct.Game.Missions.Kit;
using Xunit;

namespace Precinct.Game.Tests.Career;

/// <summary>
/// The shipped career against its plan: twelve authored days of two to four missions, every kind of
/// mission met in them and kept at a hub desk, every mission reachable, and a pace that makes a player
/// who wins everything level 2 on day 3, level 4 by day 8 and level 6 by day 12.
/// </summary>
public class CareerPlanTests : CareerTest
{
    private static CareerContent Shipped()
    {
        GameBoot.RegisterScenes();
        var career = CareerContent.LoadOrEmpty(CareerContent.DefaultPath);
        // A career that came back empty would let the reachability test pass with nothing checked,
        // so it is stopped here.
        Assert.NotEmpty(career.Days);
        return career;
    }

    private static MissionType TypeOf(MissionInfo mission) =>
        MissionCatalogue.FindVariant(mission.Name)?.Type
        ?? throw new Xunit.Sdk.XunitException($"{mission.Name} is not a registered mission");

    [Fact]
    public void Days_one_to_twelve_are_chains_of_two_to_four_and_no_day_repeats_the_one_before()
    {
        var days = Shipped().Days;
        Assert.True(days.Count >= 12, $"{days.Count} days authored");
        for (int d = 0; d < 12; d++)
        {
            // Index 0 is day one. Days after the twelfth are not checked here.
            var names = days[d].Missions.Select(m => m.Name).ToList();
            Assert.True(names.Count is >= 2 and <= 4, $"{days[d].Name}: {string.Join(", ", names)}");
            Assert.Equal(names.Count, names.Distinct().Count());
            // Only neighbouring days are compared: a mission may come back two days later.
            if (d > 0)
                Assert.Empty(names.Intersect(days[d - 1].Missions.Select(m => m.Name)));
        }
    }

    [Fact]
    public void Every_kind_of_mission_is_met_in_the_twelve_days_and_has_a_desk_at_the_station()
    {
        var career = Shipped();
        var inDays = career.Days.Take(12).SelectMany(d => d.Missions).Select(TypeOf).ToHashSet();
        // A desk mission counts whether its container holds it from the start or an unlock packet
        // adds it later. Cycle days do not count.
        var atDesks = career.Containers.SelectMany(c => c.Missions)
            .Concat(career.UnlockPackets.SelectMany(p => p.Missions)).Select(TypeOf).ToHashSet();
        foreach (var type in MissionTypes.All.Select(t => MissionCatalogue.FindType(t.Id)!))
        {
            Assert.True(inDays.Contains(type), $"{type.Id} is met on no day of the twelve");
            Assert.True(atDesks.Contains(type), $"{type.Id} has no desk at the station");
        }
    }

    [Fact]
    public void Every_mission_of_the_file_is_reachable_from_a_day_or_a_desk()
    {
        var career = Shipped();
        var reachable = career.Days.Concat(career.CycleDays).Concat(career.Containers)
            .SelectMany(c => c.Missions)
            .Concat(career.UnlockPackets.SelectMany(p => p.Missions))
            .Select(m => m.Name).ToHashSet();
        // Comparing with an empty array makes a failure list the names of the unreachable
        // missions.
        Assert.Equal(Array.Empty<string>(), career.Missions.Select(m => m.Name).Where(n => !reachable.Contains(n)).ToArray());
        Assert.All(career.Missions, m => Assert.NotNull(MissionCatalogue.FindVariant(m.Name)));
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(8, 4)]
    [InlineData(12, 6)]
    public void A_player_who_wins_every_mission_keeps_to_the_planned_pace(int day, int level)
    {
        var report = CareerReport.Of(Shipped());
        var row = report.Rows.Single(r => r.Label == day.ToString());
        Assert.True(row.LevelAfter >= level, $"level {row.LevelAfter} after day {day}, planned {level}");
        // Rows start at day 1, so Rows[1] is day 2. The other two cases set only a lower bound.
        if (day == 3)
            Assert.True(report.Rows[1].LevelAfter < level, "level 2 is planned for day 3, not before");
    }
}
