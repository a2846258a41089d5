/*
 * Plays the range through the host's pointer and reads the outcome from the controller: field of
 * view, look point and shots fired. A press zooms the camera from its resting view to AimFOV, and
 * IsAimed turns true once the zoom is complete. Letting go then fires, but only after
 * ReGripSeconds have passed without a new press; letting go earlier fires nothing. Dragging moves
 * AimLookPoint, which returns to the middle once the weapon is down. Each test loads the fixture
 * and takes the pistol before it touches the pointer.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Range;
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
        // Read before the first press, since any zoom changes the field of view.
        float rest = C.aimVCam!.fieldOfView;

        // Let go before the zoom is complete, so this counts as a tap and not as a shot.
        Host.Tap(Centre, holdFrames: 20);
        Assert.Equal(0, C.shotsFired);

        Host.PointerDown(Centre);
        Assert.True(Host.RunUntil(() => C.IsAimed, 1.5f), "the zoom never completed");
        Assert.Equal(C.AimFOV, C.aimVCam.fieldOfView, 3);
        Assert.True(C.aimCanvas!.activeSelf, "no crosshair while fully aimed");
        Host.PointerUp();
        // The shot does not come with the release itself: the grip may still be taken again until
        // ReGripSeconds are over. The extra 0.05 s steps past that limit.
        Host.RunSeconds(UI_SG_Joystick.ReGripSeconds + 0.05f);
        Assert.Equal(1, C.shotsFired);
        Assert.False(C.aimCanvas.activeSelf);

        // Pressed again while the view widens, and let go before the zoom is back in: no second shot.
        Host.RunSeconds(0.3f);
        Host.Tap(Centre, holdFrames: 12);
        Host.RunSeconds(1.5f);
        Assert.Equal(1, C.shotsFired);
        Assert.Equal(rest, C.aimVCam.fieldOfView, 3);
    }

    /// <summary>
    /// The resting view must not be taken from the camera while it is still widening: a press at
    /// that moment would store a narrowed view, and each further press would leave the camera
    /// closer in.
    /// </summary>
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
        // Both the stored resting view and the camera itself are checked, as a wrong stored value
        // would spoil the next zoom out.
        Assert.Equal(rest, C.oldFOV, 3);
        Assert.Equal(rest, C.aimVCam.fieldOfView, 3);
    }

    [Fact]
    public void A_press_leaves_the_sight_where_it_is_a_drag_moves_it_and_with_the_weapon_down_the_view_comes_back_to_the_middle()
    {
        LoadFixture(new[] { true, true });
        TakePistol();
        var start = C.AimLookPoint!.position;
        // A click near the top of the screen does not throw the view at the ceiling.
        Host.PointerDown(new Vector2(640f, 30f));
        Host.Step(3);
        Assert.Equal(start, C.AimLookPoint.position);
        // Screen y grows downward, so going from 30 to -70 is 100 pixels up. The sight follows the
        // pointer's travel, not its place, and so it rises even beyond the screen's edge.
        Host.MovePointer(new Vector2(640f, -70f));
        Host.Step(2);
        Assert.True(C.AimLookPoint.position.Y > start.Y + 0.2f, "dragging up did not raise the sight");
        Host.PointerUp();
        Host.RunSeconds(2.5f);
        Assert.True(Vector3.Distance(C.AimLookPoint.position, start) < 0.01f, "the view did not come back to the middle");
        // The whole press lasted only a few frames, too short for the zoom to complete, so letting
        // go fires nothing.
        Assert.Equal(0, C.shotsFired);
    }

    [Fact]
    public void Taking_hold_again_at_once_is_a_re_grip_that_fires_nothing_and_the_right_button_aims_without_raising_the_sight()
    {
        LoadFixture(new[] { true, true });
        TakePistol();
        float rest = C.aimVCam!.fieldOfView;
        Host.PointerDown(Centre);
        Assert.True(Host.RunUntil(() => C.IsAimed, 1.5f));
        Host.PointerUp();
        Host.Step();
        // One frame after the release, within ReGripSeconds, and slightly beside the first spot,
        // as a finger would land.
        Host.PointerDown(Centre + new Vector2(10f, 4f));
        Host.RunSeconds(0.5f);
        Assert.Equal(0, C.shotsFired);
        Assert.True(C.IsAimed, "a re-grip should keep the sight up");
        // Let go for good: the shot.
        Host.PointerUp();
        Host.RunSeconds(UI_SG_Joystick.ReGripSeconds + 0.05f);
        Assert.Equal(1, C.shotsFired);
        // Time for the view to widen fully, so that the field of view compared with rest at the
        // end shows only what the right button did.
        Host.RunSeconds(1.5f);

        var before = C.AimLookPoint!.position;
        Host.MovePointer(Centre);
        Host.SecondaryButton(true);
        // Twelve pixels a frame for ten frames, 120 pixels to the right in all.
        for (int i = 1; i <= 10; i++)
        {
            Host.MovePointer(Centre + new Vector2(12f * i, 0f));
            Host.Step();
        }
        Host.SecondaryButton(false);
        Host.Step();
        Assert.True(C.AimLookPoint.position.X > before.X + 0.3f, "the right button did not move the sight");
        Assert.Equal(rest, C.aimVCam.fieldOfView, 3);
        Assert.Equal(1, C.shotsFired);
    }

    [Fact]
    public void Dragging_moves_the_sight_and_the_look_point_stays_within_reach()
    {
        LoadFixture(new[] { true, true });
        TakePistol();
        var start = C.AimLookPoint!.position;
        Host.Drag(Centre, Centre + new Vector2(120f, -60f), 0.3f);
        var moved = C.AimLookPoint.position;
        Assert.True(moved.X > start.X + 0.5f, "dragging right did not move the sight right");
        Assert.True(moved.Y > start.Y + 0.2f, "dragging up did not move the sight up");
        // Each drag starts again from the centre, so together they ask for 6000 pixels to the
        // right, meant to go far past the reach. The look point must still stay strictly inside
        // maxRadiusLookPoint around startLookPoint.
        for (int i = 0; i < 10; i++) Host.Drag(Centre, Centre + new Vector2(600f, 0f), 0.1f);
        Assert.True(Vector3.Distance(C.AimLookPoint.position, C.startLookPoint) < C.maxRadiusLookPoint);
    }
}
