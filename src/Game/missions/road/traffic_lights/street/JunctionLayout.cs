using System.Numerics;
using Precinct.Game.Art;
using Precinct.Game.Scenes;

namespace Precinct.Game.Missions.Road.TrafficLights.Street;

/// <summary>One lane of a cross road: where it runs, which way, how fast and how often its cars come.</summary>
public sealed record CrossLane(float Z, int Direction, float Speed, float MinCooldown, float MaxCooldown, float WaitStart);

/// <summary>
/// The cross road's own light cycle, in seconds (green first, after the offset). Its green waits until
/// the player's light has been red for <paramref name="ClearanceSeconds"/>, as real lights do, so a car
/// still in the box gets out; it waits at most <paramref name="GraceSeconds"/> past the cycle's switch.
/// </summary>
public sealed record CrossSignal(float GreenSeconds, float RedSeconds, float OffsetSeconds, float ClearanceSeconds = 1.5f, float GraceSeconds = 3f);

/// <summary>
/// What makes one traffic-light junction play as it does: the width of the road that crosses the
/// controlled one, its lanes and their traffic, its own lights (if any), the controlled road's flow and
/// the number of cars to get through.
/// </summary>
public sealed record JunctionLayout
{
    public required string SceneName { get; init; }
    /// <summary>Half the width of the cross road; the junction box is this deep along the controlled road.</summary>
    public required float CrossHalfWidth { get; init; }
    public required IReadOnlyList<CrossLane> CrossLanes { get; init; }
    public CrossSignal? Signal { get; init; }
    public required int Target { get; init; }
    public float ControlledSpeed { get; init; } = 10f;
    public float ControlledMinCooldown { get; init; } = 2.5f;
    public float ControlledMaxCooldown { get; init; } = 4.5f;
    public required Vector3 CameraPosition { get; init; }
    public required Vector3 CameraTarget { get; init; }
    public float CameraFieldOfView { get; init; } = 48f;

    // The controlled road runs north (+Z) on its right-hand lane; the cross road runs along X.
    public const float RoadHalfWidth = 4f;
    public const float ControlledLaneX = 2f;
    public const float RoadLength = 95f;
    public const float ZebraDepth = 4f;
    public const float ZebraGap = 1f;
    /// <summary>About a braking distance from the road's speed: a car halted on entering stops at the line.</summary>
    public const float StopZoneLength = 4.5f;

    /// <summary>Where the zebra crossing of the controlled approach begins (its far edge is nearer the junction).</summary>
    public float ZebraStartZ => -CrossHalfWidth - ZebraGap - ZebraDepth;
    public float StopLineZ => ZebraStartZ - 0.6f;
}
