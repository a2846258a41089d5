using System.Numerics;
using Precinct.Engine;

namespace Precinct.Packages.Traffic;

/// <summary>Where cars are about to be: what a walker checks before stepping off the kerb.</summary>
internal static class CarSweep
{
    private const float Horizon = 1.6f;
    private const int Samples = 5;
    private const float Margin = 0.7f;
    private const float StandingSpeed = 0.3f;
    private const float StandingMargin = 0.25f;

    /// <summary>
    /// True when a car will pass within <paramref name="margin"/> of <paramref name="point"/> in the next
    /// moments (within arm's reach when not given).
    /// </summary>
    public static bool Threatens(Vector3 point, float margin = Margin)
    {
        var cars = TrafficStep.Cars;
        var standing = TrafficStep.StandingNow();
        // No car farther than the fastest could come, from its pivot, is worth a look.
        float farthest = TrafficStep.FarthestCentre + TrafficStep.LongestHalf + TrafficStep.WidestHalf + MathF.Max(0f, margin) + TrafficStep.Fastest * Horizon;
        var near = standing.Near(point, farthest);
        while (near.Next(out int i))
        {
            var c = cars[i];
            if (!c.drivesKinematic && !c.crashed) continue;
            var t = c.transform;
            var fwd = t.forward;
            var center = t.position + Vector3.Transform(c.boxCenter, t.rotation);
            var velocity = c.crashed && c.body != null ? c.body.velocity : fwd * c.speed;
            float speed = velocity.Length();
            // A standing car only keeps people off its own footprint; a moving one wants room.
            float reach = c.boxHalf.X + (speed < StandingSpeed ? MathF.Min(margin, StandingMargin) : margin);
            float far = c.boxHalf.Z + reach + speed * Horizon;
            if (Flat(point - center).LengthSquared() > far * far) continue;
            // The body as a rounded box: a segment down its middle, ending a half width inside each bumper.
            float half = MathF.Max(0f, c.boxHalf.Z - c.boxHalf.X);
            for (int k = 0; k < Samples; k++)
            {
                var at = center + velocity * (Horizon * k / (Samples - 1));
                if (DistanceToSegment(point, at - fwd * half, at + fwd * half) < reach) return true;
                if (speed < StandingSpeed) break;
            }
        }
        return false;
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        p = Flat(p); a = Flat(a); b = Flat(b);
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float u = len2 > 1e-8f ? Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector3.Distance(p, a + ab * u);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
