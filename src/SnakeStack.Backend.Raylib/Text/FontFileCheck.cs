using System.Buffers.Binary;

namespace SnakeStack.Desktop.Text;

/// <summary>
/// Looks at a font file's header before the native font loader sees it: that loader trusts its input, and a file
/// that is not a font can crash the process. Checks the sfnt signature and that the table directory and every
/// table it lists lie inside the file, with the tables a TrueType outline needs.
/// </summary>
internal static class FontFileCheck
{
    private const int HeaderBytes = 12;
    private const int TableRecordBytes = 16;
    private const int MaxTables = 256;
    private const long MaxFontBytes = 64L * 1024 * 1024;
    private static readonly string[] RequiredTables = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>Null when the file looks like a font the loader can read; otherwise what is wrong with it.</summary>
    public static string? Problem(string path)
    {
        try
        {
            // A pipe or a device has no length: refused here, before opening it could block.
            var file = new FileInfo(path);
            if (!file.Exists || file.Length < HeaderBytes) return "it is too short to be a font";
            if (file.Length > MaxFontBytes) return $"it is {file.Length} bytes, larger than any font";
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            Span<byte> header = stackalloc byte[HeaderBytes];
            stream.ReadExactly(header);
            var signature = BinaryPrimitives.ReadUInt32BigEndian(header);
            if (signature is not (0x00010000 or 0x74727565)) return "it does not start like a TrueType font";
            var tableCount = BinaryPrimitives.ReadUInt16BigEndian(header[4..]);
            if (tableCount is 0 or > MaxTables) return $"its table count {tableCount} is not a font's";
            var records = new byte[tableCount * TableRecordBytes];
            if (stream.ReadAtLeast(records, records.Length, throwOnEndOfStream: false) < records.Length) return "its table directory is cut off";
            var found = new HashSet<string>(StringComparer.Ordinal);
            for (var i = 0; i < tableCount; i++)
            {
                var record = records.AsSpan(i * TableRecordBytes, TableRecordBytes);
                var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
                var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
                var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
                if ((long)offset + length > stream.Length) return $"its table '{tag}' reaches past the end of the file";
                found.Add(tag);
            }
            var missing = Array.Find(RequiredTables, t => !found.Contains(t));
            if (missing is not null) return $"it has no '{missing}' table";
            return found.Contains("glyf") && found.Contains("loca") ? null : "it has no TrueType outlines ('glyf' and 'loca')";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it cannot be read ({e.Message})";
        }
    }
}
