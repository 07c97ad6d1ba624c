using SnakeStack.Engine;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Easing;

using Curve = SnakeStack.Engine.Tweening.Ease;

namespace SnakeStack.Game.Tests.Framework;

public class EaseHelperTests
{
    public static TheoryData<Curve, Func<float, float>, Func<float, float, float, float>, float, float, float> Curves() => new()
    {
        { Curve.InSine, EaseHelper.EaseInSine, EaseHelper.EaseInSine, 0.0f, 0.292893f, 1.0f },
        { Curve.OutSine, EaseHelper.EaseOutSine, EaseHelper.EaseOutSine, 0.0f, 0.707107f, 1.0f },
        { Curve.InOutSine, EaseHelper.EaseInOutSine, EaseHelper.EaseInOutSine, 0.0f, 0.5f, 1.0f },
        { Curve.InQuad, EaseHelper.EaseInQuad, EaseHelper.EaseInQuad, 0.0f, 0.25f, 1f },
        { Curve.OutQuad, EaseHelper.EaseOutQuad, EaseHelper.EaseOutQuad, 0.0f, 0.75f, 1f },
        { Curve.InOutQuad, EaseHelper.EaseInOutQuad, EaseHelper.EaseInOutQuad, 0.0f, 0.5f, 1.0f },
        { Curve.InCubic, EaseHelper.EaseInCubic, EaseHelper.EaseInCubic, 0.0f, 0.125f, 1f },
        { Curve.OutCubic, EaseHelper.EaseOutCubic, EaseHelper.EaseOutCubic, 0.0f, 0.875f, 1f },
        { Curve.InOutCubic, EaseHelper.EaseInOutCubic, EaseHelper.EaseInOutCubic, 0.0f, 0.5f, 1.0f },
        { Curve.InQuart, EaseHelper.EaseInQuart, EaseHelper.EaseInQuart, 0.0f, 0.0625f, 1f },
        { Curve.OutQuart, EaseHelper.EaseOutQuart, EaseHelper.EaseOutQuart, 0.0f, 0.9375f, 1f },
        { Curve.InOutQuart, EaseHelper.EaseInOutQuart, EaseHelper.EaseInOutQuart, 0.0f, 0.5f, 1.0f },
        { Curve.InQuint, EaseHelper.EaseInQuint, EaseHelper.EaseInQuint, 0.0f, 0.03125f, 1f },
        { Curve.OutQuint, EaseHelper.EaseOutQuint, EaseHelper.EaseOutQuint, 0.0f, 0.96875f, 1f },
        { Curve.InOutQuint, EaseHelper.EaseInOutQuint, EaseHelper.EaseInOutQuint, 0.0f, 0.5f, 1.0f },
        { Curve.InExpo, EaseHelper.EaseInExpo, EaseHelper.EaseInExpo, 0.000977f, 0.03125f, 1f },
        { Curve.OutExpo, EaseHelper.EaseOutExpo, EaseHelper.EaseOutExpo, 0.0f, 0.96875f, 0.999023f },
        { Curve.InOutExpo, EaseHelper.EaseInOutExpo, EaseHelper.EaseInOutExpo, 0.000488f, 0.5f, 0.999512f },
        { Curve.InCirc, EaseHelper.EaseInCirc, EaseHelper.EaseInCirc, 0.0f, 0.133975f, 1.0f },
        { Curve.OutCirc, EaseHelper.EaseOutCirc, EaseHelper.EaseOutCirc, 0.0f, 0.866025f, 1.0f },
        { Curve.InOutCirc, EaseHelper.EaseInOutCirc, EaseHelper.EaseInOutCirc, 0.0f, 0.5f, 1.0f },
        { Curve.InElastic, EaseHelper.EaseInElastic, EaseHelper.EaseInElastic, 0.0f, -0.015625f, 1f },
        { Curve.OutElastic, EaseHelper.EaseOutElastic, EaseHelper.EaseOutElastic, 0.0f, 1.015625f, 1f },
        { Curve.InOutElastic, EaseHelper.EaseInOutElastic, EaseHelper.EaseInOutElastic, 0.0f, 0.5f, 1f },
        { Curve.InBack, EaseHelper.EaseInBack, EaseHelper.EaseInBack, 0.0f, -0.087698f, 1.0f },
        { Curve.OutBack, EaseHelper.EaseOutBack, EaseHelper.EaseOutBack, 0.0f, 1.087697f, 1.0f },
        { Curve.InOutBack, EaseHelper.EaseInOutBack, EaseHelper.EaseInOutBack, 0.0f, 0.5f, 1.0f },
        { Curve.InBounce, EaseHelper.EaseInBounce, EaseHelper.EaseInBounce, 0.0f, 0.234375f, 1.0f },
        { Curve.OutBounce, EaseHelper.EaseOutBounce, EaseHelper.EaseOutBounce, 0.0f, 0.765625f, 1.0f },
        { Curve.InOutBounce, EaseHelper.EaseInOutBounce, EaseHelper.EaseInOutBounce, 0.0f, 0.5f, 1.0f },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void Every_curve_has_its_known_values_in_every_form(Curve ease, Func<float, float> curve, Func<float, float, float, float> span, float at0, float atHalf, float at1)
    {
        float[] progress = [0f, 0.5f, 1f];
        float[] expected = [at0, atHalf, at1];
        for (var i = 0; i < progress.Length; i++)
        {
            Assert.Equal(expected[i], curve(progress[i]), 1e-5f);
            Assert.Equal(expected[i], EaseHelper.Ease(progress[i], ease), 1e-5f);
            Assert.Equal(2f + 4f * expected[i], span(2f, 6f, progress[i]), 1e-4f);
        }
    }

    [Theory]
    [InlineData(Curve.Unset)]
    [InlineData(Curve.Flash)]
    [InlineData(Curve.InOutFlash)]
    [InlineData((Curve)40)]
    public void Undefined_eases_log_and_stay_linear(Curve ease)
    {
        using var host = TestHosts.Create();
        Assert.Equal(0.3f, EaseHelper.Ease(0.3f, ease));
        Assert.True(host.Log.Contains($"Undefined ease used: {ease}. Using linear instead..."));
    }

    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(10f, 90f, 0.5f, 50f)]
    [InlineData(0f, 180f, 1f, 180f)]
    public void Slerp_turns_the_short_way_without_wrapping(float start, float end, float value, float expected)
    {
        Assert.Equal(expected, EaseHelper.Slerp(start, end, value), 4);
    }

