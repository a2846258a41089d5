using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>Animation clips the scenes make again and again: an object moving from one place to another.</summary>
public static class Clips
{
    /// <summary>The object at <paramref name="path"/> going from <paramref name="from"/> to <paramref name="to"/> (local) over <paramref name="seconds"/>; held at <paramref name="from"/> for 0 seconds.</summary>
    public static AnimationClip Move(string name, string path, Vector3 from, Vector3 to, float seconds)
    {
        var clip = new AnimationClip(name);
        clip.SetCurve(path, AnimatedProperty.LocalPositionX, Line(from.X, to.X, seconds));
        clip.SetCurve(path, AnimatedProperty.LocalPositionY, Line(from.Y, to.Y, seconds));
        clip.SetCurve(path, AnimatedProperty.LocalPositionZ, Line(from.Z, to.Z, seconds));
        return clip;
    }

    /// <summary>A value going from <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/>; a constant for 0 seconds.</summary>
    public static AnimationCurve Line(float from, float to, float seconds)
        => seconds <= 0f ? new AnimationCurve(new Keyframe(0f, from)) : new AnimationCurve(new Keyframe(0f, from), new Keyframe(seconds, to));
}
