namespace Precinct.Engine;

/// <summary>Frame and game time. Fixed steps come from an accumulator fed by scaled time.</summary>
public static class Time
{
    private static float _timeScale = 1f;
    private static float _frameDelta;

    internal static bool InFixedStep;
    internal static float FixedAccumulator;

    /// <summary>Scaled seconds of this frame; inside a fixed step it is the fixed step.</summary>
    public static float deltaTime => InFixedStep ? fixedDeltaTime : _frameDelta;
    public static float unscaledDeltaTime { get; private set; }
    public static float fixedDeltaTime { get; set; } = 0.02f;
    public static float fixedUnscaledDeltaTime => fixedDeltaTime;
    public static float maximumDeltaTime { get; set; } = 1f / 3f;
    public static float time { get; private set; }
    public static float unscaledTime { get; private set; }
    public static float fixedTime { get; private set; }
    public static float timeSinceLevelLoad => time - LevelLoadTime;
    public static double realtimeSinceStartup => (DateTime.UtcNow - StartedAt).TotalSeconds;
    public static int frameCount { get; private set; }

    /// <summary>Raised after every change of the time scale, with the old and new values.</summary>
    public static event Action<float, float>? TimeScaleChanged;

    public static float timeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f || float.IsInfinity(value))
            {
                Debug.LogWarning($"Time scale {value} refused; keeping {_timeScale}");
                return;
            }
            if (value == _timeScale) return;
            var old = _timeScale;
            _timeScale = value;
            TimeScaleChanged?.Invoke(old, value);
        }
    }

    internal static float LevelLoadTime;
    private static DateTime StartedAt = DateTime.UtcNow;

    internal static void BeginFrame(float unscaledDt)
    {
        if (float.IsNaN(unscaledDt) || unscaledDt < 0f) unscaledDt = 0f;
        unscaledDeltaTime = unscaledDt;
        _frameDelta = MathF.Min(unscaledDt, maximumDeltaTime) * _timeScale;
        time += _frameDelta;
        unscaledTime += unscaledDt;
        frameCount++;
        FixedAccumulator += _frameDelta;
    }

    /// <summary>True while another fixed step is due; consumes it.</summary>
    internal static bool TakeFixedStep()
    {
        // A small tolerance keeps 1/60 frames from drifting a step behind over long runs.
        if (FixedAccumulator + 1e-5f < fixedDeltaTime) return false;
        FixedAccumulator -= fixedDeltaTime;
        fixedTime += fixedDeltaTime;
        return true;
    }

    internal static void Reset()
    {
        _timeScale = 1f;
        _frameDelta = 0f;
        unscaledDeltaTime = 0f;
        fixedDeltaTime = 0.02f;
        maximumDeltaTime = 1f / 3f;
        time = 0f;
        unscaledTime = 0f;
        fixedTime = 0f;
        frameCount = 0;
        FixedAccumulator = 0f;
        InFixedStep = false;
        LevelLoadTime = 0f;
        StartedAt = DateTime.UtcNow;
        TimeScaleChanged = null;
    }
}

/// <summary>The drawing surface size in pixels; screen space has its origin at the top left, y down.</summary>
public static partial class Screen
{
    private static (int width, int height)? _requested;

    public static int width { get; internal set; } = 1280;
    public static int height { get; internal set; } = 720;
    /// <summary>Full screen when set; the window host follows changes of it.</summary>
    public static bool fullScreen { get; set; }
    public static float dpi => 96f;

    /// <summary>The monitor the window is on, in pixels; 0 when not known (headless).</summary>
    public static int displayWidth { get; private set; }
    public static int displayHeight { get; private set; }

    /// <summary>Set by the host when the window changes size; headless runs keep 1280×720 unless told.</summary>
    public static void SetSize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }

    /// <summary>Set by the host with the size of the monitor the window is on.</summary>
    public static void SetDisplaySize(int w, int h)
    {
        displayWidth = Math.Max(0, w);
        displayHeight = Math.Max(0, h);
    }

    /// <summary>
    /// Asks for a window of <paramref name="w"/>×<paramref name="h"/> (the size it returns to when it
    /// leaves full screen) and full screen or not. The window host acts on it before its next frame;
    /// without a window the request only waits, and the drawing surface keeps its size.
    /// </summary>
    public static void SetResolution(int w, int h, bool fullscreen)
    {
        _requested = (Math.Max(1, w), Math.Max(1, h));
        fullScreen = fullscreen;
    }

    /// <summary>The window size last asked for and not yet taken by the host.</summary>
    public static (int width, int height)? requestedSize => _requested;

    /// <summary>For the host: the window size asked for since it last looked, if any.</summary>
    public static bool TakeResolutionRequest(out int w, out int h)
    {
        (w, h) = _requested ?? (0, 0);
        bool any = _requested != null;
        _requested = null;
        return any;
    }

    internal static void Reset()
    {
        _requested = null;
        fullScreen = false;
        displayWidth = displayHeight = 0;
        SetSize(1280, 720);
        ResetSafeArea();
    }
}

/// <summary>Process-level facts and requests the host acts on.</summary>
public static class Application
{
    public static string persistentDataPath { get; set; } = Path.Combine(Path.GetTempPath(), "precinct");
    public static string version { get; set; } = "1.0.0";
    public static bool isHeadless { get; set; } = true;
    public static int targetFrameRate { get; set; } = 60;
    public static bool isPlaying => true;
    public static bool QuitRequested { get; private set; }

    /// <summary>Whether the window has the keyboard; headless runs always do.</summary>
    public static bool isFocused { get; private set; } = true;

    /// <summary>Raised when the window gains (true) or loses (false) the keyboard.</summary>
    public static event Action<bool>? focusChanged;

    /// <summary>Asks the host to end the run after this frame.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>Set by the host when the window gains or loses the keyboard.</summary>
    public static void SetFocused(bool focused)
    {
        if (focused == isFocused) return;
        isFocused = focused;
        focusChanged?.Invoke(focused);
    }

    internal static void Reset()
    {
        QuitRequested = false;
        isFocused = true;
        focusChanged = null;
    }
}
