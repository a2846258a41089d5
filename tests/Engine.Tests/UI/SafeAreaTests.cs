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
        Assert.Equal(656f, foot.ScreenRect.yMax, 2);
        Assert.Equal(new Rect(0, 0, 1280, 720), backdrop.ScreenRect);
        Assert.Equal(new Rect(0, 0, 1280, 720), ((RectTransform)ignoring.transform).ScreenRect);

        Screen.SetSafeAreaInsets(0, 0, 0, -5);
        Host.Step();
        Assert.Equal(720f, foot.ScreenRect.yMax, 2);
    }

    [Fact]
    public void A_reservation_larger_than_the_screen_leaves_a_pixel_and_never_crosses()
    {
        Screen.SetSafeAreaInsets(2000, 2000, 2000, 2000);
        var safe = Screen.safeArea;
        Assert.True(safe.width >= 1f && safe.height >= 1f);
        Assert.True(safe.xMax <= Screen.width && safe.yMax <= Screen.height);
        Screen.SetSafeAreaInsets(float.NaN, float.PositiveInfinity, 0, 0);
        Assert.Equal(new Rect(0, 0, 1280, 720), Screen.safeArea);
    }
}
