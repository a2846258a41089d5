/*
 * Synthesizes short reward and failure tunes as sample arrays. Each method makes a buffer of a
 * fixed length in seconds, mixes tones and noise into it at times counted from its start, and
 * returns it, in two cases after a low-pass over the whole mix. The argument v picks the
 * variation, and seed matters only where there is noise or jitter. Lengths are matched by hand, so
 * a later or longer note needs a longer buffer.
 */
using Precinct.Engine;
using static Precinct.Game.Art.Sounds.SoundKit;

namespace Precinct.Game.Art.Sounds;

/// <summary>The little tunes of results and rewards: win and fail, the promotion fanfare, praise, coins and the till.</summary>
internal static class Jingles
{
    /// <summary>
    /// Semitones from A4, one row per variation: 3, 7, 10, 15 is a major chord with its octave, and
    /// the second row is the same two semitones higher.
    /// </summary>
    private static readonly int[][] WinNotes = { new[] { 3, 7, 10, 15 }, new[] { 5, 9, 12, 17 } };
    private static readonly int[][] FailNotes = { new[] { -2, -3, -4, -5 }, new[] { -5, -6, -7, -8 } };
    private static readonly int[][] FanfareNotes = { new[] { -2, -2, -2, 3 }, new[] { 3, 3, 3, 8 } };
    private static readonly int[] Pentatonic = { 0, 2, 4, 7, 9, 12, 14 };

    /// <summary>A bright rising arpeggio ending on a held octave.</summary>
    public static float[] Win(int v, int seed)
    {
        // The remainder wraps larger variations round to the first row; v must not be negative, or
        // the index would be too.
        var notes = WinNotes[v % WinNotes.Length];
        var b = Buffer(0.95f);
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            // Notes start 0.1 s apart but last 0.16 s, so they overlap. The last runs from 0.3 to
            // 0.92 s, just inside the 0.95 s buffer.
            float at = 0.1f * i, len = last ? 0.62f : 0.16f;
            float hz = Note(notes[i]);
            Tone(b, at, len, hz, 0.5f, last ? 0.3f : 0.12f, Waveform.Triangle);
            Tone(b, at, len, hz, 0.1f, 0.08f, Waveform.Square);
            if (last) Tone(b, at, len, hz * 0.5f, 0.3f, 0.35f);
        }
        return b;
    }

    /// <summary>Four falling notes, the last one sagging: the sad trombone of a lost case.</summary>
    public static float[] Fail(int v, int seed)
    {
        var notes = FailNotes[v % FailNotes.Length];
        var b = Buffer(1.35f);
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            float hz = Note(notes[i] - 12);
            // Only the last note gets a target pitch, 5% lower: in the first row it is -5 - 12 =
            // -17 semitones, about 165 Hz sliding to 157. The low-pass after the loop dulls the
            // saw's buzz.
            Tone(b, 0.24f * i, last ? 0.62f : 0.22f, hz, 0.45f, last ? 0.5f : 0.3f, Waveform.Saw, last ? hz * 0.95f : 0f, attack: 0.02f, release: 0.05f);
        }
        return Synth.LowPass(b, 1400f, Rate);
    }

    /// <summary>Brass "ta-ta-ta-taaa" with a chord on the long note and a cymbal under it.</summary>
    public static float[] Promotion(int v, int seed)
    {
        var notes = FanfareNotes[v % FanfareNotes.Length];
        var b = Buffer(1.45f);
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            float at = 0.15f * i, len = last ? 0.95f : 0.12f;
            float hz = Note(notes[i]);
            Tone(b, at, len, hz, 0.4f, last ? 0.6f : 0f, Waveform.Saw, attack: 0.015f, release: 0.03f);
            Tone(b, at, len, hz, 0.15f, last ? 0.6f : 0f, Waveform.Square, attack: 0.015f, release: 0.03f);
            if (!last) continue;
            // Ratios 1.26 and 1.5 add a major third and a fifth above the held note: 523 Hz gains
            // about 659 and 785.
            Tone(b, at, len, hz * 1.26f, 0.25f, 0.6f, Waveform.Saw, attack: 0.02f, release: 0.05f);
            Tone(b, at, len, hz * 1.5f, 0.2f, 0.6f, Waveform.Saw, attack: 0.02f, release: 0.05f);
            Hiss(b, at, len, 0.25f, 0.35f, 3000f, 10000f, seed);
        }
        return Synth.LowPass(b, 2600f, Rate);
    }

    /// <summary>Praise: a quick climb of bell tones.</summary>
    public static float[] Excellent(int v, int seed)
    {
        var b = Buffer(0.85f);
        int root = 19 + 2 * v;
        // A higher v starts higher but plays fewer notes: v = 0 climbs seven from 19 to 33, v = 1
        // six from 21 to the same 33.
        for (int i = 0; i < Pentatonic.Length - v; i++)
        {
            float hz = Note(root + Pentatonic[i]);
            float at = 0.055f * i;
            // Shortened by its start time, so the notes all ring out together at the buffer's end.
            Tone(b, at, 0.85f - at, hz, 0.35f, 0.16f);
            Tone(b, at, 0.4f, hz * 2.01f, 0.08f, 0.06f);
        }
        return b;
    }

    /// <summary>Coins dropping on a counter: metallic pings, a little apart.</summary>
    public static float[] Coins(int v, int seed)
    {
        var b = Buffer(0.6f);
        var jitter = new NoiseStream(seed);
        int count = 3 + v;
        for (int i = 0; i < count; i++)
        {
            float at = 0.065f * i + 0.02f * jitter.Next01();
            // One factor for the three partials, so a coin changes pitch without losing its
            // metallic ratios.
            float detune = 1f + 0.05f * jitter.Next();
            Tone(b, at, 0.6f - at, 2637f * detune, 0.4f, 0.09f);
            Tone(b, at, 0.3f, 3952f * detune, 0.25f, 0.05f);
            Tone(b, at, 0.2f, 5920f * detune, 0.1f, 0.03f);
            Hiss(b, at, 0.01f, 0.25f, 0.002f, 3000f, 10000f, seed + i);
        }
        return b;
    }

    /// <summary>The till: a drawer sliding, a clunk, then the bell's "ching".</summary>
    public static float[] CashRegister(int v, int seed)
    {
        var b = Buffer(1.0f);
        Whoosh(b, 0f, 0.14f, 0.4f, 200f, 1200f, 0.7f, seed);
        Tone(b, 0.12f, 0.12f, 105f + 10f * v, 0.7f, 0.04f);
        Hiss(b, 0.12f, 0.05f, 0.5f, 0.02f, 200f, 2500f, seed + 1);
        float bell = 1568f + 110f * v;
        // Ends at 0.18 + 0.82 = 1.0 s, exactly the buffer's length. The partials below at 2.76 and
        // 5.4 times the pitch are not whole multiples, which makes it sound like struck metal.
        Tone(b, 0.18f, 0.82f, bell, 0.45f, 0.4f);
        Tone(b, 0.18f, 0.6f, bell * 2.76f, 0.2f, 0.18f);
        Tone(b, 0.18f, 0.3f, bell * 5.4f, 0.1f, 0.07f);
        Tone(b, 0.3f, 0.5f, bell * 1.5f, 0.12f, 0.2f);
        return b;
    }
}
