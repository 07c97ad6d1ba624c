using System.Numerics;
using Raylib_cs;

namespace SnakeStack.Backend.Raylib.Text;

using Raylib = Raylib_cs.Raylib;

/// <summary>One font at one atlas size, with a direct glyph lookup so laying out text allocates nothing.</summary>
internal sealed unsafe class FontFace : IDisposable
{
    private const int LookupSize = 0x2600;
    private readonly int[] lookup = new int[LookupSize];
    private readonly bool owned;

    public FontFace(Font font, bool owned)
    {
        Font = font;
        this.owned = owned;
        Array.Fill(lookup, -1);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var value = font.Glyphs[i].Value;
            if (value >= 0 && value < LookupSize) lookup[value] = i;
        }
    }

    public Font Font { get; }
    public int BaseSize => Font.BaseSize;
    public uint TextureId => Font.Texture.Id;

    /// <summary>Raylib's built-in pixel font wants a little spacing between letters; TTF advances already include it.</summary>
    public float Spacing(float size) => owned ? 0f : size / 10f;

    public float LineHeight(float size) => size * 1.2f;

    /// <summary>Widest line and line count of <paramref name="text"/> at <paramref name="size"/> pixels.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        float widest = 0f, x = 0f;
        var lines = text.Length > 0 ? 1 : 0;
        var scale = size / BaseSize;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                widest = MathF.Max(widest, x);
                x = 0f;
                lines++;
                continue;
            }
            x += Advance(GlyphIndex(c), scale) + Spacing(size);
        }
        return new Vector2(MathF.Max(widest, x), lines * LineHeight(size));
    }

    public float LineWidth(ReadOnlySpan<char> line, float size) => Measure(line, size).X;

    /// <summary>
    /// Lays out <paramref name="text"/> line by line; each line starts at x = <paramref name="align"/>
    /// × (widest − line width), so 0 is left, 0.5 centred, 1 right.
    /// </summary>
    public void Layout<TSink>(ReadOnlySpan<char> text, float size, float align, ref TSink sink) where TSink : struct, IGlyphSink
    {
        var scale = size / BaseSize;
        var widest = Measure(text, size).X;
        var texture = new Vector2(Font.Texture.Width, Font.Texture.Height);
        var padding = Font.GlyphPadding;
        var y = 0f;
        while (true)
        {
            var end = text.IndexOf('\n');
            var line = end < 0 ? text : text[..end];
            var x = align * (widest - LineWidth(line, size));
            foreach (var c in line)
            {
                var index = GlyphIndex(c);
                var glyph = Font.Glyphs[index];
                var rec = Font.Recs[index];
                if (c != ' ')
                {
                    var source = new Vector2(rec.X - padding, rec.Y - padding);
                    var sourceSize = new Vector2(rec.Width + 2 * padding, rec.Height + 2 * padding);
                    sink.Glyph(
                        new Vector2(x + (glyph.OffsetX - padding) * scale, y + (glyph.OffsetY - padding) * scale),
                        sourceSize * scale,
                        source / texture,
                        (source + sourceSize) / texture);
                }
                x += Advance(index, scale) + Spacing(size);
            }
            if (end < 0) return;
            text = text[(end + 1)..];
            y += LineHeight(size);
        }
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }

    private int GlyphIndex(char c)
    {
        var index = c < LookupSize ? lookup[c] : -1;
        if (index >= 0) return index;
        // Raylib's own search falls back to '?' for letters the atlas lacks.
        return Raylib.GetGlyphIndex(Font, c);
    }

    private float Advance(int index, float scale)
    {
        var advance = Font.Glyphs[index].AdvanceX;
        return (advance == 0 ? Font.Recs[index].Width : advance) * scale;
    }
}
