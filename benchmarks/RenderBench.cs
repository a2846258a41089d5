using System.Diagnostics;
using Precinct.Engine;
using Precinct.Engine.Raylib;
using Precinct.Engine.Raylib.Rendering;
using Precinct.Game;
using Precinct.Game.Scenes;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Precinct.Bench;

/// <summary>
/// Render overhead: the Sandbox drawn through the engine's window path (world renderer and UI hook, as the
/// window host draws it, without the simulation) against a bare Raylib loop drawing the same list, in the
/// same window, in alternating blocks so drift hits both alike.
/// </summary>
internal static class RenderBench
{
    private const int SettleFrames = 240;
    private const int WarmUpFrames = 60;
    private const int Blocks = 10;
    private const int FramesPerBlock = 30;

    public static void Run(BenchReport report)
    {
        if (!BenchWindow.HasDisplay("render")) return;
        var data = Directory.CreateTempSubdirectory("precinct-render-bench-").FullName;
        Runtime.Reset();
        Application.persistentDataPath = data;
        try
        {
            Measure(report);
        }
        finally
        {
            Runtime.Reset();
            Directory.Delete(data, recursive: true);
        }
    }

    private static void Measure(BenchReport report)
    {
        GameBoot.RegisterScenes();
        SceneManager.LoadScene(SandboxScene.Name);

        if (!BenchWindow.Open("render")) return;
        try
        {
            // Settle: the crates land, smoke fills its pool, every mesh and the fonts are uploaded.
            for (int i = 0; i < SettleFrames; i++)
            {
                Runtime.BeginFrame(1f / 60f, default);
                EngineFrame();
                Runtime.EndFrame();
            }
            int w = GetScreenWidth(), h = GetScreenHeight();
            using var bare = new BareFrame(w, h);
            for (int i = 0; i < WarmUpFrames; i++)
            {
                EngineFrame();
                DrawBare(bare);
            }

            CheckSamePicture(bare);

            var engine = new double[Blocks * FramesPerBlock];
            var plain = new double[Blocks * FramesPerBlock];
            long engineBytes = 0, bareBytes = 0;
            for (int b = 0; b < Blocks; b++)
            {
                // Which side goes first alternates too, so neither always follows the other.
                if (b % 2 == 0)
                {
                    engineBytes += EngineBlock(engine, b * FramesPerBlock);
                    bareBytes += BareBlock(bare, plain, b * FramesPerBlock);
                }
                else
                {
                    bareBytes += BareBlock(bare, plain, b * FramesPerBlock);
                    engineBytes += EngineBlock(engine, b * FramesPerBlock);
                }
            }
            double engineMs = Median(engine), bareMs = Median(plain);
            report.Add("render_frame_engine", engineMs, "ms");
            report.Add("render_frame_bare", bareMs, "ms");
            report.Add("render_overhead", engineMs / bareMs, "ratio");
            report.Add("render_alloc_per_frame", engineBytes / (double)engine.Length, "B");
            Console.Error.WriteLine($"render: {bare.CameraCount} cameras, {bare.MeshCount} meshes, {bare.UiCount} UI shapes, glyphs and pictures");
            if (bareBytes > 0) Console.Error.WriteLine($"render: the bare loop allocated {bareBytes / (double)plain.Length:0.#} B a frame; its timing includes the collector");
        }
        finally
        {
            BenchWindow.Close();
        }
    }

    private static void EngineFrame() => BenchWindow.Draw();

    private static void DrawBare(BareFrame bare)
    {
        BeginDrawing();
        bare.Draw((float)GetTime());
        EndDrawing();
    }

    /// <summary>Times a block of engine frames into <paramref name="into"/>; returns the bytes they allocated.</summary>
    private static long EngineBlock(double[] into, int at)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < FramesPerBlock; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            EngineFrame();
            into[at + i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Times a block of bare frames into <paramref name="into"/>; returns the bytes they allocated.</summary>
    private static long BareBlock(BareFrame bare, double[] into, int at)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < FramesPerBlock; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            DrawBare(bare);
            into[at + i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>The comparison only means something if both loops draw the same picture: says so when they do not.</summary>
    private static unsafe void CheckSamePicture(BareFrame bare)
    {
        int w = GetScreenWidth(), h = GetScreenHeight();
        // The tape look's grain and tear follow the window clock: the bare loop gets the time the engine
        // read. Its grain changes 24 times a second; a frame that straddles a change is drawn again.
        Raylib_cs.Image engine;
        double time;
        for (int attempt = 0; ; attempt++)
        {
            BeginDrawing();
            time = GetTime();
            WorldRenderer.DrawFrame(w, h);
            double after = GetTime();
            HostHooks.DrawUI(w, h);
            Rlgl.DrawRenderBatchActive();
            engine = LoadImageFromScreen();
            EndDrawing();
            if (Math.Floor(time * 24.0) == Math.Floor(after * 24.0) || attempt == 4) break;
            UnloadImage(engine);
        }
        BeginDrawing();
        bare.Draw((float)time);
        Rlgl.DrawRenderBatchActive();
        var plain = LoadImageFromScreen();
        EndDrawing();
        var a = (Raylib_cs.Color*)engine.Data;
        var b = (Raylib_cs.Color*)plain.Data;
        int n = engine.Width * engine.Height, differ = 0;
        for (int i = 0; i < n; i++)
        {
            if (Math.Abs(a[i].R - b[i].R) > 8 || Math.Abs(a[i].G - b[i].G) > 8 || Math.Abs(a[i].B - b[i].B) > 8) differ++;
        }
        UnloadImage(engine);
        UnloadImage(plain);
        if (differ > n / 1000)
            Console.Error.WriteLine($"render: the bare loop's picture differs from the engine's in {differ} of {n} pixels; the overhead row compares unlike work");
        else
            Console.Error.WriteLine($"render: both loops draw the same picture ({differ} of {n} pixels differ)");
    }

    private static double Median(double[] samples)
    {
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
