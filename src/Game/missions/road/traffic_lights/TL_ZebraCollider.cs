using Precinct.Engine;

namespace Precinct.Game.Missions.Road.TrafficLights;

/// <summary>The zebra crossing after the stop line: a car that has reached it is past stopping and drives on.</summary>
public sealed class TL_ZebraCollider : MonoBehaviour
{
    protected override void OnTriggerEnter(Collider other) => LeaveStopZone(other);

    protected override void OnTriggerExit(Collider other) => LeaveStopZone(other);

    private static void LeaveStopZone(Collider other)
    {
        var car = TL_CarController.Of(other);
        if (car != null) car.markerInStopZone = false;
    }
}
