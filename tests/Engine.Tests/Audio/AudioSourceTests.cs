/*
 * Checks how AudioSource keeps its playback state as the test host steps frames. Source loads a
 * fixture with one speaker and may start it; each test then steps a counted number of frames and
 * reads isPlaying, time and oneShots. A frame is 1/60 s, and the clips have 1000 samples a second,
 * so each expected position is the frame count over 60, times the pitch. The listener and object
 * tests change state around the source and check that playback follows.
 */
using System.Numerics;
using Xunit;

namespace Precinct.Engine.Tests.Audio;

public class AudioSourceTests : EngineTest
{
    private static AudioClip Second() => AudioClip.Create("one second", 1000, 1, 1000);

    /// <summary>
    /// The fixture callback has run by the time LoadFixture returns, so s is set before Play.
    /// playOnAwake is turned off so that a test decides when sound starts; play: false leaves the
    /// source stopped with its clip in place.
    /// </summary>
    private AudioSource Source(AudioClip? clip = null, bool play = true)
    {
        AudioSource? s = null;
        LoadFixture(_ =>
        {
            s = new GameObject("speaker").AddComponent<AudioSource>();
            s.playOnAwake = false;
            s.clip = clip ?? Second();
        });
        if (play) s!.Play();
        return s!;
    }

    [Fact]
    public void A_clip_at_pitch_two_ends_in_half_the_time_on_real_time()
    {
        var s = Source();
        s.pitch = 2f;
        Time.timeScale = 0f; // game time stopped; sound keeps going
        // 15 frames are 0.25 s of real time, which pitch 2 turns into 0.5 s of clip, or sample 500
        // give or take rounding.
        Host.Step(15);
        Assert.True(s.isPlaying);
        Assert.Equal(0.5f, s.time, 3);
        Assert.InRange(s.timeSamples, 499, 501);
        // 28 frames in all reach 0.93 s of the clip, just short of its end; the next four reach
        // 1.07 s, so the source stops and its time goes back to 0.
        Host.Step(13);
        Assert.True(s.isPlaying);
        Host.Step(4);
        Assert.False(s.isPlaying);
        Assert.Equal(0f, s.time);
    }

    [Fact]
    public void A_looping_clip_wraps_and_keeps_playing_until_stopped()
    {
        var s = Source();
        s.loop = true;
        // 90 frames are 1.5 s, so the one-second clip has wrapped once and stands at 0.5 s.
        Host.Step(90);
        Assert.True(s.isPlaying);
        Assert.Equal(0.5f, s.time, 2);
        s.Stop();
        Assert.False(s.isPlaying);
        Assert.Equal(0f, s.time);
    }

    [Fact]
    public void Play_restarts_a_playing_clip_but_keeps_a_time_set_while_stopped()
    {
        var s = Source(play: false);
        s.time = 0.25f;
        s.Play();
        // Play starts from the 0.25 s set beforehand, and six frames add 0.1 s. The second Play
        // finds the source already playing, so it goes back to 0.
        Host.Step(6);
        Assert.Equal(0.35f, s.time, 3);
        s.Play();
        Assert.Equal(0f, s.time);
    }

    [Fact]
    public void PlayDelayed_waits_then_plays()
    {
        var s = Source(play: false);
        s.PlayDelayed(0.5f);
        // After 0.25 s of the 0.5 s delay the source already counts as playing, though its time
        // has not moved. 45 frames make 0.75 s, which leaves 0.25 s of sound.
        Host.Step(15);
        Assert.True(s.isPlaying);
        Assert.Equal(0f, s.time);
        Host.Step(30);
        Assert.Equal(0.25f, s.time, 2);
    }

    [Fact]
    public void Pause_holds_the_time_and_UnPause_goes_on()
    {
        var s = Source();
        Host.Step(6);
        s.PlayOneShot(Second());
        s.Pause();
        Assert.False(s.isPlaying);
        Host.Step(30);
        Assert.Equal(0.1f, s.time, 3);
        Assert.Equal(0f, s.oneShots[0].time); // one-shots hold too
        s.UnPause();
        Host.Step(6);
        Assert.Equal(0.2f, s.time, 3);
    }

