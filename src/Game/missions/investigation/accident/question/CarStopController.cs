using Precinct.Engine;
using Precinct.Packages.Vehicles;
using ToolBox;

namespace Precinct.Game.Missions.Investigation.Accident.Question;

/// <summary>
/// A zone round a staged car: when a car or a person runs into it, the car's engine dies, it brakes,
/// its driver lets go, and the street hears that an accident has started.
/// </summary>
public sealed class CarStopController : MonoBehaviour
{
    public readonly List<string> CollideTags = new() { "Car", "People", "car", "people" };
    public float brakePower = 0.2f;
    public CarAIDriver? ai;
    public CarController? car;

    /// <summary>The zone has stopped its car at least once.</summary>
    public bool stopped { get; private set; }

    protected override void Start()
    {
        ai ??= GetComponentInParent<CarAIDriver>();
        car ??= GetComponentInParent<CarController>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!enabled || !CollideTags.Contains(TagOf(other))) return;
        // The car's own body is no accident.
        if (car != null && other.transform.IsChildOf(car.transform)) return;
        if (car != null)
        {
            car.throttle = 0f;
            car.motorAcceleration = 0f;
            car.brake = brakePower;
        }
        if (ai != null) ai.enabled = false;
        stopped = true;
        EventManager.Publish(EventsNames.ACCIDENT_START, Array.Empty<object>());
    }

    /// <summary>The tag of what was run into: the collider's, else the body it belongs to.</summary>
    private static string TagOf(Collider other)
    {
        if (!string.IsNullOrEmpty(other.gameObject.tag) && other.gameObject.tag != "Untagged") return other.gameObject.tag;
        return other.attachedRigidbody?.gameObject.tag ?? "";
    }
}
