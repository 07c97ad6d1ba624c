using System.Globalization;

namespace SnakeStack.Engine.Ui;

/// <summary>
/// Splits a text into plain runs and inline sprite tags: <c>&lt;sprite=0&gt;</c>, <c>&lt;sprite="coin"&gt;</c>
/// and <c>&lt;sprite name="coin"&gt;</c> (other attributes, such as tint, are ignored). A tag that does
/// not parse stays in the text as plain characters, so a typo shows instead of vanishing.
/// </summary>
public static class UiRichText
{
    private const string TagStart = "<sprite";

    public static void Parse(ReadOnlySpan<char> text, List<UiTextRun> runs)
    {
        runs.Clear();
        var plainStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            var found = text[i..].IndexOf(TagStart, StringComparison.OrdinalIgnoreCase);
            if (found < 0) break;
            var open = i + found;
            if (TryParseTag(text, open, out var end, out var name, out var index))
            {
                AddPlain(runs, plainStart, open);
                runs.Add(new UiTextRun(UiTextRunKind.Sprite, open, end - open, name, index));
                i = plainStart = end;
            }
            else i = open + 1;
        }
        AddPlain(runs, plainStart, text.Length);
    }

    private static void AddPlain(List<UiTextRun> runs, int start, int end)
    {
        if (end > start) runs.Add(new UiTextRun(UiTextRunKind.Text, start, end - start));
    }

    private static bool TryParseTag(ReadOnlySpan<char> text, int open, out int end, out string? name, out int index)
    {
        end = 0;
        name = null;
        index = -1;
        var innerStart = open + TagStart.Length;
        var closing = text[innerStart..].IndexOf('>');
        if (closing < 0) return false;
        var close = innerStart + closing;
        var inner = text[innerStart..close];
        if (inner.IsEmpty || inner.Contains('<')) return false;
        end = close + 1;
        if (inner[0] == '=') return TryValue(inner[1..].Trim(), ValueKind.Shorthand, ref name, ref index);
        if (!char.IsWhiteSpace(inner[0])) return false;
        return TryAttributes(inner, ref name, ref index) && (name is not null || index >= 0);
    }

    /// <summary>Reads <c>key=value</c> pairs separated by spaces; values may be quoted.</summary>
    private static bool TryAttributes(ReadOnlySpan<char> inner, ref string? name, ref int index)
    {
        var rest = inner.TrimStart();
        while (!rest.IsEmpty)
        {
            var equals = rest.IndexOf('=');
            if (equals <= 0) return false;
            var key = rest[..equals].Trim();
            rest = rest[(equals + 1)..].TrimStart();
            int valueLength;
            if (!rest.IsEmpty && rest[0] == '"')
            {
                var closing = rest[1..].IndexOf('"');
                if (closing < 0) return false;
                valueLength = closing + 2;
            }
            else
            {
                valueLength = rest.IndexOfAny(' ', '\t');
                if (valueLength < 0) valueLength = rest.Length;
            }
            var value = rest[..valueLength];
            rest = rest[valueLength..].TrimStart();
            if (key.Equals("name", StringComparison.OrdinalIgnoreCase))
            {
                if (!TryValue(value, ValueKind.Name, ref name, ref index)) return false;
            }
            else if (key.Equals("index", StringComparison.OrdinalIgnoreCase))
            {
                if (!TryValue(value, ValueKind.Index, ref name, ref index)) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Bare value after <c>=</c>: digits are an index, a quoted word a name. After <c>name=</c> any
    /// non-empty word is a name; after <c>index=</c> only digits do.
    /// </summary>
    private static bool TryValue(ReadOnlySpan<char> value, ValueKind kind, ref string? name, ref int index)
    {
        var quoted = value.Length >= 2 && value[0] == '"' && value[^1] == '"';
        var word = quoted ? value[1..^1].Trim() : value;
        if (word.IsEmpty || word.Contains('"')) return false;
        if (kind != ValueKind.Name && !quoted && int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var parsed))
        {
            index = parsed;
            return true;
        }
        if (kind == ValueKind.Index || (kind == ValueKind.Shorthand && !quoted)) return false;
        name = word.ToString();
        return true;
    }

    private enum ValueKind
    {
        Shorthand,
        Name,
        Index,
    }
}
