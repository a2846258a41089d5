using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Investigation.Accident.Cctv;
using Precinct.Game.Missions.Investigation.Accident.Feed;
using Precinct.Game.Missions.Investigation.Accident.Places;
using Precinct.Game.Missions.Investigation.Accident.Replay;
using Precinct.Game.Missions.Investigation.Accident.Staging;
using Precinct.Packages.Vehicles;

namespace Precinct.Game.Missions.Investigation.Accident.Scenes;

/// <summary>
/// Builds an accident scene: the street camera, the place, the staged accident with its scenery
/// before, throughout and after, the replay and the camera feed, and the viewpoints. The screen it is
/// looked into with (an investigation, a blitz question) is the caller's. A feed's copy is the same
/// accident seen from the feed's camera; a live accident plays as it happens, with no replay.
/// </summary>
public static class AccidentScenes
{
    public const string AccidentObjectName = "Accident";
    public const string BeforeName = "BeforeAccident";
    public const string AfterName = "AfterAccident";
    public const string BeforeAfterName = "AccidentBeforeAfter";

    /// <summary>The accident as street-camera footage that rewinds into the frozen scene.</summary>
    public static AccidentScene Build(AccidentScenario scenario, string sceneName)
    {
        bool copy = LoadSceneForCamera.FeedRequested;
        var (scene, camera, marks) = Stage(scenario, copy ? scenario.Feed : scenario.Camera);
        scene.isFeedCopy = copy;
        var root = scene.gameObject;
        scene.feed = root.AddComponent<LoadSceneForCamera>();
        ReplayTimeline.AddTo(root, scenario.Seconds);
        var replay = root.AddComponent<SceneAnimationController>();
        replay.isFeedCopy = copy;
        replay.cameraNumber = copy ? 2 : 1;
        replay.recordedAt = scenario.RecordedAt;
        replay.before_accident = scene.before;
        replay.after_accident = scene.after;
        replay.accident_before_after = scene.beforeAfter;
        replay.skidMarksContainer = marks.gameObject;
        scene.replay = replay;
        scene.feed.MyAnim = replay;
        scene.viewpoints = Viewpoints(root.transform, scenario, camera);
        return scene;
    }

    /// <summary>The accident happening now in front of the street camera: no replay, no feed; it plays on from the scene's start.</summary>
    public static AccidentScene BuildLive(AccidentScenario scenario)
    {
        var (scene, _, _) = Stage(scenario, scenario.Camera);
        scene.before!.SetActive(true);
        scene.beforeAfter!.SetActive(true);
        return scene;
    }

    private static (AccidentScene scene, Camera camera, SkidMarks marks) Stage(AccidentScenario scenario, Viewpoint view)
    {
        RenderSettings.ambientLight = new Color(0.7f, 0.74f, 0.82f);
        RenderSettings.ambientIntensity = 0.6f;
        var camera = CctvCamera.Build(view);
        var sun = new GameObject("Sun");
        sun.transform.rotation = Mathf.Euler(52f, -35f, 0);
        sun.AddComponent<Light>().intensity = 0.9f;

        var place = ModelKit.Group("Place", null).transform;
        var cameras = new[] { scenario.Camera.Position, scenario.Feed.Position };
        switch (scenario.Place)
        {
            case AccidentPlace.CarPark: AccidentCarPark.Build(place, scenario.Seed, cameras); break;
            default: AccidentStreet.Build(place, scenario.Place, scenario.NoseInBays, scenario.Seed, cameras); break;
        }

        var before = ModelKit.Group(BeforeName, null).transform;
        var after = ModelKit.Group(AfterName, null).transform;
        var throughout = ModelKit.Group(BeforeAfterName, null).transform;
        var parties = ModelKit.Group("Parties", null).transform;
        var fallen = ModelKit.Group("FallenParts", null).transform;
        var marks = new GameObject("SkidMarks").AddComponent<SkidMarks>();
        var stage = new AccidentStage
        {
            Parties = parties,
            Before = before,
            After = after,
            BeforeAfter = throughout,
            FallenParts = fallen,
            Marks = marks,
            Seed = scenario.Seed,
            Random = new System.Random(scenario.Seed),
        };
        scenario.Stage(stage);
        stage.Finish();
        after.gameObject.SetActive(false);

        var root = new GameObject(AccidentObjectName);
        var scene = root.AddComponent<AccidentScene>();
        scene.scenario = scenario;
        scene.parties.AddRange(stage.parties);
        scene.before = before.gameObject;
        scene.after = after.gameObject;
        scene.beforeAfter = throughout.gameObject;
        scene.fallenParts = fallen;
        scene.audioManager = camera.GetComponent<Services.Sound.AudioManager>();
        scene.footageCamera = camera;
        return (scene, camera, marks);
    }

    private static CameraPositionAlternator Viewpoints(Transform root, AccidentScenario scenario, Camera camera)
    {
        var views = root.gameObject.AddComponent<CameraPositionAlternator>();
        views.Camera = camera.gameObject;
        for (int i = 0; i < scenario.Viewpoints.Count; i++)
        {
            var point = new GameObject("Viewpoint" + (i + 1), root);
            point.transform.position = scenario.Viewpoints[i];
            views.Positions.Add(point.transform);
        }
        return views;
    }
}
