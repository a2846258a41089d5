/*
 * Exercises the layout components on small trees of boxes built with the UITest helpers. The tests
 * configure a group or fitter, run Host.Step so that layout is applied, then read the resulting
 * ScreenRect values. The canvases have no scaler, so expected numbers are plain sums of sizes,
 * padding and spacing. Where a child is hidden or a text changes, another step must run before the
 * new rects are read.
 */
using System.Numerics;
using Xunit;

namespace Precinct.Engine.Tests.UI;

public class LayoutTests : UITest
{
    [Fact]
    public void A_horizontal_group_places_children_with_padding_and_spacing_and_skips_hidden_ones()
    {
        var canvas = MakeCanvas();
        var row = Box("row", canvas.transform, 0, 0, 500, 100);
        var h = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        h.padding = new RectOffset(10, 10, 5, 5);
        h.spacing = 20;
        h.childControlWidth = false;
        h.childForceExpandWidth = false;
        h.childControlHeight = true;
        var a = Box("a", row, 0, 0, 100, 10);
        var b = Box("b", row, 0, 0, 50, 10);
        var c = Box("c", row, 0, 0, 70, 10);

        Host.Step();
        Assert.Equal(new Rect(10, 5, 100, 90), a.ScreenRect);
        // The second child starts after the left padding, the first child and one gap: 10 + 100 +
        // 20 = 130. The third follows at 130 + 50 + 20 = 200. Widths stay as set because the group
        // doesn't control them, while the height becomes 100 - 5 - 5 = 90.
        Assert.Equal(new Rect(130, 5, 50, 90), b.ScreenRect);
        Assert.Equal(new Rect(200, 5, 70, 90), c.ScreenRect);
        Assert.Equal(10 + 100 + 20 + 50 + 20 + 70 + 10, h.preferredWidth, 3);

        b.gameObject.SetActive(false);
        Host.Step();
        // The hidden child gives up its gap as well as its width, so the third child moves to 130,
        // where the second one stood.
        Assert.Equal(new Rect(130, 5, 70, 90), c.ScreenRect);
    }

    [Fact]
    public void A_vertical_group_sizes_children_from_preferred_and_flexible_sizes()
    {
        var canvas = MakeCanvas();
        var col = Box("col", canvas.transform, 0, 0, 200, 400);
        var v = col.gameObject.AddComponent<VerticalLayoutGroup>();
        v.spacing = 10;
        v.childControlWidth = v.childControlHeight = true;
        // Title and body are created with zero width; control plus forced expansion is what
        // stretches them to the column's 200.
        v.childForceExpandWidth = true;
        v.childForceExpandHeight = false;
        var title = Box("title", col, 0, 0, 0, 0);
        title.gameObject.AddComponent<LayoutElement>().preferredHeight = 60;
        var body = Box("body", col, 0, 0, 0, 0);
        var le = body.gameObject.AddComponent<LayoutElement>();
        le.preferredHeight = 100;
        le.flexibleHeight = 1;
        var ignored = Box("badge", col, 150, 0, 20, 20);
        // An ignored child keeps its own position and size and takes no share of the column, so
        // the sums below leave it out.
        ignored.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;

        Host.Step();
        Assert.Equal(new Rect(0, 0, 200, 60), title.ScreenRect);
        // The title's 60 and the gap of 10 put the body at 70. Its preferred 100 grows to 400 - 70
        // = 330 because it has the column's one flexible height.
        Assert.Equal(new Rect(0, 70, 200, 330), body.ScreenRect); // takes what is left
        Assert.Equal(new Rect(150, 0, 20, 20), ignored.ScreenRect);
    }

    [Fact]
    public void A_grid_fills_rows_of_fixed_columns_and_a_fitter_grows_to_fit()
    {
        var canvas = MakeCanvas();
        var grid = Box("grid", canvas.transform, 0, 0, 100, 100);
        var g = grid.gameObject.AddComponent<GridLayoutGroup>();
        g.cellSize = new Vector2(50, 40);
        g.spacing = new Vector2(10, 5);
        g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        g.constraintCount = 3;
        var fitter = grid.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var cells = new RectTransform[5];
        for (int i = 0; i < 5; i++) cells[i] = Box("cell" + i, grid, 0, 0, 1, 1);

        Host.Step();
        // Five cells in three columns make two rows: 3 × 50 + 2 × 10 = 170 wide and 2 × 40 + 5 =
        // 85 high. The fitter replaces the initial 100 by 100.
        Assert.Equal(new Rect(0, 0, 170, 85), grid.ScreenRect);
        Assert.Equal(new Rect(0, 0, 50, 40), cells[0].ScreenRect);
        Assert.Equal(new Rect(120, 0, 50, 40), cells[2].ScreenRect);
        // Index 4 is the second column of the second row, so x is 50 + 10 and y is 40 + 5.
        Assert.Equal(new Rect(60, 45, 50, 40), cells[4].ScreenRect);
    }

    [Fact]
    public void A_label_with_a_fitter_grows_when_its_text_changes()
    {
        var canvas = MakeCanvas();
        var label = Box("label", canvas.transform, 0, 0, 10, 10);
        var text = label.gameObject.AddComponent<Text>();
        text.fontSize = 20;
        text.text = "12";
        var fitter = label.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        Host.Step();
        // Saved before the text changes, since the later step resizes the same label.
        float narrow = label.ScreenRect.width;
        text.text = "12 345";
        Host.Step();
        Assert.True(narrow > 0f);
        Assert.Equal(text.preferredWidth, label.ScreenRect.width, 3);
        Assert.True(label.ScreenRect.width > narrow * 2f);
    }
}
