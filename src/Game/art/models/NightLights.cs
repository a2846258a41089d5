using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>Headlights for a car at night: the lamps glow and throw a soft wedge of light on the road ahead.</summary>
public static class NightLights
{
    private static readonly Color Lamp = new(1f, 0.95f, 0.78f);
    private static Material? _beam;

    static NightLights() => GameState.OnReset(() => _beam = null);

    /// <summary>Lights up the car model's "Headlight…" parts and adds the beam in front of its nose.</summary>
    public static void Fit(GameObject car, bool lit)
    {
        if (!lit) return;
        float nose = 0f;
        foreach (var r in car.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (!r.gameObject.name.StartsWith("Headlight", StringComparison.Ordinal)) continue;
            r.material.emission = Lamp;
            nose = MathF.Max(nose, r.transform.localPosition.Z);
        }
        if (nose <= 0f) return;
        var beam = ModelKit.Wedge(car.transform, "HeadlightBeam", new Vector3(0, 0.3f, nose + 4.5f), new Vector3(2.2f, 0.5f, 9f), Color.white, new Vector3(0, 180f, 0));
        var renderer = beam.GetComponent<MeshRenderer>()!;
        renderer.sharedMaterial = _beam ??= new Material(new Color(1f, 0.93f, 0.7f, 0.1f), "Headlight beam") { unlit = true };
    }
}
