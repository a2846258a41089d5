using System.Numerics;
using Precinct.Engine;
using Precinct.Packages.Traffic;

namespace Precinct.Game.Missions.Road.SpeedTrap.Road;

/// <summary>
/// The way a car that will not stop takes: still short of the patrol car, it swerves by the getaway
/// point on the shoulder the patrol car left, back into its lane beyond it and away; already level
/// with it, straight on. One route per scene, laid again for each getaway.
/// </summary>
public static class GetawayRoute
{
    public const string ObjectName = "GetawayRoute";

    public static CarPath For(Transform car, ST_PoliceController police, CarPath? lane)
    {
        var go = GameObject.Find(ObjectName) ?? new GameObject(ObjectName);
        var path = go.GetComponent<CarPath>() ?? go.AddComponent<CarPath>();
        path.cornerRadius = 5f;
        path.speedLimit = 20f;
        var points = path.points;
        points.Clear();
        var at = car.position;
        var forward = Vector3.Normalize(new Vector3(car.forward.X, 0f, car.forward.Z));
        float laneX = at.X;
        var detour = police.pointDetour != null ? police.pointDetour.position : police.transform.position;
        points.Add(at);
        points.Add(at + forward * 4f);
        // Traffic towards the post drives to -Z: "short of" is further up the road.
        if (at.Z > detour.Z + 12f)
        {
            points.Add(new Vector3(detour.X, 0f, detour.Z + 10f));
            points.Add(new Vector3(detour.X, 0f, detour.Z));
            points.Add(new Vector3(detour.X, 0f, detour.Z - 10f));
            points.Add(new Vector3(laneX, 0f, detour.Z - 32f));
        }
        points.Add(new Vector3(laneX, 0f, SpeedTrapRoad.RoadBehind - 60f));
        path.Rebuild();
        return path;
    }
}
