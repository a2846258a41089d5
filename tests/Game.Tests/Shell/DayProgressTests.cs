/*
 * Checks which pieces the day strip draws for a container, where they stand, and when the strip
 * hides. Each test takes a strip from Strip, fills it again with its own case and reads the
 * children back, as one line of text through Pieces where the layout matters.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Missions.Shell;
using Xunit;

namespace Precinct.Game.Tests.Shell;

/// <summary>The day strip drawn for a mission container.</summary>
public class DayProgressTests : GameTest
{
    private static ui_DayProgress Strip()
    {
        var strip = DayProgressView.Build(new GameObject("Shell").transform);
        strip.Fill(new MissionContainerInfo { MissionsTotal = 2 });  // becomes active, as in a mission scene
        return strip;
    }

    /// <summary>
    /// Lists the pieces in the order of Childs as name@x, so a single comparison covers kind, order
    /// and position.
    /// </summary>
    private static string Pieces(ui_DayProgress strip)
    {
        var parts = new List<string>();
        foreach (var go in strip.Childs)
            parts.Add(go.name + "@" + ((RectTransform)go.transform).anchoredPosition.X);
        return string.Join(" ", parts);
    }

    [Fact]
    public void Five_missions_with_two_done_draw_four_dots_three_dashes_and_a_star_on_a_strip_160_wide()
    {
        var strip = Strip();
        strip.Fill(new MissionContainerInfo { MissionsTotal = 5, MissionsCompleted = 2 });

        Assert.True(strip.gameObject.activeSelf);
        // Both counts are one below the container's: 2 done of 5 gives 1 of 4.
        Assert.Equal(1, ui_DayProgress.DoneLevels);
        Assert.Equal(4, ui_DayProgress.TotalLevels);
        // Four dots, 40 apart, take 160; the star shares x 140 with the last dot.
        Assert.Equal(160f, strip.ParentObj!.sizeDelta.X);
        Assert.Equal("DashDone@40 Dash@80 Dash@120 DotDone@20 DotCurrent@60 Dot@100 Dot@140 Star@140", Pieces(strip));
        foreach (var go in strip.Childs)
        {
            Assert.Same(strip.ParentObj, go.transform.parent);
            Assert.Equal(0f, ((RectTransform)go.transform).anchoredPosition.Y);
            Assert.Equal(Vector3.One, go.transform.localScale);
        }
    }

    [Fact]
    public void One_mission_draws_nothing_and_no_container_hides_the_strip()
    {
        var strip = Strip();
        strip.Fill(new MissionContainerInfo { MissionsTotal = 1 });
        Assert.Empty(strip.Childs);
        Assert.True(strip.gameObject.activeSelf);

        strip.Fill(new MissionContainerInfo { MissionsTotal = 5, MissionsCompleted = 2 });
        strip.Fill(null);
        Assert.Empty(strip.Childs);
        Assert.False(strip.gameObject.activeSelf);
        // Childs empties at once, but the parent's own child count is read only after a step.
        Host.Step();
        Assert.Equal(0, strip.ParentObj!.childCount);
    }
}
