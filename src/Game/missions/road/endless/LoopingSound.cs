using Precinct.Engine;
using Precinct.Game.Services.Sound;

namespace Precinct.Game.Missions.Road.Endless;

/// <summary>A sound that runs as long as a chase does (the siren, the engine, the runner's feet), heard in full wherever the camera is.</summary>
public static class LoopingSound
{
    /// <summary>A take of <paramref name="bank"/> looping on <paramref name="on"/> at <paramref name="volume"/>; none without the bank.</summary>
    public static AudioSource? Start(GameObject on, string bank, float volume)
    {
        var clip = SoundsManager.RandomClipFromBank(bank);
        if (clip == null) return null;
        var source = on.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 0f;
        source.loop = true;
        source.clip = clip;
        source.volume = volume;
        source.Play();
        return source;
    }

    /// <summary>Silences and stops <paramref name="source"/> if it is there.</summary>
    public static void Stop(AudioSource? source)
    {
        if (source == null || !EngineObject.IsAlive(source)) return;
        source.volume = 0f;
        source.Stop();
    }
}