    [Fact]
    public void Linear_clamps_but_the_linear_ease_does_not_and_punch_and_spring_meet_their_ends()
    {
        using var host = TestHosts.Create();
        Assert.Equal(1.5f, EaseHelper.Ease(1.5f, Curve.Linear));
        Assert.Equal(1f, EaseHelper.Linear(1.5f));
        Assert.Equal(4f, EaseHelper.Linear(2f, 4f, 3f));
        Assert.Equal(0.7f, EaseHelper.Slerp(0.7f));
        Assert.Equal(0f, EaseHelper.Punch(3f, 0f));
        Assert.Equal(0f, EaseHelper.Punch(3f, 1f));
        Assert.NotEqual(0f, EaseHelper.Punch(3f, 0.1f));
        Assert.Equal(0f, EaseHelper.Spring(0f), 5);
        Assert.Equal(1f, EaseHelper.Spring(1f), 5);
        Assert.Equal(5f, EaseHelper.Spring(3f, 5f, 1f), 5);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void Elastic_spans_land_exactly_on_their_ends_and_vectors_ease_per_component()
    {
        Assert.Equal(0.3f, EaseHelper.EaseOutElastic(0.1f, 0.3f, 1f));
        Assert.Equal(0.3f, EaseHelper.EaseInOutElastic(0.1f, 0.3f, 1f));
        Assert.Equal(0.1f, EaseHelper.EaseInElastic(0.1f, 0.3f, 0f));
        var v = EaseHelper.EaseOutCirc(new System.Numerics.Vector3(0, 2, 4), new System.Numerics.Vector3(2, 2, 0), 0.5f);
        Assert.Equal(2f * 0.866025f, v.X, 1e-4f);
        Assert.Equal(2f, v.Y);
        Assert.Equal(4f - 4f * 0.866025f, v.Z, 1e-4f);
    }
}
