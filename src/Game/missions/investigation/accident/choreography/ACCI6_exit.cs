namespace Precinct.Game.Missions.Investigation.Accident.Choreography;

/// <summary>
/// A car leaving its parking place at a creep, once its driver sets off: on a light throttle it moves on from waypoint 0 after
/// <see cref="t1"/> seconds, from 1 after <see cref="t2"/>, and at waypoint 2 it stops dead each time
/// <see cref="t3"/> passes (the brake, once on, stays on).
/// </summary>
public sealed class ACCI6_exit : CarScript
{
    public const float Creep = 0.4f;

    public float t1 = 1f;
    public float t2 = 1f;
    public float t3 = 1f;

    private float _timer;
    private bool _braked;

    protected override bool needsDriver => true;

    protected override void Step(MainCarController car)
    {
        _timer += dt;
        car.throttle = Creep;
        switch (car.waypoint)
        {
            case 0 when _timer > t1:
                _timer = 0f;
                car.waypoint = 1;
                break;
            case 1 when _timer > t2:
                _timer = 0f;
                car.waypoint = 2;
                break;
            case 2 when _timer > t3:
                _timer = 0f;
                car.throttle = 0f;
                _braked = true;
                break;
        }
        if (_braked) car.brake = 1f;
    }
}
