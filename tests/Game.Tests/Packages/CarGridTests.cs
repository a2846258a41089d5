using System.Numerics;
using Precinct.Packages.Traffic;
using Xunit;

namespace Precinct.Game.Tests.TrafficPackage;

/// <summary>
/// The grid the traffic asks for neighbours may hand out a few cars too many, never one too few and
/// never one twice: a car left out would be driven into, or walked in front of.
/// </summary>
public class CarGridTests
{
    public static TheoryData<string, float, float> Towns => new()
    {
        // name, half the spread (m), where its middle lies from the origin (m)
        { "a crossroads", 30f, 0f },
        { "a town far from the origin", 300f, 2000f },
        { "one street of cars a metre apart", 0.5f, 0f },
        { "two villages a long way apart", 5000f, 0f },
    };

    [Theory]
    [MemberData(nameof(Towns))]
    public void Every_car_within_reach_of_a_stretch_of_road_is_handed_out_once(string town, float spread, float offset)
    {
        var random = new Random(town.Length * 7919 + (int)spread);
        var cars = new Vector3[300];
        for (int i = 0; i < cars.Length; i++)
        {
            // Clustered in a few knots, as queues at lights are, with the far ones at the spread's edge.
            float knot = random.Next(4) * spread * 0.5f - spread * 0.75f;
            cars[i] = new Vector3(offset + knot + Jitter(random, spread * 0.25f), 0f, offset - knot + Jitter(random, spread * 0.25f));
        }
        var grid = new CarGrid();
        grid.Begin(cars.Length);
        for (int i = 0; i < cars.Length; i++) grid.Set(i, cars[i]);
        grid.Bin(8f);

        var seen = new int[cars.Length];
        for (int q = 0; q < 200; q++)
        {
            var from = cars[random.Next(cars.Length)] + new Vector3(Jitter(random, 3f), 0f, Jitter(random, 3f));
            var to = q % 3 == 0 ? from : from + new Vector3(Jitter(random, 60f), 0f, Jitter(random, 60f));
            float radius = (float)random.NextDouble() * 12f;
            Array.Clear(seen);
            var near = grid.Along(from, to, radius);
            while (near.Next(out int i)) seen[i]++;
            for (int i = 0; i < cars.Length; i++)
            {
                Assert.True(seen[i] <= 1, $"{town}: car {i} handed out {seen[i]} times");
                if (DistanceToSegment(cars[i], from, to) <= radius)
                    Assert.True(seen[i] == 1, $"{town}: car {i} at {cars[i]} is {DistanceToSegment(cars[i], from, to):0.###} m from the stretch {from}..{to} (reach {radius:0.###}) and was left out");
            }
        }
    }

    [Fact]
    public void Cars_are_handed_out_again_after_a_rebuild_where_they_stand_now_and_an_empty_grid_hands_out_none()
    {
        var grid = new CarGrid();
        grid.Begin(0);
        grid.Bin(8f);
        Assert.False(grid.Near(Vector3.Zero, 100f).Next(out _));

        grid.Begin(2);
        grid.Set(0, new Vector3(0f, 0f, 0f));
        grid.Set(1, new Vector3(500f, 0f, 0f));
        grid.Bin(8f);
        Assert.Equal(new[] { 0 }, Found(grid, Vector3.Zero, 5f));

        grid.Begin(2);
        grid.Set(0, new Vector3(500f, 0f, 0f));
        grid.Set(1, new Vector3(1f, 0f, 1f));
        grid.Bin(8f);
        Assert.Equal(new[] { 1 }, Found(grid, Vector3.Zero, 5f));
        // A query with no real place looks everywhere rather than nowhere.
        Assert.Equal(new[] { 0, 1 }, Found(grid, new Vector3(float.NaN, 0f, 0f), 5f).Order());
    }

    private static int[] Found(CarGrid grid, Vector3 at, float radius)
    {
        var found = new List<int>();
        var near = grid.Near(at, radius);
        while (near.Next(out int i)) found.Add(i);
        return found.ToArray();
    }

    private static float Jitter(Random random, float size) => ((float)random.NextDouble() * 2f - 1f) * size;

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(p.X - a.X, p.Z - a.Z);
        float len2 = ab.LengthSquared();
        float u = len2 > 0f ? Math.Clamp(Vector2.Dot(ap, ab) / len2, 0f, 1f) : 0f;
        return Vector2.Distance(ap, ab * u);
    }
}
