using System.Numerics;
using SnakeStack.Engine.Rendering;

namespace SnakeStack.Engine.Ui;

/// <summary>
/// A text label in its node's rect: size, colour, alignment, word wrap, optional auto-size, outline, and
/// inline sprite tags. The text is split into <see cref="Runs"/> when it changes and laid out into
/// <see cref="Pieces"/> when it, its settings or its rect's size change; a steady label costs nothing.
/// A text that changes often (a counter) can be set from characters (<see cref="SetText"/>), which the label
/// copies into a buffer it keeps, so a new number makes no string.
/// </summary>
public sealed class UiText : UiGraphic
{
    private const float FitTolerance = 0.01f;
    private readonly List<UiTextRun> runs = new();
    private readonly List<UiTextPiece> pieces = new();
    private ReadOnlyMemory<char> content = ReadOnlyMemory<char>.Empty;
    private string? text = "";
    private char[] kept = [];
    private float fontSize = 36f;
    private UiAlignment alignment = UiAlignment.MiddleCenter;
    private bool wordWrap = true;
    private bool autoSize;
    private float autoSizeMin = 18f;
    private float autoSizeMax = 72f;
    private float lineSpacing = 1f;
    private UiSpriteAtlas? spriteAtlas;
    private float resolvedFontSize;
    private int settingsVersion;
    private int laidOutVersion = -1;
    private Vector2 laidOutSize;
    private ITextMeasurer? laidOutMeasurer;
    private int laidOutAtlasCount;

    /// <summary>The text; after <see cref="SetText"/> the string is made when first asked for.</summary>
    public string Text
    {
        get => text ??= new string(content.Span);
        set
        {
            value ??= "";
            if (value.AsSpan().SequenceEqual(content.Span)) return;
            text = value;
            content = value.AsMemory();
            TextChanged();
        }
    }

    /// <summary>The text's characters, read without making a string.</summary>
    public ReadOnlySpan<char> TextSpan => content.Span;

    /// <summary>Sets the text to a copy of <paramref name="characters"/>, in a buffer the label keeps and reuses.</summary>
    public void SetText(ReadOnlySpan<char> characters)
    {
        if (characters.SequenceEqual(content.Span)) return;
        if (kept.Length < characters.Length) kept = new char[characters.Length];
        characters.CopyTo(kept);
        content = kept.AsMemory(0, characters.Length);
        text = null;
        TextChanged();
    }

    /// <summary>Font size in canvas units (the height of a capital roughly); the size used unless auto-sizing.</summary>
    public float FontSize { get => fontSize; set => Set(ref fontSize, Math.Max(0f, value)); }

    public UiAlignment Alignment { get => alignment; set => Set(ref alignment, value); }

    /// <summary>Drawn with the bold face of the font.</summary>
    public bool Bold { get; set; }

    /// <summary>Lines break between words to fit the rect's width.</summary>
    public bool WordWrap { get => wordWrap; set => Set(ref wordWrap, value); }

    /// <summary>The largest size between the bounds at which the text fits the rect.</summary>
    public bool AutoSize { get => autoSize; set => Set(ref autoSize, value); }

    public float AutoSizeMin { get => autoSizeMin; set => Set(ref autoSizeMin, Math.Max(0f, value)); }
    public float AutoSizeMax { get => autoSizeMax; set => Set(ref autoSizeMax, Math.Max(0f, value)); }

    /// <summary>Line height as a multiple of the font's own.</summary>
    public float LineSpacing { get => lineSpacing; set => Set(ref lineSpacing, Math.Max(0f, value)); }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline width in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Sprites for inline tags; null uses the UI system's shared atlas.</summary>
    public UiSpriteAtlas? SpriteAtlas
    {
        get => spriteAtlas;
        set
        {
            spriteAtlas = value;
            settingsVersion++;
        }
    }

    public UiSpriteAtlas Atlas => spriteAtlas ?? Host.Ui.SpriteAtlas;

