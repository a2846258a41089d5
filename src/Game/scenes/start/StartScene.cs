using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Career;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Investigation.Accident.Cctv;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Services.Ads;
using Precinct.Game.Services.Analytics;
using Precinct.Game.Services.Sound;

namespace Precinct.Game.Scenes;

/// <summary>
/// The scene the game opens in: the scene flow controller with the career days, the advertising
/// controller, the localization manager, the analytics bootstrap, the sound banks, the timed-screen
/// manager and the loading screen, all on one object that survives every later load. It shows only
/// the loading screen while the controller picks the first scene.
/// </summary>
public static class StartScene
{
    public const string Name = "Start";
    public const string ControllerObjectName = "StartScene/DontDestroy";

    public static void Build(Scene scene)
    {
        var cameraGo = new GameObject("Start Camera") { tag = "MainCamera" };
        var camera = cameraGo.AddComponent<Camera>();
        camera.backgroundColor = Palette.PoliceNavy;
        cameraGo.transform.position = new Vector3(0, 1, -10);

        var root = new GameObject(ControllerObjectName);
        var loader = root.AddComponent<ScenesLoader>();
        loader.PoliceStationSceneName = PoliceStationScene.Name;
        loader.localizationManager = new GameObject("Localization", root.transform).AddComponent<LocalizationManager>();
        new GameObject("Analytics", root.transform).AddComponent<Analitic>();
        new GameObject("Sounds", root.transform).AddComponent<SoundsManager>().FillFromLibrary();
        new GameObject("Canvases", root.transform).AddComponent<CanvasManager>();
        loader.adsManager = root.AddComponent<AdsManager>();
        loader.loadingScreen = LoadingScreenView.Build(root.transform);
        ShellScreensView.Build(root.transform, loader);
        ReplayShellView.Build(root.transform, loader);
        Missions.Investigation.Blitz.Answer.AnswerShellView.Build(root.transform, loader);
        // A staged accident restarted after a lost investigation replays fast, behind the loading screen.
        loader.LoadAsFastAnimation = true;
        DebriefingView.Build(root.transform);
        DayProgressView.Build(root.transform);
        loader.DayOver = DayOverView.Build(root.transform);

        var career = CareerContent.Current;
        var days = ModelKit.Group("CareerDays", root.transform).transform;
        foreach (var day in career.Days) loader.DaysContainers.Add(day.Build(days));
        var cycle = ModelKit.Group("CycleDays", root.transform).transform;
        foreach (var day in career.CycleDays) loader.CycleDaysContainers.Add(day.Build(cycle));
    }
}
