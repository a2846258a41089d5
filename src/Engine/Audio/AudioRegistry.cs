namespace Precinct.Engine;

/// <summary>The live sources, advanced once a frame on real time.</summary>
internal static class AudioRegistry
{
    private static readonly List<AudioSource> Live = new(64);
    private static AudioSource[] _walk = new AudioSource[64];

    /// <summary>Live sources, for the window to mirror. Do not change it.</summary>
    internal static List<AudioSource> Sources => Live;

    internal static void Add(AudioSource s) => Live.Add(s);
    internal static void Remove(AudioSource s) => Live.Remove(s);

    internal static void UpdateAll(float dt)
    {
        int n = Live.Count;
        if (n == 0) return;
        // A source that finishes may destroy its object; walk a copy.
        if (_walk.Length < n) _walk = new AudioSource[Math.Max(n, _walk.Length * 2)];
        Live.CopyTo(_walk);
        for (int i = 0; i < n; i++)
        {
            var s = _walk[i];
            _walk[i] = null!;
            if (s.isActiveAndEnabled) s.Advance(dt);
        }
    }

    internal static void Reset()
    {
        Live.Clear();
        Array.Clear(_walk);
        AudioListener.ResetAll();
    }
}
