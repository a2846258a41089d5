using System.Diagnostics;
using Precinct.Engine;
using Precinct.Game;
using Precinct.Game.Career;
using Precinct.Game.Missions.Investigation.Accident.Replay;
using Precinct.Game.Missions.Investigation.Accident.Scenes;
using Precinct.Game.Scenes;

namespace Precinct.Bench;

/// <summary>
/// The staged accidents: the frame cost of the busiest one while its action plays (its blows cost
/// garbage as dents copy meshes and loose parts get bodies; the frames between cost none) and once it
/// is frozen for the investigation, and how long the
/// player waits for a replay at a 60 Hz display, normal against fast (behind the loading screen after a
/// restart). A frame takes the display's sixtieth of a second, or longer when its work does.
/// </summary>
internal static class AccidentBench
{
    public const string Busiest = "Accident_Crosswalk";
    private const double DisplayFrame = 1.0 / 60.0;

    public static void Run(BenchReport report)
    {
        Runtime.Reset();
        GameBoot.RegisterScenes();
        SceneManager.LoadScene(Busiest);
        var host = new HeadlessHost();
        host.Step(30);
        var replay = AccidentScene.Main!.replay!;
        int left = (int)((AccidentScene.Main.scenario!.Seconds - 1f) * 60f) - 30;
        FrameCost.Measure(host, collectFirst: true, left).Report(report, "accident_crosswalk_action");
        if (replay.state != ReplayState.Playing) Console.Error.WriteLine("accident: the action ended before the measurement did");
        Runtime.Reset();
        SceneBench.Run(report, Busiest, "accident_crosswalk_frozen");

        var data = Directory.CreateTempSubdirectory("precinct-bench-accident-").FullName;
        try
        {
            Application.persistentDataPath = data;
            PlayerPrefs.Open(Path.Combine(data, "prefs.json"));
            GameBoot.RegisterScenes();
            CareerContent.Use(CareerContent.LoadOrEmpty(CareerContent.DefaultPath));
            SceneManager.LoadScene(StartScene.Name);
            host = new HeadlessHost();
            host.Step(30);
            var loader = ScenesLoader.Instance!;
            loader.LoadScene(Busiest);
            double normal = WaitForReplay(host);
            loader.RestartLevel(showAds: false);
            double fast = WaitForReplay(host);
            report.Add("accident_replay_normal_wall", normal, "s");
            report.Add("accident_replay_fast_wall", fast, "s");
            report.Add("accident_replay_fast_share", fast / normal, "x");
        }
        finally
        {
            Runtime.Reset();
            GameState.ResetAll();
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Seconds at the display from the replay's first frame to its end (the investigation's screen up).</summary>
    private static double WaitForReplay(HeadlessHost host)
    {
        for (int i = 0; i < 600 && AccidentScene.Main?.replay is not { state: ReplayState.Playing }; i++) host.Step();
        var sw = new Stopwatch();
        double wall = 0;
        for (int i = 0; i < 60 * 120 && AccidentScene.Main?.replay is { finished: false }; i++)
        {
            sw.Restart();
            host.Step();
            wall += Math.Max(DisplayFrame, sw.Elapsed.TotalSeconds);
        }
        return wall;
    }
}
