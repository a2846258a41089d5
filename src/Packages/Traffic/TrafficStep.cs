using System.Numerics;
using Precinct.Engine;

namespace Precinct.Packages.Traffic;

/// <summary>
/// Drives every car once per frame, all together: cars are ordered along their paths, each plans its
/// move from the car ahead, and two moves that would run into each other turn both cars into free
/// bodies before the physics step, so the crash itself is the physics' own. Moving with the frame
/// rather than the physics step keeps the cars gliding on screen; a long frame is cut into short steps.
/// Cars find their neighbours through grids of where they stand and where they are about to be, so a
/// step costs the same per car in a village or a city.
/// </summary>
internal static class TrafficStep
{
    internal static readonly List<CarMotion> Cars = new(64);
    internal static readonly List<CarPath> Paths = new(16);
    private const float LongestStep = 1f / 50f;
    private const int MostSteps = 8;
    /// <summary>Cells of the standing grid are at least this wide (m): a driver's lane look-ahead crosses only a few.</summary>
    private const float StandingCell = 8f;
    private static int _lastFrame = -1;

    private static readonly CarGrid Standing = new(), Planned = new();
    private static Vector3[] _plannedCentres = new Vector3[64];
    private static int[] _pairs = new int[64];
    /// <summary>Bumped whenever a car moves, comes, goes or crashes outside the physics: the standing grid is stale then.</summary>
    private static int _changes;
    private static int _standingFrame = -1, _standingChanges = -1;

    /// <summary>Extents over every car of the last standing grid, so a query knows how far to look.</summary>
    internal static float WidestHalf, LongestHalf, FarthestCentre, Fastest;

    /// <summary>A car moved, came, went or crashed outside the traffic step: the standing grid is looked at afresh.</summary>
    internal static void Changed() => _changes++;

    /// <summary>
    /// Where every car of <see cref="Cars"/> stands now, by its index there (rebuilt when a car has moved
    /// since: the physics and the traffic step move them).
    /// </summary>
    internal static CarGrid StandingNow()
    {
        if (_standingFrame == Time.frameCount && _standingChanges == _changes) return Standing;
        _standingFrame = Time.frameCount;
        _standingChanges = _changes;
        float widest = 0f, longest = 0f, farthest = 0f, fastest = 0f;
        Standing.Begin(Cars.Count);
        for (int i = 0; i < Cars.Count; i++)
        {
            var c = Cars[i];
            Standing.Set(i, c.transform.position);
            widest = MathF.Max(widest, c.boxHalf.X);
            longest = MathF.Max(longest, c.boxHalf.Z);
            farthest = MathF.Max(farthest, c.boxCenter.Length());
            fastest = MathF.Max(fastest, MathF.Abs(c.speed));
        }
        WidestHalf = widest;
        LongestHalf = longest;
        FarthestCentre = farthest;
        Fastest = fastest;
        Standing.Bin(MathF.Max(StandingCell, 2f * (widest + longest)));
        return Standing;
    }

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

    internal static void Join(CarMotion car)
    {
        if (Cars.Contains(car)) return;
        Cars.Add(car);
        Changed();
    }

    internal static void Forget(CarMotion car)
    {
        if (Cars.Remove(car)) Changed();
        if (Cars.Count == 0) _lastFrame = -1;
    }

    private static void Run(float dt)
    {
        var signals = TrafficSignal.Live;
        for (int i = 0; i < signals.Count; i++) signals[i].EnsureAttached();
        for (int i = 0; i < Cars.Count; i++) Cars[i].SyncPath();
        for (int i = 0; i < Paths.Count; i++) Paths[i].SortCars();
        // Plans read where the others stand; someone may have moved a car by hand since the last look.
        Changed();
        StandingNow();
        for (int i = 0; i < Cars.Count; i++) Cars[i].Plan(dt);
        FindCollisions();
        for (int i = 0; i < Cars.Count; i++) Cars[i].Apply(dt);
        Changed();
    }

    /// <summary>
    /// Pairs of driving cars whose planned poses overlap: they are about to collide. Pairs are taken in
    /// the order of <see cref="Cars"/>, each car with those after it, as a car that crashed is out of later pairs.
    /// </summary>
    private static void FindCollisions()
    {
        int n = Cars.Count;
        if (_plannedCentres.Length < n) _plannedCentres = new Vector3[Math.Max(n, _plannedCentres.Length * 2)];
        float largest = 0f;
        Planned.Begin(n);
        for (int i = 0; i < n; i++)
        {
            var c = Cars[i];
            var centre = c.drivesKinematic ? PlannedCentre(c) : c.transform.position;
            _plannedCentres[i] = centre;
            Planned.Set(i, centre);
            if (c.drivesKinematic) largest = MathF.Max(largest, c.boxHalf.Length());
        }
        Planned.Bin(2f * largest);
        for (int i = 0; i < n; i++)
        {
            var a = Cars[i];
            if (!a.drivesKinematic) continue;
            // Those after it, in the list's order: cars turned loose in the same order every run keep the physics repeatable.
            int count = 0;
            var near = Planned.Near(_plannedCentres[i], a.boxHalf.Length() + largest);
            while (near.Next(out int j))
            {
                if (j <= i) continue;
                if (count == _pairs.Length) Array.Resize(ref _pairs, count * 2);
                _pairs[count++] = j;
            }
            _pairs.AsSpan(0, count).Sort();
            for (int k = 0; k < count; k++)
            {
                var b = Cars[_pairs[k]];
                if (!b.drivesKinematic) continue;
                if (a.plannedSpeed < 0.01f && b.plannedSpeed < 0.01f) continue;   // two parked cars placed touching
                if (!Overlap(a, b)) continue;
                a.Crash();
                b.Crash();
            }
        }
    }

    private static Vector3 PlannedCentre(CarMotion c) => c.plannedPosition + Vector3.Transform(c.boxCenter, c.plannedRotation);

    private static bool Overlap(CarMotion a, CarMotion b)
    {
        var ca = PlannedCentre(a);
        var cb = PlannedCentre(b);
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
