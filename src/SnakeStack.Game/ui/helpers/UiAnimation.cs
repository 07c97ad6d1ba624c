using System.Numerics;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Game.Ui.Helpers;

/// <summary>An idle animation for a UI node: a breathing scale punch or a rotation shake, looped by default.</summary>
public sealed class UiAnimation : Component
{
    public enum AnimationType
    {
        Scale = 0,
        Shake = 1,
    }

    public UiRect? rectTransform;
    public AnimationType animationType;
    public bool loop = true;
    public Ease easeType = Ease.Linear;
    public float duration = 2f;
    public float targetScale = 1.1f;
    public float strength = 10f;
    public int vibrato = 5;
    public float randomness = 50f;

    private Tween? currentTween;
    private float startScale = 1f;
    private Quaternion startRotation = Quaternion.Identity;

    private Transform Target => rectTransform?.Transform ?? Transform;

    protected override void OnEnable()
    {
        var target = Target;
        startScale = target.LocalScale.X;
        startRotation = target.LocalRotation;
        currentTween?.Kill();
        currentTween = animationType == AnimationType.Scale
            ? target.PunchScale(new Vector3(targetScale - startScale), duration, 0, 0f)
            : target.ShakeRotation(duration, strength, vibrato, randomness, fadeOut: true);
        if (loop) currentTween.SetLoops(-1).SetEase(easeType);
    }

    /// <summary>Switched off mid-animation, the node goes back to how it was.</summary>
    protected override void OnDisable()
    {
        currentTween?.Kill();
        currentTween = null;
        var target = Target;
        target.LocalScale = new Vector3(startScale);
        target.LocalRotation = startRotation;
    }
}
