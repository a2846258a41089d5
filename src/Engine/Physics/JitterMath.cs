using System.Numerics;
using Jitter2.LinearMath;

namespace Precinct.Engine;

/// <summary>Conversions between the engine's numerics types and the physics library's.</summary>
internal static class JitterMath
{
    public static JVector J(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 V(this JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion J(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion Q(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
    public static float MaxComponent(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));

    /// <summary>Closer than a hundredth of a millimetre, or than float rounding reaches at that size.</summary>
    private const float AbsoluteTolerance = 1e-5f;
    /// <summary>About eight steps of float rounding: what a few operations on numbers of that size can drift by.</summary>
    private const float RelativeTolerance = 1e-6f;

    /// <summary>
    /// True when <paramref name="a"/> and <paramref name="b"/> differ by no more than rounding, for values
    /// worked out from coordinates as large as <paramref name="magnitude"/>: 250 m from the origin a float
    /// is only good to about 0.03 mm, so a pose computed twice there never matches to 1e-5.
    /// </summary>
    public static bool Near(Vector3 a, Vector3 b, float magnitude)
    {
        float tolerance = AbsoluteTolerance + RelativeTolerance * magnitude;
        return Vector3.DistanceSquared(a, b) <= tolerance * tolerance;
    }

    /// <summary>The same turn within rounding (a quaternion and its negative are one turn).</summary>
    public static bool Near(Quaternion a, Quaternion b)
    {
        var d = new Vector4(a.X - b.X, a.Y - b.Y, a.Z - b.Z, a.W - b.W);
        var s = new Vector4(a.X + b.X, a.Y + b.Y, a.Z + b.Z, a.W + b.W);
        float tolerance = AbsoluteTolerance * AbsoluteTolerance;
        return d.LengthSquared() <= tolerance || s.LengthSquared() <= tolerance;
    }
}
