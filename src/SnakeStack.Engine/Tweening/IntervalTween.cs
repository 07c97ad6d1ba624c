namespace SnakeStack.Engine.Tweening;

/// <summary>A tween that animates nothing: a timed gap, a delayed call, or a callback placed in a sequence.</summary>
internal sealed class IntervalTween : Tween
{
    internal IntervalTween(TweenManager manager, float duration) : base(manager, duration) => ConfigureEase(Ease.Linear);

    internal override void Startup() { }

    internal override void Apply(float eased, int increments) { }
}
