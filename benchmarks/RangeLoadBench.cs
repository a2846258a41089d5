using System.Diagnostics;
using Precinct.Engine;
using Precinct.Game;
using Precinct.Game.Missions.Range.Art;
using Precinct.Game.Missions.Range.Place;

namespace Precinct.Bench;

/// <summary>
/// Main-thread time to open each range and run its first frame (where its boards split): cold, its
/// first opening once the launch's worker has printed the boards; cold without that worker (a range
/// opened before it is done, or with no warm-up at all: the game's thread prints them itself); and warm,
/// the same range again.
/// </summary>
internal static class RangeLoadBench
{
    private const int Runs = 5;

    public static void Run(BenchReport report)
    {
        Runtime.Reset();
        GameBoot.RegisterScenes();
        // Once through each range first, so the figures are the boards' own cost and not the code's first run.
        Load(ShootingRangeScenes.IndoorName);
        Load(ShootingRangeScenes.OutdoorName);
        foreach (var (scene, label) in new[] { (ShootingRangeScenes.IndoorName, "indoor"), (ShootingRangeScenes.OutdoorName, "outdoor") })
        {
            var cold = new double[Runs];
            var unprepared = new double[Runs];
            var warm = new double[Runs];
            for (int i = 0; i < Runs; i++)
            {
                RangeTargetModel.ForgetBoards();
                unprepared[i] = Load(scene);
                RangeTargetModel.ForgetBoards();
                GameBoot.WarmUp();
                BoardLibrary.WaitForPrepared(Timeout.InfiniteTimeSpan);
                cold[i] = Load(scene);
                warm[i] = Load(scene);
            }
            report.Add($"range_load_{label}_cold", Median(cold), "ms");
            report.Add($"range_load_{label}_cold_unprepared", Median(unprepared), "ms");
            report.Add($"range_load_{label}_warm", Median(warm), "ms");
        }
        Runtime.Reset();
    }

    private static double Median(double[] ms)
    {
        Array.Sort(ms);
        return ms[ms.Length / 2];
    }

    private static double Load(string scene)
    {
        var host = new HeadlessHost();
        var sw = Stopwatch.StartNew();
        SceneManager.LoadScene(scene);
        // The scene is built at the frame's start and its boards split in their first Start: two frames hold both.
        host.Step(2);
        return sw.Elapsed.TotalMilliseconds;
    }
}
