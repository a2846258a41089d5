/*
 * Covers the player that finds audio sources by the name of their object. Load builds a camera
 * with four child sources through LoadFixture, which also runs the first frame, so start-up work
 * is over before a test gets the player. The tests then drive the player by name and read the
 * results off the engine's own sources, while Warnings in the base class collects what was logged.
 */
using Precinct.Engine;
using Precinct.Game.Art.Sounds;
using Precinct.Game.Missions.Shell;
using Xunit;
using Precinct.Game.Services.Sound;

namespace Precinct.Game.Tests.Sound;

public class AudioManagerTests : SoundTest
{
    /// <summary>The scene camera as an accident author sets it up: the ambience on a hidden child, a camera hum, a horn, and a second "horn" by mistake.</summary>
    private AudioManager Load()
    {
        LoadFixture(cam =>
        {
            Add(cam, AudioManager.AmbientSourceName, SoundCatalogue.AmbientSound).gameObject.SetActive(false);
            Add(cam, "cameraSound", SoundCatalogue.CameraSound);
            var horn = Add(cam, "horn", SoundCatalogue.Siren);
            // Add switches play-on-awake off, so this is the one source set to start by itself;
            // the later check that the horn is silent depends on it.
            horn.playOnAwake = true;
            // Nested under the first horn and given another clip, so the test can tell which of
            // the two a search by name returned.
            Add(horn.gameObject, "horn", SoundCatalogue.Impact);
            cam.AddComponent<AudioManager>();
        });
        return Camera.main!.GetComponent<AudioManager>()!;
    }

    private static AudioSource Add(GameObject parent, string name, string bank)
    {
        var source = new GameObject(name, parent.transform).AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = SoundLibrary.Clip(bank);
        return source;
    }

    [Fact]
    public void Sources_are_found_by_name_hidden_ones_too_stopped_at_start_and_a_second_name_is_ignored_with_a_line()
    {
        var player = Load();
        var ambience = player.Find(AudioManager.AmbientSourceName);
        Assert.NotNull(ambience);
        Assert.False(ambience!.gameObject.activeSelf);
        var horn = player.Find("horn")!;
        Assert.Equal(SoundLibrary.Clip(SoundCatalogue.Siren), horn.clip);
        Assert.False(horn.isPlaying);
        Assert.Single(Warnings, w => w.Contains("'horn'"));
        Assert.Null(player.Find("nothing"));
    }

    [Fact]
    public void PlayOnce_and_PlayLoop_play_by_name_and_PlayOnce_turns_a_loop_off()
    {
        var player = Load();
        var hum = player.Find("cameraSound")!;
        player.PlayLoop("cameraSound", true);
        Assert.True(hum.isPlaying && hum.loop);
        // Longer than one pass of the clip, which the end of this test shows to be over within 2.2
        // seconds, so only looping keeps it playing.
        Host.RunSeconds(2.5f);
        Assert.True(hum.isPlaying);

        player.PlayOnce("cameraSound", false);
        Assert.False(hum.loop);
        Assert.Equal(0f, hum.time);
        Host.RunSeconds(2.2f);
        Assert.False(hum.isPlaying);

        // An unknown name must pass without throwing.
        player.PlayOnce("nothing", true);
        player.PlayLoop("horn", false);
        player.StopAll();
        Assert.False(player.Find("horn")!.isPlaying);
    }

    [Fact]
    public void PlayAmbient_loops_the_ambience_from_a_new_random_point_each_time()
    {
        var player = Load();
        var ambience = player.Find(AudioManager.AmbientSourceName)!;
        // Load leaves the ambience's object inactive, so it is switched on before playback is
        // checked.
        ambience.gameObject.SetActive(true);
        var starts = new HashSet<float>();
        for (int i = 0; i < 5; i++)
        {
            player.PlayAmbient();
            Assert.True(ambience.isPlaying && ambience.loop);
            Assert.InRange(ambience.time, 0f, ambience.clip!.length);
            starts.Add(ambience.time);
        }
        // Four different starts out of five leave room for one chance repeat.
        Assert.True(starts.Count >= 4, "the ambience restarted at the same point");
        player.Stop(AudioManager.AmbientSourceName);
        Assert.False(ambience.isPlaying);
    }
}
