using Precinct.Engine;
using Precinct.Game;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Road.Endless;

namespace Precinct.Bench;

/// <summary>
/// A chase's frame cost and garbage after one minute and after ten minutes of play: its pilot drives,
/// the upgrade keeps traffic and obstacles from ending it and the suspect is kept within reach, so the
/// road is laid and recycled all the way. The two rows match when a long chase costs what a short one does.
/// </summary>
internal static class ChaseBench
{
    private sealed class Chase(HeadlessHost host, ChaseMission mission, MissionPilot pilot)
    {
        public HeadlessHost Host { get; } = host;
        public ChaseMission Mission { get; } = mission;

        public void Frame()
        {
            ChaseSoak.Pace(Mission);
            pilot.Steer(ref Host.Input, Host.FrameTime);
        }

        public void Play(float seconds)
        {
            int frames = (int)(seconds / Host.FrameTime);
            for (int i = 0; i < frames; i++)
            {
                Frame();
                Host.Step();
            }
        }
    }

    public static void Run(BenchReport report, string scene, string label)
    {
        var chase = Open(scene);
        chase.Play(60f - FrameCost.Frames * chase.Host.FrameTime);
        FrameCost.Measure(chase.Host, collectFirst: true, chase.Frame).Report(report, label + "_1min");
        chase.Play(540f);
        FrameCost.Measure(chase.Host, collectFirst: true, chase.Frame).Report(report, label + "_10min");
        if (chase.Mission.IsDecided) throw new InvalidOperationException($"{scene}: the chase ended ({chase.Mission.Ending}) before ten minutes were up");
        report.Add(label + "_10min_distance", chase.Mission.DistanceCovered, "m");
        Runtime.Reset();
    }

    private static Chase Open(string scene)
    {
        Runtime.Reset();
        GameBoot.RegisterScenes();
        SceneManager.LoadScene(scene);
        var host = new HeadlessHost();
        host.Step(2);
        ChaseSoak.Begin();
        var mission = EngineObject.FindObjectOfType<ChaseMission>() ?? throw new InvalidOperationException($"{scene} is no chase");
        return new Chase(host, mission, MissionCatalogue.CreatePilot(scene)!);
    }
}
