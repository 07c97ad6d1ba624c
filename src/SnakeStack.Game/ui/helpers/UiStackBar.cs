using System.Numerics;

namespace SnakeStack.Game.Ui.Helpers;

/// <summary>A stack bar: fed through <see cref="UpdateBar"/> while shown.</summary>
public sealed class UiStackBar : UiSlidingBar
{
    public static Action<float>? OnUpdateBar;

    public static void UpdateBar(float amount) => OnUpdateBar?.Invoke(amount);

    public override void Appear(bool isInstant, float duration)
    {
        OnUpdateBar -= Step;
        OnUpdateBar += Step;
        if (isInstant)
        {
            SetAlpha(1f);
            Transform.LocalPosition = startPos;
        }
        else FadeAndSlide(1f, 0.15f, startPos, 0.3f, relative: false);
    }

    public override void Disappear(bool isInstant, float duration)
    {
        OnUpdateBar -= Step;
        if (isInstant) SetAlpha(0f);
        else FadeAndSlide(0f, 0.2f, new Vector3(-0.5f, 0f, 0f), 0.1f, relative: true);
    }

    protected override void Start() => startPos = Transform.LocalPosition;

    protected override void OnDestroy() => OnUpdateBar -= Step;
}
