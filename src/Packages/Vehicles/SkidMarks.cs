using System.Numerics;
using Precinct.Engine;

namespace Precinct.Packages.Vehicles;

/// <summary>
/// Tyre marks on the road: dark strips laid a segment at a time, from a fixed pool of segments in one
/// mesh. When the pool is full the oldest segments are reused, so a long chase costs no more than a
/// short one. A wheel keeps the index <see cref="AddSkidMark"/> returned to continue its strip.
/// </summary>
public class SkidMarks : MonoBehaviour
{
    /// <summary>Segments kept before the oldest are reused.</summary>
    public int maxMarks = 1024;
    /// <summary>Width of a tyre's mark (m).</summary>
    public float markWidth = 0.28f;
    /// <summary>Height above the surface, so marks do not flicker into the road.</summary>
    public float groundOffset = 0.02f;
    /// <summary>Marks farther apart than this start a new strip instead of joining.</summary>
    public float maxJoin = 2f;
    public Color color = new(0.06f, 0.06f, 0.07f, 0.85f);

    private Vector3[] _at = Array.Empty<Vector3>(), _left = Array.Empty<Vector3>(), _right = Array.Empty<Vector3>();
    private float[] _strength = Array.Empty<float>();
    private int _next, _count;
    private Mesh? _mesh;
    private bool _dirty;

    /// <summary>The skid-mark layer of the scene most recently put into play, for cars that are not wired to one.</summary>
    public static SkidMarks? Active { get; private set; }

    /// <summary>Marks laid so far (at most <see cref="maxMarks"/>).</summary>
    public int count => _count;

    protected override void Awake() => Allocate();

    protected override void OnEnable() => Active = this;

    protected override void OnDisable()
    {
        if (Active == this) Active = null;
    }

    private void Allocate()
    {
        int n = Math.Max(8, maxMarks);
        maxMarks = n;
        _at = new Vector3[n];
        _left = new Vector3[n];
        _right = new Vector3[n];
        _strength = new float[n];
        _mesh = new Mesh("SkidMarks");
        _mesh.vertices = new Vector3[n * 4];
        var normals = new Vector3[n * 4];
        Array.Fill(normals, Vector3.UnitY);
        _mesh.normals = normals;
        _mesh.colors = new Color[n * 4];
        // Both faces of every segment: a mark reads from any camera, whichever way the strip was laid.
        var tris = new int[n * 12];
        for (int i = 0; i < n; i++)
        {
            int v = i * 4, t = i * 12;
            tris[t] = v; tris[t + 1] = v + 2; tris[t + 2] = v + 3;
            tris[t + 3] = v; tris[t + 4] = v + 3; tris[t + 5] = v + 1;
            tris[t + 6] = v; tris[t + 7] = v + 3; tris[t + 8] = v + 2;
            tris[t + 9] = v; tris[t + 10] = v + 1; tris[t + 11] = v + 3;
        }
        _mesh.triangles = tris;
        var r = gameObject.GetComponent<MeshRenderer>() ?? gameObject.AddComponent<MeshRenderer>();
        r.mesh = _mesh;
        r.sharedMaterial = new Material(Color.white, "SkidMarks") { transparent = true };
        transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
    }

    /// <summary>
    /// Lays a mark at <paramref name="position"/> on a surface facing <paramref name="normal"/>, as dark as
    /// <paramref name="strength"/> (0 to 1), joined to mark <paramref name="lastIndex"/> (-1 starts a strip).
    /// Returns the new mark's index, or -1 when nothing was laid.
    /// </summary>
    public int AddSkidMark(Vector3 position, Vector3 normal, float strength, int lastIndex)
    {
        if (_mesh == null || !(strength > 0f)) return -1;
        strength = MathF.Min(strength, 1f);
        normal = Mathf.Normalized(normal);
        if (normal == Vector3.Zero) normal = Vector3.UnitY;
        var at = position + normal * groundOffset;
        int slot = _next;
        _next = (_next + 1) % maxMarks;
        if (_count < maxMarks) _count++;

        bool joins = (uint)lastIndex < (uint)maxMarks && lastIndex != slot && Vector3.Distance(_at[lastIndex], at) <= maxJoin;
        var along = joins ? at - _at[lastIndex] : Vector3.UnitZ;
        var side = Mathf.Normalized(Vector3.Cross(normal, along));
        if (side == Vector3.Zero) side = Vector3.UnitX;
        side *= markWidth * 0.5f;
        _at[slot] = at;
        _left[slot] = at - side;
        _right[slot] = at + side;
        _strength[slot] = strength;

        var verts = _mesh.vertices;
        var colors = _mesh.colors;
        var normals = _mesh.normals;
        int v = slot * 4;
        if (joins)
        {
            verts[v] = _left[lastIndex];
            verts[v + 1] = _right[lastIndex];
            colors[v] = colors[v + 1] = color with { a = color.a * _strength[lastIndex] };
        }
        else
        {
            // A strip's first mark has nothing behind it: its segment has no area.
            verts[v] = _left[slot];
            verts[v + 1] = _right[slot];
            colors[v] = colors[v + 1] = color with { a = color.a * strength };
        }
        verts[v + 2] = _left[slot];
        verts[v + 3] = _right[slot];
        colors[v + 2] = colors[v + 3] = color with { a = color.a * strength };
        for (int k = 0; k < 4; k++) normals[v + k] = normal;
        _dirty = true;
        return slot;
    }

    /// <summary>Takes every mark off the road.</summary>
    public void Clear()
    {
        if (_mesh == null) return;
        Array.Clear(_mesh.vertices);
        Array.Clear(_mesh.colors);
        _next = _count = 0;
        _dirty = true;
    }

    protected override void LateUpdate()
    {
        if (!_dirty || _mesh == null) return;
        _dirty = false;
        _mesh.MarkChanged();
    }
}
