using System.Numerics;

namespace SnakeStack.Engine.Ui;

/// <summary>Knows the font: how wide a piece of text is and how tall a line is, in canvas units.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of <paramref name="text"/> on one line, and the line height, at <paramref name="fontSize"/>.</summary>
    Vector2 Measure(ReadOnlySpan<char> text, float fontSize);
}
