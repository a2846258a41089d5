using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Localization;

namespace Precinct.Game.Comforts;

/// <summary>
/// The player's settings, kept in the career store beside the career (so an update keeps them too):
/// music and effects volume, full screen and the window's size; the language is the localization's
/// own stored choice. Values read back are checked against their range; one out of it, or damaged,
/// gives its default with a log line. Every change applies at once.
/// </summary>
public static class GameSettings
{
    public const string MusicVolumeKey = "MusicVolume";
    public const string SoundVolumeKey = "SoundVolume";
    public const string FullScreenKey = "FullScreen";
    public const string WindowWidthKey = "WindowWidth";
    public const string WindowHeightKey = "WindowHeight";

    public const float DefaultMusicVolume = 0.6f;
    public const float DefaultSoundVolume = 1f;
    public static readonly WindowSize DefaultWindow = new(1280, 720);

    private static float _music = DefaultMusicVolume, _sound = DefaultSoundVolume;
    private static bool _fullScreen;
    private static WindowSize _window = DefaultWindow;

    static GameSettings() => GameState.OnReset(Defaults);

    public static float MusicVolume
    {
        get => _music;
        set => Keep(ref _music, value, MusicVolumeKey);
    }

    /// <summary>Every sound that is not music: effects, voices, clicks.</summary>
    public static float SoundVolume
    {
        get => _sound;
        set => Keep(ref _sound, value, SoundVolumeKey);
    }

    public static bool FullScreen
    {
        get => _fullScreen;
        set
        {
            _fullScreen = value;
            PlayerPrefs.SetInt(FullScreenKey, value ? 1 : 0);
            Screen.fullScreen = value;
        }
    }

    /// <summary>The window's size when it is not full screen.</summary>
    public static WindowSize Window
    {
        get => _window;
        set
        {
            _window = value.Clamped();
            PlayerPrefs.SetInt(WindowWidthKey, _window.Width);
            PlayerPrefs.SetInt(WindowHeightKey, _window.Height);
            Screen.SetResolution(_window.Width, _window.Height, _fullScreen);
        }
    }

    /// <summary>The language of the texts; choosing one stores it and translates what is on screen now.</summary>
    public static string Language
    {
        get => LocalizationManager.CurrentLanguage;
        set
        {
            if (!LocalizationTable.IsLanguage(value) || value == LocalizationManager.CurrentLanguage) return;
            LocalizationManager.SwitchLanguage(value);
        }
    }

    /// <summary>Reads the stored settings, each checked against its range.</summary>
    public static void Load()
    {
        _music = Volume(MusicVolumeKey, DefaultMusicVolume);
        _sound = Volume(SoundVolumeKey, DefaultSoundVolume);
        int full = StoredNumbers.ReadInt(FullScreenKey, 0);
        if (full is not (0 or 1)) Refused(FullScreenKey, full, "0 or 1");
        _fullScreen = full == 1;
        int w = StoredNumbers.ReadInt(WindowWidthKey, DefaultWindow.Width);
        int h = StoredNumbers.ReadInt(WindowHeightKey, DefaultWindow.Height);
        var size = new WindowSize(w, h);
        if (size != size.Clamped())
        {
            Refused(WindowWidthKey + "/" + WindowHeightKey, $"{w}x{h}", $"{WindowSize.Smallest} to {WindowSize.Largest}");
            size = DefaultWindow;
        }
        _window = size;
    }

    /// <summary>The volumes to the music player and to every other sound.</summary>
    public static void ApplyVolumes()
    {
        AudioListener.volume = _sound;
        var audio = ToolBox.AudioManager.Instance;
        if (audio == null) return;
        audio.musicVolume = _music;
        audio.soundVolume = _sound;
    }

    /// <summary>The stored window, unless this start's command line chose one (or there is no window).</summary>
    public static void ApplyWindow()
    {
        if (Application.isHeadless || GameBoot.Settings.WindowChosen) return;
        Screen.SetResolution(_window.Width, _window.Height, _fullScreen);
    }

    /// <summary>
    /// Full screen as the window has it now (F11 toggles it there): kept when it changed, unless this
    /// start's command line chose the window, which holds for the session only.
    /// </summary>
    public static void FollowWindow()
    {
        if (Application.isHeadless || GameBoot.Settings.WindowChosen) return;
        if (Screen.fullScreen != _fullScreen) FullScreen = Screen.fullScreen;
    }

    /// <summary>A volume set: held to 0..1 (a value that is no number keeps the old one), stored, heard at once.</summary>
    private static void Keep(ref float volume, float value, string key)
    {
        volume = Math.Clamp(float.IsFinite(value) ? value : volume, 0f, 1f);
        PlayerPrefs.SetFloat(key, volume);
        ApplyVolumes();
    }

    private static float Volume(string key, float fallback)
    {
        float v = StoredNumbers.ReadFloat(key, fallback);
        if (v >= 0f && v <= 1f) return v;
        Refused(key, v, "0 to 1");
        return fallback;
    }

    private static void Refused(string key, object value, string range)
        => Debug.LogWarning($"Stored setting \"{key}\" is {value}, not {range}; the default is used");

    private static void Defaults()
    {
        _music = DefaultMusicVolume;
        _sound = DefaultSoundVolume;
        _fullScreen = false;
        _window = DefaultWindow;
    }
}
