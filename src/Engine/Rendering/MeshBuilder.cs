using System.Numerics;

namespace Precinct.Engine;

/// <summary>
/// Builds flat-shaded meshes face by face: every face gets its own corners, so each keeps one normal.
/// Faces of a convex shape are turned to face away from an inside point, whatever order they come in.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<int> _triangles = new();

    /// <summary>A point inside the shape; faces are wound to look away from it.</summary>
    public Vector3 Inside { get; set; }

    /// <summary>
    /// A flat convex polygon (3 or more corners in order around it). Winding is fixed so the front face
    /// looks away from <see cref="Inside"/>. Uvs are optional (one per corner).
    /// </summary>
    public void AddPolygon(ReadOnlySpan<Vector3> corners, ReadOnlySpan<Vector2> uvs = default)
    {
        if (corners.Length < 3) return;
        var centroid = Vector3.Zero;
        foreach (var c in corners) centroid += c;
        centroid /= corners.Length;
        var normal = Vector3.Zero;
        for (int i = 1; i + 1 < corners.Length; i++)
            normal += Vector3.Cross(corners[i] - corners[0], corners[i + 1] - corners[0]);
        if (normal.LengthSquared() < 1e-14f) return;
        normal = Vector3.Normalize(normal);
        bool flip = Vector3.Dot(normal, centroid - Inside) < 0f;
        if (flip) normal = -normal;
        AddFan(corners, uvs, normal, flip);
    }

    /// <summary>A flat polygon with a given outward normal (for one-sided shapes such as planes).</summary>
    public void AddPolygon(ReadOnlySpan<Vector3> corners, ReadOnlySpan<Vector2> uvs, Vector3 outward)
    {
        if (corners.Length < 3) return;
        var n = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
        bool flip = Vector3.Dot(n, outward) < 0f;
        AddFan(corners, uvs, Vector3.Normalize(outward), flip);
    }

    private void AddFan(ReadOnlySpan<Vector3> corners, ReadOnlySpan<Vector2> uvs, Vector3 normal, bool flip)
    {
        int first = _vertices.Count;
        for (int i = 0; i < corners.Length; i++)
        {
            _vertices.Add(corners[i]);
            _normals.Add(normal);
            _uv.Add(uvs.Length == corners.Length ? uvs[i] : DefaultUv(corners[i]));
        }
        // Clockwise seen from the front: cross(b - a, c - a) points along the outward normal.
        for (int i = 1; i + 1 < corners.Length; i++)
        {
            _triangles.Add(first);
            if (flip) { _triangles.Add(first + i + 1); _triangles.Add(first + i); }
            else { _triangles.Add(first + i); _triangles.Add(first + i + 1); }
        }
    }

    /// <summary>Wraps around the Y axis: u goes round, v goes up (unit-high shapes centred on the origin).</summary>
    private static Vector2 DefaultUv(Vector3 p) => new(MathF.Atan2(p.X, p.Z) / (2f * MathF.PI) + 0.5f, p.Y + 0.5f);

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c) => AddPolygon(stackalloc Vector3[] { a, b, c });

    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d) => AddPolygon(stackalloc Vector3[] { a, b, c, d });

    /// <summary>The faces so far as plain arrays; touches no engine object, so a worker may call it.</summary>
    public MeshData ToData() => new(_vertices.ToArray(), _normals.ToArray(), _uv.ToArray(), _triangles.ToArray());

    public Mesh ToMesh(string name)
    {
        var m = new Mesh(name);
        m.SetAll(_vertices.ToArray(), _normals.ToArray(), _uv.ToArray(), _triangles.ToArray());
        return m;
    }
}
