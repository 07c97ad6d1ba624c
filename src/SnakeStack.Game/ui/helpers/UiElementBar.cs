using System.Globalization;
using System.Numerics;
using SnakeStack.Engine.Tweening;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Framework.Ui;

namespace SnakeStack.Game.Ui.Helpers;

/// <summary>A fill bar with an optional amount or percent text and an icon that pulses while the bar is full.</summary>
public class UiElementBar : UiElement
{
    protected float MaxLimit;

    public UiImage? fill;
    public bool useIcon;
    public UiRect? icon;
    public bool useIconAnimation;
    public bool useText;
    public UiText? stackText;
    public bool showRatio;
    public bool showMaxLimit;

    private Tween? iconTween;

    public float Limit => MaxLimit;

    public virtual float CalculateRatio(float amount) => 0f;

    public virtual void _UpdateBar(float currentAmount)
    {
        var ratio = CalculateRatio(currentAmount);
        var isFull = currentAmount == MaxLimit;
        if (fill is not null) fill.FillAmount = isFull ? 1f : ratio;
        UpdateText(currentAmount, ratio);
        UpdateIcon(isFull);
    }

    public void ResetBar(float maxLimit)
    {
        MaxLimit = maxLimit;
        ResetBar();
    }

    public void ResetBar()
    {
        if (fill is not null) fill.FillAmount = 0f;
        UpdateText(0f, 0f);
    }

    /// <summary>The bar's text for an amount and its ratio; "%50" at half with <see cref="showRatio"/>.</summary>
    public string TextFor(float amount, float ratio)
    {
        if (showRatio) return "%" + (ratio * 100f).ToString(CultureInfo.InvariantCulture);
        var text = amount.ToString(CultureInfo.InvariantCulture);
        return showMaxLimit ? text + "/" + MaxLimit.ToString(CultureInfo.InvariantCulture) : text;
    }

    /// <summary>amount / limit clamped to 0–1; a bar without a limit reads empty.</summary>
    protected float ClampedRatio(float amount) => MaxLimit > 0f ? Math.Clamp(amount / MaxLimit, 0f, 1f) : 0f;

    private void UpdateText(float amount, float ratio)
    {
        if (useText && stackText is not null) stackText.Text = TextFor(amount, ratio);
    }

    private void UpdateIcon(bool isFull)
    {
        if (!useIcon || !useIconAnimation || icon is null) return;
        if (isFull)
        {
            if (iconTween is { IsActive: true }) return;
            iconTween = icon.Transform.PunchScale(new Vector3(0.1f), 1f, 0, 0f).SetLoops(-1);
            return;
        }
        if (iconTween is null || (fill is not null && fill.FillAmount >= 1f)) return;
        iconTween.Kill();
        icon.Transform.LocalScale = Vector3.One;
        iconTween = null;
    }
}
