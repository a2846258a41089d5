namespace Precinct.Game.Missions.Investigation.Accident.Choreography;

/// <summary>
/// A driver who overshoots: at waypoint 2 (once) the car brakes hard and backs up towards it for
/// <see cref="ReverseSeconds"/>, then drives on. The brake holds only until the car stands; then the
/// reverse gear takes it back.
/// </summary>
public sealed class ACCI5_Main : CarScript
{
    public const float ReverseSeconds = 3f;

    private bool _reached;
    private float _timer;
    private bool _done;

    protected override void Step(MainCarController car)
    {
        if (_done) return;
        if (!_reached)
        {
            if (car.waypoint != 2) return;
            _reached = true;
        }
        _timer += dt;
        if (_timer <= ReverseSeconds)
        {
            car.reverse = true;
            if (car.forwardSpeed > 0.2f)
            {
                car.throttle = 0f;
                car.brake = 1f;
            }
            else
            {
                car.throttle = 0.7f;
                car.brake = 0f;
            }
            return;
        }
        _done = true;
        car.brake = 0f;
        car.reverse = false;
        car.direction = 1;
    }
}
