using System.Numerics;
using Precinct.Engine;

namespace Precinct.Packages.Fracture;

/// <summary>
/// A target that is one mesh until play, then pieces: <see cref="Generate"/> splits its source (the mesh
/// renderers on this object and under it) into child objects tagged "Fragment", each with its own mesh
/// renderer in the source's material, a disabled box collider around it and no body yet. The pieces
/// fit together exactly where the source was, so nothing changes on screen until they are pushed apart.
/// </summary>
public sealed class PreFracturedGeometry : MonoBehaviour
{
    public const string FragmentTag = "Fragment";

    /// <summary>How many pieces the source is split into.</summary>
    public int pieces = 12;
    /// <summary>The same seed splits the same source the same way.</summary>
    public int seed;
    public const float DefaultElongation = 1.8f;

    /// <summary>How much longer than wide the pieces are, along the source's long side (1 = round cells).</summary>
    public float elongation = DefaultElongation;
    /// <summary>Texture corner for the freshly broken walls (a bare-wood texel of a printed board, say).</summary>
    public Vector2 crackUv;
    /// <summary>
    /// Share of a piece's width and height its box collider keeps (its thickness is kept whole): the
    /// boxes of neighbouring irregular pieces overlap, and overlapping bodies would shove each other apart.
    /// </summary>
    public float colliderShrink = 0.7f;
    /// <summary>Where the pieces go; null means this object.</summary>
    public Transform? piecesParent;
    /// <summary>
    /// This object's own mesh split ahead (on a worker, say) with these settings; <see cref="Generate"/>
    /// then only makes the piece objects. Ignored, with a warning, when it does not fit.
    /// </summary>
    public FractureSplit? prepared;

    private readonly List<GameObject> _fragments = new();

    public bool generated { get; private set; }

    /// <summary>The pieces made by <see cref="Generate"/>, in the order they were made.</summary>
    public IReadOnlyList<GameObject> fragments => _fragments;

    /// <summary>Splits the source once; later calls do nothing. Hides the source renderers.</summary>
    public void Generate()
    {
        if (generated) return;
        generated = true;

        var sources = Sources();
        // Split in this object's space at true size: a scaled cube board must still look thin.
        var scale = transform.lossyScale;
        if (MathF.Abs(scale.X * scale.Y * scale.Z) < 1e-12f) scale = Vector3.One;
        var meshes = PreparedPieces(sources, scale);
        if (meshes == null)
        {
            var triangles = new List<SlabTriangle>();
            var toSplit = transform.worldToLocalMatrix * Matrix4x4.CreateScale(scale);
            foreach (var r in sources)
            {
                // This object's own mesh goes in exactly, not through a round trip to the world and back,
                // so a board splits the same wherever it stands (and as a split made ahead does).
                var toOwn = r.transform == transform ? Matrix4x4.CreateScale(scale) : r.transform.localToWorldMatrix * toSplit;
                var mesh = r.mesh!;
                Collect(mesh.vertices, mesh.triangles, mesh.HasUV ? mesh.uv : null, mesh.HasNormals ? mesh.normals : null, toOwn, triangles);
            }
            if (triangles.Count == 0)
            {
                Debug.LogWarning($"PreFracturedGeometry on '{name}' has no mesh to split; no pieces made");
                return;
            }
            meshes = SlabFracture.Split(triangles, pieces, seed, elongation, crackUv);
        }

        var parent = piecesParent != null ? piecesParent : transform;
        var toParent = Matrix4x4.CreateScale(Vector3.One / scale) * transform.localToWorldMatrix * parent.worldToLocalMatrix;
        var material = sources[0].sharedMaterial;
        for (int i = 0; i < meshes.Count; i++) _fragments.Add(MakePiece(meshes[i].ToMesh("Fragment" + i), i, parent, toParent, material));
        foreach (var r in sources) r.enabled = false;
    }

    /// <summary>The live mesh renderers of this object and its children, pieces excepted.</summary>
    private List<MeshRenderer> Sources()
    {
        var list = new List<MeshRenderer>();
        foreach (var r in gameObject.GetComponentsInChildren<MeshRenderer>())
            if (r.enabled && r.mesh != null && !r.CompareTag(FragmentTag)) list.Add(r);
        return list;
    }

