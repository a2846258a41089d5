using Precinct.Engine;
using static Precinct.Game.Art.Sounds.SoundKit;

namespace Precinct.Game.Art.Sounds;

/// <summary>The long loops that scene sound players carry: the city around an accident, and the hum of the replay camera.</summary>
internal static class SceneLoops
{
    /// <summary>
    /// Four seconds of city: a low traffic rumble, a passing car swelling once per loop, a distant horn
    /// and a bird. The swells repeat whole, so the loop can start anywhere.
    /// </summary>
    public static float[] City(int v, int seed)
    {
        var b = Buffer(4f);
        Hiss(b, 0f, 4f, 0.6f, 0f, 30f, 260f, seed, attack: 0f, release: 0f);
        Swell(b, 1, 0.3f);
        var passing = Buffer(4f);
        Hiss(passing, 0f, 4f, 0.35f, 0f, 300f, 1500f, seed + 1, attack: 0f, release: 0f);
        Swell(passing, 1, 0.9f, MathF.PI);
        Add(b, passing, 0f);
        Tone(b, 2.6f, 0.35f, 392f, 0.05f, 0f, Waveform.Saw, attack: 0.02f, release: 0.05f);
        Tone(b, 2.6f, 0.35f, 494f, 0.04f, 0f, Waveform.Saw, attack: 0.02f, release: 0.05f);
        Tone(b, 0.8f, 0.07f, 3000f, 0.04f, 0f, toHz: 4500f, attack: 0.01f, release: 0.02f);
        Tone(b, 0.9f, 0.06f, 3200f, 0.035f, 0f, toHz: 4700f, attack: 0.01f, release: 0.02f);
        return Synth.LowPass(b, 5000f, Rate);
    }

    /// <summary>The replay camera: mains hum with its overtones, a tape motor's whirr and a little hiss.</summary>
    public static float[] CameraHum(int v, int seed)
    {
        var b = Buffer(2f);
        Hum(b, 50f, 0.35f, Waveform.Saw);
        Hum(b, 100f, 0.25f);
        Hum(b, 150f, 0.1f);
        Hum(b, 310f, 0.06f, Waveform.Triangle, 2f, 0.01f);
        Hiss(b, 0f, 2f, 0.08f, 0f, 2000f, 8000f, seed, attack: 0f, release: 0f);
        return Synth.LowPass(b, 3000f, Rate);
    }
}
