/*
 * Checks how frame time is turned into fixed steps and how time scale and the frame-time cap
 * affect it. StepCounter records how many FixedUpdate calls arrive and the range of deltaTime they
 * see, while the tests drive 1/60 s frames, or one long one, through Host.
 */
using Xunit;

namespace Precinct.Engine.Tests.Core;

public class FixedStepTests : CoreTest
{
    private sealed class StepCounter : MonoBehaviour
    {
        public int steps;
        /// <summary>
        /// Starting at the largest float lets the first step's delta replace it; with no steps it
        /// stays there.
        /// </summary>
        public float smallestDelta = float.MaxValue, largestDelta;

        protected override void FixedUpdate()
        {
            steps++;
            smallestDelta = MathF.Min(smallestDelta, Time.deltaTime);
            largestDelta = MathF.Max(largestDelta, Time.deltaTime);
        }
    }

    /// <summary>
    /// Expected steps are seconds * timeScale / fixedDelta, for example 1 * 10 / 0.02 = 500 and 2 *
    /// 0.5 / 0.02 = 50.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.02f, 50)]
    [InlineData(1f, 60f, 0.02f, 3000)] // no drift over a long run
    [InlineData(10f, 1f, 0.02f, 500)]
    [InlineData(0.5f, 2f, 0.02f, 50)]
    [InlineData(0f, 3f, 0.02f, 0)]
    [InlineData(1f, 1f, 0.01f, 100)]
    public void Fixed_steps_follow_scaled_time_and_never_change_size(float timeScale, float seconds, float fixedDelta, int expected)
    {
        Time.fixedDeltaTime = fixedDelta;
        var counter = new GameObject("counter").AddComponent<StepCounter>();
        Time.timeScale = timeScale;
        int reported = 0;
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            reported += Runtime.FixedStepsLastFrame;
        }

        Assert.Equal(expected, counter.steps);
        Assert.Equal(expected, reported);
        // With no steps the two deltas still hold their starting values, so comparing them would
        // fail.
        if (expected > 0)
        {
            Assert.Equal(fixedDelta, counter.smallestDelta);
            Assert.Equal(fixedDelta, counter.largestDelta);
        }
    }

    [Fact]
    public void Outside_fixed_steps_deltaTime_is_the_scaled_frame_time()
    {
        Time.timeScale = 0.5f;
        Host.Step();
        Assert.Equal(0.5f / 60f, Time.deltaTime, 6);
        Assert.Equal(1f / 60f, Time.unscaledDeltaTime, 6);
        Time.timeScale = 0f;
        Host.Step();
        Assert.Equal(0f, Time.deltaTime);
    }

    [Fact]
    public void A_long_stall_is_capped_at_the_maximum_frame_time()
    {
        var counter = new GameObject("counter").AddComponent<StepCounter>();
        Host.Step(5f, default);
        Assert.Equal(Time.maximumDeltaTime, Time.deltaTime, 6);
        // The small addition keeps a quotient that lands just under a whole number from being cut
        // down by one.
        Assert.Equal((int)(Time.maximumDeltaTime / Time.fixedDeltaTime + 1e-4f), counter.steps);
    }

    [Fact]
    public void A_refused_time_scale_keeps_the_old_one()
    {
        Time.timeScale = 2f;
        // The negative scale and NaN are each refused with a warning, hence the count of 2 below.
        Time.timeScale = -1f;
        Time.timeScale = float.NaN;
        Assert.Equal(2f, Time.timeScale);
        Assert.Equal(2, Debug.WarningCount);
    }
}
