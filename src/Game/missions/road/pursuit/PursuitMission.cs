using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Road.Pursuit;

/// <summary>
/// The car pursuit as the career knows it: "road" ("avenue" by day or "motorway" at dusk), the road's
/// "seed", the suspect's speed, the oncoming "traffic" (chance in 100 a stretch), how far ahead the
/// suspect may get.
/// </summary>
public sealed class PursuitMission : MissionType<PursuitSettings>
{
    public const string TypeId = "CarPursuit";

    public static readonly MissionGuide TheGuide = new(
        "Car pursuit",
        new[]
        {
            "Catch the fleeing car before it gets away.",
            "Overtake on the oncoming lane to gain speed.",
            "Draw level to ram him. Never hit oncoming cars!",
        },
        new[] { "Hold the screen (or the left arrow) to pull out, let go to pull back in" });

    public override string Id => TypeId;

    public override MissionGuide Guide => TheGuide;

    public override Texture2D Icon => MissionSymbols.PatrolCar;

    protected override PursuitSettings Read(MissionParameters p)
    {
        p.OnlyKnown("road", "seed", "suspectSpeed", "traffic", "maxDistance");
        var road = PursuitRoads.Of(p.Choice("road", PursuitSettings.Avenue, PursuitSettings.Avenue, PursuitSettings.Motorway));
        // The suspect must be faster than the police car's least speed and slower than its most, or he could never be caught or lost.
        return road with
        {
            Seed = p.Seed("seed", road.Seed),
            SuspectSpeed = p.Float("suspectSpeed", road.SuspectSpeed, road.MinSpeed + 1f, road.MaxSpeed - 4f),
            OppositeCarChance = p.Float("traffic", road.OppositeCarChance, 0f, 60f),
            MaxDistance = p.Float("maxDistance", road.MaxDistance, road.HeadStart + 15f, 300f),
        };
    }

    protected override void Build(MissionVariant variant, PursuitSettings settings) => PursuitScenes.Build(settings with { SceneName = variant.Id }, TheGuide);

    protected override MissionPilot CreatePilot(MissionVariant variant, PursuitSettings settings) => new PursuitPilot();

    protected override MissionPilot CreateLosingPilot(MissionVariant variant, PursuitSettings settings) => new PursuitPilot(PursuitPilot.Style.Careless);
}
