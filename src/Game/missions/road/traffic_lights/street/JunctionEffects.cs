/*
 * Builds three one-shot celebration effects as prefabs. The two confetti bursts share one helper,
 * which splits the pieces among three child particle systems, while the salute is a single system
 * set up inline. All of them turn looping off and set the emission rate to zero, so particles come
 * only from the timed bursts.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Scenes;

namespace Precinct.Game.Missions.Road.TrafficLights.Street;

/// <summary>The cheers over a car that gets through: a burst of confetti, and a salute of sparks rising and falling.</summary>
internal static class JunctionEffects
{
    /// <summary>
    /// Order matters: Burst takes every second entry from its shift, so shift 0 uses entries 0, 2,
    /// 4 and shift 1 uses 1, 3, 5.
    /// </summary>
    private static readonly Color[] Confetti =
    {
        Palette.Gold, Palette.Positive, Palette.SirenBlue, Palette.SirenRed, Palette.PoliceWhite, Palette.CarPaints[7],
    };

    public static readonly Prefab ConfettiBurst = new("ConfettiBurst", parent => Burst(parent, "ConfettiBurst", 0, 60, 5f, 9f, 0.3f, 0.5f, 0.6f));
    public static readonly Prefab StarBurst = new("StarBurst", parent => Burst(parent, "StarBurst", 1, 48, 6f, 10f, 0.35f, 0.55f, 0.45f));

    /// <summary>Gold sparks shot upward that fade as they fall.</summary>
    public static readonly Prefab Salute = new("Salute", parent =>
    {
        var go = new GameObject("Salute", parent);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.loop = false;
        ps.main.duration = 1.2f;
        ps.main.startLifetime = new MinMaxCurve(0.9f, 1.5f);
        ps.main.startSpeed = new MinMaxCurve(7f, 11f);
        ps.main.startSize = new MinMaxCurve(0.5f, 0.8f);
        ps.main.startColor = new MinMaxGradient(Palette.Gold, Palette.PoliceWhite);
        ps.main.gravityModifier = 0.7f;
        // Leaves room for both bursts at once, 26 + 20 = 46 sparks, since the first are still
        // alive when the second fires.
        ps.main.maxParticles = 60;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.Local;
        ps.emission.rateOverTime = 0f;
        // Sparks of the second burst can live until 0.35 + 1.5 = 1.85 seconds, past the 1.2 second
        // duration.
        ps.emission.SetBursts(new[] { new Burst(0f, 26), new Burst(0.35f, 20) });
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.shape.angle = 28f;
        ps.shape.radius = 0.2f;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.start = Color.white;
        ps.colorOverLifetime.end = new Color(1, 1, 1, 0);
        ps.renderMode = ParticleSystemRenderMode.Billboard;
        // Transparency is needed for the fade to zero alpha above to show.
        ps.material = new Material(Color.white, "salute") { mainTexture = Textures.Puff, transparent = true, unlit = true };
        // Tips the cone upright, so the sparks leave upward.
        go.transform.localRotation = Mathf.Euler(-90f, 0, 0);
        return go;
    });

    /// <summary>Confetti in three colour pairs, each its own little system under one root.</summary>
    private static GameObject Burst(Transform? parent, string name, int paletteShift, int count, float minSpeed, float maxSpeed, float minSize, float maxSize, float gravity)
    {
        var root = new GameObject(name, parent);
        for (int k = 0; k < 3; k++)
        {
            var go = new GameObject(name + k, root.transform);
            var ps = go.AddComponent<ParticleSystem>();
            ps.main.loop = false;
            ps.main.duration = 1f;
            ps.main.startLifetime = new MinMaxCurve(1.4f, 2.2f);
            ps.main.startSpeed = new MinMaxCurve(minSpeed, maxSpeed);
            ps.main.startSize = new MinMaxCurve(minSize, maxSize);
            var a = Confetti[(paletteShift + 2 * k) % Confetti.Length];
            ps.main.startColor = new MinMaxGradient(a, Color.Lerp(a, Palette.PoliceWhite, 0.3f));
            ps.main.gravityModifier = gravity;
            // Four above the burst size, so the cap never trims it: a count of 60 gives 20 pieces
            // under a cap of 24.
            ps.main.maxParticles = count / 3 + 4;
            ps.main.simulationSpace = ParticleSystemSimulationSpace.Local;
            ps.emission.rateOverTime = 0f;
            // Integer division drops any remainder, so keep the count a multiple of three.
            ps.emission.SetBursts(new[] { new Burst(0f, count / 3) });
            ps.shape.shapeType = ParticleSystemShapeType.Sphere;
            ps.shape.radius = 0.4f;
            ps.colorOverLifetime.enabled = true;
            ps.colorOverLifetime.start = Color.white;
            ps.colorOverLifetime.end = new Color(1, 1, 1, 0.1f);
            ps.renderMode = ParticleSystemRenderMode.Mesh;
            ps.mesh = MeshFactory.Get(PrimitiveType.Cube);
            ps.material = new Material(Color.white, name) { unlit = true };
        }
        // The particle systems sit on the three children, not on this root.
        return root;
    }
}
