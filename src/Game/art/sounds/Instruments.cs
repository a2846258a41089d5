using Precinct.Engine;
using static Precinct.Game.Art.Sounds.SoundKit;

namespace Precinct.Game.Art.Sounds;

/// <summary>
/// The band the themes are written for, each instrument a few of SoundKit's tones: pitches are
/// semitones from A4, times come from the sheet. Bright timbres are built from their overtones up to
/// a safe height rather than from raw square or saw waves, which would fold back as hiss at this rate.
/// </summary>
internal static class Instruments
{
    private const float HighestOvertone = Rate * 0.42f;

    /// <summary>An electric piano: a round tone and two quick bright overtones.</summary>
    public static void Keys(MusicSheet s, int bar, float beat, float beats, int note, float amp)
    {
        float at = s.Time(bar, beat), len = s.Length(beats) + 0.5f, hz = Note(note);
        Tone(s.Samples, at, len, hz, amp, 0.9f, attack: 0.006f, release: 0.25f);
        Tone(s.Samples, at, len * 0.6f, hz * 2f, amp * 0.25f, 0.22f, attack: 0.004f, release: 0.1f);
        Tone(s.Samples, at, 0.3f, hz * 3f, amp * 0.1f, 0.07f, attack: 0.003f, release: 0.05f);
    }

    /// <summary>A soft pad: two slightly detuned tones and a triangle, swelling in and out.</summary>
    public static void Pad(MusicSheet s, int bar, float beat, float beats, int note, float amp)
    {
        float at = s.Time(bar, beat), len = s.Length(beats) + 0.4f, hz = Note(note);
        Tone(s.Samples, at, len, hz * 0.997f, amp, 0f, attack: 0.45f, release: 0.6f);
        Tone(s.Samples, at, len, hz * 1.003f, amp, 0f, attack: 0.5f, release: 0.6f);
        Tone(s.Samples, at, len, hz * 2f, amp * 0.2f, 0f, Waveform.Triangle, attack: 0.6f, release: 0.6f);
    }

    /// <summary>A round bass note that fades as it holds.</summary>
    public static void Bass(MusicSheet s, int bar, float beat, float beats, int note, float amp)
    {
        float at = s.Time(bar, beat), len = s.Length(beats), hz = Note(note);
        Tone(s.Samples, at, len, hz, amp, 1.2f, attack: 0.01f, release: 0.08f);
        Tone(s.Samples, at, len, hz * 2f, amp * 0.3f, 0.4f, Waveform.Triangle, attack: 0.01f, release: 0.08f);
    }

    /// <summary>A short plucked synth bass, a saw's first overtones under a quick decay: the engine of a tense beat.</summary>
    public static void PulseBass(MusicSheet s, int bar, float beat, float beats, int note, float amp)
    {
        float at = s.Time(bar, beat), len = s.Length(beats), hz = Note(note);
        Overtones(s, at, len, hz, amp, 6, decay: 0.16f, attack: 0.004f, release: 0.03f);
    }

    /// <summary>Bowed strings: a saw's overtones with a slow bow and a long release.</summary>
    public static void Strings(MusicSheet s, int bar, float beat, float beats, int note, float amp)
    {
        float at = s.Time(bar, beat), len = s.Length(beats) + 0.3f, hz = Note(note);
        Overtones(s, at, len, hz, amp, 8, decay: 0f, attack: 0.35f, release: 0.45f);
        Overtones(s, at, len, hz * 1.004f, amp * 0.6f, 4, decay: 0f, attack: 0.45f, release: 0.45f);
    }

    /// <summary>A short brass-like stab of a chord tone.</summary>
    public static void Stab(MusicSheet s, int bar, float beat, int note, float amp)
        => Overtones(s, s.Time(bar, beat), s.Length(0.3f), Note(note), amp, 7, decay: 0.09f, attack: 0.008f, release: 0.04f);

    /// <summary>A glassy bell: a sine with an inharmonic shimmer, left to ring.</summary>
    public static void Bell(MusicSheet s, int bar, float beat, int note, float amp)
    {
        float at = s.Time(bar, beat), hz = Note(note);
        Tone(s.Samples, at, 2.2f, hz, amp, 0.7f, attack: 0.003f, release: 0.2f);
        Tone(s.Samples, at, 1.1f, hz * 2.76f, amp * 0.18f, 0.25f, attack: 0.002f, release: 0.1f);
        Tone(s.Samples, at, 0.5f, hz * 5.4f, amp * 0.06f, 0.08f, attack: 0.002f, release: 0.05f);
    }

    /// <summary>A kick drum: a falling thump with a tap on top.</summary>
    public static void Kick(MusicSheet s, int bar, float beat, float amp)
    {
        float at = s.Time(bar, beat);
        Tone(s.Samples, at, 0.32f, 110f, amp, 0.12f, toHz: 42f, attack: 0.002f, release: 0.05f);
        Hiss(s.Samples, at, 0.015f, amp * 0.2f, 0.004f, 800f, 4000f, 11 + bar);
    }

    /// <summary>A snare: a noisy crack over a short body tone.</summary>
    public static void Snare(MusicSheet s, int bar, float beat, float amp, int seed)
    {
        float at = s.Time(bar, beat);
        Tone(s.Samples, at, 0.12f, 190f, amp * 0.5f, 0.04f, toHz: 160f, attack: 0.002f, release: 0.03f);
        Hiss(s.Samples, at, 0.22f, amp, 0.06f, 1200f, 7000f, seed);
    }

    /// <summary>A hi-hat or shaker tick; <paramref name="decay"/> opens it.</summary>
    public static void Hat(MusicSheet s, int bar, float beat, float amp, float decay, int seed)
        => Hiss(s.Samples, s.Time(bar, beat), decay * 6f, amp, decay, 6500f, 10500f, seed);

    /// <summary>The overtones of a saw on <paramref name="hz"/>, each 1/k as loud, as high as the rate allows.</summary>
    private static void Overtones(MusicSheet s, float at, float len, float hz, float amp, int count, float decay, float attack, float release)
    {
        for (int k = 1; k <= count && hz * k < HighestOvertone; k++)
            Tone(s.Samples, at, len, hz * k, amp / k, decay > 0f ? decay / MathF.Sqrt(k) : 0f, attack: attack, release: release);
    }
}
