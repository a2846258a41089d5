/*
 * Feeds small career texts to the reader and checks that a mission entry either becomes a playable
 * variant or is refused with an error that points to the field. RegisterScenes runs first in each
 * case, so new entries are judged against the scenes and missions already known. The catalogue and
 * the scene registry are shared static state, which is why refused entries must leave no trace and
 * why reading an equal entry twice must be accepted.
 */
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Range;
using Precinct.Game.Missions.Road.TrafficLights;
using Xunit;

namespace Precinct.Game.Tests.Kit;

/// <summary>Missions as data: career.json names a type and its parameters, the type checks them as the file is read.</summary>
public class MissionVariantTests : GameTest
{
    /// <summary>
    /// With two dollar signs, single braces are plain JSON and only the doubled ones insert the
    /// entry. The other sections are empty, so an error can come only from missions[0].
    /// </summary>
    private static string Career(string mission) => $$"""
    {
      "missions": [ {{mission}} ],
      "days": [], "cycleDays": [], "containers": [], "unlockPackets": [], "upgrades": [], "randomEvents": []
    }
    """;

    /// <summary>
    /// Each row breaks one rule: type, range, allowed value, field name, shape, or a name already
    /// taken. The upper limit for hits follows the boards: "RRC" has two robbers, so 3 hits are
    /// refused with a range of 0 to 2.
    /// </summary>
    [Theory]
    [InlineData("""{ "scene": "Jx_1", "type": "Juggling", "xpReward": 1, "moneyReward": 1, "energyCost": 1 }""", "field 'type' names the mission type 'Juggling'")]
    [InlineData("""{ "scene": "Jx_2", "type": "TrafficLights", "params": { "target": 0 }, "xpReward": 1, "moneyReward": 1, "energyCost": 1 }""", "field 'params.target' must be from 1 to 40 (is 0)")]
    [InlineData("""{ "scene": "Jx_3", "type": "TrafficLights", "params": { "layout": "roundabout" }, "xpReward": 1, "moneyReward": 1, "energyCost": 1 }""", "field 'params.layout' must be one of crossroads, junction")]
    [InlineData("""{ "scene": "Jx_4", "type": "TrafficLights", "params": { "traget": 5 }, "xpReward": 1, "moneyReward": 1, "energyCost": 1 }""", "field 'params.traget' is not a setting of this mission")]
    [InlineData("""{ "scene": "Jx_5", "type": "TrafficLights", "params": [1, 2], "xpReward": 1, "moneyReward": 1, "energyCost": 1 }""", "field 'params' must be an object")]
    [InlineData("""{ "scene": "Jx_6", "type": "ShootingRange", "params": { "boards": "RRXC" }, "xpReward": 1, "moneyReward": 1, "energyCost": 1 }""", "field 'params.boards' holds 'X'")]
    [InlineData("""{ "scene": "Jx_7", "type": "ShootingRange", "params": { "boards": "CC" }, "xpReward": 1, "moneyReward": 1, "energyCost": 1 }""", "field 'params.boards' has no robber")]
    [InlineData("""{ "scene": "Jx_8", "type": "ShootingRange", "params": { "boards": "RRC", "hits": 3 }, "xpReward": 1, "moneyReward": 1, "energyCost": 1 }""", "field 'params.hits' must be from 0 to 2 (is 3)")]
    [InlineData("""{ "scene": "TrafficLights_Junction", "type": "TrafficLights", "params": { "layout": "junction", "target": 3 }, "xpReward": 1, "moneyReward": 1, "energyCost": 1 }""", "'TrafficLights_Junction' is already a TrafficLights mission")]
    [InlineData("""{ "scene": "Start", "type": "TrafficLights", "xpReward": 1, "moneyReward": 1, "energyCost": 1 }""", "'Start' is the name of a scene that is not a mission")]
    public void A_bad_mission_entry_is_refused_naming_its_field_and_declares_nothing(string mission, string expected)
    {
        // The last two rows depend on this call, since their names clash only with scenes that are
        // already registered.
        GameBoot.RegisterScenes();
        var content = CareerContentReader.TryParse(Career(mission), "bad.json", out var error);
        Assert.Null(content);
        Assert.Contains("bad.json: missions[0]", error);
        Assert.Contains(expected, error);
        // A refused entry must not stay in the catalogue. The prefix covers the rows with invented
        // names; the other two use names that exist anyway.
        Assert.DoesNotContain(MissionCatalogue.Variants, v => v.Id.StartsWith("Jx_", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_variant_is_a_playable_scene_with_its_own_numbers_and_the_standard_ones_for_the_rest()
    {
        GameBoot.RegisterScenes();
        // Only the target is given, so the layout and the rest must come from the type's standard
        // settings. The later reading of this entry differs in spacing and rewards but not in
        // settings, and must therefore count as the same mission.
        var content = CareerContentReader.TryParse(Career("""
            { "scene": "TrafficLights_Quiet", "type": "TrafficLights", "params": { "target": 3 }, "xpReward": 1, "moneyReward": 1, "energyCost": 1 }
            """), "new.json", out var error);
        // The reader's error is passed as the message, so a failure tells why the entry was
        // refused.
        Assert.True(content != null, error);
        Assert.True(SceneManager.IsRegistered("TrafficLights_Quiet"));
        Assert.Contains("TrafficLights_Quiet", SceneManager.RegisteredNames);

        SceneManager.LoadScene("TrafficLights_Quiet");
        Host.Step(2);
        var canvas = UI_TL_MainCanvas.Instance!;
        // The number has to reach the running scene, where it is the count of cars that wins, and
        // not just the stored settings.
        Assert.Equal(3, canvas.CountCars_WinTrigger);
        Assert.Equal("TrafficLights_Quiet", canvas.Context.Scene);
        Assert.Equal(3, canvas.Context.Settings<Missions.Road.TrafficLights.Street.JunctionLayout>().Target);

        // The same entry read again (a second start, another file naming it the same way) is the same mission.
        Assert.NotNull(CareerContentReader.TryParse(Career("""
            { "scene": "TrafficLights_Quiet", "type": "TrafficLights", "params": {"target":3}, "xpReward": 2, "moneyReward": 5, "energyCost": 1 }
            """), "again.json", out _));
    }

    [Fact]
    public void The_shipped_ranges_read_their_boards_and_hits_from_the_career()
    {
        GameBoot.RegisterScenes();
        var outdoor = MissionCatalogue.FindVariant("ShootingRange_Outdoor")!.SettingsAs<RangeSettings>();
        Assert.Equal("outdoor", outdoor.Place);
        // Ten boards with six robbers and five hits to win leave the player one robber to miss;
        // changing the boards in the career can break this balance.
        Assert.Equal(10, outdoor.Kinds.Length);
        Assert.Equal(6, outdoor.Robbers);
        Assert.Equal(5, outdoor.HitsToWin);
        Assert.Equal(4.5f, outdoor.ShowSeconds);
    }
}
