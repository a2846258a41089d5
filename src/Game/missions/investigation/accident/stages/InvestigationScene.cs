using Precinct.Engine;
using Precinct.Game.Missions.Investigation.Accident.Scenes;
using Precinct.Game.Missions.Investigation.Accident.Verdict;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Missions.Investigation.Accident.Stages;

/// <summary>
/// Turns a staged accident into its investigation: the screen the footage hands over to, the stage
/// manager wired to it, the report the verdict opens with and the day card after a right one.
/// </summary>
public static class InvestigationScene
{
    public const string ObjectName = "Investigation";

    /// <summary>Builds the investigation of <paramref name="scene"/>; an accident that does not have exactly one party at fault is refused.</summary>
    public static ui_stagesManager Build(AccidentScene scene)
    {
        var scenario = scene.scenario ?? throw new InvalidOperationException("an investigation needs its accident's scenario");
        int atFault = scene.parties.Count(p => p.AtFault);
        if (atFault != 1)
            throw new InvalidOperationException($"accident '{scenario.Id}' marks {atFault} parties at fault; an investigation names exactly one");

        var hud = InvestigationHud.Build(scene);
        scene.replay!.inspectorCanvas = hud.gameObject;
        scene.feed!.ControllButtons = hud.controls;

        var root = new GameObject(ObjectName);
        var manager = root.AddComponent<ui_stagesManager>();
        manager.accident = scene;
        manager.hud = hud;
        manager.FixStage = hud.fixStage;
        manager.WitnessStage = hud.witnessStage;
        manager.DecideStage = hud.decideStage;
        manager.DebriefStage = hud.debriefStage;
        manager.NextStageText = hud.advanceText;
        manager.MainUIButtons = hud.controls;
        manager.Faultees.AddRange(hud.parties);
        if (hud.decide != null) hud.decide.decideButton = hud.advance;

        var sequence = root.AddComponent<VerdictSequence>();
        sequence.report = scenario.Case.Report;
        var roles = scene.parties.Select(p => p.Role).ToList();
        switch (sequence.report)
        {
            case AccidentReport.Damages:
                sequence.damages = InvestigationDebriefingView.BuildWithDamages(root.transform, roles);
                manager.DebriefWindow = Hidden(sequence.damages.transform.parent!.gameObject);
                break;
            case AccidentReport.NamedParties:
                sequence.named = InvestigationDebriefingView.BuildNamedParties(root.transform, roles);
                manager.DebriefWindow = Hidden(sequence.named.transform.parent!.gameObject);
                break;
            default:
                sequence.card = VerdictViews.BuildVerdictCard(evidence: 3);
                manager.DebriefWindow = sequence.card.gameObject;
                break;
        }
        var (day, _, money) = VerdictViews.BuildDayCard();
        sequence.dayCard = day;
        sequence.moneyText = money;
        // A few seconds to read the day and choose about the wage.
        day.autoNextLevelDelay = 8f;
        manager.verdict = sequence;
        return manager;
    }

    private static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }
}
