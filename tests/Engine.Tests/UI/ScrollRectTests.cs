/*
 * Drives a vertical list with simulated drags and taps to check scrolling, clamping and the split
 * between a drag and a click. The view is 200 high and the content 600, so the scroll range is
 * 400.
 */
using System.Numerics;
using Xunit;

namespace Precinct.Engine.Tests.UI;

public class ScrollRectTests : UITest
{
    [Fact]
    public void A_clamped_list_follows_the_drag_stops_at_its_end_and_leaves_rows_tappable()
    {
        var canvas = MakeCanvas();
        var view = ImageBox("view", canvas.transform, 0, 0, 300, 200);
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        // Without inertia the content stops when the drag ends, which makes the positions below
        // exact.
        scroll.inertia = false;
        var content = Box("content", view.transform, 0, 0, 300, 600);
        scroll.content = content;
        var row = ButtonBox("row", content, 0, 0, 300, 100);
        int clicks = 0;
        row.onClick.AddListener(() => clicks++);

        Host.Drag(new Vector2(150, 150), new Vector2(150, 50), 0.2f); // drag the list up 100 px
        Assert.Equal(-100f, content.anchoredPosition.Y, 2);
        Assert.Equal(0, clicks); // the press on the row became a drag
        // Normalised position is 1 at the top and 0 at the end: 1 - 100 / 400 = 0.75.
        Assert.Equal(0.75f, scroll.verticalNormalizedPosition, 3);

        Host.Drag(new Vector2(150, 190), new Vector2(150, 10), 0.2f);
        Host.Drag(new Vector2(150, 190), new Vector2(150, 10), 0.2f);
        // Two more drags of 180 would reach -460; clamping holds the content at -400.
        Assert.Equal(-400f, content.anchoredPosition.Y, 2); // the end of the list
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);

        // Back at the top, the row covers y 0 to 100 again, so the tap at 50 hits it.
        scroll.verticalNormalizedPosition = 1f;
        Host.Tap(new Vector2(150, 50));
        Assert.Equal(1, clicks);
    }
}
