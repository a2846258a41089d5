using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Scenes;

namespace Precinct.Game.Missions.Range.Art;

/// <summary>
/// A board printed into plain arrays, made on any thread: its texture's pixels (rows top to bottom),
/// its mesh (front face toward +Z) and the points on it.
/// </summary>
internal sealed record BoardPrint(string Name, int Width, int Height, Color32[] Pixels, MeshData Mesh, Vector2 CrackUv, Vector3 HeadCentre, float HeadRadius);

/// <summary>A printed board ready to stand up: its mesh, material and the points on it, and the print they came from.</summary>
internal sealed record PrintedBoard(BoardPrint Print, Mesh Mesh, Material Material, Bounds Bounds)
{
    public Vector2 CrackUv => Print.CrackUv;
    public Vector3 HeadCentre => Print.HeadCentre;
}

/// <summary>
/// Turns a <see cref="BoardFigure"/> into a cut-out board: the picture printed into a texture (bare
/// plywood round it, which the back and the broken edges show), and the mesh cut along its outline.
/// <see cref="Print"/> touches no engine object, so it may run on a worker; <see cref="Upload"/> makes
/// the texture, mesh and material on the game's thread.
/// </summary>
internal static class BoardPrinter
{
    public const float Thickness = 0.03f;
    private const float PixelsPerMetre = 200f;
    private const float Margin = 0.03f;

    private static readonly Color Plywood = new(0.78f, 0.64f, 0.45f);
    private static readonly Color PlywoodGrain = new(0.70f, 0.55f, 0.37f);
    private static readonly Color CutEdge = new(0.12f, 0.12f, 0.14f);

    public static BoardPrint Print(BoardFigure figure, string name)
    {
        var board = figure.Board();
        Vector2 min = board[0].Min, max = board[0].Max;
        foreach (var part in board) { min = Vector2.Min(min, part.Min); max = Vector2.Max(max, part.Max); }
        min -= new Vector2(Margin, Margin);
        max += new Vector2(Margin, Margin);
        int w = Math.Max(8, (int)MathF.Ceiling((max.X - min.X) * PixelsPerMetre));
        int h = Math.Max(8, (int)MathF.Ceiling((max.Y - min.Y) * PixelsPerMetre));
        var size = new Vector2(w, h) / PixelsPerMetre;
        var pixels = Paint(figure, board, min, w, h);
        var crackUv = new Vector2(1.5f / w, 1f - 1.5f / h);
        var mesh = Cut(board, min, size, crackUv);
        var head = new Vector3(-figure.Head.X, figure.Head.Y, Thickness / 2f);
        return new BoardPrint(name, w, h, pixels, mesh, crackUv, head, figure.HeadRadius);
    }

    /// <summary>The print made into engine objects (on the game's thread); the print's arrays are copied, never kept.</summary>
    public static PrintedBoard Upload(BoardPrint print)
    {
        var texture = new Texture2D(print.Width, print.Height, print.Name);
        texture.SetPixels(print.Pixels);
        texture.Apply();
        var mesh = print.Mesh.ToMesh(print.Name);
        var material = new Material(Color.white, print.Name) { mainTexture = texture };
        return new PrintedBoard(print, mesh, material, mesh.bounds);
    }

    /// <summary>
    /// Paints shape by shape over each shape's own box of pixels: the figure's parts in order (the last
    /// one over a pixel gives its colour), the prints over the figure, then the rim round it; whatever
    /// is left is bare plywood.
    /// </summary>
    private static Color32[] Paint(BoardFigure figure, List<ConvexShape> board, Vector2 min, int w, int h)
    {
        var canvas = new Canvas(min, w, h);
        var colour = new Color[w * h];
        var depth = new float[w * h];
        var rim = new float[w * h];
        Array.Fill(depth, -1f);
        Array.Fill(rim, -1f);
        foreach (var part in figure.Cut)
        {
            canvas.Cover(part, out int x0, out int x1, out int y0, out int y1);
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    float d = part.Depth(canvas.Point(x, y));
                    if (d < 0f) continue;
                    int i = y * w + x;
                    colour[i] = part.Colour;
                    if (d > depth[i]) depth[i] = d;
                }
        }
        foreach (var print in figure.Print)
        {
            canvas.Cover(print, out int x0, out int x1, out int y0, out int y1);
            var c = print.Colour with { a = 1f };
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    int i = y * w + x;
                    if (depth[i] >= 0f && print.Depth(canvas.Point(x, y)) >= 0f) colour[i] = Color.Lerp(colour[i], c, print.Colour.a);
                }
        }
        foreach (var part in board)
        {
            canvas.Cover(part, out int x0, out int x1, out int y0, out int y1);
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    int i = y * w + x;
                    if (depth[i] < 0f) rim[i] = MathF.Max(rim[i], part.Depth(canvas.Point(x, y)));
                }
        }

        var px = new Color32[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = y * w + x;
                px[i] = Color32.From(depth[i] >= 0f ? colour[i] : Rim(figure, canvas.Point(x, y), rim[i]));
            }
        return px;
    }

    /// <summary>The colour round the figure: the rim, its cut edge, or bare plywood beyond it.</summary>
    private static Color Rim(BoardFigure figure, Vector2 p, float rim)
    {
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

    /// <summary>The texture's pixels laid over the board: row 0 at the top.</summary>
    private readonly struct Canvas
    {
        private readonly Vector2 _min;
        private readonly float _top;
        private readonly int _w, _h;

        public Canvas(Vector2 min, int w, int h)
        {
            _min = min;
            _w = w;
            _h = h;
            _top = min.Y + h / PixelsPerMetre;
        }

        public Vector2 Point(int x, int y) => new(_min.X + (x + 0.5f) / PixelsPerMetre, _top - (y + 0.5f) / PixelsPerMetre);

        /// <summary>The pixels under a shape's box.</summary>
        public void Cover(BoardShape s, out int x0, out int x1, out int y0, out int y1)
        {
            x0 = Math.Max(0, (int)MathF.Floor((s.Min.X - _min.X) * PixelsPerMetre));
            x1 = Math.Min(_w - 1, (int)MathF.Ceiling((s.Max.X - _min.X) * PixelsPerMetre));
            y0 = Math.Max(0, (int)MathF.Floor((_top - s.Max.Y) * PixelsPerMetre));
            y1 = Math.Min(_h - 1, (int)MathF.Ceiling((_top - s.Min.Y) * PixelsPerMetre));
        }
    }

    /// <summary>
    /// One prism per convex part: the printed front looks along +Z (toward whoever the target faces),
    /// so the shooter's right is the board's -X.
    /// </summary>
    private static MeshData Cut(List<ConvexShape> board, Vector2 min, Vector2 size, Vector2 crackUv)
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
        return b.ToData();
    }
}
