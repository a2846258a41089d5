using System.Numerics;

namespace Precinct.Game.Missions.Investigation.Accident.Scenes;

/// <summary>Where a camera stands and what it looks at.</summary>
public readonly record struct Viewpoint(Vector3 Position, Vector3 LookAt, float FieldOfView = 55f);
