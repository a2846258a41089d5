using Precinct.Engine;

namespace Precinct.Game.Missions.Road.TrafficLights;

/// <summary>The end of a road: cars that reach it leave the scene, back to their road's pool.</summary>
public sealed class TL_CarsRemover : MonoBehaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var car = TL_CarController.Of(other);
        if (car == null || !car.isActiveAndEnabled) return;
        if (IsAlive(car.parentGenerator)) car.parentGenerator!.Recycle(car);
        else Destroy(car.gameObject);
    }
}
