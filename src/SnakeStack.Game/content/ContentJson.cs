using System.Text.Json;
using SnakeStack.Engine.Rendering;

namespace SnakeStack.Game.Content;

/// <summary>
/// The one way a content file is read and checked. Every failure is a <see cref="ContentException"/>
/// that reads "file: entry.field: problem", so a broken level, upgrade, theme or palette reads alike.
/// </summary>
internal sealed class ContentJson(string file)
{
    /// <summary>The top level of a file; its own fields go by their bare names.</summary>
    public const string Root = "the file";

    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Far more than a list of thousands of levels; a larger file is not content and is not read.</summary>
    public const long MaxFileBytes = 4L * 1024 * 1024;

    public static JsonDocument Open(string path)
    {
        string text;
        try
        {
            text = ReadBounded(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ContentException($"{path}: cannot be read: {e.Message}", e);
        }
        try
        {
            return JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            throw new ContentException($"{path}: not valid JSON (line {e.LineNumber + 1}): {e.Message}", e);
        }
    }

    /// <summary>
    /// Pipes and devices report no length, and reading them could hang or never end, so only a regular file
    /// with content is read, and never past the length it had when it was opened.
    /// </summary>
    private static string ReadBounded(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists) throw new ContentException(Directory.Exists(path) ? $"{path}: cannot be read: it is a folder" : $"{path}: cannot be read: it does not exist");
        if (file.Length == 0) throw new ContentException($"{path}: is empty, or is a pipe or a device rather than a file");
        if (file.Length > MaxFileBytes) throw new ContentException($"{path}: is {file.Length} bytes, more than a content file can be ({MaxFileBytes})");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var bytes = new byte[file.Length + 1];
        var read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (read == bytes.Length) throw new ContentException($"{path}: grew while it was read");
        return new System.Text.UTF8Encoding(false).GetString(bytes, 0, read).TrimStart('\uFEFF');
    }

    private const int ShownLength = 40;

    /// <summary>A value as written, cut short: a damaged one can be a megabyte of text or of brackets.</summary>
    public static string Shown(JsonElement value)
    {
        var text = value.GetRawText();
        return text.Length <= ShownLength ? text : text[..ShownLength] + "…";
    }

    public static string At(string where, string field) => where == Root ? field : $"{where}.{field}";

    public ContentException Fail(string where, string problem) => new($"{file}: {where}: {problem}");

    /// <summary>An object whose fields are all among <paramref name="known"/>, each once: a misspelt or repeated field is an error, not a default.</summary>
    public void RequireObject(JsonElement element, string where, string[] known)
    {
        if (element.ValueKind != JsonValueKind.Object) throw Fail(where, "must be an object");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            if (Array.IndexOf(known, property.Name) < 0) throw Fail(At(where, property.Name), $"unknown field (known: {string.Join(", ", known)})");
            // Which of two would win is the reader's accident, not the author's choice.
            if (!seen.Add(property.Name)) throw Fail(At(where, property.Name), "is given twice");
        }
    }

    public JsonElement Required(JsonElement obj, string field, string where) =>
        obj.TryGetProperty(field, out var value) ? value : throw Fail(At(where, field), "is missing");

    /// <summary>A list of at least one <paramref name="what"/>.</summary>
    public JsonElement RequireList(JsonElement list, string where, string what)
    {
        if (list.ValueKind != JsonValueKind.Array) throw Fail(where, $"must be a list of {what}");
        if (list.GetArrayLength() == 0) throw Fail(where, "the list is empty");
        return list;
    }

    public int ReadInt(JsonElement value, string where) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n) ? n : throw Fail(where, $"{Shown(value)} is not a whole number");

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>: authored counts get a sane range, so a huge one stops here and not in the middle of play.</summary>
    public int ReadInt(JsonElement obj, string field, string where, int min, int max) => InRange(ReadInt(Required(obj, field, where), At(where, field)), At(where, field), min, max);

    public int InRange(int n, string where, int min, int max)
    {
        if (n < min) throw Fail(where, $"{n} is below {min}");
        return n <= max ? n : throw Fail(where, $"{n} is above {max}, the most this can be");
    }

    /// <summary>A finite number that fits a float, whatever precision the reader keeps.</summary>
    public double ReadNumber(JsonElement value, string where) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var d) && double.IsFinite(d) && Math.Abs(d) <= float.MaxValue
            ? d
            : throw Fail(where, $"{Shown(value)} is not a number");

    /// <summary>An optional flag; false when absent.</summary>
    public bool ReadBool(JsonElement obj, string field, string where)
    {
        if (!obj.TryGetProperty(field, out var value)) return false;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail(At(where, field), "must be true or false"),
        };
    }

    public T ReadEnum<T>(JsonElement obj, string field, string where, string what = "value") where T : struct, Enum
    {
        var value = Required(obj, field, where);
        var name = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        if (name is null || Array.IndexOf(Enum.GetNames<T>(), name) < 0)
        {
            throw Fail(At(where, field), $"unknown {what} {Shown(value)} (expected {string.Join(", ", Enum.GetNames<T>())})");
        }
        return Enum.Parse<T>(name);
    }

    /// <summary>A text that is not empty.</summary>
    public string ReadText(JsonElement obj, string field, string where)
    {
        var value = Required(obj, field, where);
        return value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } text ? text : throw Fail(At(where, field), "must be a text that is not empty");
    }

    /// <summary>A colour written "#RRGGBB".</summary>
    public Color ReadColor(JsonElement obj, string field, string where)
    {
        var value = Required(obj, field, where);
        if (value.ValueKind != JsonValueKind.String) throw Fail(At(where, field), $"{Shown(value)} is not a colour \"#RRGGBB\"");
        try
        {
            return Color.FromHex(value.GetString()!);
        }
        catch (FormatException e)
        {
            throw Fail(At(where, field), e.Message);
        }
    }
}
