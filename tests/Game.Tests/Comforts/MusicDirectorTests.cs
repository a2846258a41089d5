/*
 * Checks which music kind each scene name maps to, then follows the audio manager's current source
 * through scene changes and debriefings. The timed tests run the host to just before and just
 * after a fade or the sting delay, so the order of the steps and their lengths matter. Playing()
 * turns the current source into a name that the assertions compare.
 */
using Precinct.Engine;
using Precinct.Game.Art.Sounds;
using Precinct.Game.Comforts;
using Precinct.Game.Missions.Road.TrafficLights.Street;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Scenes;
using Xunit;

namespace Precinct.Game.Tests.Comforts;

/// <summary>The music as the player moves between the station and a mission and a case is decided.</summary>
public class MusicDirectorTests : ComfortsTest
{
    private static ToolBox.AudioManager Audio => ToolBox.AudioManager.Instance!;

    /// <summary>
    /// A missing source, a stopped one or one without a clip reads as "silence", so a failed
    /// comparison shows a word instead of a null reference.
    /// </summary>
    private static string Playing() => Audio.CurrentMusic is { isPlaying: true, clip: { } clip } ? clip.name : "silence";

    [Theory]
    [InlineData(StartScene.Name, MusicDirector.Kind.Keep)]
    [InlineData(PoliceStationScene.Name, MusicDirector.Kind.Station)]
    [InlineData(TrafficLightsScenes.CrossroadsName, MusicDirector.Kind.Mission)]
    [InlineData("ShootingRange_Outdoor", MusicDirector.Kind.Mission)]
    [InlineData("DebriefPreview", MusicDirector.Kind.Station)]
    public void Missions_play_the_tense_theme_and_every_other_screen_the_calm_one(string scene, MusicDirector.Kind kind)
        => Assert.Equal(kind, MusicDirector.KindOf(scene));

    [Fact]
    public void The_music_cross_fades_between_station_and_mission_and_a_decided_case_ends_on_its_sting()
    {
        Open(PoliceStationScene.Name);
        Assert.Equal(MusicLibrary.StationTheme, Playing());
        Assert.Equal(GameSettings.MusicVolume, Audio.CurrentMusic!.volume, 3);

        // Keeps the station's own source, because CurrentMusic moves on to the mission theme and
        // the old one must still be watched until it stops.
        var station = Audio.CurrentMusic;
        SceneManager.LoadScene(TrafficLightsScenes.CrossroadsName);
        Host.Step(2);
        Assert.True(Audio.isFading);
        Assert.True(station!.isPlaying, "the station theme fades out under the mission's");
        Host.RunSeconds(1f);
        Assert.Equal(MusicLibrary.MissionTheme, Playing());
        Assert.False(station.isPlaying);

        ui_UniDebriefing.CallDebriefing(false, null);
        // Stops 0.2 s short of the sting; the further second below ends 0.8 s past it.
        Host.RunSeconds(MusicDirector.StingDelay - 0.2f);
        Assert.Equal(MusicLibrary.MissionTheme, Playing());
        Host.RunSeconds(1f);
        Assert.Equal(MusicLibrary.LossSting, Playing());
        Assert.False(Audio.CurrentMusic!.loop);
    }

    [Fact]
    public void Leaving_before_the_sting_drops_it_and_a_retry_brings_the_mission_theme_back()
    {
        Open(TrafficLightsScenes.CrossroadsName);
        ui_UniDebriefing.CallDebriefing(true, null);
        Host.RunSeconds(0.5f);
        // The scene is opened again 0.5 s into the delay and run for 3 s, so that a sting still
        // pending would have time to show itself.
        Open(TrafficLightsScenes.CrossroadsName, 3f);
        Assert.Equal(MusicLibrary.MissionTheme, Playing());

        ui_UniDebriefing.CallDebriefing(true, null);
        Host.RunSeconds(MusicDirector.StingDelay + 1f);
        Assert.Equal(MusicLibrary.WinSting, Playing());
        Open(TrafficLightsScenes.CrossroadsName, 1f);
        Assert.Equal(MusicLibrary.MissionTheme, Playing());
    }
}
