using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace SnakeStack.Engine.Storage;

/// <summary>
/// The preference file: {"format": 1, "entries": {key → {"type", "value"}}}. A file of format 0 (written before
/// the format was numbered) is the entries object alone, and still reads. Floats are written in their
/// shortest round-trip form, NaN and the infinities as the strings "NaN", "Infinity" and "-Infinity".
/// Text that is not well-formed UTF-16 (a lone surrogate) cannot pass through JSON text unchanged,
/// so it is written as "utf16": the Base64 of its UTF-16 code units, little-endian.
/// </summary>
internal static class PreferenceFileFormat
{
    private const string TypeName = "type";
    private const string ValueName = "value";
    private const string Utf16Name = "utf16";
    private const string FormatName = "format";
    private const string EntriesName = "entries";

    /// <summary>The format this build writes; a later build that changes it reads this one and migrates it.</summary>
    public const int CurrentFormat = 1;

    // A comparison kept as a delegate: sorting with a comparer makes one every time.
    private static readonly Comparison<string> OrdinalOrder = string.CompareOrdinal;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Writes the file's bytes into <paramref name="output"/>. The writer and the key list are the caller's to keep
    /// between saves, so a save that happens after every coin does not make garbage each time.
    /// </summary>
    public static void Write(IReadOnlyDictionary<string, PreferenceValue> values, ArrayBufferWriter<byte> output, ref Utf8JsonWriter? writer, List<string> keys)
    {
        output.ResetWrittenCount();
        if (writer is null) writer = new Utf8JsonWriter(output, WriterOptions);
        else writer.Reset(output);
        keys.Clear();
        keys.AddRange(values.Keys);
        keys.Sort(OrdinalOrder);
        writer.WriteStartObject();
        writer.WriteNumber(FormatName, CurrentFormat);
        writer.WriteStartObject(EntriesName);
        foreach (var key in keys)
        {
            if (!IsWellFormed(key)) throw new ArgumentException($"A preference key is not well-formed text: {Describe(key)}.");
            writer.WritePropertyName(key);
            WriteValue(writer, values[key]);
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
    }

    /// <summary>
    /// Reads a whole file; throws <see cref="InvalidDataException"/> saying what is wrong when nothing of it can be
    /// trusted. An entry that cannot be read is left out and its problem added to <paramref name="setAside"/>.
    /// </summary>
    public static Dictionary<string, PreferenceValue> Read(ReadOnlyMemory<byte> bytes, List<string> setAside)
    {
        JsonDocument document;
        var tooDeep = new HashSet<(int Level, string Name)>();
        try
        {
            document = JsonDocument.Parse(DeepEntries.Remove(bytes, EntriesName, tooDeep));
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"not valid JSON ({e.Message})", e);
        }
        using (document)
        {
            var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            var (entries, level) = Entries(document.RootElement);
            foreach (var entry in entries.EnumerateObject())
            {
                try
                {
                    if (tooDeep.Contains((level, entry.Name))) throw Bad(entry, $"is nested more than {DeepEntries.MaxEntryDepth} levels deep, deeper than an entry can be");
                    values[entry.Name] = ReadValue(entry);
                }
                catch (InvalidDataException e)
                {
                    setAside.Add(e.Message);
                }
            }
            return values;
        }
    }

    /// <summary>The object of entries and its depth in the file: the top level in format 0, under "entries" after it.</summary>
    private static (JsonElement Entries, int Level) Entries(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"the top level is {root.ValueKind}, not an object of entries");
        if (!root.TryGetProperty(FormatName, out var format) || format.ValueKind != JsonValueKind.Number) return (root, 1);
        if (!format.TryGetInt32(out var number) || number is < 1 or > CurrentFormat)
            throw new InvalidDataException($"it is of format {format.GetRawText()}, and this build reads formats 0 to {CurrentFormat}");
        if (!root.TryGetProperty(EntriesName, out var entries) || entries.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("it has no object of entries");
        return (entries, 2);
    }

