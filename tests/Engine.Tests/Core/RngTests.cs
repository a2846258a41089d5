/*
 * Checks that Rng repeats its stream for a given seed and keeps its draws within their ranges. The
 * generator is shared static state, so each test seeds it before drawing.
 */
using Xunit;

namespace Precinct.Engine.Tests.Core;

public class RngTests
{
    private static List<float> Draw(int seed)
    {
        Rng.InitState(seed);
        var values = new List<float>();
        // Adds a whole number from 0 to 999 to a fraction, so one list compares both kinds of
        // draw.
        for (int i = 0; i < 50; i++) values.Add(Rng.Range(0, 1000) + Rng.value);
        return values;
    }

    [Fact]
    public void The_same_seed_gives_the_same_stream_and_another_seed_another()
    {
        Assert.Equal(Draw(42), Draw(42));
        Assert.NotEqual(Draw(42), Draw(43));
        Assert.Equal(43, Rng.Seed);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 5)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Integer_ranges_stay_inside_and_empty_ranges_give_the_minimum(int min, int max)
    {
        Rng.InitState(7);
        // The upper bound is exclusive: Range(0, 1) can only give 0.
        for (int i = 0; i < 2000; i++) Assert.InRange(Rng.Range(min, max), min, max - 1);
        // Swapped bounds make an empty range, which returns its first argument.
        Assert.Equal(max, Rng.Range(max, min));
    }

    [Fact]
    public void Values_cover_their_range()
    {
        Rng.InitState(3);
        float lo = 1f, hi = 0f;
        var seen = new bool[6];
        for (int i = 0; i < 5000; i++)
        {
            float v = Rng.value;
            lo = MathF.Min(lo, v);
            hi = MathF.Max(hi, v);
            seen[Rng.Range(0, 6)] = true;
            // The slack above 1 allows for rounding in the length.
            Assert.InRange(Rng.insideUnitCircle.Length(), 0f, 1.0001f);
        }
        Assert.True(lo < 0.01f && hi > 0.99f && hi <= 1f);
        Assert.All(seen, Assert.True);
    }
}
