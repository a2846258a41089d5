using Precinct.Engine;
using static Precinct.Game.Art.Sounds.SoundKit;

namespace Precinct.Game.Art.Sounds;

/// <summary>The street: the siren, tyres, crashes and engines of the road missions.</summary>
internal static class TrafficSounds
{
    /// <summary>A police siren loop: the slow wail, or the quick yelp.</summary>
    public static float[] Siren(int v, int seed)
    {
        float[] cycle;
        if (v == 0)
        {
            cycle = Synth.Concat(
                Synth.Sweep(Waveform.Square, 650f, 1300f, 0.9f, 0.5f, duty: 0.4f, rate: Rate),
                Synth.Sweep(Waveform.Square, 1300f, 650f, 0.9f, 0.5f, duty: 0.4f, rate: Rate));
        }
        else
        {
            var up = Synth.Sweep(Waveform.Square, 750f, 1450f, 0.14f, 0.5f, duty: 0.4f, rate: Rate);
            var down = Synth.Sweep(Waveform.Square, 1450f, 750f, 0.08f, 0.5f, duty: 0.4f, rate: Rate);
            cycle = Synth.Concat(up, down, up, down, up, down, up, down);
        }
        return Synth.LowPass(cycle, 2400f, Rate);
    }

    /// <summary>Tyres screeching: a wobbling squeal over rough noise, fading as the car stops.</summary>
    public static float[] Skid(int v, int seed)
    {
        float len = 0.7f + 0.15f * v;
        var b = Buffer(len);
        Hiss(b, 0f, len, 0.55f, 0f, 1200f, 3600f, seed, attack: 0.03f);
        var squeal = Buffer(len);
        Hum(squeal, 820f + 130f * v, 0.4f, Waveform.Triangle, 7f + v, 0.04f);
        Add(b, squeal, 0f);
        return Synth.Envelope(b, new Adsr(0.03f, 0.15f, 0.8f, len * 0.45f), Rate);
    }

    /// <summary>A crash: a deep thump, crunching metal, clanks and falling bits (glass in the last one).</summary>
    public static float[] Impact(int v, int seed)
    {
        var b = Buffer(0.75f);
        Tone(b, 0f, 0.45f, 110f, 0.9f, 0.15f, toHz: 38f, attack: 0.001f);
        Hiss(b, 0f, 0.5f, 0.8f, 0.11f, 100f, 4000f, seed, attack: 0.001f);
        Tone(b, 0.02f, 0.4f, 620f * (1f + 0.12f * v), 0.25f, 0.12f, Waveform.Triangle);
        Tone(b, 0.05f, 0.3f, 1130f * (1f + 0.08f * v), 0.2f, 0.09f);
        for (int i = 0; i < 3; i++)
            Hiss(b, 0.18f + 0.09f * i + 0.02f * v, 0.06f, 0.22f, 0.02f, 2000f, 8000f, seed + 10 + i);
        if (v == 2)
        {
            Tone(b, 0.03f, 0.5f, 3200f, 0.15f, 0.12f);
            Tone(b, 0.06f, 0.5f, 4510f, 0.12f, 0.1f);
            Hiss(b, 0.03f, 0.4f, 0.3f, 0.12f, 4000f, 10000f, seed + 20);
        }
        return b;
    }

    /// <summary>
    /// An engine loop of one second: a sawtooth at the firing pitch over a half-pitch growl, chugging at
    /// <paramref name="chugHz"/>; whole cycles of each, so the loop has no seam.
    /// </summary>
    public static float[] Engine(float hz, float chugHz, float cutoff, int seed)
    {
        var b = Buffer(1f);
        Hum(b, hz, 0.5f, Waveform.Saw);
        Hum(b, hz * 0.5f, 0.35f);
        Hiss(b, 0f, 1f, 0.08f, 0f, 100f, 1500f, seed, attack: 0f, release: 0f);
        Swell(b, (int)chugHz, 0.3f);
        return Synth.LowPass(b, cutoff, Rate);
    }

    /// <summary>The pursuit car's own lane at speed: a busy, bright engine.</summary>
    public static float[] FastLane(int v, int seed) => Engine(96f + 8f * v, 12f, 1400f, seed);

    /// <summary>The oncoming lane: a slower, duller engine.</summary>
    public static float[] SlowLane(int v, int seed) => Engine(58f + 6f * v, 7f, 800f, seed);

    /// <summary>A parked car ticking over, for the parking raid.</summary>
    public static float[] EngineIdle(int v, int seed) => Engine(42f + 6f * v, 10f + 2f * v, 500f, seed);

    /// <summary>A car rolling away: the engine note falling with tyre rumble fading out.</summary>
    public static float[] Rollout(int v, int seed)
    {
        var b = Buffer(1.2f);
        Tone(b, 0f, 1.2f, 150f + 20f * v, 0.5f, 0.5f, Waveform.Saw, toHz: 70f, attack: 0.05f, release: 0.1f);
        Hiss(b, 0f, 1.2f, 0.5f, 0.6f, 80f, 700f, seed, attack: 0.05f, release: 0.1f);
        return Synth.LowPass(b, 800f, Rate);
    }
}
