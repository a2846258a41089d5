using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Investigation.Accident.Scenarios;
using Precinct.Game.Missions.Investigation.Accident.Scenes;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Investigation.Accident.Question;

/// <summary>What a single-question accident stages, and how long it lets the crash settle before asking.</summary>
public sealed record AccidentQuestionSettings(AccidentScenario Scenario, float Delay);

/// <summary>
/// The single-question accident: one of the staged accidents happens live on the street camera, and the
/// officer names the car that caused it, once.
/// </summary>
public sealed class AccidentQuestionMission : MissionType<AccidentQuestionSettings>
{
    public const string TypeId = "AccidentQuestion";

    private static readonly MissionGuide TheGuide = new(
        "Determine the causer",
        new[]
        {
            "Watch the live street camera until an accident happens.",
            "Tap the car that caused it: you have one answer.",
        },
        new[] { "Tap the mark over a car" });

    public override string Id => TypeId;

    public override MissionGuide Guide => TheGuide;

    public override Texture2D Icon => MissionSymbols.StreetCamera;

    protected override AccidentQuestionSettings Read(MissionParameters p)
    {
        p.OnlyKnown("scenario", "delay");
        return new AccidentQuestionSettings(AccidentScenarios.Read(p), p.Float("delay", 2f, 0f, 10f));
    }

    protected override void Build(MissionVariant variant, AccidentQuestionSettings settings) =>
        AccidentQuestionScene.Build(settings.Scenario).delay = settings.Delay;

    protected override MissionPilot CreatePilot(MissionVariant variant, AccidentQuestionSettings settings) => new AccidentQuestionPilot();

    protected override MissionPilot CreateLosingPilot(MissionVariant variant, AccidentQuestionSettings settings) => new AccidentQuestionPilot(careless: true);
}
