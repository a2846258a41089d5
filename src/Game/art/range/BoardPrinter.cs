using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Art.Range;

/// <summary>A printed board ready to stand up: its mesh (front face toward +Z), material and the points on it.</summary>
internal sealed record PrintedBoard(Mesh Mesh, Material Material, Vector2 CrackUv, Vector3 HeadCentre, float HeadRadius, Bounds Bounds);

/// <summary>
/// Turns a <see cref="BoardFigure"/> into a cut-out board: the picture printed into a texture (bare
/// plywood round it, which the back and the broken edges show), and the mesh cut along its outline.
/// </summary>
internal static class BoardPrinter
{
    public const float Thickness = 0.03f;
    private const float PixelsPerMetre = 200f;
    private const float Margin = 0.03f;

    private static readonly Color Plywood = new(0.78f, 0.64f, 0.45f);
    private static readonly Color PlywoodGrain = new(0.70f, 0.55f, 0.37f);
    private static readonly Color CutEdge = new(0.12f, 0.12f, 0.14f);

    public static PrintedBoard Print(BoardFigure figure, string name)
    {
        var board = figure.Board();
        Vector2 min = board[0].Min, max = board[0].Max;
        foreach (var part in board) { min = Vector2.Min(min, part.Min); max = Vector2.Max(max, part.Max); }
        min -= new Vector2(Margin, Margin);
        max += new Vector2(Margin, Margin);
        int w = Math.Max(8, (int)MathF.Ceiling((max.X - min.X) * PixelsPerMetre));
        int h = Math.Max(8, (int)MathF.Ceiling((max.Y - min.Y) * PixelsPerMetre));
        var size = new Vector2(w, h) / PixelsPerMetre;
        var texture = Paint(figure, board, min, w, h, name);
        var crackUv = new Vector2(1.5f / w, 1f - 1.5f / h);
        var mesh = Cut(board, min, size, crackUv, name);
        var material = new Material(Color.white, name) { mainTexture = texture };
        var head = new Vector3(-figure.Head.X, figure.Head.Y, Thickness / 2f);
        return new PrintedBoard(mesh, material, crackUv, head, figure.HeadRadius, mesh.bounds);
    }

    private static Texture2D Paint(BoardFigure figure, List<ConvexShape> board, Vector2 min, int w, int h, string name)
    {
        var t = new Texture2D(w, h, name);
        var px = t.Pixels;
        float top = min.Y + h / PixelsPerMetre;
        // Rows are independent and the figure is only read, so they print side by side.
        Parallel.For(0, h, y =>
        {
            for (int x = 0; x < w; x++)
            {
                var p = new Vector2(min.X + (x + 0.5f) / PixelsPerMetre, top - (y + 0.5f) / PixelsPerMetre);
                px[y * w + x] = Color32.From(Pixel(figure, board, p));
            }
        });
        t.Apply();
        return t;
    }

    private static Color Pixel(BoardFigure figure, List<ConvexShape> board, Vector2 p)
    {
        float depth = -1f;
        var colour = Plywood;
        foreach (var part in figure.Cut)
        {
            if (!Near(part, p)) continue;
            float d = part.Depth(p);
            if (d < 0f) continue;
            colour = part.Colour;
            if (d > depth) depth = d;
        }
        if (depth >= 0f)
        {
            foreach (var print in figure.Print)
            {
                if (Near(print, p) && print.Depth(p) >= 0f) colour = Color.Lerp(colour, print.Colour with { a = 1f }, print.Colour.a);
            }
            return colour;
        }
        float rim = -1f;
        foreach (var part in board)
        {
            if (Near(part, p)) rim = MathF.Max(rim, part.Depth(p));
        }
        if (rim < 0f)
        {
            // Bare plywood with a faint grain along the board: the back and the broken edges.
            float grain = 0.5f + 0.5f * MathF.Sin(p.X * 90f + MathF.Sin(p.Y * 7f) * 2f);
            return Color.Lerp(Plywood, PlywoodGrain, grain * 0.5f);
        }
        if (rim < 0.005f) return CutEdge;
        if (figure.RimStripe is { } stripe && ((int)MathF.Floor((p.X + p.Y) / 0.07f) & 1) == 1) return stripe;
        return figure.Rim;
    }

    private static bool Near(BoardShape s, Vector2 p) => p.X >= s.Min.X && p.Y >= s.Min.Y && p.X <= s.Max.X && p.Y <= s.Max.Y;

    /// <summary>
    /// One prism per convex part: the printed front looks along +Z (toward whoever the target faces),
    /// so the shooter's right is the board's -X.
    /// </summary>
    private static Mesh Cut(List<ConvexShape> board, Vector2 min, Vector2 size, Vector2 crackUv, string name)
    {
        var b = new MeshBuilder();
        const float half = Thickness / 2f;
        var front = new List<Vector3>();
        var back = new List<Vector3>();
        var uvs = new List<Vector2>();
        var plain = new List<Vector2>();
        Span<Vector3> quad = stackalloc Vector3[4];
        Span<Vector2> quadUv = stackalloc Vector2[] { crackUv, crackUv, crackUv, crackUv };
        foreach (var part in board)
        {
            front.Clear(); back.Clear(); uvs.Clear(); plain.Clear();
            var centre = Vector2.Zero;
            foreach (var c in part.Corners)
            {
                front.Add(new Vector3(-c.X, c.Y, half));
                back.Add(new Vector3(-c.X, c.Y, -half));
                uvs.Add((c - min) / size);
                plain.Add(crackUv);
                centre += c;
            }
            centre /= part.Corners.Length;
            b.Inside = new Vector3(-centre.X, centre.Y, 0f);
            b.AddPolygon(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(front), System.Runtime.InteropServices.CollectionsMarshal.AsSpan(uvs));
            b.AddPolygon(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(back), System.Runtime.InteropServices.CollectionsMarshal.AsSpan(plain));
            for (int i = 0; i < front.Count; i++)
            {
                int j = (i + 1) % front.Count;
                quad[0] = front[i]; quad[1] = front[j]; quad[2] = back[j]; quad[3] = back[i];
                b.AddPolygon(quad, quadUv);
            }
        }
        return b.ToMesh(name);
    }
}
