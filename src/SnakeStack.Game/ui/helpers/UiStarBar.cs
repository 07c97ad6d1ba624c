using SnakeStack.Game.Framework.Ui;

namespace SnakeStack.Game.Ui.Helpers;

/// <summary>A bar of star segments, each filling over its own share of the range; fed through <see cref="UpdateBar"/> while shown.</summary>
public sealed class UiStarBar : UiElement
{
    public static Action<float>? OnUpdateBar;

    public List<UiStarBarPart> starParts = new();
    public float MaxLimit = 1f;

    private Action<float>? step;

    public int starCount => starParts.Count;
    public float starRatio => 1f / starCount;

    public static void UpdateBar(float amount) => OnUpdateBar?.Invoke(amount);

    public override void Appear(bool isInstant, float duration)
    {
        Object.SetActive(true);
        step ??= Fill;
        OnUpdateBar -= step;
        OnUpdateBar += step;
        foreach (var part in starParts) part.ResetBar();
    }

    public override void Disappear(bool isInstant, float duration)
    {
        OnUpdateBar -= step;
        Object.SetActive(false);
    }

    public void Fill(float current)
    {
        var n = starParts.Count;
        if (n == 0 || MaxLimit <= 0f) return;
        for (var i = 0; i < n; i++) starParts[i].UpdateBar(Math.Clamp(current / MaxLimit - (float)i / n, 0f, 1f) * n);
    }

    protected override void OnDestroy() => OnUpdateBar -= step;
}
