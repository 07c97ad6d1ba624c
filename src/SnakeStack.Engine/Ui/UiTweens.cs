using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Tweening;

namespace SnakeStack.Engine.Ui;

/// <summary>Fades and colour tweens of UI groups and graphics; each tween targets its component.</summary>
public static class UiTweens
{
    public static ValueTween<float> FadeTo(this UiGroup group, float alpha, float duration) =>
        group.Host.Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetTarget(group);

    /// <summary>Fades a graphic's own colour alpha (texts and images).</summary>
    public static ValueTween<float> FadeTo(this UiGraphic graphic, float alpha, float duration) =>
        graphic.Host.Tweens.To(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), alpha, duration).SetTarget(graphic);

    public static ValueTween<Color> ColorTo(this UiGraphic graphic, Color color, float duration) =>
        graphic.Host.Tweens.To(() => graphic.Color, c => graphic.Color = c, color, duration).SetTarget(graphic);
}
