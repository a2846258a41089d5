using System.Runtime.CompilerServices;
using RlMesh = Raylib_cs.Mesh;

namespace Precinct.Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of engine meshes, uploaded on first draw and again when the mesh's version changes.
/// Uploads are mirrored into OpenGL's right-handed space with their winding reversed.
/// </summary>
internal static class MeshCache
{
    private sealed class Entry
    {
        public RlMesh Gpu;
        public bool Uploaded;
        public int Version = int.MinValue;
        public WeakReference<Engine.Mesh> Owner = null!;
    }

    private static readonly ConditionalWeakTable<Engine.Mesh, Entry> Entries = new();
    private static readonly List<Entry> Owned = new();
    private static int _sweepCountdown = SweepEvery;
    private const int SweepEvery = 600;

    /// <summary>The uploaded mesh, or false when there is nothing to draw. Call inside drawing.</summary>
    public static bool TryGet(Engine.Mesh mesh, out RlMesh gpu)
    {
        var e = Entries.GetOrCreateValue(mesh);
        if (!e.Uploaded || e.Version != mesh.version)
        {
            if (e.Owner == null)
            {
                e.Owner = new WeakReference<Engine.Mesh>(mesh);
                Owned.Add(e);
            }
            Upload(mesh, e);
        }
        gpu = e.Gpu;
        return e.Uploaded;
    }

    private static unsafe void Upload(Engine.Mesh mesh, Entry e)
    {
        Release(e);
        e.Version = mesh.version;
        var verts = mesh.vertices;
        var tris = mesh.triangles;
        if (verts.Length == 0 || tris.Length < 3) return;
        for (int i = 0; i < tris.Length; i++)
        {
            if ((uint)tris[i] >= (uint)verts.Length)
            {
                Debug.LogWarning($"Mesh '{mesh.name}' has a triangle index out of range; not drawn");
                return;
            }
        }
        // 16-bit indices: bigger meshes go up unindexed, a corner per triangle point.
        bool indexed = verts.Length <= ushort.MaxValue;
        int n = indexed ? verts.Length : tris.Length;
        var normals = mesh.HasNormals ? mesh.normals : null;
        var uv = mesh.HasUV ? mesh.uv : null;
        var colors = mesh.HasColors ? mesh.colors : null;

        var m = new RlMesh(n, tris.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        if (colors != null) m.AllocColors();
        for (int i = 0; i < n; i++)
        {
            int src = indexed ? i : tris[i];
            var p = verts[src];
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = -p.Z;
            var nn = normals != null ? normals[src] : System.Numerics.Vector3.UnitY;
            m.Normals[i * 3] = nn.X; m.Normals[i * 3 + 1] = nn.Y; m.Normals[i * 3 + 2] = -nn.Z;
            // Engine uv has v = 0 at the bottom of a picture; GPU textures keep the top row at v = 0.
            var t = uv != null ? uv[src] : default;
            m.TexCoords[i * 2] = t.X; m.TexCoords[i * 2 + 1] = 1f - t.Y;
            if (colors != null)
            {
                var c = colors[src];
                m.Colors[i * 4] = c.R8; m.Colors[i * 4 + 1] = c.G8; m.Colors[i * 4 + 2] = c.B8; m.Colors[i * 4 + 3] = c.A8;
            }
        }
        if (indexed)
        {
            m.AllocIndices();
            // Mirroring turns clockwise into counter-clockwise on screen; swapping two corners turns it back.
            for (int i = 0; i < tris.Length; i += 3)
            {
                m.Indices[i] = (ushort)tris[i];
                m.Indices[i + 1] = (ushort)tris[i + 2];
                m.Indices[i + 2] = (ushort)tris[i + 1];
            }
        }
        else
        {
            SwapCorners(m.Vertices, 3, n);
            SwapCorners(m.Normals, 3, n);
            SwapCorners(m.TexCoords, 2, n);
            if (colors != null) SwapCorners(m.Colors, 4, n);
        }
        Raylib_cs.Raylib.UploadMesh(ref m, false);
        DropCpuCopy(ref m);
        e.Gpu = m;
        e.Uploaded = true;
    }

    /// <summary>
    /// Once on the GPU the corner arrays are of no further use (a changed mesh is uploaded afresh from the
    /// engine's own): freed, rather than held a second time for every mesh in the scene. The index list
    /// stays: drawing looks at it to know the mesh is indexed.
    /// </summary>
    internal static unsafe void DropCpuCopy(ref RlMesh m)
    {
        Raylib_cs.Raylib.MemFree(m.Vertices);
        Raylib_cs.Raylib.MemFree(m.Normals);
        Raylib_cs.Raylib.MemFree(m.TexCoords);
        Raylib_cs.Raylib.MemFree(m.Colors);
        m.Vertices = null;
        m.Normals = null;
        m.TexCoords = null;
        m.Colors = null;
    }

    private static unsafe void SwapCorners<T>(T* data, int stride, int count) where T : unmanaged
    {
        for (int tri = 0; tri + 2 < count; tri += 3)
        {
            for (int k = 0; k < stride; k++)
            {
                (data[(tri + 1) * stride + k], data[(tri + 2) * stride + k]) = (data[(tri + 2) * stride + k], data[(tri + 1) * stride + k]);
            }
        }
    }

    private static void Release(Entry e)
    {
        if (!e.Uploaded) return;
        Raylib_cs.Raylib.UnloadMesh(e.Gpu);
        e.Gpu = default;
        e.Uploaded = false;
    }

    /// <summary>Now and then, frees the GPU copies of meshes the game has let go of.</summary>
    public static void SweepDead()
    {
        if (--_sweepCountdown > 0) return;
        _sweepCountdown = SweepEvery;
        for (int i = Owned.Count - 1; i >= 0; i--)
        {
            if (Owned[i].Owner.TryGetTarget(out _)) continue;
            Release(Owned[i]);
            Owned.RemoveAt(i);
        }
    }

    /// <summary>Frees every uploaded mesh; the window is closing.</summary>
    public static void Clear()
    {
        foreach (var e in Owned) Release(e);
        Owned.Clear();
        Entries.Clear();
    }
}
