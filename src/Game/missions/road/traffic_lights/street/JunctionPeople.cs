using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Packages.Traffic;
using Precinct.Game.Scenes;

namespace Precinct.Game.Missions.Road.TrafficLights.Street;

/// <summary>
/// People on the pavements: walkers going up and down the blocks, a few waiting at the corners, and
/// the walk / don't walk lamps at the crossings, which keep their own time.
/// </summary>
internal static class JunctionPeople
{
    private const float PavementMid = JunctionLayout.RoadHalfWidth + 1.6f;

    public static void Build(Transform traffic, JunctionLayout layout)
    {
        var people = ModelKit.Group("People", traffic).transform;
        float c = layout.CrossHalfWidth;
        float p = PavementMid;
        float y = 0.15f;
        float crossMid = c + 1.6f;

        // Each corner block's L of pavement, up one road to the corner and along the other: nobody
        // walks out into the traffic.
        Walkers(people, "WalkNE", new[] { new Vector3(p, y, 60f), new Vector3(p, y, crossMid), new Vector3(60f, y, crossMid) }, 3, 1.3f);
        Walkers(people, "WalkNW", new[] { new Vector3(-60f, y, crossMid), new Vector3(-p, y, crossMid), new Vector3(-p, y, 60f) }, 3, 1.2f);
        Walkers(people, "WalkSE", new[] { new Vector3(60f, y, -crossMid), new Vector3(p, y, -crossMid), new Vector3(p, y, -70f) }, 3, 1.4f);
        Walkers(people, "WalkSW", new[] { new Vector3(-p, y, -70f), new Vector3(-p, y, -crossMid), new Vector3(-60f, y, -crossMid) }, 2, 1.5f);

        // Waiting at the corners of the controlled road's crossing.
        float zebra = c + JunctionLayout.ZebraGap + JunctionLayout.ZebraDepth / 2f;
        Stander(people, new Vector3(p + 0.4f, y, -zebra - 0.6f), -90f);
        Stander(people, new Vector3(p + 1.1f, y, -zebra + 0.5f), -100f);
        Stander(people, new Vector3(-p - 0.5f, y, zebra), 90f);

        // Walk lamps at the far ends of the cross road's crossings.
        float x = JunctionLayout.RoadHalfWidth + JunctionLayout.ZebraGap + JunctionLayout.ZebraDepth / 2f;
        foreach (int sx in stackalloc[] { -1, 1 })
            foreach (int sz in stackalloc[] { -1, 1 })
                JunctionLamps.Pedestrian(people, $"WalkLamp{sx}{sz}", new Vector3(sx * (x + 2.6f), y, sz * (c + 0.8f)), sz > 0 ? 180f : 0f, firstSwitch: sx > 0 ? 2f : 6f, interval: 8f);
    }

    /// <summary><paramref name="count"/> people spread along one walk that turns back at its end.</summary>
    private static void Walkers(Transform parent, string name, Vector3[] points, int count, float speed)
    {
        var go = new GameObject(name, parent);
        var path = go.AddComponent<PedestrianPath>();
        // An open walk: the walkers turn back at either end.
        path.points = new List<Vector3>(points);
        path.loop = false;
        for (int i = 0; i < count; i++)
        {
            var person = PersonModel.Build(name + "Person" + i, go.transform, PersonLook.Random());
            float t = (i + 0.5f) / count;
            person.transform.position = Along(points, t);
            var walker = person.AddComponent<PedestrianWalker>();
            walker.path = path;
            walker.speed = speed + 0.1f * i;
        }
    }

    /// <summary>The point a share <paramref name="t"/> of the way along the walk.</summary>
    private static Vector3 Along(Vector3[] points, float t)
    {
        float total = 0f;
        for (int i = 1; i < points.Length; i++) total += Vector3.Distance(points[i - 1], points[i]);
        float left = t * total;
        for (int i = 1; i < points.Length; i++)
        {
            float leg = Vector3.Distance(points[i - 1], points[i]);
            if (left <= leg) return Vector3.Lerp(points[i - 1], points[i], leg > 0f ? left / leg : 0f);
            left -= leg;
        }
        return points[^1];
    }

    private static void Stander(Transform parent, Vector3 at, float yaw)
    {
        var person = PersonModel.Build("Waiting", parent, PersonLook.Random());
        person.transform.position = at;
        person.transform.rotation = Mathf.Euler(0, yaw, 0);
    }
}
