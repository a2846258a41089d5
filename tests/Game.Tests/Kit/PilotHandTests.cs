using Precinct.Engine;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Range.Place;
using Precinct.Game.Missions.Shell;
using Xunit;

namespace Precinct.Game.Tests.Kit;

/// <summary>
/// --autoplay in a window: the window reads the real mouse afresh every frame, here parked in a corner
/// with its buttons up. Steering that frame, the range's pilot never gets its weapon up; through its
/// hand it plays the range to a win.
/// </summary>
public class PilotHandTests : GameTest
{
    private static readonly InputFrame ParkedMouse = InputFrame.At(40f, 40f, false);

    private bool PlayLikeAWindow(Func<InputFrame, float, InputFrame> steer, float seconds)
    {
        GameBoot.RegisterScenes();
        SceneManager.LoadScene(ShootingRangeScenes.IndoorName);
        Host.Step();
        for (int i = 0; i < seconds / Host.FrameTime && DebriefingRecord.Count == 0; i++)
            Host.Step(Host.FrameTime, steer(ParkedMouse, Host.FrameTime));
        return DebriefingRecord.Count > 0 && DebriefingRecord.Last == "win";
    }

    [Fact]
    public void Through_its_hand_the_pilot_plays_the_range_to_a_win_whatever_the_mouse_does()
    {
        var hand = new PilotHand(MissionPilots.Create(ShootingRangeScenes.IndoorName)!);
        Assert.True(PlayLikeAWindow((polled, dt) => hand.Steer(polled, dt), 120f), "the pilot did not win through its hand");
    }

    [Fact]
    public void Steering_the_mouse_read_afresh_it_never_wins()
    {
        var pilot = MissionPilots.Create(ShootingRangeScenes.IndoorName)!;
        Assert.False(PlayLikeAWindow((polled, dt) =>
        {
            pilot.Steer(ref polled, dt);
            return polled;
        }, 60f));
    }
}
