using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Investigation.Accident.Scenarios;
using Precinct.Game.Missions.Investigation.Accident.Scenes;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Investigation.Accident;

/// <summary>
/// The staged accident as the career knows it: which of the accidents is staged ("scenario") and the
/// seed of its draws. Each variant is one accident, watched as street-camera footage and filed.
/// </summary>
public sealed class AccidentMission : MissionType<AccidentScenario>
{
    public const string TypeId = "Accident";

    private static readonly MissionGuide TheGuide = new(
        "Accident on camera",
        new[]
        {
            "Watch the street camera's footage of the accident.",
            "Look again from the other viewpoints and the second camera's feed.",
            "See who moved, braked and hit whom, then file the case.",
        },
        new[] { "Tap the buttons under the footage" });

    public override string Id => TypeId;

    public override MissionGuide Guide => TheGuide;

    public override Texture2D Icon => MissionSymbols.StreetCamera;

    protected override AccidentScenario Read(MissionParameters p)
    {
        p.OnlyKnown("scenario", "seed");
        var ids = AccidentScenarios.All.Select(s => s.Id).ToArray();
        var scenario = AccidentScenarios.Find(p.Choice("scenario", ids[0], ids))!;
        return scenario with { Seed = p.Seed("seed", scenario.Seed) };
    }

    protected override void Build(MissionVariant variant, AccidentScenario scenario)
    {
        var scene = AccidentScenes.Build(scenario, variant.Id);
        if (scene.isFeedCopy) return;
        var controller = new GameObject("AccidentCase").AddComponent<AccidentCaseController>();
        controller.accident = scene;
        controller.hud = scene.replay?.inspectorCanvas?.GetComponent<AccidentHud>();
    }

    protected override MissionPilot CreatePilot(MissionVariant variant, AccidentScenario scenario) => new AccidentPilot();

    protected override MissionPilot CreateLosingPilot(MissionVariant variant, AccidentScenario scenario) => new AccidentPilot(careless: true);
}
