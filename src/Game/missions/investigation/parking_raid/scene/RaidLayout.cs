using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Missions.Investigation.ParkingRaid.Scene;

/// <summary>A stretch of the parking strip: what its sign and markings say, from where to where along the street.</summary>
public sealed record KerbZone(ParkingZone Kind, float From, float To)
{
    public float Middle => (From + To) * 0.5f;
}

/// <summary>A car parked on the strip: where, what it is, what it shows, and whether the raid stops beside it.</summary>
public sealed record RaidCarPlan(int Zone, float Z, CarBody Body, Color Paint, ParkingPermit Permit, bool HasPlate, bool Stop, string Plate)
{
    public bool Allowed(IReadOnlyList<KerbZone> zones) => ParkingRules.Allowed(zones[Zone].Kind, Permit, HasPlate);
}

/// <summary>
/// The raid's street drawn from its seed: the kerb in zones, a car to judge in each stop's zone (about
/// half of them violators, and every kind of trouble a street can show), parked cars in between that
/// stand where they may, and the golden car's place. The same seed lays the same street.
/// </summary>
public sealed class RaidLayout
{
    public const float StripFrom = 20f;
    public const float StopGap = 11f;
    public const float GoldenZoneLength = 10f;
    public const float GoldenMargin = 6f;

    public List<KerbZone> Zones { get; } = new();
    public List<RaidCarPlan> Cars { get; } = new();
    /// <summary>Where along the street the golden car stands; none without one.</summary>
    public float? GoldenZ { get; private set; }

    private static readonly CarBody[] Bodies = { CarBody.Sedan, CarBody.Sedan, CarBody.Hatchback, CarBody.Van };

    /// <summary>Troubles a violator at a stop can show, and allowed ways to stand.</summary>
    private static readonly (ParkingZone Zone, ParkingPermit Permit, bool Plate)[] Violations =
    {
        (ParkingZone.NoParking, ParkingPermit.None, true),
        (ParkingZone.BusStop, ParkingPermit.None, true),
        (ParkingZone.Permit, ParkingPermit.None, true),
        (ParkingZone.Disabled, ParkingPermit.None, true),
        (ParkingZone.Free, ParkingPermit.None, false),
        (ParkingZone.Disabled, ParkingPermit.Resident, true),
    };

    private static readonly (ParkingZone Zone, ParkingPermit Permit, bool Plate)[] Allowances =
    {
        (ParkingZone.Free, ParkingPermit.None, true),
        (ParkingZone.Permit, ParkingPermit.Resident, true),
        (ParkingZone.Disabled, ParkingPermit.BlueBadge, true),
        (ParkingZone.Free, ParkingPermit.Resident, true),
    };

    public static RaidLayout Draw(int seed, int stops, bool golden, float streetLength)
    {
        var random = new Random(seed);
        var layout = new RaidLayout();
        // Violators and allowed cars in turn, shuffled: never all one kind.
        var violator = new bool[stops];
        for (int i = 0; i < stops; i++) violator[i] = i % 2 == 0;
        for (int i = stops - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (violator[i], violator[j]) = (violator[j], violator[i]);
        }
        int goldenAfter = golden ? 1 + random.Next(Math.Max(1, stops - 2)) : -1;
        float z = StripFrom;
        var used = new HashSet<(ParkingZone, ParkingPermit, bool)>();
        for (int i = 0; i < stops; i++)
        {
            var kinds = violator[i] ? Violations : Allowances;
            // Each kind of trouble once before any comes again.
            var pick = kinds[random.Next(kinds.Length)];
            for (int tries = 0; tries < 6 && used.Contains(pick); tries++) pick = kinds[random.Next(kinds.Length)];
            used.Add(pick);
            var body = Bodies[random.Next(Bodies.Length)];
            float bay = CarModel.LengthOf(body) + 2.4f;
            layout.Zones.Add(new KerbZone(pick.Zone, z, z + bay));
            layout.Cars.Add(new RaidCarPlan(layout.Zones.Count - 1, z + bay * 0.5f, body, Palette.CarPaints[random.Next(Palette.CarPaints.Length)], pick.Permit, pick.Plate, true, Plate(random)));
            z += bay;
            if (i == stops - 1) break;
            if (i == goldenAfter)
            {
                // Room either side, so the patrol car never halts for a stop in the golden car's slow motion.
                layout.Zones.Add(new KerbZone(ParkingZone.NoParking, z, z + GoldenMargin));
                z += GoldenMargin;
                layout.Zones.Add(new KerbZone(ParkingZone.Free, z, z + GoldenZoneLength));
                layout.GoldenZ = z + GoldenZoneLength * 0.5f;
                z += GoldenZoneLength;
                layout.Zones.Add(new KerbZone(ParkingZone.NoParking, z, z + GoldenMargin));
                z += GoldenMargin;
                continue;
            }
            // Between stops: the kerb empty or with a car that may stand there, passed without a stop.
            float gap = StopGap + random.Next(0, 3) * 2f;
            if (random.Next(3) == 0) layout.Zones.Add(new KerbZone(ParkingZone.NoParking, z, z + gap));
            else
            {
                layout.Zones.Add(new KerbZone(ParkingZone.Free, z, z + gap));
                var filler = Bodies[random.Next(Bodies.Length)];
                if (CarModel.LengthOf(filler) + 2f < gap)
                    layout.Cars.Add(new RaidCarPlan(layout.Zones.Count - 1, z + gap * 0.5f, filler, Palette.CarPaints[random.Next(Palette.CarPaints.Length)], ParkingPermit.None, true, false, Plate(random)));
            }
            z += gap;
        }
        if (z > streetLength - 20f) Debug.LogWarning($"Parking raid: {stops} stops run to {z:0} m on a {streetLength:0} m street");
        return layout;
    }

    private const string Letters = "ACEHP";

    /// <summary>A registration such as "C 482 PA", in letters that read the same in either alphabet and on a plate's bars.</summary>
    private static string Plate(Random random) =>
        $"{Letters[random.Next(Letters.Length)]} {random.Next(100, 1000)} {Letters[random.Next(Letters.Length)]}{Letters[random.Next(Letters.Length)]}";
}
