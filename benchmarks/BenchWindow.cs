using Precinct.Engine;
using Precinct.Engine.Raylib;
using Precinct.Engine.Raylib.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Precinct.Bench;

/// <summary>
/// A 1280×720 window opened the way the game opens its own (the same smoothing question asked of the
/// display, the same renderer), with no frame cap: the window rows time what a frame costs, not the wait.
/// </summary>
internal static class BenchWindow
{
    public const int Width = 1280, Height = 720;

    /// <summary>True when there is a display to open a window on; says why not when there is none.</summary>
    public static bool HasDisplay(string row)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        Console.Error.WriteLine($"{row}: skipped, no display");
        return false;
    }

    /// <summary>Opens the window and the engine's renderer; false (said on the console) when it cannot.</summary>
    public static bool Open(string title)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        UIFonts.StartRasterising();
        if (!WindowSmoothing.OpenWindow(Width, Height, title, ConfigFlags.ResizableWindow))
        {
            Console.Error.WriteLine($"{title}: the window could not be opened");
            return false;
        }
        SetTargetFPS(0);
        Application.isHeadless = false;
        Screen.SetSize(GetScreenWidth(), GetScreenHeight());
        HostHooks.WindowOpened();
        return true;
    }

    public static void Close()
    {
        HostHooks.WindowClosing();
        CloseWindow();
        Application.isHeadless = true;
    }

    /// <summary>
    /// Boots the game's scenes in a throwaway data folder, opens the window and hands <paramref name="play"/>
    /// every scene a player stays in (the start scene leaves for the station within a second, the sandbox
    /// is added); closes and cleans up however it ends. Nothing happens without a display.
    /// </summary>
    public static void WithScenes(string row, Action<List<string>> play)
    {
        if (!HasDisplay(row)) return;
        var data = Directory.CreateTempSubdirectory($"precinct-{row}-bench-").FullName;
        Runtime.Reset();
        // The scenes talk (analytics, ads) on the console; the rows are what is wanted here.
        Debug.ConsoleEnabled = false;
        Application.persistentDataPath = data;
        try
        {
            Game.GameBoot.RegisterScenes();
            Game.GameBoot.WarmUp();
            if (!Open(row)) return;
            try
            {
                var scenes = SceneLoadBench.PlayedScenes();
                scenes.Remove(Game.Scenes.StartScene.Name);
                scenes.Add(Game.Scenes.SandboxScene.Name);
                play(scenes);
            }
            finally
            {
                Close();
            }
        }
        finally
        {
            Debug.ConsoleEnabled = true;
            Runtime.Reset();
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>One picture through the engine, as the window host draws it (the game step not included).</summary>
    public static void Draw()
    {
        int w = GetScreenWidth(), h = GetScreenHeight();
        BeginDrawing();
        WorldRenderer.DrawFrame(w, h);
        HostHooks.DrawUI(w, h);
        EndDrawing();
    }
}
