using System.Numerics;
using Precinct.Engine;

namespace Precinct.Packages.Fracture;

/// <summary>
/// A mesh split ahead of play into exactly the pieces <see cref="PreFracturedGeometry"/> would cut from
/// it, as plain arrays, so the splitting can run on a worker. Made once, by whichever thread asks first;
/// a thread that asks while another is making it waits for that one split only.
/// </summary>
public sealed class FractureSplit
{
    private readonly Lazy<IReadOnlyList<MeshData>> _pieces;

    /// <param name="source">The mesh to split, in the space of the object that will hold it (asked for once, on the making thread).</param>
    public FractureSplit(Func<MeshData> source, int pieces, int seed, float elongation, Vector2 crackUv)
    {
        this.pieces = pieces;
        this.seed = seed;
        this.elongation = elongation;
        this.crackUv = crackUv;
        _pieces = new Lazy<IReadOnlyList<MeshData>>(() => Make(source(), pieces, seed, elongation, crackUv), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public int pieces { get; }
    public int seed { get; }
    public float elongation { get; }
    public Vector2 crackUv { get; }

    /// <summary>True once the pieces are made (reading <see cref="Pieces"/> then costs nothing).</summary>
    public bool isMade => _pieces.IsValueCreated;

    /// <summary>The pieces, made now on this thread if no one has made them yet; callers copy, never edit.</summary>
    public IReadOnlyList<MeshData> Pieces => _pieces.Value;

    /// <summary>True when these are the pieces <paramref name="g"/>'s settings ask for.</summary>
    public bool Fits(PreFracturedGeometry g)
        => g.pieces == pieces && g.seed == seed && g.elongation == elongation && g.crackUv == crackUv;

    private static IReadOnlyList<MeshData> Make(MeshData source, int pieces, int seed, float elongation, Vector2 crackUv)
    {
        var triangles = new List<SlabTriangle>();
        PreFracturedGeometry.Collect(source.vertices, source.triangles, source.uv, source.normals, Matrix4x4.Identity, triangles);
        return SlabFracture.Split(triangles, pieces, seed, elongation, crackUv);
    }
}
