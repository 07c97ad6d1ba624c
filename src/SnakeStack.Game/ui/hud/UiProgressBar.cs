using SnakeStack.Engine.Ui;
using SnakeStack.Game.Framework.Ui;

namespace SnakeStack.Game.Ui.Hud;

/// <summary>The level's merge progress, fed by the board's merge calculator; empty on every opening of its panel.</summary>
public sealed class UiProgressBar : UiElement
{
    /// <summary>Raise with the share of merges done (0 to 1); every progress bar fills to it at once.</summary>
    public static Action<float>? UpdateBar;

    public UiImage? fillImage;

    private Action<float>? fill;

    public override void Appear(bool isInstant, float duration)
    {
        if (fillImage is not null) fillImage.FillAmount = 0f;
    }

    public override void Disappear(bool isInstant, float duration) { }

    /// <summary>Clamped to 0–1; a ratio that is not a number (a level with nothing to merge) shows as done.</summary>
    public static float FillFor(float ratio) => float.IsNaN(ratio) ? 1f : Math.Clamp(ratio, 0f, 1f);

    protected override void Awake()
    {
        fill = Fill;
        UpdateBar += fill;
    }

    protected override void OnDestroy() => UpdateBar -= fill;

    private void Fill(float ratio)
    {
        if (fillImage is not null) fillImage.FillAmount = FillFor(ratio);
    }
}
