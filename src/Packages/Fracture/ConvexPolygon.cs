using System.Numerics;

namespace Precinct.Packages.Fracture;

/// <summary>Convex polygons in a plane, clipped by half-planes: the cells and footprints of fracture pieces.</summary>
internal static class ConvexPolygon
{
    /// <summary>
    /// Keeps the part of <paramref name="polygon"/> where dot(normal, p) ≤ offset (Sutherland–Hodgman
    /// for one edge). The result goes into <paramref name="output"/>, which is cleared first.
    /// </summary>
    public static void ClipHalfPlane(List<Vector2> polygon, Vector2 normal, float offset, List<Vector2> output)
    {
        output.Clear();
        int n = polygon.Count;
        if (n == 0) return;
        var prev = polygon[n - 1];
        float prevSide = Vector2.Dot(normal, prev) - offset;
        for (int i = 0; i < n; i++)
        {
            var cur = polygon[i];
            float side = Vector2.Dot(normal, cur) - offset;
            bool curIn = side <= 0f, prevIn = prevSide <= 0f;
            if (curIn != prevIn)
            {
                float t = prevSide / (prevSide - side);
                output.Add(Vector2.Lerp(prev, cur, t));
            }
            if (curIn) output.Add(cur);
            prev = cur;
            prevSide = side;
        }
    }

    /// <summary>Twice the signed area (positive when the corners go counter-clockwise).</summary>
    public static float SignedArea2(List<Vector2> polygon)
    {
        float a = 0f;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
            a += polygon[j].X * polygon[i].Y - polygon[i].X * polygon[j].Y;
        return a;
    }

    public static Vector2 Centroid(List<Vector2> polygon)
    {
        var c = Vector2.Zero;
        for (int i = 0; i < polygon.Count; i++) c += polygon[i];
        return polygon.Count == 0 ? c : c / polygon.Count;
    }

    /// <summary>Drops corners that sit on top of the previous one, so no edge is degenerate.</summary>
    public static void RemoveDuplicates(List<Vector2> polygon, float epsilon)
    {
        float e2 = epsilon * epsilon;
        for (int i = polygon.Count - 1; i >= 0 && polygon.Count > 0; i--)
        {
            int prev = (i - 1 + polygon.Count) % polygon.Count;
            if (prev != i && Vector2.DistanceSquared(polygon[i], polygon[prev]) < e2) polygon.RemoveAt(i);
        }
    }
}
