using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Precinct.Bench;

/// <summary>Start-up as the player sees it: from launching the program to its first frame on screen.</summary>
internal static class StartupBench
{
    private const int Runs = 5;

    public static void Run(BenchReport report)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("startup: skipped, no display");
            return;
        }
        var program = Path.Combine(AppContext.BaseDirectory, "precinct.dll");
        var data = Directory.CreateTempSubdirectory("precinct-bench-").FullName;
        var seconds = new List<double>();
        try
        {
            for (int i = 0; i < Runs; i++)
            {
                var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
                foreach (var a in new[] { program, "--data-dir", data, "--frames", "2" }) start.ArgumentList.Add(a);
                using var p = Process.Start(start)!;
                var err = p.StandardError.ReadToEndAsync();
                p.StandardOutput.ReadToEnd();
                p.WaitForExit();
                var m = Regex.Match(err.Result, @"First frame on screen after ([0-9.]+) s");
                if (m.Success) seconds.Add(double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
        if (seconds.Count == 0)
        {
            Console.Error.WriteLine("startup: the program never reported its first frame");
            return;
        }
        seconds.Sort();
        report.Add("startup_first_frame_median", seconds[seconds.Count / 2], "s");
        report.Add("startup_first_frame_best", seconds[0], "s");
    }
}
