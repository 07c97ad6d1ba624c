using System.Collections;
using System.Numerics;
using SnakeStack.Engine.Routines;
using SnakeStack.Engine.Runtime;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;

namespace SnakeStack.Game.Economy.Motions;

/// <summary>
/// The frame of a motion of an object towards a target, run as a routine on the object itself: the start and end
/// callbacks, a random spin over the motion, a glide that sets the position once a frame, and the shrink on arrival.
/// </summary>
public abstract class TovikMotion : Component
{
    /// <summary>Leaves the object at scale 0 on its end point; hiding or recycling it is up to <paramref name="onComplete"/>.</summary>
    protected Routine Begin(Transform target, Action? onComplete, Action? onStart)
    {
        ArgumentNullException.ThrowIfNull(target);
        return StartRoutine(Run(target, onComplete, onStart));
    }

    /// <summary>The motion itself, from full scale; <see cref="Begin"/> calls the callbacks around it.</summary>
    protected abstract IEnumerator Move(Transform target, RandomSource random);

    protected static Vector3 RandomSpin(RandomSource random) => new(random.Range(0f, 720f), random.Range(0f, 720f), random.Range(0f, 720f));

    protected void Spin(Vector3 spin, float seconds) => Transform.RotateTo(spin, seconds).SetRelative().SetEase(Ease.OutSine);

    protected void ShrinkAway(float seconds, float delay) => Transform.ScaleTo(0f, seconds).SetDelay(delay).SetEase(Ease.InQuad);

    /// <summary>Sets the position from the share of <paramref name="seconds"/> gone (0 to 1) every frame, then puts it at <paramref name="end"/>.</summary>
    protected IEnumerator Glide(float seconds, Func<float, Vector3> at, Func<Vector3> end)
    {
        var timer = 0f;
        while (timer < seconds)
        {
            timer += Time.DeltaTime;
            Transform.Position = at(Math.Clamp(timer / seconds, 0f, 1f));
            yield return null;
        }
        Transform.Position = end();
    }

    private IEnumerator Run(Transform target, Action? onComplete, Action? onStart)
    {
        onStart?.Invoke();
        Transform.LocalScale = Vector3.One;
        var steps = Move(target, Host.Random);
        while (steps.MoveNext()) yield return steps.Current;
        onComplete?.Invoke();
    }
}
