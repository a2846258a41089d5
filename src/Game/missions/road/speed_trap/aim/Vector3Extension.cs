using System.Numerics;

namespace Precinct.Game.Missions.Road.SpeedTrap.Aim;

/// <summary>Turns a vector about one world axis, by an angle in degrees or radians (a positive angle about Y turns +Z towards -X).</summary>
public static class Vector3Extension
{
    private const float Deg2Rad = 0.017453292f;

    public static Vector3 RotateFromY_Deg(Vector3 v, float degrees) => RotateFromY_Rad(v, degrees * Deg2Rad);

    public static Vector3 RotateFromY_Rad(Vector3 v, float a)
    {
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector3(v.X * c - v.Z * s, v.Y, v.Z * c + v.X * s);
    }

    public static Vector3 RotateFromX_Deg(Vector3 v, float degrees) => RotateFromX_Rad(v, degrees * Deg2Rad);

    public static Vector3 RotateFromX_Rad(Vector3 v, float a)
    {
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector3(v.X, v.Y * c + v.Z * s, v.Z * c - v.Y * s);
    }

    public static Vector3 RotateFromZ_Deg(Vector3 v, float degrees) => RotateFromZ_Rad(v, degrees * Deg2Rad);

    public static Vector3 RotateFromZ_Rad(Vector3 v, float a)
    {
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector3(v.X * c - v.Y * s, v.Y * c + v.X * s, v.Z);
    }
}
