using Precinct.Engine;

namespace Precinct.Game.Missions.Road.TrafficLights;

/// <summary>The junction itself: a controlled car is cheered as it drives in and counted as it leaves.</summary>
public sealed class TL_MarkerCollider : MonoBehaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var car = TL_CarController.Of(other);
        if (car == null) return;
        car.markerDoneBegin = true;
        UI_TL_MainCanvas.Instance?.CreateHappyEffect(car);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var car = TL_CarController.Of(other);
        if (car == null) return;
        car.markerDone = true;
        UI_TL_MainCanvas.Instance?.AddDoneCar(car);
    }
}
