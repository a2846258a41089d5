/*
 * Checks the camera feed, which loads a second copy of the accident scene beside the first, hides
 * the first while the copy replays, then unloads the copy and restores what was there. The tests
 * open a scene, run its own replay to the end, and start the feed through LoadSceneForCamera. That
 * class keeps its state in static members, which outlive a scene change, so the tests also check
 * that it is reset.
 */
using Precinct.Engine;
using Precinct.Game.Missions.Investigation.Accident;
using Precinct.Game.Missions.Investigation.Accident.Stages;
using Precinct.Game.Missions.Investigation.Accident.Cctv;
using Precinct.Game.Missions.Investigation.Accident.Feed;
using Precinct.Game.Missions.Investigation.Accident.Replay;
using Precinct.Game.Missions.Investigation.Accident.Scenes;
using Xunit;

namespace Precinct.Game.Tests.Accident;

public class CameraFeedTests : AccidentTest
{
    [Fact]
    public void The_feed_sets_the_scene_aside_replays_it_from_the_second_camera_then_restores_exactly_what_was_there()
    {
        Open(Parking);
        RunToEnd();
        var main = SceneManager.GetActiveScene();
        // One root switched off by hand, to show the states come back as they were, not all on.
        var marks = main.GetRootGameObjects().First(r => r.name == "SkidMarks");
        marks.SetActive(false);
        // Taken after the skid marks are switched off, so the saved states hold both on and off
        // roots.
        var before = main.GetRootGameObjects().Select(r => (r, r.activeSelf)).ToList();
        Assert.Contains(before, b => !b.activeSelf);
        int unloaded = 0;
        // The copy has the same name as the main scene, so this count would also rise if the main
        // scene were unloaded by mistake. Exactly one unload per feed is expected.
        SceneManager.sceneUnloaded += s => { if (s.name == Parking) unloaded++; };

        LoadSceneForCamera.LoadCameraScene();
        // The feed isn't ready within the call; the steps give the copy time to load and start.
        Host.Step(2);
        Assert.True(LoadSceneForCamera.FeedPlaying);
        Assert.All(before, b => Assert.False(b.r.activeSelf, $"{b.r.name} still shows under the feed"));
        // Name alone can't tell the two scenes apart, so the copy is the one that is not the saved
        // main scene.
        var copy = SceneManager.LoadedScenes.Single(s => s.name == Parking && s != main);
        var feed = EngineObject.FindObjectsOfType<SceneAnimationController>().Single(c => c.gameObject.scene == copy);
        Assert.True(feed.isFeedCopy);
        Assert.False(feed.fast);
        Assert.Equal(2, feed.cameraNumber);
        Assert.True(Loader.rec!.activeSelf, "the feed plays without its stamp");
        // The second camera's place comes from the scenario data, not from where the main replay
        // left its camera.
        Assert.Equal(Scene.scenario!.Feed.Position, feed.FootageCamera!.transform.position);

        RunFeedToEnd();
        Host.Step(2);
        Assert.Equal(1, unloaded);
        Assert.DoesNotContain(SceneManager.LoadedScenes, s => s == copy);
        // The hand-hidden root must still be off; simply switching everything on would fail here.
        Assert.All(before, b => Assert.Equal(b.activeSelf, b.r.activeSelf));
        Assert.True(LoadSceneForCamera.MainSceneState);
        Assert.True(LoadSceneForCamera.MainLoader!.ControllButtons!.activeInHierarchy, "the case controls did not come back");
        Assert.False(Loader.rec!.activeSelf);
        Assert.Equal(1, ui_stagesManager.Instance!.feedsWatched);
        // The main replay keeps its finished state and is not started again by the feed.
        Assert.Equal(ReplayState.Done, Replay.state);

        // The feed can be asked for again once it has ended.
        LoadSceneForCamera.LoadCameraScene();
        // A second run proves that the first left no flag behind that would block it, and both
        // counters move to 2.
        Host.Step(2);
        Assert.True(LoadSceneForCamera.FeedPlaying);
        RunFeedToEnd();
        Assert.Equal(2, unloaded);
        Assert.Equal(2, ui_stagesManager.Instance!.feedsWatched);
    }

    [Fact]
    public void A_feed_asked_for_while_the_next_replay_is_set_to_play_fast_plays_at_normal_speed_and_takes_the_loading_screen_down()
    {
        Open(Parking);
        RunToEnd();
        // The fast flag is meant for the next ordinary replay; the feed has to ignore it and leave
        // the time scale at 1.
        Loader.fastAnimation = true;
        Loader.loadingScreen!.Show();
        LoadSceneForCamera.LoadCameraScene();
        Host.Step(3);
        var feed = EngineObject.FindObjectsOfType<SceneAnimationController>().Single(c => c.isFeedCopy);
        Assert.False(feed.fast);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Loader.loadingScreen.isShown);
        // Shown again in the middle of the feed, so the check after it proves that ending the feed
        // hides the screen, separately from the hiding at its start.
        Loader.loadingScreen.Show();
        feed.FootageCamera!.GetComponent<AudioListener>()!.enabled = false;
        RunFeedToEnd();
        Assert.False(Loader.loadingScreen.isShown, "the loading screen stays over the scene after the feed");
        // The listener switched off above belongs to the copy's camera. The main scene's own
        // listener must be on once the feed is over, or the scene would be silent.
        Assert.True(Replay.FootageCamera!.GetComponent<AudioListener>()!.enabled);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void An_accident_left_in_the_middle_of_its_feed_leaves_nothing_behind_for_the_next_one()
    {
        Open(Parking);
        RunToEnd();
        LoadSceneForCamera.LoadCameraScene();
        // Long enough for the feed to be under way but not finished, so the main scene is still
        // set aside when the next one loads.
        Host.Step(60);
        Assert.False(LoadSceneForCamera.MainSceneState);

        // Leaving now skips the normal end of the feed, so loading has to do the cleanup: main
        // scene state back to true, no stored scene data, and the copy unloaded.
        Load("Accident_Crosswalk");
        Assert.True(LoadSceneForCamera.MainSceneState);
        Assert.Null(LoadSceneForCamera.MainLoader!.MySceneData);
        Assert.False(LoadSceneForCamera.FeedPlaying);
        Assert.Equal("Accident_Crosswalk", LoadSceneForCamera.MainSceneName);
        Assert.Single(SceneManager.LoadedScenes);
        Assert.False(Replay.isFeedCopy);
        Assert.Equal(1f, Time.timeScale);
        // Runs a whole feed in the new scene, since leftovers from the abandoned one might show up
        // only when roots are hidden and restored again.
        RunToEnd();
        var roots = SceneManager.GetActiveScene().GetRootGameObjects().Select(r => (r, r.activeSelf)).ToList();
        LoadSceneForCamera.LoadCameraScene();
        RunFeedToEnd();
        Host.Step(2);
        Assert.All(roots, b => Assert.Equal(b.activeSelf, b.r.activeSelf));
    }
}
