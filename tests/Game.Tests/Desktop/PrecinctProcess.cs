/*
 * Starts precinct.dll through the dotnet host, waits for it, and hands back its exit code and both
 * output streams. Each instance owns one temporary folder, which serves as working directory and
 * default data folder for all its runs, so a later run sees files an earlier one left. Disposing
 * deletes that folder.
 */
using System.Diagnostics;

namespace Precinct.Game.Tests.Desktop;

/// <summary>Runs the built game program as a player would, in a data folder of its own.</summary>
internal sealed class PrecinctProcess : IDisposable
{
    public PrecinctProcess() => DataDir = Directory.CreateTempSubdirectory("precinct-test-").FullName;

    public string DataDir { get; }

    public sealed record Result(int ExitCode, string StdOut, string StdErr)
    {
        /// <summary>
        /// Trailing line ends go first, so "a\nb\n" gives "b"; no output gives an empty string.
        /// </summary>
        public string LastLine => StdOut.TrimEnd().Split('\n').LastOrDefault()?.Trim() ?? "";
    }

    public Result Run(params string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "precinct.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = DataDir,
        };
        start.ArgumentList.Add(program);
        // A test may pass its own folder; adding a second --data-dir would make the parser refuse
        // the line.
        if (!args.Contains("--data-dir"))
        {
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(DataDir);
        }
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Both pipes are drained while the program runs; a full unread pipe would block it until
        // the timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"precinct {string.Join(' ', args)} did not finish");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    public string LogText => File.Exists(Path.Combine(DataDir, "precinct.log")) ? File.ReadAllText(Path.Combine(DataDir, "precinct.log")) : "";

    public void Dispose()
    {
        try { Directory.Delete(DataDir, recursive: true); }
        catch (IOException) { }
    }
}
