using Precinct.Engine;

namespace Precinct.Game.Comforts;

/// <summary>
/// The game held still under the pause menu: game time stops (the time scale is 0) and scene sounds
/// hold, while real time, the menu and the music go on. Resuming gives back the time scale from
/// before, or the one another part of the game asked for meanwhile (an offer that ended, say): while
/// paused such a change is taken as the scale to come back to, and the game stays still.
/// </summary>
public static class GamePause
{
    private static float _scaleBefore = 1f;

    static GamePause() => GameState.OnReset(Forget);

    public static bool IsPaused { get; private set; }

    /// <summary>Raised with true when the game stops and false when it goes on.</summary>
    public static event Action<bool>? Changed;

    /// <summary>The time scale resuming will give back.</summary>
    public static float ScaleToResume => _scaleBefore;

    public static void Pause()
    {
        if (IsPaused) return;
        _scaleBefore = Time.timeScale;
        IsPaused = true;
        Time.TimeScaleChanged += Hold;
        Time.timeScale = 0f;
        AudioListener.pause = true;
        Changed?.Invoke(true);
    }

    public static void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        Time.TimeScaleChanged -= Hold;
        Time.timeScale = _scaleBefore;
        AudioListener.pause = false;
        Changed?.Invoke(false);
    }

    private static void Hold(float before, float now)
    {
        if (!IsPaused || now == 0f) return;
        Debug.Log($"Time scale {now} asked for while paused; it comes back on resume");
        _scaleBefore = now;
        Time.timeScale = 0f;
    }

    private static void Forget()
    {
        if (IsPaused) Time.TimeScaleChanged -= Hold;
        IsPaused = false;
        _scaleBefore = 1f;
        Changed = null;
        AudioListener.pause = false;
    }
}
