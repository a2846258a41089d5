using Precinct.Engine;

namespace Precinct.Game.Missions.Road.SpeedTrap.Zones;

/// <summary>
/// The stretch right by the patrol car: too close to pull a car over. A speeder that gets here has got
/// past (a miss); while any car is inside, the stop button rests.
/// </summary>
public sealed class ST_LockingCheckCollider : MonoBehaviour
{
    public readonly List<ST_CarController> objectsInCollider = new(8);

    protected override void OnTriggerEnter(Collider other)
    {
        var car = ST_CarController.Of(other);
        if (car == null) return;
        var c = UI_ST_MainCanvas.Instance;
        if (!objectsInCollider.Contains(car))
        {
            objectsInCollider.Add(car);
            if (car.widget != null) c?.MissCar(car.widget);
        }
        c?.InteractableStopButton(false);
    }

    protected override void Update()
    {
        if (objectsInCollider.Count == 0) return;
        // A car destroyed inside the zone never leaves it.
        objectsInCollider.RemoveAll(c => !IsAlive(c));
        UI_ST_MainCanvas.Instance?.InteractableStopButton(objectsInCollider.Count == 0);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var car = ST_CarController.Of(other);
        if (car == null || !objectsInCollider.Remove(car)) return;
        if (objectsInCollider.Count == 0) UI_ST_MainCanvas.Instance?.InteractableStopButton(true);
    }

    /// <summary>Some car is inside: stopping is not allowed.</summary>
    public bool Locked => objectsInCollider.Count > 0;
}
