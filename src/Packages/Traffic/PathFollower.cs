using System.Numerics;
using Precinct.Engine;

namespace Precinct.Packages.Traffic;

/// <summary>Where a car is on its path: the path, the point it last passed and where it is heading.</summary>
public class PathFollower : MonoBehaviour
{
    public CarPath? path;
    /// <summary>The caller's number for this car's road (a generator's index, a lane number).</summary>
    public int pathIndex;
    /// <summary>The next path point ahead of the car.</summary>
    public Vector3 nextFinishPosition;
    /// <summary>The path's last point: where the car's drive ends.</summary>
    public Vector3 finishPosition;
    /// <summary>Index of the last path point the car has passed.</summary>
    public int currentPoint;
    /// <summary>Metres driven from the path's start (round a loop it wraps).</summary>
    public float distance;

    /// <summary>True once the car has reached the path's last point (never on a loop).</summary>
    public bool finished => path != null && !path.loop && path.length > 0f && distance >= path.length - 0.01f;

    internal void Refresh()
    {
        var p = path;
        if (p == null || p.points.Count == 0) return;
        var route = p.route;
        int n = p.points.Count;
        // Round a loop, a car not yet at the first point is still coming from the last one.
        int passed = p.loop && distance < route.PointDistance(0) - 1e-3f ? n - 1 : 0;
        for (int i = 0; i < n; i++)
            if (route.PointDistance(i) <= distance + 1e-3f) passed = i;
        currentPoint = passed;
        int next = passed + 1;
        if (next >= n) next = p.loop ? 0 : n - 1;
        nextFinishPosition = p.points[next];
        finishPosition = p.points[n - 1];
    }
}
