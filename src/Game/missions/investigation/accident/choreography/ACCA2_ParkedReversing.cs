namespace Precinct.Game.Missions.Investigation.Accident.Choreography;

/// <summary>A parked car that backs out without looking: once its route has begun and <see cref="DriveDelay"/> has passed, it is on full throttle.</summary>
public sealed class ACCA2_ParkedReversing : CarScript
{
    public float DriveDelay = 2f;

    private float _elapsed;

    protected override void Step(MainCarController car)
    {
        _elapsed += dt;
        if (car.waypoint >= 0 && _elapsed > DriveDelay) car.throttle = 1f;
    }
}
