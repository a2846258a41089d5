/*
 * Tests the static sound API: bank look-up, emitters, and how the manager's per-frame sweep
 * removes them. LoadWithManager builds a scene with a manager filled from the library, and a test
 * may add banks to it first. Play calls return an emitter whose GO and AS are its object and audio
 * source, or null when nothing plays. SoundsManager.Sounds holds the live emitters, so tests step
 * the host frame by frame and watch entries leave it.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art.Sounds;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Scenes;
using Xunit;
using Precinct.Game.Services.Sound;

namespace Precinct.Game.Tests.Sound;

public class SoundsManagerTests : SoundTest
{
    [Theory]
    [InlineData("WIN", "win")]
    [InlineData("Win", "win")]
    [InlineData("MoneyAward", "moneyaward")]
    [InlineData("AMBIENTSOUND", "ambientSound")]
    public void Bank_look_up_ignores_letter_case(string asked, string bank)
    {
        var manager = LoadWithManager();
        var takes = manager.FindBank(bank)!.Clips;
        // The take is drawn at random, so one draw proves little; twenty must all come from the
        // expected bank.
        for (int i = 0; i < 20; i++) Assert.Contains(SoundsManager.RandomClipFromBank(asked), takes);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void A_missing_bank_logs_one_line_and_plays_nothing_an_empty_one_plays_nothing_quietly()
    {
        LoadWithManager(m => m.SoundBanks.Add(new SoundsManager.SoundBank { Name = "hush" }));
        Assert.Null(SoundsManager.PlaySound("no such bank"));
        // The same missing name in another case must not log again, so one warning is expected for
        // both calls.
        Assert.Null(SoundsManager.PlaySound("NO SUCH BANK"));
        Assert.Single(Warnings);
        Assert.Contains("no such bank", Warnings[0]);

        Assert.Null(SoundsManager.PlaySound("hush"));
        // An empty name counts as nothing to play, and unlike an unknown bank it is not reported.
        Assert.Null(SoundsManager.PlaySound(""));
        Assert.Single(Warnings);
        Host.Step();
        Assert.Empty(SoundsManager.Sounds!);
    }

    [Fact]
    public void Without_a_manager_nothing_plays_and_a_direct_clip_is_refused_with_one_line()
    {
        LoadFixture();
        Assert.Null(SoundsManager.RandomClipFromBank("win"));
        var clip = SoundLibrary.Clip("win")!;
        // Both clip calls are refused but share one warning, and the bank look-up above adds none.
        Assert.Null(SoundsManager.CreateSpatialSoundOnObject(clip, -1, true, Camera.main!.gameObject));
        Assert.Null(SoundsManager.CreateSpatialSoundOnPos(clip, -1, true, Vector3.Zero, Vector2.One));
        Assert.Single(Warnings);
    }

    [Fact]
    public void An_emitter_with_a_lifespan_of_three_goes_on_the_third_sweep_though_its_clip_still_plays()
    {
        LoadWithManager();
        // The third argument is false, so the end of the clip plays no part and only the count of
        // three can remove the emitter.
        var e = SoundsManager.CreateSpatialSoundOnObject(SoundLibrary.Clip(SoundCatalogue.AmbientSound), 3, false, Camera.main!.gameObject)!;
        // One sweep runs per frame: two leave the emitter alive and the third takes it.
        Host.Step(2);
        Assert.False(e.GO!.IsDestroyed);
        Assert.True(e.AS!.isPlaying);
        Host.Step();
        Assert.True(e.GO.IsDestroyed);
        Assert.DoesNotContain(e, SoundsManager.Sounds!);
    }

    [Fact]
    public void An_emitter_that_dies_with_its_clip_goes_in_the_first_frame_after_the_clip_ends()
    {
        LoadWithManager();
        var half = Synth.ToClip("half second", Synth.Tone(Waveform.Sine, 440f, 0.5f, 0.5f));
        var camera = Camera.main!.gameObject;
        // A lifespan of −1 sets no limit by count, which leaves the end of the clip as the reason
        // to go.
        var e = SoundsManager.CreateSpatialSoundOnObject(half, -1, true, camera)!;
        Assert.Same(camera.transform, e.GO!.transform.parent);
        Assert.Equal(half, e.AS!.clip);

        int frames = 0;
        // The cap of 100 frames keeps a clip that never stops from hanging the test; the range
        // check below then fails.
        while (e.AS.isPlaying && frames < 100)
        {
            Host.Step();
            frames++;
        }
        // Half a second at 60 frames a second is 30 frames, give or take one at the edges.
        Assert.InRange(frames, 29, 31);
        // The clip has stopped but the object is still there; the next frame's sweep removes it.
        Assert.False(e.GO.IsDestroyed);
        Host.Step();
        Assert.True(e.GO.IsDestroyed);
        Assert.Empty(SoundsManager.Sounds!);
    }

    [Fact]
    public void An_emitter_whose_object_went_with_its_parent_is_dropped()
    {
        LoadWithManager();
        var car = new GameObject("Car");
        var e = SoundsManager.PlaySound(SoundCatalogue.Siren, car)!;
        // Looping rules out the clip's end as the cause, so only the loss of the car can have
        // removed the emitter.
        e.AS!.loop = true;
        EngineObject.Destroy(car);
        // Two frames leave time for the destruction to take effect and for a sweep to notice it.
        Host.Step(2);
        Assert.Empty(SoundsManager.Sounds!);
    }

    [Theory]
    [InlineData(0.8f, 1.2f)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(0.5f, 0.9f)]
    public void A_sound_at_a_world_position_plays_there_with_a_pitch_within_the_range(float low, float high)
    {
        LoadWithManager();
        var at = new Vector3(4, 1, 9);
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 40; i++)
        {
            var e = SoundsManager.PlaySoundAt(SoundCatalogue.Impact, at, new Vector2(low, high))!;
            // Without a parent, the sound stays at its world position and does not follow the
            // camera.
            Assert.Null(e.GO!.transform.parent);
            Assert.Equal(at, e.GO.transform.position);
            Assert.True(e.AS!.isPlaying);
            min = MathF.Min(min, e.AS.pitch);
            max = MathF.Max(max, e.AS.pitch);
        }
        Assert.InRange(min, low - 1e-5f, high + 1e-5f);
        Assert.InRange(max, low - 1e-5f, high + 1e-5f);
        // Forty draws should cover more than half the range: for 0.8 to 1.2, a spread above 0.2.
        // The case with equal bounds is skipped, since its spread is zero and could not pass.
        if (high - low > 0.2f) Assert.True(max - min > (high - low) * 0.5f, $"pitches {min}..{max} do not spread over {low}..{high}");
    }

    [Fact]
    public void The_start_scene_carries_every_bank_and_keeps_them_across_the_station_load()
    {
        GameBoot.RegisterScenes();
        SceneManager.LoadScene(StartScene.Name);
        Assert.True(Host.RunUntil(() => SceneManager.GetActiveScene().name == PoliceStationScene.Name, 10f));
        Host.Step(2);
        var manager = SoundsManager.Instance;
        Assert.NotNull(manager);
        // Asked after the station has loaded, so the banks must have survived the change of scene.
        foreach (var recipe in SoundCatalogue.Banks)
            Assert.NotNull(SoundsManager.RandomClipFromBank(recipe.Name));
        var e = SoundsManager.PlaySound(SoundCatalogue.Promotion)!;
        // With no object given, the sound hangs on the main camera, here the station's and not the
        // start scene's.
        Assert.Same(Camera.main!.transform, e.GO!.transform.parent);
    }
}
