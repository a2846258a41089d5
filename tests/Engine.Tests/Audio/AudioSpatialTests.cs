/*
 * Checks the volume and pan that an AudioSource works out from its place relative to the listener.
 * Attenuation is tested directly with distances; the other tests build a listener and a source
 * with Scene, then change positions, blend or listener settings and read the effective values. No
 * frame is stepped in between, so those values must follow a change at once.
 */
using System.Numerics;
using Xunit;

namespace Precinct.Engine.Tests.Audio;

public class AudioSpatialTests : EngineTest
{
    [Theory]
    [InlineData(AudioRolloffMode.Logarithmic, 0.5f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 2f, 0.5f)]
    [InlineData(AudioRolloffMode.Logarithmic, 4f, 0.25f)]
    [InlineData(AudioRolloffMode.Logarithmic, 100f, 0.1f)]  // levels off at the maximum distance (10)
    [InlineData(AudioRolloffMode.Linear, 1f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 5.5f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 10f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 30f, 0f)]
    public void Volume_falls_with_distance_by_the_rolloff(AudioRolloffMode mode, float distance, float expected)
    {
        // With a range of 1 to 10, the logarithmic mode gives minimum over distance, so 4 gives
        // 1/4, and 100 is held at 10 to give 1/10. The linear mode gives 1 - (distance - 1) / 9,
        // so 5.5 gives 0.5.
        Assert.Equal(expected, AudioSpatial.Attenuation(distance, 1f, 10f, mode), 4);
    }

    /// <summary>
    /// The listener stays at the origin, unrotated, so sourceAt is also the offset between the two.
    /// The volume of 0.8 is the base of the expected numbers in the tests.
    /// </summary>
    private static (AudioSource source, AudioListener listener) Scene(Vector3 sourceAt, float blend)
    {
        var listener = new GameObject("ears").AddComponent<AudioListener>();
        var source = new GameObject("siren").AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.transform.position = sourceAt;
        source.spatialBlend = blend;
        source.volume = 0.8f;
        return (source, listener);
    }

    [Theory]
    [InlineData(4f, 1f)]
    [InlineData(-4f, -1f)]
    [InlineData(0f, 0f)]
    public void Pan_follows_the_side_of_the_listener_the_source_is_on(float x, float sign)
    {
        var (source, listener) = Scene(new Vector3(x, 0f, 4f), 1f);
        Assert.Equal(sign, Side(source));
        listener.transform.rotation = Mathf.Euler(0f, 180f, 0f); // turned round: sides swap
        Assert.Equal(-sign, Side(source));

        // Rounding comes first because a half turn leaves a tiny sideways residue in floats, which
        // would give the centred source a sign.
        static float Side(AudioSource s) => MathF.Sign(MathF.Round(s.effectivePan, 4));
    }

    [Fact]
    public void A_3D_source_gets_quieter_farther_away_and_a_2D_one_does_not()
    {
        var (source, _) = Scene(new Vector3(0f, 0f, 2f), 1f);
        source.minDistance = 1f;
        float near = source.effectiveVolume;
        source.transform.position = new Vector3(0f, 0f, 8f);
        float far = source.effectiveVolume;
        // 0.8 times 1/2 at distance 2, and 0.8 times 1/8 at distance 8.
        Assert.Equal(0.4f, near, 4);
        Assert.Equal(0.1f, far, 4);

        source.spatialBlend = 0f;
        source.panStereo = -0.5f;
        Assert.Equal(0.8f, source.effectiveVolume);
        Assert.Equal(-0.5f, source.effectivePan);

        source.spatialBlend = 0.5f; // halfway between the two
        // Blend mixes the flat gain of 1 with the distance gain of 0.125, giving 0.5625, so the
        // volume is 0.45.
        Assert.Equal(0.8f * (0.5f + 0.5f * 0.125f), source.effectiveVolume, 4);
    }

    [Fact]
    public void Mute_and_the_listener_volume_scale_the_output()
    {
        var (source, _) = Scene(Vector3.Zero, 0f);
        AudioListener.volume = 0.5f;
        Assert.Equal(0.4f, source.outputVolume, 4);
        source.ignoreListenerVolume = true;
        Assert.Equal(0.8f, source.outputVolume, 4);
        source.mute = true;
        Assert.Equal(0f, source.outputVolume);
        // An out-of-range listener volume is clamped when set, so 7 reads back as 1.
        AudioListener.volume = 7f;
        Assert.Equal(1f, AudioListener.volume);
    }
}
