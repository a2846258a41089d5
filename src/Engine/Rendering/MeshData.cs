using System.Numerics;

namespace Precinct.Engine;

/// <summary>
/// A mesh's arrays without the mesh: what a worker may build, since engine objects are made on the
/// game's thread. <see cref="ToMesh"/> copies, so one set of arrays can stand behind many meshes.
/// </summary>
public sealed class MeshData
{
    public MeshData(Vector3[] vertices, Vector3[] normals, Vector2[] uv, int[] triangles)
    {
        this.vertices = vertices;
        this.normals = normals;
        this.uv = uv;
        this.triangles = triangles;
    }

    public Vector3[] vertices { get; }
    public Vector3[] normals { get; }
    public Vector2[] uv { get; }
    public int[] triangles { get; }

    /// <summary>A new mesh of copies of these arrays (call on the game's thread).</summary>
    public Mesh ToMesh(string name)
    {
        var m = new Mesh(name);
        m.SetAll((Vector3[])vertices.Clone(), (Vector3[])normals.Clone(), (Vector2[])uv.Clone(), (int[])triangles.Clone());
        return m;
    }
}
