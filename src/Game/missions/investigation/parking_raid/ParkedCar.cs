using Precinct.Engine;

namespace Precinct.Game.Missions.Investigation.ParkingRaid;

/// <summary>
/// A car parked along the raid's kerb: its truth (whether it may stand there, which the street and the
/// car show), whether the player fined it, the places the camera looks at its front and its back
/// from, and the chance that a violator turns out to be a suspicious car.
/// </summary>
public sealed class ParkedCar : MonoBehaviour
{
    public Transform? FrontCam;
    public Transform? BackCam;
    /// <summary>Where the camera looks at the car from a stop (its middle, at window height).</summary>
    public Transform? LookPoint;
    public Transform? PenaltyPaperSpot;
    /// <summary>The truth: parking here is allowed for this car.</summary>
    public bool ParkingAllowed;
    /// <summary>Percent, 0 to 100: the chance that judging this car as a violator finds something more.</summary>
    public int SuspiciousCarChance;

    /// <summary>The player chose "not allowed" for it.</summary>
    public bool Fined;
    /// <summary>The player has judged it (either way).</summary>
    public bool Judged;

    /// <summary>The player's decision on it was right: fined a violator, or let an allowed car be (judged or not).</summary>
    public bool DecidedRight => Fined ? !ParkingAllowed : ParkingAllowed;
}
