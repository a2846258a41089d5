using System.Numerics;
using Precinct.Engine;

namespace Precinct.Packages.Fracture;

/// <summary>One triangle of a slab to split, with its texture corners and its outward normal.</summary>
internal readonly record struct SlabTriangle(Vector3 A, Vector3 B, Vector3 C, Vector2 UvA, Vector2 UvB, Vector2 UvC, Vector3 Normal);

/// <summary>
/// Splits a slab (a flat front, a flat back, walls between: a board, a plate, a box) into pieces.
/// The slab's front is cut into Voronoi cells in its plane, stretched along the slab's long side so the
/// pieces come out as splinters; each cell keeps the front and back faces it covers, with their texture
/// corners, and gets walls down the slab's thickness. Pieces come out flat-shaded, in the slab's space.
/// </summary>
internal static class SlabFracture
{
    private const float Epsilon = 1e-5f;

    /// <summary>
    /// Exactly <paramref name="pieces"/> meshes (fewer only when the slab has no front), the same for
    /// the same inputs and seed. Crack walls take <paramref name="crackUv"/> on every corner. Plain
    /// arrays only, so it may run on a worker.
    /// </summary>
    public static List<MeshData> Split(List<SlabTriangle> source, int pieces, int seed, float elongation, Vector2 crackUv)
    {
        var result = new List<MeshData>();
        if (source.Count == 0) return result;

        var lo = source[0].A;
        var hi = lo;
        foreach (var t in source)
        {
            lo = Vector3.Min(lo, Vector3.Min(t.A, Vector3.Min(t.B, t.C)));
            hi = Vector3.Max(hi, Vector3.Max(t.A, Vector3.Max(t.B, t.C)));
        }
        var size = hi - lo;
        // The thinnest axis is the thickness; the longer of the other two is the grain.
        int axis = size.X <= size.Y && size.X <= size.Z ? 0 : size.Y <= size.Z ? 1 : 2;
        int u = axis == 0 ? 1 : 0, v = axis == 2 ? 1 : 2;
        if (Get(size, u) > Get(size, v)) (u, v) = (v, u);
        var plane = new Plane2(axis, u, v, 1f / MathF.Max(1f, elongation));
        float back = Get(lo, axis);

        var fronts = new List<Face>();
        var backs = new List<Face>();
        foreach (var t in source)
        {
            float n = Get(t.Normal, axis);
            if (n > 0.5f) AddFace(fronts, t, plane);
            else if (n < -0.5f) AddFace(backs, t, plane);
        }
        if (fronts.Count == 0) return result;

        var rng = new Random(seed);
        var seeds = Seeds(fronts, Math.Clamp(pieces, 1, 256), rng);

        Vector2 qlo = fronts[0].Q0, qhi = qlo;
        foreach (var f in fronts)
        {
            qlo = Vector2.Min(qlo, Vector2.Min(f.Q0, Vector2.Min(f.Q1, f.Q2)));
            qhi = Vector2.Max(qhi, Vector2.Max(f.Q0, Vector2.Max(f.Q1, f.Q2)));
        }
        var margin = (qhi - qlo) * 0.05f + new Vector2(0.01f, 0.01f);
        qlo -= margin;
        qhi += margin;

        var cell = new List<Vector2>();
        var clipped = new List<Vector2>();
        var scratch = new List<Vector2>();
        var corners = new List<Vector3>();
        var uvs = new List<Vector2>();
        for (int i = 0; i < seeds.Count; i++)
        {
            Cell(seeds, i, qlo, qhi, cell, scratch);
            Vector2 clo = cell.Count > 0 ? cell[0] : qlo, chi = clo;
            foreach (var c in cell) { clo = Vector2.Min(clo, c); chi = Vector2.Max(chi, c); }
            var builder = new MeshBuilder();
            int faces = 0;
            foreach (var f in fronts)
            {
                if (!f.Overlaps(clo, chi) || !Intersect(cell, f, clipped, scratch)) continue;
                Lift(clipped, f, plane, corners, uvs);
                var c2 = ConvexPolygon.Centroid(clipped);
                builder.Inside = plane.Point(c2, (Get(hi, axis) + back) * 0.5f);
                builder.AddPolygon(Span(corners), Span(uvs));
                AddWalls(builder, corners, plane, back, crackUv);
                faces++;
            }
            foreach (var f in backs)
            {
                if (!f.Overlaps(clo, chi) || !Intersect(cell, f, clipped, scratch)) continue;
                Lift(clipped, f, plane, corners, uvs);
                builder.Inside = plane.Point(ConvexPolygon.Centroid(clipped), (Get(hi, axis) + back) * 0.5f);
                builder.AddPolygon(Span(corners), Span(uvs));
            }
            if (faces > 0) result.Add(builder.ToData());
        }
        return result;
    }

