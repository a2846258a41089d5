using System.Numerics;
using Precinct.Engine.Raylib.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Precinct.Engine.Raylib;

/// <summary>
/// The native window: polls mouse and keyboard into the engine's input, runs a frame, draws the world,
/// then the UI, then syncs audio. One instance per process.
/// </summary>
public sealed class RaylibHost
{
    private readonly RaylibHostOptions _options;
    private int _frames;
    private bool _wasFullscreen;
    /// <summary>The first frame's game step already ran, on the worker, while the window opened.</summary>
    private bool _firstFrameBegun;
    // The window's size out of full screen: as asked on the command line, then as the game asks.
    private int _windowedWidth, _windowedHeight;
    // Under a virtual screen the window may never get the keyboard: focus is reported once it has had it.
    private bool _everFocused;

    public RaylibHost(RaylibHostOptions? options = null) => _options = options ?? new RaylibHostOptions();

    /// <summary>
    /// For a program's first lines, once it knows its data folder and that it will open the window: starts
    /// compiling, on spare cores, what the last start compiled, so building the first scene gains from it
    /// too. <see cref="Run"/> does it anyway if it was not done.
    /// </summary>
    public static void PrepareStart(string dataFolder) => StartupCache.StartJitProfile(dataFolder);

    /// <summary>Frames drawn so far.</summary>
    public int Frames => _frames;

