/*
 * Builds the leftovers of a crash from generated shapes: a one-shot glass burst, a patch of flat
 * litter, and a smoking lump. The burst is only configured here and waits for a Play call, while
 * litter and smoke are placed at once. Litter is drawn from a seeded generator, so the same seed
 * and piece count repeat the same layout; the smoke effect is handed its seed to use itself.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Missions.Investigation.CarDamage.Art;

/// <summary>What a crash leaves about: a burst of glass where a car is struck, glass and grit left on the road, a smouldering wreck piece.</summary>
public static class CrashDebris
{
    private static readonly Color Shard = new(0.78f, 0.9f, 0.96f, 0.9f);
    private static readonly Color Grit = new(0.22f, 0.22f, 0.24f);

    /// <summary>A burst of glass splinters, still until a blow plays it.</summary>
    public static ParticleSystem GlassBurst(Transform car)
    {
        var go = ModelKit.Group("GlassBurst", car, new Vector3(0, 0.8f, 0));
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.playOnAwake = false;
        ps.main.loop = false;
        ps.main.duration = 0.2f;
        ps.main.startLifetime = new MinMaxCurve(0.6f, 1.1f);
        ps.main.startSpeed = new MinMaxCurve(2f, 4.5f);
        ps.main.startSize = new MinMaxCurve(0.05f, 0.12f);
        ps.main.startColor = new MinMaxGradient(Shard, Palette.PoliceWhite);
        ps.main.gravityModifier = 1f;
        ps.main.maxParticles = 40;
        // World space leaves flying splinters where they are when the car they burst from moves
        // on.
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.emission.rateOverTime = 0f;
        // With the steady rate at zero, this burst is the only source: 36 splinters at time 0,
        // which fits under the cap of 40.
        ps.emission.SetBursts(new[] { new Burst(0f, 36) });
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.25f;
        ps.material = new Material(Color.white, "Glass splinters");
        return ps;
    }

    /// <summary>Glass and grit strewn round <paramref name="at"/> on the road, from <paramref name="seed"/>.</summary>
    public static GameObject Scatter(Transform parent, string name, Vector3 at, int seed, int pieces = 26)
    {
        var random = new System.Random(seed);
        // The height of the given point is dropped, so the litter lies at the parent's zero level.
        var group = ModelKit.Group(name, parent, new Vector3(at.X, 0f, at.Z));
        for (int i = 0; i < pieces; i++)
        {
            float angle = (float)(random.NextDouble() * MathF.Tau);
            // The square root spreads pieces evenly over the disc instead of bunching them in the
            // middle: a draw of 0.25 gives 0.8 m, so a quarter of them fall within half the 1.6 m
            // radius.
            float r = (float)Math.Sqrt(random.NextDouble()) * 1.6f;
            var p = new Vector3(MathF.Cos(angle) * r, 0.015f, MathF.Sin(angle) * r);
            // Every third piece from the first is grit: the default 26 gives 9 grit and 17 glass.
            bool glass = i % 3 != 0;
            float s = glass ? 0.06f + (float)random.NextDouble() * 0.1f : 0.05f + (float)random.NextDouble() * 0.06f;
            // The size, proportion and turn draws come from the same generator as the position, so
            // adding, removing or reordering a draw changes the layout for every seed.
            ModelKit.Box(group.transform, glass ? "Glass" : "Grit", p, new Vector3(s, 0.01f, s * (0.6f + (float)random.NextDouble())), glass ? Shard : Grit, new Vector3(0, (float)(random.NextDouble() * 180.0), 0));
        }
        return group;
    }

    /// <summary>A crushed piece still smoking after a hard blow: two shells of smoke turning either way over it.</summary>
    public static DebrisBurnEffect Smoulder(Transform parent, Vector3 at, int seed)
    {
        var piece = ModelKit.Group("Smouldering", parent, new Vector3(at.X, 0f, at.Z)).transform;
        ModelKit.Box(piece, "Wreckage", new Vector3(0, 0.08f, 0), new Vector3(0.5f, 0.16f, 0.35f), Grit, new Vector3(0, 25f, 8f));
        var smoke = new Material(new Color(0.55f, 0.55f, 0.58f, 0.45f), "Smoke") { transparent = true };
        Transform Shell(string name, float size, float y)
        {
            var shell = ModelKit.Group(name, piece, new Vector3(0, y, 0)).transform;
            // Offsets scale with the shell, so both keep the same lopsided triangle of puffs; each
            // ball's material is then replaced by the one smoke material that both shells share.
            foreach (var (x, z) in new[] { (0.25f, 0f), (-0.2f, 0.18f), (0f, -0.25f) })
                ModelKit.Ball(shell, "Puff", new Vector3(x, 0, z) * size, new Vector3(size, size * 0.8f, size), smoke.color).GetComponent<MeshRenderer>()!.sharedMaterial = smoke;
            return shell;
        }
        var burn = piece.gameObject.AddComponent<DebrisBurnEffect>();
        burn.OuterShell = Shell("OuterShell", 0.7f, 0.75f);
        burn.InnerShell = Shell("InnerShell", 0.45f, 0.5f);
        burn.seed = seed;
        return burn;
    }
}
