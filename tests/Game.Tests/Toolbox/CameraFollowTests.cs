/*
 * Drives a CameraFollow through simulated frames and checks how far it has moved, turned or
 * zoomed. Rig builds a point to follow and a rig with a child camera, applies the test's settings
 * and runs one frame. The test then moves the point, sets a focus or starts a kick, advances Host
 * and reads the result from the transform, currentDistance or the camera.
 */
using System.Numerics;
using Precinct.Engine;
using ToolBox;
using Xunit;

namespace Precinct.Game.Tests.Toolbox;

/// <summary>The chase camera: bounded speeds, the focus, the field-of-view kick, and settling without overshoot at any frame rate.</summary>
public class CameraFollowTests : GameTest
{
    /// <summary>
    /// The child camera exists before CameraFollow is added, and setUp runs before the first frame,
    /// so that frame already uses the test's settings.
    /// </summary>
    private (CameraFollow follow, Transform point) Rig(Action<CameraFollow> setUp)
    {
        var point = new GameObject("FollowPoint").transform;
        var rig = new GameObject("Rig");
        new GameObject("Camera", rig.transform).AddComponent<Camera>().fieldOfView = 60f;
        var follow = rig.AddComponent<CameraFollow>();
        follow.FollowPoint = point;
        setUp(follow);
        Host.Step();
        return (follow, point);
    }

    [Fact]
    public void With_no_springs_it_moves_and_turns_at_exactly_its_base_speeds()
    {
        var (follow, point) = Rig(f =>
        {
            f.maxLinearSpeed = 2f;
            f.maxAngularSpeed = 30f;
        });
        point.position = new Vector3(10, 0, 0);
        point.rotation = Mathf.Euler(0, 90, 0);
        // Ten frames of 0.1 s make one second, so a speed of 2 covers 2 of the 10 metres and 30
        // degrees per second turns 30 of the 90. The target is far enough away that neither motion
        // arrives and stops early.
        Host.FrameTime = 0.1f;
        Host.Step(10);
        Assert.Equal(2f, follow.transform.position.X, 2);
        Assert.Equal(30f, Mathf.Angle(Quaternion.Identity, follow.transform.rotation), 1);
    }

    [Theory]
    [InlineData(30, true)]
    [InlineData(60, true)]
    [InlineData(144, true)]
    [InlineData(30, false)]
    [InlineData(144, false)]
    public void It_settles_on_a_far_target_without_ever_passing_it(int fps, bool lerp)
    {
        var (follow, point) = Rig(f =>
        {
            f.UseLerp = lerp;
            f.maxLinearSpeed = lerp ? 8f : 3f;
            f.maxAngularSpeed = lerp ? 8f : 40f;
            f.distanceSpringModifier = 1.5f;
            f.angleSpringModifier = 0.2f;
        });
        point.position = new Vector3(0, 4, 40);
        point.rotation = Mathf.Euler(20, 170, 0);
        Host.FrameTime = 1f / fps;
        // Read after the point has moved, so it must already give the new distance, about 40.2 m.
        // A value left from Rig's frame would be near zero and fail the first comparison.
        float last = follow.currentDistance;
        // Six simulated seconds at any rate: 180 frames at 30 fps, 864 at 144.
        for (int i = 0; i < fps * 6; i++)
        {
            Host.Step();
            // Along the line to the target, never beyond it.
            Assert.True(follow.transform.position.Z <= 40f + 1e-3f, $"passed the target at frame {i}");
            Assert.True(follow.currentDistance <= last + 1e-4f, $"moved away at frame {i}");
            last = follow.currentDistance;
        }
        Assert.True(follow.currentDistance < 0.05f, $"still {follow.currentDistance} m away");
        Assert.True(Mathf.Angle(point.rotation, follow.transform.rotation) < 0.5f);
    }

    [Fact]
    public void A_focus_turns_the_view_to_it_and_clearing_it_turns_back_along_the_point()
    {
        var (follow, point) = Rig(f =>
        {
            f.UseLerp = true;
            f.maxAngularSpeed = 50f;
        });
        var focus = new GameObject("Focus").transform;
        focus.position = new Vector3(10, 0, 0);
        follow.FocusPoint = focus;
        Host.RunSeconds(1f);
        // The rig stands at the origin and the focus on the X axis, so facing it means facing +X.
        // The point was never turned, so without a focus the view must come back to +Z.
        Assert.True(Mathf.Angle(follow.transform.forward, Vector3.UnitX) < 1f);
        follow.FocusPoint = null;
        Host.RunSeconds(1f);
        Assert.True(Mathf.Angle(follow.transform.forward, Vector3.UnitZ) < 1f);
    }

    [Fact]
    public void A_kick_changes_the_field_of_view_over_its_time_and_one_of_no_time_at_the_first_step()
    {
        var (follow, _) = Rig(_ => { });
        var cam = follow.GetComponentInChildren<Camera>()!;
        follow.KickFOV(90f, 1f);
        Host.RunSeconds(0.5f);
        // Halfway from 60 to 90 is 75, with 5 degrees allowed either side. The next 0.6 s passes
        // the end of the kick, where the value must be exactly 90.
        Assert.InRange(cam.fieldOfView, 70f, 80f);
        Host.RunSeconds(0.6f);
        Assert.Equal(90f, cam.fieldOfView);
        Assert.False(follow.IsKicking);
        follow.KickFOV(40f, 0f);
        Host.Step(2);
        Assert.Equal(40f, cam.fieldOfView);
    }
}
