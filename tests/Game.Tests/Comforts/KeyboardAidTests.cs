using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Range;
using Precinct.Game.Missions.Range.Place;
using Precinct.Game.Missions.Shell;
using Xunit;

namespace Precinct.Game.Tests.Comforts;

/// <summary>The keys that stand in for the pointer: choices by number, the aim on the arrows, Enter on results.</summary>
public class KeyboardAidTests : ComfortsTest
{
    [Fact]
    public void At_the_range_a_number_takes_a_weapon_and_Space_with_the_arrows_aims_and_fires()
    {
        Open("ShootingRange_Indoor", 0.5f);
        var range = UI_SG_MainCanvas.Instance!;
        Assert.True(range.StartPanel!.activeSelf);

        Host.PressKey(KeyCode.Alpha1);
        Host.RunSeconds(0.5f);
        Assert.False(range.StartPanel.activeSelf);
        Assert.True(range.start_flag);

        var look = range.AimLookPoint!.position;
        Host.SetKey(KeyCode.Space, true);
        Host.SetKey(KeyCode.RightArrow, true);
        Host.RunSeconds(0.6f);
        Host.SetKey(KeyCode.RightArrow, false);
        Assert.True(Vector3.Distance(look, range.AimLookPoint.position) > 0.1f, "the arrows move the sight");
        Host.RunSeconds(range.timeEnterAim + 0.2f);
        int fired = range.shotsFired;
        Host.SetKey(KeyCode.Space, false);
        Host.Step(2);
        Assert.Equal(fired + 1, range.shotsFired);
    }

    [Fact]
    public void Enter_hurries_the_result_screen_and_then_moves_on_from_it_as_a_tap_does()
    {
        Open("ShootingRange_Indoor", 0.3f);
        var taps = new List<string>();
        void Heard(LogLevel level, string line)
        {
            if (line.StartsWith("Debriefing tap", StringComparison.Ordinal)) taps.Add(line);
        }
        Debug.MessageLogged += Heard;
        ui_UniDebriefing.CallDebriefing(true, null);
        var result = ui_UniDebriefing.Find()!;
        Host.Step(2);

        Host.PressKey(KeyCode.Return);
        Assert.True(Host.RunUntil(() => result.state >= 4, 3f), "Enter fast-forwards the counting");
        Host.PressKey(KeyCode.Space);
        Debug.MessageLogged -= Heard;

        // Opened on its own the range has no career to move on to: the tap says so, as a pointer's would.
        Assert.Single(taps);
    }
}
