/*
 * Checks that the endless road recycles a fixed set of objects, that its layout depends on its
 * seed, and that the pool beneath it keeps count of its pieces. The soak test drives a whole scene
 * with a pilot and compares object counts, while the layout test turns the opening stretches into
 * text and compares the strings. The pool tests need no scene: they build PiecePool directly with
 * a counting factory, or call its stock formula.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Road.Chase;
using Precinct.Game.Missions.Road.Endless;
using Precinct.Game.Missions.Road.Pursuit;
using Xunit;

namespace Precinct.Game.Tests.Chases;

/// <summary>The road both chases run on: laid from its seed, its stretches and pieces handed round, never more of them however long the chase.</summary>
public class EndlessRoadTests : ChaseTest
{
    [Theory]
    [InlineData(PursuitScenes.AvenueName)]
    [InlineData(PursuitScenes.MotorwayName)]
    [InlineData(ChaseScenes.OldTownName)]
    [InlineData(ChaseScenes.MarketName)]
    public void Ten_minutes_of_chase_keep_the_street_to_the_same_objects(string scene)
    {
        Load(scene);
        ChaseSoak.Begin();
        var mission = EngineObject.FindObjectOfType<ChaseMission>()!;
        var road = EngineObject.FindObjectOfType<EndlessRoad>()!;
        var pilot = MissionCatalogue.CreatePilot(scene)!;
        void Play(float seconds)
        {
            // Seconds become fixed frames at 60 a second, so 60 s is 3600 steps and 540 s is
            // 32400. Pacing and steering come before the step so that they act on that same frame.
            for (int i = 0; i < (int)(seconds * 60f); i++)
            {
                ChaseSoak.Pace(mission);
                pilot.Steer(ref Host.Input, Host.FrameTime);
                Host.Step();
            }
        }

        Play(60f);
        // The baseline is taken after a minute of play, not at load, so anything created once
        // early on is already counted and later growth can be put down to a leak.
        int objects = ObjectCount();
        int laid = road.lastIndex;
        Assert.Equal(road.MaxBlocks, road.BlockCount);
        Play(540f);
        Assert.False(mission.IsDecided, $"the chase ended: {mission.Ending}");
        Assert.True(road.lastIndex > laid + 100, $"only {road.lastIndex - laid} stretches laid in nine minutes");
        Assert.Equal(objects, ObjectCount());
        Assert.Equal(road.MaxBlocks, road.BlockCount);
        // The live stretches are the last ones laid, in order along the road.
        for (int b = 0; b < road.BlockCount; b++) Assert.Equal(road.lastIndex - road.BlockCount + 1 + b, road.Block(b).Index);
        Assert.Equal(0, Debug.ExceptionCount);
    }

    /// <summary>Every object of the loaded scenes, switched off or not.</summary>
    private static int ObjectCount()
    {
        int n = 0;
        // Counting transforms with the inactive ones included covers pieces waiting in a pool, so
        // a piece moving between stock and street leaves the total unchanged.
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects()) n += root.GetComponentsInChildren<Transform>(includeInactive: true).Length;
        return n;
    }

    [Theory]
    [InlineData(PursuitScenes.AvenueName)]
    [InlineData(ChaseScenes.MarketName)]
    public void The_same_seed_lays_the_same_road_and_another_seed_another(string scene)
    {
        var first = Layout(scene);
        var again = Layout(scene);
        Assert.Equal(first, again);
        var variant = MissionCatalogue.FindVariant(scene)!;
        // The record copy changes the seed and nothing else, so a different layout can come from
        // the seed alone. Settings of another type throw rather than let the test pass without
        // comparing.
        var other = variant.Settings switch
        {
            PursuitSettings p => Layout(() => Pursuit(p with { Seed = p.Seed + 1 })),
            ChaseSettings c => Layout(() => FootChase(c with { Seed = c.Seed + 1 })),
            _ => throw new InvalidOperationException(),
        };
        Assert.NotEqual(first, other);
    }

    private string Layout(string scene) => Layout(() => Load(scene));

    /// <summary>Which template lies where on the stretches laid at the start, as one text.</summary>
    private string Layout(Action open)
    {
        // Both layouts must start from the same clean state. The scene registry is kept, since the
        // scenes are registered once in the test's constructor and could not be loaded by name
        // without it.
        Runtime.Reset(clearSceneRegistry: false);
        GameState.ResetAll();
        open();
        var road = EngineObject.FindObjectOfType<EndlessRoad>()!;
        var parts = new List<string>();
        for (int b = 0; b < road.BlockCount; b++)
        {
            var block = road.Block(b);
            for (int p = 0; p < block.PieceCount; p++)
            {
                var piece = block.PieceAt(p);
                parts.Add($"{block.Index}:{piece.name}@{piece.transform.position.X:0.0},{piece.transform.position.Z:0.0}");
            }
        }
        return string.Join(";", parts);
    }

    [Fact]
    public void A_pool_hands_out_the_next_template_when_one_runs_out_and_takes_back_only_its_own()
    {
        var parent = new GameObject("Pools").transform;
        int made = 0;
        var pool = new PiecePool("Pieces", parent, templates: 3, stockEach: 2, (k, under) =>
        {
            made++;
            return new GameObject("Piece" + k, under);
        });
        var other = new PiecePool("Others", parent, 1, 1, (k, under) => new GameObject("Other", under));
        // Three templates with a stock of two make six pieces, built when the pool is created and
        // before anything is taken.
        Assert.Equal(6, made);

        var taken = new List<GameObject>();
        for (int i = 0; i < 6; i++) taken.Add(pool.Take(1, new Vector3(0, 0, i), Quaternion.Identity)!);
        // Template 1 twice, then the next ones round.
        Assert.Equal(new[] { "Piece1", "Piece1", "Piece2", "Piece2", "Piece0", "Piece0" }, taken.Select(p => p.name));
        Assert.All(taken, p => Assert.True(p.activeSelf));
        // With all six out, the pool returns null instead of making a seventh.
        Assert.Null(pool.Take(0, Vector3.Zero, Quaternion.Identity));
        Assert.Equal(6, pool.InUse);

        // A piece from another pool is refused, and so is one already handed back; otherwise the
        // same object could be handed out twice.
        Assert.False(pool.Give(other.Take(0, Vector3.Zero, Quaternion.Identity)!));
        Assert.True(pool.Give(taken[0]));
        Assert.False(pool.Give(taken[0]));
        Assert.False(taken[0].activeSelf);
        // The one free piece is of template 1, so a request for template 2 goes round past 2 and 0
        // and ends up with it.
        Assert.Same(taken[0], pool.Take(2, Vector3.Zero, Quaternion.Identity));
        Assert.Equal(6, made);
    }

    /// <summary>
    /// Twice blocks times pieces per block, divided by the templates and rounded up: 13 * 2 * 2 / 5
    /// = 10.4 gives 11, and 13 * 2 / 6 = 4.33 gives 5. No templates gives 0 rather than a division
    /// by zero.
    /// </summary>
    [Theory]
    [InlineData(13, 1, 2, 13)]
    [InlineData(13, 2, 5, 11)]
    [InlineData(13, 1, 6, 5)]
    [InlineData(16, 1, 0, 0)]
    public void Stock_is_twice_a_fair_share_and_never_more_than_could_be_out(int blocks, int perBlock, int templates, int expected)
        => Assert.Equal(expected, PiecePool.StockFor(blocks, perBlock, templates));
}
