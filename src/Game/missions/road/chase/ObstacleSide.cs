using Precinct.Engine;

namespace Precinct.Game.Missions.Road.Chase;

/// <summary>Which half of the street an obstacle blocks.</summary>
public enum ObstacleSide { Left = 0, Right = 1, Down = 2 }

/// <summary>One obstacle as the runners read it: its side, where along the street it stands, its object.</summary>
public readonly record struct CahseObstacle(ObstacleSide Side, float ZPos, GameObject? GO);
