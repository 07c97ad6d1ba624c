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

    public static JsonDocument Open(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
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

    public static string At(string where, string field) => where == Root ? field : $"{where}.{field}";

    public ContentException Fail(string where, string problem) => new($"{file}: {where}: {problem}");

    /// <summary>An object whose fields are all among <paramref name="known"/>: a misspelt field is an error, not a default.</summary>
    public void RequireObject(JsonElement element, string where, string[] known)
    {
        if (element.ValueKind != JsonValueKind.Object) throw Fail(where, "must be an object");
        foreach (var property in element.EnumerateObject())
        {
            if (Array.IndexOf(known, property.Name) < 0) throw Fail(At(where, property.Name), $"unknown field (known: {string.Join(", ", known)})");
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
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n) ? n : throw Fail(where, $"{value.GetRawText()} is not a whole number");

    public int ReadInt(JsonElement obj, string field, string where, int min)
    {
        var n = ReadInt(Required(obj, field, where), At(where, field));
        return n >= min ? n : throw Fail(At(where, field), $"{n} is below {min}");
    }

    /// <summary>A finite number that fits a float, whatever precision the reader keeps.</summary>
    public double ReadNumber(JsonElement value, string where) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var d) && double.IsFinite(d) && Math.Abs(d) <= float.MaxValue
            ? d
            : throw Fail(where, $"{value.GetRawText()} is not a number");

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
            throw Fail(At(where, field), $"unknown {what} {value.GetRawText()} (expected {string.Join(", ", Enum.GetNames<T>())})");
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
        if (value.ValueKind != JsonValueKind.String) throw Fail(At(where, field), $"{value.GetRawText()} is not a colour \"#RRGGBB\"");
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
