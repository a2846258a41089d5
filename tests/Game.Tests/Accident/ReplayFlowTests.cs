/*
 * Follows the parking accident's replay through its states, Playing, Rewinding, AfterShown and
 * Done, and checks at each what the player sees and hears. The cases differ in how the replay
 * starts: opened through the loader, restarted fast, loaded directly, or abandoned halfway. The
 * two static end events give the order, PreAnimationEnded as the action stops and OnAnimationEnded
 * once all is over. The speed, sound and shared screens that a replay changes must be back to
 * normal when it ends or is left.
 */
using Precinct.Engine;
using Precinct.Game.Missions.Investigation.Accident;
using Precinct.Game.Missions.Investigation.Accident.Stages;
using Precinct.Game.Missions.Investigation.Accident.Cctv;
using Precinct.Game.Missions.Investigation.Accident.Replay;
using Precinct.Game.Missions.Investigation.Accident.Scenes;
using Precinct.Game.Services.Sound;
using Precinct.Packages.Vehicles;
using Xunit;

namespace Precinct.Game.Tests.Accident;

public class ReplayFlowTests : AccidentTest
{
    /// <summary>
    /// Looked up on every use, so after a restart it refers to the sound of the current replay and
    /// not the last one.
    /// </summary>
    private AudioSource Hum => Replay.audioManager!.Find(SceneAnimationController.CameraSoundName)!;

    [Fact]
    public void The_footage_plays_then_ends_in_order_and_hands_the_frozen_scene_to_the_investigation()
    {
        Open(Parking);
        Host.Step(10);
        Assert.Equal(ReplayState.Playing, Replay.state);
        Assert.True(Replay.cameraMode!.enabled, "no old screen on the footage");
        Assert.True(Hum.isPlaying && Hum.loop, "the camera's hum is not looping");
        Assert.True(Loader.rec!.activeSelf);
        Assert.False(Replay.inspectorCanvas!.activeSelf);
        Assert.True(Scene.before!.activeSelf);
        Assert.False(Scene.after!.activeSelf);
        Assert.False(Loader.loadingScreen!.isShown);

        var seen = new List<string>();
        // The checks inside the handler run at the moment of the event: the hum has already
        // stopped, yet at least one car is still enabled. The cars are switched off only after the
        // handlers return.
        SceneAnimationController.PreAnimationEnded += c =>
        {
            seen.Add("pre");
            Assert.False(Hum.isPlaying, "the hum still plays as the action ends");
            Assert.True(EngineObject.FindObjectsOfType<CarController>().Any(car => car.enabled), "the wheels went off before the callback");
        };
        // A feed copy raises the same event, so it is recorded under its own name; the exact lists
        // below then also prove that no copy ended here.
        SceneAnimationController.OnAnimationEnded += c => seen.Add(c.isFeedCopy ? "feed" : "ended");
        Host.RunUntil(() => Replay.state == ReplayState.Rewinding, 20f);
        Assert.Equal(new[] { "pre" }, seen);
        Assert.Equal(1f, Time.timeScale);
        // Inactive objects are included, since a car that is merely hidden could otherwise keep an
        // enabled controller unnoticed.
        Assert.All(EngineObject.FindObjectsOfType<CarController>(includeInactive: true), car => Assert.False(car.enabled));
        Assert.All(EngineObject.FindObjectsOfType<CarAIDriver>(includeInactive: true), d => Assert.False(d.enabled));
        Assert.True(Replay.cameraMode_2!.enabled && Replay.cameraMode_3!.enabled, "no tape rewinding");
        // The change from before to after belongs to the middle of the rewind, so at its first
        // frame the old street is still showing; by AfterShown the two have swapped.
        Assert.True(Scene.before!.activeSelf, "the street changed before the rewind's middle");

        Host.RunUntil(() => Replay.state == ReplayState.AfterShown, 2f);
        Assert.False(Loader.rec!.activeSelf);
        Assert.True(Loader.restartButton!.gameObject.activeSelf, "the restart button does not show in the accident");
        Assert.All(Scene.parties.Where(p => p.Kind == PartyKind.Car), p => Assert.True(p.GetComponent<Rigidbody>()!.isKinematic, $"{p.Id} is not held still"));
        Assert.False(Scene.before!.activeSelf);
        Assert.True(Scene.after!.activeSelf && Scene.beforeAfter!.activeSelf);

        RunToEnd(2f);
        Assert.Equal(new[] { "pre", "ended" }, seen);
        Assert.False(Replay.cameraMode!.enabled || Replay.cameraMode_2!.enabled || Replay.cameraMode_3!.enabled);
        Assert.True(Replay.inspectorCanvas!.activeSelf, "the investigation's screen stayed hidden");
        Assert.True(ui_stagesManager.Instance!.reviewed);
        // The accident's parties are on the case file for what follows it.
        var filed = ui_stagesManager.Instance.Context.Case.Parties;
        // Compares the parties in order, so the case file must hold the same list in the same
        // sequence, not just the same people.
        Assert.Equal(Scene.parties.Select(p => (p.Id, p.Role, p.AtFault)), filed.Select(p => (p.Id, p.Role, p.AtFault)));
        Assert.Single(filed, p => p.AtFault);

        // Moving on, what the accident lent from the shared screens goes with it.
        Loader.LoadScene(Precinct.Game.Scenes.PoliceStationScene.Name);
        Settle();
        Assert.False(Loader.restartButton!.gameObject.activeSelf);
        Assert.False(Loader.rec!.activeSelf);
    }

