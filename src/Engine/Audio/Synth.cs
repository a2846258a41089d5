namespace Precinct.Engine;

public enum Waveform { Sine, Square, Saw, Triangle, Noise }

/// <summary>
/// Attack, decay (to the sustain level), release: seconds, sustain 0..1. When the sound is shorter than
/// attack + decay + release, the three shrink in proportion.
/// </summary>
public readonly record struct Adsr(float attack, float decay, float sustain, float release);

/// <summary>
/// Makes the game's sounds from code: oscillators, sweeps, envelopes, mixing and a gentle low-pass.
/// Buffers are mono floats in -1..1 at <see cref="SampleRate"/>; noise is seeded, so a sound bank comes
/// out the same on every start.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>A steady tone. <paramref name="duty"/> is the high share of a square wave's cycle.</summary>
    public static float[] Tone(Waveform wave, float frequency, float seconds, float amplitude = 1f, int seed = 1, float duty = 0.5f, int rate = SampleRate)
        => Sweep(wave, frequency, frequency, seconds, amplitude, seed, duty, exponential: false, rate);

    /// <summary>
    /// A tone gliding from <paramref name="fromHz"/> to <paramref name="toHz"/> (sirens, zaps, engine
    /// revs); exponential glides sound even across octaves.
    /// </summary>
    public static float[] Sweep(Waveform wave, float fromHz, float toHz, float seconds, float amplitude = 1f, int seed = 1,
        float duty = 0.5f, bool exponential = true, int rate = SampleRate)
    {
        int n = Frames(seconds, rate);
        var buffer = new float[n];
        amplitude = Mathf.Clamp(amplitude, 0f, 1f);
        duty = Mathf.Clamp(duty, 0.01f, 0.99f);
        fromHz = MathF.Max(0f, fromHz);
        toHz = MathF.Max(0f, toHz);
        bool expo = exponential && fromHz > 0f && toHz > 0f;
        var noise = new NoiseStream(seed);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = n > 1 ? i / (float)(n - 1) : 0f;
            float hz = expo ? fromHz * MathF.Pow(toHz / fromHz, t) : fromHz + (toHz - fromHz) * t;
            buffer[i] = amplitude * Oscillate(wave, (float)phase, duty, ref noise);
            phase += hz / rate;
            if (phase >= 1.0) phase -= Math.Floor(phase);
        }
        return buffer;
    }

    /// <summary>White noise, the same for the same seed.</summary>
    public static float[] Noise(float seconds, float amplitude = 1f, int seed = 1, int rate = SampleRate)
        => Tone(Waveform.Noise, 0f, seconds, amplitude, seed, 0.5f, rate);

    public static float[] Silence(float seconds, int rate = SampleRate) => new float[Frames(seconds, rate)];

    /// <summary>Shapes <paramref name="samples"/> in place with an attack-decay-sustain-release envelope.</summary>
    public static float[] Envelope(float[] samples, Adsr env, int rate = SampleRate)
    {
        int n = samples.Length;
        float total = n / (float)rate;
        float a = MathF.Max(0f, env.attack), d = MathF.Max(0f, env.decay), r = MathF.Max(0f, env.release);
        float sustain = Mathf.Clamp01(env.sustain);
        float sum = a + d + r;
        if (sum > total && sum > 0f)
        {
            float k = total / sum;
            a *= k; d *= k; r *= k;
        }
        float releaseStart = total - r;
        float releaseLevel = AttackDecay(releaseStart, a, d, sustain);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)rate;
            samples[i] *= t < releaseStart || r <= 0f
                ? AttackDecay(t, a, d, sustain)
                : releaseLevel * MathF.Max(0f, 1f - (t - releaseStart) / r);
        }
        return samples;
    }

    private static float AttackDecay(float t, float attack, float decay, float sustain)
    {
        if (t < attack) return t / attack;
        if (t < attack + decay) return 1f + (sustain - 1f) * ((t - attack) / decay);
        return sustain;
    }

    /// <summary>Sums the tracks (the longest sets the length); a result louder than full scale is scaled down to it.</summary>
    public static float[] Mix(params float[][] tracks)
    {
        int n = 0;
        foreach (var t in tracks) n = Math.Max(n, t.Length);
        var mix = new float[n];
        foreach (var t in tracks)
            for (int i = 0; i < t.Length; i++) mix[i] += t[i];
        if (Peak(mix) > 1f) Normalize(mix, 1f);
        return mix;
    }

    /// <summary>One after another.</summary>
    public static float[] Concat(params float[][] parts)
    {
        int n = 0;
        foreach (var p in parts) n += p.Length;
        var all = new float[n];
        int at = 0;
        foreach (var p in parts)
        {
            Array.Copy(p, 0, all, at, p.Length);
            at += p.Length;
        }
        return all;
    }

    /// <summary>Scales in place so the loudest sample reaches <paramref name="peak"/> (silence stays silent).</summary>
    public static float[] Normalize(float[] samples, float peak = 1f)
    {
        float max = Peak(samples);
        if (max < 1e-9f) return samples;
        float k = Mathf.Clamp01(peak) / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= k;
        return samples;
    }

    /// <summary>Multiplies in place, clamping to -1..1.</summary>
    public static float[] Gain(float[] samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = Mathf.Clamp(samples[i] * gain, -1f, 1f);
        return samples;
    }

    /// <summary>One-pole low-pass in place: takes the fizz off noise and square waves.</summary>
    public static float[] LowPass(float[] samples, float cutoffHz, int rate = SampleRate)
    {
        if (cutoffHz <= 0f) { Array.Clear(samples); return samples; }
        float dt = 1f / rate;
        float rc = 1f / (2f * MathF.PI * cutoffHz);
        float alpha = dt / (rc + dt);
        float y = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            y += alpha * (samples[i] - y);
            samples[i] = y;
        }
        return samples;
    }

    public static float Peak(float[] samples)
    {
        float max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        return max;
    }

    /// <summary>A mono clip over the buffer (kept, not copied).</summary>
    public static AudioClip ToClip(string name, float[] samples, int rate = SampleRate)
    {
        if (samples.Length == 0) samples = new float[1];
        for (int i = 0; i < samples.Length; i++) samples[i] = Mathf.Clamp(samples[i], -1f, 1f);
        return AudioClip.FromSamples(name, samples, 1, rate);
    }

    private static int Frames(float seconds, int rate) => Math.Max(0, (int)MathF.Round(MathF.Max(0f, seconds) * Math.Max(1, rate)));

    private static float Oscillate(Waveform wave, float phase, float duty, ref NoiseStream noise) => wave switch
    {
        Waveform.Sine => MathF.Sin(phase * 2f * MathF.PI),
        Waveform.Square => phase < duty ? 1f : -1f,
        Waveform.Saw => 2f * phase - 1f,
        Waveform.Triangle => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase,
        _ => noise.Next(),
    };
}
