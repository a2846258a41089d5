using Precinct.Engine;

namespace Precinct.Game.Missions.Road.SpeedTrap.Zones;

/// <summary>
/// The stretch right by the patrol car: too close to pull a car over. A speeder that gets here has got
/// past (a miss); while any car is inside, the stop button rests.
/// </summary>
public sealed class ST_LockingCheckCollider : ST_CarZone
{
    /// <summary>Some car is inside: stopping is not allowed.</summary>
    public bool Locked => objectsInCollider.Count > 0;

    protected override void Entered(ST_CarController car, bool first)
    {
        var c = UI_ST_MainCanvas.Instance;
        if (first && car.widget != null) c?.MissCar(car.widget);
        c?.InteractableStopButton(false);
    }

    protected override void Left(ST_CarController car)
    {
        if (objectsInCollider.Count == 0) UI_ST_MainCanvas.Instance?.InteractableStopButton(true);
    }

    protected override void Update()
    {
        if (objectsInCollider.Count == 0) return;
        // A car destroyed inside the zone never leaves it.
        objectsInCollider.RemoveAll(c => !IsAlive(c));
        UI_ST_MainCanvas.Instance?.InteractableStopButton(objectsInCollider.Count == 0);
    }
}
