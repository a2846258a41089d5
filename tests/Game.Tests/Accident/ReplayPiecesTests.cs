/*
 * Tests two small helpers of the replay by themselves: the randomizer that picks a bystander's
 * pose and the switch between camera viewpoints. Randomizer builds an animator with a single
 * integer parameter, and the tests compare that parameter with the component's own record of its
 * choice. The viewpoint test steps through three positions and watches the camera object.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Investigation.Accident.Replay;
using Precinct.Game.Missions.Investigation.Accident.Scenes;
using Xunit;

namespace Precinct.Game.Tests.Accident;

public class ReplayPiecesTests : GameTest
{
    private static AnimationRandomizer Randomizer(bool isRandom, int min, int max, int value, int seed)
    {
        var c = new AnimatorController("idle");
        c.AddParameter("randomParameter", AnimatorControllerParameterType.Int);
        c.AddState("idle");
        var go = new GameObject("Bystander");
        // The randomizer chooses on creation, so its fields are filled in inside the scope, before
        // that choice is made. Callers read chosen as soon as this returns, with no step in
        // between.
        using (ConstructionScope.Begin())
        {
            var animator = go.AddComponent<Animator>();
            animator.runtimeAnimatorController = c;
            var r = go.AddComponent<AnimationRandomizer>();
            (r.isRandom, r.minValue, r.maxValue, r.value, r.seed, r.anim) = (isRandom, min, max, value, seed, animator);
            return r;
        }
    }

    /// <summary>
    /// Equal bounds leave 3 as the only possible draw, and with isRandom off the bounds are ignored
    /// and value is used. An expected -1 means that any number between the bounds will do.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 3, 0, 3)]
    [InlineData(false, 0, 5, 4, 4)]
    [InlineData(true, 5, 1, 0, -1)]   // bounds written the wrong way round still draw inside them
    public void A_randomizer_sets_its_parameter_on_creation_and_on_every_enabling(bool isRandom, int min, int max, int value, int expected)
    {
        var r = Randomizer(isRandom, min, max, value, seed: 17);
        var animator = r.GetComponent<Animator>()!;
        for (int i = 0; i < 8; i++)
        {
            int got = animator.GetInteger("randomParameter");
            Assert.Equal(r.chosen, got);
            if (expected >= 0) Assert.Equal(expected, got);
            else Assert.InRange(got, Math.Min(min, max), Math.Max(min, max));
            // Switching off and on triggers a new choice, which the next pass compares with the
            // animator's parameter.
            r.enabled = false;
            r.enabled = true;
        }
    }

    [Fact]
    public void The_same_seed_picks_the_same_poses_so_a_replayed_crowd_stands_the_same()
    {
        // Six seeds, 100 to 105, each on a newly built object. The second list can match only if a
        // choice depends on its seed and not on how many draws came before.
        var a = Enumerable.Range(0, 6).Select(i => Randomizer(true, 0, 9, 0, seed: 100 + i).chosen).ToList();
        var b = Enumerable.Range(0, 6).Select(i => Randomizer(true, 0, 9, 0, seed: 100 + i).chosen).ToList();
        Assert.Equal(a, b);
    }

    [Fact]
    public void The_viewpoints_wrap_round_both_ways_and_keep_the_camera_looking_the_same_way()
    {
        var camera = new GameObject("Camera");
        camera.transform.rotation = Mathf.Euler(30, 40, 0);
        var views = new GameObject("Views").AddComponent<CameraPositionAlternator>();
        views.Camera = camera;
        for (int i = 0; i < 3; i++)
        {
            var p = new GameObject("P" + i);
            p.transform.position = new Vector3(i * 10, 5, 0);
            views.Positions.Add(p.transform);
        }
        // With three positions, going back from 0 wraps to 2, at x = 20. Two steps forward then
        // pass through 0 and stop at 1, at x = 10.
        CameraPositionAlternator.PrevCamPos();
        Assert.Equal(2, CameraPositionAlternator.CurrPos);
        Assert.Equal(new Vector3(20, 5, 0), camera.transform.position);
        CameraPositionAlternator.NextCamPos();
        CameraPositionAlternator.NextCamPos();
        Assert.Equal(1, CameraPositionAlternator.CurrPos);
        Assert.Equal(new Vector3(10, 5, 0), camera.transform.position);
        // Only the position may change: the viewpoints have no rotation of their own here, so
        // copying theirs would lose the camera's 30° and 40°.
        Assert.True(Quaternion.Dot(Mathf.Euler(30, 40, 0), camera.transform.rotation) > 0.9999f);
    }
}
