using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>The moments a mission cheers: a confetti salute in police colours and gold, small, just in front of the camera.</summary>
public static class Celebrations
{
    /// <summary>A confetti burst in police colours and gold, gone after three seconds.</summary>
    public static readonly Prefab Salute = new("Salute", parent =>
    {
        var go = new GameObject("Salute", parent);
        Burst(go.transform, Palette.Gold, Palette.PoliceWhite, 70);
        Burst(go.transform, Palette.SirenRed, Palette.SirenBlue, 50);
        EngineObject.Destroy(go, 3f);
        return go;
    });

    private static void Burst(Transform parent, Color a, Color b, int count)
    {
        var go = new GameObject("Confetti", parent);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.loop = false;
        ps.main.duration = 1f;
        ps.main.startLifetime = new MinMaxCurve(1.2f, 2f);
        ps.main.startSpeed = new MinMaxCurve(1.2f, 2.4f);
        ps.main.startSize = new MinMaxCurve(0.012f, 0.026f);
        ps.main.startColor = new MinMaxGradient(a, b);
        ps.main.gravityModifier = 0.25f;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new[] { new Burst(0f, count) });
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.05f;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.start = Color.white;
        ps.colorOverLifetime.end = new Color(1f, 1f, 1f, 0f);
        ps.material = new Material(Color.white, "Confetti") { unlit = true };
    }
}
