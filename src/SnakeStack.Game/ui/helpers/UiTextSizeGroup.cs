using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Game.Ui.Helpers;

/// <summary>
/// Labels side by side (a row of buttons) drawn at one size, each on one line: the largest size up to
/// <see cref="maxSize"/> at which every one of them fits its box. Worked out again when the font changes.
/// </summary>
public sealed class UiTextSizeGroup : Component
{
    /// <summary>Authored: the labels of the row.</summary>
    public List<UiText> texts = new();

    /// <summary>Authored: the size they all take when each fits at it.</summary>
    public float maxSize;

    private ITextMeasurer? fittedWith;

    protected override void LateUpdate()
    {
        var measurer = Host.Ui.TextMeasurer;
        if (measurer == fittedWith) return;
        fittedWith = measurer;
        var size = maxSize;
        foreach (var text in texts)
        {
            var box = text.Element.Rect.Size;
            var line = measurer.Measure(text.TextSpan, maxSize);
            if (line.X > box.X) size = Math.Min(size, maxSize * box.X / line.X);
            if (line.Y > box.Y) size = Math.Min(size, maxSize * box.Y / line.Y);
        }
        foreach (var text in texts)
        {
            text.WordWrap = false;
            text.AutoSize = false;
            text.FontSize = size;
        }
    }
}
