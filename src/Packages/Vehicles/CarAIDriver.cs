using System.Numerics;
using Precinct.Engine;

namespace Precinct.Packages.Vehicles;

/// <summary>
/// Drives a <see cref="CarController"/> through <see cref="waypoints"/> in order: steers for the current
/// one, slows for sharp turns, and moves on when within <see cref="reachRadius"/>. At the last waypoint
/// of an open route it brakes to a stop. With <see cref="reverse"/> it backs towards the waypoints; in
/// a brake zone it brakes; <see cref="maximumSpeed"/> caps the route's speed. The car asks it for its
/// inputs on every physics step; disabled, it leaves the inputs to whoever sets them.
/// </summary>
public class CarAIDriver : MonoBehaviour
{
    public List<Vector3> waypoints = new();
    /// <summary>Index of the waypoint being driven to; past the last one the route is done.</summary>
    public int currentWaypoint;
    /// <summary>Cruising speed (m/s).</summary>
    public float targetSpeed = 10f;
    /// <summary>The most the driver will do, in km/h, whatever the cruising speed or a script's throttle (a driver looking for a space crawls).</summary>
    public float maximumSpeed = 250f;
    /// <summary>Backs towards the waypoints in reverse gear.</summary>
    public bool reverse;
    /// <summary>Inside a brake zone: brakes to a stop and holds there while set.</summary>
    public bool inBrakeZone;
    public float reachRadius = 3f;
    /// <summary>After the last waypoint, drive to the first again.</summary>
    public bool loop;

    private const float KmhPerMs = 3.6f;

    /// <summary>True once an open route's last waypoint has been reached.</summary>
    public bool finished => !loop && currentWaypoint >= waypoints.Count;

    protected override void Start()
    {
        if (GetComponent<CarController>() == null) Debug.LogWarning($"CarAIDriver on '{name}' has no CarController to drive");
    }

    /// <summary>Sets <paramref name="car"/>'s inputs for this step: gear, steering, throttle and brake.</summary>
    public void Drive(CarController car)
    {
        var at = transform.position;
        while (currentWaypoint >= 0 && currentWaypoint < waypoints.Count && Flat(waypoints[currentWaypoint] - at).Length() <= reachRadius)
        {
            currentWaypoint++;
            if (loop && currentWaypoint >= waypoints.Count) currentWaypoint = 0;
            if (loop && waypoints.Count <= 1) break;
        }
        car.direction = reverse ? -1 : 1;
        car.speedCap = MathF.Max(0f, maximumSpeed) / KmhPerMs;
        if (waypoints.Count == 0 || currentWaypoint < 0 || currentWaypoint >= waypoints.Count)
        {
            car.throttle = 0f;
            car.steering = 0f;
            car.brake = 1f;
            return;
        }
        var to = Flat(waypoints[currentWaypoint] - at);
        // Backing up, the tail is what points at the waypoint, and a lock to one side swings the tail the other way.
        var facing = Flat(reverse ? -transform.forward : transform.forward);
        float angle = to == Vector3.Zero || facing == Vector3.Zero ? 0f : Mathf.SignedAngle(facing, to, Vector3.UnitY);
        car.steering = Math.Clamp((reverse ? -angle : angle) / MathF.Max(1f, car.maxSteerAngle), -1f, 1f);
        if (inBrakeZone)
        {
            car.throttle = 0f;
            car.brake = 1f;
            return;
        }
        // Slower into sharper turns, down to 40 % for a right angle or more.
        float cruise = MathF.Min(targetSpeed, MathF.Max(0f, maximumSpeed) / KmhPerMs);
        float wanted = cruise * Mathf.Lerp(1f, 0.4f, MathF.Abs(angle) / 90f);
        float speed = reverse ? -car.forwardSpeed : car.forwardSpeed;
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