    /// <summary>A source face seen in the stretched plane: its corners there, in counter-clockwise order.</summary>
    private readonly record struct Face(Vector2 Q0, Vector2 Q1, Vector2 Q2, SlabTriangle T, float Area2)
    {
        public bool Overlaps(Vector2 lo, Vector2 hi)
        {
            var flo = Vector2.Min(Q0, Vector2.Min(Q1, Q2));
            var fhi = Vector2.Max(Q0, Vector2.Max(Q1, Q2));
            return flo.X <= hi.X && flo.Y <= hi.Y && fhi.X >= lo.X && fhi.Y >= lo.Y;
        }
    }

    /// <summary>Coordinates in the slab's plane, with the grain axis squeezed so cells stretch along it.</summary>
    private readonly record struct Plane2(int Axis, int U, int V, float Squeeze)
    {
        public Vector2 Q(Vector3 p) => new(Get(p, U), Get(p, V) * Squeeze);

        public Vector3 Point(Vector2 q, float depth)
        {
            var p = Vector3.Zero;
            Set(ref p, U, q.X);
            Set(ref p, V, q.Y / Squeeze);
            Set(ref p, Axis, depth);
            return p;
        }
    }

    private static void AddFace(List<Face> faces, SlabTriangle t, Plane2 plane)
    {
        Vector2 a = plane.Q(t.A), b = plane.Q(t.B), c = plane.Q(t.C);
        float area2 = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
        if (MathF.Abs(area2) < 1e-10f) return;
        if (area2 < 0f)
        {
            (b, c) = (c, b);
            t = t with { B = t.C, C = t.B, UvB = t.UvC, UvC = t.UvB };
            area2 = -area2;
        }
        faces.Add(new Face(a, b, c, t, area2));
    }

    /// <summary>Seed points spread over the front by area, so every cell starts on the slab.</summary>
    private static List<Vector2> Seeds(List<Face> fronts, int count, Random rng)
    {
        var cumulative = new float[fronts.Count];
        float total = 0f;
        for (int i = 0; i < fronts.Count; i++) cumulative[i] = total += fronts[i].Area2;
        var seeds = new List<Vector2>(count);
        for (int k = 0; k < count; k++)
        {
            float pick = (float)rng.NextDouble() * total;
            int i = Array.BinarySearch(cumulative, pick);
            if (i < 0) i = ~i;
            var f = fronts[Math.Min(i, fronts.Count - 1)];
            // Uniform in the triangle, kept off its edges so the cell holds some of it.
            float r1 = MathF.Sqrt(0.05f + 0.9f * (float)rng.NextDouble()), r2 = 0.05f + 0.9f * (float)rng.NextDouble();
            seeds.Add(f.Q0 * (1f - r1) + f.Q1 * (r1 * (1f - r2)) + f.Q2 * (r1 * r2));
        }
        return seeds;
    }

