using System.Numerics;
using Precinct.Engine;
using Precinct.Packages.Fracture;
using Precinct.Game.Art;
using Precinct.Game.Scenes;

namespace Precinct.Game.Missions.Range.Art;

public enum TargetKind { Enemy, Civilian }

/// <summary>The working parts of a built target, found by their paths under its root.</summary>
public sealed record RangeTargetRig(Transform RotationPoint, Transform Parts, Transform HeadShotPoint, BoxCollider HitCollider, PreFracturedGeometry Fracture);

/// <summary>
/// Hinged cut-out targets on their stands. The root stands on the ground with its printed face looking
/// along +Z (turn the root toward the shooter); under it:
/// <list type="bullet">
/// <item>"Stand": the base and the axle, which stay put;</item>
/// <item>"RotationPoint": the hinge at the foot of the board; the board turns about its X axis, up at
/// 0 degrees, lying flat on its back at <see cref="DownAngle"/>. Under it, on the hinged part:</item>
/// <item>"RotationPoint/Parts": the printed board, with its <see cref="PreFracturedGeometry"/> (pieces
/// go under "Parts");</item>
/// <item>"RotationPoint/HeadShotPoint": the centre of the head on the printed face;</item>
/// <item>"RotationPoint/HitCollider": a box collider over the whole board.</item>
/// </list>
/// Boards of the same look share their printed mesh and material: tint one through its renderer's own
/// <c>material</c>, never the shared one.
/// </summary>
public static class RangeTargetModel
{
    /// <summary>Head radius in metres of the adult figures, for the headshot check.</summary>
    public const float HeadRadius = BoardFigures.AdultHeadRadius;
    /// <summary>Height of the hinge above the ground.</summary>
    public const float HingeHeight = 0.2f;
    /// <summary>The board's X angle when it is down: lying on its back, print to the sky.</summary>
    public const float DownAngle = -90f;
    /// <summary>How many pieces a board breaks into.</summary>
    public const int Pieces = 14;

    public const string RotationPointPath = "RotationPoint";
    public const string PartsPath = "RotationPoint/Parts";
    public const string HeadShotPointPath = "RotationPoint/HeadShotPoint";
    public const string HitColliderPath = "RotationPoint/HitCollider";

    private static readonly Dictionary<BoardLook, PrintedBoard> Boards = new();

    /// <summary>The parts of a target made by <see cref="Build"/>, or null (with a warning) for anything else.</summary>
    public static RangeTargetRig? Rig(GameObject target)
    {
        var t = target.transform;
        var hinge = t.Find(RotationPointPath);
        var parts = t.Find(PartsPath);
        var head = t.Find(HeadShotPointPath);
        var hit = t.Find(HitColliderPath)?.GetComponent<BoxCollider>();
        var fracture = parts?.GetComponent<PreFracturedGeometry>();
        if (hinge == null || parts == null || head == null || hit == null || fracture == null)
        {
            Debug.LogWarning($"'{target.name}' is not a range target: it lacks its hinge, board, head point or hit box");
            return null;
        }
        return new RangeTargetRig(hinge, parts, head, hit, fracture);
    }

    public static GameObject Build(Transform? parent, TargetKind kind, int variant, int seed)
    {
        var look = BoardLook.Of(kind, variant, seed);
        var board = BoardFor(look);
        var root = ModelKit.Group(kind == TargetKind.Enemy ? "EnemyTarget" : "CivilianTarget", parent);
        var t = root.transform;

        var stand = ModelKit.Group("Stand", t).transform;
        var steel = new Color(0.30f, 0.32f, 0.35f);
        ModelKit.Box(stand, "Base", new Vector3(0, 0.04f, -0.05f), new Vector3(0.9f, 0.08f, 0.5f), steel);
        ModelKit.Box(stand, "Foot", new Vector3(0, 0.02f, -0.05f), new Vector3(1.1f, 0.04f, 0.16f), steel);
        foreach (float x in stackalloc[] { -0.34f, 0.34f })
            ModelKit.Box(stand, x < 0 ? "PostL" : "PostR", new Vector3(x, HingeHeight / 2f + 0.02f, 0), new Vector3(0.06f, HingeHeight - 0.02f, 0.06f), steel);
        ModelKit.Cylinder(stand, "Axle", new Vector3(0, HingeHeight, 0), 0.05f, 0.78f, Palette.Metal, new Vector3(0, 0, 90));
        // A low rest behind, for the board to lie on while it is down.
        ModelKit.Box(stand, "Rest", new Vector3(0, HingeHeight - 0.05f, -1.1f), new Vector3(0.6f, 0.04f, 0.06f), steel);
        foreach (float x in stackalloc[] { -0.27f, 0.27f })
            ModelKit.Box(stand, "RestLeg", new Vector3(x, (HingeHeight - 0.07f) / 2f, -1.1f), new Vector3(0.04f, HingeHeight - 0.07f, 0.04f), steel);

        var hinge = ModelKit.Group("RotationPoint", t, new Vector3(0, HingeHeight, 0)).transform;
        ModelKit.Box(hinge, "Clamp", new Vector3(0, 0.03f, -0.03f), new Vector3(0.5f, 0.08f, 0.03f), steel);

        var parts = ModelKit.Group("Parts", hinge, new Vector3(0, 0.02f, 0));
        var renderer = parts.AddComponent<MeshRenderer>();
        renderer.mesh = board.Mesh;
        renderer.sharedMaterial = board.Material;
        var fracture = parts.AddComponent<PreFracturedGeometry>();
        fracture.pieces = Pieces;
        fracture.seed = seed;
        fracture.crackUv = board.CrackUv;
        fracture.prepared = BoardLibrary.Split(look, seed, Pieces);

        ModelKit.Group("HeadShotPoint", hinge, parts.transform.localPosition + board.HeadCentre);

        var hit = ModelKit.Group("HitCollider", hinge, parts.transform.localPosition);
        var box = hit.AddComponent<BoxCollider>();
        box.center = board.Bounds.center;
        box.size = Vector3.Max(board.Bounds.size, new Vector3(0.05f, 0.05f, 0.08f));
        return root;
    }

    /// <summary>
    /// Starts printing and splitting these boards on a worker (the game does it at launch for its
    /// ranges), so opening a range only makes their engine objects. Once per process.
    /// </summary>
    public static void Prepare(IReadOnlyList<RangeBoard> boards) => BoardLibrary.Prepare(boards, Pieces);

    /// <summary>Forgets every printed board and split, so the next range prints afresh (the benchmark's cold load).</summary>
    internal static void ForgetBoards()
    {
        BoardLibrary.Forget();
        Boards.Clear();
    }

    /// <summary>The board of a look, uploaded once on the game's thread from its print and shared.</summary>
    private static PrintedBoard BoardFor(BoardLook look)
    {
        if (Boards.TryGetValue(look, out var board)) return board;
        board = BoardPrinter.Upload(BoardLibrary.Print(look));
        Boards[look] = board;
        return board;
    }
}
