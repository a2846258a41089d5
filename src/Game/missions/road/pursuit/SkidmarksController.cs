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
    /// <summary>A wheel higher than this (the car on its side) leaves no mark.</summary>
    public const float MaxWheelHeight = 0.6f;
    public const float Strength = 0.2f;

    public readonly Transform[] Wheels = new Transform[4];
    public SkidMarks? Marks;

    private readonly int[] _last = { -1, -1, -1, -1 };

    /// <summary>Finds the four wheels of a car model ("WheelFL", "WheelFR", "WheelRL", "WheelRR").</summary>
    public void FindWheels(Transform model)
    {
        string[] names = { "WheelFL", "WheelFR", "WheelRL", "WheelRR" };
        for (int i = 0; i < 4; i++) Wheels[i] = model.FindDeep(names[i])!;
    }

    public void DrawSkidmarksAlways()
    {
        var marks = Marks;
        if (marks == null) return;
        for (int i = 0; i < Wheels.Length; i++)
        {
            var wheel = Wheels[i];
            if (wheel == null || wheel.position.Y >= MaxWheelHeight)
            {
                _last[i] = -1;
                continue;
            }
            var at = wheel.position;
            at.Y = 0f;
            _last[i] = marks.AddSkidMark(at, Vector3.UnitY, Strength, _last[i]);
        }
    }

    /// <summary>The strips end here: the next marks start new ones.</summary>
    public void Lift()
    {
        for (int i = 0; i < _last.Length; i++) _last[i] = -1;
    }
}
