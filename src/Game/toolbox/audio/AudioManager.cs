using System.Collections;
using Precinct.Engine;

namespace ToolBox;

/// <summary>
/// The toolkit's music and effect player, one for the run. Music plays on two looping sources so a new
/// track cross-fades over the old; a fade asked for while one runs waits its turn. Short effects go
/// round three channels, the fourth cutting off the oldest. Both ignore the listener's pause and master
/// volume: menu clicks are heard over a paused game, and music has a volume of its own.
/// </summary>
public class AudioManager : Singleton<AudioManager>
{
    public const int EffectChannels = 3;
    /// <summary>Seconds between the repeating effects' beats.</summary>
    public const float LoopBeat = 0.745f;
    private const int FadeSteps = 5;

    public SoundCollection? soundCollection;
    public AudioClip[] spaceMusics = Array.Empty<AudioClip>();
    public AudioClip[] battleMusics = Array.Empty<AudioClip>();
    public AudioClip[] planetMusics = Array.Empty<AudioClip>();
    public AudioClip[] shotsSounds = Array.Empty<AudioClip>();
    public AudioClip[] explosionsSounds = Array.Empty<AudioClip>();

    public AudioSource? musicSource1;
    public AudioSource? musicSource2;
    /// <summary>Which music source is the current one: 1 or 2.</summary>
    public int musicSourceCurrentNum = 1;
    public AudioSource[]? effectsSource;
    public int lastSourceChannel;
    public AudioState state = AudioState.nullable;
    public bool isFading;
    public bool ufoAudioLooping;
    public bool roundAudioLooping;

    private float _soundVolume;
    private float _musicVolume;
    private readonly List<Coroutine> _fades = new(4);

    /// <summary>Effects volume 0..1; the channels play at half of it.</summary>
    public float soundVolume
    {
        get => _soundVolume;
        set
        {
            _soundVolume = Volume(value, _soundVolume);
            ChangeVolume();
        }
    }

