using Precinct.Engine;
using Precinct.Game.Autopilot;
using Precinct.Game.Missions.Investigation.Blitz.After;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Services.Ads;

namespace Precinct.Game.Missions.Investigation.Blitz;

/// <summary>
/// Answers a blitz as a player does, through the pointer: it watches each accident to its end, taps
/// the card of the car that caused it, reads the question again and confirms; in the closing scene it
/// taps on. The careless one picks another car.
/// </summary>
public sealed class BlitzPilot : MissionPilot
{
    private const float ReadSeconds = 0.6f;

    private readonly bool _careless;
    private readonly ScreenTaps _taps = new();
    private BlitzQuestion? _question;
    private float _wait;

    public BlitzPilot(bool careless = false) => _careless = careless;

    public override void Steer(ref InputFrame input, float deltaTime)
    {
        if (_taps.Busy)
        {
            _taps.Continue(ref input);
            return;
        }
        ScreenTaps.Rest(ref input);
        if (GameObject.Find(AdOverlayView.CardName) is { activeInHierarchy: true }) return;
        var question = BlitzQuestion.Instance;
        if (question != _question)
        {
            _question = question;
            _wait = 0f;
        }
        _wait += deltaTime;
        if (_wait < ReadSeconds) return;
        if (question == null)
        {
            if (EngineObject.FindObjectOfType<AfterBlitzController>() is { IsDecided: false }) Tap(ref input, ScreenTaps.Visible("AfterBlitzTap"));
            return;
        }
        if (!question.asking || question.answered != null || question.hud?.panel is not { } panel || !panel.gameObject.activeInHierarchy) return;
        var picked = question.hud.cards.Find(c => c.state == CauserSelectButton.Selected);
        if (picked == null)
        {
            Tap(ref input, question.hud.cards.Find(c => c.isCauser != _careless)?.btn);
            return;
        }
        // A pick that is not the one meant is taken back first.
        Tap(ref input, picked.isCauser != _careless ? question.hud.yes : question.hud.no);
    }

    private void Tap(ref InputFrame input, Button? button)
    {
        if (button == null || !button.isActiveAndEnabled || !button.IsInteractable() || !ScreenTaps.OnScreen(button.gameObject)) return;
        _taps.Tap(button.gameObject, ref input);
        _wait = 0f;
    }
}
