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
/// before, throughout and after, the replay and the camera feed, the viewpoints and the case screen.
/// A feed's copy is the same accident seen from the feed's camera, with no screen of its own.
/// </summary>
public static class AccidentScenes
{
    public const string AccidentObjectName = "Accident";
    public const string BeforeName = "BeforeAccident";
    public const string AfterName = "AfterAccident";
    public const string BeforeAfterName = "AccidentBeforeAfter";

    public static AccidentScene Build(AccidentScenario scenario, string sceneName)
    {
        bool copy = LoadSceneForCamera.FeedRequested;
        RenderSettings.ambientLight = new Color(0.7f, 0.74f, 0.82f);
        RenderSettings.ambientIntensity = 0.6f;
        var camera = CctvCamera.Build(copy ? scenario.Feed : scenario.Camera);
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
        scene.isFeedCopy = copy;
        scene.audioManager = camera.GetComponent<Services.Sound.AudioManager>();

        scene.feed = root.AddComponent<LoadSceneForCamera>();
        ReplayTimeline.AddTo(root, scenario.Seconds);
        var replay = root.AddComponent<SceneAnimationController>();
        replay.isFeedCopy = copy;
        replay.cameraNumber = copy ? 2 : 1;
        replay.recordedAt = scenario.RecordedAt;
        replay.before_accident = before.gameObject;
        replay.after_accident = after.gameObject;
        replay.accident_before_after = throughout.gameObject;
        replay.skidMarksContainer = marks.gameObject;
        scene.replay = replay;
        scene.feed.MyAnim = replay;
        scene.viewpoints = Viewpoints(root.transform, scenario, camera);
        if (!copy)
        {
            var hud = AccidentHud.Build(scene);
            replay.inspectorCanvas = hud.gameObject;
            scene.feed.ControllButtons = hud.controls;
        }
        return scene;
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
