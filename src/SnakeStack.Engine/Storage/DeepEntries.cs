using System.Text.Json;

namespace SnakeStack.Engine.Storage;

/// <summary>
/// Finds the entries of a preference file nested deeper than any entry can be and cuts their values out, in one pass
/// of a reader whose cost grows with the file alone. The file's other entries then read as usual: the document
/// reader's depth limit (and its cost, which grows far faster than the depth) would otherwise throw them all away.
/// </summary>
internal static class DeepEntries
{
    /// <summary>Levels below an entry's own object that a value may use; an entry needs one.</summary>
    public const int MaxEntryDepth = 8;

    private static readonly byte[] Cut = "null"u8.ToArray();

    /// <summary>
    /// The file with each too-deep value replaced by null, and the names of those entries: at level 1 for the entries of
    /// a file of format 0 (the top level), at level 2 for those under <paramref name="entriesName"/>.
    /// Throws <see cref="JsonException"/> for a file that is not JSON.
    /// </summary>
    public static ReadOnlyMemory<byte> Remove(ReadOnlyMemory<byte> bytes, string entriesName, HashSet<(int Level, string Name)> tooDeep)
    {
        var reader = new Utf8JsonReader(bytes.Span, new JsonReaderOptions { MaxDepth = int.MaxValue });
        var cuts = new List<(long Start, long End)>();
        string? top = null;
        string? watched = null;
        var level = 0;
        long start = -1;
        while (reader.Read())
        {
            var depth = reader.CurrentDepth;
            if (reader.TokenType == JsonTokenType.PropertyName && depth <= 2)
            {
                var name = reader.GetString()!;
                if (depth == 1) top = name;
                // The object of entries is deep by nature; the entries in it are watched instead.
                var watch = depth == 1 ? name != entriesName : top == entriesName;
                (watched, level, start) = watch ? (name, depth, -1L) : (null, 0, -1L);
                continue;
            }
            if (watched is null) continue;
            if (start < 0) start = reader.TokenStartIndex;
            if (depth <= level) continue;
            if (reader.TokenType is not (JsonTokenType.StartObject or JsonTokenType.StartArray) || depth - level < MaxEntryDepth) continue;
            while (!(reader.CurrentDepth == level && reader.TokenType is JsonTokenType.EndObject or JsonTokenType.EndArray) && reader.Read())
            {
            }
            cuts.Add((start, reader.BytesConsumed));
            tooDeep.Add((level, watched));
            watched = null;
        }
        return cuts.Count == 0 ? bytes : Without(bytes.Span, cuts);
    }

    private static byte[] Without(ReadOnlySpan<byte> bytes, List<(long Start, long End)> cuts)
    {
        var kept = new List<byte>(bytes.Length);
        var at = 0L;
        foreach (var (start, end) in cuts)
        {
            kept.AddRange(bytes[(int)at..(int)start]);
            kept.AddRange(Cut);
            at = end;
        }
        kept.AddRange(bytes[(int)at..]);
        return kept.ToArray();
    }
}
