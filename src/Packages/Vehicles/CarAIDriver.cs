using System.Numerics;
using Precinct.Engine;

namespace Precinct.Packages.Vehicles;

/// <summary>
/// Drives a <see cref="CarController"/> through <see cref="waypoints"/> in order: steers for the current
/// one, slows for sharp turns, and moves on when within <see cref="reachRadius"/>. At the last waypoint
/// of an open route it brakes to a stop. Disabled, it leaves the car's inputs to whoever sets them.
/// </summary>
public class CarAIDriver : MonoBehaviour
{
    public List<Vector3> waypoints = new();
    /// <summary>Index of the waypoint being driven to; past the last one the route is done.</summary>
    public int currentWaypoint;
    /// <summary>Cruising speed (m/s).</summary>
    public float targetSpeed = 10f;
    public float reachRadius = 3f;
    /// <summary>After the last waypoint, drive to the first again.</summary>
    public bool loop;

    private CarController? _car;

    /// <summary>True once an open route's last waypoint has been reached.</summary>
    public bool finished => !loop && currentWaypoint >= waypoints.Count;

    protected override void Start()
    {
        _car = GetComponent<CarController>();
        if (_car == null) Debug.LogWarning($"CarAIDriver on '{name}' has no CarController to drive");
    }

    protected override void FixedUpdate()
    {
        var car = _car;
        if (car == null || !car.isActiveAndEnabled) return;
        var at = transform.position;
        while (currentWaypoint < waypoints.Count && Flat(waypoints[currentWaypoint] - at).Length() <= reachRadius)
        {
            currentWaypoint++;
            if (loop && currentWaypoint >= waypoints.Count) currentWaypoint = 0;
            if (loop && waypoints.Count <= 1) break;
        }
        if (waypoints.Count == 0 || currentWaypoint >= waypoints.Count)
        {
            car.throttle = 0f;
            car.steering = 0f;
            car.brake = 1f;
            return;
        }
        var to = Flat(waypoints[currentWaypoint] - at);
        var forward = Flat(transform.forward);
        float angle = Mathf.SignedAngle(forward, to, Vector3.UnitY);
        car.steering = Math.Clamp(angle / MathF.Max(1f, car.maxSteerAngle), -1f, 1f);
        // Slower into sharper turns, down to 40 % for a right angle or more.
        float wanted = targetSpeed * Mathf.Lerp(1f, 0.4f, MathF.Abs(angle) / 90f);
        float speed = car.forwardSpeed;
        if (speed > wanted + 0.5f)
        {
            car.throttle = 0f;
            car.brake = Math.Clamp((speed - wanted) / 5f, 0.1f, 1f);
        }
        else
        {
            car.brake = 0f;
            car.throttle = Math.Clamp((wanted - speed) * 0.5f, 0f, 1f);
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
