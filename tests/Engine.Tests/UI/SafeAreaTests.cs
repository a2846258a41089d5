/*
 * Checks how reserved screen edges reach the layout, through both fixed insets and reservations
 * held by a key object. The tests hang probe rects on canvas edges, change the reservation, and
 * compare the probes' screen positions after a Host.Step. Screen.safeArea can be read at once,
 * without a step.
 */
using System.Numerics;
using Xunit;

namespace Precinct.Engine.Tests.UI;

/// <summary>What an overlay reserves at a screen edge: canvases that respect it lay out in the rest, backdrops still fill the screen.</summary>
public class SafeAreaTests : UITest
{
    [Fact]
    public void A_respecting_canvas_lays_out_above_a_reserved_bottom_and_follows_it_as_it_changes()
    {
        var canvas = MakeCanvas(reference: new Vector2(640, 360));
        canvas.respectSafeArea = true;
        var foot = (RectTransform)GameObject.CreateUI("Foot", canvas.transform).transform;
        // Anchored and pivoted at the bottom middle, so its yMax shows where the usable area of
        // the canvas ends.
        foot.anchorMin = foot.anchorMax = foot.pivot = new Vector2(0.5f, 1f);
        foot.sizeDelta = new Vector2(200, 20);
        var backdrop = (RectTransform)GameObject.CreateUI("Backdrop", canvas.transform).transform;
        backdrop.anchorMin = Vector2.Zero;
        backdrop.anchorMax = Vector2.One;
        backdrop.sizeDelta = Vector2.Zero;
        backdrop.ignoreSafeArea = true;
        var ignoring = MakeCanvas("Banner");

        Host.Step();
        Assert.Equal(720f, foot.ScreenRect.yMax, 2);

        Screen.SetSafeAreaInsets(0, 0, 0, 64);
        Host.Step();
        // Insets are screen pixels, not canvas units. This canvas has a scale of 2, yet the edge
        // moves by 64, to 720 - 64 = 656, and not by 128.
        Assert.Equal(656f, foot.ScreenRect.yMax, 2);
        Assert.Equal(new Rect(0, 0, 1280, 720), backdrop.ScreenRect);
        // This canvas was not told to respect the safe area, so it keeps the full screen.
        Assert.Equal(new Rect(0, 0, 1280, 720), ((RectTransform)ignoring.transform).ScreenRect);

        // A negative inset counts as none and must not push the layout past the screen edge.
        Screen.SetSafeAreaInsets(0, 0, 0, -5);
        Host.Step();
        Assert.Equal(720f, foot.ScreenRect.yMax, 2);
    }

    [Fact]
    public void A_reservation_larger_than_the_screen_leaves_a_pixel_and_never_crosses()
    {
        // Opposite insets add up to far more than the 1280 by 720 screen, so plain subtraction
        // would give negative sizes.
        Screen.SetSafeAreaInsets(2000, 2000, 2000, 2000);
        var safe = Screen.safeArea;
        Assert.True(safe.width >= 1f && safe.height >= 1f);
        Assert.True(safe.xMax <= Screen.width && safe.yMax <= Screen.height);
        // Values that are not finite are treated as no reservation instead of spreading into the
        // rect.
        Screen.SetSafeAreaInsets(float.NaN, float.PositiveInfinity, 0, 0);
        Assert.Equal(new Rect(0, 0, 1280, 720), Screen.safeArea);
    }

    [Fact]
    public void A_reservation_keeps_clear_only_the_canvases_drawn_beneath_its_overlay_and_reservations_on_one_edge_add_up()
    {
        var hud = MakeCanvas("Hud", reference: new Vector2(1280, 720));
        hud.respectSafeArea = true;
        hud.sortingOrder = 10;
        var window = MakeCanvas("Window", reference: new Vector2(1280, 720));
        window.respectSafeArea = true;
        window.sortingOrder = 500;
        // Adds a probe in the top-left corner of a canvas, so its screen y equals the top space
        // kept clear for that canvas.
        RectTransform TopOf(Canvas c)
        {
            var rt = (RectTransform)GameObject.CreateUI("Top", c.transform).transform;
            rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
            rt.sizeDelta = new Vector2(100, 10);
            return rt;
        }
        var hudTop = TopOf(hud);
        var windowTop = TopOf(window);
        var strip = new object();
        var banner = new object();

        // The second argument is compared with a canvas's sortingOrder. At 400 the strip lies over
        // the HUD (10) but under the window (500), while the banner at 1900 lies over both. So the
        // HUD is moved by 60 + 70 = 130 and the window by 70.
        Screen.ReserveEdges(strip, 400, 0, 60, 0, 0);
        Screen.ReserveEdges(banner, 1900, 0, 70, 0, 0);
        Host.Step();
        Assert.Equal((130f, 70f), (hudTop.ScreenRect.y, windowTop.ScreenRect.y));
        // The screen-wide safe area counts both reservations, leaving 720 - 130 = 590.
        Assert.Equal(new Rect(0, 130, 1280, 590), Screen.safeArea);

        // The strip gone, the HUD climbs back under the banner; a new reservation replaces the old.
        Screen.ReleaseEdges(strip);
        // Reserving again with the same key replaces the 70; adding to it would give 120.
        Screen.ReserveEdges(banner, 1900, 0, 50, 0, 0);
        Host.Step();
        Assert.Equal((50f, 50f), (hudTop.ScreenRect.y, windowTop.ScreenRect.y));
    }
}
