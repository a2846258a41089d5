namespace Precinct.Game.Scenes;

/// <summary>
/// Every station object that upgrades and ranks switch, by name, in one table: the career file's
/// upgrades name these objects, the station builds them, and a check keeps the two in step.
/// An upgrade's place has a shabby look (shown until it is bought) and an improved one.
/// </summary>
public static class StationLooks
{
    /// <summary>An upgrade's two looks of its place.</summary>
    public readonly record struct UpgradeLook(string Upgrade, string Before, string After);

    /// <summary>A rank's reveal: <see cref="Before"/> goes and <see cref="After"/> appears from <see cref="Level"/> on.</summary>
    public readonly record struct LevelLook(int Level, string Before, string After);

    public const string CoffeeMachine = "CoffeeMachine";
    public const string DutyComputers = "DutyComputers";
    public const string HoldingCells = "HoldingCells";
    public const string EvidenceRoom = "EvidenceRoom";
    public const string SecondPatrolCar = "SecondPatrolCar";
    public const string InterrogationRoom = "InterrogationRoom";
    public const string TrainingRange = "TrainingRange";
    public const string TrafficControlRoom = "TrafficControlRoom";
    public const string PatrolRota = "PatrolRota";
    public const string CityMap = "CityMap";

    public static readonly UpgradeLook[] Upgrades =
    {
        new(CoffeeMachine, "CoffeeMachineBroken", "CoffeeMachineNew"),
        new(DutyComputers, "DutyDesksOld", "DutyDesksComputers"),
        new(HoldingCells, "CellsOld", "CellsRenovated"),
        new(EvidenceRoom, "ArchiveDim", "EvidenceLockers"),
        new(SecondPatrolCar, "GarageBayEmpty", "GarageSecondCar"),
        new(InterrogationRoom, "InterrogationBare", "InterrogationEquipped"),
        new(TrainingRange, "YardEmpty", "YardTrainingRange"),
        new(TrafficControlRoom, "CorridorDark", "TrafficControlScreens"),
        // The free ones, handed out when nothing is left to play.
        new(PatrolRota, "RotaBoardBlank", "RotaBoardFull"),
        new(CityMap, "WallBare", "CityMapPinned"),
    };

    /// <summary>Plaques of the ranks earned, from the first promotion on, and the chief's office.</summary>
    public static readonly LevelLook[] Levels = BuildLevels();

    public const int ChiefOfficeLevel = 6;
    public const int PlaqueCount = 7;

    /// <summary>Station life that changes from visit to visit: the overlay shows one object of each group, the others stay hidden.</summary>
    public static readonly string[][] VisitGroups =
    {
        new[] { "DeskVisitor0", "DeskVisitor1", "DeskVisitor2" },
        new[] { "VisitorCar0", "VisitorCar1", "VisitorCar2" },
    };

    /// <summary>The hub containers the station has a place for (their icons' anchors are named after them).</summary>
    public const string Dispatch = "Dispatch";
    public const string RangeTraining = "RangeTraining";
    public const string Patrol = "Patrol";
    public const string CaseBoard = "CaseBoard";
    public const string TrafficControl = "TrafficControl";
    public const string OutdoorRange = "OutdoorRange";
    public const string ForensicsLab = "ForensicsLab";
    public const string PursuitUnit = "PursuitUnit";
    public const string AccidentDesk = "AccidentDesk";
    public const string TrafficPolice = "TrafficPolice";
    public const string StreetWork = "StreetWork";

    /// <summary>The point the cases view looks at, and the station's own view point.</summary>
    public const string CaseBoardCamPoint = "CaseBoardCamPoint";
    public const string StationCamPoint = "StationCamPoint";

    /// <summary>Where a hub container's icon stands.</summary>
    public static string IconAnchor(string container) => "IconAnchor_" + container;

    /// <summary>Where an upgrade's buy button stands.</summary>
    public static string UpgradeAnchor(string upgrade) => "UpgradeAnchor_" + upgrade;

    public static string Plaque(int level) => "RankPlaque" + level;
    public static string PlaqueSpace(int level) => "RankPlaqueSpace" + level;

    public static UpgradeLook? FindUpgrade(string upgrade)
    {
        foreach (var u in Upgrades) if (u.Upgrade == upgrade) return u;
        return null;
    }

    private static LevelLook[] BuildLevels()
    {
        var looks = new LevelLook[PlaqueCount + 1];
        for (int level = 1; level <= PlaqueCount; level++) looks[level - 1] = new(level, PlaqueSpace(level), Plaque(level));
        looks[PlaqueCount] = new(ChiefOfficeLevel, "StoreRoom", "ChiefOffice");
        return looks;
    }
}
