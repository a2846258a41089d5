using System.Collections;
using System.Globalization;
using Precinct.Engine;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Investigation.Blitz.After;

/// <summary>
/// The blitz's closing scene: the run's tally for a few seconds (or until tapped), then the blitz is
/// won on the result screen. The win is the blitz's own: the flow controller records it under the
/// blitz the scene closes.
/// </summary>
public sealed class AfterBlitzController : MissionController
{
    /// <summary>How long the tally shows before the result screen, unless tapped.</summary>
    public float showSeconds = 3f;
    public AfterBlitzCleanupSceneloader? tally;

    protected override void Start()
    {
        BeginPlay();
        StartCoroutine(Close());
    }

    private IEnumerator Close()
    {
        yield return new WaitForSeconds(showSeconds);
        Decide(true);
    }

    /// <summary>The closing card's tap: on to the result at once.</summary>
    public void Tapped() => Decide(true);

    protected override void Describe(MissionOutcome outcome)
    {
        int right = tally?.right ?? 0, questions = Math.Max(tally?.questions ?? 0, BlitzMission.Questions);
        outcome.Row("Right answers", string.Format(CultureInfo.InvariantCulture, "{0} of {1}".LocalizedUI(), right, questions), MissionOutcome.Tone.Positive)
            .Row("Wrong answers", (tally?.wrong ?? 0).ToString(CultureInfo.InvariantCulture), tally?.wrong > 0 ? MissionOutcome.Tone.Negative : MissionOutcome.Tone.Plain)
            .Verdict("Blitz passed");
    }
}
