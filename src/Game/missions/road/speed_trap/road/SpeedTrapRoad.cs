using System.Numerics;

namespace Precinct.Game.Missions.Road.SpeedTrap.Road;

/// <summary>Which road the post stands by: each has its own look, limit and traffic.</summary>
public enum RoadKind { Town, Highway, Night }

/// <summary>
/// What makes one speed trap play as it does: the road and its limit, how many lanes run past the post
/// and how many the other way, how thick and how fast the traffic is, how far one can see.
/// Speeds are in the km/h the radar shows; cars drive at <see cref="MetresPerSecond"/> of them.
/// </summary>
public sealed record SpeedTrapRoad
{
    public required string SceneName { get; init; }
    public required RoadKind Kind { get; init; }
    /// <summary>The limit on the signs; a car strictly faster is a speeder.</summary>
    public required float Limit { get; init; }
    public int MaxMisses { get; init; } = 5;
    /// <summary>Lanes running towards the post (the measured ones), nearest the kerb first.</summary>
    public int Lanes { get; init; } = 1;
    public int OncomingLanes { get; init; } = 1;
    /// <summary>Seconds between two cars sent down one lane towards the post (drawn about this).</summary>
    public float Interval { get; init; } = 3.2f;
    public float OncomingInterval { get; init; } = 4f;
    /// <summary>Share of the cars towards the post that speed.</summary>
    public float OffenderShare { get; init; } = 0.4f;
    /// <summary>Speeds as shares of the limit: the law-abiding and the speeders.</summary>
    public float LawfulMin { get; init; } = 0.72f;
    public float LawfulMax { get; init; } = 1f;
    public float OffenderMin { get; init; } = 1.15f;
    public float OffenderMax { get; init; } = 1.6f;
    /// <summary>Share of trucks among the cars (always law-abiding, in the kerb lane).</summary>
    public float TruckShare { get; init; }
    /// <summary>The car towards the post, counted from the first, that is the gold car.</summary>
    public int GoldCarAt { get; init; } = 6;
    public float Fine { get; init; } = 1000f;
    /// <summary>How far the road runs ahead of the post before it fades from view.</summary>
    public float RoadAhead { get; init; } = 150f;
    /// <summary>Density of the haze that shortens the view (0: none).</summary>
    public float FogDensity { get; init; }
    public float CameraFieldOfView { get; init; } = 50f;

    public bool IsNight => Kind == RoadKind.Night;

    /// <summary>Metres per second a car drives for each km/h the radar shows: the road is drawn shorter than life.</summary>
    public const float MetresPerSecond = 1f / 6f;
    public const float LaneWidth = 3.5f;
    /// <summary>Where the parked patrol car's nose points along the road (the post is beside it).</summary>
    public const float PostZ = 0f;
    /// <summary>Where the road ends behind the camera and its cars leave.</summary>
    public const float RoadBehind = -70f;

    /// <summary>Centre of the lane <paramref name="lane"/> towards the post (0: the kerb lane); traffic there drives to -Z.</summary>
    public float LaneX(int lane) => -(Lanes - lane - 0.5f) * LaneWidth;

    /// <summary>Centre of oncoming lane <paramref name="lane"/> (0: nearest the middle); traffic there drives to +Z.</summary>
    public static float OncomingLaneX(int lane) => (lane + 0.5f) * LaneWidth;

    /// <summary>The kerb on the post's side of the road.</summary>
    public float KerbX => -Lanes * LaneWidth;

    /// <summary>Where the patrol car waits on the hard shoulder.</summary>
    public Vector3 PatrolCarPlace => new(KerbX - 2.3f, 0f, PostZ);

    /// <summary>The radar on its tripod beside the patrol car.</summary>
    public Vector3 RadarPlace => new(KerbX - 3.1f, 1.15f, PostZ + 4.5f);
}
