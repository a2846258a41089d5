/*
 * Lets a RangePilot play the indoor range and writes the state of the controller, the pointer and
 * each unlocked target to the test output after every stretch of play. It asserts nothing, so it
 * fails only when something throws, and its use lies in reading the log.
 */
using Precinct.Engine;
using Precinct.Game.Scenes.Range;
using Xunit;
using Xunit.Abstractions;

namespace Precinct.Game.Tests.Range;

public class RangeDebugTests : RangeTest
{
    private readonly ITestOutputHelper _out;
    public RangeDebugTests(ITestOutputHelper o) => _out = o;

    [Fact]
    public void Debug()
    {
        GameBoot.RegisterScenes();
        SceneManager.LoadScene(ShootingRangeScenes.IndoorName);
        Host.Step(2);
        var pilot = new Precinct.Game.Missions.Range.RangePilot();
        for (int s = 0; s < 30; s++)
        {
            // The condition never holds, so each call plays on to its 0.5 limit; thirty rounds
            // give thirty snapshots, each labelled with s.
            Missions.Shell.MissionPilots.Play(Host, pilot, () => false, 0.5f);
            var cam = Camera.main!;
            _out.WriteLine($"{s} start={C.start_flag} aimed={C.IsAimed} fov={C.aimVCam!.fieldOfView:F1} ptr={Host.Input.pointer} down={Host.Input.pointerDown} shots={C.shotsFired} hits={C.accuracyHits} look={C.AimLookPoint!.position}");
            foreach (var t in Row.targets)
                if (!t.lockBlock) _out.WriteLine($"{s} {t.name} scr={cam.WorldToScreenPoint(t.HeadShotPoint!.position)} head={t.HeadShotPoint!.position} root={t.transform.position} piece0={(t.parts.Count>0 ? t.parts[0].position : default)} lock={t.lockBlock} up={t.countUp} x={t.rotationPoint!.localEulerAngles.X:F1} cur={Row.currentTarget == t} run={Row.IsRunning}");
        }
    }
}
