using Precinct.Engine;

namespace Precinct.Packages.Traffic;

/// <summary>
/// A light of its own for one path: cars of that path halt at <see cref="stopPoint"/> while it is red,
/// unless they are already too close to stop. With both phase lengths above 0 it cycles by itself
/// (green, then red, shifted by <see cref="offsetSeconds"/>), and <see cref="holdRed"/> keeps it red
/// past its cycle's green for as long as it is set (a clearance after a crossing road's red);
/// otherwise <see cref="red"/> is set by hand.
/// </summary>
public class TrafficSignal : MonoBehaviour
{
    public CarPath? path;
    /// <summary>Index of the path point that is the stop line: a car's front stops there.</summary>
    public int stopPoint;
    public bool red;
    public float greenSeconds, redSeconds, offsetSeconds;
    /// <summary>Keeps a cycling light red even where its cycle says green.</summary>
    public bool holdRed;
    /// <summary>What the cycle alone says (red outside its green phase); the light shows red when this or the hold is set.</summary>
    public bool cycleRed { get; private set; }
    /// <summary>Optional lamps shown for the current state.</summary>
    public GameObject? redLamp, greenLamp;

    internal static readonly List<TrafficSignal> Live = new(8);

    private CarPath? _registered;
    private float _clock;
    private bool _shown, _shownRed;

    public bool cycles => greenSeconds > 0f && redSeconds > 0f;

    protected override void OnEnable()
    {
        _clock = offsetSeconds;
        Live.Add(this);
        Attach();
        Apply();
    }

    protected override void OnDisable()
    {
        Live.Remove(this);
        _registered?.signals.Remove(this);
        _registered = null;
    }

    protected override void Update()
    {
        EnsureAttached();
        if (cycles)
        {
            _clock += Time.deltaTime;
            float cycle = greenSeconds + redSeconds;
            float t = _clock % cycle;
            if (t < 0f) t += cycle;
            cycleRed = t >= greenSeconds;
            red = cycleRed || holdRed;
        }
        Apply();
    }

    /// <summary>Follows a path set or changed after the signal came into play.</summary>
    internal void EnsureAttached()
    {
        if (path != _registered) Attach();
    }

    private void Attach()
    {
        _registered?.signals.Remove(this);
        _registered = IsAlive(path) ? path : null;
        if (_registered != null && !_registered.signals.Contains(this)) _registered.signals.Add(this);
    }

    private void Apply()
    {
        if (_shown && _shownRed == red) return;
        _shown = true;
        _shownRed = red;
        if (IsAlive(redLamp)) redLamp!.SetActive(red);
        if (IsAlive(greenLamp)) greenLamp!.SetActive(!red);
    }
}
