using System.Diagnostics;

namespace Precinct.Bench;

/// <summary>
/// Programs the bench runs in processes of their own: the game as ./play runs it, the bare window, and
/// the bench itself standing in for the game. Each runs on its ahead-of-time code, which the bench's own
/// process leaves unused.
/// </summary>
internal static class ChildProcess
{
    /// <summary>The game as ./play runs it (set by ./bench), else the copy built beside the bench.</summary>
    public static string Game => Environment.GetEnvironmentVariable("PRECINCT_PLAY") is { Length: > 0 } p ? p : Path.Combine(AppContext.BaseDirectory, "precinct.dll");

    /// <summary>The bare window program (set by ./bench); null when it was not built.</summary>
    public static string? BareWindow => Environment.GetEnvironmentVariable("PRECINCT_BARE_WINDOW") is { Length: > 0 } p && File.Exists(p) ? p : null;

    /// <summary>The bench itself, run with the game's tiering: quick first compiles, then optimised ones, no profiling.</summary>
    public static ProcessStartInfo Bench(params string[] args)
    {
        var start = Dotnet(Path.Combine(AppContext.BaseDirectory, "Precinct.Bench.dll"), args);
        start.Environment["DOTNET_TieredCompilation"] = "1";
        start.Environment["DOTNET_TieredPGO"] = "0";
        return start;
    }

    public static ProcessStartInfo Dotnet(string program, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment.Remove("DOTNET_ReadyToRun");
        return start;
    }

    /// <summary>Runs to the end; what it wrote to its output and its error stream, and its peak memory (MiB) as seen while it ran.</summary>
    public static (string output, string error, double peakMiB) Run(ProcessStartInfo start)
    {
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        double peak = 0;
        while (!p.WaitForExit(15)) peak = Math.Max(peak, PeakMiB(p.Id));
        return (output.Result, error.Result, peak);
    }

    /// <summary>The most the process has held in memory so far (VmHWM), 0 once it is gone.</summary>
    private static double PeakMiB(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return double.Parse(line[6..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return 0;
    }
}