    /// <summary>Opens the window and runs until it is closed or the game quits. 0 on a normal end.</summary>
    public int Run()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            // Raylib does not survive opening a window without a display.
            Debug.LogError("No display to open the window on (run under xvfb-run, or headless)");
            return 2;
        }
        Application.isHeadless = false;
        StartupCache.StartJitProfile();
        var flags = ConfigFlags.ResizableWindow;
        if (_options.VSync) flags |= ConfigFlags.VSyncHint;
        SetTraceLogLevel(TraceLogLevel.Warning);
        // Glyphs rasterise on workers while the window opens; the first frame's text only uploads them.
        UIFonts.StartRasterising();
        // Opening the window is mostly waiting on the display: the game gets its first frame ready meanwhile.
        var early = Task.Run(BeforeTheWindow);
        if (!WindowSmoothing.OpenWindow(Math.Max(320, _options.Width), Math.Max(240, _options.Height), _options.Title, flags))
        {
            Debug.LogError("The window could not be opened (is there a display? try xvfb-run)");
            Settle(early);
            Application.isHeadless = true;
            return 2;
        }
        SetWindowMinSize(320, 240);
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(Math.Max(1, _options.TargetFps));
        _windowedWidth = Math.Max(320, _options.Width);
        _windowedHeight = Math.Max(240, _options.Height);

        int code = 0;
        HostHooks.WindowOpened();
        try
        {
            // The engine is the worker's until it is done; the window's size is the engine's after that.
            early.GetAwaiter().GetResult();
            RenderQuality.Restore();
            QualityMemory.Recall();
            ReportDisplay();
            // The window opened windowed: full screen the game asked for meanwhile (its stored setting) is
            // taken up by the first turn of the loop.
            _wasFullscreen = false;
            if (_options.Fullscreen) SetFullscreen(true);
            Screen.SetSize(GetScreenWidth(), GetScreenHeight());
            code = Loop();
        }
        catch (Exception e)
        {
            Debug.LogException(e, "window frame");
            code = 1;
        }
        finally
        {
            Runtime.Quit();
            HostHooks.WindowClosing();
            CloseWindow();
            Application.isHeadless = true;
        }
        return code;
    }

    /// <summary>
    /// On a worker while the window opens: the program's set-up, then the first frame's game step with no
    /// input yet (nothing can have been pressed in a window not yet shown). A full-screen start waits for
    /// the window: its size, which the first layout needs, is only known then.
    /// </summary>
    private void BeforeTheWindow()
    {
        _options.WhileWindowOpens?.Invoke();
        if (_options.Fullscreen) return;
        StartFrame(default, FirstFrameTime);
        _firstFrameBegun = true;
    }

    private float FirstFrameTime => _options.FixedFrameTime ?? 1f / Math.Max(1, _options.TargetFps);

    /// <summary>Waits for a worker that may have failed, logging what it threw; the window is not coming.</summary>
    private static void Settle(Task task)
    {
        try
        {
            task.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Debug.LogException(e, "start-up");
        }
    }

    private int Loop()
    {
        while (true)
        {
            if (WindowShouldClose()) return 0;
            if (Screen.TakeResolutionRequest(out int askedWidth, out int askedHeight)) Resize(askedWidth, askedHeight);
            if (IsKeyPressed(KeyboardKey.F11)) SetFullscreen(!Screen.fullScreen);
            else if (Screen.fullScreen != _wasFullscreen) SetFullscreen(Screen.fullScreen);
            ReportFocus();
            if (IsWindowResized())
            {
                Screen.SetSize(GetScreenWidth(), GetScreenHeight());
                RenderTargets.DropScratch();
            }

            if (_frames > 0 || !_firstFrameBegun)
            {
                float dt = _options.FixedFrameTime ?? MathF.Min(GetFrameTime(), _options.MaxFrameTime);
                if (_frames == 0) dt = FirstFrameTime;
                StartFrame(PollInput(), dt);
            }
            int w = GetScreenWidth(), h = GetScreenHeight();
            BeginDrawing();
            WorldRenderer.DrawFrame(w, h);
            HostHooks.DrawUI(w, h);
            _frames++;
            bool capture = _options.ScreenshotPath != null && _frames >= _options.ScreenshotFrame;
            int code = 0;
            if (capture) code = SaveScreenshot(_options.ScreenshotPath!) ? 0 : 3;
            else if (_options.CaptureTo?.Invoke() is { } picture) SaveScreenshot(picture);
            EndDrawing();
            if (_frames == 1)
            {
                ReportFirstFrame();
                // Nothing sounds before the first frame's sources are synced just below, so the sound
                // device opens here, after the first picture rather than before it.
                HostHooks.AudioOpen();
            }
            // What the frame cost, the wait for the display included: the game's own quality choice goes by it.
            RenderQuality.SampleFrame(GetFrameTime(), _options.TargetFps);
            RenderTargets.ServeReadbacks();
            HostHooks.Audio();
            Runtime.EndFrame();

            if (capture) return code;
            if (Application.QuitRequested) return 0;
            if (_options.MaxFrames is int max && _frames >= max) return 0;
        }
    }

    /// <summary>A frame's game step from the polled input, unless a pilot or a replay has its own.</summary>
    private void StartFrame(InputFrame input, float dt)
    {
        if (_options.InputFilter != null) input = _options.InputFilter(input);
        if (_options.Replay != null && _options.Replay(out float recordedDt, out var recorded))
        {
            dt = recordedDt;
            input = recorded;
        }
        _options.FrameStarting?.Invoke(dt, input);
        Runtime.BeginFrame(dt, input);
    }

    /// <summary>Start-up cost as the player feels it: from the process starting to the first picture.</summary>
    private static void ReportFirstFrame()
    {
        var since = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
        Debug.Log(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"First frame on screen after {since.TotalSeconds:0.000} s"));
    }

    private static InputFrame PollInput() => new()
    {
        pointer = GetMousePosition(),
        pointerDown = IsMouseButtonDown(MouseButton.Left),
        secondaryDown = IsMouseButtonDown(MouseButton.Right),
        scroll = GetMouseWheelMoveV(),
        keys = KeyMap.Poll(),
    };

    /// <summary>Borderless full screen at the monitor's size, or back to the window size asked for.</summary>
    private void SetFullscreen(bool on)
    {
        bool now = IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (on != now) ToggleBorderlessWindowed();
        if (!on && now) PlaceWindow();
        Screen.fullScreen = on;
        _wasFullscreen = on;
        SurfaceChanged();
    }

    /// <summary>The game asked for a window size: kept for leaving full screen, applied now when windowed.</summary>
    private void Resize(int width, int height)
    {
        _windowedWidth = Math.Max(320, width);
        _windowedHeight = Math.Max(240, height);
        if (IsWindowState(ConfigFlags.BorderlessWindowMode)) return;
        PlaceWindow();
        SurfaceChanged();
    }

    /// <summary>The windowed size, centred on the monitor when it fits there.</summary>
    private void PlaceWindow()
    {
        SetWindowSize(_windowedWidth, _windowedHeight);
        int monitor = GetCurrentMonitor();
        int mw = GetMonitorWidth(monitor), mh = GetMonitorHeight(monitor);
        if (mw >= _windowedWidth && mh >= _windowedHeight)
        {
            var origin = GetMonitorPosition(monitor);
            SetWindowPosition((int)origin.X + (mw - _windowedWidth) / 2, (int)origin.Y + (mh - _windowedHeight) / 2);
        }
    }

    private static void SurfaceChanged()
    {
        Screen.SetSize(GetScreenWidth(), GetScreenHeight());
        RenderTargets.DropScratch();
        ReportDisplay();
    }

    private static void ReportDisplay()
    {
        int monitor = GetCurrentMonitor();
        Screen.SetDisplaySize(GetMonitorWidth(monitor), GetMonitorHeight(monitor));
    }

    private void ReportFocus()
    {
        bool focused = IsWindowFocused();
        _everFocused |= focused;
        if (_everFocused) Application.SetFocused(focused);
    }

    private static bool SaveScreenshot(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e)
        {
            Debug.LogError($"Screenshot folder for {path} could not be made: {e.Message}");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        bool ok = ExportImage(image, path);
        UnloadImage(image);
        if (ok) Debug.Log($"Screenshot saved to {path}");
        else Debug.LogError($"Screenshot could not be written to {path}");
        return ok;
    }
}
