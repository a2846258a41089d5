/*
 * Checks how anchors, pivot, offsets, parent scale and canvas scale combine into a ScreenRect in
 * pixels. Rects are read straight after the properties are set, with no Host.Step, so the getter
 * itself has to deliver current values. Coordinates start at the top left and y grows downwards.
 */
using System.Numerics;
using Xunit;

namespace Precinct.Engine.Tests.UI;

public class RectTransformTests : UITest
{
    // Reference 1280×720 matched on width: at 1280 wide one unit is one pixel, at 640 wide half a pixel.
    [Theory]
    //        screen       anchorMin   anchorMax   pivot      pos        size         expected screen rect
    [InlineData(1280, 720, 0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 10f, 20f, 1260f, 680f)] // stretch with 10/20 insets
    [InlineData(640, 360, 0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 5f, 10f, 630f, 340f)]
    [InlineData(1280, 720, 0f, 0f, 0f, 0f, 0f, 0f, 30f, 40f, 100f, 50f, 30f, 40f, 100f, 50f)]     // top-left corner
    [InlineData(640, 360, 0f, 0f, 0f, 0f, 0f, 0f, 30f, 40f, 100f, 50f, 15f, 20f, 50f, 25f)]
    [InlineData(1280, 720, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 540f, 310f, 200f, 100f)] // centred
    [InlineData(640, 360, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 10f, -20f, 200f, 100f, 275f, 145f, 100f, 50f)]
    [InlineData(1280, 720, 1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 80f, 60f, 1190f, 650f, 80f, 60f)]  // bottom-right, pivot there
    [InlineData(1280, 720, 0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 100f, 0f, 620f, 1280f, 100f)]   // bottom bar stretched across
    public void Rect_follows_anchors_pivot_and_canvas_scale(int sw, int sh, float aminX, float aminY, float amaxX, float amaxY,
        float px, float py, float x, float y, float w, float h, float ex, float ey, float ew, float eh)
    {
        Screen.SetSize(sw, sh);
        var canvas = MakeCanvas(reference: new Vector2(1280, 720));
        var rt = (RectTransform)GameObject.CreateUI("r", canvas.transform).transform;
        rt.anchorMin = new Vector2(aminX, aminY);
        rt.anchorMax = new Vector2(amaxX, amaxY);
        rt.pivot = new Vector2(px, py);
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);

        // Take the 640 wide centred row: the scale is 0.5 and the anchor is at (320, 180). The
        // position (10, -20) moves the pivot to (325, 170), the size becomes 100 by 50, and half
        // of that is taken off to give (275, 145). With split anchors, sizeDelta is added to the
        // anchored span, which is why -20 narrows 1280 to 1260.
        var r = rt.ScreenRect;
        Assert.Equal(ex, r.x, 3);
        Assert.Equal(ey, r.y, 3);
        Assert.Equal(ew, r.width, 3);
        Assert.Equal(eh, r.height, 3);
    }

    [Fact]
    public void Offsets_move_edges_and_a_resized_screen_invalidates_cached_rects()
    {
        var canvas = MakeCanvas(reference: new Vector2(1280, 720));
        var rt = (RectTransform)GameObject.CreateUI("panel", canvas.transform).transform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = new Vector2(10, 20);
        // offsetMax is measured from the bottom-right anchor, so negative values pull those edges
        // inwards: right at 1280 - 30 = 1250 and bottom at 720 - 40 = 680. Less the top-left
        // offset of (10, 20), that leaves 1240 by 660.
        rt.offsetMax = new Vector2(-30, -40);
        // No size is set in this test, so these numbers rely on a starting screen of 1280 by 720.
        Assert.Equal(new Rect(10, 20, 1240, 660), rt.ScreenRect);
        Assert.Equal(new Vector2(10, 20), rt.offsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.offsetMax);

        Screen.SetSize(2560, 1440);
        // The earlier read may have cached the rect; doubling the screen must double the result
        // without a frame in between.
        Assert.Equal(new Rect(20, 40, 2480, 1320), rt.ScreenRect);
        Assert.Equal(2f, canvas.scaleFactor, 4);
    }

    [Fact]
    public void Children_of_scaled_parents_and_of_plain_transforms_land_where_drawn()
    {
        var canvas = MakeCanvas();
        var parent = Box("parent", canvas.transform, 100, 100, 200, 200);
        // Box puts the pivot at the top left. Once it is centred, the position has to move by half
        // the size too, or the parent would no longer cover 100..300. The scale then shrinks it
        // about that centre.
        parent.pivot = new Vector2(0.5f, 0.5f);
        parent.anchoredPosition = new Vector2(200, 200); // pivot at (200,200): rect 100..300
        parent.localScale = new Vector3(0.5f, 0.5f, 1f);
        var child = Box("child", parent, 0, 0, 100, 100);
        // Parent drawn 150..250; the child's top-left quarter of it.
        Assert.Equal(new Rect(150, 150, 50, 50), child.ScreenRect);

        // A plain transform between canvas and box has no rect of its own to anchor to; here the
        // box still lands at its own offset from the canvas corner.
        var plain = new GameObject("plain", canvas.transform);
        var inner = Box("inner", plain.transform, 10, 10, 20, 20);
        Assert.Equal(new Rect(10, 10, 20, 20), inner.ScreenRect);
    }
}
