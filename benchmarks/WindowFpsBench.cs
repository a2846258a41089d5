using System.Diagnostics;
using Debug = Precinct.Engine.Debug;
using Precinct.Engine;
using Precinct.Game;
using Precinct.Game.Scenes;

namespace Precinct.Bench;

/// <summary>
/// Frames a second in the window, 1280×720, for every played scene at each render quality level, whole
/// frames (game step, drawing, the swap) with no frame cap, the levels taking turns in short blocks so the
/// machine's moods fall on all alike; then the level the game would choose by itself, found by handing
/// the game's own chooser the frames just measured, and the rate there.
/// </summary>
internal static class WindowFpsBench
{
    private const int SettleFrames = 60;
    private const int WarmFrames = 5;
    private const int Rounds = 4;
    /// <summary>Per level, as many as the chooser looks at and the few it skips after a change.</summary>
    private const int MeasuredFrames = RenderQuality.SampleFrames + 10;
    private const int FramesPerRound = MeasuredFrames / Rounds;
    private const float WantedFps = 60f;
    private static readonly RenderQualityLevel[] Levels = { RenderQualityLevel.High, RenderQualityLevel.Medium, RenderQualityLevel.Low };

    public static void Run(BenchReport report) => BenchWindow.WithScenes("window_fps", scenes =>
    {
        double worstAuto = double.MaxValue, worstHigh = double.MaxValue;
        foreach (var scene in scenes)
        {
            var (auto, high) = Measure(report, scene);
            worstAuto = Math.Min(worstAuto, auto);
            worstHigh = Math.Min(worstHigh, high);
        }
        report.Add("window_fps_worst_auto", worstAuto, "fps");
        report.Add("window_fps_worst_high", worstHigh, "fps");
    });

    /// <returns>The rate at the level the game chose, and at high.</returns>
    private static (double auto, double high) Measure(BenchReport report, string scene)
    {
        SceneManager.LoadScene(scene);
        RenderQuality.SetPlayerChoice(RenderQualityLevel.High);
        for (int i = 0; i < SettleFrames; i++) Frame();
        var seconds = Levels.ToDictionary(l => l, _ => new float[FramesPerRound * Rounds]);
        for (int round = 0; round < Rounds; round++)
        {
            foreach (var level in Levels)
            {
                RenderQuality.SetPlayerChoice(level);
                for (int i = 0; i < WarmFrames; i++) Frame();
                for (int i = 0; i < FramesPerRound; i++) seconds[level][round * FramesPerRound + i] = Frame();
            }
        }
        foreach (var level in Levels) report.Add($"window_fps_{scene}_{RenderQuality.Name(level)}", 1.0 / Median(seconds[level]), "fps");
        // The chooser, left to itself, fed the frames each level was seen to take.
        RenderQuality.SetPlayerChoice(null);
        for (int round = 0; round < Levels.Length; round++)
        {
            var at = RenderQuality.level;
            foreach (float s in seconds[at]) RenderQuality.SampleFrame(s, WantedFps);
            if (RenderQuality.level == at) break;
        }
        var chosen = RenderQuality.level;
        double auto = 1.0 / Median(seconds[chosen]);
        report.Add($"window_fps_{scene}_auto", auto, "fps");
        report.Add($"window_fps_{scene}_auto_level", (int)chosen, "level");
        return (auto, 1.0 / Median(seconds[RenderQualityLevel.High]));
    }

    /// <summary>One whole frame, as the window host runs it; its seconds.</summary>
    private static float Frame()
    {
        long t0 = Stopwatch.GetTimestamp();
        Runtime.BeginFrame(1f / WantedFps, default);
        BenchWindow.Draw();
        Runtime.EndFrame();
        return (float)Stopwatch.GetElapsedTime(t0).TotalSeconds;
    }

    private static float Median(float[] samples)
    {
        var sorted = (float[])samples.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
