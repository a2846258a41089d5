using Precinct.Engine;
using Precinct.Game.Missions.Road.Endless;

namespace Precinct.Game.Missions.Road.Pursuit;

/// <summary>
/// Plays the pursuit through the pointer: after the go it holds to overtake whenever the oncoming lane
/// ahead is clear for long enough, lets go before an oncoming car arrives, and holds on alongside the
/// suspect until the car is sent into his side. The careless one holds all the way, into the traffic;
/// the timid one never overtakes and loses him.
/// </summary>
public sealed class PursuitPilot : ChasePilot
{
    public enum Style { Careful, Careless, Timid }

    /// <summary>Seconds of clear oncoming lane wanted before pulling out, and kept while out there.</summary>
    public const float PullOutWindow = 1.7f;
    public const float StayOutWindow = 1.0f;

    private readonly Style _style;

    public PursuitPilot(Style style = Style.Careful) => _style = style;

    protected override ChaseMission? Mission => ui_PursuitDebriefing.Instance;

    protected override void Drive(ref InputFrame input, float deltaTime, ChaseMission mission)
    {
        input.pointer = RoadPoint;
        var pursuit = (ui_PursuitDebriefing)mission;
        var car = pursuit.PlayerCar;
        input.pointerDown = _style switch
        {
            Style.Careless => true,
            Style.Timid => false,
            _ => car != null && pursuit.Road != null && Clear(car, pursuit.Road, car._GoOpposite ? StayOutWindow : PullOutWindow),
        };
    }

    /// <summary>No oncoming car meets the police car within <paramref name="window"/> seconds.</summary>
    private static bool Clear(PursuitPlayerCar car, RoadGenerator road, float window)
    {
        float z = car.transform.position.Z;
        for (int b = 0; b < road.BlockCount; b++)
        {
            var block = road.Block(b);
            for (int p = 0; p < block.PieceCount; p++)
            {
                var other = block.PieceAt(p).GetComponent<MovingCar>();
                if (other == null || !other.enabled || other.Knocked) continue;
                var at = other.transform.position;
                // Only cars on the oncoming lane still ahead of the police car's tail.
                if (at.X > 0f || at.Z < z - 5f) continue;
                float gap = at.Z - z - 4.6f;
                float closing = car.CurrentSpeed + other.ChosenSpeed;
                if (gap <= 0f || gap < closing * window) return false;
            }
        }
        return true;
    }
}
