/*
 * Checks the meshes that MeshFactory shares for each PrimitiveType: their geometry, their coarser
 * twins and the rules on editing them. The geometry theories take their cases from All or Closed,
 * fetch a mesh with Get and walk its index array three entries at a time, so each step is one
 * triangle. AssertClosed holds the convexity and edge checks and runs on the full mesh and on its
 * coarse twin where there is one. Tests that need a mesh which accepts writes use a clone or a new
 * Mesh, because the shared ones refuse them.
 */
using System.Numerics;
using Xunit;

namespace Precinct.Engine.Tests.Rendering;

public class PrimitiveMeshTests : EngineTest
{
    /// <summary>
    /// Built from the enum itself, so a newly added primitive type is tested without touching this
    /// method.
    /// </summary>
    public static TheoryData<PrimitiveType> All()
    {
        var data = new TheoryData<PrimitiveType>();
        foreach (var t in Enum.GetValues<PrimitiveType>()) data.Add(t);
        return data;
    }

    /// <summary>
    /// Listed by hand because AssertClosed holds for convex solids only: Plane and Quad are open
    /// sheets whose border edges have no reverse. A new closed, convex type has to be added here to
    /// be checked.
    /// </summary>
    public static TheoryData<PrimitiveType> Closed() => new()
    {
        PrimitiveType.Cube, PrimitiveType.Sphere, PrimitiveType.Cylinder, PrimitiveType.Capsule, PrimitiveType.Cone, PrimitiveType.Wedge,
    };

