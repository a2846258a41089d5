using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>
/// A model made of many shapes flattened into one mesh per kind of surface (lit, unlit, see-through),
/// each shape's colour kept in its vertices. Long streets are made of hundreds of such pieces: one
/// drawn object each instead of twenty keeps a street cheap to draw and to recycle.
/// </summary>
public sealed class BakedModel
{
    private readonly Mesh[] _meshes;
    private readonly Material[] _materials;

    private BakedModel(string name, Mesh[] meshes, Material[] materials, Bounds bounds)
    {
        Name = name;
        _meshes = meshes;
        _materials = materials;
        Bounds = bounds;
    }

    public string Name { get; }

    /// <summary>The box around the model as built (its own space).</summary>
    public Bounds Bounds { get; }

    public int PartCount => _meshes.Length;

    private static readonly Dictionary<string, BakedModel> Made = new(StringComparer.Ordinal);

    /// <summary>
    /// The model baked under <paramref name="key"/> (a name that says everything it is drawn from), baked
    /// the first time it is asked for and kept: a street opened again lays out at once.
    /// </summary>
    public static BakedModel Cached(string key, Action<Transform> build)
    {
        if (Made.TryGetValue(key, out var made)) return made;
        made = Bake(key, build);
        Made[key] = made;
        return made;
    }

    /// <summary>Builds the shapes with <paramref name="build"/> (under a scratch parent at the origin), flattens them, and throws the shapes away.</summary>
    public static BakedModel Bake(string name, Action<Transform> build)
    {
        var scratch = new GameObject("Bake_" + name);
        try
        {
            build(scratch.transform);
            return Flatten(name, scratch);
        }
        finally
        {
            EngineObject.DestroyImmediate(scratch);
        }
    }

    /// <summary>A new object drawing the model; several surfaces go on children of it.</summary>
    public GameObject Create(string name, Transform? parent)
    {
        var root = new GameObject(name, parent);
        for (int i = 0; i < _meshes.Length; i++)
        {
            var holder = i == 0 ? root : new GameObject(name + "_" + _materials[i].name, root.transform);
            var r = holder.AddComponent<MeshRenderer>();
            r.mesh = _meshes[i];
            r.sharedMaterial = _materials[i];
        }
        return root;
    }

    private readonly record struct Surface(bool Unlit, bool Transparent);

    private static BakedModel Flatten(string name, GameObject scratch)
    {
        var toRoot = scratch.transform.worldToLocalMatrix;
        var groups = new Dictionary<Surface, (List<Vector3> v, List<Vector3> n, List<Color> c, List<int> t)>();
        var order = new List<Surface>();
        bool any = false;
        var lo = Vector3.Zero;
        var hi = Vector3.Zero;
        foreach (var r in scratch.GetComponentsInChildren<MeshRenderer>())
        {
            var mesh = r.mesh;
            var mat = r.sharedMaterial;
            if (mesh == null || mesh.vertexCount == 0) continue;
            var key = new Surface(mat?.unlit ?? false, mat?.transparent ?? false);
            if (!groups.TryGetValue(key, out var g))
            {
                g = (new List<Vector3>(), new List<Vector3>(), new List<Color>(), new List<int>());
                groups.Add(key, g);
                order.Add(key);
            }
            var m = r.transform.localToWorldMatrix * toRoot;
            var normalMatrix = Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : m;
            var color = mat?.color ?? Color.white;
            int first = g.v.Count;
            var verts = mesh.vertices;
            var norms = mesh.normals;
            bool hasNormals = mesh.HasNormals;
            bool hasColors = mesh.HasColors;
            for (int i = 0; i < verts.Length; i++)
            {
                var p = Vector3.Transform(verts[i], m);
                g.v.Add(p);
                g.n.Add(hasNormals ? Mathf.Normalized(Vector3.TransformNormal(norms[i], normalMatrix)) : Vector3.UnitY);
                g.c.Add(hasColors ? color * mesh.colors[i] : color);
                if (!any) { lo = hi = p; any = true; }
                lo = Vector3.Min(lo, p);
                hi = Vector3.Max(hi, p);
            }
            foreach (int index in mesh.triangles) g.t.Add(first + index);
        }
        var meshes = new Mesh[order.Count];
        var materials = new Material[order.Count];
        for (int i = 0; i < order.Count; i++)
        {
            var key = order[i];
            var g = groups[key];
            var mesh = new Mesh(name);
            mesh.vertices = g.v.ToArray();
            mesh.normals = g.n.ToArray();
            mesh.colors = g.c.ToArray();
            mesh.triangles = g.t.ToArray();
            meshes[i] = mesh;
            materials[i] = new Material(Color.white, key.Unlit ? "Glow" : key.Transparent ? "Glass" : "Surface") { unlit = key.Unlit, transparent = key.Transparent };
        }
        var bounds = new Bounds();
        bounds.SetMinMax(lo, hi);
        return new BakedModel(name, meshes, materials, bounds);
    }
}
