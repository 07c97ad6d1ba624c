using System.Numerics;

namespace SnakeStack.Engine.Ui;

/// <summary>A stand-in font for running without a window: every character is 0.55 of the size wide, lines 1.2 tall.</summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.55f;
    public const float LineHeight = 1.2f;

    public static readonly HeadlessTextMeasurer Instance = new();

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize) => new(text.Length * CharacterWidth * fontSize, LineHeight * fontSize);
}
