/*
 * Opens the debriefing with a single row made from each caption and value, waits until the window
 * waits for its tap, and measures the laid-out texts. The caption must end before the value
 * starts, and no line may be wider than its box.
 */
using Precinct.Engine;
using Precinct.Game.Missions.Shell;
using Xunit;

namespace Precinct.Game.Tests.Shell;

/// <summary>A result row's value never lies over its caption: long values shrink into the room beside it.</summary>
public class DebriefRowsTests : DebriefTest
{
    /// <summary>
    /// Only the third case is long on both sides, so only there is the caption expected below its
    /// full size; in the first, the value alone has to give way.
    /// </summary>
    [Theory]
    [InlineData("Incident", "Rear-end shunt at the crosswalk by the market", false)]
    [InlineData("Driver of the purple van who turned left", "", false)]
    [InlineData("Driver of the purple van on the left", "Rear-end shunt at the crosswalk", true)]
    [InlineData("Expenses", "−$105", false)]
    public void Caption_and_value_share_the_row_without_overlapping(string caption, string value, bool bothShrink)
    {
        StartDay();
        ui_UniDebriefing.CallDebriefing(true, (_, rows, _) => DebriefRows.Add(rows, caption, value));
        Assert.True(Host.RunUntil(() => Debriefing.state == 4, 10f));
        var row = Debriefing.DetailParent!.GetChild(0);
        var captionText = row.Find("Caption")!.GetComponentInChildren<Text>()!;
        var valueText = row.Find("Value")!.GetComponentInChildren<Text>()!;

        Rect c = captionText.rectTransform.ScreenRect, v = valueText.rectTransform.ScreenRect;
        Assert.True(c.xMax <= v.xMin, $"caption ends at {c.xMax:0}, value starts at {v.xMin:0}");
        // An empty value has no line to measure, so it is left out.
        foreach (var label in new[] { captionText, valueText }.Where(l => l.text.Length > 0))
            foreach (var line in label.layout.lines)
                Assert.True(line.width <= label.rectTransform.rect.width + 1f, $"\"{label.text}\" runs {line.width:0} wide in {label.rectTransform.rect.width:0}");
        // A caption keeps its own size whenever the value leaves it room.
        Assert.True(bothShrink == captionText.fontSizeUsed < captionText.fontSize, $"caption drawn at {captionText.fontSizeUsed} of {captionText.fontSize}");
    }
}
