using System.Numerics;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Backend.Raylib.Text;

/// <summary>The UI's text metrics from the real font, so layout wraps and fits what is drawn.</summary>
internal sealed class FontTextMeasurer(FontLibrary fonts) : ITextMeasurer
{
    // One atlas for every size keeps the metrics proportional to the size, whatever the window scale.
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        var face = fonts.Largest;
        var scale = fontSize / face.BaseSize;
        return new Vector2(face.Measure(text, face.BaseSize).X * scale, face.LineHeight(fontSize));
    }
}
