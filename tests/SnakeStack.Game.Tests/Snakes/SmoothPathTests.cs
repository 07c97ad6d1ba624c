using System.Numerics;
using SnakeStack.Engine.Tweening;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Tests.Snakes;

[NoEngineHost]
public class SmoothPathTests
{
    private static readonly AnimationCurve Straight = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    private static List<Vector3> Smooth(params Vector3[] path)
    {
        var into = new List<Vector3>();
        SnakePathSmoother.Smooth([.. path], Straight, Straight, into);
        return into;
    }

    [Fact]
    public void Legs_along_x_or_z_keep_their_corners_and_the_last_point_is_left_out()
    {
        var result = Smooth(new(0, 0, 0), new(0, 0, -2), new(3, 0, -2), new(3, 0, 1));

        Assert.Equal([new(0, 0, 0), new(0, 0, -2), new(3, 0, -2)], result);
    }

    [Theory]
    [InlineData(0.25f, new[] { 0f, 0.5f })]
    [InlineData(1f, new[] { 0f, 0.2f, 0.4f, 0.6f, 0.8f })]
    public void A_diagonal_leg_is_cut_into_two_or_five_points_by_its_length(float length, float[] steps)
    {
        var d = length / MathF.Sqrt(2f);
        var result = Smooth(new(0, 0, 0), new(d, 0, d));

        Assert.Equal(steps.Length, result.Count);
        for (var i = 0; i < steps.Length; i++) Assert.True(Vector3.Distance(new Vector3(d, 0, d) * steps[i], result[i]) < 1e-5f);
    }

    [Fact]
    public void A_diagonal_leg_is_bent_by_the_curves_and_rises_by_a_smooth_step()
    {
        var easeOut = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f, 0f, 0f));
        var easeIn = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 2f, 0f));
        var towardsFront = new List<Vector3>();
        var towardsBack = new List<Vector3>();
        SnakePathSmoother.Smooth([new(0, 0, 0), new(2, 1, -2)], easeOut, easeIn, towardsFront);
        SnakePathSmoother.Smooth([new(0, 0, 0), new(2, 1, 2)], easeOut, easeIn, towardsBack);

        var t = 0.4f;
        var s = t * t * (3 - 2 * t);
        // Towards −z x follows the x curve; towards +z the curves swap.
        Assert.True(Vector3.Distance(new Vector3(2 * easeOut.Evaluate(t), s, -2 * easeIn.Evaluate(t)), towardsFront[2]) < 1e-5f);
        Assert.True(Vector3.Distance(new Vector3(2 * easeIn.Evaluate(t), s, 2 * easeOut.Evaluate(t)), towardsBack[2]) < 1e-5f);
    }

    [Fact]
    public void Points_closer_than_two_hundredths_pass_unchanged()
    {
        Assert.Equal([new(0, 0, 0)], Smooth(new(0, 0, 0), new(0.012f, 0, 0.012f)));
    }
}