    public float musicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Volume(value, _musicVolume);
            ChangeVolume();
        }
    }

    /// <summary>The music source playing the current track.</summary>
    public AudioSource? CurrentMusic => musicSourceCurrentNum == 1 ? musicSource1 : musicSource2;

    protected override void Awake()
    {
        CreateMusicSources();
        CreateEffectSources();
        ReloadCollection();
    }

    /// <summary>Loads the collection (again, when the game's clips arrived after the manager was made) and takes its lists.</summary>
    public void ReloadCollection()
    {
        if (soundCollection != null) Destroy(soundCollection);
        soundCollection = SoundCollection.LoadOn(gameObject);
        spaceMusics = soundCollection.spaceMusics;
        battleMusics = soundCollection.battleMusics;
        planetMusics = soundCollection.planetMusics;
        shotsSounds = soundCollection.shotsSounds;
        explosionsSounds = soundCollection.explosionsSounds;
    }

    protected override void Start() => StartCoroutine(RepeatingEffects_Coroutine());

    /// <summary>Both music sources at the music volume, every channel at half the effects volume.</summary>
    public void ChangeVolume()
    {
        if (musicSource1 != null) musicSource1.volume = _musicVolume;
        if (musicSource2 != null) musicSource2.volume = _musicVolume;
        if (effectsSource == null) return;
        foreach (var channel in effectsSource) channel.volume = _soundVolume * 0.5f;
    }

    /// <summary>Plays <paramref name="clip"/> on the next effect channel.</summary>
    public void PlayOnce(AudioClip? clip)
    {
        if (clip == null) return;
        CreateEffectSources();
        if (lastSourceChannel >= effectsSource!.Length) lastSourceChannel = 0;
        var channel = effectsSource[lastSourceChannel];
        channel.clip = clip;
        channel.Play();
        lastSourceChannel++;
    }

    /// <summary>The clip at <paramref name="number"/> of <paramref name="clips"/>, or a random one when it is below 0.</summary>
    public void PlayEffectFrom(AudioClip[] clips, int number)
    {
        if (number < 0)
        {
            PlayOnce(GetRandomClipFrom(clips));
            return;
        }
        if (number >= clips.Length)
        {
            Debug.LogWarning($"AudioManager: no effect {number} among {clips.Length}");
            return;
        }
        PlayOnce(clips[number]);
    }

    public void PlayShot() => PlayEffectFrom(shotsSounds, -1);

    public void PlayShot(int shotNumber) => PlayEffectFrom(shotsSounds, shotNumber);

    public void PlayExplosive() => PlayEffectFrom(explosionsSounds, -1);

    /// <summary>Cross-fades to <paramref name="clip"/> at once, without waiting for a running fade's turn.</summary>
    public void PlayLoop(AudioClip? clip) => Fade(CrossFade_Coroutine(clip, 0f, loop: true));

    /// <summary>Cross-fades the music to <paramref name="newClip"/>; the audible part lasts a quarter of <paramref name="fadeSeconds"/>.</summary>
    public void StartFade(AudioClip? newClip, float fadeSeconds) => StartFade(newClip, fadeSeconds, loop: true);

    /// <summary>The same for a track that plays once (a sting) when <paramref name="loop"/> is false.</summary>
    public void StartFade(AudioClip? newClip, float fadeSeconds, bool loop)
    {
        fadeSeconds = float.IsFinite(fadeSeconds) ? MathF.Max(0f, fadeSeconds) : 0f;
        if (isFading) Fade(WaitForFade_Coroutine(newClip, fadeSeconds, loop));
        else Fade(CrossFade_Coroutine(newClip, fadeSeconds, loop));
    }

    public void PlayMenuMusic() => PlayMusicOf(AudioState.menu, spaceMusics);

    public void PlayAmbientMusic() => PlayMusicOf(AudioState.spaceAmbient, spaceMusics);

    public void PlayBattleMusic() => PlayMusicOf(AudioState.spaceBattle, battleMusics);

    /// <summary>Track <paramref name="numOfPlanetTrack"/> of the planet music, a random one past the end of the list.</summary>
    public void PlayPlanetMusic(int numOfPlanetTrack) => PlayPlanetMusic(numOfPlanetTrack, loop: true);

    public void PlayPlanetMusic() => PlayPlanetMusic(Rng.Range(0, Math.Max(1, planetMusics.Length)));

    /// <summary>The same, played once when <paramref name="loop"/> is false.</summary>
    public void PlayPlanetMusic(int numOfPlanetTrack, bool loop)
    {
        state = AudioState.planet;
        var clip = numOfPlanetTrack >= 0 && numOfPlanetTrack < planetMusics.Length ? planetMusics[numOfPlanetTrack] : GetRandomClipFrom(planetMusics);
        StartFade(clip, 2f, loop);
    }

    /// <summary>Stops the music and any fade; the next music asked for plays whatever kind it is.</summary>
    public void StopMusic()
    {
        foreach (var fade in _fades) StopCoroutine(fade);
        _fades.Clear();
        isFading = false;
        musicSource1?.Stop();
        musicSource2?.Stop();
        state = AudioState.nullable;
    }

    public void PlayUfoLoop() => ufoAudioLooping = true;

    public void PlayUfoLoopStop() => ufoAudioLooping = false;

    public void PlayRoundLoop() => roundAudioLooping = true;

    public void PlayRoundLoopStop() => roundAudioLooping = false;

    /// <summary>A uniformly random clip; none (logged) from an empty list.</summary>
    public AudioClip? GetRandomClipFrom(AudioClip[] clips) => Methods.GetRandomItemFrom(clips);

    private void PlayMusicOf(AudioState kind, AudioClip[] clips)
    {
        if (state == kind) return;
        state = kind;
        StartFade(GetRandomClipFrom(clips), 2f);
    }

    private void Fade(IEnumerator routine)
    {
        _fades.RemoveAll(f => f.IsDone);
        _fades.Add(StartCoroutine(routine));
    }

    private IEnumerator WaitForFade_Coroutine(AudioClip? newClip, float fadeSeconds, bool loop)
    {
        yield return new WaitForSeconds(fadeSeconds / 10f);
        StartFade(newClip, fadeSeconds, loop);
    }

    private IEnumerator CrossFade_Coroutine(AudioClip? newClip, float secondsToFade, bool loop)
    {
        if (isFading) yield return new WaitForSeconds(secondsToFade);
        isFading = true;
        CreateMusicSources();
        var from = CurrentMusic!;
        musicSourceCurrentNum = musicSourceCurrentNum == 1 ? 2 : 1;
        var to = CurrentMusic!;
        to.clip = newClip;
        to.loop = loop;
        to.volume = 0f;
        if (newClip != null) to.Play();
        // Levels are set from the music volume at each step, so a volume change mid-fade is followed.
        for (int step = 1; step <= FadeSteps; step++)
        {
            to.volume = _musicVolume * step / FadeSteps;
            from.volume = _musicVolume * (FadeSteps - step) / FadeSteps;
            yield return new WaitForSeconds(secondsToFade / 20f);
        }
        from.Stop();
        from.volume = _musicVolume;
        isFading = false;
    }

    private IEnumerator RepeatingEffects_Coroutine()
    {
        var beat = new WaitForSeconds(LoopBeat);
        while (true)
        {
            yield return beat;
            if (ufoAudioLooping) PlayEffectFrom(shotsSounds, 3);
            if (roundAudioLooping) PlayEffectFrom(shotsSounds, 6);
        }
    }

    private void CreateMusicSources()
    {
        musicSource1 ??= Source(loop: true, _musicVolume);
        musicSource2 ??= Source(loop: true, _musicVolume);
    }

    private void CreateEffectSources()
    {
        if (effectsSource != null) return;
        effectsSource = new AudioSource[EffectChannels];
        for (int i = 0; i < EffectChannels; i++) effectsSource[i] = Source(loop: false, _soundVolume * 0.5f);
        lastSourceChannel = 0;
    }

    private AudioSource Source(bool loop, float volume)
    {
        var source = gameObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = loop;
        source.volume = volume;
        source.spatialBlend = 0f;
        source.ignoreListenerPause = true;
        source.ignoreListenerVolume = true;
        return source;
    }

    private static float Volume(float value, float keep) => float.IsNaN(value) ? keep : Math.Clamp(value, 0f, 1f);
}
