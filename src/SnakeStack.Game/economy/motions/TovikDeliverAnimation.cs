using System.Collections;
using System.Numerics;
using SnakeStack.Engine.Routines;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;

namespace SnakeStack.Game.Economy;

/// <summary>
/// A hand-over: the object travels straight to where the target was at the start while bulging up and
/// sideways over the first half of the flight and back over the second, spinning, and shrinks as it arrives.
/// </summary>
public sealed class TovikDeliverAnimation : Component
{
    /// <summary>Shortest and longest flight time, seconds.</summary>
    public Vector2 animTimeRange = new(0.6f, 0.9f);

    /// <summary>Lowest and highest lift.</summary>
    public Vector2 verticalScatterRange = new(1f, 2.5f);

    public float horizontalScatterRange = 3f;

    public Routine DeliverAnimation(Transform target, Action? onComplete = null, Action? onStart = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        return StartRoutine(Deliver(target, onComplete, onStart));
    }

    private IEnumerator Deliver(Transform target, Action? onComplete, Action? onStart)
    {
        onStart?.Invoke();
        Transform.LocalScale = Vector3.One;
        var random = Host.Random;
        var start = Transform.Position;
        var d = target.Position - start;
        var dir = d.Length() > 1e-5f ? Vector3.Normalize(d) : Vector3.Zero;
        var up = Vector3.UnitY * random.Range(verticalScatterRange.X, verticalScatterRange.Y);
        var side = Vector3.Cross(dir, Vector3.UnitY) * random.Range(-1f, 1f) * horizontalScatterRange;
        var spin = new Vector3(random.Range(0f, 720f), random.Range(0f, 720f), random.Range(0f, 720f));
        var moveTime = random.Range(animTimeRange.X, animTimeRange.Y);

        Transform.RotateTo(spin, moveTime).SetRelative().SetEase(Ease.OutSine);
        Transform.ScaleTo(0f, moveTime * 0.2f).SetDelay(moveTime * 0.8f).SetEase(Ease.InQuad);
        // The straight move and the bulge add up; one position per frame keeps them from overwriting each other.
        var timer = 0f;
        while (timer < moveTime)
        {
            timer += Time.DeltaTime;
            var t = Math.Clamp(timer / moveTime, 0f, 1f);
            Transform.Position = start + d * t + (up + side) * Bulge(t);
            yield return null;
        }
        Transform.Position = start + d;
        onComplete?.Invoke();
    }

    /// <summary>Out over the first half (OutSine), back over the second (InSine).</summary>
    private static float Bulge(float t) =>
        t < 0.5f ? Easing.Evaluate(Ease.OutSine, t * 2f) : 1f - Easing.Evaluate(Ease.InSine, (t - 0.5f) * 2f);
}
