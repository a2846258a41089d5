namespace Precinct.Bench;

/// <summary>
/// Peak memory in the window (resident, at its highest) for every played scene opened alone by the game
/// as ./play runs it, against the bare window drawing as long, in the same run.
/// </summary>
internal static class WindowMemoryBench
{
    private const int Frames = 180;

    public static void Run(BenchReport report)
    {
        if (!BenchWindow.HasDisplay("window_memory")) return;
        if (ChildProcess.BareWindow is not { } window)
        {
            Console.Error.WriteLine("window_memory: no bare window to compare with (run through ./bench)");
            return;
        }
        var data = Directory.CreateTempSubdirectory("precinct-memory-bench-").FullName;
        try
        {
            double bare = ChildProcess.Run(ChildProcess.Dotnet(window, "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture))).peakMiB;
            report.Add("window_memory_bare_window", bare, "MiB");
            double worst = 0;
            foreach (var scene in SceneLoadBench.PlayedScenes())
            {
                var args = new[] { "--data-dir", data, "--scene", scene, "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture) };
                double peak = ChildProcess.Run(ChildProcess.Dotnet(ChildProcess.Game, args)).peakMiB;
                report.Add($"window_memory_{scene}", peak, "MiB");
                worst = Math.Max(worst, peak / bare);
            }
            report.Add("window_memory_worst_vs_bare_window", worst, "ratio");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
