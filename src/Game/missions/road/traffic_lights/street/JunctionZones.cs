using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Road.TrafficLights;
using Precinct.Game.Scenes;

namespace Precinct.Game.Missions.Road.TrafficLights.Street;

/// <summary>
/// The mission's trigger zones on the controlled lane (the stop zone before the stop line, the zebra
/// crossing, the junction box) and the removers at the far end of every road.
/// </summary>
internal static class JunctionZones
{
    /// <summary>Where the cross roads' stop lines are, either side of the controlled road.</summary>
    public const float CrossStopX = JunctionLayout.RoadHalfWidth + JunctionLayout.ZebraGap + JunctionLayout.ZebraDepth + 0.6f;

    private const float ZoneHeight = 2.4f;
    private const float LaneWidth = 3.2f;

    public static void Build(Transform traffic, JunctionLayout layout)
    {
        var zones = ModelKit.Group("Zones", traffic).transform;
        float x = JunctionLayout.ControlledLaneX;
        float c = layout.CrossHalfWidth;
        float stop = layout.StopLineZ;
        float crossingEnd = -c - JunctionLayout.ZebraGap + 0.6f;

        Zone<TL_StopZoneCollider>(zones, "StopZone", new Vector3(x, 0, stop - JunctionLayout.StopZoneLength / 2f), new Vector3(LaneWidth, ZoneHeight, JunctionLayout.StopZoneLength));
        Zone<TL_ZebraCollider>(zones, "ZebraZone", new Vector3(x, 0, (stop + crossingEnd) / 2f), new Vector3(LaneWidth, ZoneHeight, crossingEnd - stop));
        Zone<TL_MarkerCollider>(zones, "JunctionMarker", new Vector3(x, 0, 0), new Vector3(LaneWidth, ZoneHeight, 2f * c));

        float len = JunctionLayout.RoadLength;
        Zone<TL_CarsRemover>(zones, "RemoverNorth", new Vector3(x, 0, len - 14f), new Vector3(LaneWidth + 2f, ZoneHeight, 4f));
        // Each cross lane's remover sits at its own far end, clear of where the other way's cars start.
        foreach (var lane in layout.CrossLanes)
            Zone<TL_CarsRemover>(zones, "Remover" + (lane.Direction > 0 ? "East" : "West") + lane.Z.ToString("0", System.Globalization.CultureInfo.InvariantCulture),
                new Vector3(lane.Direction * (len - 14f), 0, lane.Z), new Vector3(4f, ZoneHeight, LaneWidth));
    }

    private static void Zone<T>(Transform parent, string name, Vector3 groundCentre, Vector3 size) where T : MonoBehaviour, new()
    {
        var go = new GameObject(name, parent);
        go.transform.position = groundCentre + new Vector3(0, size.Y / 2f, 0);
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        go.AddComponent<T>();
    }
}
