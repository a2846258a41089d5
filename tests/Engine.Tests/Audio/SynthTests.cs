/*
 * Checks the synthesiser on the float arrays it returns, without a host or scene. Bank layers most
 * of the tools into one sound for the seed and range tests; the remaining tests use single tones
 * or noise whose length, zero crossings, levels or energy can be worked out by hand.
 */
using Xunit;

namespace Precinct.Engine.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// Only the sweep and the noise take the seed, so they alone can make two banks differ. The
    /// longest layers last 0.3 s, which sets the length of the mix.
    /// </summary>
    private static float[] Bank(int seed) => Synth.Mix(
        Synth.Envelope(Synth.Sweep(Waveform.Square, 200f, 900f, 0.3f, 0.9f, seed), new Adsr(0.01f, 0.05f, 0.6f, 0.1f)),
        Synth.LowPass(Synth.Noise(0.25f, 0.8f, seed), 2000f),
        Synth.Tone(Waveform.Saw, 110f, 0.2f, 0.9f),
        Synth.Tone(Waveform.Triangle, 330f, 0.3f, 0.9f),
        Synth.Tone(Waveform.Sine, 440f, 0.3f, 0.9f));

    [Fact]
    public void The_same_seed_makes_the_same_sound_and_another_seed_another()
    {
        Assert.Equal(Bank(7), Bank(7));
        Assert.NotEqual(Bank(7), Bank(8));
    }

    [Fact]
    public void Every_tool_keeps_samples_within_full_scale()
    {
        var loud = Synth.Mix(Bank(1), Bank(2), Synth.Tone(Waveform.Square, 60f, 0.5f));
        Assert.All(loud, s => Assert.InRange(s, -1f, 1f));
        Assert.Equal(1f, Synth.Peak(loud), 4); // a mix that would clip is scaled to full scale
        Assert.All(Synth.Gain(Bank(3), 10f), s => Assert.InRange(s, -1f, 1f));
        var clip = Synth.ToClip("bank", Synth.Concat(Bank(1), Synth.Silence(0.1f)));
        Assert.Equal(Synth.SampleRate, clip.frequency);
        // The 0.3 s bank followed by 0.1 s of silence.
        Assert.Equal(0.4f, clip.length, 3);
    }

    [Fact]
    public void Tones_have_their_length_and_frequency()
    {
        var tone = Synth.Tone(Waveform.Sine, 441f, 0.5f, rate: 44100);
        Assert.Equal(22050, tone.Length);
        int crossings = 0;
        // Counts rising crossings, one per cycle. Half a second holds 220.5 cycles, so about 220
        // are found; the range allows for rounding at either end.
        for (int i = 1; i < tone.Length; i++)
            if (tone[i - 1] < 0f && tone[i] >= 0f) crossings++;
        Assert.InRange(crossings, 219, 221); // 441 Hz for half a second
    }

    [Fact]
    public void The_envelope_rises_holds_the_sustain_and_releases_to_silence()
    {
        // At 1000 samples a second an index is a millisecond. Attack ends at 100, decay at 200,
        // and the 0.2 s release starts at 800, so index 900 is half of the 0.5 sustain. The square
        // wave has magnitude 1 throughout, so Abs leaves just the envelope.
        var s = Synth.Envelope(Synth.Tone(Waveform.Square, 100f, 1f, duty: 0.5f, rate: 1000), new Adsr(0.1f, 0.1f, 0.5f, 0.2f), 1000);
        Assert.Equal(0f, s[0]);
        Assert.Equal(0.5f, MathF.Abs(s[50]), 2);   // halfway up the attack
        Assert.Equal(0.5f, MathF.Abs(s[500]), 2);  // sustain
        Assert.Equal(0.25f, MathF.Abs(s[900]), 2); // halfway down the release
        Assert.True(MathF.Abs(s[^1]) < 0.01f);
    }

    [Fact]
    public void The_low_pass_takes_energy_out_of_noise_and_normalise_restores_the_peak()
    {
        var noise = Synth.Noise(0.5f, 1f, seed: 3);
        float before = Energy(noise);
        var filtered = Synth.LowPass((float[])noise.Clone(), 500f);
        Assert.True(Energy(filtered) < before * 0.2f);
        // Normalize changes the array it is given, which is why the peak is read from filtered
        // afterwards.
        Synth.Normalize(filtered, 0.9f);
        Assert.Equal(0.9f, Synth.Peak(filtered), 4);

        static float Energy(float[] x) => x.Sum(v => v * v) / x.Length;
    }
}
