using System.Numerics;
using SnakeStack.Engine.Tweening;

namespace SnakeStack.Game.Snakes;

/// <summary>
/// Bends the diagonal legs of a board path with two authored curves so a snake sweeps round
/// corners; legs along x or z keep their corners. The path's last point is never emitted.
/// </summary>
public static class SnakePathSmoother
{
    private const float StraightTolerance = 0.01f;
    private const float MinLegLength = 0.02f;
    private const float ShortLegLength = 0.3f;

    /// <summary>The most points one leg of a path becomes.</summary>
    public const int MaxPointsPerLeg = 5;

    public static void Smooth(List<Vector3> path, AnimationCurve? moveXCurve, AnimationCurve? moveZCurve, List<Vector3> into)
    {
        for (var k = 0; k < path.Count - 1; k++)
        {
            var a = path[k];
            var b = path[k + 1];
            var length = Vector3.Distance(a, b);
            if (MathF.Abs(a.X - b.X) <= StraightTolerance || MathF.Abs(a.Z - b.Z) <= StraightTolerance || length < MinLegLength)
            {
                into.Add(a);
                continue;
            }
            var n = length < ShortLegLength ? 2 : MaxPointsPerLeg;
            var towardsBack = b.Z > a.Z;
            for (var i = 0; i < n; i++)
            {
                var t = i / (float)n;
                var fx = Math.Clamp(Evaluate(towardsBack ? moveZCurve : moveXCurve, t), 0f, 1f);
                var fz = Math.Clamp(Evaluate(towardsBack ? moveXCurve : moveZCurve, t), 0f, 1f);
                var s = t * t * (3f - 2f * t);
                into.Add(new Vector3(a.X + (b.X - a.X) * fx, a.Y + (b.Y - a.Y) * s, a.Z + (b.Z - a.Z) * fz));
            }
        }
    }

    /// <summary>A missing curve runs straight.</summary>
    private static float Evaluate(AnimationCurve? curve, float t) => curve?.Evaluate(t) ?? t;
}
