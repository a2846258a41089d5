/*
 * Plays the speed trap in town with an automatic pilot and writes a trace of the run to the test
 * output. It asserts nothing, so it passes as long as nothing throws, and its worth lies in the
 * log.
 */
using Precinct.Engine;
using Precinct.Game.Missions.Road.SpeedTrap;
using Precinct.Game.Missions.Road.SpeedTrap.Road;
using Precinct.Packages.Traffic;
using Xunit;
using Xunit.Abstractions;

namespace Precinct.Game.Tests.SpeedTrap;

public class ScratchTests : SpeedTrapTest
{
    private readonly ITestOutputHelper _out;
    public ScratchTests(ITestOutputHelper o) => _out = o;

    [Fact]
    public void Scratch()
    {
        Load(SpeedTrapScenes.TownName);
        var pilot = new SpeedTrapPilot();
        // At most 3600 frames, a minute at 60 a second, so a round that is never decided still
        // ends.
        for (int f = 0; f < 60 * 60; f++)
        {
            // The pilot writes the input before the step, so the frame that follows acts on it.
            pilot.Steer(ref Host.Input, Host.FrameTime);
            Host.Step();
            // One report every half second.
            if (f % 30 == 0)
            {
                var c = Canvas;
                var t = c.Targeted;
                var beam = c.ray!;
                _out.WriteLine($"t={f / 60f:0.0} ptr={Host.Input.pointer} down={Host.Input.pointerDown} beamFwd={beam.transform.forward} inBeam={beam.carInBeam?.name}@{beam.carInBeam?.transform.position.Z:0} last={beam.lastWidget?.car?.name} stop={c.stopButton!.interactable} target={t?.car?.name}@{t?.car?.transform.position.Z:0} done={t?.doneMeasurment} misses={c.currentAllMissCars} stopping={c.stopping} decided={c.IsDecided}");
                foreach (var d in TrafficDriver.All)
                {
                    var st = d.GetComponent<ST_CarController>();
                    // Drivers without a speed-trap controller are left out.
                    if (st != null) _out.WriteLine($"    {d.name} z={d.transform.position.Z:0} x={d.transform.position.X:0.0} v={st.speed} missed={st.widget?.missed} done={st.widget?.doneMeasurment} prog={st.widget?.measurmentProgress:0.00}");
                }
            }
            if (Canvas.IsDecided) break;
        }
    }
}
