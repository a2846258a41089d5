using Precinct.Engine;

namespace Precinct.Packages.Traffic;

/// <summary>
/// Brake lights of a car template: the renderers of children named "Taillight…" or "BrakeLight…" glow
/// while the car slows and while it stands, as a driver's foot on the pedal would light them.
/// </summary>
internal sealed class CarLights
{
    private static readonly Color Glow = new(0.85f, 0.08f, 0.06f);

    private readonly Material[] _lamps;
    private readonly Color[] _rest;
    private bool _lit;

    private CarLights(List<Material> lamps)
    {
        _lamps = lamps.ToArray();
        _rest = new Color[_lamps.Length];
        for (int i = 0; i < _lamps.Length; i++) _rest[i] = _lamps[i].emission;
    }

    public static CarLights? Find(GameObject car)
    {
        var lamps = new List<Material>(2);
        foreach (var r in car.GetComponentsInChildren<MeshRenderer>())
        {
            string n = r.gameObject.name;
            if (!n.StartsWith("Taillight", StringComparison.Ordinal) && !n.StartsWith("BrakeLight", StringComparison.Ordinal)) continue;
            // Its own material, so one car braking does not light every car sharing the template's.
            var m = r.material;
            lamps.Add(m);
        }
        return lamps.Count > 0 ? new CarLights(lamps) : null;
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
