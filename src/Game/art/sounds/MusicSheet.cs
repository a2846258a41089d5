using Precinct.Engine;
using static Precinct.Game.Art.Sounds.SoundKit;

namespace Precinct.Game.Art.Sounds;

/// <summary>
/// A page of music being written: a tempo, a number of bars and the buffer the notes sound into, with
/// room after the last bar for notes that ring on. A loop folds that ring-out back onto its first
/// bars, so the seam is played through rather than cut; a one-off keeps it and fades to silence.
/// </summary>
internal sealed class MusicSheet
{
    public const int BeatsPerBar = 4;

    private readonly float[] _samples;
    private readonly int _length;

    public MusicSheet(float beatsPerMinute, int bars, float ringOutSeconds)
    {
        Beat = 60f / beatsPerMinute;
        Bars = bars;
        _length = At(Bars * BeatsPerBar * Beat);
        _samples = new float[_length + At(ringOutSeconds)];
    }

    /// <summary>Seconds per beat.</summary>
    public float Beat { get; }

    public int Bars { get; }

    /// <summary>The buffer notes are written into (SoundKit's calls take it as it is).</summary>
    public float[] Samples => _samples;

    /// <summary>Seconds from the start to <paramref name="beat"/> of <paramref name="bar"/> (both from 0).</summary>
    public float Time(int bar, float beat) => (bar * BeatsPerBar + beat) * Beat;

    /// <summary>Seconds of <paramref name="beats"/> beats.</summary>
    public float Length(float beats) => beats * Beat;

    /// <summary>
    /// The finished loop: the ring-out added onto the opening, a gentle low-pass that runs round the seam
    /// (its state at the end is where the start begins), then the peak set. Exactly the bars long.
    /// </summary>
    public float[] Loop(float peak, float lowPassHz)
    {
        var loop = new float[_length];
        Array.Copy(_samples, loop, _length);
        for (int i = _length; i < _samples.Length; i++) loop[(i - _length) % _length] += _samples[i];
        LowPassRound(loop, lowPassHz);
        return Synth.Normalize(loop, peak);
    }

    /// <summary>The finished one-off: the bars and their ring-out, low-passed and faded to nothing at the end.</summary>
    public float[] Once(float peak, float lowPassHz)
    {
        Synth.LowPass(_samples, lowPassHz, Rate);
        return Finish(_samples, peak, fadeInMs: 2f, fadeOutMs: 300f);
    }

    /// <summary>A one-pole low-pass over a loop, started from the state the loop ends in.</summary>
    private static void LowPassRound(float[] loop, float cutoffHz)
    {
        float rc = 1f / (2f * MathF.PI * cutoffHz), dt = 1f / Rate;
        float alpha = dt / (rc + dt);
        float y = 0f;
        // One lap to settle the filter, the second writes.
        for (int i = 0; i < loop.Length; i++) y += alpha * (loop[i] - y);
        for (int i = 0; i < loop.Length; i++)
        {
            y += alpha * (loop[i] - y);
            loop[i] = y;
        }
    }
}
