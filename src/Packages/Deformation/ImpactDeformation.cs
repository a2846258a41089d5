using System.Numerics;
using Precinct.Engine;

namespace Precinct.Packages.Deformation;

/// <summary>
/// Dents the meshes under its object where they are struck: every vertex within
/// <see cref="MaxDeformationRadius"/> of the blow sinks along it, most at the point and nothing at the
/// edge of the radius, deeper the harder the blow and the softer the metal (<see cref="Hardness"/>).
/// A dent never spreads past the radius nor sinks deeper than half of it. Each mesh is copied the
/// first time it dents, so models sharing a mesh keep theirs; what was dented is kept as
/// <see cref="DeformationData"/> to be saved, laid on again or undone.
/// </summary>
public sealed class ImpactDeformation : MonoBehaviour
{
    /// <summary>0 dents like foil, 1 does not dent at all.</summary>
    public float Hardness = 0.5f;
    /// <summary>How far from the blow (m) the metal gives; also twice the deepest a dent goes.</summary>
    public float MaxDeformationRadius = 0.6f;
    /// <summary>The box collider of the body gives way too: its face nearest a dent moves in with it.</summary>
    public bool DeformMeshCollider;
    /// <summary>Metres of dent per unit of impulse (N·s) on soft metal.</summary>
    public float dentPerImpulse = 0.0001f;
    /// <summary>Blows softer than this (N·s) leave no mark.</summary>
    public float minimumImpulse = 50f;
    /// <summary>The collider that gives way with <see cref="DeformMeshCollider"/>; found on the parents when none is set.</summary>
    public BoxCollider? bodyCollider;

    private readonly List<Dentable> _meshes = new();
    private bool _found;

    /// <summary>Blows taken so far.</summary>
    public int dents { get; private set; }

    /// <summary>The deepest any vertex has sunk so far (m).</summary>
    public float deepest { get; private set; }

    private sealed class Dentable
    {
        public required MeshRenderer Renderer;
        public Mesh? Own;
        public Vector3[] Rest = Array.Empty<Vector3>();
    }

    /// <summary>
    /// Dents at <paramref name="worldPoint"/> by a blow of <paramref name="impulse"/> (its direction is
    /// the way the metal is pushed). Returns the depth of the dent at its centre, 0 when none.
    /// </summary>
    public float Dent(Vector3 worldPoint, Vector3 impulse)
    {
        if (!isActiveAndEnabled) return 0f;
        float strength = impulse.Length();
        if (!(strength > minimumImpulse) || !float.IsFinite(strength)) return 0f;
        var push = impulse / strength;
        float radius = MathF.Max(0.01f, MaxDeformationRadius);
        float depth = MathF.Min(radius * 0.5f, (strength - minimumImpulse) * dentPerImpulse * Math.Clamp(1f - Hardness, 0f, 1f));
        if (!(depth > 0f)) return 0f;
        FindMeshes();
        foreach (var d in _meshes) DentMesh(d, worldPoint, push, radius, depth);
        if (DeformMeshCollider) GiveWay(worldPoint, push, depth);
        dents++;
        deepest = MathF.Max(deepest, depth);
        return depth;
    }

    private static void DentMesh(Dentable d, Vector3 worldPoint, Vector3 push, float radius, float depth)
    {
        var r = d.Renderer;
        if (!IsAlive(r) || r.mesh == null) return;
        var t = r.transform;
        var source = (d.Own ?? r.mesh).vertices;
        if (!Reaches(source, t.localToWorldMatrix, worldPoint, radius)) return;
        var own = Own(d);
        DentVertices(own.vertices, t.localToWorldMatrix, t.worldToLocalMatrix, worldPoint, push, radius, depth);
        own.RecalculateNormals();
        own.MarkChanged();
    }

    private static bool Reaches(Vector3[] vertices, Matrix4x4 toWorld, Vector3 worldPoint, float radius)
    {
        for (int i = 0; i < vertices.Length; i++)
            if (Vector3.Distance(Vector3.Transform(vertices[i], toWorld), worldPoint) < radius) return true;
        return false;
    }

    /// <summary>
    /// Sinks the vertices (in a mesh's own space, placed by <paramref name="toWorld"/>) that lie within
    /// <paramref name="radius"/> of <paramref name="worldPoint"/> along <paramref name="push"/> (a unit
    /// direction): <paramref name="depth"/> at the point, nothing at the radius. True when any moved.
    /// </summary>
    public static bool DentVertices(Vector3[] vertices, Matrix4x4 toWorld, Matrix4x4 toLocal, Vector3 worldPoint, Vector3 push, float radius, float depth)
    {
        // The blow in the mesh's own space, where the scale of the part is undone.
        var localPush = Vector3.TransformNormal(push * depth, toLocal);
        bool moved = false;
        for (int i = 0; i < vertices.Length; i++)
        {
            float distance = Vector3.Distance(Vector3.Transform(vertices[i], toWorld), worldPoint);
            if (distance >= radius) continue;
            float k = 1f - distance * distance / (radius * radius);
            vertices[i] += localPush * (k * k);
            moved = true;
        }
        return moved;
    }

