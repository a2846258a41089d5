using System.Numerics;
using Precinct.Engine;

namespace Precinct.Packages.Traffic;

/// <summary>
/// Gives a car template its physical body: a kinematic rigidbody and a box round what the car looks
/// like (its renderers, in the car's own axes), raised a little off the road so a crashed car slides
/// instead of scraping. A template that brings its own box keeps it.
/// </summary>
internal static class CarBody
{
    private const float Clearance = 0.15f;
    private const float CarMass = 1200f;
    private static readonly Vector3 DefaultCenter = new(0f, 0.75f, 0f);
    private static readonly Vector3 DefaultHalf = new(0.9f, 0.75f, 2.2f);

    public static Rigidbody Fit(GameObject car, out Vector3 center, out Vector3 half)
    {
        var body = car.GetComponent<Rigidbody>() ?? car.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.mass = CarMass;
        var own = car.GetComponent<BoxCollider>();
        if (own != null)
        {
            center = own.center;
            half = own.size * 0.5f;
            return body;
        }
        center = DefaultCenter;
        half = DefaultHalf;
        if (LocalBounds(car, out var lo, out var hi))
        {
            lo.Y += MathF.Min(Clearance, (hi.Y - lo.Y) * 0.25f);
            center = (lo + hi) * 0.5f;
            half = (hi - lo) * 0.5f;
        }
        var box = car.AddComponent<BoxCollider>();
        box.center = center;
        box.size = half * 2f;
        return body;
    }

    private static bool LocalBounds(GameObject car, out Vector3 lo, out Vector3 hi)
    {
        lo = new Vector3(float.MaxValue);
        hi = new Vector3(float.MinValue);
        var toLocal = car.transform.worldToLocalMatrix;
        bool any = false;
        foreach (var r in car.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.mesh == null) continue;
            var b = r.mesh.bounds.Transformed(r.transform.localToWorldMatrix * toLocal);
            lo = Vector3.Min(lo, b.min);
            hi = Vector3.Max(hi, b.max);
            any = true;
        }
        return any && hi.X > lo.X && hi.Z > lo.Z;
    }
}
