using Precinct.Engine;

namespace Precinct.Game.Art.Sounds;

/// <summary>
/// The few building blocks the sound recipes share: decaying tones, band-limited noise, a moving-filter
/// whoosh, notes by name and the finishing pass (edge fades, peak level). Everything writes into one
/// buffer in place, so a bank is made with a handful of allocations.
/// </summary>
internal static class SoundKit
{
    /// <summary>Effects do not need more: half the window's rate halves the start-up cost.</summary>
    public const int Rate = 22050;

    public static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * Rate))];

    /// <summary>Seconds to a sample index.</summary>
    public static int At(float seconds) => (int)(seconds * Rate);

    /// <summary>Equal-tempered pitch, semitones from A4 (440 Hz).</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    /// <summary>
    /// Adds a tone starting at <paramref name="at"/>: a quick attack, an exponential decay with time
    /// constant <paramref name="decay"/> (0 holds), a glide to <paramref name="toHz"/> when set, and a short
    /// release so a cut tone never clicks.
    /// </summary>
    public static void Tone(float[] buf, float at, float seconds, float hz, float amp, float decay,
        Waveform wave = Waveform.Sine, float toHz = 0f, float attack = 0.003f, float release = 0.008f)
    {
        int start = At(at);
        int n = Math.Min(At(seconds), buf.Length - start);
        if (n <= 0 || start < 0) return;
        double f = hz;
        double ratio = toHz > 0f && hz > 0f ? Math.Pow(toHz / hz, 1.0 / n) : 1.0;
        float k = decay > 0f ? MathF.Exp(-1f / (decay * Rate)) : 1f;
        int attackN = Math.Max(1, At(attack));
        int releaseN = Math.Max(1, Math.Min(At(release), n));
        float env = 1f;
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float shape = i < attackN ? i / (float)attackN : 1f;
            int left = n - 1 - i;
            if (left < releaseN) shape *= left / (float)releaseN;
            buf[start + i] += amp * env * shape * Wave(wave, (float)phase);
            env *= k;
            phase += f / Rate;
            if (phase >= 1.0) phase -= 1.0;
            f *= ratio;
        }
    }

    /// <summary>
    /// Adds noise between <paramref name="lowHz"/> and <paramref name="highHz"/> (two one-pole filters),
    /// with an attack, an exponential decay (0 holds) and a short release.
    /// </summary>
    public static void Hiss(float[] buf, float at, float seconds, float amp, float decay, float lowHz, float highHz, int seed,
        float attack = 0.002f, float release = 0.01f)
    {
        int start = At(at);
        int n = Math.Min(At(seconds), buf.Length - start);
        if (n <= 0 || start < 0) return;
        var noise = new NoiseStream(seed);
        float aHigh = Alpha(highHz), aLow = lowHz > 0f ? Alpha(lowHz) : 0f;
        float k = decay > 0f ? MathF.Exp(-1f / (decay * Rate)) : 1f;
        int attackN = Math.Max(1, At(attack));
        int releaseN = Math.Max(1, Math.Min(At(release), n));
        float env = 1f, hi = 0f, lo = 0f;
        for (int i = 0; i < n; i++)
        {
            float x = noise.Next();
            hi += aHigh * (x - hi);
            lo += aLow * (hi - lo);
            float shape = i < attackN ? i / (float)attackN : 1f;
            int left = n - 1 - i;
            if (left < releaseN) shape *= left / (float)releaseN;
            buf[start + i] += amp * env * shape * (hi - lo);
            env *= k;
        }
    }

    /// <summary>
    /// Air rushing past: noise through a low-pass whose cutoff glides from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/>, under a swell that peaks at <paramref name="peakAt"/> (0..1 of the length).
    /// </summary>
    public static void Whoosh(float[] buf, float at, float seconds, float amp, float fromHz, float toHz, float peakAt, int seed)
    {
        int start = At(at);
        int n = Math.Min(At(seconds), buf.Length - start);
        if (n <= 1 || start < 0) return;
        var noise = new NoiseStream(seed);
        float y1 = 0f, y2 = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)(n - 1);
            float cutoff = fromHz * MathF.Pow(toHz / fromHz, t);
            float a = Alpha(cutoff);
            y1 += a * (noise.Next() - y1);
            y2 += a * (y1 - y2);
            float swell = t < peakAt ? t / peakAt : (1f - t) / (1f - peakAt);
            buf[start + i] += amp * swell * swell * (y1 - y2 * 0.6f);
        }
    }

    /// <summary>
    /// A steady tone over the whole buffer, for loops: whole cycles of <paramref name="hz"/> and of the
    /// optional pitch wobble fit the loop when both are whole numbers per loop length.
    /// </summary>
    public static void Hum(float[] buf, float hz, float amp, Waveform wave = Waveform.Sine, float wobbleHz = 0f, float wobbleDepth = 0f)
    {
        double phase = 0;
        float w = 2f * MathF.PI * wobbleHz / Rate;
        for (int i = 0; i < buf.Length; i++)
        {
            buf[i] += amp * Wave(wave, (float)phase);
            phase += hz * (1f + wobbleDepth * MathF.Sin(w * i)) / Rate;
            if (phase >= 1.0) phase -= 1.0;
        }
    }

    /// <summary>Adds <paramref name="src"/> at <paramref name="at"/> seconds, scaled.</summary>
    public static void Add(float[] buf, float[] src, float at, float gain = 1f)
    {
        int start = At(at);
        int n = Math.Min(src.Length, buf.Length - start);
        for (int i = 0; i < n; i++) buf[start + i] += src[i] * gain;
    }

    /// <summary>A fading repeat of the buffer onto itself: a street or range echo.</summary>
    public static void Echo(float[] buf, float delay, float gain)
    {
        int d = At(delay);
        for (int i = buf.Length - 1; i >= d; i--) buf[i] += buf[i - d] * gain;
    }

    /// <summary>Slow swelling and fading, <paramref name="cycles"/> whole cycles over the buffer so a loop keeps it.</summary>
    public static void Swell(float[] buf, int cycles, float depth, float phase = 0f)
    {
        float w = 2f * MathF.PI * cycles / buf.Length;
        for (int i = 0; i < buf.Length; i++) buf[i] *= 1f - depth * 0.5f * (1f + MathF.Sin(w * i + phase));
    }

    /// <summary>
    /// The last pass of every clip: fades of <paramref name="fadeInMs"/> and <paramref name="fadeOutMs"/>
    /// so both ends sit on zero, then the peak is set to <paramref name="peak"/>.
    /// </summary>
    public static float[] Finish(float[] buf, float peak, float fadeInMs = 2f, float fadeOutMs = 6f)
    {
        int n = buf.Length;
        int fin = Math.Clamp((int)(fadeInMs * 0.001f * Rate), 1, n / 2);
        int fout = Math.Clamp((int)(fadeOutMs * 0.001f * Rate), 1, n / 2);
        for (int i = 0; i < fin; i++) buf[i] *= i / (float)fin;
        for (int i = 0; i < fout; i++) buf[n - 1 - i] *= i / (float)fout;
        return Synth.Normalize(buf, peak);
    }

    public static AudioClip Clip(string name, float[] samples) => Synth.ToClip(name, samples, Rate);

    private static float Alpha(float cutoffHz)
    {
        float rc = 1f / (2f * MathF.PI * MathF.Max(1f, cutoffHz));
        float dt = 1f / Rate;
        return dt / (rc + dt);
    }

    private static float Wave(Waveform wave, float phase) => wave switch
    {
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Saw => 2f * phase - 1f,
        Waveform.Triangle => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase,
        _ => MathF.Sin(phase * 2f * MathF.PI),
    };
}
