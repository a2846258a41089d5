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
        => StreetWalkers.Spread(parent, name, points, count, speed, _ => PersonLook.Random());

    private static void Stander(Transform parent, Vector3 at, float yaw)
    {
        var person = PersonModel.Build("Waiting", parent, PersonLook.Random());
        person.transform.position = at;
        person.transform.rotation = Mathf.Euler(0, yaw, 0);
    }
}
