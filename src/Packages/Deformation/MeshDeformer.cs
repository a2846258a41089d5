using System.Numerics;
using Precinct.Engine;

namespace Precinct.Packages.Deformation;

/// <summary>
/// A spine of control points a body is built along, front to back or back to front: moving the
/// points and wrapping bends the meshes with them.
/// </summary>
public sealed class Scaffold
{
    public string name = "Scaffold";
    /// <summary>The control points in order along the body.</summary>
    public List<Transform> points = new();
}

/// <summary>
/// Bends meshes along <see cref="Scaffold"/>s of control points. When first asked to wrap, every vertex
/// of the meshes under this object is tied to the scaffold's rest shape (the point of the spine level
/// with it along the body, and its offset from there); <see cref="WrapAndDeform"/> then places each
/// vertex the same way on the spine as its points stand now, turned with the spine's segment. The
/// body is bent in the ground plane (a car swept round by a blow); heights are kept.
/// </summary>
public sealed class MeshDeformer : MonoBehaviour
{
    public List<Scaffold> scaffolds = new();

    private sealed class Binding
    {
        public required MeshRenderer Renderer;
        public required Mesh Own;
        public required int[] Segment;
        public required float[] Along;
        public required Vector3[] Offset;
    }

    private sealed class Wrapped
    {
        public required Scaffold Scaffold;
        public required Vector3[] Rest;
        public required List<Binding> Meshes;
    }

    private readonly List<Wrapped> _wrapped = new();

    /// <summary>Bends the meshes to where <paramref name="scaffold"/>'s points stand now; all scaffolds when none is named.</summary>
    public void WrapAndDeform(Scaffold? scaffold)
    {
        foreach (var s in scaffolds)
        {
            if (scaffold != null && s != scaffold) continue;
            var w = Wrap(s);
            if (w != null) Deform(w);
        }
    }

    private Wrapped? Wrap(Scaffold s)
    {
        foreach (var w in _wrapped) if (w.Scaffold == s) return w;
        if (s.points.Count < 2) return null;
        var rest = Spine(s);
        var meshes = new List<Binding>();
        foreach (var r in gameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (r.mesh == null) continue;
            var own = r.mesh.isReadOnly ? r.mesh.Clone(r.mesh.name + " (bent)") : r.mesh;
            r.mesh = own;
            var toBody = r.transform.localToWorldMatrix * transform.worldToLocalMatrix;
            var v = own.vertices;
            var b = new Binding { Renderer = r, Own = own, Segment = new int[v.Length], Along = new float[v.Length], Offset = new Vector3[v.Length] };
            for (int i = 0; i < v.Length; i++) Bind(rest, Vector3.Transform(v[i], toBody), out b.Segment[i], out b.Along[i], out b.Offset[i]);
            meshes.Add(b);
        }
        var wrapped = new Wrapped { Scaffold = s, Rest = rest, Meshes = meshes };
        _wrapped.Add(wrapped);
        return wrapped;
    }

    /// <summary>The points in this object's space.</summary>
    private Vector3[] Spine(Scaffold s)
    {
        var toBody = transform.worldToLocalMatrix;
        var spine = new Vector3[s.points.Count];
        for (int i = 0; i < spine.Length; i++)
            spine[i] = IsAlive(s.points[i]) ? Vector3.Transform(s.points[i].position, toBody) : (i > 0 ? spine[i - 1] : Vector3.Zero);
        return spine;
    }

    /// <summary>Which segment a point lies level with (ends extended), how far along it, and its offset in the segment's frame.</summary>
    private static void Bind(Vector3[] spine, Vector3 p, out int segment, out float along, out Vector3 offset)
    {
        segment = 0;
        along = 0f;
        float best = float.MaxValue;
        for (int i = 0; i + 1 < spine.Length; i++)
        {
            var a = Flat(spine[i]);
            var ab = Flat(spine[i + 1]) - a;
            float len2 = ab.LengthSquared();
            float t = len2 > 1e-8f ? Vector3.Dot(Flat(p) - a, ab) / len2 : 0f;
            bool end = (i == 0 && t < 0f) || (i + 2 == spine.Length && t > 1f);
            float clamped = end ? t : Math.Clamp(t, 0f, 1f);
            float d = (Flat(p) - (a + ab * clamped)).LengthSquared();
            if (d < best)
            {
                best = d;
                segment = i;
                along = clamped;
            }
        }
        var frame = Frame(spine, segment);
        var rel = Flat(p) - Flat(Vector3.Lerp(spine[segment], spine[segment + 1], along));
        // Across and along the segment in the ground plane; the height stays as it is.
        offset = new Vector3(Vector3.Dot(rel, frame.right), p.Y, Vector3.Dot(rel, frame.forward));
    }

    private static (Vector3 forward, Vector3 right) Frame(Vector3[] spine, int segment)
    {
        var f = Mathf.Normalized(Flat(spine[segment + 1] - spine[segment]));
        if (f == Vector3.Zero) f = Vector3.UnitZ;
        return (f, new Vector3(f.Z, 0f, -f.X));
    }

    private void Deform(Wrapped w)
    {
        var now = Spine(w.Scaffold);
        foreach (var b in w.Meshes)
        {
            if (!IsAlive(b.Renderer)) continue;
            var toMesh = transform.localToWorldMatrix * b.Renderer.transform.worldToLocalMatrix;
            var v = b.Own.vertices;
            for (int i = 0; i < v.Length; i++)
            {
                int s = b.Segment[i];
                var frame = Frame(now, s);
                var onSpine = Vector3.Lerp(now[s], now[s + 1], b.Along[i]);
                var o = b.Offset[i];
                var p = new Vector3(onSpine.X, 0f, onSpine.Z) + frame.right * o.X + frame.forward * o.Z;
                p.Y = o.Y;
                v[i] = Vector3.Transform(p, toMesh);
            }
            b.Own.RecalculateNormals();
            b.Own.MarkChanged();
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
