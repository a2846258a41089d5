using Precinct.Engine;

namespace Precinct.Game.Missions.Road.SpeedTrap.Zones;

/// <summary>The end of the watched stretch: a car leaving it loses its reading and can no longer be stopped; a speeder not yet counted is a miss.</summary>
public sealed class ST_Widget_Cleaner : MonoBehaviour
{
    public readonly List<ST_CarController> objectsInCollider = new(8);

    protected override void OnTriggerEnter(Collider other)
    {
        var car = ST_CarController.Of(other);
        if (car == null) return;
        var c = UI_ST_MainCanvas.Instance;
        car.widget?.Clear();
        c?.CheckCanInteractableStopButton();
        if (objectsInCollider.Contains(car)) return;
        objectsInCollider.Add(car);
        if (car.widget != null) c?.MissCar(car.widget);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var car = ST_CarController.Of(other);
        if (car != null) objectsInCollider.Remove(car);
    }
}
