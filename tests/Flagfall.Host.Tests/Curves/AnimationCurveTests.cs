/*
 * Checks that curve evaluation is cubic Hermite interpolation between time-ordered keys, with each
 * key giving a time, a value, an incoming and an outgoing tangent. Times outside the keys take the
 * value of the nearest end. Expected numbers come from the Hermite formula, so changes to tangent
 * handling show up here first.
 */
using Flagfall.Host.Curves;

namespace Flagfall.Host.Tests.Curves;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void Flat_tangents_give_the_smooth_step_and_clamp_outside(float t, float expected)
    {
        // Flat tangents reduce the cubic to 3t² - 2t³; at 0.25 that is 0.1875 - 0.03125 = 0.15625.
        Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(t), 1e-6f);
    }

    [Theory]
    [InlineData(1f, 3f)]
    [InlineData(2f, 5f)]
    [InlineData(3.5f, 8f)]
    public void Matching_tangents_give_a_straight_line(float t, float expected)
    {
        // The slope is (9 - 3) / (4 - 1) = 2, so time 3.5 gives 3 + 2.5 * 2 = 8.
        Assert.Equal(expected, AnimationCurve.Linear(1f, 3f, 4f, 9f).Evaluate(t), 1e-5f);
    }

    [Fact]
    public void Tangents_shape_the_curve_between_keys()
    {
        // Leaving 0 with slope 4 over a span of 1 overshoots the straight line early on.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(1f, 1f, 0f, 0f));
        // Halfway, the outgoing tangent weighs 0.125 and the end value 0.5, which makes 1 in
        // total.
        Assert.Equal((0.125f * 4f) + 0.5f, curve.Evaluate(0.5f), 1e-6f);
        Assert.True(curve.Evaluate(0.2f) > 0.2f);
    }

    [Fact]
    public void Keys_are_kept_in_time_order_and_each_key_segment_uses_its_neighbours()
    {
        // Given in reverse, so the index 1 returned for the key at 0.5 depends on sorting.
        var curve = new AnimationCurve(new Keyframe(1f, 10f), new Keyframe(0f, 0f));
        int index = curve.AddKey(new Keyframe(0.5f, 2f));
        Assert.Equal(1, index);
        Assert.Equal(3, curve.Length);
        Assert.Equal(2f, curve.Evaluate(0.5f));
        // Midway between keys with equal tangents the tangent terms cancel, leaving the mean: (0 +
        // 2) / 2 here and (2 + 10) / 2 below.
        Assert.Equal(1f, curve.Evaluate(0.25f), 1e-6f);
        Assert.Equal(6f, curve.Evaluate(0.75f), 1e-6f);

        // A key at a time already taken does not make the curve longer.
        curve.AddKey(new Keyframe(0.5f, 4f));
        Assert.Equal(3, curve.Length);
        curve.RemoveKey(1);
        // Without the middle key the segment runs from 0 to 10, so its midpoint is 5.
        Assert.Equal(5f, curve.Evaluate(0.5f), 1e-6f);
    }

    [Fact]
    public void Infinite_tangent_holds_the_value_until_the_next_key()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 3f));
        // An infinite outgoing tangent makes the segment a step, which changes exactly at the next
        // key's time.
        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(3f, curve.Evaluate(1f));
    }

    [Fact]
    public void Empty_and_single_key_curves_are_constant()
    {
        // Without keys the value is 0; a lone key gives its value even for times before it.
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(3f, 7f)).Evaluate(-5f));
    }
}
