using System.Numerics;
using Precinct.Game.Missions.Investigation.Accident.Scenes;

namespace Precinct.Game.Missions.Investigation.Accident.Scenarios;

/// <summary>The viewpoints of an accident: the street camera's own place, a step in towards the scene, and one to the side.</summary>
internal static class AccidentViews
{
    public static IReadOnlyList<Vector3> Around(Viewpoint camera, float closer = 0.4f, float aside = 5f)
    {
        var forward = camera.LookAt - camera.Position;
        var flat = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z));
        var right = new Vector3(flat.Z, 0f, -flat.X);
        return new[]
        {
            camera.Position,
            camera.Position + forward * closer,
            camera.Position + forward * (closer * 0.5f) + right * aside,
        };
    }
}
