/*
 * Assembles the visual effects of a shot from engine components and returns each as a new object
 * for the caller to place, aim and dispose of. MuzzleFlash and ImpactPuff each pair a main
 * particle system with a second one on a child object, because the two parts need different
 * bursts, speeds and cones. Once gives the flash systems their single burst on demand, and Fade
 * makes the dust swell and vanish. Bullet is only a lit slug with a trail; moving it is the
 * caller's work. The star mesh is the one thing kept between calls.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Scenes;

namespace Precinct.Game.Missions.Range.Art;

/// <summary>The range's effects: muzzle flashes, tracers and the dust of a miss.</summary>
internal static class RangeEffects
{
    /// <summary>
    /// Built on first use and then shared by every flash, so a change to this mesh would show in
    /// all of them.
    /// </summary>
    private static Mesh? _star;

    /// <summary>A flat eight-pointed star facing back along -Z: the core of a muzzle flash.</summary>
    private static Mesh Star => _star ??= MakeStar();

    private static Mesh MakeStar()
    {
        var b = new MeshBuilder();
        const int points = 8;
        // One pair of buffers serves all sixteen triangles: each pass overwrites the corners after
        // AddPolygon has read them. The UVs are never filled in, as the flash's material is a
        // plain colour.
        Span<Vector3> tri = stackalloc Vector3[3];
        Span<Vector2> uv = stackalloc Vector2[3];
        for (int i = 0; i < points * 2; i++)
        {
            // Each triangle spans 180 / 8 = 22.5 degrees, half of one point.
            float a0 = MathF.PI * i / points, a1 = MathF.PI * (i + 1) / points;
            // Even steps run from tip to notch and odd ones from notch to tip, so neighbours share
            // an edge. Step 0 goes from radius 0.5 at 0 degrees to 0.16 at 22.5, and step 1
            // returns to 0.5 at 45. The star is 1 unit across, so a particle's size is its width.
            float r0 = i % 2 == 0 ? 0.5f : 0.16f, r1 = i % 2 == 0 ? 0.16f : 0.5f;
            tri[0] = Vector3.Zero;
            tri[1] = new Vector3(MathF.Cos(a0) * r0, MathF.Sin(a0) * r0, 0f);
            tri[2] = new Vector3(MathF.Cos(a1) * r1, MathF.Sin(a1) * r1, 0f);
            b.AddPolygon(tri, uv, -Vector3.UnitZ);
        }
        return b.ToMesh("MuzzleStar");
    }

    /// <summary>
    /// "MuzzleFlash": a white-hot star and a spray of sparks for a few hundredths of a second;
    /// nothing plays until Play().
    /// </summary>
    public static GameObject MuzzleFlash(Transform parent, float scale)
    {
        var go = new GameObject("MuzzleFlash", parent);
        var core = go.AddComponent<ParticleSystem>();
        // Three stars at random sizes overlap in each flash, so no two shots look quite alike.
        Once(core, 0.05f, 3);
        core.main.startLifetime = new MinMaxCurve(0.035f, 0.06f);
        core.main.startSpeed = new MinMaxCurve(0f, 0.4f);
        // Only particle sizes follow scale; speeds, lifetimes and cones stay the same for every
        // weapon. At scale 1 a star starts 7 to 13 cm wide and grows by the 1.6 below to at most
        // about 21 cm.
        core.main.startSize = new MinMaxCurve(0.07f * scale, 0.13f * scale);
        core.main.startColor = new MinMaxGradient(new Color(1f, 0.97f, 0.8f), new Color(1f, 0.78f, 0.35f));
        core.shape.shapeType = ParticleSystemShapeType.Cone;
        core.shape.radius = 0.005f;
        core.shape.angle = 5f;
        core.sizeOverLifetime.enabled = true;
        core.sizeOverLifetime.start = 1f;
        core.sizeOverLifetime.end = 1.6f;
        core.mesh = Star;
        // The white base leaves the tint to startColor, and unlit keeps the flash bright in a dark
        // hall.
        core.material = new Material(Color.white, "MuzzleFlash") { unlit = true };

        var sparksGo = new GameObject("Sparks", go.transform);
        var sparks = sparksGo.AddComponent<ParticleSystem>();
        Once(sparks, 0.05f, 10);
        sparks.main.startLifetime = new MinMaxCurve(0.05f, 0.12f);
        // With lifetimes of 0.05 to 0.12 s, sparks fly between 0.15 m and 0.84 m before they die.
        sparks.main.startSpeed = new MinMaxCurve(3f, 7f);
        sparks.main.startSize = new MinMaxCurve(0.003f * scale, 0.007f * scale);
        sparks.main.startColor = new MinMaxGradient(new Color(1f, 0.9f, 0.5f), new Color(1f, 0.55f, 0.15f));
        sparks.shape.shapeType = ParticleSystemShapeType.Cone;
        sparks.shape.radius = 0.004f;
        sparks.shape.angle = 18f;
        sparks.renderMode = ParticleSystemRenderMode.Billboard;

        return go;
    }

    /// <summary>A tracer: a glowing slug with a short streak behind it.</summary>
    public static GameObject Bullet()
    {
        var go = new GameObject("Bullet");
        // The slug's long side is Z, so the object's +Z must point along its flight or it will
        // travel sideways.
        var slug = ModelKit.Box(go.transform, "Slug", Vector3.Zero, new Vector3(0.014f, 0.014f, 0.09f), new Color(1f, 0.92f, 0.55f));
        var m = slug.GetComponent<MeshRenderer>()!.sharedMaterial!;
        m.unlit = true;
        var trail = go.AddComponent<TrailRenderer>();
        // The streak's length depends on speed: at 40 m/s, 0.15 s of trail is 6 m.
        trail.time = 0.15f;
        trail.startWidth = 0.03f;
        trail.endWidth = 0.004f;
        trail.minVertexDistance = 0.05f;
        trail.startColor = new Color(1f, 0.93f, 0.6f, 0.95f);
        trail.endColor = new Color(1f, 0.55f, 0.2f, 0f);
        return go;
    }

    /// <summary>Dust rising where a shot hit the ground or the backstop, with grit thrown along +Z.</summary>
    public static GameObject ImpactPuff()
    {
        var go = new GameObject("ImpactPuff");
        var dust = go.AddComponent<ParticleSystem>();
        dust.main.duration = 0.1f;
        dust.main.loop = false;
        dust.main.maxParticles = 20;
        // World space leaves the dust where it burst, even if the object is moved afterwards.
        dust.main.simulationSpace = ParticleSystemSimulationSpace.World;
        dust.emission.rateOverTime = 0f;
        // All 18 particles leave at time zero, under the cap of 20, and live at most 1 s. Nothing
        // here removes the object after that.
        dust.emission.SetBursts(new[] { new Burst(0f, 18) });
        dust.main.startLifetime = new MinMaxCurve(0.6f, 1.0f);
        dust.main.startSpeed = new MinMaxCurve(0.6f, 2.0f);
        dust.main.startSize = new MinMaxCurve(0.12f, 0.26f);
        dust.main.startColor = new MinMaxGradient(new Color(0.86f, 0.78f, 0.64f, 0.9f), new Color(0.70f, 0.62f, 0.50f, 0.85f));
        // Slightly negative gravity makes the dust drift upward, while the grit below falls at
        // full weight.
        dust.main.gravityModifier = -0.03f;
        dust.shape.shapeType = ParticleSystemShapeType.Cone;
        dust.shape.radius = 0.05f;
        dust.shape.angle = 45f;
        // With these factors the smallest puff starts about 7 cm wide and the largest ends at
        // about 62 cm.
        Fade(dust, 0.6f, 2.4f);
        dust.mesh = MeshFactory.Get(PrimitiveType.Sphere);
        // Transparency is needed for Fade's falling alpha to show.
        dust.material = new Material(Color.white, "Dust") { transparent = true };

        var gritGo = new GameObject("Grit", go.transform);
        var grit = gritGo.AddComponent<ParticleSystem>();
        grit.main.duration = 0.1f;
        grit.main.loop = false;
        grit.main.maxParticles = 10;
        grit.main.simulationSpace = ParticleSystemSimulationSpace.World;
        grit.emission.rateOverTime = 0f;
        grit.emission.SetBursts(new[] { new Burst(0f, 8) });
        grit.main.startLifetime = new MinMaxCurve(0.4f, 0.7f);
        grit.main.startSpeed = new MinMaxCurve(1.5f, 3.5f);
        grit.main.startSize = new MinMaxCurve(0.015f, 0.035f);
        grit.main.startColor = new MinMaxGradient(new Color(0.35f, 0.28f, 0.2f), new Color(0.5f, 0.42f, 0.3f));
        grit.main.gravityModifier = 1f;
        grit.shape.shapeType = ParticleSystemShapeType.Cone;
        grit.shape.radius = 0.03f;
        // The grit's cone is narrower than the dust's 45 degrees and its speed higher, so it jets
        // out ahead of the cloud along +Z. Turn the root's +Z away from the surface that was hit.
        grit.shape.angle = 35f;
        return go;
    }

    /// <summary>A system that fires one burst of <paramref name="count"/> when played, and waits till then.</summary>
    private static void Once(ParticleSystem ps, float duration, int count)
    {
        // Lets a flash be built ahead of time and stay dark until a shot plays it.
        ps.main.playOnAwake = false;
        ps.main.loop = false;
        ps.main.duration = duration;
        // The cap must not fall below count or the burst would be cut short; the flash core's 3
        // gives 5.
        ps.main.maxParticles = count + 2;
        // With no steady rate, the burst at time zero is the sole source of particles.
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new[] { new Burst(0f, count) });
    }

    /// <summary>
    /// Both ramps are factors on the particle's starting values. White to clear white therefore
    /// keeps the dust's own tint and takes only its alpha down, from 0.9 to 0 for example.
    /// </summary>
    private static void Fade(ParticleSystem ps, float grow0, float grow1)
    {
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.start = grow0;
        ps.sizeOverLifetime.end = grow1;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.start = Color.white;
        ps.colorOverLifetime.end = new Color(1f, 1f, 1f, 0f);
    }
}
