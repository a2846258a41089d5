/*
 * Pins down the numbers AnimationCurve.Evaluate gives between keys, outside the keyed range and
 * under different wrap modes. Each test builds its own curve and shares no state with the others,
 * and the key ranges are short enough to work out the expected values by hand.
 */
using Xunit;

namespace Precinct.Engine.Tests.Animation;

public class AnimationCurveTests
{
    /// <summary>
    /// The line climbs 10 over 2 s, or 5 per second, so 0.5 gives 2.5 and 1.2 gives 6.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2.5f)]
    [InlineData(1.2f, 6f)]
    [InlineData(-1f, 0f)]   // held before the first key
    [InlineData(5f, 10f)]   // held after the last key
    public void Linear_curve_is_a_straight_line_clamped_at_the_ends(float t, float expected)
    {
        var curve = AnimationCurve.Linear(0f, 0f, 2f, 10f);
        Assert.Equal(expected, curve.Evaluate(t), 4);
    }

    [Fact]
    public void Ease_in_out_starts_and_ends_slowly_and_passes_the_midpoint()
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 4);
        // With flat ends the curve is 3t² − 2t³; at 0.25 that is 0.1875 − 0.03125 = 0.15625, and
        // 0.75 mirrors it.
        Assert.Equal(0.15625f, curve.Evaluate(0.25f), 4); // smoothstep, well below the straight line
        Assert.Equal(1f - 0.15625f, curve.Evaluate(0.75f), 4);
        Assert.True(curve.Evaluate(0.05f) < 0.05f);
    }

    [Fact]
    public void Constant_and_step_curves_hold_their_values()
    {
        var constant = AnimationCurve.Constant(0f, 2f, 3f);
        Assert.Equal(3f, constant.Evaluate(-1f));
        Assert.Equal(3f, constant.Evaluate(1.3f));

        var step = AnimationCurve.Step((0f, 0f), (1f, 1f), (2f, 0f));
        Assert.Equal(0f, step.Evaluate(0.99f));
        Assert.Equal(1f, step.Evaluate(1.5f));
        Assert.Equal(0f, step.Evaluate(2.5f));
    }

    /// <summary>
    /// Loop keeps the fraction of a pass, so 3.5 reads as 0.5. PingPong runs every second pass
    /// backwards: 1.25 reads as 1 − 0.25 = 0.75, while 2.25 is going forward again.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Clamp, 1.25f, 1f)]
    [InlineData(WrapMode.Loop, 1.25f, 0.25f)]
    [InlineData(WrapMode.Loop, 3.5f, 0.5f)]
    [InlineData(WrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(WrapMode.PingPong, 2.25f, 0.25f)]
    public void Post_wrap_modes_repeat_or_mirror_the_keyed_range(WrapMode mode, float t, float expected)
    {
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        curve.postWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(t), 4);
    }

    /// <summary>
    /// Loop counts back from the end, 1 − 0.25 = 0.75, and PingPong mirrors around the first key.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Clamp, -0.25f, 0f)]
    [InlineData(WrapMode.Loop, -0.25f, 0.75f)]
    [InlineData(WrapMode.PingPong, -0.25f, 0.25f)]
    public void Pre_wrap_modes_apply_before_the_first_key(WrapMode mode, float t, float expected)
    {
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        curve.preWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(t), 4);
    }

    [Fact]
    public void Keys_added_out_of_order_are_sorted_and_a_key_at_the_same_time_replaces()
    {
        var curve = new AnimationCurve();
        curve.AddKey(new Keyframe(2f, 20f, 10f, 10f));
        curve.AddKey(new Keyframe(0f, 0f, 10f, 10f));
        curve.AddKey(new Keyframe(1f, 99f));
        // Takes the place of the 99 at the same time, so three keys remain. The tangents of 10
        // equal the slope between keys, which makes the curve straight and 1.5 read 15.
        curve.AddKey(new Keyframe(1f, 10f, 10f, 10f));
        Assert.Equal(3, curve.length);
        Assert.Equal(new[] { 0f, 1f, 2f }, curve.keys.Select(k => k.time));
        Assert.Equal(15f, curve.Evaluate(1.5f), 3);
    }
}
