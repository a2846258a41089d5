using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>
/// A celebration burst of paper bits in the precinct's colours. It is built switched off and bursts
/// each time its object is switched on, so a reveal only has to show it.
/// </summary>
public static class ConfettiBurst
{
    /// <summary>The object's name: whoever celebrates a reveal looks for it by this word.</summary>
    public const string Name = "Confetti";

    /// <param name="scale">Smaller bits, thrown less far, for a burst close in front of a camera.</param>
    public static GameObject Build(Transform parent, Vector3 at, float scale = 1f)
    {
        var go = ModelKit.Group(Name, parent, at);
        go.transform.localRotation = Mathf.Euler(-90f, 0, 0);
        Configure(go.AddComponent<ParticleSystem>(), Palette.Gold, Palette.SirenRed, scale);
        // A second colour pair rides along as a child: one system lerps between two colours only.
        var blue = ModelKit.Group(Name + "Blue", go.transform);
        Configure(blue.AddComponent<ParticleSystem>(), Palette.SirenBlue, Palette.PoliceWhite, scale);
        go.SetActive(false);
        return go;
    }

    private static void Configure(ParticleSystem p, Color a, Color b, float scale)
    {
        p.main.loop = false;
        p.main.duration = 2.5f;
        p.main.playOnAwake = true;
        p.main.startLifetime = new MinMaxCurve(1.6f, 2.4f);
        p.main.startSpeed = new MinMaxCurve(4f * scale, 7f * scale);
        p.main.startSize = new MinMaxCurve(0.08f * scale, 0.14f * scale);
        p.main.startColor = new MinMaxGradient(a, b);
        p.main.gravityModifier = 0.35f;
        p.main.maxParticles = 60;
        p.main.simulationSpace = ParticleSystemSimulationSpace.World;
        p.emission.rateOverTime = 0f;
        p.emission.SetBursts(new[] { new Burst(0f, 40) });
        p.shape.shapeType = ParticleSystemShapeType.Cone;
        p.shape.radius = 0.3f * scale;
        p.shape.angle = 35f;
        p.colorOverLifetime.enabled = true;
        p.colorOverLifetime.start = Color.white;
        p.colorOverLifetime.end = new Color(1, 1, 1, 0.2f);
    }
}
