using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Game.Ui.Helpers;

/// <summary>One star of a star bar: fills, and once full stays full with its lit icon until reset.</summary>
public sealed class UiStarBarPart : Component
{
    public UiImage? fill;
    public SceneObject? iconOff;
    public SceneObject? iconOn;
    public bool isFilled;

    public void UpdateBar(float ratio)
    {
        if (isFilled) return;
        var amount = Math.Clamp(ratio, 0f, 1f);
        if (fill is not null) fill.FillAmount = amount;
        if (amount < 1f) return;
        isFilled = true;
        iconOff?.SetActive(false);
        iconOn?.SetActive(true);
    }

    public void ResetBar()
    {
        if (fill is not null) fill.FillAmount = 0f;
        iconOff?.SetActive(true);
        iconOn?.SetActive(false);
        isFilled = false;
    }
}
