/*
 * Builds a hidden group of three one-shot particle systems to hang over a suspect. Build makes the
 * group and Sparks sets up each colour; ChaseScreens then adds the group to the objects its
 * victory effect activates.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Missions.Road.Endless;

/// <summary>Over a caught suspect: red and blue flashes and gold sparks thrown up once, as a siren would light him.</summary>
public static class CatchBurst
{
    /// <summary>The burst, hidden under <paramref name="parent"/> at <paramref name="at"/>; it plays when shown.</summary>
    public static GameObject Build(Transform parent, Vector3 at)
    {
        var root = ModelKit.Group("CatchBurst", parent, at);
        // The delays of 0, 0.15 and 0.3 s make the colours go off one after another.
        Sparks(root.transform, "Red", Palette.SirenRed, 24, 0f);
        Sparks(root.transform, "Blue", Palette.SirenBlue, 24, 0.15f);
        Sparks(root.transform, "Gold", Palette.Gold, 30, 0.3f);
        root.SetActive(false);
        return root;
    }

    private static void Sparks(Transform parent, string name, Color color, int count, float delay)
    {
        var go = new GameObject(name, parent);
        // A cone emits along its own Z axis, so this quarter turn points it upwards.
        go.transform.localRotation = Mathf.Euler(-90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.loop = false;
        ps.main.duration = 1.2f;
        ps.main.startLifetime = new MinMaxCurve(0.9f, 1.6f);
        ps.main.startSpeed = new MinMaxCurve(5f, 9f);
        ps.main.startSize = new MinMaxCurve(0.35f, 0.6f);
        ps.main.startColor = new MinMaxGradient(color, Color.Lerp(color, Palette.PoliceWhite, 0.35f));
        ps.main.gravityModifier = 0.6f;
        // Must stay at or above the burst's count, or the burst would be cut short: 24 sparks get
        // room for 28.
        ps.main.maxParticles = count + 4;
        // With no steady rate, the single burst below is the only source of sparks.
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new[] { new Burst(delay, count) });
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.shape.angle = 35f;
        ps.shape.radius = 0.6f;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.start = Color.white;
        // White at zero alpha fades the sparks out without shifting their hue.
        ps.colorOverLifetime.end = new Color(1f, 1f, 1f, 0f);
        ps.renderMode = ParticleSystemRenderMode.Billboard;
        ps.material = new Material(Color.white, name) { mainTexture = Textures.Puff, transparent = true, unlit = true };
    }
}
