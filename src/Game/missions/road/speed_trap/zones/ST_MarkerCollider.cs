using Precinct.Engine;

namespace Precinct.Game.Missions.Road.SpeedTrap.Zones;

/// <summary>The start of the watched stretch: a car driving in can be pulled over from here on.</summary>
public sealed class ST_MarkerCollider : MonoBehaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var car = ST_CarController.Of(other);
        if (car == null || car.widget == null) return;
        car.widget.ClearMarkerMissed();
        UI_ST_MainCanvas.Instance?.CheckCanInteractableStopButton();
    }
}
