using System.Numerics;
using Precinct.Engine;
using Precinct.Packages.Traffic;

namespace Precinct.Game.Art;

/// <summary>People walking a street: a walk laid along the pavement and the walkers spread over it.</summary>
public static class StreetWalkers
{
    /// <summary>An open walk (walkers turn back at either end) through <paramref name="points"/>, under <paramref name="parent"/>.</summary>
    public static PedestrianPath Walk(Transform parent, string name, IReadOnlyList<Vector3> points)
    {
        var go = new GameObject(name, parent);
        var path = go.AddComponent<PedestrianPath>();
        path.points = new List<Vector3>(points);
        path.loop = false;
        return path;
    }

    /// <summary>
    /// <paramref name="count"/> people spread along a new walk, each of the look <paramref name="look"/>
    /// gives for its index; returns the walkers, first to last along the walk.
    /// </summary>
    public static List<PedestrianWalker> Spread(Transform parent, string name, IReadOnlyList<Vector3> points, int count, float speed, Func<int, PersonLook> look)
    {
        var path = Walk(parent, name, points);
        var walkers = new List<PedestrianWalker>(count);
        for (int i = 0; i < count; i++)
        {
            var person = PersonModel.Build(name + "Person" + i, path.transform, look(i));
            person.transform.position = Along(points, (i + 0.5f) / count);
            walkers.Add(Walker(person, path, speed + 0.1f * i));
        }
        return walkers;
    }

    /// <summary>Makes <paramref name="person"/> walk <paramref name="path"/> at <paramref name="speed"/> m/s.</summary>
    public static PedestrianWalker Walker(GameObject person, PedestrianPath path, float speed)
    {
        var walker = person.AddComponent<PedestrianWalker>();
        walker.path = path;
        walker.speed = speed;
        return walker;
    }

    /// <summary>The point a share <paramref name="t"/> of the way along <paramref name="points"/>.</summary>
    public static Vector3 Along(IReadOnlyList<Vector3> points, float t)
    {
        float total = 0f;
        for (int i = 1; i < points.Count; i++) total += Vector3.Distance(points[i - 1], points[i]);
        float left = t * total;
        for (int i = 1; i < points.Count; i++)
        {
            float leg = Vector3.Distance(points[i - 1], points[i]);
            if (left <= leg) return Vector3.Lerp(points[i - 1], points[i], leg > 0f ? left / leg : 0f);
            left -= leg;
        }
        return points[^1];
    }
}
