using Precinct.Engine;
using static Precinct.Game.Art.Sounds.SoundKit;

namespace Precinct.Game.Art.Sounds;

/// <summary>The small sounds of screens and hands: button clicks, swipes, the switch of a light or a selection.</summary>
internal static class InterfaceSounds
{
    /// <summary>A light tick: a short bright tone over a crisp transient.</summary>
    public static float[] Click(int v, int seed)
    {
        var b = Buffer(0.05f);
        Tone(b, 0f, 0.05f, 2300f + v * 380f, 0.6f, 0.008f, Waveform.Triangle);
        Hiss(b, 0f, 0.015f, 0.5f, 0.003f, 1500f, 9000f, seed);
        return b;
    }

    /// <summary>A hand sweeping across glass: a whoosh whose brightness rises with the stroke.</summary>
    public static float[] Swipe(int v, int seed)
    {
        float len = 0.2f + 0.05f * v;
        var b = Buffer(len);
        Whoosh(b, 0f, len, 1f, 350f + 120f * v, 4200f - 500f * v, 0.6f - 0.1f * v, seed);
        return b;
    }

    /// <summary>A relay clack: the switch of a traffic light or the pick of a face in a line-up.</summary>
    public static float[] Switch(int v, int seed)
    {
        var b = Buffer(0.13f);
        Hiss(b, 0f, 0.025f, 0.7f, 0.004f, 800f, 7000f, seed);
        Tone(b, 0f, 0.07f, 170f + 25f * v, 0.5f, 0.02f);
        float second = 0.035f + 0.012f * v;
        Hiss(b, second, 0.02f, 0.4f, 0.003f, 1500f, 8000f, seed + 1);
        Tone(b, second, 0.03f, 2100f + 200f * v, 0.25f, 0.006f, Waveform.Triangle);
        return b;
    }
}
