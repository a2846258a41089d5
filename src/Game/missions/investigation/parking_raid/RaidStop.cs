namespace Precinct.Game.Missions.Investigation.ParkingRaid;

/// <summary>Where the camera rides on after a stop: behind the car, at its window, or at the window looking at the car.</summary>
public enum CameraToReturnEnum
{
    DriveCamera = 0,
    LookCamera = 1,
    CarCamera = 2,
}

/// <summary>One stop of the raid: the car to judge and the waypoint the patrol car halts just past.</summary>
public sealed record RaidStop(ParkedCar Car, int StopAtPoint, CameraToReturnEnum ReturnToCamera);
