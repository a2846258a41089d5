/*
 * Pauses scenes by Escape, by the corner button, by losing the window's focus and by calling the
 * menu directly, then checks what stands still and what comes back. Most checks compare a value
 * read before the pause with the same value during it and after the resume. The menu, GamePause
 * and Time.timeScale are all looked at, since a closed menu has to leave the game unpaused and
 * time running.
 */
using Precinct.Engine;
using Precinct.Game.Comforts;
using Precinct.Game.Missions.Road.TrafficLights;
using Precinct.Game.Missions.Road.TrafficLights.Street;
using Precinct.Game.Scenes;
using Xunit;

namespace Precinct.Game.Tests.Comforts;

public class PauseTests : ComfortsTest
{
    [Theory]
    [InlineData(PoliceStationScene.Name)]
    [InlineData(TrafficLightsScenes.CrossroadsName)]
    [InlineData("ShootingRange_Indoor")]
    [InlineData("DebriefPreview")]
    public void A_pause_holds_every_game_timer_and_routine_but_not_real_time_and_play_resumes_where_it_stopped(string scene)
    {
        Open(scene);
        var probe = new GameObject("Probe").AddComponent<ClockProbe>();
        var sound = probe.gameObject.AddComponent<AudioSource>();
        // Ten seconds of sound outlast the roughly three seconds the test runs, so the clip cannot
        // reach its end and blur the position checks.
        sound.clip = AudioClip.Create("hum", 22050 * 10, 1, 22050);
        sound.Play();
        Host.RunSeconds(0.5f);
        probe.BeginHalfSecond();
        // Uses 0.3 s of the probe's half second, leaving about 0.2 s to wait when the pause
        // begins.
        Host.RunSeconds(0.3f);

        Host.PressKey(KeyCode.Escape);
        Assert.True(Pause.IsOpen);
        // One snapshot taken with the menu already open; everything but the real-time ticks must
        // still equal it two seconds later.
        var (time, ticks, real, heard, placed) = (Time.time, probe.gameTicks, probe.realTicks, sound.time, Placement());
        Host.RunSeconds(2f);

        Assert.Equal(time, Time.time);
        Assert.Equal(ticks, probe.gameTicks);
        // Two real seconds give about 20 ticks, one per 0.1 s; the range allows for where the
        // frames fall.
        Assert.InRange(probe.realTicks - real, 18, 21);
        Assert.Equal(heard, sound.time);
        Assert.Equal(0, Moved(placed));
        Assert.False(probe.halfSecondDone);

        Host.PressKey(KeyCode.Escape);
        Assert.False(Pause.IsOpen);
        Assert.Equal(1f, Time.timeScale);
        // 0.3 s before the pause and 0.12 s after make 0.42 s, short of the half second. The next
        // 0.15 s brings it to 0.57 s, while a wait begun afresh at the resume would have had only
        // 0.27 s.
        Host.RunSeconds(0.12f);
        Assert.False(probe.halfSecondDone, "the wait went on from where it stood, not from the start or past its end");
        Host.RunSeconds(0.15f);
        Assert.True(probe.halfSecondDone);
        Assert.True(sound.time > heard);
        // Only the 0.27 s after the resume may show in game time, not the two seconds spent in the
        // menu.
        Assert.InRange(Time.time - time, 0.2f, 0.35f);
    }

