using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Investigation.Accident.Feed;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Investigation.Accident;

/// <summary>
/// Plays an accident as a careful officer does: watches the footage to its end, asks for the second
/// camera's feed and watches that through, looks from the next viewpoint, then files the case. The
/// careless one drops the case as soon as the footage has run.
/// </summary>
public sealed class AccidentPilot : MissionPilot
{
    private enum Step { Footage, Feed, Feeding, Look, File, Done }

    private readonly bool _careless;
    private Step _step;
    private int _tapFrames;
    private float _settle;

    public AccidentPilot(bool careless = false) => _careless = careless;

    public override void Steer(ref InputFrame input, float deltaTime)
    {
        input.pointerDown = false;
        var controller = AccidentCaseController.Instance;
        var hud = controller?.hud;
        if (controller == null || hud == null || controller.IsDecided) return;
        // Nothing is tapped until the case screen is up and has had a moment to be read.
        if (!controller.reviewed || LoadSceneForCamera.FeedPlaying || hud.controls == null || !hud.controls.activeInHierarchy)
        {
            _settle = 0f;
            return;
        }
        _settle += deltaTime;
        if (_settle < 0.5f) return;
        switch (_step)
        {
            case Step.Footage:
                _step = _careless ? Step.File : Step.Feed;
                break;
            case Step.Feed:
                if (Tap(ref input, hud.feedButton)) _step = Step.Feeding;
                break;
            case Step.Feeding:
                if (controller.feedsWatched > 0) _step = Step.Look;
                else if (!LoadSceneForCamera.FeedPlaying) _step = Step.Feed;
                break;
            case Step.Look:
                if (Tap(ref input, hud.nextView)) _step = Step.File;
                break;
            case Step.File:
                if (Tap(ref input, _careless ? hud.dropButton : hud.fileButton)) _step = Step.Done;
                break;
        }
    }

    /// <summary>Presses the button for two frames, then lets go; true once the tap is made.</summary>
    private bool Tap(ref InputFrame input, Button? button)
    {
        if (button == null || !button.gameObject.activeInHierarchy || button.transform is not RectTransform rt) return false;
        input.pointer = rt.ScreenRect.center;
        input.pointerDown = _tapFrames < 2;
        if (++_tapFrames < 4) return false;
        _tapFrames = 0;
        _settle = 0f;
        return true;
    }
}
