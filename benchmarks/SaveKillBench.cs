using System.Diagnostics;
using Precinct.Engine;
using Debug = Precinct.Engine.Debug;

namespace Precinct.Bench;

/// <summary>
/// Kills a process in the middle of a save burst (one career save after another, as fast as it can) and
/// starts again from what is on disk, over and over. Counts the saves a start lost (the store holds less
/// than the last save that had returned), the starts from an older save while a newer complete one was
/// on disk, the temporary files left behind after a start, and the starts whose store was damaged.
/// </summary>
internal static class SaveKillBench
{
    public const string ChildFlag = "--save-burst-child";
    private const int Kills = 200;
    private const string Counter = "saves", Check = "saves_check";

    public static void Run(BenchReport report)
    {
        var dir = Directory.CreateTempSubdirectory("precinct-kill-").FullName;
        string store = Path.Combine(dir, "prefs.json");
        var rng = new Random(13);
        int lost = 0, older = 0, stray = 0, torn = 0, kills = 0;
        long saves = 0;
        var logged = new List<string>();
        Debug.ConsoleEnabled = false;
        Debug.MessageLogged += Collect;
        try
        {
            for (int round = 0; round < Kills; round++)
            {
                int acknowledged = RunAndKill(store, rng, out int startedAt);
                kills++;
                saves += Math.Max(0, acknowledged - startedAt);

                int newestOnDisk = NewestComplete(store);
                PlayerPrefs.Reset();
                PlayerPrefs.Open(store);
                int loaded = PlayerPrefs.GetInt(Counter, 0);
                if (loaded < acknowledged) lost++;
                if (loaded < newestOnDisk) older++;
                if (File.Exists(store + ".tmp")) stray++;
                if (PlayerPrefs.GetString(Check, "") != Signature(loaded)) torn++;
            }
        }
        finally
        {
            Debug.MessageLogged -= Collect;
            Debug.ConsoleEnabled = true;
            PlayerPrefs.Reset();
            Directory.Delete(dir, recursive: true);
        }
        int damaged = logged.Count(l => l.Contains("damaged", StringComparison.Ordinal));
        report.Add("save_kill_kills", kills, "count");
        report.Add("save_kill_saves_between_kills", kills == 0 ? 0 : (double)saves / kills, "count");
        report.Add("save_kill_lost_saves", lost, "count");
        report.Add("save_kill_older_starts", older, "count");
        report.Add("save_kill_stray_temp_files", stray, "count");
        report.Add("save_kill_torn_stores", torn, "count");
        report.Add("save_kill_damaged_stores", damaged, "count");

        void Collect(LogLevel level, string text)
        {
            if (level != LogLevel.Info) logged.Add(text);
        }
    }

    /// <summary>Starts a save burst on <paramref name="store"/>, kills it at a random moment, and returns the last save that had returned.</summary>
    private static int RunAndKill(string store, Random rng, out int startedAt)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (!Path.GetFileNameWithoutExtension(Environment.ProcessPath!).Equals("Precinct.Bench", StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(typeof(SaveKillBench).Assembly.Location);
        start.ArgumentList.Add(ChildFlag);
        start.ArgumentList.Add(store);
        using var p = Process.Start(start)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        int last = -1, first = -1;
        var ready = new ManualResetEventSlim();
        var reader = new Thread(() =>
        {
            string? line;
            while ((line = p.StandardOutput.ReadLine()) != null)
            {
                if (!int.TryParse(line, out int n)) continue;
                if (first < 0) first = n;
                Volatile.Write(ref last, n);
                ready.Set();
            }
            ready.Set();
        }) { IsBackground = true };
        reader.Start();
        // Most kills land in the burst; some in the start (loading, finishing a cut save).
        if (rng.Next(8) != 0) ready.Wait(TimeSpan.FromSeconds(20));
        Thread.Sleep(rng.Next(0, 25));
        try { p.Kill(); }
        catch (InvalidOperationException) { }
        p.WaitForExit();
        reader.Join();
        startedAt = Math.Max(first, 0);
        return Math.Max(last, 0);
    }

    /// <summary>The highest save count in a complete store file on disk: the main file, the temporary one or the backup.</summary>
    private static int NewestComplete(string store)
    {
        int newest = 0;
        foreach (var file in new[] { store, store + ".tmp", store + ".bak" })
        {
            if (!File.Exists(file)) continue;
            var contents = PrefsDocument.TryRead(file, out _);
            if (contents != null && contents.Values.TryGetValue(Counter, out var v) && v.Kind == PrefKind.Int) newest = Math.Max(newest, v.Int);
        }
        return newest;
    }

    private static string Signature(int n) => n == 0 ? "" : "save " + n;

    /// <summary>The process that is killed: loads the store, says where it starts, then saves as fast as it can and says each save that returned.</summary>
    public static int Child(string store)
    {
        Debug.ConsoleEnabled = false;
        PlayerPrefs.Open(store);
        int n = PlayerPrefs.GetInt(Counter, 0);
        var output = Console.Out;
        output.WriteLine(n);
        output.Flush();
        // A career-sized store: a few dozen keys around the counter.
        for (int k = 0; k < 40; k++) PlayerPrefs.SetString("FullstringKey" + k, new string('x', 40));
        while (true)
        {
            n++;
            PlayerPrefs.SetInt(Counter, n);
            PlayerPrefs.SetString(Check, Signature(n));
            PlayerPrefs.SetFloat("Energy", n % 10);
            PlayerPrefs.Save();
            output.WriteLine(n);
            output.Flush();
        }
    }
}
