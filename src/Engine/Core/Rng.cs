/*
 * Draws every random value from one 128-bit state held in two static words. InitState expands a
 * seed into that state through SplitMix, Next advances it, and the public members shape its output
 * into floats, integers, points and shuffles. Because the stream is shared, adding, removing or
 * reordering a draw changes every later result for the same seed.
 */
using System.Numerics;

namespace Precinct.Engine;

/// <summary>The game's random numbers: one seeded stream, so a run with the same seed and input replays exactly.</summary>
public static class Rng
{
    private static ulong _s0, _s1;

    /// <summary>
    /// Until InitState is called with a chosen seed, the stream depends on the system tick count.
    /// </summary>
    static Rng() => InitState(Environment.TickCount);

    public static int Seed { get; private set; }

    public static void InitState(int seed)
    {
        Seed = seed;
        // Going through uint stops a negative seed from sign-extending into the upper half.
        ulong z = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        _s0 = SplitMix(ref z);
        _s1 = SplitMix(ref z);
        // An all-zero state would make Next return zero forever.
        if (_s0 == 0 && _s1 == 0) _s1 = 1;
    }

    private static ulong SplitMix(ref ulong x)
    {
        // Advances the caller's x as well, so successive calls yield different words.
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private static ulong Next()
    {
        ulong s1 = _s0, s0 = _s1;
        ulong result = s0 + s1;
        _s0 = s0;
        s1 ^= s1 << 23;
        _s1 = s1 ^ s0 ^ (s1 >> 17) ^ (s0 >> 26);
        return result;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public static float value01 => (Next() >> 40) * (1f / (1UL << 24));

    /// <summary>Uniform in [0, 1], like an engine's random value.</summary>
    public static float value => (Next() >> 40) * (1f / ((1UL << 24) - 1));

    /// <summary>Integer in [min, max); returns min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        // Widening to long keeps the full int range from overflowing.
        ulong span = (ulong)((long)maxExclusive - min);
        return (int)(min + (long)(Next() % span));
    }

    /// <summary>Float in [min, max].</summary>
    public static float Range(float min, float max) => min + (max - min) * value;

    /// <summary>
    /// value01 stays below 1, so probability 1 always succeeds and 0 never does.
    /// </summary>
    public static bool Chance(float probability) => value01 < probability;

    public static Vector2 insideUnitCircle
    {
        get
        {
            // The square root spreads points evenly by area; a plain radius would crowd the
            // centre.
            float a = value01 * MathF.PI * 2f, r = MathF.Sqrt(value01);
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    public static Vector3 onUnitSphere
    {
        get
        {
            // Uniform height with uniform angle covers a sphere's surface evenly.
            float z = Range(-1f, 1f), a = value01 * MathF.PI * 2f, r = MathF.Sqrt(1f - z * z);
            return new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, z);
        }
    }

    public static Vector3 insideUnitSphere => onUnitSphere * MathF.Cbrt(value01);

    /// <summary>
    /// The list must not be empty: Range(0, 0) returns 0, which is then indexed.
    /// </summary>
    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    public static void Shuffle<T>(IList<T> items)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            // Including i lets an item stay put, which keeps all orders equally likely.
            int j = Range(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
