using Precinct.Engine;
using Precinct.Game.Autopilot;
using Precinct.Game.Services.Ads;
using Precinct.Game.Missions.Investigation.Accident.Feed;
using Precinct.Game.Missions.Investigation.Accident.Stages;
using Precinct.Game.Missions.Investigation.Accident.Verdict;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Missions.Investigation.Accident;

/// <summary>
/// Investigates an accident as a careful officer does, through the pointer: once the footage has run
/// it hears every witness, watches the second camera's feed, goes back to order every fix, then names
/// the party the scene marks at fault and moves through the report and the day card (turning the
/// wage offer down). The careless one goes straight to the verdict and names another party.
/// </summary>
public sealed class AccidentPilot : MissionPilot
{
    private enum Step { Witnesses, Reading, Feed, Feeding, Fixes, Fixing, ToDecide, Name, Done, Verdict }

    /// <summary>Seconds a statement or a screen is given to be read.</summary>
    private const float ReadSeconds = 0.8f;

    private readonly bool _careless;
    private readonly ScreenTaps _taps = new();
    private Step _step;
    private float _wait;

    public AccidentPilot(bool careless = false) => _careless = careless;

    public override void Steer(ref InputFrame input, float deltaTime)
    {
        if (_taps.Busy)
        {
            _taps.Continue(ref input);
            return;
        }
        ScreenTaps.Rest(ref input);
        // An offer's advertisement is watched to its end and closed.
        if (GameObject.Find(AdOverlayView.CardName) is { activeInHierarchy: true })
        {
            if (ScreenTaps.Visible(AdOverlayView.CloseButtonName) is { } close) _taps.Tap(close.gameObject, ref input);
            return;
        }
        var manager = ui_stagesManager.Instance;
        var hud = manager?.hud;
        if (manager == null || hud == null) return;
        if (manager.IsDecided)
        {
            Judged(ref input, manager, deltaTime);
            return;
        }
        // Nothing is tapped until the stages are up and have had a moment to be read.
        if (!manager.reviewed || LoadSceneForCamera.FeedPlaying || hud.controls == null || !hud.controls.activeInHierarchy)
        {
            _wait = 0f;
            return;
        }
        _wait += deltaTime;
        if (_wait < ReadSeconds) return;
        if (_careless && _step < Step.ToDecide) _step = Step.ToDecide;
        switch (_step)
        {
            case Step.Witnesses:
                if (Tap(ref input, hud.witnessButton)) _step = Step.Reading;
                break;
            case Step.Reading:
                var calls = hud.witnesses!;
                if (!calls.IsOpen) break;
                var shown = calls.Witneses[calls.currentWitness].transform;
                bool last = calls.currentWitness >= calls.Witneses.Count - 1;
                if (Tap(ref input, Find(shown, last ? Witnesses.WitnessPanels.CloseName : Witnesses.WitnessPanels.NextName)) && last) _step = Step.Feed;
                break;
            case Step.Feed:
                if (Tap(ref input, hud.feedButton)) _step = Step.Feeding;
                break;
            case Step.Feeding:
                _step = manager.feedsWatched > 0 ? Step.Fixes : Step.Feed;
                break;
            case Step.Fixes:
                if (ui_stagesManager.Stage != ui_stagesManager.FixStageNum) Tap(ref input, hud.back);
                else _step = Step.Fixing;
                break;
            case Step.Fixing:
                var open = hud.fixes!.icons.Find(i => i.Open);
                if (open != null) Tap(ref input, open.IconButton);
                else if (Tap(ref input, hud.advance)) _step = Step.ToDecide;
                break;
            case Step.ToDecide:
                if (ui_stagesManager.Stage == ui_stagesManager.DecideStageNum) _step = Step.Name;
                else Tap(ref input, hud.advance);
                break;
            case Step.Name:
                var party = hud.parties.Find(p => p.ImToFault != _careless);
                if (party == null) break;
                if (!party.Chosen) Tap(ref input, party.GetComponent<Button>());
                else if (Tap(ref input, hud.advance)) _step = Step.Done;
                break;
        }
    }

    /// <summary>The report and the day card: each read for a moment, then moved on from; the wage is turned down.</summary>
    private void Judged(ref InputFrame input, ui_stagesManager manager, float deltaTime)
    {
        var sequence = manager.verdict;
        if (sequence == null) return;
        _wait += deltaTime;
        if (_wait < ReadSeconds) return;
        var tap = sequence.step switch
        {
            VerdictSequence.Step.Report => Active(InvestigationDebriefingView.TapAreaName) ?? Active(VerdictViews.VerdictTapName),
            VerdictSequence.Step.DayCard => Active(Career.WageOfferView.NoAdName),
            _ => null,
        };
        if (tap != null && Tap(ref input, tap.GetComponent<Button>())) _wait = 0f;
    }

    private static GameObject? Active(string name) => GameObject.Find(name);

    private static Button? Find(Transform root, string name)
    {
        foreach (var b in root.GetComponentsInChildren<Button>())
            if (b.gameObject.name == name) return b;
        return null;
    }

    /// <summary>Starts a tap on the button's middle when a player could press it; true once started.</summary>
    private bool Tap(ref InputFrame input, Button? button)
    {
        if (button == null || !button.isActiveAndEnabled || !button.IsInteractable() || !ScreenTaps.OnScreen(button.gameObject)) return false;
        _taps.Tap(button.gameObject, ref input);
        _wait = ReadSeconds * 0.5f;
        return true;
    }
}
