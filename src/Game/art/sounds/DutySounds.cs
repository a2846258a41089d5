using Precinct.Engine;
using static Precinct.Game.Art.Sounds.SoundKit;

namespace Precinct.Game.Art.Sounds;

/// <summary>An officer's work: radar beeps, the fingerprint brush, footsteps, a tackle, the camera shutter and the range's two guns.</summary>
internal static class DutySounds
{
    /// <summary>The radar locking on: two beeps, three quick ones, or a rising pair.</summary>
    public static float[] Scan(int v, int seed)
    {
        var b = Buffer(0.32f);
        int beeps = v == 1 ? 3 : 2;
        float len = v == 1 ? 0.045f : 0.07f, gap = v == 1 ? 0.035f : 0.05f;
        for (int i = 0; i < beeps; i++)
        {
            float hz = v switch { 0 => 1760f, 1 => 2093f, _ => i == 0 ? 1568f : 2093f };
            float at = i * (len + gap);
            Tone(b, at, len, hz, 0.4f, 0f, attack: 0.003f, release: 0.01f);
            Tone(b, at, len, hz, 0.15f, 0f, Waveform.Square, attack: 0.003f, release: 0.01f);
        }
        return Synth.LowPass(b, 5000f, Rate);
    }

    /// <summary>A soft brush on powder, as a loop of strokes (volume follows the drag).</summary>
    public static float[] Brush(int v, int seed)
    {
        var b = Buffer(1.2f);
        Hiss(b, 0f, 1.2f, 0.6f, 0f, 1800f, 7000f, seed, attack: 0f, release: 0f);
        Swell(b, v == 0 ? 6 : 4, 0.55f);
        return b;
    }

    /// <summary>A tackle: a body thud, cloth and, in the second, the landing.</summary>
    public static float[] Catch(int v, int seed)
    {
        var b = Buffer(0.45f);
        Tone(b, 0f, 0.25f, 95f, 0.9f, 0.07f, toHz: 45f, attack: 0.002f);
        Hiss(b, 0f, 0.12f, 0.6f, 0.05f, 60f, 900f, seed);
        Hiss(b, 0.02f, 0.2f, 0.25f, 0.08f, 1500f, 6000f, seed + 1);
        if (v == 1)
        {
            Tone(b, 0.16f, 0.2f, 80f, 0.6f, 0.06f, toHz: 40f);
            Hiss(b, 0.16f, 0.1f, 0.4f, 0.04f, 60f, 900f, seed + 2);
        }
        return b;
    }

    /// <summary>Running feet as a loop of two steps: gravel, or hard pavement.</summary>
    public static float[] Run(int v, int seed)
    {
        float step = v == 0 ? 0.32f : 0.3f;
        var b = Buffer(step * 2f);
        for (int i = 0; i < 2; i++)
        {
            float at = step * i + 0.005f;
            Tone(b, at, 0.1f, 90f - 8f * i, 0.8f, 0.03f, toHz: 60f, attack: 0.002f);
            Hiss(b, at, 0.1f, 0.45f, 0.035f, v == 0 ? 300f : 900f, v == 0 ? 3000f : 6000f, seed + i);
        }
        return b;
    }

    /// <summary>A camera shutter: the mirror's click and the curtain's clack.</summary>
    public static float[] Shutter(int v, int seed)
    {
        var b = Buffer(0.17f);
        Hiss(b, 0f, 0.03f, 0.8f, 0.006f, 1500f, 9000f, seed);
        Tone(b, 0f, 0.04f, 1200f + 150f * v, 0.3f, 0.01f, Waveform.Triangle);
        float second = 0.06f + 0.015f * v;
        Hiss(b, second, 0.05f, 0.6f, 0.01f, 800f, 7000f, seed + 1);
        Tone(b, second, 0.05f, 700f, 0.3f, 0.015f, Waveform.Triangle);
        return b;
    }

    /// <summary>A pistol: a sharp crack, a short boom and one echo off the range wall.</summary>
    public static float[] Pistol(int v, int seed)
    {
        var b = Buffer(0.55f);
        Hiss(b, 0f, 0.12f, 1f, 0.025f, 800f, 9000f, seed, attack: 0.0005f);
        Tone(b, 0f, 0.25f, 160f + 15f * v, 0.8f, 0.06f, toHz: 55f, attack: 0.0005f);
        Hiss(b, 0.01f, 0.35f, 0.25f, 0.12f, 200f, 2000f, seed + 1);
        Echo(b, 0.11f + 0.02f * v, 0.25f);
        return b;
    }

    /// <summary>A rifle: heavier crack and boom, a long tail and two echoes.</summary>
    public static float[] Rifle(int v, int seed)
    {
        var b = Buffer(0.9f);
        Hiss(b, 0f, 0.2f, 1f, 0.04f, 500f, 10000f, seed, attack: 0.0005f);
        Tone(b, 0f, 0.4f, 110f + 10f * v, 1f, 0.1f, toHz: 40f, attack: 0.0005f);
        Hiss(b, 0.01f, 0.6f, 0.35f, 0.25f, 150f, 1500f, seed + 1);
        Echo(b, 0.16f + 0.02f * v, 0.3f);
        Echo(b, 0.31f, 0.12f);
        return b;
    }
}
