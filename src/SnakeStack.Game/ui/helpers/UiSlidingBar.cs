using System.Numerics;
using SnakeStack.Engine.Tweening;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Game.Ui.Helpers;

/// <summary>A bar that fades in while sliding to its place and fades out sliding left; each kind has its own update call.</summary>
public abstract class UiSlidingBar : UiElementBar
{
    public UiGroup? canvasGroup;
    public Vector3 startPos;

    private Action<float>? step;

    protected Action<float> Step => step ??= _UpdateBar;

    public override float CalculateRatio(float amount) => ClampedRatio(amount);

    protected void FadeAndSlide(float alpha, float fadeTime, Vector3 to, float moveTime, bool relative)
    {
        canvasGroup?.FadeTo(alpha, fadeTime).SetRecyclable();
        var move = Transform.LocalMoveTo(to, moveTime).SetRecyclable();
        if (relative) move.SetRelative();
    }

    protected void SetAlpha(float alpha)
    {
        if (canvasGroup is not null) canvasGroup.Alpha = alpha;
    }
}
