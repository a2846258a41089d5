using System.Numerics;
using Precinct.Engine;

namespace Precinct.Packages.Vehicles;

/// <summary>
/// The tyre strips of one car's wheels on a <see cref="SkidMarks"/> layer: each wheel on the road lays a
/// faint mark under itself at ground height, joined to its last one; a lifted wheel ends its strip, so
/// the next mark starts a new one instead of joining across the gap.
/// </summary>
public sealed class WheelTracks
{
    /// <summary>A wheel higher than this (m) is off the road (the car tipped, or in the air).</summary>
    public const float OffRoadHeight = 0.6f;
    public const float Strength = 0.2f;

    /// <summary>Each wheel's last mark on the layer, −1 where its strip has ended.</summary>
    public readonly int[] Last;

    public WheelTracks(int wheels = 4)
    {
        Last = new int[wheels];
        Lift();
    }

    /// <summary>One mark under every wheel that is on the road; <paramref name="wheels"/> beyond the strips kept are ignored.</summary>
    public void Lay(SkidMarks marks, IReadOnlyList<Transform?> wheels, Vector3 normal)
    {
        for (int i = 0; i < Last.Length; i++)
        {
            var wheel = i < wheels.Count ? wheels[i] : null;
            if (wheel == null || wheel.IsDestroyed || wheel.position.Y >= OffRoadHeight)
            {
                Last[i] = -1;
                continue;
            }
            var at = wheel.position;
            Last[i] = marks.AddSkidMark(new Vector3(at.X, 0f, at.Z), normal, Strength, Last[i]);
        }
    }

    /// <summary>Every strip ends here: the next marks start new ones.</summary>
    public void Lift() => Array.Fill(Last, -1);
}
