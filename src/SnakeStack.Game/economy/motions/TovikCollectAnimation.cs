using System.Collections;
using System.Numerics;
using SnakeStack.Engine.Routines;
using SnakeStack.Engine.Runtime;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;

namespace SnakeStack.Game.Economy.Motions;

/// <summary>A pick-up: the object scatters a little, spinning, then is pulled into a (possibly moving) collector and shrinks away.</summary>
public sealed class TovikCollectAnimation : TovikMotion
{
    public float scatterRangeHorizontal => 2f;
    public float scatterRangeVertical => 0f;

    /// <summary>Leaves the object at scale 0 on the target; hiding or recycling it is up to <paramref name="onComplete"/>.</summary>
    public Routine CollectAnimation(Transform target, Action? onComplete = null, Action? onStart = null) => Begin(target, onComplete, onStart);

    protected override IEnumerator Move(Transform target, RandomSource random)
    {
        var offset = new Vector3(
            random.Range(-scatterRangeHorizontal, scatterRangeHorizontal),
            random.Range(-scatterRangeVertical, scatterRangeVertical),
            random.Range(-scatterRangeHorizontal, scatterRangeHorizontal));
        var scatterTime = random.Range(0.25f, 0.55f);
        var collectTime = random.Range(0.25f, 0.55f);
        Spin(RandomSpin(random), scatterTime + collectTime);
        yield return Transform.MoveTo(offset, scatterTime).SetRelative().SetEase(Ease.OutSine);

        var from = Transform.Position;
        ShrinkAway(collectTime * 0.4f, collectTime * 0.6f);
        var pull = Glide(collectTime, t => from + Easing.Evaluate(Ease.InQuad, t) * (target.Position - from), () => target.Position);
        while (pull.MoveNext()) yield return pull.Current;
    }
}
