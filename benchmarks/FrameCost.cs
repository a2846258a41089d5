using System.Diagnostics;
using Precinct.Engine;

namespace Precinct.Bench;

/// <summary>What settled frames on the headless host cost: the middle and the slow frame, the garbage, the full collections.</summary>
internal readonly record struct FrameCost(double P50, double P99, double AllocPerFrame, long Gen2Collections)
{
    public const int Frames = 1200;

    /// <summary>
    /// Steps <paramref name="host"/> <see cref="Frames"/> times, timing each frame. With
    /// <paramref name="collectFirst"/> a full collection runs before, so the count of gen-2 collections is the run's own.
    /// </summary>
    /// <param name="beforeFrame">Runs before each frame, outside its timing (a pilot's hand on the pointer).</param>
    public static FrameCost Measure(HeadlessHost host, bool collectFirst, Action? beforeFrame = null) => Measure(host, collectFirst, Frames, beforeFrame);

    /// <summary>The same over <paramref name="frames"/> frames (a scene that only plays for so long).</summary>
    public static FrameCost Measure(HeadlessHost host, bool collectFirst, int frames, Action? beforeFrame = null)
    {
        var samples = new double[frames];
        var sw = new Stopwatch();
        if (collectFirst)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        long gen2Before = GC.CollectionCount(2);
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            beforeFrame?.Invoke();
            sw.Restart();
            host.Step();
            samples[i] = sw.Elapsed.TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        long gen2 = GC.CollectionCount(2) - gen2Before;
        Array.Sort(samples);
        return new FrameCost(samples[frames / 2], samples[(int)(frames * 0.99)], bytes / (double)frames, gen2);
    }

    /// <summary>Adds "<paramref name="label"/>_frame_p50", "_frame_p99" and "_alloc_per_frame".</summary>
    public void Report(BenchReport report, string label)
    {
        report.Add(label + "_frame_p50", P50, "ms");
        report.Add(label + "_frame_p99", P99, "ms");
        report.Add(label + "_alloc_per_frame", AllocPerFrame, "B");
    }
}
