using System.Diagnostics;
using Precinct.Engine;
using Precinct.Game;

namespace Precinct.Bench;

/// <summary>Frame cost and garbage of a real scene on the headless host, once it has settled.</summary>
internal static class SceneBench
{
    /// <param name="play">Puts the scene in play before it settles (a mission's first choice, a held press).</param>
    public static void Run(BenchReport report, string scene, string label, Action<HeadlessHost>? play = null)
    {
        Runtime.Reset();
        GameBoot.RegisterScenes();
        SceneManager.LoadScene(scene);
        var host = new HeadlessHost();
        host.Step(2);
        play?.Invoke(host);
        host.Step(600);

        const int frames = 1200;
        var samples = new double[frames];
        var sw = new Stopwatch();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            host.Step();
            samples[i] = sw.Elapsed.TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Array.Sort(samples);
        report.Add(label + "_frame_p50", samples[frames / 2], "ms");
        report.Add(label + "_frame_p99", samples[(int)(frames * 0.99)], "ms");
        report.Add(label + "_alloc_per_frame", bytes / (double)frames, "B");
        Runtime.Reset();
    }
}
