using System.Collections;
using System.Numerics;
using SnakeStack.Engine.Routines;
using SnakeStack.Engine.Runtime;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;

namespace SnakeStack.Game.Economy.Motions;

/// <summary>
/// A hand-over: the object travels straight to where the target was at the start while bulging up and
/// sideways over the first half of the flight and back over the second, spinning, and shrinks as it arrives.
/// </summary>
public sealed class TovikDeliverAnimation : TovikMotion
{
    /// <summary>Shortest and longest flight time, seconds.</summary>
    public Vector2 animTimeRange = new(0.6f, 0.9f);

    /// <summary>Lowest and highest lift.</summary>
    public Vector2 verticalScatterRange = new(1f, 2.5f);

    public float horizontalScatterRange = 3f;

    public Routine DeliverAnimation(Transform target, Action? onComplete = null, Action? onStart = null) => Begin(target, onComplete, onStart);

    protected override IEnumerator Move(Transform target, RandomSource random)
    {
        var start = Transform.Position;
        var d = target.Position - start;
        var dir = d.Length() > 1e-5f ? Vector3.Normalize(d) : Vector3.Zero;
        var up = Vector3.UnitY * random.Range(verticalScatterRange.X, verticalScatterRange.Y);
        var side = Vector3.Cross(dir, Vector3.UnitY) * random.Range(-1f, 1f) * horizontalScatterRange;
        var spin = RandomSpin(random);
        var moveTime = random.Range(animTimeRange.X, animTimeRange.Y);
        Spin(spin, moveTime);
        ShrinkAway(moveTime * 0.2f, moveTime * 0.8f);
        // The straight move and the bulge add up; one position per frame keeps them from overwriting each other.
        return Glide(moveTime, t => start + d * t + (up + side) * Bulge(t), () => start + d);
    }

    /// <summary>Out over the first half (OutSine), back over the second (InSine).</summary>
    private static float Bulge(float t) =>
        t < 0.5f ? Easing.Evaluate(Ease.OutSine, t * 2f) : 1f - Easing.Evaluate(Ease.InSine, (t - 0.5f) * 2f);
}
