/*
 * Checks how canvases decide what is drawn, in which order, and what a tap hits, including
 * canvases in world space and nested ones. Each test builds a hierarchy with helpers inherited
 * from UITest, then inspects the list from UIDrawList.Build, the clicks caused by Host.Tap, or
 * both. List order runs from back to front, so the last graphic covering a point is the one
 * expected to take the tap there.
 */
using System.Numerics;
using Xunit;

namespace Precinct.Engine.Tests.UI;

public class CanvasTests : UITest
{
    [Fact]
    public void A_world_space_canvas_is_seen_and_tapped_through_the_main_camera()
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        // The canvas is given no camera of its own, so the one tagged as main has to serve.
        cam.tag = "MainCamera";
        var go = GameObject.CreateUI("Sign", null);
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        var root = (RectTransform)go.transform;
        root.sizeDelta = new Vector2(400, 200);
        root.localScale = new Vector3(0.01f, 0.01f, 0.01f); // 4 × 2 world units
        // Straight ahead of the camera at the origin, so the sign's middle projects to the middle
        // of the 1280 × 720 screen, (640, 360).
        root.position = new Vector3(0, 0, 10);
        var button = ButtonBox("Board", root, 150, 50, 100, 100); // the middle of the sign
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        var centre = Host.ScreenCenterOf("Board");
        Assert.Equal(640f, centre.X, 1);
        Assert.Equal(360f, centre.Y, 1);
        Host.TapObject("Board");
        Host.Tap(new Vector2(40, 40)); // off the sign
        Assert.Equal(1, clicks);

        cam.transform.rotation = Mathf.Euler(0, 180, 0); // looking away: nothing drawn, nothing hit
        Assert.Empty(UIDrawList.Build());
        // The same spot that hit the button before, now with the camera turned away.
        Host.Tap(new Vector2(640, 360));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_draw_list_orders_by_canvas_then_hierarchy_and_carries_clips_and_group_alpha()
    {
        // Created first but sorted second, so a list in creation order would fail the test.
        var top = MakeCanvas("Top", sortingOrder: 1);
        var bottom = MakeCanvas("Bottom", sortingOrder: 0);
        var popup = ImageBox("popup", top.transform, 0, 0, 400, 300);
        popup.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var viewport = ImageBox("viewport", popup.transform, 100, 100, 100, 100);
        // The viewport still clips its children but isn't drawn itself, which is why its name is
        // missing from the expected list.
        viewport.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        // Offsets add up to (150, 150) on screen. The viewport covers 100 to 200 and this box 150
        // to 250 on both axes, so 150 to 200 remains visible.
        var inner = Box("inner", viewport.transform, 50, 50, 100, 100);
        inner.gameObject.AddComponent<RectMask2D>();
        var item = ImageBox("item", inner, 0, 0, 300, 300);
        var gone = ImageBox("gone", inner, 500, 500, 10, 10); // wholly outside the clip
        ImageBox("hud", bottom.transform, 0, 0, 10, 10);

        var list = UIDrawList.Build();
        var names = list.ConvertAll(i => i.graphic.name);
        Assert.Equal(new[] { "hud", "popup", "item" }, names);
        var drawn = list[2];
        Assert.True(drawn.clipped);
        Assert.Equal(new Rect(150, 150, 50, 50), drawn.clip); // the two masks intersected
        // The group sits on popup, three levels above the item, and its alpha reaches down to it.
        Assert.Equal(0.5f, drawn.alpha, 4);
        Assert.DoesNotContain("gone", names);
    }

    [Fact]
    public void A_nested_canvas_with_its_own_sorting_draws_and_takes_hits_above_later_siblings()
    {
        var main = MakeCanvas("Main");
        var popupRoot = Box("Popup", main.transform, 100, 100, 300, 300);
        var popupCanvas = popupRoot.gameObject.AddComponent<Canvas>();
        var ok = ButtonBox("Ok", popupRoot, 0, 0, 300, 300);
        var behind = ButtonBox("Behind", main.transform, 0, 0, 800, 600); // a later sibling: on top by hierarchy
        int okClicks = 0, behindClicks = 0;
        ok.onClick.AddListener(() => okClicks++);
        behind.onClick.AddListener(() => behindClicks++);

        Host.Tap(new Vector2(200, 200));
        // Without overrideSorting the nested canvas keeps its place in the hierarchy, so the later
        // sibling wins.
        Assert.Equal((0, 1), (okClicks, behindClicks));

        // Takes the nested canvas out of its parent's order; the 10 then places it above the main
        // canvas.
        popupCanvas.overrideSorting = true;
        popupCanvas.sortingOrder = 10;
        Host.Tap(new Vector2(200, 200));
        Assert.Equal((1, 1), (okClicks, behindClicks));
        Assert.Equal(new Rect(100, 100, 300, 300), ok.GetComponent<Image>()!.rectTransform.ScreenRect); // laid out in the outer canvas
        var names = UIDrawList.Build().ConvertAll(i => i.graphic.name);
        Assert.Equal(new[] { "Behind", "Ok" }, names);
    }
}
