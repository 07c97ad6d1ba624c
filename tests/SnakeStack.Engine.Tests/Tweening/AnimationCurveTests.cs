/*
 * Evaluates curves at chosen times, from the ready-made shapes to hand-placed keys, including
 * times outside the keys, a curve with no keys and a key that is refused.
 */
using SnakeStack.Engine.Tweening;

namespace SnakeStack.Engine.Tests.Tweening;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(0.5f, 3f)]
    [InlineData(1f, 4f)]
    [InlineData(3f, 4f)]
    public void Linear_curve_is_a_straight_line_clamped_outside(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0f, 2f, 1f, 4f).Evaluate(t), 1e-5f);

    [Fact]
    public void Ease_in_out_is_symmetric_and_flat_at_both_ends()
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 2f, 1f);
        Assert.Equal(0.5f, curve.Evaluate(1f), 1e-5f);
        Assert.Equal(1f - curve.Evaluate(0.5f), curve.Evaluate(1.5f), 1e-5f);
        // A quarter-percent of slope shows here: at s = 0.01 / 2 = 0.005 the eased value is about
        // 3s² = 0.000075, while a straight line would already be at 0.005.
        Assert.True(curve.Evaluate(0.01f) < 0.001f);
    }

    [Fact]
    public void Keys_are_sorted_and_joined_by_hermite_segments()
    {
        // The later key is passed first, so evaluation works only if the constructor sorts them.
        var curve = new AnimationCurve(new Keyframe(1f, 0f, 0f, 0f), new Keyframe(0f, 0f, 0f, 4f));
        // h10 * span * outTangent at s = 0.5: 0.125 * 1 * 4.
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 1e-5f);
        Assert.Equal(0f, curve.Keys[0].Time);
    }

    [Fact]
    public void Infinite_tangent_holds_the_left_value_and_constant_never_changes()
    {
        var stepped = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        // The step comes exactly at the right key: 0.99 still gives 1, and 1 gives 5.
        Assert.Equal(1f, stepped.Evaluate(0.99f));
        Assert.Equal(5f, stepped.Evaluate(1f));
        Assert.Equal(7f, AnimationCurve.Constant(0f, 1f, 7f).Evaluate(0.3f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
    }

    [Fact]
    public void A_key_that_is_not_a_number_is_refused() =>
        Assert.Throws<ArgumentException>(() => new AnimationCurve(new Keyframe(float.NaN, 0f)));
}
