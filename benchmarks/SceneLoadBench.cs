using System.Diagnostics;
using Debug = Precinct.Engine.Debug;
using System.Globalization;
using Precinct.Engine;
using Precinct.Game;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Scenes;

namespace Precinct.Bench;

/// <summary>
/// Main-thread time of each scene's first load, as the player meets it: cold, the first thing a fresh
/// process opens (as `--scene` does, with the launch's warm-up just started); and after start-up, once
/// the loading screen has run and the station is up. Each figure comes from a process of its own, so no
/// load warms another; the process runs the game's code as `./play` does (compiled ahead where the
/// bench was, the runtime's tiering as the game's).
/// </summary>
internal static class SceneLoadBench
{
    public const string ChildVerb = "first-load";
    private const int Runs = 3;
    /// <summary>Frames the start-up runs before the timed load: the loading screen, the station, a moment there.</summary>
    private const int StartUpFrames = 240;

    /// <summary>The scenes a player opens: the start, the station and every mission the catalogue declares.</summary>
    public static List<string> PlayedScenes()
    {
        GameBoot.RegisterScenes();
        var scenes = new List<string> { StartScene.Name, PoliceStationScene.Name };
        foreach (var v in MissionCatalogue.Variants)
            if (!scenes.Contains(v.Id)) scenes.Add(v.Id);
        return scenes;
    }

    public static void Run(BenchReport report)
    {
        double worstCold = 0, worstAfter = 0;
        foreach (var scene in PlayedScenes())
        {
            double cold = Median(scene, afterStartUp: false);
            report.Add($"first_load_{scene}_cold", cold, "ms");
            worstCold = Math.Max(worstCold, cold);
            if (scene == StartScene.Name) continue;   // nothing comes before the start scene
            double after = Median(scene, afterStartUp: true);
            report.Add($"first_load_{scene}_after_startup", after, "ms");
            worstAfter = Math.Max(worstAfter, after);
        }
        report.Add("first_load_worst_cold", worstCold, "ms");
        report.Add("first_load_worst_after_startup", worstAfter, "ms");
    }

    private static double Median(string scene, bool afterStartUp)
    {
        var ms = new List<double>();
        for (int i = 0; i < Runs; i++)
        {
            var (output, _, _) = ChildProcess.Run(ChildProcess.Bench(ChildVerb, scene, afterStartUp ? "after-startup" : "cold"));
            foreach (var line in output.Split('\n'))
                if (line.StartsWith("load_ms ", StringComparison.Ordinal)) ms.Add(double.Parse(line[8..], CultureInfo.InvariantCulture));
        }
        if (ms.Count == 0) return double.NaN;
        ms.Sort();
        return ms[ms.Count / 2];
    }

    /// <summary>In the child process: boots as the game does, then times the load of <paramref name="scene"/> and its first frames.</summary>
    public static int Child(string scene, bool afterStartUp)
    {
        var data = Directory.CreateTempSubdirectory("precinct-load-bench-").FullName;
        try
        {
            Debug.ConsoleEnabled = false;
            Application.persistentDataPath = data;
            PlayerPrefs.Open(Path.Combine(data, "prefs.json"));
            GameBoot.RegisterScenes();
            GameBoot.WarmUp();
            var host = new HeadlessHost();
            if (afterStartUp)
            {
                SceneManager.LoadScene(StartScene.Name);
                host.Step(StartUpFrames);
                if (SceneManager.GetActiveScene().name != PoliceStationScene.Name)
                {
                    Console.Error.WriteLine($"first-load: start-up ended in {SceneManager.GetActiveScene().name}, not the station");
                    return 1;
                }
            }
            var sw = Stopwatch.StartNew();
            SceneManager.LoadScene(scene);
            // Built at once outside a frame; the first frame runs every Start, the second settles what they began.
            host.Step(2);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"load_ms {sw.Elapsed.TotalMilliseconds:0.###}"));
            Runtime.Quit();
            return 0;
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }
}

