/*
 * Exercises the toolkit's audio player: three effect channels used in turn, and two music sources
 * that fade from one to the other. The constructor swaps the static SoundCollection.Load hook for
 * one that hands out test clips, then loads the scene; Dispose puts the game's hook back. Most
 * tests take the player from Audio, which sets both volumes first, then advance time with
 * Host.RunSeconds and compare clips, volumes and source identity. Identity matters because a fade
 * moves CurrentMusic to the other source.
 */
using Precinct.Engine;
using ToolBox;
using Xunit;
using ToolAudio = ToolBox.AudioManager;

namespace Precinct.Game.Tests.Sound;

/// <summary>The toolkit's music and effect player, on clips of its own so every case knows what plays.</summary>
public class MusicAndEffectsTests : SoundTest
{
    private static readonly AudioClip Calm = Clip("calm"), Tense = Clip("tense"), Sting = Clip("sting");
    private static readonly AudioClip[] Shots = Enumerable.Range(0, 7).Select(i => Clip("shot" + i)).ToArray();

    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the game's hook before it
    /// is replaced. The hook is static and would otherwise leak into other tests.
    /// </summary>
    private readonly Action<SoundCollection>? _gameCollection = SoundCollection.Load;

    public MusicAndEffectsTests()
    {
        // Set before the scene loads, so a collection loaded from then on gets these clips. Each
        // kind of music has one clip, which lets a test tell the kind from the clip; menu music
        // draws on spaceMusics and so plays Calm.
        SoundCollection.Load = c =>
        {
            c.spaceMusics = new[] { Calm };
            c.battleMusics = new[] { Tense };
            c.planetMusics = new[] { Sting };
            c.shotsSounds = Shots;
            c.explosionsSounds = new[] { Shots[0] };
        };
        LoadFixture();
    }

    public override void Dispose()
    {
        SoundCollection.Load = _gameCollection;
        base.Dispose();
    }

    /// <summary>
    /// Four seconds of mono at 22050 samples a second: long enough to outlast the fades, short
    /// enough for a test to run past the end.
    /// </summary>
    private static AudioClip Clip(string name) => AudioClip.Create(name, 22050 * 4, 1, 22050);

    private static ToolAudio Audio(float music = 0.8f, float sound = 0.6f)
    {
        var audio = ToolAudio.Instance!;
        audio.musicVolume = music;
        audio.soundVolume = sound;
        return audio;
    }

    [Fact]
    public void Effects_go_round_three_channels_and_the_fourth_cuts_off_the_oldest()
    {
        var audio = Audio();
        var channels = audio.effectsSource!;

        for (int i = 0; i < 4; i++) audio.PlayShot(i);

        // Shots 0, 1 and 2 take channels 0, 1 and 2, and shot 3 wraps round to channel 0 in place
        // of shot 0. The index then reads 1, one past the channel just used.
        Assert.Equal(new[] { "shot3", "shot1", "shot2" }, channels.Select(c => c.clip!.name));
        Assert.All(channels, c => Assert.True(c.isPlaying));
        Assert.Equal(1, audio.lastSourceChannel);
        // Shots play at half the sound volume: 0.6 × 0.5 = 0.3.
        Assert.All(channels, c => Assert.Equal(0.3f, c.volume, 4));
    }

    [Fact]
    public void Nothing_is_audible_until_the_volumes_are_set()
    {
        var audio = ToolAudio.Instance!;
        audio.PlayMenuMusic();
        audio.PlayShot(0);
        Host.RunSeconds(1f);

        Assert.True(audio.CurrentMusic!.isPlaying);
        Assert.Equal(0f, audio.CurrentMusic.outputVolume);
        Assert.Equal(0f, audio.effectsSource![0].outputVolume);

        // Nothing is played again after this, so the checks below show that new volumes reach
        // sources that are already playing.
        audio.musicVolume = 0.5f;
        audio.soundVolume = 1f;
        Assert.Equal(0.5f, audio.CurrentMusic.outputVolume, 4);
        Assert.Equal(0.5f, audio.effectsSource[0].outputVolume, 4);
    }

