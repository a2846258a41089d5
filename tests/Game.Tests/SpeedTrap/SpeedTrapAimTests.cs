using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Road.SpeedTrap.Aim;
using Precinct.Game.Missions.Road.SpeedTrap.Road;
using Xunit;

namespace Precinct.Game.Tests.SpeedTrap;

/// <summary>The stick through the pointer: the beam turns with the knob no further than the stick's angles, and stays where it is let go.</summary>
public class SpeedTrapAimTests : SpeedTrapTest
{
    /// <summary>Turn and tilt of the beam from its rest direction, in degrees (right and up positive).</summary>
    private static (float yaw, float pitch) BeamAngles(ST_JoystickController stick)
    {
        var f = Canvas.ray!.transform.forward;
        var rest = stick.RestForward();
        float yaw = Mathf.SignedAngle(new Vector3(rest.X, 0f, rest.Z), new Vector3(f.X, 0f, f.Z), Vector3.UnitY);
        float pitch = MathF.Asin(Math.Clamp(f.Y, -1f, 1f)) * Mathf.Rad2Deg;
        return (yaw, pitch);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, -1f)]
    public void A_knob_dragged_past_its_reach_turns_the_beam_exactly_to_the_sticks_angle_and_the_beam_stays_when_let_go(float right, float down)
    {
        QuietRoad();
        var stick = SpeedTrapHud.StickOf(Canvas);
        var knob = stick.rect_Joystick!;
        var rest = knob.ScreenRect.center;
        var far = rest + new Vector2(right, down) * 600f;

        Host.PointerDown(rest);
        Host.Step();
        for (int i = 1; i <= 10; i++)
        {
            Host.MovePointer(Vector2.Lerp(rest, far, i / 10f));
            Host.Step();
        }
        Host.RunSeconds(2.5f);
        // The knob stops at its reach however far the finger goes.
        Assert.Equal(stick.radius, (knob.ScreenRect.center - rest).Length() / Canvas.GetComponent<Canvas>()!.scaleFactor, 1);
        var (yaw, pitch) = BeamAngles(stick);
        Assert.Equal(right * stick.MaxAngleY, yaw, 0.6f);
        Assert.Equal(-down * stick.MaxAngleX, pitch, 0.6f);

        Host.PointerUp();
        Host.Step();
        Assert.Equal(rest, knob.ScreenRect.center);
        Host.RunSeconds(1f);
        var after = BeamAngles(stick);
        Assert.Equal(yaw, after.yaw, 0.01f);
        Assert.Equal(pitch, after.pitch, 0.01f);
    }
}