    [Fact]
    public void One_shots_overlap_end_on_their_own_and_Stop_ends_them()
    {
        var s = Source(play: false);
        var blip = AudioClip.Create("blip", 100, 1, 1000); // 0.1 s
        s.PlayOneShot(blip, 0.5f);
        Host.Step(3);
        s.PlayOneShot(blip);
        Assert.Equal(2, s.oneShots.Length);
        Assert.NotEqual(s.oneShots[0].serial, s.oneShots[1].serial);
        Assert.True(s.isPlaying);
        // A blip lasts six frames. The first is now seven frames old and the second four; the
        // remaining volumeScale of 1, not 0.5, shows that the right one was dropped.
        Host.Step(4);                    // the first one is over, the second is not
        Assert.Equal(1, s.oneShots.Length);
        Assert.Equal(1f, s.oneShots[0].volumeScale);
        Host.Step(4);
        Assert.False(s.isPlaying);

        s.Play();
        s.PlayOneShot(blip);
        s.Stop();
        Assert.Equal(0, s.oneShots.Length);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void The_listener_pause_holds_every_source_except_those_that_ignore_it()
    {
        var s = Source();
        var menu = s.gameObject.AddComponent<AudioSource>();
        menu.playOnAwake = false;
        menu.clip = Second();
        menu.ignoreListenerPause = true;
        menu.Play();
        AudioListener.pause = true;
        Host.Step(30);
        Assert.Equal(0f, s.time);
        Assert.Equal(0.5f, menu.time, 3);
        AudioListener.pause = false;
        // The held source goes on from 0 rather than jumping ahead by the 30 paused frames, so six
        // frames give 0.1 s.
        Host.Step(6);
        Assert.Equal(0.1f, s.time, 3);
    }

    [Fact]
    public void A_source_stops_when_disabled_deactivated_or_destroyed_and_play_on_awake_restarts_it()
    {
        var s = Source();
        // Set only after playback began, so it matters just for the later enable, which must start
        // from 0 and not resume at 0.1 s.
        s.playOnAwake = true;
        Host.Step(6);
        s.enabled = false;
        Assert.False(s.isPlaying);
        s.enabled = true;
        Assert.True(s.isPlaying);
        Assert.Equal(0f, s.time);

        // isPlaying also counts one-shots, so the false below shows that deactivation ended this
        // one as well as the clip.
        s.PlayOneShot(Second());
        s.gameObject.SetActive(false);
        Assert.False(s.isPlaying);
        s.Play(); // refused while inactive, with one warning
        Assert.False(s.isPlaying);
        Assert.Equal(1, Debug.WarningCount);

        s.gameObject.SetActive(true);
        EngineObject.Destroy(s.gameObject);
        // Destroy is deferred, so a frame has to pass before the source is gone from the registry.
        Host.Step();
        Assert.False(s.isPlaying);
        Assert.DoesNotContain(s, AudioRegistry.Sources);
    }

    [Fact]
    public void PlayClipAtPoint_removes_its_object_when_the_clip_is_done()
    {
        LoadFixture(_ => { });
        AudioSource.PlayClipAtPoint(AudioClip.Create("bang", 100, 1, 1000), new Vector3(3, 0, 0));
        var go = GameObject.Find("One shot audio");
        Assert.NotNull(go);
        Assert.Equal(1f, go!.GetComponent<AudioSource>()!.spatialBlend);
        // The clip lasts six frames; eight leave room for the object to be destroyed afterwards.
        // go still refers to the destroyed object, so IsDestroyed can be read.
        Host.Step(8);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void A_settled_set_of_sources_does_not_allocate_per_frame()
    {
        LoadFixture(_ =>
        {
            new GameObject("ears").AddComponent<AudioListener>();
            for (int i = 0; i < 8; i++)
            {
                var s = new GameObject("s" + i).AddComponent<AudioSource>();
                s.clip = Second();
                s.loop = true;
                s.spatialBlend = 1f;
            }
        });
        // Lets start-up work finish before measuring. The 120 measured frames are two seconds,
        // twice the clip length, so wrapping a loop falls inside the measurement too.
        Host.Step(30);
        Assert.Equal(0, SteadyAllocation(() => Host.Step(120)));
    }
}
