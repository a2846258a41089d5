namespace Precinct.Game.Missions.Road.Pursuit;

/// <summary>
/// One pursuit as the career writes it: the road and its light, the police car's speeds, the
/// suspect's, the oncoming traffic, how far the suspect may get. Speeds in metres per second.
/// </summary>
public sealed record PursuitSettings
{
    public const string Avenue = "avenue";
    public const string Motorway = "motorway";

    public string SceneName { get; init; } = "";
    /// <summary>"avenue" (town blocks by day) or "motorway" (fields at dusk).</summary>
    public string Road { get; init; } = Avenue;
    public bool Dusk { get; init; }
    public int Seed { get; init; } = 1;

    public float MinSpeed { get; init; } = 19f;
    public float MaxSpeed { get; init; } = 31f;
    public float OppositeLaneSpeedGain { get; init; } = 7f;
    public float OwnLaneSpeedLoose { get; init; } = 2.2f;
    public float SuspectSpeed { get; init; } = 22f;
    /// <summary>How far ahead the suspect starts.</summary>
    public float HeadStart { get; init; } = 30f;
    public float MaxDistance { get; init; } = 60f;

    /// <summary>Chance in 100 that a stretch past the first ones brings an oncoming car.</summary>
    public float OppositeCarChance { get; init; } = 24f;
    public float TrafficMinSpeed { get; init; } = 9f;
    public float TrafficMaxSpeed { get; init; } = 13f;
    /// <summary>The first stretches that always bring an oncoming car, so the first overtake is a lesson.</summary>
    public int[] MakeOppositeCarAtBlock { get; init; } = { 3, 5 };
    public int RandomOppositeCarsAfterBlock { get; init; } = 5;

    public float BlockLength { get; init; } = 24f;
    public int GenerateLength { get; init; } = 11;
    public float DecorChance { get; init; } = 45f;
}

/// <summary>The two roads a pursuit can take.</summary>
public static class PursuitRoads
{
    /// <summary>A town avenue at midday: a slow suspect, gaps in the oncoming traffic.</summary>
    public static readonly PursuitSettings Avenue = new() { Road = PursuitSettings.Avenue };

    /// <summary>A motorway at dusk: everything faster, the traffic closer, the road longer between lamps.</summary>
    public static readonly PursuitSettings Motorway = new()
    {
        Road = PursuitSettings.Motorway,
        Dusk = true,
        Seed = 7,
        MinSpeed = 28.5f,
        MaxSpeed = 45f,
        OppositeLaneSpeedGain = 9f,
        OwnLaneSpeedLoose = 2.8f,
        SuspectSpeed = 32f,
        HeadStart = 32f,
        MaxDistance = 75f,
        OppositeCarChance = 24f,
        TrafficMinSpeed = 16f,
        TrafficMaxSpeed = 22f,
        MakeOppositeCarAtBlock = new[] { 3, 4 },
        RandomOppositeCarsAfterBlock = 4,
        BlockLength = 30f,
        GenerateLength = 10,
        DecorChance = 30f,
    };

    public static PursuitSettings Of(string road) => road == PursuitSettings.Motorway ? Motorway : Avenue;
}
