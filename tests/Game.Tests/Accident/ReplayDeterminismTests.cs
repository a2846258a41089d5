/*
 * Plays each accident three times, at normal speed, fast after a restart, and as the feed's copy,
 * and compares where the parties stand. One handler on PreAnimationEnded records the poses for all
 * three runs, so ended is set to null before each later run and the wait lasts until that run
 * fills it. A second case checks the scenario catalogue and the parties of each built scene.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Investigation.Accident.Feed;
using Precinct.Game.Missions.Investigation.Accident.Replay;
using Precinct.Game.Missions.Investigation.Accident.Scenarios;
using Precinct.Game.Missions.Investigation.Accident.Scenes;
using Xunit;

namespace Precinct.Game.Tests.Accident;

/// <summary>
/// The camera feed plays the accident again by staging it again: that shows the same accident only
/// because every replay plays it step for step the same, at normal speed, fast, and in the feed's copy
/// at another frame rate. The parties must stand where they stood when each one's action ended.
/// </summary>
public class ReplayDeterminismTests : AccidentTest
{
    /// <summary>
    /// In world units, applied to the distance between a party's positions in two runs.
    /// </summary>
    private const float Tolerance = 0.01f;

    private static readonly string[] Scenes = { "Accident_ParkingReverse", "Accident_Crosswalk", "Accident_Backstreet", "Accident_ParallelPark", "Accident_Junction", "Accident_CarParkExit" };

    /// <summary>
    /// Gives each scene its own test case, so a failure names the accident and does not hide the
    /// others.
    /// </summary>
    public static TheoryData<string> Accidents()
    {
        var data = new TheoryData<string>();
        foreach (var variant in Scenes) data.Add(variant);
        return data;
    }

    [Theory]
    [MemberData(nameof(Accidents))]
    public void Normal_fast_and_feed_replays_end_with_every_party_in_the_same_place(string accident)
    {
        List<(Vector3 at, Vector3 facing)>? ended = null;
        // More than one AccidentScene may exist while the feed plays, so the scene is found by the
        // replay that raised the event.
        SceneAnimationController.PreAnimationEnded += c => ended = Poses(EngineObject.FindObjectsOfType<AccidentScene>().Single(s => s.replay == c));

        Open(accident);
        RunToEnd();
        var normal = ended!;
        Assert.True(Scene.impacts.Count > 0, $"{accident}: nobody hit anybody");
        // Kept before the restart replaces this replay. Equal poses could still come from a
        // different number of steps, so the count is compared as well.
        int steps = Replay.replaySteps;

        ended = null;
        Loader.RestartLevel(showAds: false);
        Assert.True(Host.RunUntil(() => ended != null, 10f), "the fast replay never ended");
        Assert.True(Replay.fast);
        var fast = ended!;
        Assert.Equal(steps, Replay.replaySteps);
        Settle();

        ended = null;
        // Set before the feed loads, so its whole run uses this frame time and any dependence on
        // the frame rate would show up as a shifted party.
        Host.FrameTime = 1f / 37f;
        LoadSceneForCamera.LoadCameraScene();
        Assert.True(Host.RunUntil(() => ended != null, 60f), "the feed never ended");
        var feed = ended!;

        Assert.Equal(normal.Count, fast.Count);
        Assert.Equal(normal.Count, feed.Count);
        for (int i = 0; i < normal.Count; i++)
        {
            Assert.True(Vector3.Distance(normal[i].at, fast[i].at) < Tolerance, $"party {i}: normal {normal[i].at}, fast {fast[i].at}");
            Assert.True(Vector3.Distance(normal[i].at, feed[i].at) < Tolerance, $"party {i}: normal {normal[i].at}, feed {feed[i].at}");
            // For unit vectors a dot product of 0.9999 is an angle of about 0.8°, the most a party
            // may turn between runs.
            Assert.True(Vector3.Dot(normal[i].facing, fast[i].facing) > 0.9999f && Vector3.Dot(normal[i].facing, feed[i].facing) > 0.9999f, $"party {i} faces another way");
        }
    }

    [Fact]
    public void Every_accident_of_the_catalogue_has_one_party_at_fault_and_the_viewpoints_and_feed_to_look_from()
    {
        foreach (var s in AccidentScenarios.All)
        {
            Assert.True(s.Viewpoints.Count >= 2, s.Id);
            Assert.NotEqual(s.Camera.Position, s.Feed.Position);
        }
        GameBoot.RegisterScenes();
        foreach (var accident in Scenes)
        {
            SceneManager.LoadScene(accident);
            Host.Step();
            Assert.Single(Scene.parties, p => p.AtFault);
            Assert.True(Scene.parties.Count >= 2, accident);
            Assert.NotNull(Scene.viewpoints);
        }
    }
}
