/*
 * Checks that a range board's print and its split into pieces come out identical whether they were
 * made ahead on a worker or on demand by the game's thread. The tests share the board cache behind
 * BoardLibrary and RangeTargetModel, so ForgetBoards comes before every pass that has to make its
 * boards anew. Preparation starts with Prepare or WarmUp, and WaitForPrepared must return before a
 * test may rely on the worker's results. SameMesh does the comparing, for bare splits as well as
 * for the fragments of boards standing in a scene.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Range.Art;
using Precinct.Game.Missions.Range;
using Precinct.Game.Missions.Range.Place;
using Precinct.Packages.Fracture;
using Xunit;

namespace Precinct.Game.Tests.Range;

/// <summary>The ranges' boards printed and split ahead on the launch's worker: the same boards, whoever makes them.</summary>
public class BoardPrepTests : GameTest
{
    /// <summary>
    /// The cache is static and would carry this test's boards into the next one, so it is emptied
    /// before the base class tears down.
    /// </summary>
    public override void Dispose()
    {
        RangeTargetModel.ForgetBoards();
        base.Dispose();
    }

    /// <summary>
    /// Compares element by element with no tolerance, and order counts: the same shape with its
    /// triangles listed differently fails.
    /// </summary>
    private static void SameMesh(MeshData expected, MeshData actual)
    {
        Assert.True(expected.vertices.AsSpan().SequenceEqual(actual.vertices), "vertices differ");
        Assert.True(expected.normals.AsSpan().SequenceEqual(actual.normals), "normals differ");
        Assert.True(expected.uv.AsSpan().SequenceEqual(actual.uv), "uvs differ");
        Assert.True(expected.triangles.AsSpan().SequenceEqual(actual.triangles), "triangles differ");
    }

    /// <summary>
    /// Puts a live mesh's arrays into the form SameMesh takes, so that rendered fragments can be
    /// checked like prepared pieces.
    /// </summary>
    private static MeshData Data(Mesh m) => new(m.vertices, m.normals, m.uv, m.triangles);

    [Fact]
    public void Every_range_board_made_on_the_worker_is_the_one_the_game_thread_makes_pixel_for_pixel_and_piece_for_piece()
    {
        var boards = ShootingRangeScenes.Boards();
        // One board for each kind of both ranges; a board missing from the list would otherwise go
        // unchecked by the loops below.
        Assert.Equal(ShootingRangeScenes.IndoorKinds.Length + ShootingRangeScenes.OutdoorKinds.Length, boards.Count);

        RangeTargetModel.ForgetBoards();
        RangeTargetModel.Prepare(boards);
        // Without this wait a split could be unmade only because the worker had not reached it
        // yet, and the isMade check below would fail by chance.
        Assert.True(BoardLibrary.WaitForPrepared(TimeSpan.FromSeconds(30)), "the worker never finished");
        var worker = new List<(BoardPrint Print, FractureSplit Split)>();
        foreach (var b in boards)
        {
            var look = BoardLook.Of(b.Kind, b.Variant, b.Seed);
            var split = BoardLibrary.Split(look, b.Seed, RangeTargetModel.Pieces);
            // Read before anything here touches Pieces, so that a true value is the worker's doing
            // and not the result of this thread asking.
            Assert.True(split.isMade, $"the worker left {b} for the game's thread");
            worker.Add((BoardLibrary.Print(look), split));
        }

        // The second pass must start from an empty cache, or it would get the worker's own objects
        // back and compare them with themselves. The NotSame check below proves that it did not.
        RangeTargetModel.ForgetBoards();
        for (int i = 0; i < boards.Count; i++)
        {
            var b = boards[i];
            var look = BoardLook.Of(b.Kind, b.Variant, b.Seed);
            var print = BoardLibrary.Print(look);
            var split = BoardLibrary.Split(look, b.Seed, RangeTargetModel.Pieces);
            Assert.NotSame(worker[i].Print, print);
            Assert.Equal((worker[i].Print.Width, worker[i].Print.Height), (print.Width, print.Height));
            Assert.True(worker[i].Print.Pixels.AsSpan().SequenceEqual(print.Pixels), $"{b}: pixels differ");
            SameMesh(worker[i].Print.Mesh, print.Mesh);
            Assert.Equal(RangeTargetModel.Pieces, split.Pieces.Count);
            for (int p = 0; p < split.Pieces.Count; p++) SameMesh(worker[i].Split.Pieces[p], split.Pieces[p]);
        }
    }

    [Fact]
    public void A_board_broken_from_its_split_made_ahead_breaks_exactly_as_one_split_on_the_spot_wherever_it_stands()
    {
        // Both boards get the same build arguments and the same pose: off the origin, turned by
        // 200 degrees and with the hinge at DownAngle. A split that wrongly depended on where the
        // board stands would show up as different fragments.
        GameObject Stand(bool ahead)
        {
            var target = RangeTargetModel.Build(null, TargetKind.Enemy, 1, 48);
            target.transform.SetPositionAndRotation(new Vector3(3f, 0.5f, 14f), Mathf.Euler(0f, 200f, 0f));
            var hinge = target.transform.Find(RangeTargetModel.RotationPointPath)!;
            hinge.localRotation = Mathf.Euler(RangeTargetModel.DownAngle, 0f, 0f);
            var fracture = RangeTargetModel.Rig(target)!.Fracture;
            Assert.NotNull(fracture.prepared);
            // With no prepared split to take, Generate has to cut this board itself.
            if (!ahead) fracture.prepared = null;
            fracture.Generate();
            return target;
        }
        var ahead = RangeTargetModel.Rig(Stand(ahead: true))!.Fracture;
        var spot = RangeTargetModel.Rig(Stand(ahead: false))!.Fracture;
        // A refused split gives a warning, as the next test shows. Zero warnings therefore mean
        // the prepared split was really used; otherwise both boards would have been cut on the
        // spot and would match without proving anything.
        Assert.Equal(0, Debug.WarningCount);
        Assert.Equal(RangeTargetModel.Pieces, ahead.fragments.Count);
        Assert.Equal(spot.fragments.Count, ahead.fragments.Count);
        for (int i = 0; i < ahead.fragments.Count; i++)
        {
            Assert.Equal(spot.fragments[i].transform.localPosition, ahead.fragments[i].transform.localPosition);
            SameMesh(Data(spot.fragments[i].GetComponent<MeshRenderer>()!.mesh!), Data(ahead.fragments[i].GetComponent<MeshRenderer>()!.mesh!));
        }
    }

    [Fact]
    public void A_split_made_ahead_that_does_not_fit_the_board_is_refused_with_a_warning_and_the_board_splits_afresh()
    {
        var target = RangeTargetModel.Build(null, TargetKind.Civilian, 0, 65);
        var fracture = RangeTargetModel.Rig(target)!.Fracture;
        // Held from before Generate, because the check afterwards is on this very split and not on
        // what the fracture ends up with.
        var own = fracture.prepared!;
        // Another seed's cracks, as a stale split handed to the wrong board would bring.
        fracture.seed = own.seed + 1;
        fracture.Generate();
        // The seed mismatch, own.seed + 1 against own.seed, must be reported just once, and the
        // board must still break into its full number of pieces.
        Assert.Equal(1, Debug.WarningCount);
        Assert.False(own.isMade, "the ill-fitting split was used");
        Assert.Equal(RangeTargetModel.Pieces, fracture.fragments.Count);
    }

    /// <summary>
    /// A running total over all openings in a test; OpenRange takes the difference. It is raised
    /// with Interlocked because warnings may be logged from worker threads.
    /// </summary>
    private int _boardWarnings;

    /// <summary>Warnings the boards and their splits give; what other workers of the launch say is not theirs to count.</summary>
    private void CountBoardWarnings(LogLevel level, string text)
    {
        // Filters by wording, so a warning text that loses both of these phrases would silently
        // drop out of the count.
        if (level == LogLevel.Warning && (text.Contains("PreFracturedGeometry", StringComparison.Ordinal) || text.Contains("range target", StringComparison.Ordinal)))
            Interlocked.Increment(ref _boardWarnings);
    }

    /// <summary>Every board of the open range: its printed pixels and its pieces where they lie.</summary>
    private List<(Color32[] Pixels, List<(Vector3 At, MeshData Mesh)> Pieces)> OpenRange(string scene, out int warnings)
    {
        // Removing a handler that is not attached does nothing, so this keeps it attached once
        // even if an earlier opening failed before its own removal. Attached twice, it would count
        // each warning double.
        Debug.MessageLogged -= CountBoardWarnings;
        Debug.MessageLogged += CountBoardWarnings;
        int before = _boardWarnings;
        GameBoot.RegisterScenes();
        SceneManager.LoadScene(scene);
        // The range gets two frames to set itself up; by then every board in the row must already
        // be broken into its pieces.
        Host.Step(2);
        var row = EngineObject.FindObjectsOfType<SG_TargetsController>()[0].targets;
        var found = new List<(Color32[], List<(Vector3, MeshData)>)>();
        foreach (var block in row)
        {
            var fracture = RangeTargetModel.Rig(block.gameObject)!.Fracture;
            Assert.True(fracture.generated);
            Assert.Equal(RangeTargetModel.Pieces, block.parts.Count);
            var texture = (Texture2D)fracture.GetComponent<MeshRenderer>()!.sharedMaterial!.mainTexture!;
            var pieces = new List<(Vector3, MeshData)>();
            foreach (var piece in fracture.fragments) pieces.Add((piece.transform.position, Data(piece.GetComponent<MeshRenderer>()!.mesh!)));
            // The pixels are cloned so that the record kept for comparison does not share its
            // array with a texture that later openings may use.
            found.Add(((Color32[])texture.Pixels.Clone(), pieces));
        }
        warnings = _boardWarnings - before;
        Debug.MessageLogged -= CountBoardWarnings;
        return found;
    }

    /// <summary>
    /// The numbers are the boards each range must open with, so that an empty row cannot pass as
    /// three equal openings.
    /// </summary>
    [Theory]
    [InlineData(ShootingRangeScenes.IndoorName, 6)]
    [InlineData(ShootingRangeScenes.OutdoorName, 10)]
    public void A_range_opens_with_the_same_boards_before_the_launch_worker_ran_while_it_runs_and_after_it_finished(string scene, int boards)
    {
        // The reference opening: nothing is cached and WarmUp has not been called in this test, so
        // the other two openings are measured against boards made on demand.
        RangeTargetModel.ForgetBoards();
        var alone = OpenRange(scene, out int warned);
        Assert.Equal(boards, alone.Count);

        // Opened right after launch: the worker is still on its first boards.
        RangeTargetModel.ForgetBoards();
        GameBoot.WarmUp();
        // Deliberately not waited for: how many boards the worker has finished by now varies from
        // run to run, and the result must not.
        var racing = OpenRange(scene, out int warnedRacing);

        // Lets the racing launch's work end before its boards are forgotten and a second WarmUp
        // begins, so that the third opening sees only a completed preparation.
        Assert.True(BoardLibrary.WaitForPrepared(TimeSpan.FromSeconds(30)), "the worker never finished");
        RangeTargetModel.ForgetBoards();
        GameBoot.WarmUp();
        Assert.True(BoardLibrary.WaitForPrepared(TimeSpan.FromSeconds(30)), "the worker never finished");
        var after = OpenRange(scene, out int warnedAfter);

        foreach (var opened in new[] { racing, after })
        {
            Assert.Equal(alone.Count, opened.Count);
            for (int i = 0; i < alone.Count; i++)
            {
                Assert.True(alone[i].Pixels.AsSpan().SequenceEqual(opened[i].Pixels), $"board {i}: pixels differ");
                Assert.Equal(alone[i].Pieces.Count, opened[i].Pieces.Count);
                for (int p = 0; p < alone[i].Pieces.Count; p++)
                {
                    // World positions are compared exactly, which works because each opening loads
                    // the same scene and runs the same two frames.
                    Assert.Equal(alone[i].Pieces[p].At, opened[i].Pieces[p].At);
                    SameMesh(alone[i].Pieces[p].Mesh, opened[i].Pieces[p].Mesh);
                }
            }
        }
        // Nothing said beyond what the range says of itself on any opening (a split refused, say).
        Assert.Equal(warned, warnedRacing);
        Assert.Equal(warned, warnedAfter);
        Assert.Equal(0, Debug.ErrorCount);
        Assert.Equal(0, Debug.ExceptionCount);
    }
}