    [Theory]
    [MemberData(nameof(All))]
    public void Every_face_is_flat_wound_clockwise_from_its_front_and_has_unit_normals(PrimitiveType type)
    {
        var m = MeshFactory.Get(type);
        Assert.True(m.triangleCount > 0);
        Assert.True(m.HasNormals && m.HasUV);
        var v = m.vertices; var n = m.normals; var t = m.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            // The cross product of the two edges leaving the first corner points to the side the
            // winding faces. Corners (0,0,0), (0,1,0), (1,0,0) give (0,0,-1), and they run
            // clockwise for a viewer who sees X to the right and Y up.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // Has to come before Normalize: a zero-length vector would turn into NaN, and the
            // triangle would then be reported as wound wrongly instead of degenerate.
            Assert.True(face.Length() > 1e-6f, $"{type}: degenerate triangle {i / 3}");
            face = Vector3.Normalize(face);
            for (int k = 0; k < 3; k++)
            {
                // Length is checked on its own because the dot product below scales with it: a
                // normal of length 2 tilted by 60 degrees would score 1 there and pass.
                Assert.Equal(1f, n[t[i + k]].Length(), 3);
                // Flat shading: each corner carries the face's own normal.
                Assert.True(Vector3.Dot(face, n[t[i + k]]) > 0.999f, $"{type}: triangle {i / 3} winds against its normal");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Closed))]
    public void Closed_shapes_face_outwards_and_have_no_holes(PrimitiveType type)
    {
        AssertClosed(MeshFactory.Get(type), type);
        // CoarseOf gives null for a shape without a twin, such as the cube, and the second check
        // is then skipped.
        if (MeshFactory.CoarseOf(MeshFactory.Get(type)) is { } coarse) AssertClosed(coarse, type);
    }

    [Theory]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cone)]
    public void Round_shapes_have_a_shared_coarser_twin_of_the_same_size(PrimitiveType type)
    {
        var fine = MeshFactory.Get(type);
        var coarse = MeshFactory.CoarseOf(fine)!;
        Assert.NotNull(coarse);
        Assert.Same(coarse, MeshFactory.CoarseOf(fine));
        Assert.True(coarse.isReadOnly);
        // Integer arithmetic, rounded down: a fine mesh of 101 triangles allows a twin of at most
        // 75. The lower bound of 1 keeps an empty mesh from passing.
        Assert.InRange(coarse.triangleCount, 1, fine.triangleCount * 3 / 4);
        // Drawn in its place, it must fill the same room: culling and the look go by the bounds.
        Assert.Equal(fine.bounds.center.Length(), coarse.bounds.center.Length(), 3);
        Assert.Equal(fine.bounds.size.X, coarse.bounds.size.X, 3);
        Assert.Equal(fine.bounds.size.Y, coarse.bounds.size.Y, 3);
        Assert.Equal(fine.bounds.size.Z, coarse.bounds.size.Z, 3);
    }

    [Fact]
    public void Only_the_shared_round_shapes_have_a_coarser_twin()
    {
        Assert.Null(MeshFactory.CoarseOf(MeshFactory.Get(PrimitiveType.Cube)));
        Assert.Null(MeshFactory.CoarseOf(MeshFactory.Get(PrimitiveType.Plane)));
        // A clone may have been edited: nothing stands in for it.
        Assert.Null(MeshFactory.CoarseOf(MeshFactory.Get(PrimitiveType.Sphere).Clone()));
        // The sphere's twin has no twin of its own, so the reduction ends after one step.
        Assert.Null(MeshFactory.CoarseOf(MeshFactory.CoarseOf(MeshFactory.Get(PrimitiveType.Sphere))!));
    }

    /// <summary>
    /// Takes the normal of each triangle's first corner as the face normal, which relies on the
    /// flat shading checked above. The convexity part compares each face plane with each vertex, so
    /// its cost grows with triangles times vertices; 1e-4 leaves room for rounding on corners that
    /// lie in the plane itself.
    /// </summary>
    private static void AssertClosed(Mesh m, PrimitiveType type)
    {
        var v = m.vertices; var n = m.normals; var t = m.triangles;
        // Convex and outward: no corner of the shape lies in front of any face.
        for (int i = 0; i < t.Length; i += 3)
            foreach (var p in v)
                Assert.True(Vector3.Dot(n[t[i]], p - v[t[i]]) < 1e-4f, $"{type}: triangle {i / 3} faces inwards");

        // Watertight with consistent winding: each directed edge (on welded positions) is matched once by its reverse.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        // Edges are keyed by position and not by index, because flat shading gives neighbouring
        // faces separate vertices. By index, the cube's faces would share no edge and each would
        // look open.
        for (int i = 0; i < t.Length; i += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                // The modulo closes the loop, so k = 2 pairs the last corner with the first: 0-1,
                // 1-2, 2-0.
                var a = Weld(v[t[i + k]]); var b = Weld(v[t[i + (k + 1) % 3]]);
                edges[(a, b)] = edges.GetValueOrDefault((a, b)) + 1;
            }
        }
        foreach (var ((a, b), count) in edges)
        {
            // Neighbours that agree in winding cross a shared edge in opposite directions: A, B, C
            // yields B -> C and D, C, B yields C -> B. A count of 2 means a duplicated or flipped
            // triangle.
            Assert.Equal(1, count);
            Assert.True(edges.ContainsKey((b, a)), $"{type}: open edge {a} -> {b}");
        }
    }

    /// <summary>
    /// Dictionary keys compare exactly, so corners that differ only by rounding, such as 0.49999998
    /// and 0.50000003, must become the same value first. Distinct corners closer than about 0.0001
    /// would merge too.
    /// </summary>
    private static Vector3 Weld(Vector3 p) => new(MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4));

    [Fact]
    public void Cube_is_twelve_triangles_in_a_unit_box()
    {
        var cube = MeshFactory.Get(PrimitiveType.Cube);
        Assert.Equal(12, cube.triangleCount);
        // Six faces with four corners each; a corner shared by three faces needs three vertices to
        // carry three normals, hence 24 and not 8.
        Assert.Equal(24, cube.vertexCount);
        Assert.Equal(Vector3.One, cube.bounds.size);
        Assert.Equal(Vector3.Zero, cube.bounds.center);
    }

    /// <summary>
    /// Attribute arguments can't hold a Vector3, so size and normal arrive as separate floats. NaN
    /// in nx marks a shape that has no single normal.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveType.Plane, 10f, 0f, 10f, 0f, 1f, 0f)]
    [InlineData(PrimitiveType.Quad, 1f, 1f, 0f, 0f, 0f, -1f)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f, 1f, float.NaN, 0, 0)]
    [InlineData(PrimitiveType.Cylinder, 1f, 2f, 1f, float.NaN, 0, 0)]
    [InlineData(PrimitiveType.Capsule, 1f, 2f, 1f, float.NaN, 0, 0)]
    public void Shapes_have_the_usual_sizes(PrimitiveType type, float sx, float sy, float sz, float nx, float ny, float nz)
    {
        var m = MeshFactory.Get(type);
        var size = m.bounds.size;
        Assert.Equal(sx, size.X, 3);
        Assert.Equal(sy, size.Y, 3);
        Assert.Equal(sz, size.Z, 3);
        // NaN is unequal even to itself, so the marker has to be found with IsNaN.
        if (!float.IsNaN(nx))
            foreach (var normal in m.normals) Assert.Equal(new Vector3(nx, ny, nz), normal);
    }

    [Fact]
    public void Sphere_normals_point_away_from_its_centre()
    {
        var s = MeshFactory.Get(PrimitiveType.Sphere);
        // Treats a vertex position as its direction from the centre, which holds only for a mesh
        // centred on the origin. The bound is 0 and not near 1 because a flat face's normal
        // deviates from the radial direction at its corners.
        for (int i = 0; i < s.vertexCount; i++)
            Assert.True(Vector3.Dot(s.normals[i], s.vertices[i]) > 0f);
    }

    [Fact]
    public void Shared_primitives_refuse_edits_but_their_clones_take_them()
    {
        var cube = MeshFactory.Get(PrimitiveType.Cube);
        Assert.Same(cube, MeshFactory.Get(PrimitiveType.Cube));
        int version = cube.version;
        // The refused write logs a warning instead of throwing, and leaves both the vertices and
        // the version as they were.
        cube.vertices = new[] { Vector3.Zero };
        Assert.Equal(24, cube.vertexCount);
        Assert.Equal(version, cube.version);
        Assert.Equal(1, Debug.WarningCount);

        var copy = cube.Clone();
        int before = copy.version;
        // The array holds the same positions as before, yet the version must rise: it reflects the
        // write and not a difference in content.
        copy.vertices = (Vector3[])cube.vertices.Clone();
        Assert.True(copy.version > before);
    }

    [Fact]
    public void Triangles_pointing_past_the_vertices_are_refused()
    {
        var m = new Mesh();
        m.vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        // With three vertices the highest valid index is 2. The whole list is refused, not just
        // the bad entry, and the mesh still takes a valid one afterwards.
        m.triangles = new[] { 0, 1, 3 };
        Assert.Empty(m.triangles);
        Assert.Equal(1, Debug.ErrorCount);
        m.triangles = new[] { 0, 2, 1 };
        Assert.Equal(1, m.triangleCount);
    }

    [Fact]
    public void Primitives_Create_builds_a_coloured_renderer_without_a_collider()
    {
        GameObject? go = null;
        // The callback runs during the load, so go is set once LoadFixture returns.
        LoadFixture(_ => go = Primitives.Create(PrimitiveType.Wedge, "hood", null, Color.red));
        var r = go!.GetComponent<MeshRenderer>()!;
        Assert.Same(MeshFactory.Get(PrimitiveType.Wedge), r.mesh);
        Assert.Equal(Color.red, r.sharedMaterial!.color);
        Assert.Equal(2, go.Components.Count); // transform and renderer only
    }
}
