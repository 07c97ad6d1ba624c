using System.Numerics;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Game.Visuals;

/// <summary>The logo's entrance: it fades in while the snake's coils draw themselves from the outside in and the title settles.</summary>
public sealed class LogoOpening : Component
{
    public const float Duration = 0.55f;
    private const float FadeInSeconds = 0.25f;
    private const float TitleStartScale = 0.85f;

    public UiGroup? group;

    /// <summary>Coil bodies, outermost first; each sweeps in after the one before.</summary>
    public List<UiImage> coils = new();

    public Transform? head;
    public Transform? title;

    /// <summary>Starts the entrance (every tween carries the logo's id) and says how long it runs.</summary>
    public float Play()
    {
        if (group is not null)
        {
            group.Alpha = 0f;
            group.FadeTo(1f, FadeInSeconds).SetId(TovikLogoScene.TweenId);
        }
        var step = coils.Count == 0 ? 0f : Duration / coils.Count;
        for (var i = 0; i < coils.Count; i++)
        {
            var coil = coils[i];
            coil.FillAmount = 0f;
            Host.Tweens.To(() => coil.FillAmount, v => coil.FillAmount = v, 1f, step * 1.4f).SetDelay(step * i * 0.8f).SetEase(Ease.OutCubic).SetId(TovikLogoScene.TweenId);
        }
        if (head is not null)
        {
            head.LocalScale = Vector3.Zero;
            head.ScaleTo(1f, 0.3f).SetDelay(Duration * 0.2f).SetEase(Ease.OutBack).SetId(TovikLogoScene.TweenId);
        }
        if (title is not null)
        {
            title.LocalScale = new Vector3(TitleStartScale);
            title.ScaleTo(1f, Duration).SetEase(Ease.OutBack).SetId(TovikLogoScene.TweenId);
        }
        return Duration;
    }
}
