using System.Numerics;
using Precinct.Engine;

namespace ToolBox;

// Flat geometry on screen or ground points.
public static partial class Methods
{
    /// <summary>
    /// A point at a random whole-degree direction from <paramref name="point"/>: exactly
    /// <paramref name="radius"/> away when <paramref name="pointOnRadiusLine"/>, else anywhere up to it.
    /// </summary>
    public static Vector2 GetRandomCoordinatesAroundPoint(Vector2 point, float radius, bool pointOnRadiusLine)
    {
        float angle = Rng.Range(0, 360) * Mathf.Deg2Rad;
        float distance = pointOnRadiusLine ? radius : Rng.Range(0f, radius);
        return point + distance * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    public static Vector2 GetRandomCoordinatesAroundPoint(float pointX, float pointY, float radius, bool pointOnRadiusLine)
        => GetRandomCoordinatesAroundPoint(new Vector2(pointX, pointY), radius, pointOnRadiusLine);

    /// <summary>Whether the points are less than <paramref name="limit"/> apart.</summary>
    public static bool TooClose(Vector2 first, Vector2 second, float limit) => Vector2.Distance(first, second) < limit;

    /// <summary>
    /// The direction from <paramref name="firstPoint"/> to <paramref name="secondPoint"/> in degrees,
    /// clockwise from straight up with y up: 0 up, 90 right, 180 down, 270 left; 0 for one point.
    /// </summary>
    public static float CalculateAngle(Vector2 firstPoint, Vector2 secondPoint)
    {
        var d = secondPoint - firstPoint;
        if (d.LengthSquared() < 1e-10f) return 0f;
        float degrees = MathF.Atan2(d.X, d.Y) * Mathf.Rad2Deg;
        return degrees < 0f ? degrees + 360f : degrees;
    }

    /// <summary>The direction from the origin to <paramref name="secondPoint"/>.</summary>
    public static float CalculateAngle(Vector2 secondPoint) => CalculateAngle(Vector2.Zero, secondPoint);
}