    /// <summary>The renderer's own copy of its mesh, made on its first dent; the shape it had is kept.</summary>
    private static Mesh Own(Dentable d)
    {
        if (d.Own != null) return d.Own;
        var own = d.Renderer.mesh!.Clone(d.Renderer.mesh.name + " (dented)");
        d.Rest = (Vector3[])own.vertices.Clone();
        d.Renderer.mesh = own;
        d.Own = own;
        return own;
    }

    private void GiveWay(Vector3 worldPoint, Vector3 push, float depth)
    {
        var box = bodyCollider ?? GetComponentInParent<BoxCollider>();
        if (box == null) return;
        var t = box.transform;
        var local = Vector3.TransformNormal(push, t.worldToLocalMatrix);
        var at = Vector3.Transform(worldPoint, t.worldToLocalMatrix) - box.center;
        // The face the blow came through is the one the point lies nearest, along the blow's main axis.
        var a = new Vector3(MathF.Abs(local.X), MathF.Abs(local.Y), MathF.Abs(local.Z));
        var size = box.size;
        var center = box.center;
        float scale = a.X >= a.Y && a.X >= a.Z ? t.lossyScale.X : a.Y >= a.Z ? t.lossyScale.Y : t.lossyScale.Z;
        float give = MathF.Min(depth / MathF.Max(1e-4f, MathF.Abs(scale)), 0.25f * (a.X >= a.Y && a.X >= a.Z ? size.X : a.Y >= a.Z ? size.Y : size.Z));
        if (a.X >= a.Y && a.X >= a.Z) { size.X -= give; center.X -= MathF.Sign(at.X) * give * 0.5f; }
        else if (a.Y >= a.Z) { size.Y -= give; center.Y -= MathF.Sign(at.Y) * give * 0.5f; }
        else { size.Z -= give; center.Z -= MathF.Sign(at.Z) * give * 0.5f; }
        box.size = size;
        box.center = center;
    }

    private void FindMeshes()
    {
        if (_found) return;
        _found = true;
        foreach (var r in gameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (r.mesh != null) _meshes.Add(new Dentable { Renderer = r });
    }

    /// <summary>What is dented now: per mesh of this object, each moved vertex and where it sits.</summary>
    public DeformationData Save()
    {
        var data = new DeformationData();
        FindMeshes();
        for (int m = 0; m < _meshes.Count; m++)
        {
            var d = _meshes[m];
            if (d.Own == null) continue;
            var v = d.Own.vertices;
            for (int i = 0; i < v.Length; i++)
                if (v[i] != d.Rest[i]) data.moved.Add(new DeformationData.Moved(m, i, v[i]));
        }
        data.dents = dents;
        return data;
    }

    /// <summary>Lays saved dents back on (the same model, rebuilt).</summary>
    public void Load(DeformationData data)
    {
        FindMeshes();
        var touched = new HashSet<int>();
        foreach (var moved in data.moved)
        {
            if ((uint)moved.mesh >= (uint)_meshes.Count) continue;
            var mesh = Own(_meshes[moved.mesh]);
            if ((uint)moved.vertex >= (uint)mesh.vertexCount) continue;
            mesh.vertices[moved.vertex] = moved.position;
            touched.Add(moved.mesh);
        }
        foreach (int m in touched)
        {
            _meshes[m].Own!.RecalculateNormals();
            _meshes[m].Own!.MarkChanged();
        }
        dents = Math.Max(dents, data.dents);
    }

    /// <summary>Every dent knocked out: the meshes back to the shape they had before the first.</summary>
    public void Restore()
    {
        foreach (var d in _meshes)
        {
            if (d.Own == null) continue;
            Array.Copy(d.Rest, d.Own.vertices, d.Rest.Length);
            d.Own.RecalculateNormals();
            d.Own.MarkChanged();
        }
        dents = 0;
        deepest = 0f;
    }
}

/// <summary>The dents of an <see cref="ImpactDeformation"/>: which vertex of which of its meshes sits where.</summary>
public sealed class DeformationData
{
    public readonly record struct Moved(int mesh, int vertex, Vector3 position);

    public readonly List<Moved> moved = new();
    public int dents;
}
