using System.Numerics;
using Precinct.Engine;

namespace Precinct.Packages.Traffic;

/// <summary>
/// Drives every car once per frame, all together: cars are ordered along their paths, each plans its
/// move from the car ahead, and two moves that would run into each other turn both cars into free
/// bodies before the physics step, so the crash itself is the physics' own. Moving with the frame
/// rather than the physics step keeps the cars gliding on screen; a long frame is cut into short steps.
/// </summary>
internal static class TrafficStep
{
    internal static readonly List<CarMotion> Cars = new(64);
    internal static readonly List<CarPath> Paths = new(16);
    private const float LongestStep = 1f / 50f;
    private const int MostSteps = 8;
    private static int _lastFrame = -1;

    /// <summary>Runs this frame's driving unless another car already ran it.</summary>
    public static void RunOnce()
    {
        int frame = Time.frameCount;
        if (frame == _lastFrame) return;
        _lastFrame = frame;
        float dt = Time.deltaTime;
        if (!(dt > 0f)) return;
        int steps = Math.Min(MostSteps, (int)MathF.Ceiling(dt / LongestStep - 1e-4f));
        for (int i = 0; i < steps; i++) Run(dt / steps);
    }

    internal static void Forget(CarMotion car)
    {
        Cars.Remove(car);
        if (Cars.Count == 0) _lastFrame = -1;
    }

    private static void Run(float dt)
    {
        var signals = TrafficSignal.Live;
        for (int i = 0; i < signals.Count; i++) signals[i].EnsureAttached();
        for (int i = 0; i < Cars.Count; i++) Cars[i].SyncPath();
        for (int i = 0; i < Paths.Count; i++) Paths[i].SortCars();
        for (int i = 0; i < Cars.Count; i++) Cars[i].Plan(dt);
        FindCollisions();
        for (int i = 0; i < Cars.Count; i++) Cars[i].Apply(dt);
    }

    /// <summary>Pairs of driving cars whose planned poses overlap: they are about to collide.</summary>
    private static void FindCollisions()
    {
        for (int i = 0; i < Cars.Count; i++)
        {
            var a = Cars[i];
            if (!a.drivesKinematic) continue;
            for (int j = i + 1; j < Cars.Count; j++)
            {
                var b = Cars[j];
                if (!b.drivesKinematic) continue;
                if (a.plannedSpeed < 0.01f && b.plannedSpeed < 0.01f) continue;   // two parked cars placed touching
                if (!Overlap(a, b)) continue;
                a.Crash();
                b.Crash();
            }
        }
    }

    private static bool Overlap(CarMotion a, CarMotion b)
    {
        var ca = a.plannedPosition + Vector3.Transform(a.boxCenter, a.plannedRotation);
        var cb = b.plannedPosition + Vector3.Transform(b.boxCenter, b.plannedRotation);
        var d = cb - ca;
        float reach = a.boxHalf.Length() + b.boxHalf.Length();
        if (d.LengthSquared() > reach * reach) return false;
        if (MathF.Abs(d.Y) > a.boxHalf.Y + b.boxHalf.Y) return false;
        var fa = Flat(Vector3.Transform(Vector3.UnitZ, a.plannedRotation));
        var ra = new Vector3(fa.Z, 0f, -fa.X);
        var fb = Flat(Vector3.Transform(Vector3.UnitZ, b.plannedRotation));
        var rb = new Vector3(fb.Z, 0f, -fb.X);
        return Overlaps(d, fa, a, fa, ra, b, fb, rb) && Overlaps(d, ra, a, fa, ra, b, fb, rb)
            && Overlaps(d, fb, a, fa, ra, b, fb, rb) && Overlaps(d, rb, a, fa, ra, b, fb, rb);
    }

    private static bool Overlaps(Vector3 d, Vector3 axis, CarMotion a, Vector3 fa, Vector3 ra, CarMotion b, Vector3 fb, Vector3 rb)
    {
        float reachA = a.boxHalf.Z * MathF.Abs(Vector3.Dot(fa, axis)) + a.boxHalf.X * MathF.Abs(Vector3.Dot(ra, axis));
        float reachB = b.boxHalf.Z * MathF.Abs(Vector3.Dot(fb, axis)) + b.boxHalf.X * MathF.Abs(Vector3.Dot(rb, axis));
        return MathF.Abs(Vector3.Dot(d, axis)) <= reachA + reachB;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        var n = Mathf.Normalized(v);
        return n == Vector3.Zero ? Vector3.UnitZ : n;
    }
}
