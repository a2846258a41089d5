using System.Numerics;

namespace Precinct.Game.Missions.Road.Chase;

/// <summary>
/// One foot chase as the career writes it: the street, its obstacles, both runners' speeds (metres per
/// second) and how far ahead the suspect may get.
/// </summary>
public sealed record ChaseSettings
{
    public const string OldTown = "oldtown";
    public const string Market = "market";

    public string SceneName { get; init; } = "";
    /// <summary>"oldtown" (a cobbled lane between old houses) or "market" (a lane between stalls).</summary>
    public string Street { get; init; } = OldTown;
    public int Seed { get; init; } = 3;

    /// <summary>Lateral range of the runners (the street's width less a stride).</summary>
    public Vector2 XBounds { get; init; } = new(-2.4f, 2.4f);
    public float OfficerStartSpeed { get; init; } = 4f;
    public float OfficerMaxSpeed { get; init; } = 8.6f;
    public float OfficerSpeedGain { get; init; } = 1.4f;
    public float SuspectStartSpeed { get; init; } = 5f;
    public float SuspectMaxSpeed { get; init; } = 7.9f;
    public float SuspectSpeedGain { get; init; } = 1.2f;
    public float SuspectStrafeSpeed { get; init; } = 2.4f;
    public float HeadStart { get; init; } = 10f;
    public float MaxDistance { get; init; } = 30f;

    /// <summary>Chance in 100 that a stretch has an obstacle.</summary>
    public float ObstacleChance { get; init; } = 28f;
    /// <summary>Stretches at the start kept clear, so the first stride is not into a crate.</summary>
    public int ClearStartBlocks { get; init; } = 2;
    public float DecorChance { get; init; } = 40f;
    public float SameSideChance { get; init; } = 75f;
    public float BlockLength { get; init; } = 9f;
    public int GenerateLength { get; init; } = 14;
}

/// <summary>The two streets a foot chase can run down.</summary>
public static class ChaseStreets
{
    /// <summary>An old-town lane: cobbles, crates and barrels now and then.</summary>
    public static readonly ChaseSettings OldTown = new() { Street = ChaseSettings.OldTown };

    /// <summary>A market lane: stalls either side, carts and crates all over it, a quicker suspect.</summary>
    public static readonly ChaseSettings Market = new()
    {
        Street = ChaseSettings.Market,
        Seed = 5,
        XBounds = new Vector2(-2.7f, 2.7f),
        SuspectMaxSpeed = 8.1f,
        MaxDistance = 32f,
        SuspectStrafeSpeed = 2.8f,
        ObstacleChance = 34f,
        DecorChance = 50f,
        BlockLength = 8f,
        GenerateLength = 15,
    };

    public static ChaseSettings Of(string street) => street == ChaseSettings.Market ? Market : OldTown;
}
