using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Art.Range;

/// <summary>A flat shape on a target board, in metres as the shooter sees the board (x to the right, y up from the feet).</summary>
internal abstract class BoardShape
{
    public Color Colour;

    /// <summary>How far inside the shape the point is (negative outside).</summary>
    public abstract float Depth(Vector2 p);

    public abstract Vector2 Min { get; }
    public abstract Vector2 Max { get; }
}

/// <summary>A convex polygon, corners in either order.</summary>
internal sealed class ConvexShape : BoardShape
{
    public readonly Vector2[] Corners;
    private readonly Vector2 _min, _max;

    public ConvexShape(Color colour, Vector2[] corners)
    {
        Colour = colour;
        // Counter-clockwise, so every edge has the inside on its left.
        float area = 0f;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++) area += corners[j].X * corners[i].Y - corners[i].X * corners[j].Y;
        Corners = area < 0f ? corners.Reverse().ToArray() : corners;
        _min = _max = Corners[0];
        foreach (var c in Corners) { _min = Vector2.Min(_min, c); _max = Vector2.Max(_max, c); }
    }

    public override Vector2 Min => _min;
    public override Vector2 Max => _max;

    public override float Depth(Vector2 p)
    {
        float depth = float.MaxValue;
        for (int i = 0; i < Corners.Length; i++)
        {
            var a = Corners[i];
            var d = Corners[(i + 1) % Corners.Length] - a;
            float len = d.Length();
            if (len < 1e-6f) continue;
            float side = (d.X * (p.Y - a.Y) - d.Y * (p.X - a.X)) / len;
            if (side < depth) depth = side;
        }
        return depth;
    }
}

/// <summary>A filled ellipse, or a ring when <see cref="Hole"/> is above zero (a share of the radius).</summary>
internal sealed class DiscShape : BoardShape
{
    public readonly Vector2 Centre, Radius;
    public readonly float Hole;

    public DiscShape(Color colour, Vector2 centre, Vector2 radius, float hole = 0f)
    {
        Colour = colour;
        Centre = centre;
        Radius = radius;
        Hole = hole;
    }

    public override Vector2 Min => Centre - Radius;
    public override Vector2 Max => Centre + Radius;

    public override float Depth(Vector2 p)
    {
        var q = (p - Centre) / Radius;
        float r = q.Length();
        float scale = MathF.Min(Radius.X, Radius.Y);
        float outer = (1f - r) * scale;
        return Hole > 0f ? MathF.Min(outer, (r - Hole) * scale) : outer;
    }

    /// <summary>The ellipse as a convex polygon, for cutting the board.</summary>
    public ConvexShape ToPolygon(int corners = 16)
    {
        var c = new Vector2[corners];
        for (int i = 0; i < corners; i++)
        {
            float a = 2f * MathF.PI * i / corners;
            c[i] = Centre + new Vector2(MathF.Cos(a) * Radius.X, MathF.Sin(a) * Radius.Y);
        }
        return new ConvexShape(Colour, c);
    }
}

/// <summary>
/// A printed cut-out target: the convex parts its board is cut from (each printed in its colour), the
/// prints over them, the coloured rim round its outline, and where its head is.
/// </summary>
internal sealed class BoardFigure
{
    public readonly List<ConvexShape> Cut = new();
    public readonly List<BoardShape> Print = new();
    public Color Rim = Color.white;
    /// <summary>A second rim colour laid in diagonal stripes (the warning rim of an armed target).</summary>
    public Color? RimStripe;
    public float RimWidth = 0.05f;
    public Vector2 Head;
    public float HeadRadius;

    public void Part(Color colour, params Vector2[] corners) => Cut.Add(new ConvexShape(colour, corners));

    public void Rect(Color colour, float x0, float y0, float x1, float y1)
        => Part(colour, new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1));

    /// <summary>A straight limb of <paramref name="width"/> from one point to another.</summary>
    public void Limb(Color colour, Vector2 from, Vector2 to, float width, float endWidth = -1f)
        => Cut.Add(Band(colour, from, to, width, endWidth < 0f ? width : endWidth));

    public void Oval(Color colour, Vector2 centre, Vector2 radius) => Cut.Add(new DiscShape(colour, centre, radius).ToPolygon());

    public void PrintPart(Color colour, params Vector2[] corners) => Print.Add(new ConvexShape(colour, corners));

    public void PrintRect(Color colour, float x0, float y0, float x1, float y1)
        => PrintPart(colour, new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1));

    public void PrintLimb(Color colour, Vector2 from, Vector2 to, float width) => Print.Add(Band(colour, from, to, width, width));

    public void PrintOval(Color colour, Vector2 centre, Vector2 radius, float hole = 0f) => Print.Add(new DiscShape(colour, centre, radius, hole));

    private static ConvexShape Band(Color colour, Vector2 from, Vector2 to, float w0, float w1)
    {
        var d = to - from;
        var side = Vector2.Normalize(new Vector2(-d.Y, d.X));
        return new ConvexShape(colour, new[] { from + side * (w0 / 2f), from - side * (w0 / 2f), to - side * (w1 / 2f), to + side * (w1 / 2f) });
    }

    public Vector2 Min
    {
        get
        {
            var m = Cut[0].Min;
            foreach (var c in Cut) m = Vector2.Min(m, c.Min);
            return m;
        }
    }

    public Vector2 Max
    {
        get
        {
            var m = Cut[0].Max;
            foreach (var c in Cut) m = Vector2.Max(m, c.Max);
            return m;
        }
    }
}
