/*
 * Sets up two looping particle effects that share a look: soft puffs that fade out over their life
 * and stay in world space once emitted. The powder is built straight onto a transform by a method
 * whose caller picks the rate and size, and who must start it. The sparkle is a prefab with fixed
 * figures, its build function returning the whole object rather than the particle system.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Missions.Investigation.Fingerprint.Art;

/// <summary>The powder the brush raises, and the sparkle round a print once it is found.</summary>
public static class FingerprintEffects
{
    private static readonly Color PowderGrey = new(0.55f, 0.55f, 0.58f, 0.8f);

    /// <summary>A puff of powder at the bristles while they touch the surface (stopped until then).</summary>
    public static ParticleSystem Dust(Transform at, float rate, float size)
    {
        var go = new GameObject("Dust", at);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.loop = true;
        ps.main.playOnAwake = false;
        ps.main.startLifetime = new MinMaxCurve(0.4f, 0.8f);
        ps.main.startSpeed = new MinMaxCurve(0.05f, 0.2f);
        // The caller's size is the upper bound: 0.05 gives puffs from 0.03 to 0.05.
        ps.main.startSize = new MinMaxCurve(size * 0.6f, size);
        ps.main.startColor = new MinMaxGradient(PowderGrey, Color.Lerp(PowderGrey, Color.white, 0.3f));
        ps.main.gravityModifier = 0.05f;
        // Puffs live 0.6 s on average, so about rate × 0.6 are alive at once; above some 66 a
        // second this cap, not the rate, limits the cloud.
        ps.main.maxParticles = 40;
        // In world space, powder already raised stays behind when the brush moves on instead of
        // travelling with it.
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.emission.rateOverTime = rate;
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.04f;
        ps.colorOverLifetime.enabled = true;
        // White to clear white leaves the start colour's tint alone and fades only its alpha,
        // which needs the transparent material below.
        ps.colorOverLifetime.start = Color.white;
        ps.colorOverLifetime.end = new Color(1, 1, 1, 0);
        ps.material = new Material(Color.white, "powder") { mainTexture = Textures.Puff, transparent = true, unlit = true };
        return ps;
    }

    /// <summary>Gold sparkles round a found print, until stopped.</summary>
    public static readonly Prefab Sparkle = new("PrintSparkle", parent =>
    {
        var go = new GameObject("PrintSparkle", parent);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.loop = true;
        ps.main.startLifetime = new MinMaxCurve(0.5f, 0.9f);
        ps.main.startSpeed = new MinMaxCurve(0.1f, 0.35f);
        ps.main.startSize = new MinMaxCurve(0.025f, 0.05f);
        ps.main.startColor = new MinMaxGradient(Palette.Gold, Palette.PoliceWhite);
        ps.main.maxParticles = 60;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        // 40 a second living at most 0.9 s makes about 36 at once, so the cap of 60 is not
        // reached.
        ps.emission.rateOverTime = 40f;
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.14f;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.start = Color.white;
        ps.colorOverLifetime.end = new Color(1, 1, 1, 0);
        ps.material = new Material(Color.white, "sparkle") { mainTexture = Textures.Puff, transparent = true, unlit = true };
        go.transform.localPosition = Vector3.Zero;
        return go;
    });
}
