/*
 * Answers the question through simulated taps. Steer first finishes a tap in progress, then waits
 * for the AccidentHandler to be asking, counts looking time, and taps one mark chosen by the
 * careless flag.
 */
using Precinct.Engine;
using Precinct.Game.Autopilot;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Investigation.Accident.Question;

/// <summary>Watches the live camera until the cars' marks come up, looks for a moment, then taps the causer's mark (the careless one another car's).</summary>
public sealed class AccidentQuestionPilot : MissionPilot
{
    private const float LookSeconds = 0.8f;

    private readonly bool _careless;
    private readonly ScreenTaps _taps = new();
    private float _looked;

    public AccidentQuestionPilot(bool careless = false) => _careless = careless;

    public override void Steer(ref InputFrame input, float deltaTime)
    {
        if (_taps.Busy)
        {
            _taps.Continue(ref input);
            return;
        }
        ScreenTaps.Rest(ref input);
        var handler = AccidentHandler.Instance;
        if (handler == null || !handler.asking || handler.IsDecided)
        {
            // Looking time restarts whenever no question is open, so each one gets the full 0.8
            // seconds.
            _looked = 0f;
            return;
        }
        _looked += deltaTime;
        if (_looked < LookSeconds) return;
        foreach (var mark in EngineObject.FindObjectsOfType<CarCanvasController>())
        {
            // The careful pilot (false) skips cars that are not the causer, the careless one skips
            // the causer. With no match, the search repeats on the next call.
            if (!mark.shown || mark.isCauser == _careless || mark.button == null || !ScreenTaps.OnScreen(mark.button.gameObject)) continue;
            _taps.Tap(mark.button.gameObject, ref input);
            _looked = 0f;
            return;
        }
    }
}
