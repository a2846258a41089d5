using Precinct.Engine;

namespace Precinct.Packages.Vehicles;

/// <summary>
/// Brake lights of a car template: the renderers of children named "Taillight…" or "BrakeLight…" glow
/// while the car slows and while it stands, as a driver's foot on the pedal would light them; those
/// named "ReverseLight…" shine white while it is in reverse.
/// </summary>
internal sealed class CarLights
{
    private static readonly Color Glow = new(0.85f, 0.08f, 0.06f);
    private static readonly Color ReverseGlow = new(0.9f, 0.9f, 0.85f);

    private readonly Material[] _lamps;
    private readonly Color[] _rest;
    private readonly Material[] _reverse;
    private readonly Color[] _reverseRest;
    private bool _lit, _reversing;

    private CarLights(List<Material> lamps, List<Material> reverse)
    {
        _lamps = lamps.ToArray();
        _rest = new Color[_lamps.Length];
        for (int i = 0; i < _lamps.Length; i++) _rest[i] = _lamps[i].emission;
        _reverse = reverse.ToArray();
        _reverseRest = new Color[_reverse.Length];
        for (int i = 0; i < _reverse.Length; i++) _reverseRest[i] = _reverse[i].emission;
    }

    public static CarLights? Find(GameObject car)
    {
        var lamps = new List<Material>(2);
        var reverse = new List<Material>(2);
        foreach (var r in car.GetComponentsInChildren<MeshRenderer>())
        {
            string n = r.gameObject.name;
            bool brake = n.StartsWith("Taillight", StringComparison.Ordinal) || n.StartsWith("BrakeLight", StringComparison.Ordinal);
            bool back = n.StartsWith("ReverseLight", StringComparison.Ordinal);
            if (!brake && !back) continue;
            // Its own material, so one car braking does not light every car sharing the template's.
            (brake ? lamps : reverse).Add(r.material);
        }
        return lamps.Count + reverse.Count > 0 ? new CarLights(lamps, reverse) : null;
    }

    /// <summary>The reversing lamps on while the gear is in reverse.</summary>
    public void ShowReverse(bool reversing)
    {
        if (reversing == _reversing) return;
        _reversing = reversing;
        for (int i = 0; i < _reverse.Length; i++) _reverse[i].emission = reversing ? ReverseGlow : _reverseRest[i];
    }

    /// <summary>Lights up from a firm slowing or a standstill; goes out only once the car truly drives on.</summary>
    public void Show(float slowing, float speed)
    {
        bool braking = speed < 0.05f || slowing > (_lit ? 0.2f : 0.8f);
        Show(braking);
    }

    public void Show(bool braking)
    {
        if (braking == _lit) return;
        _lit = braking;
        for (int i = 0; i < _lamps.Length; i++) _lamps[i].emission = braking ? Glow : _rest[i];
    }
}
