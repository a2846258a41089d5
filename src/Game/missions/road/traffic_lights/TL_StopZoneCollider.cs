using Precinct.Engine;

namespace Precinct.Game.Missions.Road.TrafficLights;

/// <summary>The stretch before the stop line: a car that enters it on red is halted there.</summary>
public sealed class TL_StopZoneCollider : MonoBehaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var car = TL_CarController.Of(other);
        if (car == null) return;
        car.markerInStopZone = true;
        car.markerQueue = true;
        var canvas = UI_TL_MainCanvas.Instance;
        if (canvas != null && !canvas.activeGreen) canvas.HaltCarsInStopZone();
    }
}