    /// <summary>
    /// The pieces split ahead for this object, when they fit: its own unscaled mesh alone, cut with
    /// these settings. Otherwise none (with a warning when a split was given but does not fit).
    /// </summary>
    private IReadOnlyList<MeshData>? PreparedPieces(List<MeshRenderer> sources, Vector3 scale)
    {
        if (prepared == null) return null;
        if (prepared.Fits(this) && sources.Count == 1 && sources[0].transform == transform && scale == Vector3.One)
            return prepared.Pieces;
        Debug.LogWarning($"PreFracturedGeometry on '{name}': the split made ahead does not fit its mesh or settings; splitting afresh");
        return null;
    }

    /// <summary>A mesh's faces as slab triangles in the splitting space (no engine object, so any thread).</summary>
    internal static void Collect(Vector3[] v, int[] tri, Vector2[]? uv, Vector3[]? n, Matrix4x4 toOwn, List<SlabTriangle> into)
    {
        if (uv != null && uv.Length != v.Length) uv = null;
        if (n != null && n.Length != v.Length) n = null;
        for (int i = 0; i + 2 < tri.Length; i += 3)
        {
            int a = tri[i], b = tri[i + 1], c = tri[i + 2];
            var pa = Vector3.Transform(v[a], toOwn);
            var pb = Vector3.Transform(v[b], toOwn);
            var pc = Vector3.Transform(v[c], toOwn);
            // The mesh's own normals say which way a face looks, whatever its winding.
            var normal = n != null
                ? Vector3.TransformNormal(n[a] + n[b] + n[c], toOwn)
                : Vector3.Cross(pb - pa, pc - pa);
            if (normal.LengthSquared() < 1e-20f) continue;
            into.Add(new SlabTriangle(pa, pb, pc,
                uv != null ? uv[a] : default, uv != null ? uv[b] : default, uv != null ? uv[c] : default,
                Vector3.Normalize(normal)));
        }
    }

    /// <summary>A piece object centred on its mesh, so it turns about its own middle once it flies.</summary>
    private GameObject MakePiece(Mesh mesh, int index, Transform parent, Matrix4x4 toParent, Material? material)
    {
        var vertices = mesh.vertices;
        var normals = mesh.normals;
        // Normals follow the inverse transpose, so a squashed parent still lights the faces right.
        var normalMatrix = Matrix4x4.Invert(toParent, out var inverse) ? Matrix4x4.Transpose(inverse) : toParent;
        for (int i = 0; i < vertices.Length; i++)
        {
            vertices[i] = Vector3.Transform(vertices[i], toParent);
            normals[i] = Mathf.Normalized(Vector3.TransformNormal(normals[i], normalMatrix));
        }
        mesh.RecalculateBounds();
        var centre = mesh.bounds.center;
        for (int i = 0; i < vertices.Length; i++) vertices[i] -= centre;
        mesh.MarkChanged();
        mesh.name = $"{name} piece {index}";

        var go = new GameObject($"{name}_Fragment{index}", parent) { tag = FragmentTag, layer = gameObject.layer };
        // Built inactive, so the collider is sized and switched off before physics ever sees it.
        go.SetActive(false);
        go.transform.localPosition = centre;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
        var box = go.AddComponent<BoxCollider>();
        box.center = mesh.bounds.center;
        box.size = Vector3.Max(Shrunk(mesh.bounds.size, Mathf.Clamp(colliderShrink, 0.1f, 1f)), new Vector3(0.01f, 0.01f, 0.01f));
        box.enabled = false;
        go.SetActive(true);
        return go;
    }

    /// <summary>The size with every side but the thinnest scaled by <paramref name="share"/>.</summary>
    private static Vector3 Shrunk(Vector3 size, float share)
    {
        var s = size * share;
        if (size.X <= size.Y && size.X <= size.Z) s.X = size.X;
        else if (size.Y <= size.Z) s.Y = size.Y;
        else s.Z = size.Z;
        return s;
    }
}
