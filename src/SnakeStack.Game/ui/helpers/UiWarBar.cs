using System.Numerics;

namespace SnakeStack.Game.Ui.Helpers;

/// <summary>A war bar: reset to its limit on every showing, fed through <see cref="UpdateBar"/> while shown.</summary>
public sealed class UiWarBar : UiSlidingBar
{
    public static Action<float>? OnUpdateBar;

    public bool isStartPosChanged;

    public static void UpdateBar(float amount) => OnUpdateBar?.Invoke(amount);

    public override void Appear(bool isInstant, float duration)
    {
        ResetBar(MaxLimit);
        OnUpdateBar -= Step;
        OnUpdateBar += Step;
        if (!isInstant)
        {
            startPos = Transform.LocalPosition;
            isStartPosChanged = true;
            FadeAndSlide(1f, 0.15f, startPos, 0.3f, relative: false);
            return;
        }
        SetAlpha(1f);
        if (!isStartPosChanged) return;
        isStartPosChanged = false;
        Transform.LocalPosition = startPos;
    }

    public override void Disappear(bool isInstant, float duration)
    {
        OnUpdateBar -= Step;
        if (isInstant) SetAlpha(0f);
        else FadeAndSlide(0f, 0.4f, new Vector3(-30f, 0f, 0f), 0.3f, relative: true);
    }

    protected override void OnDestroy() => OnUpdateBar -= Step;
}
