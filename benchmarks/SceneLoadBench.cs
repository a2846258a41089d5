using System.Diagnostics;
using System.Globalization;
using Precinct.Engine;
using Precinct.Engine.Raylib;
using Precinct.Game;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Scenes;
using Debug = Precinct.Engine.Debug;

namespace Precinct.Bench;

/// <summary>
/// Main-thread time of each scene's first load, as the player meets it: cold, the first thing a fresh
/// process opens (as `--scene` does, with the launch's warm-up just started); after start-up, once the
/// loading screen has run and the station is up, in a first session; and the same for a returning player,
/// whose start-up cache holds the record of the code an earlier session compiled (the window compiles it
/// ahead on spare cores). Each figure comes from a process of its own, so no load warms another; the
/// process runs the game's code as `./play` does (compiled ahead where the bench was, the runtime's
/// tiering as the game's).
/// </summary>
internal static class SceneLoadBench
{
    public const string ChildVerb = "first-load";
    private const int Runs = 3;
    /// <summary>Frames the start-up runs before the timed load: the loading screen, the station, a moment there.</summary>
    private const int StartUpFrames = 240;

    private enum Moment { Cold, AfterStartUp, Returning }

    private static readonly (Moment Moment, string Name)[] Moments =
    {
        (Moment.Cold, "cold"), (Moment.AfterStartUp, "after_startup"), (Moment.Returning, "after_startup_returning"),
    };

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
        var worst = new double[Moments.Length];
        foreach (var scene in PlayedScenes())
        {
            for (int m = 0; m < Moments.Length; m++)
            {
                // Nothing comes before the start scene: it is only ever opened cold.
                if (scene == StartScene.Name && Moments[m].Moment != Moment.Cold) continue;
                double ms = Median(scene, Moments[m].Moment);
                report.Add($"first_load_{scene}_{Moments[m].Name}", ms, "ms");
                worst[m] = Math.Max(worst[m], ms);
            }
        }
        for (int m = 0; m < Moments.Length; m++) report.Add($"first_load_worst_{Moments[m].Name}", worst[m], "ms");
    }

    private static double Median(string scene, Moment moment)
    {
        var ms = new List<double>();
        string? data = null;
        if (moment == Moment.Returning)
        {
            // One earlier session through the same scene leaves its record in the data folder's cache.
            data = Directory.CreateTempSubdirectory("precinct-load-bench-returning-").FullName;
            ChildProcess.Run(ChildProcess.Bench(ChildVerb, scene, moment.ToString(), data));
        }
        try
        {
            for (int i = 0; i < Runs; i++)
            {
                var args = data == null ? new[] { ChildVerb, scene, moment.ToString() } : new[] { ChildVerb, scene, moment.ToString(), data };
                var (output, _, _) = ChildProcess.Run(ChildProcess.Bench(args));
                foreach (var line in output.Split('\n'))
                    if (line.StartsWith("load_ms ", StringComparison.Ordinal)) ms.Add(double.Parse(line[8..], CultureInfo.InvariantCulture));
            }
        }
        finally
        {
            if (data != null) Directory.Delete(data, recursive: true);
        }
        if (ms.Count == 0) return double.NaN;
        ms.Sort();
        return ms[ms.Count / 2];
    }

    /// <summary>
    /// In the child process: boots as the game does, then times the load of <paramref name="scene"/> and its
    /// first frames. A returning player's <paramref name="dataFolder"/> is kept, with its start-up cache.
    /// </summary>
    public static int Child(string scene, string moment, string? dataFolder)
    {
        if (!Enum.TryParse<Moment>(moment, out var when))
        {
            Console.Error.WriteLine($"first-load: no moment named {moment}");
            return 2;
        }
        var data = dataFolder ?? Directory.CreateTempSubdirectory("precinct-load-bench-").FullName;
        try
        {
            Debug.ConsoleEnabled = false;
            Application.persistentDataPath = data;
            if (when == Moment.Returning) RaylibHost.PrepareStart(data);
            PlayerPrefs.Open(Path.Combine(data, "prefs.json"));
            GameBoot.RegisterScenes();
            GameBoot.WarmUp();
            var host = new HeadlessHost();
            if (when != Moment.Cold)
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
            if (dataFolder == null)
            {
                try { Directory.Delete(data, recursive: true); }
                catch (IOException) { }
            }
        }
    }
}
