using Precinct.Engine;

namespace Precinct.Packages.Traffic;

/// <summary>
/// The decisions of a car on its path: how fast it wants to go and what stops it. The car's
/// <see cref="CarMotion"/> turns them into driving.
/// </summary>
public class TrafficDriver : MonoBehaviour
{
    private static readonly List<TrafficDriver> Live = new(64);

    /// <summary>Brake to a halt and stay there until cleared (wins over <see cref="forcedStart"/>).</summary>
    public bool forcedStop;
    /// <summary>
    /// Drive off together with the car ahead instead of waiting for the full following distance to open:
    /// while the car ahead pulls away this one keeps only a bumper's gap, growing back to the following
    /// distance with speed. Queues still form at the following distance.
    /// </summary>
    public bool forcedStart;
    /// <summary>Speed (m/s) the car wants now.</summary>
    public float moveSpeed;
    /// <summary>The path's speed; with <see cref="moveSpeed"/> also 0 the car stays stopped for good.</summary>
    public float baseMoveSpeed;
    /// <summary>Distance (m, pivot to pivot) kept to <see cref="carAhead"/>; a queued car stops within it.</summary>
    public float followingDistance = 7f;
    /// <summary>Obey forced stops at once, with full braking; otherwise the car eases to a halt.</summary>
    public bool forceStopOption = true;

    internal TrafficDriver? ahead;

    /// <summary>The nearest car ahead on the same path, or null.</summary>
    public TrafficDriver? carAhead => IsAlive(ahead) && ahead!.isActiveAndEnabled ? ahead : null;

    /// <summary>Every live driver, in the order they came into play.</summary>
    public static IReadOnlyList<TrafficDriver> All => Live;

    /// <summary>The motion driving this car, when it has one.</summary>
    public CarMotion? motion
    {
        get => IsAlive(_motion) ? _motion : _motion = GetComponent<CarMotion>();
        internal set => _motion = value;
    }

    private CarMotion? _motion;

    /// <summary>Halts the car for good: a forced stop, and no speed wanted any more.</summary>
    public void StopForGood()
    {
        forcedStop = true;
        moveSpeed = 0f;
        baseMoveSpeed = 0f;
    }

    /// <summary>The car has crashed and no longer follows its path.</summary>
    public bool crashed => motion != null && motion.crashed;

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);
}
