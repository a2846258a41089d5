using Precinct.Engine;

namespace Precinct.Game.Missions.Road.SpeedTrap.Zones;

/// <summary>A stretch of the lanes towards the post that keeps the cars inside it and hears of each one coming in and going out.</summary>
public abstract class ST_CarZone : MonoBehaviour
{
    public readonly List<ST_CarController> objectsInCollider = new(8);

    /// <summary>A car came in; <paramref name="first"/> when it was not already counted inside.</summary>
    protected abstract void Entered(ST_CarController car, bool first);

    /// <summary>A car went out (or was found gone).</summary>
    protected virtual void Left(ST_CarController car) { }

    protected override void OnTriggerEnter(Collider other)
    {
        var car = ST_CarController.Of(other);
        if (car == null) return;
        bool first = !objectsInCollider.Contains(car);
        if (first) objectsInCollider.Add(car);
        Entered(car, first);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var car = ST_CarController.Of(other);
        if (car != null && objectsInCollider.Remove(car)) Left(car);
    }
}
