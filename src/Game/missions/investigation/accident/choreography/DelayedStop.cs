namespace Precinct.Game.Missions.Investigation.Accident.Choreography;

/// <summary>A driver who brakes: <see cref="delay"/> seconds in, the car is held in a brake zone with the handbrake partly on.</summary>
public sealed class DelayedStop : CarScript
{
    public const float Handbrake = 0.3f;

    public float delay = 4f;

    private float _timer;

    /// <summary>The braking has begun.</summary>
    public bool braking => _timer >= delay;

    protected override void Step(MainCarController car)
    {
        if (_timer < delay) _timer += dt;
        if (_timer < delay) return;
        car.inBrakeZone = true;
        car.handbrake = Handbrake;
    }
}
