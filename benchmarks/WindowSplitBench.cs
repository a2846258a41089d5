using System.Diagnostics;
using System.Runtime.InteropServices;
using Precinct.Engine;
using Precinct.Engine.Raylib;
using Precinct.Engine.Raylib.Rendering;
using Precinct.Game;
using Precinct.Game.Scenes;
using static Raylib_cs.Raylib;
using Debug = Precinct.Engine.Debug;

namespace Precinct.Bench;

/// <summary>
/// Where a window frame's time goes, per played scene at each quality level: the game step, handing the
/// world and the interface to the driver, the driver finishing each (a software driver draws the pixels
/// only when made to finish), and the swap. Each part is forced to finish before the next is timed, so the
/// parts add up to a little more than a frame left to overlap; read them as shares. Run only when asked for
/// (`./bench window_split [SCENE...]`): it is for finding where to look, not a figure to hold.
/// </summary>
internal static partial class WindowSplitBench
{
    private const int SettleFrames = 60;
    private const int Frames = 40;
    private static readonly RenderQualityLevel[] Levels = { RenderQualityLevel.High, RenderQualityLevel.Medium, RenderQualityLevel.Low };
    private static readonly string[] Parts = { "step", "world_submit", "world_pixels", "ui_submit", "ui_pixels", "swap" };

    /// <param name="only">The scenes to look at; every played scene when empty.</param>
    public static void Run(BenchReport report, IReadOnlyCollection<string> only) => BenchWindow.WithScenes("window_split", scenes =>
    {
        foreach (var scene in scenes)
            if (only.Count == 0 || only.Contains(scene)) Measure(report, scene);
    });

    private static void Measure(BenchReport report, string scene)
    {
        SceneManager.LoadScene(scene);
        RenderQuality.SetPlayerChoice(RenderQualityLevel.High);
        for (int i = 0; i < SettleFrames; i++) Frame(null);
        foreach (var level in Levels)
        {
            RenderQuality.SetPlayerChoice(level);
            for (int i = 0; i < 5; i++) Frame(null);
            var ms = new double[Parts.Length][];
            for (int p = 0; p < Parts.Length; p++) ms[p] = new double[Frames];
            for (int i = 0; i < Frames; i++) Frame((ms, i));
            for (int p = 0; p < Parts.Length; p++)
            {
                Array.Sort(ms[p]);
                report.Add($"window_split_{scene}_{RenderQuality.Name(level)}_{Parts[p]}", ms[p][Frames / 2], "ms");
            }
        }
    }

    private static void Frame((double[][] ms, int i)? into)
    {
        long t = Stopwatch.GetTimestamp();
        void Mark(int part)
        {
            long now = Stopwatch.GetTimestamp();
            if (into is { } to) to.ms[part][to.i] = Stopwatch.GetElapsedTime(t, now).TotalMilliseconds;
            t = now;
        }
        Runtime.BeginFrame(1f / 60f, default);
        Mark(0);
        int w = GetScreenWidth(), h = GetScreenHeight();
        BeginDrawing();
        WorldRenderer.DrawFrame(w, h);
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Mark(1);
        glFinish();
        Mark(2);
        HostHooks.DrawUI(w, h);
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Mark(3);
        glFinish();
        Mark(4);
        EndDrawing();
        Mark(5);
        Runtime.EndFrame();
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glFinish();
}
