using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Tweening;

namespace SnakeStack.Engine.Ui;

/// <summary>Fades and colour tweens of UI groups and graphics; each tween targets its component and drives it through delegates the component keeps.</summary>
public static class UiTweens
{
    public static ValueTween<float> FadeTo(this UiGroup group, float alpha, float duration) =>
        group.Host.Tweens.To(group.AlphaGetter, group.AlphaSetter, alpha, duration).SetTarget(group);

    /// <summary>Fades a graphic's own colour alpha (texts and images).</summary>
    public static ValueTween<float> FadeTo(this UiGraphic graphic, float alpha, float duration) =>
        graphic.Host.Tweens.To(graphic.AlphaGetter, graphic.AlphaSetter, alpha, duration).SetTarget(graphic);

    public static ValueTween<Color> ColorTo(this UiGraphic graphic, Color color, float duration) =>
        graphic.Host.Tweens.To(graphic.ColorGetter, graphic.ColorSetter, color, duration).SetTarget(graphic);
}
