/*
 * Hands out one shared mesh per primitive kind, built on first request and kept in a cache slot
 * indexed by the enum value. A second lookup goes from such a mesh back to its kind and, for round
 * kinds, builds and caches a version with fewer faces. Solids are made by feeding corners to a
 * MeshBuilder, which turns faces away from its Inside point, so corners may go round either way as
 * long as that point lies within the solid. Flat shapes have no inside and pass an outward
 * direction instead.
 */
using System.Numerics;

namespace Precinct.Engine;

/// <summary>
/// The built-in low-poly shapes, flat-shaded, made once per kind and shared (read-only). Clone one
/// to edit it.
/// </summary>
public static class MeshFactory
{
    /// <summary>
    /// Indexing by enum value works because the kinds run from 0 without gaps; a gap would push the
    /// highest kinds past the end.
    /// </summary>
    private static readonly Mesh?[] Cache = new Mesh?[Enum.GetValues<PrimitiveType>().Length];
    private static readonly Mesh?[] CoarseCache = new Mesh?[Enum.GetValues<PrimitiveType>().Length];

    public const int RoundSegments = 16;
    public const int SphereRings = 8;
    /// <summary>The coarser round shapes drawn where the fine ones would be small on screen, or the picture is cheapened.</summary>
    public const int CoarseRoundSegments = 12;
    public const int CoarseSphereRings = 6;

    /// <summary>The shared mesh of a primitive kind.</summary>
    public static Mesh Get(PrimitiveType type)
    {
        int i = (int)type;
        // The cast turns a negative value into a huge one, so one comparison rejects both ends of
        // the range.
        if ((uint)i >= (uint)Cache.Length)
        {
            Debug.LogWarning($"Unknown primitive {type}; using a cube");
            // Index and type change together, so the fallback shares the ordinary cube's slot
            // instead of caching a cube elsewhere.
            i = 0;
            type = PrimitiveType.Cube;
        }
        var m = Cache[i];
        if (m != null) return m;
        m = Build(type);
        m.isReadOnly = true;
        Cache[i] = m;
        return m;
    }

    /// <summary>
    /// The coarser twin of a shared round shape (sphere, cylinder, capsule, cone): the same size and
    /// place, fewer faces. Null for any other mesh, whose drawing has no cheaper stand-in.
    /// </summary>
    public static Mesh? CoarseOf(Mesh mesh)
    {
        // Get marks a mesh read-only before caching it, so an editable mesh cannot be in the cache
        // and the scan is skipped.
        if (!mesh.isReadOnly) return null;
        for (int i = 0; i < Cache.Length; i++)
        {
            // Matching is by reference: an equal-looking copy, or a coarse mesh passed back in,
            // finds no slot and gives null.
            if (!ReferenceEquals(Cache[i], mesh)) continue;
            var type = (PrimitiveType)i;
            if (type is not (PrimitiveType.Sphere or PrimitiveType.Cylinder or PrimitiveType.Capsule or PrimitiveType.Cone)) return null;
            var coarse = CoarseCache[i];
            if (coarse != null) return coarse;
            // A sphere drops from 16 × 8 = 128 faces to 12 × 6 = 72; a capsule loses segments
            // only, as its ring count is fixed.
            coarse = BuildRound(type, CoarseRoundSegments, CoarseSphereRings);
            coarse.isReadOnly = true;
            CoarseCache[i] = coarse;
            return coarse;
        }
        return null;
    }

    /// <summary>
    /// A kind without an arm here is built as a cube, with no warning.
    /// </summary>
    private static Mesh Build(PrimitiveType type) => type switch
    {
        PrimitiveType.Sphere or PrimitiveType.Cylinder or PrimitiveType.Capsule or PrimitiveType.Cone => BuildRound(type, RoundSegments, SphereRings),
        PrimitiveType.Plane => Plane(),
        PrimitiveType.Quad => Quad(),
        PrimitiveType.Wedge => Wedge(),
        _ => Cube(),
    };

    /// <summary>
    /// Anything unmatched becomes a cone, so callers must pass only the four round kinds.
    /// </summary>
    private static Mesh BuildRound(PrimitiveType type, int segments, int sphereRings) => type switch
    {
        PrimitiveType.Sphere => Sphere(segments, sphereRings),
        PrimitiveType.Cylinder => Cylinder(segments),
        PrimitiveType.Capsule => Capsule(segments),
        _ => Cone(segments),
    };

