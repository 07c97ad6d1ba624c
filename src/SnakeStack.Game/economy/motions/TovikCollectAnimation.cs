using System.Collections;
using System.Numerics;
using SnakeStack.Engine.Routines;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;

namespace SnakeStack.Game.Economy;

/// <summary>A pick-up: the object scatters a little, spinning, then is pulled into a (possibly moving) collector and shrinks away.</summary>
public sealed class TovikCollectAnimation : Component
{
    public float scatterRangeHorizontal => 2f;
    public float scatterRangeVertical => 0f;

    /// <summary>Leaves the object at scale 0 on the target; hiding or recycling it is up to <paramref name="onComplete"/>.</summary>
    public Routine CollectAnimation(Transform target, Action? onComplete = null, Action? onStart = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        return StartRoutine(Collect(target, onComplete, onStart));
    }

    private IEnumerator Collect(Transform target, Action? onComplete, Action? onStart)
    {
        onStart?.Invoke();
        Transform.LocalScale = Vector3.One;
        var random = Host.Random;
        var offset = new Vector3(
            random.Range(-scatterRangeHorizontal, scatterRangeHorizontal),
            random.Range(-scatterRangeVertical, scatterRangeVertical),
            random.Range(-scatterRangeHorizontal, scatterRangeHorizontal));
        var scatterTime = random.Range(0.25f, 0.55f);
        var collectTime = random.Range(0.25f, 0.55f);
        var spin = new Vector3(random.Range(0f, 720f), random.Range(0f, 720f), random.Range(0f, 720f));

        Transform.RotateTo(spin, scatterTime + collectTime).SetRelative().SetEase(Ease.OutSine);
        yield return Transform.MoveTo(offset, scatterTime).SetRelative().SetEase(Ease.OutSine);

        var from = Transform.Position;
        Transform.ScaleTo(0f, collectTime * 0.4f).SetDelay(collectTime * 0.6f).SetEase(Ease.InQuad);
        var timer = 0f;
        while (timer < collectTime)
        {
            timer += Time.DeltaTime;
            var e = Math.Clamp(Easing.Evaluate(Ease.InQuad, timer / collectTime), 0f, 1f);
            Transform.Position = from + e * (target.Position - from);
            yield return null;
        }
        Transform.Position = target.Position;
        onComplete?.Invoke();
    }
}
