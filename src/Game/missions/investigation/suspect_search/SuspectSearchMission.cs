using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Investigation.SuspectSearch.Scene;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Investigation.SuspectSearch;

/// <summary>One suspect search as the career writes it: the route, the seed its street and crowd are drawn from, the odd one out, the car's speeds.</summary>
public sealed record SuspectSearchSettings(string Route, int Seed, bool Performer, float CruiseSpeed, float CrowdSpeed);

/// <summary>
/// The suspect search as the career knows it. "route" is "market" or "station"; "seed" draws the
/// street and its crowd; "performer" puts the street performer in it; "crowdSpeed" is the car's speed
/// along the crowd (m/s).
/// </summary>
public sealed class SuspectSearchMission : MissionType<SuspectSearchSettings>
{
    public const string TypeId = "SuspectSearch";

    private static readonly MissionGuide TheGuide = new(
        "Suspect search",
        new[]
        {
            "Ride along the crowd and find the person on the wanted card.",
            "Hold the scanner on someone until their bar fills.",
            "Catch the suspect before the car reaches the end of the street.",
        },
        new[] { "Drag anywhere to move the scanner", "Tap CATCH to arrest" });

    public override string Id => TypeId;

    public override MissionGuide Guide => TheGuide;

    public override Texture2D Icon => MissionSymbols.Magnifier;

    protected override SuspectSearchSettings Read(MissionParameters p)
    {
        p.OnlyKnown("route", "seed", "performer", "cruiseSpeed", "crowdSpeed");
        return new SuspectSearchSettings(
            p.Choice("route", SuspectSearchScenes.MarketRoute, SuspectSearchScenes.MarketRoute, SuspectSearchScenes.StationRoute),
            p.Seed("seed", 1),
            p.Bool("performer", true),
            p.Float("cruiseSpeed", 7f, 3f, 12f),
            p.Float("crowdSpeed", 4f, 2f, 8f));
    }

    protected override void Build(MissionVariant variant, SuspectSearchSettings settings) => SuspectSearchScenes.Build(settings);

    protected override MissionPilot CreatePilot(MissionVariant variant, SuspectSearchSettings settings) => new SuspectSearchPilot();

    protected override MissionPilot CreateLosingPilot(MissionVariant variant, SuspectSearchSettings settings) => new SuspectSearchPilot(careless: true);
}
