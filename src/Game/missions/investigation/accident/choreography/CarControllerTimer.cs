namespace Precinct.Game.Missions.Investigation.Accident.Choreography;

/// <summary>A car that waits: its AI driver is off when the scene starts and comes on after <see cref="staringDelay"/> seconds.</summary>
public sealed class CarControllerTimer : CarScript
{
    public float staringDelay = 1f;

    private float _timer;
    private bool _started;

    protected override void Start()
    {
        if (MainCarController?.driver is { } driver) driver.enabled = false;
    }

    protected override void Step(MainCarController car)
    {
        if (_started) return;
        _timer += dt;
        if (_timer < staringDelay) return;
        _started = true;
        if (car.driver is { } driver) driver.enabled = true;
    }
}