    [Fact]
    public void The_scale_from_before_comes_back_and_one_asked_for_during_the_pause_waits_for_the_resume()
    {
        Open(TrafficLightsScenes.CrossroadsName, 0.2f);
        Time.timeScale = 0.4f;
        Pause.Open();
        Assert.Equal(0f, Time.timeScale);
        Pause.Resume();
        Assert.Equal(0.4f, Time.timeScale);

        Pause.Open();
        // An offer ends while the menu is up and gives its scale back: the game still stands still.
        Time.timeScale = 1f;
        // A scale set while paused is held back, so reading it still gives 0.
        Assert.Equal(0f, Time.timeScale);
        Host.RunSeconds(0.5f);
        Pause.Resume();
        // The resume gives the 1 asked for during the pause, not the 0.4 that was running when the
        // menu opened.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Esc_opens_pages_go_back_one_at_a_time_and_the_corner_button_or_losing_the_window_pauses_too()
    {
        Open(TrafficLightsScenes.CrossroadsName, 0.3f);
        Host.TapObject(PauseMenu.ButtonName);
        Assert.Equal(PauseMenu.MainPage, Pause.Page);
        // The corner button is hidden while the menu is up, so the lookup finds nothing.
        Assert.Null(GameObject.Find(PauseMenu.ButtonName));

        Host.PressKey(KeyCode.Alpha2);
        Assert.Equal(PauseMenu.SettingsPageName, Pause.Page);
        // Escape goes one page back from the settings, and closes the menu only from the main
        // page, as it does further down.
        Host.PressKey(KeyCode.Escape);
        Assert.Equal(PauseMenu.MainPage, Pause.Page);
        TapSettled(PauseMenu.ControlsName);
        Assert.Equal(PauseMenu.ControlsPageName, Pause.Page);
        TapSettled(PauseMenu.BackName);
        Assert.Equal(PauseMenu.MainPage, Pause.Page);
        Host.PressKey(KeyCode.Escape);
        Assert.False(Pause.IsOpen);
        Assert.False(GamePause.IsPaused);

        // Losing the focus opens the menu, but regaining it must not close it: the player resumes
        // by hand.
        Application.SetFocused(false);
        Assert.True(Pause.IsOpen);
        Application.SetFocused(true);
        Assert.True(Pause.IsOpen, "coming back to the window finds the menu waiting");
        TapSettled(PauseMenu.ResumeName);
        Assert.False(Pause.IsOpen);
    }

    [Fact]
    public void The_station_button_opens_the_settings_and_back_from_them_goes_straight_on()
    {
        Open(PoliceStationScene.Name, 0.3f);
        Assert.Equal(PoliceStationScene.SettingsButtonOffset, ((RectTransform)GameObject.Find(PauseMenu.ButtonName)!.transform).anchoredPosition);

        Host.TapObject(PauseMenu.ButtonName);
        Assert.Equal(PauseMenu.SettingsPageName, Pause.Page);
        // The settings were opened directly, with no main page beneath them, so Back closes the
        // menu at once.
        TapSettled(PauseMenu.BackName);
        Assert.False(Pause.IsOpen);

        Host.PressKey(KeyCode.Escape);
        Assert.Equal(PauseMenu.MainPage, Pause.Page);
        Assert.Null(GameObject.Find(PauseMenu.StationName));
        // The buttons close up over the one the station does not offer, and so do their numbers.
        Host.PressKey(KeyCode.Alpha5);
        // Four buttons remain here, so 5 picks nothing and 4 quits.
        Assert.False(Application.QuitRequested);
        Host.PressKey(KeyCode.Alpha4);
        Assert.True(Application.QuitRequested);
        Assert.False(GamePause.IsPaused);
    }

    [Fact]
    public void Nothing_pauses_while_the_start_scene_loads_the_career()
    {
        SceneManager.LoadScene(StartScene.Name);
        // A single step keeps the start scene still at its loading when Escape and the focus loss
        // arrive.
        Host.Step();
        Host.PressKey(KeyCode.Escape);
        Application.SetFocused(false);

        Assert.False(GamePause.IsPaused);
        // The pattern also holds when there is no menu at all, which is acceptable while the
        // career loads.
        Assert.False(DesktopComforts.Instance!.pause is { IsOpen: true });
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Keys_held_under_the_menu_do_not_steer_the_mission()
    {
        Open(TrafficLightsScenes.CrossroadsName, 0.3f);
        var junction = UI_TL_MainCanvas.Instance!;
        Host.SetKey(KeyCode.Space, true);
        Host.Step(2);
        Assert.True(junction.activeGreen, "Space holds the light green");

        Host.PressKey(KeyCode.Escape);
        Host.Step(3);
        Assert.False(junction.activeGreen, "the key is not read under the menu");
        // Space is let go while the menu is open, so after the resume the light must not act on a
        // press from before the pause.
        Host.SetKey(KeyCode.Space, false);
        Host.PressKey(KeyCode.Escape);
        Host.Step(2);
        Assert.False(junction.activeGreen);
    }

    [Fact]
    public void Leaving_an_open_mission_for_the_station_gives_the_time_back()
    {
        Open(TrafficLightsScenes.CrossroadsName, 0.3f);
        Time.timeScale = 0.4f;
        Pause.Open();

        TapSettled(PauseMenu.StationName);
        Host.Step(2);

        Assert.Equal(PoliceStationScene.Name, SceneManager.GetActiveScene().name);
        Assert.False(Pause.IsOpen);
        Assert.False(GamePause.IsPaused);
        // Asks only that time runs again; the scale need not be the 0.4 from the mission that was
        // left.
        Assert.NotEqual(0f, Time.timeScale);
    }
}
