using Precinct.Engine;
using Precinct.Packages.Traffic;

namespace Precinct.Game.Missions.Road.TrafficLights;

/// <summary>
/// The mission's record on a generated car: where it is along the controlled approach (stop zone,
/// zebra crossing, junction), which road and generator it came from, and whether its crash was handled.
/// </summary>
public sealed class TL_CarController : MonoBehaviour
{
    public bool markerDone;
    public bool markerDoneBegin;
    public bool markerInStopZone;
    public bool markerQueue;
    public CarPath? path;
    public TL_CarsGenerator? parentGenerator;
    /// <summary>This car's crash has been handled.</summary>
    public bool result;
    /// <summary>Counted through the junction on this trip.</summary>
    public bool countedThrough;
    /// <summary>Cheered into the junction on this trip.</summary>
    public bool cheered;
    /// <summary>Trips this car has been sent on: a pooled car is a new car to the rules on each.</summary>
    public int trip;

    private TrafficDriver? _driver;

    public TrafficDriver? driver => IsAlive(_driver) ? _driver : _driver = GetComponent<TrafficDriver>();

    /// <summary>The car a collider belongs to: on its own object or, failing that, its parent's.</summary>
    public static TL_CarController? Of(Component? part)
    {
        if (part == null) return null;
        var car = part.GetComponent<TL_CarController>();
        if (car != null) return car;
        var parent = part.transform.parent;
        return parent != null ? parent.GetComponent<TL_CarController>() : null;
    }

    /// <summary>Brakes for good: the car will not move again.</summary>
    public void StopForGood() => driver?.StopForGood();

    /// <summary>
    /// This car touched another car. A bump inside the controlled queue does not count; any other
    /// contact is a crash, unless this car stood waiting in the stop zone (the moving one answers for it).
    /// </summary>
    public void OnCarContact(TrafficDriver other)
    {
        var canvas = UI_TL_MainCanvas.Instance;
        if (canvas == null) return;
        var otherCar = Of(other);
        var otherPath = otherCar != null ? otherCar.path : other.GetComponent<PathFollower>()?.path;
        if (path != null && path == otherPath && path == canvas.ControlledPath) return;
        canvas.RecordAffected(gameObject);
        canvas.RecordAffected(otherCar != null ? otherCar.gameObject : other.gameObject);
        if (markerInStopZone || result) return;
        result = true;
        canvas.Crash(this);
    }

    /// <summary>Sent down <paramref name="road"/> as a new car: nothing of an earlier trip is remembered.</summary>
    public void BeginTrip(CarPath road, TL_CarsGenerator generator)
    {
        markerDone = false;
        markerDoneBegin = false;
        markerInStopZone = false;
        markerQueue = false;
        result = false;
        countedThrough = false;
        cheered = false;
        path = road;
        parentGenerator = generator;
        trip++;
    }

    /// <summary>Off the mission's lists: the car has left the scene, destroyed or back in its pool.</summary>
    public void Leave()
    {
        UI_TL_MainCanvas.Instance?.ForgetCar(this);
        if (IsAlive(parentGenerator)) parentGenerator!.cars.Remove(this);
    }

    protected override void OnDestroy() => Leave();
}
