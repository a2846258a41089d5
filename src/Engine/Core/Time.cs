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
    public static int width { get; internal set; } = 1280;
    public static int height { get; internal set; } = 720;
    public static bool fullScreen { get; set; }
    public static float dpi => 96f;

    /// <summary>Set by the host when the window changes size; headless runs keep 1280×720 unless told.</summary>
    public static void SetSize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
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

    /// <summary>Asks the host to end the run after this frame.</summary>
    public static void Quit() => QuitRequested = true;

    internal static void Reset() => QuitRequested = false;
}
