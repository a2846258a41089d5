/*
 * Checks PreFracturedGeometry, which splits a mesh into separate pieces ahead of the moment it
 * breaks. Generate hides the source renderer and makes one child object per piece, with its
 * collider off and no body; a mission later detaches a piece, switches its collider on and gives
 * it a body. The cases measure that the pieces fill the source's shape, that a seed repeats its
 * split, that the pieces land under the chosen parent, and that a freed piece falls. Piece count,
 * seed and parent must be set before Generate, since a second call does nothing.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Packages.Fracture;
using Xunit;

namespace Precinct.Game.Tests.FracturePackage;

public class FractureTests : GameTest
{
    /// <summary>A board 0.8 m wide, 1.6 m tall and 4 cm thick, turned and lifted so space conversions matter.</summary>
    private static PreFracturedGeometry Board(int pieces, int seed, Transform? parent = null)
    {
        // The cube is one unit on a side, so the scale below is the board's size in metres.
        var go = Primitives.Create(PrimitiveType.Cube, "Board", parent, Color.white);
        go.transform.position = new Vector3(1f, 1.5f, 6f);
        go.transform.rotation = Mathf.Euler(0f, 30f, 0f);
        go.transform.localScale = new Vector3(0.8f, 1.6f, 0.04f);
        var fracture = go.AddComponent<PreFracturedGeometry>();
        fracture.pieces = pieces;
        fracture.seed = seed;
        return fracture;
    }

    /// <summary>
    /// Collects only direct children tagged "Fragment", so it comes back empty when the pieces were
    /// sent to another parent.
    /// </summary>
    private static GameObject[] Pieces(PreFracturedGeometry f)
    {
        var list = new List<GameObject>();
        for (int i = 0; i < f.transform.childCount; i++)
            if (f.transform.GetChild(i).gameObject.CompareTag("Fragment")) list.Add(f.transform.GetChild(i).gameObject);
        return list.ToArray();
    }

    /// <summary>Area of the faces of a piece that look the way <paramref name="worldDirection"/> does.</summary>
    private static float FacingArea(GameObject piece, Vector3 worldDirection)
    {
        var mesh = piece.GetComponent<MeshRenderer>()!.mesh!;
        var m = piece.transform.localToWorldMatrix;
        var v = mesh.vertices;
        var t = mesh.triangles;
        float area = 0f;
        for (int i = 0; i < t.Length; i += 3)
        {
            // Corners are taken to world space first, so the board's scale and turn are part of
            // the measured area.
            var a = Vector3.Transform(v[t[i]], m);
            var b = Vector3.Transform(v[t[i + 1]], m);
            var c = Vector3.Transform(v[t[i + 2]], m);
            // The cross product points along the face normal and is twice as long as the
            // triangle's area, hence the half below.
            var n = Vector3.Cross(b - a, c - a);
            // A dot product above 0.99 allows about 8 degrees of tilt, which takes in the board's
            // flat faces and leaves out the cut edges, which stand square to them.
            if (Vector3.Dot(Vector3.Normalize(n), worldDirection) > 0.99f) area += n.Length() * 0.5f;
        }
        return area;
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(5, 7)]
    [InlineData(12, 0)]
    [InlineData(24, 99)]
    public void Generate_splits_the_board_into_exact_pieces_that_tile_it_and_hides_the_source(int count, int seed)
    {
        var board = Board(count, seed);
        var source = board.GetComponent<MeshRenderer>()!;
        // Bounds and material are taken before Generate, as the reference the pieces are held
        // against.
        var sourceBounds = source.bounds;
        var material = source.sharedMaterial;
        board.Generate();

        Assert.True(board.generated);
        Assert.False(source.enabled);
        var pieces = Pieces(board);
        Assert.Equal(count, pieces.Length);
        Assert.Equal(count, board.fragments.Count);

        Bounds? union = null;
        float front = 0f, back = 0f;
        var forward = board.transform.forward;
        foreach (var p in pieces)
        {
            var r = p.GetComponent<MeshRenderer>()!;
            Assert.True(r.enabled);
            Assert.Same(material, r.sharedMaterial);
            var box = p.GetComponent<BoxCollider>()!;
            // Pieces start with colliders off and no body, so nothing bumps into them while the
            // board is whole.
            Assert.False(box.enabled);
            Assert.Null(p.GetComponent<Rigidbody>());
            var b = r.bounds;
            // Bounds is a value type, so u is a copy and has to be written back after it grows.
            if (union is { } u) { u.Encapsulate(b); union = u; } else union = b;
            front += FacingArea(p, -forward);
            back += FacingArea(p, forward);
        }
        Assert.InRange(Vector3.Distance(union!.Value.min, sourceBounds.min), 0f, 1e-3f);
        Assert.InRange(Vector3.Distance(union.Value.max, sourceBounds.max), 0f, 1e-3f);
        // The pieces cover the face once: no gaps, no overlaps.
        Assert.InRange(front, 0.8f * 1.6f - 1e-3f, 0.8f * 1.6f + 1e-3f);
        // Each large face is 0.8 × 1.6 = 1.28 m². A gap would lower the sum and an overlap would
        // raise it, and only 0.001 m² either way is let through.
        Assert.InRange(back, 0.8f * 1.6f - 1e-3f, 0.8f * 1.6f + 1e-3f);
    }

    [Fact]
    public void Generate_is_idempotent_and_the_same_seed_splits_the_same_way()
    {
        var a = Board(10, 42);
        var b = Board(10, 42);
        var c = Board(10, 43);
        a.Generate();
        // A second call that split again would leave 20 tagged children instead of 10.
        a.Generate();
        b.Generate();
        c.Generate();
        Assert.Equal(10, Pieces(a).Length);
        for (int i = 0; i < 10; i++)
        {
            var ma = a.fragments[i].GetComponent<MeshRenderer>()!.mesh!;
            var mb = b.fragments[i].GetComponent<MeshRenderer>()!.mesh!;
            // Arrays are compared element by element with no tolerance: the same seed must give
            // the very same vertices in the same order.
            Assert.Equal(ma.vertices, mb.vertices);
            Assert.Equal(a.fragments[i].transform.localPosition, b.fragments[i].transform.localPosition);
        }
        // One piece out of place is enough, since some may land alike under both seeds.
        bool differs = false;
        for (int i = 0; i < 10; i++)
            differs |= Vector3.Distance(a.fragments[i].transform.localPosition, c.fragments[i].transform.localPosition) > 1e-4f;
        Assert.True(differs, "another seed should split another way");
    }

    [Fact]
    public void Pieces_go_under_the_given_parent_where_the_source_was()
    {
        var holder = new GameObject("Holder");
        // The holder is moved and turned, so pieces that kept the board's local placement would
        // end up somewhere else in the world.
        holder.transform.position = new Vector3(-2f, 0.5f, 3f);
        holder.transform.rotation = Mathf.Euler(0f, -70f, 10f);
        var board = Board(8, 5);
        var sourceBounds = board.GetComponent<MeshRenderer>()!.bounds;
        board.piecesParent = holder.transform;
        board.Generate();
        Assert.Empty(Pieces(board));
        Assert.Equal(8, holder.transform.childCount);
        var union = holder.transform.GetChild(0).GetComponent<MeshRenderer>()!.bounds;
        for (int i = 1; i < 8; i++) union.Encapsulate(holder.transform.GetChild(i).GetComponent<MeshRenderer>()!.bounds);
        // Bounds of turned pieces are loose boxes, so only containment is exact.
        Assert.True(union.Contains(sourceBounds.center));
        Assert.InRange(Vector3.Distance(union.center, sourceBounds.center), 0f, 0.25f);
    }

    [Fact]
    public void A_source_with_nothing_to_split_warns_once_and_makes_no_pieces()
    {
        var go = new GameObject("Empty");
        var f = go.AddComponent<PreFracturedGeometry>();
        f.Generate();
        f.Generate();
        // The flag is set even when there was nothing to split, which is why the second call does
        // not warn again.
        Assert.True(f.generated);
        Assert.Empty(f.fragments);
        Assert.Equal(1, Debug.WarningCount);
    }

    /// <summary>
    /// Either way a mission may free a piece: a body added at the hit, or a kinematic body added when
    /// the pieces were made (riding the board as it swings) and let go at the hit.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_piece_given_a_body_falls_under_gravity_and_lands_on_the_ground(bool heldKinematicFirst)
    {
        var ground = new GameObject("Ground");
        // The box is 1 m thick and centred at -0.5, so its top lies at height 0.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 40f);
        var board = Board(6, 1);
        board.Generate();
        var piece = board.fragments[0];
        var still = board.fragments[1];
        Rigidbody? body = null;
        if (heldKinematicFirst)
        {
            body = piece.AddComponent<Rigidbody>();
            body.isKinematic = true;
            body.mass = 0.3f;
            Host.RunSeconds(0.3f);
            // The board is lifted while the piece is held, to show that a kinematic body rides
            // along with its parent.
            board.transform.position += new Vector3(0f, 0.5f, 0f);
            Host.RunSeconds(0.1f);
        }
        float startStill = still.transform.position.Y;
        float start = piece.transform.position.Y;
        // The lower limit rises by the same 0.5 m as the board, so a held piece that stayed behind
        // can fail here.
        Assert.InRange(start, heldKinematicFirst ? 1.5f : 1f, 3f);
        piece.transform.SetParent(null);
        // Generate left the collider off; without it the piece would fall through the ground.
        piece.GetComponent<BoxCollider>()!.enabled = true;
        if (body == null) body = piece.AddComponent<Rigidbody>();
        // This lets go of a held body; one added just now is simply set to the same state.
        body.isKinematic = false;
        body.mass = 0.3f;

        Host.RunSeconds(0.4f);
        Assert.InRange(start - piece.transform.position.Y, 0.4f, 1.2f); // about g t² / 2 = 0.78 m
        // The neighbour was given no body, so it must not move at all while the freed piece falls.
        Assert.Equal(startStill, still.transform.position.Y);
        Host.RunSeconds(3f);
        Assert.InRange(piece.transform.position.Y, 0f, 0.5f);
    }
}
