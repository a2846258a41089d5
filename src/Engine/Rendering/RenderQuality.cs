using System.Globalization;

namespace Precinct.Engine;

/// <summary>How much the window spends on each picture; each step down costs the look as little as it can.</summary>
public enum RenderQualityLevel
{
    /// <summary>
    /// As <see cref="Medium"/>, with every round shape coarser and shapes a few pixels across left out, and
    /// cameras that draw into textures (screens in the world) at half their size.
    /// </summary>
    Low = 0,
    /// <summary>
    /// Light worked out per corner rather than per pixel (the same on flat faces), no smoothing pass over the
    /// whole screen, round shapes small on screen drawn with fewer faces, and shapes of a pixel or two left out.
    /// </summary>
    Medium = 1,
    /// <summary>The full picture: light per pixel, edges smoothed after drawing where the display does not.</summary>
    High = 2,
}

/// <summary>
/// The picture's quality: the player's choice, kept in the preferences store under <see cref="PrefsKey"/>,
/// or, left to the game, a level stepped down from <see cref="RenderQualityLevel.High"/> while the window
/// cannot keep its frame rate. Settings screens read <see cref="playerChoice"/> and call
/// <see cref="SetPlayerChoice"/>; the window draws at <see cref="level"/>.
/// </summary>
public static class RenderQuality
{
    /// <summary>The store key: "auto", "high", "medium" or "low".</summary>
    public const string PrefsKey = "RenderQuality";
    public const string Automatic = "auto";

    /// <summary>Frames looked at before a verdict: long enough that one slow frame (a load) does not count.</summary>
    internal const int SampleFrames = 90;
    /// <summary>A step down when the middle frame of a sample is this much slower than the frame rate wanted.</summary>
    internal const float SlowerThanWanted = 1.08f;

    private static RenderQualityLevel? _choice;
    private static RenderQualityLevel _automatic = RenderQualityLevel.High;
    private static readonly float[] Samples = new float[SampleFrames];
    private static int _sampled, _skip;

    /// <summary>The level the window draws at now.</summary>
    public static RenderQualityLevel level => _choice ?? _automatic;

    /// <summary>The level the player picked; null when the game chooses.</summary>
    public static RenderQualityLevel? playerChoice => _choice;

    /// <summary>Raised when <see cref="level"/> changes, by the player or by the game's own choice.</summary>
    public static event Action<RenderQualityLevel>? changed;

    /// <summary>Fixes the level (null: the game chooses again, from the top) and saves the choice in the store.</summary>
    public static void SetPlayerChoice(RenderQualityLevel? choice)
    {
        var before = level;
        _choice = choice;
        if (choice == null) RestartAutomatic(RenderQualityLevel.High);
        PlayerPrefs.SetString(PrefsKey, choice == null ? Automatic : Name(choice.Value));
        PlayerPrefs.Save();
        Announce(before);
    }

    /// <summary>Reads the player's choice from the store; a value it does not know leaves the choice to the game, said once in the log.</summary>
    public static void Restore()
    {
        var before = level;
        var stored = PlayerPrefs.GetString(PrefsKey, Automatic);
        _choice = Parse(stored, out bool known);
        if (!known) Debug.LogWarning($"Render quality '{stored}' in the store is not one of auto, high, medium, low; the game chooses");
        RestartAutomatic(_automatic);
        Announce(before);
    }

    /// <summary>
    /// One drawn frame's time in seconds (wait for the display included), against the frame rate the
    /// window wants. While the game chooses, the level steps down when the middle of
    /// <see cref="SampleFrames"/> frames is too slow; it never steps up by itself (a faster scene later
    /// would only tempt it into stepping back and forth).
    /// </summary>
    public static void SampleFrame(float seconds, float wantedFps)
    {
        if (_choice != null || _automatic == RenderQualityLevel.Low || !(seconds > 0f) || !(wantedFps > 0f)) return;
        if (_skip > 0)
        {
            _skip--;
            return;
        }
        Samples[_sampled++] = seconds;
        if (_sampled < SampleFrames) return;
        _sampled = 0;
        Array.Sort(Samples);
        float middle = Samples[SampleFrames / 2];
        if (middle <= SlowerThanWanted / wantedFps) return;
        var before = level;
        RestartAutomatic(_automatic - 1);
        Debug.Log(string.Create(CultureInfo.InvariantCulture, $"Render quality {Name(_automatic)}: frames took {middle * 1000f:0.0} ms, more than {wantedFps:0} a second allows"));
        Announce(before);
    }

    /// <summary>
    /// Where the game's own choice starts, when the player has made none: a level this display settled
    /// on before (the window host remembers it), so a start does not spend its first seconds finding it again.
    /// </summary>
    public static void StartAutomaticAt(RenderQualityLevel at)
    {
        var before = level;
        RestartAutomatic(at);
        Announce(before);
    }

    /// <summary>A new scene: its first frames (building, uploading) say nothing about how it draws.</summary>
    public static void SceneChanged() => RestartAutomatic(_automatic);

    public static string Name(RenderQualityLevel l) => l switch
    {
        RenderQualityLevel.Low => "low",
        RenderQualityLevel.Medium => "medium",
        _ => "high",
    };

    /// <summary>The level a stored text names; null (the game chooses) for "auto" and, with <paramref name="known"/> false, for anything else.</summary>
    public static RenderQualityLevel? Parse(string? text, out bool known)
    {
        known = true;
        switch (text?.Trim().ToLowerInvariant())
        {
            case "high": return RenderQualityLevel.High;
            case "medium": return RenderQualityLevel.Medium;
            case "low": return RenderQualityLevel.Low;
            case Automatic: case null: case "": return null;
            default:
                known = false;
                return null;
        }
    }

    private static void RestartAutomatic(RenderQualityLevel at)
    {
        _automatic = at;
        _sampled = 0;
        // The frames after a change still show the old cost (targets being made, shaders compiling).
        _skip = 10;
    }

    private static void Announce(RenderQualityLevel before)
    {
        if (level != before) changed?.Invoke(level);
    }

    /// <summary>Back to the game choosing from the top, nothing sampled (tests and restarts).</summary>
    internal static void Reset()
    {
        _choice = null;
        RestartAutomatic(RenderQualityLevel.High);
        _skip = 0;
        changed = null;
    }
}