    /// <summary>
    /// Pairs with corners by position; AddFan uses these only when a face has exactly four corners.
    /// </summary>
    private static readonly Vector2[] QuadUv = { new(0, 0), new(1, 0), new(1, 1), new(0, 1) };

    private static Mesh Cube()
    {
        // Winding is corrected by the builder, so the corner order decides only how the texture
        // sits; starting a side face at another corner would rotate its picture.
        var b = new MeshBuilder();
        const float h = 0.5f;
        // Each face: corners going round, uv (0,0) at the first.
        Face(b, new(-h, -h, -h), new(h, -h, -h), new(h, h, -h), new(-h, h, -h)); // front (-Z)
        Face(b, new(h, -h, h), new(-h, -h, h), new(-h, h, h), new(h, h, h));     // back (+Z)
        Face(b, new(h, -h, -h), new(h, -h, h), new(h, h, h), new(h, h, -h));     // right (+X)
        Face(b, new(-h, -h, h), new(-h, -h, -h), new(-h, h, -h), new(-h, h, h)); // left (-X)
        Face(b, new(-h, h, -h), new(h, h, -h), new(h, h, h), new(-h, h, h));     // top (+Y)
        Face(b, new(-h, -h, h), new(h, -h, h), new(h, -h, -h), new(-h, -h, -h)); // bottom (-Y)
        return b.ToMesh("Cube");

        static void Face(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
            => b.AddPolygon(stackalloc Vector3[] { p0, p1, p2, p3 }, QuadUv);
    }

    /// <summary>
    /// Ring 0 is the top pole and ring == rings the bottom one; segment 0 points to +Z. With radius
    /// 0.5, ring 2 of 8 and segment 4 of 16 give 45° down and 90° round: about (0.354, 0.354, 0).
    /// </summary>
    private static Vector3 OnSphere(float radius, int ring, int rings, int seg, int segs, float yOffset = 0f)
    {
        float theta = MathF.PI * ring / rings;            // 0 at the top
        float phi = 2f * MathF.PI * seg / segs;
        float r = MathF.Sin(theta) * radius;
        return new Vector3(MathF.Sin(phi) * r, MathF.Cos(theta) * radius + yOffset, MathF.Cos(phi) * r);
    }

    private static Mesh Sphere(int segments, int rings)
    {
        var b = new MeshBuilder();
        Band(b, 0.5f, 0, rings, rings, segments, 0f);
        return b.ToMesh("Sphere");
    }

    /// <summary>Rings <paramref name="from"/>..<paramref name="to"/> of a sphere cut in <paramref name="rings"/>, shifted up by <paramref name="y"/>.</summary>
    private static void Band(MeshBuilder b, float radius, int from, int to, int rings, int segs, float y)
    {
        // Faces must look away from this band's own centre, which for a capsule end is not the
        // origin. The old point is put back afterwards because the walls that follow rely on it.
        var inside = b.Inside;
        b.Inside = new Vector3(0, y, 0);
        for (int ring = from; ring < to; ring++)
        {
            for (int s = 0; s < segs; s++)
            {
                var a = OnSphere(radius, ring, rings, s, segs, y);
                var c = OnSphere(radius, ring + 1, rings, s, segs, y);
                var d = OnSphere(radius, ring + 1, rings, s + 1, segs, y);
                var e = OnSphere(radius, ring, rings, s + 1, segs, y);
                // At a pole two of the four corners fall together, a and e at the top, c and d at
                // the bottom, so one triangle covers the face.
                if (ring == 0) b.AddTriangle(a, c, d);
                else if (ring == rings - 1) b.AddTriangle(a, c, e);
                else b.AddQuad(a, c, d, e);
            }
        }
        b.Inside = inside;
    }

    /// <summary>
    /// Starts at +Z and turns the same way as OnSphere, so wall corners meet band corners when the
    /// segment counts match.
    /// </summary>
    private static Vector3 Round(float radius, int seg, int segs, float y)
    {
        float phi = 2f * MathF.PI * seg / segs;
        return new Vector3(MathF.Sin(phi) * radius, y, MathF.Cos(phi) * radius);
    }

    /// <summary>Side walls of a round prism between two heights.</summary>
    private static void Wall(MeshBuilder b, float radius, float y0, float y1, int segs)
    {
        for (int s = 0; s < segs; s++)
            b.AddQuad(Round(radius, s, segs, y0), Round(radius, s, segs, y1), Round(radius, s + 1, segs, y1), Round(radius, s + 1, segs, y0));
    }

    /// <summary>
    /// The disc faces up or down depending on which side of Inside it lies, so y must differ from
    /// Inside.Y. Its uv fits the circle into the unit square, with the centre at (0.5, 0.5).
    /// </summary>
    private static void Cap(MeshBuilder b, float radius, float y, int segs)
    {
        Span<Vector3> ring = stackalloc Vector3[segs];
        Span<Vector2> uv = stackalloc Vector2[segs];
        for (int s = 0; s < segs; s++)
        {
            ring[s] = Round(radius, s, segs, y);
            uv[s] = new Vector2(ring[s].X / (2f * radius) + 0.5f, ring[s].Z / (2f * radius) + 0.5f);
        }
        b.AddPolygon(ring, uv);
    }

    private static Mesh Cylinder(int segments)
    {
        var b = new MeshBuilder();
        Wall(b, 0.5f, -1f, 1f, segments);
        Cap(b, 0.5f, 1f, segments);
        Cap(b, 0.5f, -1f, segments);
        return b.ToMesh("Cylinder");
    }

    private static Mesh Capsule(int segments)
    {
        // Must be even, so that ring 3 of 6 lies on the equator, where the radius is the full 0.5
        // and the band meets the wall at y = ±0.5.
        const int rings = 6; // half of them per end
        var b = new MeshBuilder();
        Band(b, 0.5f, 0, rings / 2, rings, segments, 0.5f);
        Wall(b, 0.5f, -0.5f, 0.5f, segments);
        Band(b, 0.5f, rings / 2, rings, rings, segments, -0.5f);
        return b.ToMesh("Capsule");
    }

    private static Mesh Cone(int segments)
    {
        var b = new MeshBuilder();
        // The builder's default Inside, the origin, lies on the axis halfway between base and tip,
        // so sides and cap turn outwards.
        var tip = new Vector3(0, 0.5f, 0);
        for (int s = 0; s < segments; s++)
            b.AddTriangle(Round(0.5f, s, segments, -0.5f), tip, Round(0.5f, s + 1, segments, -0.5f));
        Cap(b, 0.5f, -0.5f, segments);
        return b.ToMesh("Cone");
    }

    private static Mesh Wedge()
    {
        const float h = 0.5f;
        // The centroid of the triangular cross-section: y = (-0.5 - 0.5 + 0.5) / 3 = -1/6 and z =
        // (-0.5 + 0.5 + 0.5) / 3 = 1/6. The default origin is the slope's own centre, so the
        // facing test would give 0 and leave the slope facing inwards.
        var b = new MeshBuilder { Inside = new Vector3(0, -1f / 6f, 1f / 6f) };
        b.AddPolygon(stackalloc Vector3[] { new(-h, -h, -h), new(h, -h, -h), new(h, -h, h), new(-h, -h, h) }, QuadUv); // bottom
        b.AddPolygon(stackalloc Vector3[] { new(h, -h, h), new(-h, -h, h), new(-h, h, h), new(h, h, h) }, QuadUv);     // back
        b.AddPolygon(stackalloc Vector3[] { new(-h, -h, -h), new(h, -h, -h), new(h, h, h), new(-h, h, h) }, QuadUv);   // slope
        b.AddTriangle(new(h, -h, -h), new(h, -h, h), new(h, h, h));    // right side
        b.AddTriangle(new(-h, -h, -h), new(-h, -h, h), new(-h, h, h)); // left side
        return b.ToMesh("Wedge");
    }

    private static Mesh Plane()
    {
        var b = new MeshBuilder();
        // The plane's centre coincides with the default Inside, which cannot tell top from bottom,
        // so the direction is given. These corners cross to -Y, and the builder flips the
        // triangles to face up.
        b.AddPolygon(stackalloc Vector3[] { new(-5, 0, -5), new(5, 0, -5), new(5, 0, 5), new(-5, 0, 5) }, QuadUv, Vector3.UnitY);
        return b.ToMesh("Plane");
    }

    private static Mesh Quad()
    {
        var b = new MeshBuilder();
        // Also centred on Inside, so the facing is given as -Z; the corners cross to +Z and the
        // triangles are flipped.
        b.AddPolygon(stackalloc Vector3[] { new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0) }, QuadUv, -Vector3.UnitZ);
        return b.ToMesh("Quad");
    }
}