    /// <summary>Every letter is drawn grown by this factor about its own centre; the layout stays as it is.</summary>
    public float CharacterScale { get; set; } = 1f;

    /// <summary>How many characters are drawn, for typing effects; the rest are laid out but hidden.</summary>
    public int MaxVisibleCharacters { get; set; } = int.MaxValue;

    /// <summary>Characters in the text, an inline sprite counting as one and line breaks as none.</summary>
    public int Characters { get; private set; }

    public IReadOnlyList<UiTextRun> Runs => runs;

    /// <summary>The text laid out in its rect.</summary>
    public IReadOnlyList<UiTextPiece> Pieces
    {
        get
        {
            EnsureLaidOut();
            return pieces;
        }
    }

    /// <summary>The size the pieces were laid out at (the font size, or the auto-size result).</summary>
    public float ResolvedFontSize
    {
        get
        {
            EnsureLaidOut();
            return resolvedFontSize;
        }
    }

    /// <summary>How many of a piece's characters to draw under <see cref="MaxVisibleCharacters"/>.</summary>
    public int VisibleCharacters(in UiTextPiece piece) => Math.Clamp(MaxVisibleCharacters - piece.FirstCharacter, 0, piece.Characters);

    /// <summary>Width of the text on one line and its height, at the font size.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var measurer = Host.Ui.TextMeasurer;
            float width = 0f, widest = 0f;
            var lines = 1;
            foreach (var run in runs)
            {
                if (run.IsSprite)
                {
                    width += SpriteWidth(run, fontSize);
                    continue;
                }
                var span = TextSpan.Slice(run.Start, run.Length);
                for (var newline = span.IndexOf('\n'); newline >= 0; newline = span.IndexOf('\n'))
                {
                    widest = Math.Max(widest, width + measurer.Measure(span[..newline], fontSize).X);
                    width = 0f;
                    lines++;
                    span = span[(newline + 1)..];
                }
                width += measurer.Measure(span, fontSize).X;
            }
            return new Vector2(Math.Max(widest, width), lines * LineHeight(measurer, fontSize));
        }
    }

    private void EnsureLaidOut()
    {
        var size = Element.Rect.Size;
        var measurer = Host.Ui.TextMeasurer;
        var atlasCount = Atlas.Count;
        if (laidOutVersion == settingsVersion && laidOutSize == size && laidOutMeasurer == measurer && laidOutAtlasCount == atlasCount) return;
        laidOutVersion = settingsVersion;
        laidOutSize = size;
        laidOutMeasurer = measurer;
        laidOutAtlasCount = atlasCount;
        resolvedFontSize = autoSize ? FitFontSize(measurer, size) : fontSize;
        LayOut(measurer, size, resolvedFontSize);
    }

    /// <summary>Binary search for the largest size that fits; the minimum when none does.</summary>
    private float FitFontSize(ITextMeasurer measurer, Vector2 size)
    {
        float low = Math.Min(autoSizeMin, autoSizeMax), high = Math.Max(autoSizeMin, autoSizeMax);
        if (LayOut(measurer, size, high)) return high;
        for (var i = 0; i < 12; i++)
        {
            var mid = (low + high) * 0.5f;
            if (LayOut(measurer, size, mid)) low = mid;
            else high = mid;
        }
        return low;
    }

    /// <summary>Fills <see cref="pieces"/>; true when the text fits the box.</summary>
    private bool LayOut(ITextMeasurer measurer, Vector2 box, float size)
    {
        pieces.Clear();
        var text = TextSpan;
        var line = new LineBuilder(this, measurer, box, size);
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            if (run.IsSprite)
            {
                var width = SpriteWidth(run, size);
                line.Add(r, run.Start, run.Length, width, width, isSprite: true);
                continue;
            }
            var end = run.Start + run.Length;
            var i = run.Start;
            while (i < end)
            {
                if (text[i] == '\n')
                {
                    line.Break();
                    i++;
                    continue;
                }
                var wordEnd = i;
                while (wordEnd < end && text[wordEnd] != ' ' && text[wordEnd] != '\n') wordEnd++;
                var tokenEnd = wordEnd;
                while (tokenEnd < end && text[tokenEnd] == ' ') tokenEnd++;
                var wordWidth = measurer.Measure(text[i..wordEnd], size).X;
                var tokenWidth = measurer.Measure(text[i..tokenEnd], size).X;
                line.Add(r, i, tokenEnd - i, wordWidth, tokenWidth, isSprite: false);
                i = tokenEnd;
            }
        }
        return line.Finish();
    }

    private float SpriteWidth(in UiTextRun run, float size)
    {
        var sprite = Atlas.Find(run);
        return sprite is null ? size : size * sprite.Width / sprite.Height;
    }

    private static float LineHeight(ITextMeasurer measurer, float size) => measurer.Measure(ReadOnlySpan<char>.Empty, size).Y;

    private void TextChanged()
    {
        UiRichText.Parse(TextSpan, runs);
        Characters = CountCharacters();
        settingsVersion++;
    }

    private int CountCharacters()
    {
        var count = 0;
        foreach (var run in runs)
        {
            count += run.IsSprite ? 1 : run.Length - TextSpan.Slice(run.Start, run.Length).Count('\n');
        }
        return count;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        settingsVersion++;
    }

    /// <summary>Places tokens on lines, wraps, aligns each finished line, then the block.</summary>
    private struct LineBuilder(UiText owner, ITextMeasurer measurer, Vector2 box, float size)
    {
        private readonly float lineHeight = LineHeight(measurer, size) * owner.lineSpacing;
        private int line;
        private int lineFirstPiece;
        private float cursor;
        private float visibleWidth;
        private float widest;
        private int characters;

        public void Add(int run, int start, int length, float wordWidth, float tokenWidth, bool isSprite)
        {
            var pieces = owner.pieces;
            if (owner.wordWrap && cursor > 0f && cursor + wordWidth > box.X + FitTolerance) Break();
            var last = pieces.Count - 1;
            if (!isSprite && last >= lineFirstPiece && pieces[last] is { IsSprite: false } previous && previous.Run == run && previous.Start + previous.Length == start)
            {
                var merged = previous.Length + length;
                var width = measurer.Measure(owner.TextSpan.Slice(previous.Start, merged), size).X;
                pieces[last] = previous with { Length = merged, Box = previous.Box with { Width = width } };
            }
            else
            {
                pieces.Add(new UiTextPiece(run, start, length, line, characters, new Rect(cursor, 0f, tokenWidth, lineHeight), isSprite));
            }
            characters += isSprite ? 1 : length;
            visibleWidth = cursor + wordWidth;
            cursor += tokenWidth;
        }

        public void Break()
        {
            widest = Math.Max(widest, visibleWidth);
            var shift = (box.X - visibleWidth) * owner.alignment.HorizontalFraction();
            var pieces = owner.pieces;
            for (var i = lineFirstPiece; i < pieces.Count; i++) pieces[i] = pieces[i] with { Box = pieces[i].Box with { X = pieces[i].Box.X + shift } };
            line++;
            lineFirstPiece = pieces.Count;
            cursor = 0f;
            visibleWidth = 0f;
        }

        /// <summary>Ends the last line and sets every piece's height on the box; true when it all fits.</summary>
        public bool Finish()
        {
            Break();
            var total = line * lineHeight;
            var top = box.Y - (box.Y - total) * owner.alignment.FractionFromTop();
            var pieces = owner.pieces;
            for (var i = 0; i < pieces.Count; i++)
            {
                var p = pieces[i];
                pieces[i] = p with { Box = p.Box with { Y = top - (p.Line + 1) * lineHeight } };
            }
            return total <= box.Y + FitTolerance && widest <= box.X + FitTolerance;
        }
    }
}
