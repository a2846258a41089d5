/*
 * Changes the settings through the pause menu's own rows, checks that each reaches the part of the
 * game it governs, and restarts to see them read back from the store. Other tests start with
 * damaged stored values or with different monitor sizes. OpenSettings must come before Slide and
 * Press, which find their rows by name on the open page.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Comforts;
using Precinct.Game.Localization;
using Precinct.Game.Tests.Career;
using Xunit;

namespace Precinct.Game.Tests.Comforts;

/// <summary>The settings as a player changes them in the menu, and as the next start of the game finds them.</summary>
public class SettingsTests : CareerLoopTest
{
    private static PauseMenu Pause => DesktopComforts.Instance!.pause!;

    /// <summary>
    /// Escape opens the main page and 2 picks its settings button; the 0.35 s then lets the page
    /// settle before rows are dragged or tapped.
    /// </summary>
    private void OpenSettings()
    {
        Host.PressKey(KeyCode.Escape);
        Host.PressKey(KeyCode.Alpha2);
        Host.RunSeconds(0.35f);
        Assert.Equal(PauseMenu.SettingsPageName, Pause.Page);
    }

    /// <summary>Drags the slider of <paramref name="row"/> to <paramref name="fraction"/> of its track.</summary>
    private void Slide(string row, float fraction)
    {
        // Takes the slider's hit area, whose screen rectangle turns the fraction into a point. On
        // a track 200 wide starting at x 100, a fraction of 0.25 ends at x 150.
        var track = (RectTransform)GameObject.Find(row)!.transform.Find("Control/Track/Hit")!;
        var r = track.ScreenRect;
        var at = new Vector2(r.x + r.width * fraction, r.center.Y);
        // The drag starts 40 to the right of the target, so the value is set by where the pointer
        // ends and not by the first touch.
        Host.Drag(at + new Vector2(40, 0), at, 0.2f);
    }

    /// <summary>
    /// Taps the middle of one part of a row's control, such as "Next" or "Switch"; a wrong row or
    /// part name fails at the lookup.
    /// </summary>
    private void Press(string row, string control) => Host.Tap(((RectTransform)GameObject.Find(row)!.transform.Find("Control/" + control)!).ScreenRect.center);

    [Fact]
    public void What_the_player_sets_applies_at_once_and_survives_a_restart_and_a_new_version()
    {
        Boot();
        OpenSettings();
        Slide(SettingsRows.Music, 0.25f);
        Slide(SettingsRows.Sound, 0.5f);
        Press(SettingsRows.Language, "Next");
        Press(SettingsRows.FullScreen, "Switch");
        Press(SettingsRows.WindowSize, "Next");
        Press(SettingsRows.Quality, "Next");

        Assert.Equal(RenderQualityLevel.High, RenderQuality.playerChoice);
        var audio = ToolBox.AudioManager.Instance!;
        // Compared to one decimal, as a drag lands only near the fraction asked for. The listeners
        // of the value are compared exactly.
        Assert.Equal(0.25f, GameSettings.MusicVolume, 1);
        Assert.Equal(GameSettings.MusicVolume, audio.musicVolume);
        Assert.Equal(0.5f, GameSettings.SoundVolume, 1);
        Assert.Equal(GameSettings.SoundVolume, AudioListener.volume);
        Assert.Equal(LocalizationTable.Russian, LocalizationManager.CurrentLanguage);
        Assert.Equal("Настройки", GameObject.Find(PauseMenu.SettingsPageName)!.transform.Find("Card/Title")!.gameObject.GetComponent<Text>()!.text);
        Assert.True(GameSettings.FullScreen && Screen.fullScreen);
        Assert.Equal(new WindowSize(1600, 900), GameSettings.Window);
        Assert.Equal((1600, 900), Screen.requestedSize);
        // The exact values the drags produced, kept so that the check after the restart needs no
        // rounding.
        var set = (GameSettings.MusicVolume, GameSettings.SoundVolume);

        // The first Escape returns from the settings to the main page and the second closes the
        // menu.
        Host.PressKey(KeyCode.Escape);
        Host.PressKey(KeyCode.Escape);
        Assert.False(Pause.IsOpen);
        Restart(newVersion: "9.9.9");

        // From here everything is read after the restart under another version number, so a
        // version change must not clear what was stored.
        Assert.Equal(set, (GameSettings.MusicVolume, GameSettings.SoundVolume));
        Assert.Equal(set.MusicVolume, ToolBox.AudioManager.Instance!.musicVolume);
        Assert.Equal(set.SoundVolume, AudioListener.volume);
        Assert.Equal(LocalizationTable.Russian, LocalizationManager.CurrentLanguage);
        Assert.True(GameSettings.FullScreen);
        Assert.Equal(new WindowSize(1600, 900), GameSettings.Window);
        Assert.Equal("high", PlayerPrefs.GetString(RenderQuality.PrefsKey));
    }

    [Fact]
    public void Stored_settings_out_of_range_or_damaged_give_their_defaults_with_a_line_each()
    {
        // Each value is bad in its own way: a volume above the range, text where a number belongs,
        // a switch that is neither 0 nor 1, and a negative width.
        PlayerPrefs.SetFloat(GameSettings.MusicVolumeKey, 7f);
        PlayerPrefs.SetString(GameSettings.SoundVolumeKey, "loud");
        PlayerPrefs.SetInt(GameSettings.FullScreenKey, 3);
        PlayerPrefs.SetInt(GameSettings.WindowWidthKey, -5);
        PlayerPrefs.SetInt(GameSettings.WindowHeightKey, 900);
        PlayerPrefs.Save();
        Boot();

        Assert.Equal(GameSettings.DefaultMusicVolume, GameSettings.MusicVolume);
        Assert.Equal(GameSettings.DefaultSoundVolume, GameSettings.SoundVolume);
        Assert.False(GameSettings.FullScreen);
        // Width and height count as one setting: the bad width alone sends the size to its
        // default, although 900 is a usable height.
        Assert.Equal(GameSettings.DefaultWindow, GameSettings.Window);
        // One line for each damaged key; the height is left out because its stored value is not
        // the one at fault.
        foreach (var key in new[] { GameSettings.MusicVolumeKey, GameSettings.SoundVolumeKey, GameSettings.FullScreenKey, GameSettings.WindowWidthKey })
            Assert.Equal(1, LinesAbout(key));
    }

    [Fact]
    public void Window_sizes_offered_fit_the_monitor_and_keep_a_size_chosen_elsewhere()
    {
        // On a 1366x768 monitor two sizes are offered. A current size of 800x500 is not among
        // them, so it is added, in order of size.
        Screen.SetDisplaySize(1366, 768);
        Assert.Equal(new[] { new WindowSize(1024, 576), new WindowSize(1280, 720) }, WindowSize.Offered(new WindowSize(1280, 720)));
        Assert.Equal(new[] { new WindowSize(800, 500), new WindowSize(1024, 576), new WindowSize(1280, 720) }, WindowSize.Offered(new WindowSize(800, 500)));
        Screen.SetDisplaySize(640, 480);
        // Nothing fits a 640x480 monitor, yet the current size stays on the list, so the list is
        // not empty.
        Assert.Equal(new[] { new WindowSize(1024, 576) }, WindowSize.Offered(new WindowSize(1024, 576)));
        Screen.SetDisplaySize(0, 0);
        // A display size of 0 by 0 filters nothing out: all presets are offered, and the default
        // size adds no extra entry.
        Assert.Equal(WindowSize.Presets.Length, WindowSize.Offered(GameSettings.DefaultWindow).Count);
    }
}
