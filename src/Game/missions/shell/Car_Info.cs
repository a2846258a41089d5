using Precinct.Engine;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// A car an officer can write a ticket for (a stopped speeder, a badly parked car): its picture, what
/// it is, its plate, and the spot on it where the ticket comes to rest.
/// </summary>
public sealed class Car_Info : MonoBehaviour
{
    /// <summary>The car's picture on the ticket and the result screen.</summary>
    public Texture2D? photo;
    /// <summary>What the car is, as a text-table key ("Sedan").</summary>
    public string carName = "";
    /// <summary>The registration plate, as it is written on the car.</summary>
    public string plate = "";
    /// <summary>Where the ticket lands (the windscreen); the car itself when none is set.</summary>
    public Transform? pointForTicket;

    /// <summary>The landing spot: the ticket point, else the car.</summary>
    public Transform TicketPoint => IsAlive(pointForTicket) ? pointForTicket! : transform;
}
