using System.Numerics;

namespace Precinct.Engine;

/// <summary>
/// Triangles with per-vertex normals, optional colours and texture coordinates. Front faces wind
/// clockwise seen from outside (left-handed world). The window uploads a mesh once and again whenever
/// <see cref="version"/> grows; arrays handed in are copied, arrays handed out are the mesh's own.
/// </summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private Color[] _colors = Array.Empty<Color>();
    private int[] _triangles = Array.Empty<int>();
    private Bounds _bounds;

    public Mesh(string name = "mesh") => this.name = name;

    /// <summary>Grows on every change; the window re-uploads when it differs from its copy.</summary>
    public int version { get; private set; }

    /// <summary>A shared primitive is read-only: changing it would change every object that uses it.</summary>
    public bool isReadOnly { get; internal set; }

    public int vertexCount => _vertices.Length;
    public int triangleCount => _triangles.Length / 3;

    public Vector3[] vertices
    {
        get => _vertices;
        set
        {
            if (!Writable()) return;
            _vertices = Copy(value);
            RecalculateBounds();
            version++;
        }
    }

    public Vector3[] normals
    {
        get => _normals;
        set { if (Writable()) { _normals = Copy(value); version++; } }
    }

    public Vector2[] uv
    {
        get => _uv;
        set { if (Writable()) { _uv = Copy(value); version++; } }
    }

    /// <summary>Per-vertex colours, multiplied with the material colour; empty means white.</summary>
    public Color[] colors
    {
        get => _colors;
        set { if (Writable()) { _colors = Copy(value); version++; } }
    }

    /// <summary>Vertex indices, three per triangle. Indices out of range are refused.</summary>
    public int[] triangles
    {
        get => _triangles;
        set
        {
            if (!Writable()) return;
            var t = value ?? Array.Empty<int>();
            if (t.Length % 3 != 0)
            {
                Debug.LogError($"Mesh '{name}': {t.Length} triangle indices is not a multiple of 3; triangles left unchanged");
                return;
            }
            for (int i = 0; i < t.Length; i++)
            {
                if ((uint)t[i] >= (uint)_vertices.Length)
                {
                    Debug.LogError($"Mesh '{name}': triangle index {t[i]} is out of range (vertex count {_vertices.Length}); triangles left unchanged");
                    return;
                }
            }
            _triangles = Copy(t);
            version++;
        }
    }

    public Bounds bounds
    {
        get => _bounds;
        set => _bounds = value;
    }

    /// <summary>True when normals, colours and uv are usable alongside the vertices.</summary>
    public bool HasNormals => _normals.Length == _vertices.Length;
    public bool HasColors => _colors.Length == _vertices.Length;
    public bool HasUV => _uv.Length == _vertices.Length;

    public void Clear()
    {
        if (!Writable()) return;
        _vertices = Array.Empty<Vector3>();
        _normals = Array.Empty<Vector3>();
        _uv = Array.Empty<Vector2>();
        _colors = Array.Empty<Color>();
        _triangles = Array.Empty<int>();
        _bounds = default;
        version++;
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0) { _bounds = default; return; }
        Vector3 lo = _vertices[0], hi = _vertices[0];
        for (int i = 1; i < _vertices.Length; i++)
        {
            lo = Vector3.Min(lo, _vertices[i]);
            hi = Vector3.Max(hi, _vertices[i]);
        }
        _bounds.SetMinMax(lo, hi);
    }

    /// <summary>
    /// Normals from the faces (area-weighted over shared vertices). Meshes with a vertex per face
    /// corner come out flat-shaded.
    /// </summary>
    public void RecalculateNormals()
    {
        if (!Writable()) return;
        var n = new Vector3[_vertices.Length];
        for (int i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = Mathf.Normalized(n[i]);
        _normals = n;
        version++;
    }

    /// <summary>Marks the mesh changed after editing its arrays in place.</summary>
    public void MarkChanged()
    {
        if (!Writable()) return;
        RecalculateBounds();
        version++;
    }

    /// <summary>A writable copy (of a shared primitive, for instance).</summary>
    public Mesh Clone(string? newName = null)
    {
        var m = new Mesh(newName ?? name)
        {
            _vertices = Copy(_vertices),
            _normals = Copy(_normals),
            _uv = Copy(_uv),
            _colors = Copy(_colors),
            _triangles = Copy(_triangles),
            _bounds = _bounds,
        };
        return m;
    }

    /// <summary>Fills the whole mesh at once (builders use it; arrays are taken as they are).</summary>
    internal void SetAll(Vector3[] vertices, Vector3[] normals, Vector2[] uv, int[] triangles)
    {
        _vertices = vertices;
        _normals = normals;
        _uv = uv;
        _colors = Array.Empty<Color>();
        _triangles = triangles;
        RecalculateBounds();
        version++;
    }

    private bool Writable()
    {
        if (!isReadOnly) return true;
        Debug.LogWarning($"Mesh '{name}' is a shared primitive; clone it before editing");
        return false;
    }

    private static T[] Copy<T>(T[]? source) => source == null || source.Length == 0 ? Array.Empty<T>() : (T[])source.Clone();
}
