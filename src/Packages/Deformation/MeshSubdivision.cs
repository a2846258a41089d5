/*
 * Copies the source's arrays into lists, has each level read the last level's triangles and append
 * edge middles after the existing vertices, so earlier indices stay valid, then builds a new mesh
 * from the lists.
 */
using System.Numerics;
using Precinct.Engine;

namespace Precinct.Packages.Deformation;

/// <summary>
/// Finer copies of coarse meshes, so a dent or a bend has vertices to move: every triangle is cut into
/// four through its edges' middles, <c>levels</c> times. Shared edges stay shared, so a face stays whole.
/// </summary>
public static class MeshSubdivision
{
    /// <summary>
    /// Triangles grow by 4 per level, so 12 become 192 at two levels; zero or negative levels cut
    /// nothing.
    /// </summary>
    public static Mesh Subdivided(Mesh source, int levels, string? name = null)
    {
        var vertices = new List<Vector3>(source.vertices);
        var normals = source.HasNormals ? new List<Vector3>(source.normals) : null;
        var uv = source.HasUV ? new List<Vector2>(source.uv) : null;
        var colors = source.HasColors ? new List<Color>(source.colors) : null;
        var triangles = new List<int>(source.triangles);
        for (int level = 0; level < Math.Max(0, levels); level++)
        {
            var middles = new Dictionary<long, int>();
            var next = new List<int>(triangles.Count * 4);
            for (int i = 0; i + 2 < triangles.Count; i += 3)
            {
                int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
                int ab = Middle(a, b), bc = Middle(b, c), ca = Middle(c, a);
                // Three corner triangles, then the centre one, all wound like the source triangle
                // so faces keep their side.
                next.AddRange(new[] { a, ab, ca, ab, b, bc, ca, bc, c, ab, bc, ca });
            }
            triangles = next;

            int Middle(int p, int q)
            {
                // Smaller index in the high half, so edges 2-5 and 5-2 share one key and
                // neighbouring triangles get the same middle.
                long key = p < q ? ((long)p << 32) | (uint)q : ((long)q << 32) | (uint)p;
                if (middles.TryGetValue(key, out int m)) return m;
                // The new index holds for every list, so each attribute present must gain exactly
                // one entry here.
                m = vertices.Count;
                vertices.Add((vertices[p] + vertices[q]) * 0.5f);
                // Averaging two differing unit normals shortens them, hence the rescaling.
                normals?.Add(Mathf.Normalized(normals[p] + normals[q]));
                uv?.Add((uv[p] + uv[q]) * 0.5f);
                colors?.Add(Color.Lerp(colors[p], colors[q], 0.5f));
                middles[key] = m;
                return m;
            }
        }
        var mesh = new Mesh(name ?? source.name + " (fine)") { vertices = vertices.ToArray() };
        if (normals != null) mesh.normals = normals.ToArray();
        if (uv != null) mesh.uv = uv.ToArray();
        if (colors != null) mesh.colors = colors.ToArray();
        mesh.triangles = triangles.ToArray();
        return mesh;
    }
}
