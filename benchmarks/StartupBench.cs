using System.Globalization;
using System.Text.RegularExpressions;

namespace Precinct.Bench;

/// <summary>
/// Start-up as the player sees it, from launching the program to its first frame on screen: the game as
/// ./play runs it (with its start-up cache, and on a fresh data folder without one) against a bare
/// Raylib-cs window, plain and asking for the same multisampling and vsync as the game. The programs take
/// turns, so the machine's moods fall on all of them alike.
/// </summary>
internal static class StartupBench
{
    private const int Runs = 7;

    public static void Run(BenchReport report)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("startup: skipped, no display");
            return;
        }
        var data = Directory.CreateTempSubdirectory("precinct-bench-").FullName;
        var game = new List<double>();
        var fresh = new List<double>();
        var bare = new List<double>();
        var bareSameFlags = new List<double>();
        try
        {
            // Once to fill the start-up cache, as any start after the first finds it.
            Game(data);
            bool multisampled = AsksForMultisampling(data);
            for (int i = 0; i < Runs; i++)
            {
                Add(game, Game(data));
                var empty = Directory.CreateTempSubdirectory("precinct-bench-fresh-").FullName;
                Add(fresh, Game(empty));
                Directory.Delete(empty, recursive: true);
                if (ChildProcess.BareWindow is not { } window) continue;
                Add(bare, FirstFrame(ChildProcess.Dotnet(window)));
                Add(bareSameFlags, FirstFrame(ChildProcess.Dotnet(window, multisampled ? ["--vsync", "--msaa"] : ["--vsync"])));
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
        if (game.Count == 0)
        {
            Console.Error.WriteLine("startup: the program never reported its first frame");
            return;
        }
        report.Add("startup_first_frame_median", Median(game), "s");
        report.Add("startup_first_frame_best", game.Min(), "s");
        if (fresh.Count > 0) report.Add("startup_first_frame_fresh_data_median", Median(fresh), "s");
        if (bare.Count == 0 || bareSameFlags.Count == 0)
        {
            Console.Error.WriteLine("startup: no bare window to compare with (run through ./bench)");
            return;
        }
        report.Add("startup_bare_window_median", Median(bare), "s");
        report.Add("startup_bare_window_same_flags_median", Median(bareSameFlags), "s");
        report.Add("startup_vs_bare_window", Median(game) / Median(bare), "ratio");
        report.Add("startup_vs_bare_window_same_flags", Median(game) / Median(bareSameFlags), "ratio");
        if (fresh.Count > 0) report.Add("startup_fresh_data_vs_bare_window_same_flags", Median(fresh) / Median(bareSameFlags), "ratio");
    }

    private static double? Game(string data) => FirstFrame(ChildProcess.Dotnet(ChildProcess.Game, "--data-dir", data, "--frames", "2"));

    private static double? FirstFrame(System.Diagnostics.ProcessStartInfo start)
    {
        var m = Regex.Match(ChildProcess.Run(start).error, @"First frame on screen after ([0-9.]+) s");
        return m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }

    /// <summary>Whether the game, given what it remembers of this display, asks for a multisampled window.</summary>
    private static bool AsksForMultisampling(string data)
    {
        var memory = Path.Combine(data, "cache", "display-smoothing.txt");
        if (!File.Exists(memory)) return true;
        var lines = File.ReadAllLines(memory);
        return lines.Length < 2 || !bool.TryParse(lines[1], out bool smooths) || smooths;
    }

    private static void Add(List<double> into, double? value)
    {
        if (value is double v) into.Add(v);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