    [Fact]
    public void A_second_fade_waits_for_the_first_then_fades_from_its_track()
    {
        var audio = Audio();
        audio.StartFade(Calm, 2f);
        audio.StartFade(Tense, 2f);

        var first = audio.CurrentMusic!;
        Assert.Same(Calm, first.clip);
        // Halfway through the first fade: its track is still rising and the second request has not
        // taken over.
        Host.RunSeconds(0.25f);
        Assert.Same(first, audio.CurrentMusic);
        Assert.True(first.volume > 0f && first.volume < 0.8f);

        // The first fade takes five steps of a tenth of a second; the second starts within a fifth after.
        Host.RunSeconds(0.45f);
        // Now 0.7 seconds in. The first fade ended at about 0.5 and the wait adds 0.2 at most, so
        // the second has begun but cannot have finished.
        var second = audio.CurrentMusic!;
        Assert.NotSame(first, second);
        Assert.Same(Tense, second.clip);
        Assert.True(first.isPlaying, "the first track fades out under the second");

        // At 1.4 seconds the second fade is over even if it began as late as 0.7 and took its full
        // half second.
        Host.RunSeconds(0.7f);
        Assert.False(first.isPlaying);
        Assert.False(audio.isFading);
        Assert.Equal(0.8f, second.volume, 4);
    }

    [Fact]
    public void Asking_twice_for_the_music_already_playing_fades_once_and_another_kind_fades_again()
    {
        var audio = Audio();
        audio.PlayAmbientMusic();
        var ambient = audio.CurrentMusic;
        Host.RunSeconds(1f);
        audio.PlayAmbientMusic();
        Host.RunSeconds(1f);
        // A second fade would have moved to the other source, so the same source means the
        // repeated request was ignored.
        Assert.Same(ambient, audio.CurrentMusic);

        audio.PlayMenuMusic();
        Assert.NotSame(ambient, audio.CurrentMusic);
        Assert.Same(Calm, audio.CurrentMusic!.clip);
        Assert.Equal(AudioState.menu, audio.state);
    }

    [Fact]
    public void A_sting_plays_once_and_after_stopping_the_same_kind_of_music_starts_again()
    {
        var audio = Audio();
        audio.PlayBattleMusic();
        Host.RunSeconds(1f);
        audio.PlayPlanetMusic(0, loop: false);
        Host.RunSeconds(1f);
        Assert.Same(Sting, audio.CurrentMusic!.clip);
        Assert.False(audio.CurrentMusic.loop);
        // With the second already run this makes five, past the end of the four-second clip, so a
        // sting that looped would still be playing.
        Host.RunSeconds(4f);
        Assert.False(audio.CurrentMusic.isPlaying);

        audio.PlayMenuMusic();
        audio.StopMusic();
        // The stop comes straight after a fade has begun, when both sources may be in use, so both
        // are checked.
        Assert.False(audio.musicSource1!.isPlaying || audio.musicSource2!.isPlaying);
        // The same kind as before the stop. StopMusic has to clear what the player remembers, or
        // this would be ignored as a repeat.
        audio.PlayMenuMusic();
        Host.RunSeconds(1f);
        Assert.Same(Calm, audio.CurrentMusic!.clip);
        Assert.True(audio.CurrentMusic.isPlaying);
    }

    [Fact]
    public void Music_and_menu_clicks_go_on_under_a_paused_listener_and_ignore_its_volume()
    {
        var audio = Audio(music: 0.5f, sound: 1f);
        audio.PlayMenuMusic();
        Host.RunSeconds(1f);
        AudioListener.pause = true;
        AudioListener.volume = 0.2f;
        audio.PlayShot(0);
        float before = audio.CurrentMusic!.time;
        Host.RunSeconds(0.5f);

        Assert.True(audio.CurrentMusic.time > before + 0.4f);
        // If the listener's volume counted, this would be 0.5 × 0.2 = 0.1.
        Assert.Equal(0.5f, audio.CurrentMusic.outputVolume, 4);
        Assert.Equal(0.5f, audio.effectsSource![0].outputVolume, 4);
        Assert.True(audio.effectsSource[0].time > 0.4f);
    }

    [Fact]
    public void The_repeating_effects_beat_while_switched_on()
    {
        var audio = Audio();
        audio.PlayUfoLoop();
        audio.PlayRoundLoop();
        Host.RunSeconds(ToolAudio.LoopBeat + 0.05f);
        // One beat has passed, so each loop has fired once, in the order they were switched on:
        // shot3 on channel 0, then shot6 on channel 1.
        Assert.Equal(new[] { "shot3", "shot6" }, audio.effectsSource!.Take(2).Select(c => c.clip!.name));

        audio.PlayUfoLoopStop();
        audio.PlayRoundLoopStop();
        int channel = audio.lastSourceChannel;
        // In two beats one loop left running would play two shots, and both would play four.
        // Neither is a multiple of the three channels, so the index could not come back to the
        // same value.
        Host.RunSeconds(ToolAudio.LoopBeat * 2);
        Assert.Equal(channel, audio.lastSourceChannel);
    }
}
