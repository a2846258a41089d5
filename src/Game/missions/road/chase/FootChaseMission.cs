using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Road.Chase;

/// <summary>
/// The foot chase as the career knows it: "street" ("oldtown" or "market"), the street's "seed", its
/// "obstacles" (chance in 100 a stretch), the suspect's top speed, how far ahead he may get.
/// </summary>
public sealed class FootChaseMission : MissionType<ChaseSettings>
{
    public const string TypeId = "FootChase";

    public static readonly MissionGuide TheGuide = new(
        "Foot chase",
        new[]
        {
            "Run the suspect down before he gets away.",
            "Crates and carts slow you down: dodge them.",
            "Reach him and you knock him over.",
        },
        new[] { "Drag left and right (or the arrow keys) to dodge" });

    public override string Id => TypeId;

    public override MissionGuide Guide => TheGuide;

    public override Texture2D Icon => MissionSymbols.Runner;

    protected override ChaseSettings Read(MissionParameters p)
    {
        p.OnlyKnown("street", "seed", "obstacles", "suspectSpeed", "maxDistance");
        var street = ChaseStreets.Of(p.Choice("street", ChaseSettings.OldTown, ChaseSettings.OldTown, ChaseSettings.Market));
        // The suspect slower than the officer at his best, or a careful chase could never end.
        return street with
        {
            Seed = p.Seed("seed", street.Seed),
            ObstacleChance = p.Float("obstacles", street.ObstacleChance, 0f, 60f),
            SuspectMaxSpeed = p.Float("suspectSpeed", street.SuspectMaxSpeed, 3f, street.OfficerMaxSpeed - 0.3f),
            MaxDistance = p.Float("maxDistance", street.MaxDistance, street.HeadStart + 10f, 200f),
        };
    }

    protected override void Build(MissionVariant variant, ChaseSettings settings) => ChaseScenes.Build(settings with { SceneName = variant.Id }, TheGuide);

    protected override MissionPilot CreatePilot(MissionVariant variant, ChaseSettings settings) => new ChaseRunPilot();

    protected override MissionPilot CreateLosingPilot(MissionVariant variant, ChaseSettings settings) => new ChaseRunPilot(careless: true);
}
