namespace Precinct.Game.Missions.Investigation.Accident.Choreography;

/// <summary>
/// A parking manoeuvre that fails and is given up. At waypoint 2 (the space) the car stops, backs in
/// for a while, brakes, pulls forward and goes back to waypoint 1 for another go; the second go backs
/// in longer, and a few seconds into it the driver gives up and drives off to waypoint 4.
/// </summary>
public sealed class ACCI1_Parking : CarScript
{
    public const float FirstBackingSeconds = 4.9f;
    public const float SecondBackingSeconds = 6f;
    public const float GiveUpSeconds = 9f;

    public int state;
    public int st;
    private float _timer;
    private float _giveUp;

    protected override void Step(MainCarController car)
    {
        if (car.waypoint == 2)
        {
            if (state == 4)
            {
                _timer = 0f;
                state = 0;
                car.maximumSpeed = 90f;
                st = 1;
            }
            _timer += dt;
            switch (state)
            {
                case 0:
                    car.reverse = true;
                    car.throttle = 0f;
                    car.brake = 1f;
                    if (_timer > 1f) Next(1);
                    break;
                case 1:
                    car.throttle = 0.5f;
                    car.brake = 0f;
                    if (_timer > (st == 0 ? FirstBackingSeconds : SecondBackingSeconds)) Next(2);
                    break;
                case 2:
                    car.throttle = 0f;
                    car.brake = 1f;
                    if (_timer > 1f)
                    {
                        Next(3);
                        car.reverse = false;
                        car.direction = 1;
                    }
                    break;
                case 3:
                    car.direction = 1;
                    if (_timer > 1f)
                    {
                        _timer = 0f;
                        car.waypoint = car.waypoint - 1;
                    }
                    break;
            }
        }
        if (car.waypoint == 1 && state >= 2)
        {
            _timer = 0f;
            state = 4;
            car.maximumSpeed = 12f;
        }
        if (st != 1) return;
        _giveUp += dt;
        if (_giveUp <= GiveUpSeconds) return;
        _giveUp = 0f;
        car.maximumSpeed = 120f;
        car.reverse = false;
        car.direction = 1;
        car.waypoint = 4;
    }

    private void Next(int next)
    {
        _timer = 0f;
        state = next;
    }
}
