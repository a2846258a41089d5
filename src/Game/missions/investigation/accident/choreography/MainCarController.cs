using Precinct.Engine;
using Precinct.Packages.Vehicles;

namespace Precinct.Game.Missions.Investigation.Accident.Choreography;

/// <summary>
/// The handle a staged accident's scripts drive a car by: its AI driver (waypoint, top speed, reverse,
/// brake zone) and its controls (throttle, brake, handbrake, gear). The scripts are asked on every
/// physics step after the AI driver, so what they set is what the car does.
/// </summary>
public sealed class MainCarController : MonoBehaviour
{
    private CarController? _car;
    private CarAIDriver? _driver;

    public CarController? car => _car ??= GetComponent<CarController>();
    public CarAIDriver? driver => _driver ??= GetComponent<CarAIDriver>();

    public int waypoint
    {
        get => driver?.currentWaypoint ?? -1;
        set { if (driver != null) driver.currentWaypoint = value; }
    }

    /// <summary>The top speed, km/h.</summary>
    public float maximumSpeed
    {
        set { if (driver != null) driver.maximumSpeed = value; }
    }

    public bool reverse
    {
        get => driver?.reverse ?? false;
        set { if (driver != null) driver.reverse = value; }
    }

    public bool inBrakeZone
    {
        set { if (driver != null) driver.inBrakeZone = value; }
    }

    public float throttle
    {
        set { if (car != null) car.throttle = value; }
    }

    public float brake
    {
        set { if (car != null) car.brake = value; }
    }

    public float steering
    {
        set { if (car != null) car.steering = value; }
    }

    public float handbrake
    {
        set { if (car != null) car.handbrake = value; }
    }

    /// <summary>The gear: 1 forward, −1 reverse.</summary>
    public int direction
    {
        set { if (car != null) car.direction = value; }
    }

    /// <summary>Speed along the car's heading (m/s, negative backing up).</summary>
    public float forwardSpeed => car?.forwardSpeed ?? 0f;
}
