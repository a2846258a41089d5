using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Investigation.ParkingRaid.Art;
using Precinct.Game.Missions.Investigation.ParkingRaid.Scene;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Investigation.ParkingRaid;

/// <summary>One parking raid as the career writes it.</summary>
public sealed record ParkingRaidSettings(string Street, int Seed, int Stops, int SuspiciousChance, bool Golden, int[] GoldenRewards, int Fine);

/// <summary>
/// The parking raid as the career knows it. "street" is "residential" or "shopping"; "seed" lays its
/// kerb and cars; "stops" is how many cars are judged; "suspiciousChance" (percent) that a violator
/// turns out suspicious; "golden" puts the golden car on the route, paying one of "goldenRewards".
/// </summary>
public sealed class ParkingRaidMission : MissionType<ParkingRaidSettings>
{
    public const string TypeId = "ParkingRaid";

    private static readonly MissionGuide TheGuide = new(
        "Parking raid",
        new[]
        {
            "The patrol car stops beside each car to check.",
            "Read the sign, the kerb markings, the plate and the windscreen.",
            "Get more cars right than wrong to clear the street.",
        },
        new[] { "Front and Rear show the car", "Allowed or Not allowed decides" });

    public override string Id => TypeId;

    public override MissionGuide Guide => TheGuide;

    public override Texture2D Icon => MissionSymbols.PatrolCar;

    protected override ParkingRaidSettings Read(MissionParameters p)
    {
        p.OnlyKnown("street", "seed", "stops", "suspiciousChance", "golden", "goldenReward", "fine");
        int reward = p.Int("goldenReward", 100, 0, 10000);
        return new ParkingRaidSettings(
            p.Choice("street", ParkingRaidScenes.ResidentialStreet, ParkingRaidScenes.ResidentialStreet, ParkingRaidScenes.ShoppingStreet),
            p.Seed("seed", 1),
            p.Int("stops", 6, 2, 7),
            p.Int("suspiciousChance", 30, 0, 100),
            p.Bool("golden", true),
            new[] { reward, reward * 3 / 2, reward * 2 },
            p.Int("fine", 1000, 1, 100000));
    }

    protected override void Build(MissionVariant variant, ParkingRaidSettings settings) => ParkingRaidScenes.Build(settings);

    /// <summary>The kerb's signs, the windscreen cards and every raid's plates are painted on a worker at launch.</summary>
    protected override void WarmUp(IReadOnlyList<ParkingRaidSettings> variants) => Task.Factory.StartNew(() =>
    {
        var plates = new List<string>();
        foreach (var v in variants)
            foreach (var car in RaidLayout.Draw(v.Seed, v.Stops, v.Golden, ParkingRaidScenes.StreetLength).Cars)
                if (!plates.Contains(car.Plate)) plates.Add(car.Plate);
        RaidPictures.PaintAhead(plates);
    }, TaskCreationOptions.LongRunning);

    protected override MissionPilot CreatePilot(MissionVariant variant, ParkingRaidSettings settings) => new ParkingRaidPilot();

    protected override MissionPilot CreateLosingPilot(MissionVariant variant, ParkingRaidSettings settings) => new ParkingRaidPilot(careless: true);
}
