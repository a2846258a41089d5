using Precinct.Engine;
using Precinct.Packages.Vehicles;

namespace Precinct.Game.Missions.Investigation.Accident.Choreography;

/// <summary>
/// A staged car's script: asked on every physics step after the car's AI driver, it sets what the
/// driver of the accident does. Its clock counts those steps, so it plays the same at any speed.
/// </summary>
public abstract class CarScript : MonoBehaviour, ICarInputs
{
    public MainCarController? MainCarController;

    protected float dt => Time.fixedDeltaTime;

    protected override void Awake() => MainCarController ??= GetComponent<MainCarController>();

    /// <summary>The script plays only while the car's AI driver is on (a driver who has not set off yet does nothing).</summary>
    protected virtual bool needsDriver => false;

    public void SetInputs(CarController car, CarAIDriver? driver)
    {
        if (MainCarController == null) return;
        if (needsDriver && (driver == null || !driver.isActiveAndEnabled)) return;
        Step(MainCarController);
    }

    /// <summary>One physics step of the script.</summary>
    protected abstract void Step(MainCarController car);
}
