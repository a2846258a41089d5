namespace Precinct.Game.Missions.Investigation.Accident.Choreography;

/// <summary>A driver looking for a space: from waypoint 2 the car crawls, and at waypoint 4 it backs up on full throttle.</summary>
public sealed class ACCD7_MainCar : CarScript
{
    public const float CrawlKmh = 8f;

    protected override void Step(MainCarController car)
    {
        int wp = car.waypoint;
        if (wp >= 2) car.maximumSpeed = CrawlKmh;
        if (wp != 4) return;
        car.reverse = true;
        car.throttle = 1f;
    }
}
