using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Investigation.Accident.Scenarios;
using Precinct.Game.Missions.Investigation.Accident.Scenes;
using Precinct.Game.Missions.Investigation.Accident.Stages;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Investigation.Accident;

/// <summary>
/// The accident investigation as the career knows it: which of the staged accidents ("scenario") and
/// the seed of its draws. Each variant is one accident, watched as street-camera footage, then looked
/// into stage by stage until the party at fault is named and judged.
/// </summary>
public sealed class AccidentMission : MissionType<AccidentScenario>
{
    public const string TypeId = "Accident";

    private static readonly MissionGuide TheGuide = new(
        "Accident investigation",
        new[]
        {
            "Watch the street camera's footage of the accident.",
            "Hear the witnesses, watch the second camera's feed and put the scene right.",
            "Name the party at fault: the judge decides whether you were right.",
        },
        new[] { "Tap the buttons under the footage and the marks on the scene" });

    public override string Id => TypeId;

    public override MissionGuide Guide => TheGuide;

    public override Texture2D Icon => MissionSymbols.StreetCamera;

    protected override AccidentScenario Read(MissionParameters p)
    {
        p.OnlyKnown("scenario", "seed");
        var scenario = AccidentScenarios.Read(p);
        return scenario with { Seed = p.Seed("seed", scenario.Seed) };
    }

    protected override void Build(MissionVariant variant, AccidentScenario scenario)
    {
        var scene = AccidentScenes.Build(scenario, variant.Id);
        if (!scene.isFeedCopy) InvestigationScene.Build(scene);
    }

    protected override MissionPilot CreatePilot(MissionVariant variant, AccidentScenario scenario) => new AccidentPilot();

    protected override MissionPilot CreateLosingPilot(MissionVariant variant, AccidentScenario scenario) => new AccidentPilot(careless: true);
}
