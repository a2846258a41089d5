using Precinct.Engine;

namespace Precinct.Game.Art.Sounds;

/// <summary>A bank made: its name and its takes.</summary>
public sealed record SoundBankClips(string Name, AudioClip[] Clips);

/// <summary>
/// The game's sounds, synthesized from <see cref="SoundCatalogue"/> once per process (the start scene
/// asks first) and shared by every scene after. The same on every start: each take has its own seed.
/// </summary>
public static class SoundLibrary
{
    private static IReadOnlyList<SoundBankClips>? _banks;
    private static Task<float[][][]>? _synthesis;

    /// <summary>Every bank of the catalogue, made on first use (from the samples <see cref="Prepare"/> made ahead, if it ran).</summary>
    public static IReadOnlyList<SoundBankClips> Banks => _banks ??= _synthesis != null ? FromSamples(_synthesis.Result) : Build();

    /// <summary>
    /// Starts synthesizing every take on a worker, so the window can open meanwhile; the clips themselves
    /// are made on the game's thread when the banks are first asked for. Once per process.
    /// </summary>
    public static void Prepare()
    {
        if (_banks != null || _synthesis != null) return;
        _synthesis = Task.Run(SynthesizeAll);
    }

    /// <summary>The bank named <paramref name="name"/>, letter case ignored; none when the catalogue has no such bank.</summary>
    public static SoundBankClips? Find(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var banks = Banks;
        for (int i = 0; i < banks.Count; i++)
            if (string.Equals(banks[i].Name, name, StringComparison.OrdinalIgnoreCase)) return banks[i];
        return null;
    }

    /// <summary>Take <paramref name="variant"/> of a bank (wrapping), for scene sources that hold one fixed clip.</summary>
    public static AudioClip? Clip(string name, int variant = 0)
    {
        var bank = Find(name);
        if (bank == null || bank.Clips.Length == 0) return null;
        return bank.Clips[((variant % bank.Clips.Length) + bank.Clips.Length) % bank.Clips.Length];
    }

    /// <summary>Makes every bank afresh (the benchmark times this; the game uses <see cref="Banks"/>).</summary>
    public static IReadOnlyList<SoundBankClips> Build() => FromSamples(SynthesizeAll());

    /// <summary>
    /// Every take of every bank as finished samples; touches no engine object, so it may run on a worker.
    /// The takes are made side by side on the spare cores (each is its own, seeded by its bank's name and
    /// its number), so the start scene, which wants the banks, seldom waits for them.
    /// </summary>
    private static float[][][] SynthesizeAll()
    {
        var recipes = SoundCatalogue.Banks;
        var all = new float[recipes.Count][][];
        var takes = new List<(int Bank, int Take)>();
        for (int i = 0; i < recipes.Count; i++)
        {
            all[i] = new float[recipes[i].Variations][];
            for (int v = 0; v < all[i].Length; v++) takes.Add((i, v));
        }
        Parallel.For(0, takes.Count, k =>
        {
            var (i, v) = takes[k];
            var recipe = recipes[i];
            var samples = recipe.Make(v, StableHash(recipe.Name) + 7919 * v);
            // Loops fade only a hair at the seam; one-shots ring out a little longer.
            SoundKit.Finish(samples, recipe.Peak, fadeInMs: 2f, fadeOutMs: recipe.Loops ? 2f : 8f);
            all[i][v] = samples;
        });
        return all;
    }

    private static SoundBankClips[] FromSamples(float[][][] samples)
    {
        var recipes = SoundCatalogue.Banks;
        var banks = new SoundBankClips[recipes.Count];
        for (int i = 0; i < recipes.Count; i++)
        {
            var clips = new AudioClip[samples[i].Length];
            for (int v = 0; v < clips.Length; v++) clips[v] = SoundKit.Clip($"{recipes[i].ClipName} {v + 1}", samples[i][v]);
            banks[i] = new SoundBankClips(recipes[i].Name, clips);
        }
        return banks;
    }

    /// <summary>FNV-1a over the name: string hashes change from run to run, seeds must not.</summary>
    private static int StableHash(string s)
    {
        uint h = 2166136261;
        foreach (char c in s)
        {
            h ^= c;
            h *= 16777619;
        }
        return (int)(h & 0x7FFFFFFF);
    }
}
