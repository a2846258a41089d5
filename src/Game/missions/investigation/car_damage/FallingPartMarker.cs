namespace Precinct.Game.Missions.Investigation.CarDamage;

/// <summary>Where a loose part of a staged car stands: on the car, knocked loose, or off and falling.</summary>
public enum FallingPartMarker
{
    None = 0,
    Disconnected = 1,
    Fall = 2,
}