    private static void WriteValue(Utf8JsonWriter writer, PreferenceValue value)
    {
        writer.WriteStartObject();
        switch (value.Kind)
        {
            case PreferenceKind.Int:
                writer.WriteString(TypeName, "int");
                writer.WriteNumber(ValueName, value.Int);
                break;
            case PreferenceKind.Float:
                writer.WriteString(TypeName, "float");
                if (float.IsFinite(value.Float)) writer.WriteNumber(ValueName, value.Float);
                else writer.WriteString(ValueName, float.IsNaN(value.Float) ? "NaN" : value.Float > 0 ? "Infinity" : "-Infinity");
                break;
            default:
                writer.WriteString(TypeName, "string");
                if (value.HoldsNumber)
                {
                    Span<char> number = stackalloc char[PreferenceValue.NumberTextMaxLength];
                    writer.WriteString(ValueName, value.TextSpan(number));
                    break;
                }
                var text = value.Text!;
                if (IsWellFormed(text)) writer.WriteString(ValueName, text);
                else writer.WriteString(Utf16Name, Convert.ToBase64String(CodeUnitBytes(text)));
                break;
        }
        writer.WriteEndObject();
    }

    private static PreferenceValue ReadValue(JsonProperty entry)
    {
        var body = entry.Value;
        if (body.ValueKind != JsonValueKind.Object) throw Bad(entry, $"is {body.ValueKind}, not an object with a type and a value");
        if (!body.TryGetProperty(TypeName, out var type) || type.ValueKind != JsonValueKind.String) throw Bad(entry, "has no type");
        var kind = type.GetString();
        if (kind == "string" && body.TryGetProperty(Utf16Name, out var utf16)) return PreferenceValue.Of(ReadUtf16(entry, utf16));
        if (!body.TryGetProperty(ValueName, out var value)) throw Bad(entry, "has no value");
        return kind switch
        {
            "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i) => PreferenceValue.Of(i),
            "float" when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) => PreferenceValue.Of(f),
            "float" when value.ValueKind == JsonValueKind.String && ReadSpecialFloat(value.GetString()) is { } special => PreferenceValue.Of(special),
            "string" when value.ValueKind == JsonValueKind.String => PreferenceValue.Of(value.GetString()!),
            "int" or "float" or "string" => throw Bad(entry, $"has a value that is not a 32-bit {kind}: {Shown(value)}"),
            _ => throw Bad(entry, $"has the unknown type '{kind}'"),
        };
    }

    private static string ReadUtf16(JsonProperty entry, JsonElement utf16)
    {
        if (utf16.ValueKind == JsonValueKind.String && utf16.TryGetBytesFromBase64(out var bytes) && bytes.Length % 2 == 0)
            return string.Create(bytes.Length / 2, bytes, static (chars, b) =>
            {
                for (var i = 0; i < chars.Length; i++) chars[i] = (char)(b[2 * i] | (b[2 * i + 1] << 8));
            });
        throw Bad(entry, "has a utf16 text that is not Base64 of whole code units");
    }

    private static float? ReadSpecialFloat(string? text) => text switch
    {
        "NaN" => float.NaN,
        "Infinity" => float.PositiveInfinity,
        "-Infinity" => float.NegativeInfinity,
        _ => null,
    };

    /// <summary>The value as written, cut short: a damaged one can be megabytes of brackets.</summary>
    private static string Shown(JsonElement value)
    {
        var text = value.GetRawText();
        return text.Length <= ShownLength ? text : text[..ShownLength] + "…";
    }

    private const int ShownLength = 40;

    private static InvalidDataException Bad(JsonProperty entry, string problem) => new($"the entry '{entry.Name}' {problem}");

    /// <summary>False for text with a lone surrogate, which JSON text cannot carry.</summary>
    public static bool IsWellFormed(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i])) continue;
            if (!char.IsHighSurrogate(text[i]) || i + 1 == text.Length || !char.IsLowSurrogate(text[i + 1])) return false;
            i++;
        }
        return true;
    }

    // The text encoders replace lone surrogates, so the code units are copied by hand.
    private static byte[] CodeUnitBytes(string text)
    {
        var bytes = new byte[text.Length * 2];
        for (var i = 0; i < text.Length; i++)
        {
            bytes[2 * i] = (byte)text[i];
            bytes[2 * i + 1] = (byte)(text[i] >> 8);
        }
        return bytes;
    }

    private static string Describe(string key) => Convert.ToHexString(CodeUnitBytes(key));
}
