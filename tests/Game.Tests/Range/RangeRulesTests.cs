using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Missions.Range;
using Xunit;

namespace Precinct.Game.Tests.Range;

/// <summary>The exercise's rules on the box fixture: what is needed to win, what loses, what pays, and the draw of boards.</summary>
public class RangeRulesTests : RangeTest
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(7, 3)]
    public void Hits_needed_are_every_enemy_unless_fewer_are_asked(int asked, int needed)
    {
        LoadFixture(new[] { true, false, true, true }, countHitForVictory: asked);
        Assert.Equal(needed, C.countHitForVictory);
        Assert.Equal("0 / " + needed, C.counter!.text);
    }

    [Fact]
    public void The_counter_counts_enemy_hits_and_the_last_needed_one_wins_at_once()
    {
        LoadFixture(new[] { true, false, true });
        Hit(Board(0));
        Assert.Equal("1 / 2", C.counter!.text);
        Assert.False(C.result);
        Hit(Board(2));
        Assert.Equal("2 / 2", C.counter!.text);
        Assert.True(C.result);
        Assert.True(C.won);
    }

    [Theory]
    // A civilian hit first loses.
    [InlineData(new[] { 1, 0 }, false)]
    // The winning hit is judged as it lands: a civilian hit right after it cannot turn the win into a loss.
    [InlineData(new[] { 0, 1 }, true)]
    public void A_civilian_hit_loses_unless_the_exercise_was_already_won(int[] order, bool won)
    {
        LoadFixture(new[] { true, false });
        var boards = new[] { Board(0), Board(1) };
        foreach (int i in order) Hit(boards[i]);
        Assert.True(C.result);
        Assert.Equal(won, C.won);
        Assert.Equal(won ? 1 : 0, C.accuracyHits);
    }

    [Theory]
    [InlineData(0f, 100)]
    [InlineData(0.5f, 50)]
    [InlineData(1f, 0)]
    [InlineData(1.5f, 0)]
    public void A_head_shot_pays_for_precision(float radii, int paid)
    {
        LoadFixture(new[] { true, true });
        PlayerLevelStatistics.ResetTempMoney();
        var board = Board(0);
        Hit(board, board.HeadShotPoint!.position + new Vector3(radii * board.radiusHeadShot, 0f, 0f));
        Assert.Equal(paid, PlayerLevelStatistics.TempMoney);
        Host.Step();
        Assert.Equal(paid > 0 ? 1 : 0, EngineObject.FindObjectsOfType<Missions.Shell.SG_HeadShotHandler>().Count);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 0.75f)]
    [InlineData(1f, 0f)]
    [InlineData(1.01f, -1f)]
    public void The_head_shot_share_is_full_at_the_centre_and_none_beyond_the_edge(float distance, float share)
        => Assert.Equal(share, SG_TargetBlock.HeadShotShare(distance, 1f), 4);

    [Fact]
    public void A_hit_board_bursts_into_pieces_that_fly_and_vanish()
    {
        LoadFixture(new[] { true, true });
        var board = Board(0);
        var pieces = new List<Transform>(board.parts);
        Assert.Equal(5, pieces.Count);
        var before = pieces.ConvertAll(p => p.position);
        Hit(board);
        Host.RunSeconds(0.5f);
        Assert.False(EngineObject.IsAlive(board));
        for (int i = 0; i < pieces.Count; i++)
        {
            Assert.True(EngineObject.IsAlive(pieces[i]));
            Assert.True(Vector3.Distance(before[i], pieces[i].position) > 0.1f, "a piece did not move");
        }
        Host.RunSeconds(5f);
        Assert.All(pieces, p => Assert.False(EngineObject.IsAlive(p)));
    }

    [Fact]
    public void The_draw_always_ends_and_moves_on_from_a_board_shown_twice()
    {
        LoadFixture(new[] { true, false, false });
        var row = Row;
        var enemy = Board(0);
        Rng.InitState(5);
        // The last enemy is the current board: drawn again, it stays (there is no other enemy to go to).
        row.currentTarget = enemy;
        for (int i = 0; i < 50; i++)
        {
            Assert.True(row.TryDraw(out var drawn));
            Assert.Contains(drawn, row.targets);
        }
        // A civilian drawn twice gives way to an enemy.
        row.currentTarget = Board(1);
        for (int i = 0; i < 50; i++)
        {
            Assert.True(row.TryDraw(out var drawn));
            Assert.NotSame(Board(1), drawn);
        }
        // With no enemy left, a civilian drawn twice ends the cycle.
        Hit(enemy);
        row.currentTarget = Board(1);
        int ends = 0;
        for (int i = 0; i < 50; i++) if (!row.TryDraw(out _)) ends++;
        Assert.True(ends > 0);
    }
}
