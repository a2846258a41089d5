using Precinct.Engine;
using Xunit;

namespace Precinct.Game.Tests.Range;

/// <summary>Press, hold and release on the box fixture, through pointer input.</summary>
public class RangeAimTests : RangeTest
{
    [Fact]
    public void A_tap_does_not_fire_and_a_full_hold_fires_once()
    {
        // Two enemies off to the sides: the centre of the view looks at the backstop between them.
        LoadFixture(new[] { true, true });
        TakePistol();
        float rest = C.aimVCam!.fieldOfView;

        Host.Tap(Centre, holdFrames: 20);
        Assert.Equal(0, C.shotsFired);

        Host.PointerDown(Centre);
        Assert.True(Host.RunUntil(() => C.IsAimed, 1.5f), "the zoom never completed");
        Assert.Equal(C.AimFOV, C.aimVCam.fieldOfView, 3);
        Assert.True(C.aimCanvas!.activeSelf, "no crosshair while fully aimed");
        Host.PointerUp();
        Host.Step();
        Assert.Equal(1, C.shotsFired);
        Assert.False(C.aimCanvas.activeSelf);

        // Pressed again while the view widens, and let go before the zoom is back in: no second shot.
        Host.RunSeconds(0.3f);
        Host.Tap(Centre, holdFrames: 12);
        Host.RunSeconds(1.5f);
        Assert.Equal(1, C.shotsFired);
        Assert.Equal(rest, C.aimVCam.fieldOfView, 3);
    }

    [Fact]
    public void Pressing_during_the_zoom_out_keeps_the_resting_view()
    {
        LoadFixture(new[] { true, true });
        TakePistol();
        float rest = C.aimVCam!.fieldOfView;
        Host.Hold(Centre, 1.2f);
        // Half way back out, pressed and released again a few times.
        for (int i = 0; i < 3; i++)
        {
            Host.RunSeconds(0.4f);
            Host.Tap(Centre, holdFrames: 6);
        }
        Host.RunSeconds(2f);
        Assert.Equal(rest, C.oldFOV, 3);
        Assert.Equal(rest, C.aimVCam.fieldOfView, 3);
    }

    [Fact]
    public void Dragging_moves_the_sight_and_the_look_point_stays_within_reach()
    {
        LoadFixture(new[] { true, true });
        TakePistol();
        var start = C.AimLookPoint!.position;
        Host.Drag(Centre, Centre + new System.Numerics.Vector2(120f, -60f), 0.3f);
        var moved = C.AimLookPoint.position;
        Assert.True(moved.X > start.X + 0.5f, "dragging right did not move the sight right");
        Assert.True(moved.Y > start.Y + 0.2f, "dragging up did not move the sight up");
        for (int i = 0; i < 10; i++) Host.Drag(Centre, Centre + new System.Numerics.Vector2(600f, 0f), 0.1f);
        Assert.True(System.Numerics.Vector3.Distance(C.AimLookPoint.position, C.startLookPoint) < C.maxRadiusLookPoint);
    }
}
