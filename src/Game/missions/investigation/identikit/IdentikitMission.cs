using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Investigation.Identikit.Art;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Investigation.Identikit;

/// <summary>One identikit as the career writes it: where the line-up stands, how many people are in it, how many things the witness says.</summary>
public sealed record IdentikitSettings(string Place, int People, int Sentences);

/// <summary>
/// The identikit as the career knows it: "place" is the station's "lineup" room or the "yard",
/// "people" the line-up's size, "sentences" how many things the witness says before the line-up.
/// </summary>
public sealed class IdentikitMission : MissionType<IdentikitSettings>
{
    public const string TypeId = "Identikit";

    private static readonly MissionGuide TheGuide = new(
        "Composite portrait",
        new[]
        {
            "Listen to the witness and draw the suspect on the sheet.",
            "Then walk the line-up and pick the person who matches every word.",
            "Picking an innocent person loses the mission.",
        },
        new[] { "Draw with a finger; swipe along the line-up; tap a person, then confirm" });

    public override string Id => TypeId;

    public override MissionGuide Guide => TheGuide;

    public override Texture2D Icon => MissionSymbols.Sketch;

    protected override IdentikitSettings Read(MissionParameters p)
    {
        p.OnlyKnown("place", "people", "sentences");
        return new IdentikitSettings(
            p.Choice("place", LineupRoom.Room, LineupRoom.Room, LineupRoom.Yard),
            p.Int("people", 4, 2, 6),
            p.Int("sentences", 3, 2, 4));
    }

    protected override void Build(MissionVariant variant, IdentikitSettings settings) => IdentikitScene.Build(settings, MissionContext.Of(variant).Case);

    protected override MissionPilot CreatePilot(MissionVariant variant, IdentikitSettings settings) => new IdentikitPilot();

    protected override MissionPilot CreateLosingPilot(MissionVariant variant, IdentikitSettings settings) => new IdentikitPilot(pickWrong: true);
}
