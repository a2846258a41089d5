using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Investigation.Accident.Scenarios;
using Precinct.Game.Missions.Investigation.Accident.Scenes;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Investigation.Blitz;

/// <summary>The accidents a blitz asks about, one question each, in the order they are asked.</summary>
public sealed record BlitzSettings(IReadOnlyList<AccidentScenario> Questions);

/// <summary>
/// The blitz: quick questions over accidents' footage, each answered by pointing at the car that caused
/// it. Its variants name their accidents ("questions": four of the staged accidents, comma-separated).
/// </summary>
public sealed class BlitzMission : MissionType<BlitzSettings>
{
    public const string TypeId = "Blitz";
    /// <summary>A blitz asks this many questions: its progress bar has a dot for each.</summary>
    public const int Questions = 4;

    private static readonly MissionGuide TheGuide = new(
        "Accident blitz",
        new[]
        {
            "Watch each accident on the street camera's footage.",
            "Point at the car that caused it and confirm.",
            "Four right answers close the blitz; a wrong one means trying that accident again.",
        },
        new[] { "Tap a car's card, then Yes or No" });

    public override string Id => TypeId;

    public override MissionGuide Guide => TheGuide;

    public override Texture2D Icon => MissionSymbols.StreetCamera;

    protected override BlitzSettings Read(MissionParameters p)
    {
        p.OnlyKnown("questions");
        var ids = AccidentScenarios.Ids;
        string written = p.Text("questions", string.Join(",", ids.Take(Questions)));
        var names = written.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (names.Length != Questions) throw new MissionParameters.Fault("questions", $"must name {Questions} accidents (names {names.Length})");
        var questions = new List<AccidentScenario>();
        foreach (var name in names)
            questions.Add(AccidentScenarios.Find(name) ?? throw new MissionParameters.Fault("questions", $"names '{name}', which is none of {string.Join(", ", ids)}"));
        return new BlitzSettings(questions);
    }

    protected override void Build(MissionVariant variant, BlitzSettings settings) => BlitzScene.Build(variant.Id, settings);

    protected override MissionPilot CreatePilot(MissionVariant variant, BlitzSettings settings) => new BlitzPilot();

    protected override MissionPilot CreateLosingPilot(MissionVariant variant, BlitzSettings settings) => new BlitzPilot(careless: true);
}
