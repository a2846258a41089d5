/*
 * Builds a flat figure twice from the same convex parts: once as pixels and once as a solid mesh.
 * Print fixes the texture size, then Paint colours the pixels one by one through Pixel, and Cut
 * raises one prism per part. Both start from the same lower left corner and the same pixel-rounded
 * size, which keeps the picture lined up with the sawn outline.
 */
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
    private const float PixelsPerMetre = 240f;
    /// <summary>
    /// Metres of bare plywood round the figure, 0.03 * 240 = 7.2 pixels, so the corner pixel used
    /// for the back and sides stays clear of the cut parts as long as figure.Min and figure.Max
    /// enclose them.
    /// </summary>
    private const float Margin = 0.03f;

    private static readonly Color Plywood = new(0.78f, 0.64f, 0.45f);
    private static readonly Color PlywoodGrain = new(0.70f, 0.55f, 0.37f);
    private static readonly Color CutEdge = new(0.12f, 0.12f, 0.14f);

    public static PrintedBoard Print(BoardFigure figure, string name)
    {
        var min = figure.Min - new Vector2(Margin, Margin);
        var max = figure.Max + new Vector2(Margin, Margin);
        int w = Math.Max(8, (int)MathF.Ceiling((max.X - min.X) * PixelsPerMetre));
        int h = Math.Max(8, (int)MathF.Ceiling((max.Y - min.Y) * PixelsPerMetre));
        // Taken from the rounded pixel counts, not from max - min: a figure 0.5 m wide needs 0.56
        // * 240 = 134.4 pixels, gets 135, and so covers 0.5625 m. Dividing by 0.56 in Cut would
        // shift the picture against the outline.
        var size = new Vector2(w, h) / PixelsPerMetre;
        var texture = Paint(figure, min, w, h, name);
        // Centre of the pixel in column 1, row 1: rows count down from the top while v counts up,
        // hence the 1 - for v.
        var crackUv = new Vector2(1.5f / w, 1f - 1.5f / h);
        var mesh = Cut(figure, min, size, crackUv, name);
        var material = new Material(Color.white, name) { mainTexture = texture };
        // X is negated as in Cut, and Z lies on the front face.
        var head = new Vector3(-figure.Head.X, figure.Head.Y, Thickness / 2f);
        return new PrintedBoard(mesh, material, crackUv, head, figure.HeadRadius, mesh.bounds);
    }

    private static Texture2D Paint(BoardFigure figure, Vector2 min, int w, int h, string name)
    {
        var t = new Texture2D(w, h, name);
        var px = t.Pixels;
        float top = min.Y + h / PixelsPerMetre;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                var p = new Vector2(min.X + (x + 0.5f) / PixelsPerMetre, top - (y + 0.5f) / PixelsPerMetre);
                px[y * w + x] = Color32.From(Pixel(figure, p));
            }
        }
        t.Apply();
        return t;
    }

    private static Color Pixel(BoardFigure figure, Vector2 p)
    {
        // Parts may overlap: the last one holding the point gives the colour, but the greatest
        // depth counts, so a seam well inside a neighbour gets no rim. A depth still at -1 means
        // no part holds it.
        float depth = -1f;
        var colour = Plywood;
        foreach (var part in figure.Cut)
        {
            if (p.X < part.Min.X || p.Y < part.Min.Y || p.X > part.Max.X || p.Y > part.Max.Y) continue;
            float d = part.Depth(p);
            if (d < 0f) continue;
            colour = part.Colour;
            if (d > depth) depth = d;
        }
        if (depth < 0f)
        {
            // Bare plywood with a faint grain along the board.
            float grain = 0.5f + 0.5f * MathF.Sin(p.X * 90f + MathF.Sin(p.Y * 7f) * 2f);
            return Color.Lerp(Plywood, PlywoodGrain, grain * 0.5f);
        }
        foreach (var print in figure.Print)
        {
            if (p.X < print.Min.X || p.Y < print.Min.Y || p.X > print.Max.X || p.Y > print.Max.Y) continue;
            if (print.Depth(p) >= 0f) colour = Color.Lerp(colour, print.Colour with { a = 1f }, print.Colour.a);
        }
        // 4 mm is 0.96 of a pixel, so this is a line about one pixel wide. Edge and rim are tested
        // after the prints and therefore cover them.
        if (depth < 0.004f) return CutEdge;
        if (depth < figure.RimWidth)
        {
            // Diagonal bands, 0.06 m apart in x + y. The bit test also alternates below zero: 0.07
            // gives 1 and -0.03 gives -1, both odd and striped, while 0.03 gives 0 and stays
            // plain.
            if (figure.RimStripe is { } stripe && ((int)MathF.Floor((p.X + p.Y) / 0.06f) & 1) == 1) return stripe;
            return figure.Rim;
        }
        return colour;
    }

    /// <summary>
    /// One prism per convex part: the printed front looks along +Z (toward whoever the target faces),
    /// so the shooter's right is the board's -X.
    /// </summary>
    private static Mesh Cut(BoardFigure figure, Vector2 min, Vector2 size, Vector2 crackUv, string name)
    {
        var b = new MeshBuilder();
        const float half = Thickness / 2f;
        var front = new List<Vector3>();
        var back = new List<Vector3>();
        var uvs = new List<Vector2>();
        var plain = new List<Vector2>();
        Span<Vector3> quad = stackalloc Vector3[4];
        Span<Vector2> quadUv = stackalloc Vector2[] { crackUv, crackUv, crackUv, crackUv };
        foreach (var part in figure.Cut)
        {
            front.Clear(); back.Clear(); uvs.Clear(); plain.Clear();
            var centre = Vector2.Zero;
            foreach (var c in part.Corners)
            {
                front.Add(new Vector3(-c.X, c.Y, half));
                back.Add(new Vector3(-c.X, c.Y, -half));
                // Depends on position alone, so overlapping parts show the same pixels where they
                // meet.
                uvs.Add((c - min) / size);
                plain.Add(crackUv);
                centre += c;
            }
            centre /= part.Corners.Length;
            b.Inside = new Vector3(-centre.X, centre.Y, 0f);
            // The spans look straight into the reused lists, so they are taken only after the last
            // Add; a list that grew would leave them on its old array.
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
