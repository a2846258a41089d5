using Precinct.Engine;

namespace Precinct.Game.Career;

/// <summary>
/// The authored career, read from content/career.json: missions with their scenes and rewards, the
/// career days and the cycle days, the hub containers, the unlock packets, and the room the hub fills
/// with upgrades and random events. One is loaded per run, on first use.
/// </summary>
public sealed class CareerContent
{
    public const string FileName = "career.json";

    private static CareerContent? _current;

    static CareerContent() => GameState.OnReset(() => _current = null);

    public required IReadOnlyList<MissionInfo> Missions { get; init; }
    public required IReadOnlyList<ContainerDefinition> Days { get; init; }
    public required IReadOnlyList<ContainerDefinition> CycleDays { get; init; }
    public required IReadOnlyList<ContainerDefinition> Containers { get; init; }
    public required IReadOnlyList<UnlockPacketDefinition> UnlockPackets { get; init; }
    /// <summary>The station upgrades, in file order (the free ones are granted in this order).</summary>
    public required IReadOnlyList<UpgradeDefinition> Upgrades { get; init; }
    public required IReadOnlyList<RandomEvent> RandomEvents { get; init; }

    public static CareerContent Empty => new()
    {
        Missions = Array.Empty<MissionInfo>(),
        Days = Array.Empty<ContainerDefinition>(),
        CycleDays = Array.Empty<ContainerDefinition>(),
        Containers = Array.Empty<ContainerDefinition>(),
        UnlockPackets = Array.Empty<UnlockPacketDefinition>(),
        Upgrades = Array.Empty<UpgradeDefinition>(),
        RandomEvents = Array.Empty<RandomEvent>(),
    };

    /// <summary>Where the shipped file sits: next to the program, in content/.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", FileName);

    /// <summary>This run's career: the shipped file on first use; a bad file leaves an empty career (logged).</summary>
    public static CareerContent Current => _current ??= LoadOrEmpty(DefaultPath);

    /// <summary>Plays <paramref name="content"/> instead of the shipped file until the next reset (tests, tools).</summary>
    public static void Use(CareerContent content) => _current = content;

    /// <summary>Reads and checks a career file; one error line naming the file, the entry and the field when it is refused.</summary>
    public static CareerContent LoadOrEmpty(string path)
    {
        var content = CareerContentReader.TryLoad(path, out var error);
        if (content != null) return content;
        Debug.LogError(error!);
        return Empty;
    }

    public MissionInfo? FindMission(string scene)
    {
        foreach (var m in Missions) if (m.Name == scene) return m;
        return null;
    }
}
