using Precinct.Engine;

namespace Precinct.Game.Art.Sounds;

/// <summary>
/// The game's music, synthesized once per process on a worker (started once the window shows its first
/// picture) and turned into clips on the game's thread when first asked for. The same on every start.
/// </summary>
public static class MusicLibrary
{
    public const string StationTheme = "Station theme";
    public const string MissionTheme = "Mission theme";
    public const string WinSting = "Case closed";
    public const string LossSting = "Case lost";

    private static readonly (string Name, Func<float[]> Make)[] Tracks =
    {
        (StationTheme, MusicThemes.Station),
        (MissionTheme, MusicThemes.Mission),
        (WinSting, MusicThemes.WinSting),
        (LossSting, MusicThemes.LossSting),
    };

    private static AudioClip[]? _clips;
    private static Task<float[][]>? _synthesis;

    /// <summary>Starts writing the music on a worker; once per process, and cheap to call again.</summary>
    public static void Prepare()
    {
        if (_clips != null || _synthesis != null) return;
        _synthesis = Task.Run(SynthesizeAll);
    }

    /// <summary>
    /// Whether <see cref="Find"/> answers without waiting: the worker started at launch is done (or was
    /// never started, and the music is written on first use).
    /// </summary>
    public static bool IsReady => _clips != null || _synthesis == null || _synthesis.IsCompleted;

    /// <summary>The track named <paramref name="name"/>, waiting for the worker if need be; none for a name the library does not have.</summary>
    public static AudioClip? Find(string name)
    {
        var clips = _clips ??= FromSamples(_synthesis != null ? _synthesis.Result : SynthesizeAll());
        for (int i = 0; i < Tracks.Length; i++)
            if (Tracks[i].Name == name) return clips[i];
        return null;
    }

    /// <summary>Every track as finished samples, made afresh (the benchmark and tests read these).</summary>
    public static float[][] SynthesizeAll()
    {
        var all = new float[Tracks.Length][];
        for (int i = 0; i < Tracks.Length; i++) all[i] = Tracks[i].Make();
        return all;
    }

    private static AudioClip[] FromSamples(float[][] samples)
    {
        var clips = new AudioClip[samples.Length];
        for (int i = 0; i < clips.Length; i++) clips[i] = SoundKit.Clip(Tracks[i].Name, samples[i]);
        return clips;
    }
}
