using System.Numerics;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;

namespace SnakeStack.Game.Snakes;

/// <summary>
/// The visible head on top of the head point: a slow bob at rest, a side-to-side wiggle while
/// crawling (the trail records it, so the body slithers), turning to the way it crawls, and
/// straightening up when a move ends.
/// </summary>
public sealed class SnakeHead : Component, ISnakePart
{
    /// <summary>Rest pose of the head object: its face (−z) turned back towards the viewer.</summary>
    public static readonly Vector3 RestEulerAngles = new(0f, 180f, 0f);

    public bool isSpecial;
    public AnimationCurve? headAnimCurve;
    public AnimationCurve? headIdleAnimCurve;
    public Transform? sneakHead;
    public Transform? rotatePivot;
    public AutoRotate? autoRotate;

    // Kept only while alive: the tweens are recycled once done, so each one forgets itself when killed.
    private Tween? headIdleTween;
    private Tween? headMoveTween;
    private Action? forgetIdleTween;
    private Action? forgetMoveTween;

    /// <summary>Length along the crawl of one side-to-side swing, whatever the speed.</summary>
    public const float WiggleDistance = 5f;

    /// <summary>How long the head takes to come back to the middle once the wiggle stops.</summary>
    public const float WiggleStopSeconds = 0.15f;

    public Vector3 HeadPosition => sneakHead?.Position ?? Transform.Position;

    /// <summary>The widest swing of the last crawl's wiggle, signed by the side it swings to first; 0 before any.</summary>
    public float WiggleSide { get; private set; }

    /// <summary>Where in its swing the wiggle is, <paramref name="distance"/> into the crawl's ground leg: −1 to 1 times <see cref="WiggleSide"/>.</summary>
    public float WiggleAt(float distance)
    {
        var t = distance / WiggleDistance;
        t -= MathF.Floor(t);
        return WiggleSide * (headAnimCurve?.Evaluate(t) ?? t);
    }

    /// <summary>The engine killed the tweens on the head's transforms; forget them.</summary>
    public void Renew()
    {
        WiggleSide = 0f;
        headIdleTween = null;
        headMoveTween = null;
    }

    public void Init() => autoRotate?.Activate(false, !isSpecial);

    /// <summary>Makes the callbacks that forget a killed tween, bound to this head (never to the one it was cloned from); the snake does so while it loads.</summary>
    public void MakeCallbacks()
    {
        if (forgetIdleTween?.Target != this) forgetIdleTween = () => headIdleTween = null;
        if (forgetMoveTween?.Target != this) forgetMoveTween = () => headMoveTween = null;
    }

    public void StartAutoRotate()
    {
        autoRotate?.Activate(true, !isSpecial);
        StopIdleAnim();
    }

    /// <summary>Faces the way the head point moved this frame; the crawling snake asks after its tweens have moved it.</summary>
    public void TurnNow() => autoRotate?.TurnNow();

    public void StopIdleAnim()
    {
        headIdleTween?.Kill();
        if (sneakHead is not null) sneakHead.LocalPosition = Vector3.Zero;
    }

    public void StartMoveAnim(float moveSpeed, float endValue)
    {
        if (sneakHead is null) return;
        var side = Host.Random.Range(0, 2) == 1 ? endValue : -endValue;
        WiggleSide = side;
        headMoveTween?.Kill();
        headMoveTween = WithCurve(sneakHead.LocalMoveXTo(side, WiggleDistance / moveSpeed).SetRecyclable(), headAnimCurve)
            .SetLoops(-1, LoopType.Restart)
            .OnKill(forgetMoveTween);
    }

    public void StopMoveAnim()
    {
        headMoveTween?.Kill();
        sneakHead?.LocalMoveTo(Vector3.Zero, WiggleStopSeconds).SetRecyclable().SetEase(Ease.Linear);
    }

    /// <summary>Straightens the head when a move ends and starts its bob; the snake settles a frame later.</summary>
    public void MoveEnd()
    {
        StopAutoRotate();
        StartIdleAnim();
        rotatePivot?.LocalRotateTo(Quaternion.Identity, 0.1f).SetRecyclable().SetEase(Ease.Linear);
        sneakHead?.LocalRotateTo(Quaternion.Identity, 0.1f).SetRecyclable().SetEase(Ease.Linear);
        Transform.LocalRotateTo(MathUtil.FromEulerDegrees(RestEulerAngles), 0.1f).SetRecyclable().SetEase(Ease.Linear);
    }

    protected override void OnDestroy()
    {
        headIdleTween?.Kill();
        headMoveTween?.Kill();
    }

    private void StartIdleAnim()
    {
        if (isSpecial || sneakHead is null) return;
        headIdleTween?.Kill();
        headIdleTween = WithCurve(sneakHead.LocalMoveYTo(0.1f, 3f).SetRecyclable(), headIdleAnimCurve)
            .SetDelay(Host.Random.Range(0f, 0.3f))
            .SetLoops(-1, LoopType.Restart)
            .OnKill(forgetIdleTween);
    }

    private void StopAutoRotate() => autoRotate?.Activate(false, !isSpecial);

    private static Tween WithCurve(Tween tween, AnimationCurve? curve) => curve is null ? tween : tween.SetEase(curve);
}
