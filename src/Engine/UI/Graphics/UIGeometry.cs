using System.Numerics;

namespace Precinct.Engine;

/// <summary>Shapes of filled images, worked out once for both the window and tests.</summary>
public static class UIGeometry
{
    /// <summary>Most points <see cref="RadialFill"/> writes.</summary>
    public const int MaxRadialPoints = 72;

    /// <summary>
    /// The filled part of a horizontal or vertical fill, and the matching part of the source (as 0..1 of it,
    /// top-left origin). Returns the whole rectangle for other fill methods.
    /// </summary>
    public static Rect LinearFill(Rect r, Image.FillMethod method, int origin, float amount, out Rect uv)
    {
        amount = Mathf.Clamp01(amount);
        uv = new Rect(0, 0, 1, 1);
        if (method == Image.FillMethod.Horizontal)
        {
            float w = r.width * amount;
            if (origin == (int)Image.OriginHorizontal.Right)
            {
                uv = new Rect(1f - amount, 0, amount, 1);
                return new Rect(r.xMax - w, r.y, w, r.height);
            }
            uv = new Rect(0, 0, amount, 1);
            return new Rect(r.x, r.y, w, r.height);
        }
        if (method == Image.FillMethod.Vertical)
        {
            float h = r.height * amount;
            if (origin == (int)Image.OriginVertical.Top)
            {
                uv = new Rect(0, 0, 1, amount);
                return new Rect(r.x, r.y, r.width, h);
            }
            uv = new Rect(0, 1f - amount, 1, amount);
            return new Rect(r.x, r.yMax - h, r.width, h);
        }
        return r;
    }

    /// <summary>
    /// A fan around the centre of <paramref name="r"/> covering <paramref name="amount"/> of a full turn from
    /// <paramref name="origin"/> (an <see cref="Image.Origin360"/>), clockwise on screen unless told otherwise.
    /// Point 0 is the centre; the rest run along the edge (the ellipse when <paramref name="ellipse"/>, else
    /// the rectangle's border, corners included). Returns the point count (0 when nothing is filled).
    /// </summary>
    public static int RadialFill(Rect r, bool ellipse, int origin, bool clockwise, float amount, Vector2[] points)
    {
        if (points.Length < MaxRadialPoints) throw new ArgumentException($"RadialFill needs {MaxRadialPoints} points of room");
        amount = Mathf.Clamp01(amount);
        if (amount <= 0f || r.width <= 0f || r.height <= 0f) return 0;
        // Screen y runs down, so growing angles turn clockwise on screen; 90° points down.
        float start = origin switch { 1 => 0f, 2 => -90f, 3 => 180f, _ => 90f } * Mathf.Deg2Rad;
        float sweep = amount * MathF.PI * 2f * (clockwise ? 1f : -1f);
        var c = r.center;
        float hw = r.width * 0.5f, hh = r.height * 0.5f;
        int n = 0;
        points[n++] = c;
        const int steps = 60;
        int segs = Math.Max(1, (int)MathF.Ceiling(steps * amount));
        float prev = start;
        points[n++] = Edge(c, hw, hh, ellipse, start);
        for (int i = 1; i <= segs; i++)
        {
            float a = start + sweep * i / segs;
            if (!ellipse) n = AddCornersBetween(c, hw, hh, prev, a, points, n);
            points[n++] = Edge(c, hw, hh, ellipse, a);
            prev = a;
        }
        return n;
    }

    private static Vector2 Edge(Vector2 c, float hw, float hh, bool ellipse, float angle)
    {
        float dx = MathF.Cos(angle), dy = MathF.Sin(angle);
        if (ellipse) return c + new Vector2(dx * hw, dy * hh);
        float tx = MathF.Abs(dx) < 1e-6f ? float.MaxValue : hw / MathF.Abs(dx);
        float ty = MathF.Abs(dy) < 1e-6f ? float.MaxValue : hh / MathF.Abs(dy);
        float t = MathF.Min(tx, ty);
        return c + new Vector2(dx * t, dy * t);
    }

    private static int AddCornersBetween(Vector2 c, float hw, float hh, float from, float to, Vector2[] points, int n)
    {
        // Corner directions: bottom-right, bottom-left, top-left, top-right (screen y down).
        float ca = MathF.Atan2(hh, hw);
        for (int k = 0; k < 4; k++)
        {
            float corner = k switch { 0 => ca, 1 => MathF.PI - ca, 2 => MathF.PI + ca, _ => -ca };
            // Bring the corner angle next to the segment start.
            float lo = MathF.Min(from, to), hi = MathF.Max(from, to);
            float x = corner;
            while (x < lo) x += MathF.PI * 2f;
            while (x - MathF.PI * 2f >= lo) x -= MathF.PI * 2f;
            if (x > lo && x < hi && n < MaxRadialPoints - 1)
                points[n++] = c + new Vector2(k is 0 or 3 ? hw : -hw, k is 0 or 1 ? hh : -hh);
        }
        return n;
    }
}
