using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Road.Endless;

namespace Precinct.Game.Missions.Road.Chase;

/// <summary>
/// Plays the foot chase through the pointer: after the go it keeps a finger on the road and drags the
/// officer to the open half of the street before each obstacle, lifting and pressing again when the
/// finger nears the screen's edge; two close together on either half, it threads the gap between.
/// The careless one drags him into every obstacle instead.
/// </summary>
public sealed class ChaseRunPilot : ChasePilot
{
    /// <summary>Steering aimed at on the open side (0 the left edge, 1 the right).</summary>
    public const float LeftLane = 0.12f, RightLane = 0.88f;
    /// <summary>Pixels a frame a finger drags at most.</summary>
    public const float DragStep = 60f;

    private readonly bool _careless;
    private bool _down;

    public ChaseRunPilot(bool careless = false) => _careless = careless;

    protected override ChaseMission? Mission => ui_ChaseDebrief.Instance;

    protected override void Drive(ref InputFrame input, float deltaTime, ChaseMission mission)
    {
        var chase = (ui_ChaseDebrief)mission;
        var officer = chase.PlrCop;
        var map = chase.Map;
        if (officer == null || map == null) return;
        float target = Target(officer, map);
        float width = Math.Max(1, Screen.width);
        float dx = Math.Clamp((target - officer.tm) * width, -DragStep, DragStep);
        if (!_down)
        {
            // A fresh press in the middle of the road view.
            input.pointer = RoadPoint;
            input.pointerDown = true;
            _down = true;
            return;
        }
        float x = input.pointer.X + dx;
        if (x < width * 0.08f || x > width * 0.92f)
        {
            // The finger is at the edge: lift it, to press again in the middle.
            input.pointerDown = false;
            _down = false;
            return;
        }
        input.pointer = new Vector2(x, input.pointer.Y);
        input.pointerDown = true;
    }

    /// <summary>The open half for the next obstacle ahead (or its own half, for the careless one); the middle with none in sight.</summary>
    private float Target(ChasePlayer officer, ChaseMapGenerator map)
    {
        float z = officer.transform.position.Z;
        for (int i = Math.Max(officer.NextObstacle, map.FirstObstacleOnFile); i < map.ObstacleCount; i++)
        {
            var o = map.Obstacle(i);
            if (o.ZPos < z - 0.5f) continue;
            if (o.ZPos > z + 30f) break;
            bool left = o.Side == ObstacleSide.Left;
            // One on each half close together: through the gap between them.
            if (!_careless && i + 1 < map.ObstacleCount && map.Obstacle(i + 1) is var n && n.ZPos - o.ZPos < 3f && (n.Side == ObstacleSide.Left) != left) return 0.5f;
            return left != _careless ? RightLane : LeftLane;
        }
        return 0.5f;
    }
}
