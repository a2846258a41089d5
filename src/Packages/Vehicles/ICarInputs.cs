namespace Precinct.Packages.Vehicles;

/// <summary>
/// Sets a car's inputs on each physics step after its AI driver has: a stunt, a scripted manoeuvre,
/// a driver who floors it. Put on the car's object; the <see cref="CarController"/> asks every enabled
/// one, in the order they were added, then drives. The AI driver's flags (reverse, brake zone, top
/// speed, waypoint) can be changed here too: they count from the next step.
/// </summary>
public interface ICarInputs
{
    void SetInputs(CarController car, CarAIDriver? driver);
}
