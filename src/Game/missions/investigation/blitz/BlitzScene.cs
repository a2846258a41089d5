using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Missions.Investigation.Accident.Scenes;

namespace Precinct.Game.Missions.Investigation.Blitz;

/// <summary>
/// Builds a blitz's scene for the question the run has come to: that question's accident as
/// footage, the answer panel and progress bar over it, the arrows, the officer and the confetti.
/// </summary>
public static class BlitzScene
{
    public static BlitzQuestion Build(string sceneName, BlitzSettings settings)
    {
        int count = settings.Questions.Count;
        BlitzProgress.Open(sceneName, count);
        int question = Math.Clamp(BlitzProgress.DoneLevels, 0, count - 1);
        var scene = AccidentScenes.Build(settings.Questions[question], sceneName);
        var hud = BlitzHud.Build(scene, count);
        scene.replay!.inspectorCanvas = hud.gameObject;
        scene.feed!.ControllButtons = hud.gameObject;

        var camera = scene.footageCamera!;
        var after = scene.after!.transform;
        foreach (var card in hud.cards) hud.panel!.arrows.Add(BlitzStage.Arrow(after, card.party!));
        BlitzStage.Confetti(camera);

        var controller = new GameObject("BlitzQuestion").AddComponent<BlitzQuestion>();
        controller.accident = scene;
        controller.hud = hud;
        controller.question = question;
        controller.questions = count;
        return controller;
    }
}
