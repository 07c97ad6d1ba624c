/*
 * Pins the easing functions to known numbers, so that a rewrite of a formula can't change how
 * motion looks unnoticed. Ordinary curves are sampled at four points with a small tolerance.
 * Details that such a tolerance would hide are compared exactly, and the flash curves, which go
 * back and forth, are checked by their shape.
 */
using SnakeStack.Engine.Tweening;

namespace SnakeStack.Engine.Tests.Tweening;

public class EasingTests
{
    // Expected values worked out from the curve formulas in double precision.
    [Theory]
    [InlineData(Ease.Linear, 0f, 0.25f, 0.5f, 1f)]
    [InlineData(Ease.InSine, 0f, 0.07612047f, 0.2928932f, 1f)]
    [InlineData(Ease.OutSine, 0f, 0.3826834f, 0.7071068f, 1f)]
    [InlineData(Ease.InOutSine, 0f, 0.1464466f, 0.5f, 1f)]
    [InlineData(Ease.InQuad, 0f, 0.0625f, 0.25f, 1f)]
    [InlineData(Ease.OutQuad, 0f, 0.4375f, 0.75f, 1f)]
    [InlineData(Ease.InOutQuad, 0f, 0.125f, 0.5f, 1f)]
    [InlineData(Ease.InCubic, 0f, 0.015625f, 0.125f, 1f)]
    [InlineData(Ease.OutCubic, 0f, 0.578125f, 0.875f, 1f)]
    [InlineData(Ease.InOutCubic, 0f, 0.0625f, 0.5f, 1f)]
    [InlineData(Ease.InQuart, 0f, 0.00390625f, 0.0625f, 1f)]
    [InlineData(Ease.OutQuart, 0f, 0.6835938f, 0.9375f, 1f)]
    [InlineData(Ease.InOutQuart, 0f, 0.03125f, 0.5f, 1f)]
    [InlineData(Ease.InQuint, 0f, 0.0009765625f, 0.03125f, 1f)]
    [InlineData(Ease.OutQuint, 0f, 0.7626953f, 0.96875f, 1f)]
    [InlineData(Ease.InOutQuint, 0f, 0.015625f, 0.5f, 1f)]
    [InlineData(Ease.InExpo, 0.0009765625f, 0.005524272f, 0.03125f, 1f)]
    [InlineData(Ease.OutExpo, 0f, 0.8232233f, 0.96875f, 0.9990234f)]
    [InlineData(Ease.InOutExpo, 0.0004882812f, 0.015625f, 0.5f, 0.9995117f)]
    [InlineData(Ease.InCirc, 0f, 0.03175416f, 0.1339746f, 1f)]
    [InlineData(Ease.OutCirc, 0f, 0.6614378f, 0.8660254f, 1f)]
    [InlineData(Ease.InOutCirc, 0f, 0.0669873f, 0.5f, 1f)]
    [InlineData(Ease.InElastic, 0f, -0.005524272f, -0.015625f, 1f)]
    [InlineData(Ease.OutElastic, 0f, 0.9116117f, 1.015625f, 1f)]
    [InlineData(Ease.InOutElastic, 0f, -0.0078125f, 0.5f, 1f)]
    [InlineData(Ease.InBack, 0f, -0.06413656f, -0.0876975f, 1f)]
    [InlineData(Ease.OutBack, 0f, 0.8174097f, 1.087697f, 1f)]
    [InlineData(Ease.InOutBack, 0f, -0.09968184f, 0.5f, 1f)]
    [InlineData(Ease.InBounce, 0f, 0.02734377f, 0.234375f, 1f)]
    [InlineData(Ease.OutBounce, 0f, 0.4726562f, 0.765625f, 1f)]
    [InlineData(Ease.InOutBounce, 0f, 0.1171875f, 0.5f, 1f)]
    public void Curves_follow_their_formulas(Ease ease, float at0, float atQuarter, float atHalf, float at1)
    {
        // The results are not limited to 0..1: InBack dips to about -0.088 and OutBack rises to
        // about 1.088 halfway. A clamp inside Evaluate would break those rows.
        Assert.Equal(at0, Easing.Evaluate(ease, 0f), 1e-5f);
        Assert.Equal(atQuarter, Easing.Evaluate(ease, 0.25f), 1e-5f);
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 1e-5f);
        Assert.Equal(at1, Easing.Evaluate(ease, 1f), 1e-5f);
    }

    [Fact]
    public void Expo_keeps_its_end_quirks_exactly()
    {
        // The exponential curves don't snap to their ends: 2^-10 = 0.0009765625 is left over at
        // the start of InExpo and missing at the end of OutExpo. Callers can't rely on exactly 0
        // or 1 from them.
        Assert.Equal(MathF.Pow(2f, -10f), Easing.Evaluate(Ease.InExpo, 0f));
        Assert.Equal(1f - MathF.Pow(2f, -10f), Easing.Evaluate(Ease.OutExpo, 1f));
    }

    /// <summary>
    /// The two arcs meet at this threshold with a value of about 1, so a tolerance would hide which
    /// one was taken; hence the exact comparison with the last arc's formula.
    /// </summary>
    [Fact]
    public void Bounce_compares_its_third_threshold_in_double_precision()
    {
        // 0.90909094f is just above 2.5/2.75 in double but rounds onto it in single precision.
        Assert.Equal(7.5625f * (0.90909094f - 0.95454544f) * (0.90909094f - 0.95454544f) + 0.984375f, Easing.Evaluate(Ease.OutBounce, 0.90909094f));
    }

    [Theory]
    [InlineData(Ease.Flash)]
    [InlineData(Ease.InFlash)]
    [InlineData(Ease.OutFlash)]
    [InlineData(Ease.InOutFlash)]
    public void Flash_curves_blink_between_the_ends_and_land_on_them(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 1e-5f);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 1e-5f);
        // Counts the steps of 0.01 on which the curve falls. A curve that only rises from 0 to 1
        // would pass the two end checks above but leave this at zero.
        var crossings = 0;
        for (var i = 1; i <= 100; i++)
        {
            var before = Easing.Evaluate(ease, (i - 1) / 100f);
            var now = Easing.Evaluate(ease, i / 100f);
            if (now < before) crossings++;
        }
        Assert.True(crossings > 0, "a flash curve should go back down at least once");
    }

    /// <summary>
    /// Progress beyond 1 comes back as it is, 1.5 for 1.5, and a value outside the enum falls back
    /// to linear instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(Ease.Unset, 1.5f)]
    [InlineData((Ease)99, 0.3f)]
    [InlineData(Ease.Linear, 1.5f)]
    public void Unset_unknown_and_linear_return_the_progress_unchanged(Ease ease, float t) => Assert.Equal(t, Easing.Evaluate(ease, t));
}
