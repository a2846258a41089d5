/*
 * Tests when TrailRenderer adds, drops and separates its points. Make puts a trail on a new object
 * in a loaded scene, and MoveEachFrame gives it one new position per frame, so point counts follow
 * from step length, minimum distance and number of frames.
 */
using System.Numerics;
using Xunit;

namespace Precinct.Engine.Tests.Rendering;

public class TrailRendererTests : EngineTest
{
    private TrailRenderer Make(float time = 5f, float minDistance = 0.1f)
    {
        TrailRenderer? t = null;
        LoadFixture(_ =>
        {
            t = new GameObject("car").AddComponent<TrailRenderer>();
            t.time = time;
            t.minVertexDistance = minDistance;
        });
        return t!;
    }

    /// <summary>
    /// Moves before stepping, so a trail that hasn't been stepped yet gets its first point one step
    /// from the origin: three unit moves leave points at X = 1, 2 and 3.
    /// </summary>
    private void MoveEachFrame(TrailRenderer t, Vector3 step, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            t.transform.position += step;
            Host.Step();
        }
    }

    [Fact]
    public void A_point_is_laid_only_after_moving_the_minimum_distance()
    {
        var t = Make(minDistance: 0.1f);
        Host.Step();
        Assert.Equal(1, t.positionCount);
        MoveEachFrame(t, new Vector3(0.04f, 0f, 0f), 10); // 0.4 in all
        // The first point lies at 0, and three steps of 0.04 are needed to pass 0.1, so more
        // follow at 0.12, 0.24 and 0.36. The last move, to 0.40, is too short for another.
        Assert.Equal(4, t.positionCount);
        for (int i = 1; i < t.positionCount; i++)
            Assert.True(Vector3.Distance(t.GetPosition(i), t.GetPosition(i - 1)) >= 0.1f - 1e-5f);
        Host.Step(10); // standing still lays nothing
        Assert.Equal(4, t.positionCount);
    }

    [Fact]
    public void Points_fade_away_after_the_trail_time()
    {
        var t = Make(time: 0.5f);
        MoveEachFrame(t, new Vector3(0f, 0f, 1f), 6);
        Assert.Equal(6, t.positionCount);
        t.emitting = false;
        Host.RunSeconds(0.45f); // the oldest points are now past half a second
        Assert.InRange(t.positionCount, 1, 5);
        Host.RunSeconds(0.2f);
        // 0.65 seconds in all have now passed, longer than even the newest point's 0.5.
        Assert.Equal(0, t.positionCount);
    }

    [Fact]
    public void Emitting_again_after_a_pause_starts_a_new_piece()
    {
        var t = Make();
        MoveEachFrame(t, Vector3.UnitX, 3);
        t.emitting = false;
        MoveEachFrame(t, Vector3.UnitX, 3);
        t.emitting = true;
        MoveEachFrame(t, Vector3.UnitX, 3);
        Assert.Equal(6, t.positionCount);
        Assert.True(t.GetPoint(0).breakBefore);
        Assert.False(t.GetPoint(1).breakBefore);
        Assert.True(t.GetPoint(3).breakBefore);
        // Moves 4 to 6 went unrecorded, so index 3 holds the seventh move.
        Assert.Equal(7f, t.GetPosition(3).X, 4);
    }

    [Fact]
    public void Clear_forgets_every_point()
    {
        var t = Make();
        MoveEachFrame(t, Vector3.UnitX, 100); // past the starting buffer
        Assert.Equal(100, t.positionCount);
        Assert.Equal(100f, t.GetPosition(99).X, 3);
        t.Clear();
        Assert.Equal(0, t.positionCount);
    }
}
