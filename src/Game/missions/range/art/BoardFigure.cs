using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Scenes;

namespace Precinct.Game.Missions.Range.Art;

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
    // Each edge as an inward unit normal and its offset, so a depth is a few multiply-adds.
    private readonly Vector2[] _normals;
    private readonly float[] _offsets;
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
        var normals = new List<Vector2>();
        var offsets = new List<float>();
        for (int i = 0; i < Corners.Length; i++)
        {
            var a = Corners[i];
            var d = Corners[(i + 1) % Corners.Length] - a;
            if (d.LengthSquared() < 1e-12f) continue;
            var n = Vector2.Normalize(new Vector2(-d.Y, d.X));
            normals.Add(n);
            offsets.Add(Vector2.Dot(n, a));
        }
        _normals = normals.ToArray();
        _offsets = offsets.ToArray();
    }

    public override Vector2 Min => _min;
    public override Vector2 Max => _max;

    /// <summary>The polygon grown by <paramref name="margin"/> on every side (mitred corners, sharp ones capped).</summary>
    public ConvexShape Grown(float margin, Color colour)
    {
        int n = Corners.Length;
        var grown = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var prev = Corners[(i - 1 + n) % n];
            var c = Corners[i];
            var next = Corners[(i + 1) % n];
            var o0 = Outward(c - prev);
            var o1 = Outward(next - c);
            grown[i] = c + (o0 + o1) * (margin / MathF.Max(0.25f, 1f + Vector2.Dot(o0, o1)));
        }
        return new ConvexShape(colour, grown);
    }

    private static Vector2 Outward(Vector2 edge) => edge.LengthSquared() < 1e-12f ? Vector2.Zero : Vector2.Normalize(new Vector2(edge.Y, -edge.X));

    public override float Depth(Vector2 p)
    {
        float depth = float.MaxValue;
        for (int i = 0; i < _normals.Length; i++)
        {
            float side = _normals[i].X * p.X + _normals[i].Y * p.Y - _offsets[i];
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
/// A printed cut-out target: the convex parts of the figure (each printed in its colour), the prints
/// over them, the coloured rim the board is cut with round the figure, and where its head is.
/// </summary>
internal sealed class BoardFigure
{
    public readonly List<ConvexShape> Cut = new();
    public readonly List<BoardShape> Print = new();
    public Color Rim = Color.white;
    /// <summary>A second rim colour laid in diagonal stripes (the warning rim of an armed target).</summary>
    public Color? RimStripe;
    /// <summary>How far the board reaches beyond the figure, painted in the rim colour.</summary>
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

    /// <summary>The board's own outline: every part grown by the rim.</summary>
    public List<ConvexShape> Board()
    {
        var board = new List<ConvexShape>(Cut.Count);
        foreach (var c in Cut) board.Add(c.Grown(RimWidth, Rim));
        return board;
    }
}