    /// <summary>The Voronoi cell of seed <paramref name="i"/> inside the box.</summary>
    private static void Cell(List<Vector2> seeds, int i, Vector2 lo, Vector2 hi, List<Vector2> cell, List<Vector2> scratch)
    {
        cell.Clear();
        cell.Add(lo);
        cell.Add(new Vector2(hi.X, lo.Y));
        cell.Add(hi);
        cell.Add(new Vector2(lo.X, hi.Y));
        var s = seeds[i];
        for (int j = 0; j < seeds.Count && cell.Count > 0; j++)
        {
            if (j == i) continue;
            var o = seeds[j];
            var n = o - s;
            if (n.LengthSquared() < 1e-12f) continue;
            // Nearer to s than to o.
            ConvexPolygon.ClipHalfPlane(cell, n, (o.LengthSquared() - s.LengthSquared()) * 0.5f, scratch);
            cell.Clear();
            cell.AddRange(scratch);
        }
    }

    /// <summary>The cell's share of one source face, or false when it has none worth drawing.</summary>
    private static bool Intersect(List<Vector2> cell, Face f, List<Vector2> result, List<Vector2> scratch)
    {
        result.Clear();
        result.AddRange(cell);
        ClipEdge(result, f.Q0, f.Q1, scratch);
        ClipEdge(result, f.Q1, f.Q2, scratch);
        ClipEdge(result, f.Q2, f.Q0, scratch);
        ConvexPolygon.RemoveDuplicates(result, Epsilon);
        return result.Count >= 3 && ConvexPolygon.SignedArea2(result) > 1e-9f;
    }

    private static void ClipEdge(List<Vector2> polygon, Vector2 a, Vector2 b, List<Vector2> scratch)
    {
        var d = b - a;
        var outward = new Vector2(d.Y, -d.X); // the inside of a counter-clockwise edge is on its left
        ConvexPolygon.ClipHalfPlane(polygon, outward, Vector2.Dot(outward, a), scratch);
        polygon.Clear();
        polygon.AddRange(scratch);
    }

    /// <summary>Turns plane corners back into the source face's 3D corners and texture corners.</summary>
    private static void Lift(List<Vector2> polygon, Face f, Plane2 plane, List<Vector3> corners, List<Vector2> uvs)
    {
        corners.Clear();
        uvs.Clear();
        foreach (var q in polygon)
        {
            float w1 = Cross(f.Q2 - f.Q0, q - f.Q0) / -f.Area2;
            float w2 = Cross(f.Q1 - f.Q0, q - f.Q0) / f.Area2;
            float w0 = 1f - w1 - w2;
            corners.Add(f.T.A * w0 + f.T.B * w1 + f.T.C * w2);
            uvs.Add(f.T.UvA * w0 + f.T.UvB * w1 + f.T.UvC * w2);
        }
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Walls from a front polygon down to the slab's back, all in the crack's colour.</summary>
    private static void AddWalls(MeshBuilder builder, List<Vector3> front, Plane2 plane, float back, Vector2 crackUv)
    {
        Span<Vector3> quad = stackalloc Vector3[4];
        Span<Vector2> quv = stackalloc Vector2[] { crackUv, crackUv, crackUv, crackUv };
        for (int i = 0; i < front.Count; i++)
        {
            var a = front[i];
            var b = front[(i + 1) % front.Count];
            var bb = b;
            var ab = a;
            Set(ref bb, plane.Axis, back);
            Set(ref ab, plane.Axis, back);
            quad[0] = a; quad[1] = b; quad[2] = bb; quad[3] = ab;
            builder.AddPolygon(quad, quv);
        }
    }

    private static ReadOnlySpan<T> Span<T>(List<T> list) => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);

    private static float Get(Vector3 p, int axis) => axis == 0 ? p.X : axis == 1 ? p.Y : p.Z;

    private static void Set(ref Vector3 p, int axis, float value)
    {
        if (axis == 0) p.X = value;
        else if (axis == 1) p.Y = value;
        else p.Z = value;
    }
}
