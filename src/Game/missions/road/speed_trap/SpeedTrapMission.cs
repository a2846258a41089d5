/*
 * Turns the career's parameters for a speed trap into a SpeedTrapRoad and hands that to the scene
 * builder. Read picks a preset road and lays the given overrides on it; Build takes such a road
 * and names its scene after the variant. The two pilot factories ignore both arguments, since
 * SpeedTrapPilot works from the running canvas.
 */
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Road.SpeedTrap.Road;

namespace Precinct.Game.Missions.Road.SpeedTrap;

/// <summary>
/// The speed trap as the career knows it: the road ("town", "highway" or "night"), and optionally its
/// limit, the misses allowed, the share of speeders and the gap between cars.
/// </summary>
public sealed class SpeedTrapMission : MissionType<SpeedTrapRoad>
{
    public const string TypeId = "SpeedTrap";

    private static readonly MissionGuide TheGuide = new(
        "Speed trap",
        new[]
        {
            "Hold the radar beam on a car to read its speed.",
            "Pull over a speeder while he is in the stretch you watch.",
            "Judge the driver by his record: fine him or let him go.",
            "Five speeders past you lose the mission.",
        },
        new[] { "Drag the stick to aim the radar", "Tap STOP to pull the marked car over" });

    public override string Id => TypeId;

    public override MissionGuide Guide => TheGuide;

    public override Texture2D Icon => MissionSymbols.Radar;

    protected override SpeedTrapRoad Read(MissionParameters p)
    {
        // A parameter read below must also be named here.
        p.OnlyKnown("road", "limit", "misses", "speeders", "interval");
        // Town is the fallback arm, so a road name added to the choices without its own arm would
        // build Town.
        var road = p.Choice("road", "town", "town", "highway", "night") switch
        {
            "highway" => SpeedTrapScenes.Highway,
            "night" => SpeedTrapScenes.Night,
            _ => SpeedTrapScenes.Town,
        };
        // Each preset value doubles as the default: "highway" with only misses = 3 keeps Highway's
        // limit, share and interval.
        return road with
        {
            Limit = p.Float("limit", road.Limit, 20f, 130f),
            MaxMisses = p.Int("misses", road.MaxMisses, 1, 10),
            OffenderShare = p.Float("speeders", road.OffenderShare, 0.1f, 0.9f),
            Interval = p.Float("interval", road.Interval, 1.5f, 8f),
        };
    }

    protected override void Build(MissionVariant variant, SpeedTrapRoad road) => SpeedTrapScenes.Build(road with { SceneName = variant.Id });

    protected override MissionPilot CreatePilot(MissionVariant variant, SpeedTrapRoad road) => new SpeedTrapPilot();

    /// <summary>
    /// Careless makes Steer release the pointer every frame, so no stop ever starts and missed
    /// speeders add up to the loss.
    /// </summary>
    protected override MissionPilot CreateLosingPilot(MissionVariant variant, SpeedTrapRoad road) => new SpeedTrapPilot(careless: true);
}