    [Fact]
    public void After_a_restart_the_replay_runs_once_fast_unseen_and_unheard_and_the_next_one_plays_normally()
    {
        Open(Parking);
        Loader.RestartLevel(showAds: false);
        Assert.True(Host.RunUntil(() => Replay.fast && Replay.state == ReplayState.Playing, 5f), "no fast replay after the restart");
        // The loader's flag is used up when the fast replay starts. If it stayed set, the next
        // replay would run fast as well.
        Assert.False(Loader.fastAnimation, "the fast flag outlived its replay");
        var marks = Replay.skidMarksContainer!.GetComponent<MeshRenderer>()!;
        var listener = Replay.FootageCamera!.GetComponent<AudioListener>()!;
        int frames = 0;
        // The cap of 600 frames stops the loop if the replay hangs, and the check on finished
        // after it then fails. The body checks before it steps, so the frame on which the wait
        // above ended is covered too.
        while (Replay.state < ReplayState.Done && frames++ < 600)
        {
            Assert.True(Loader.loadingScreen!.isShown, $"the loading screen went at {Replay.state}");
            Assert.False(Hum.isPlaying, "the hum is heard");
            Assert.False(Replay.cameraMode!.enabled);
            // Speed, marks and listener are checked only while the action plays, as they are
            // restored on the way to Done; the screen and the hum are checked on each pass.
            if (Replay.state == ReplayState.Playing)
            {
                Assert.Equal(Loader.timeScale, Time.timeScale);
                Assert.False(marks.enabled, "the skid marks show");
                Assert.False(listener.enabled);
            }
            Host.Step();
        }
        Assert.True(Replay.finished);
        Assert.False(Loader.loadingScreen!.isShown);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(listener.enabled);
        Assert.True(marks.enabled, "the marks stayed hidden after the replay");
        Assert.True(marks.GetComponent<SkidMarks>()!.count > 0, "nothing braked");

        Loader.RestartScene(showAds: false);
        // Main or its replay can be null while the scene is being exchanged; the comparison is
        // then false and the wait goes on.
        Assert.True(Host.RunUntil(() => !Loader.isLoading && AccidentScene.Main?.replay?.state == ReplayState.Playing, 5f));
        Host.Step(5);
        Assert.False(Replay.fast);
        Assert.True(Hum.isPlaying);
        Assert.False(Loader.loadingScreen!.isShown);
    }

    [Fact]
    public void Opened_on_its_own_the_replay_plays_with_no_old_screen_or_hum_and_still_says_when_it_ends()
    {
        GameBoot.RegisterScenes();
        int pre = 0, ended = 0;
        // The handlers are attached before the scene loads, and both counts must be exactly one at
        // the end: neither event may be missing or raised twice.
        SceneAnimationController.PreAnimationEnded += _ => pre++;
        SceneAnimationController.OnAnimationEnded += _ => ended++;
        // Loads the scene directly instead of through Open, so the replay has to manage without
        // what the loader's route sets up.
        SceneManager.LoadScene(Parking);
        Host.Step(30);
        Assert.False(Replay.cameraMode!.enabled);
        Assert.False(Hum.isPlaying);
        RunToEnd();
        Assert.Equal((1, 1), (pre, ended));
        Assert.Equal(1f, Time.timeScale);
        // Nobody else holds the cars still here: the replay does.
        Assert.All(Scene.parties.Where(p => p.Kind == PartyKind.Car), p => Assert.True(p.GetComponent<Rigidbody>()!.isKinematic));
    }

    [Fact]
    public void Left_in_the_middle_of_a_fast_replay_the_game_does_not_stay_at_its_speed()
    {
        Open(Parking);
        Loader.RestartLevel(showAds: false);
        // Waits for a time scale above 1, not just for the fast flag, so that the scene is left
        // while the raised speed is really in force.
        Assert.True(Host.RunUntil(() => Replay.fast && Time.timeScale > 1f, 5f));
        Loader.LoadScene(Precinct.Game.Scenes.PoliceStationScene.Name);
        Settle();
        Assert.Equal(1f, Time.timeScale);
    }
}
