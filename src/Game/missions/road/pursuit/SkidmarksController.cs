using System.Numerics;
using Precinct.Engine;
using Precinct.Packages.Vehicles;

namespace Precinct.Game.Missions.Road.Pursuit;

/// <summary>
/// Tyre marks of a car whose wheels are moved by script (a lane change, a spin-out): each frame it is
/// asked to, every wheel still on the road lays a faint mark under itself, joined to its last one.
/// The marks share the scene's one skid-mark layer, which reuses its oldest marks.
/// </summary>
public sealed class SkidmarksController : MonoBehaviour
{
    public readonly Transform[] Wheels = new Transform[4];
    public SkidMarks? Marks;

    private readonly WheelTracks _tracks = new();

    /// <summary>Finds the four wheels of a car model ("WheelFL", "WheelFR", "WheelRL", "WheelRR").</summary>
    public void FindWheels(Transform model)
    {
        string[] names = { "WheelFL", "WheelFR", "WheelRL", "WheelRR" };
        for (int i = 0; i < 4; i++) Wheels[i] = model.FindDeep(names[i])!;
    }

    public void DrawSkidmarksAlways()
    {
        if (Marks != null) _tracks.Lay(Marks, Wheels, Vector3.UnitY);
    }

    /// <summary>The strips end here: the next marks start new ones.</summary>
    public void Lift() => _tracks.Lift();
}
