using System.Numerics;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Game.Ui.Hud;

/// <summary>
/// A general bar with two fill modes: the image's fill amount, or the image resized between two end
/// markers. <see cref="SetPercent"/> glides to the new value unless told to jump.
/// </summary>
public sealed class ProgressBar : Component
{
    public const float GlideTime = 0.25f;

    public UiImage? fillImage;
    public UiRect? minPoint;
    public UiRect? maxPoint;
    public bool isVertical;
    public bool isFilled;

    /// <summary>Raised on every change with (isInstant, percent).</summary>
    public Action<bool, float>? OnPercentUpdate;

    private string? tweenId;

    public float Percent { get; private set; }
    public float VisualPercent { get; private set; }

    private string TweenId => tweenId ??= $"progressBar{Object.InstanceId}";

    public void SetPercent(float val, bool isInstant)
    {
        Percent = Math.Clamp(val, 0f, 1f);
        UpdateBar(isInstant);
    }

    /// <summary>The world point of the bar's moving tip, for effects that ride on it.</summary>
    public Vector3 LivePosition()
    {
        if (minPoint is null || maxPoint is null) return Transform.Position;
        return Vector3.Lerp(minPoint.Transform.Position, maxPoint.Transform.Position, Math.Clamp(VisualPercent, 0f, 1f));
    }

    private void UpdateBar(bool isInstant)
    {
        OnPercentUpdate?.Invoke(isInstant, Percent);
        Host.Tweens.Kill(TweenId);
        if (isInstant)
        {
            FillTo(Percent);
            return;
        }
        Host.Tweens.To(() => VisualPercent, FillTo, Percent, GlideTime).SetEase(Ease.OutSine).SetId(TweenId).SetTarget(this);
    }

    private void FillTo(float p)
    {
        VisualPercent = p;
        if (fillImage is null) return;
        if (isFilled)
        {
            fillImage.FillAmount = p;
            return;
        }
        if (minPoint is null || maxPoint is null) return;
        var image = fillImage.Element;
        var axis = isVertical ? 1 : 0;
        var a = Coordinate(minPoint, axis) - Coordinate(image, axis);
        var b = Coordinate(maxPoint, axis) - Coordinate(image, axis);
        var length = a + Math.Clamp(p, 0f, 1f) * (b - a);
        var size = image.SizeDelta;
        image.SizeDelta = isVertical ? size with { Y = length } : size with { X = length };
    }

    private static float Coordinate(UiRect rect, int axis) => axis == 0 ? rect.Transform.LocalPosition.X + rect.AnchoredPosition.X : rect.Transform.LocalPosition.Y + rect.AnchoredPosition.Y;
}
