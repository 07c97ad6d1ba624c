using System.Buffers.Binary;

namespace SnakeStack.Backend.Raylib.Text;

/// <summary>
/// Looks at a font file before the native font loader sees it: that loader trusts its input, and a file that is not
/// a font, or a font with a damaged table, can crash the process. Checks the sfnt signature, that the table
/// directory and every table it lists lie inside the file, with the tables a TrueType outline needs, and then every
/// read the rasteriser makes (see <see cref="TrueTypeTables"/>).
/// </summary>
internal static class FontFileCheck
{
    private const int HeaderBytes = 12;
    private const int TableRecordBytes = 16;
    private const int MaxTables = 256;
    private const long MaxFontBytes = 64L * 1024 * 1024;
    private static readonly string[] RequiredTables = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>Null when the file is a font the loader can read; otherwise what is wrong with it.</summary>
    public static string? Problem(string path) => Read(path, out _);

    /// <summary>
    /// Reads the file once and checks those very bytes, so what is handed to the loader is what was checked. Null and
    /// the bytes when they are a font the loader can read; otherwise what is wrong, and no bytes.
    /// </summary>
    public static string? Read(string path, out byte[] font)
    {
        font = [];
        byte[] bytes;
        try
        {
            // A pipe or a device has no length: refused here, before opening it could block.
            var file = new FileInfo(path);
            if (!file.Exists || file.Length < HeaderBytes) return "it is too short to be a font";
            if (file.Length > MaxFontBytes) return $"it is {file.Length} bytes, larger than any font";
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it cannot be read ({e.Message})";
        }
        var problem = Problem(bytes);
        if (problem is null) font = bytes;
        return problem;
    }

    private static string? Problem(byte[] bytes)
    {
        if (bytes.Length < HeaderBytes) return "it is too short to be a font";
        var signature = BinaryPrimitives.ReadUInt32BigEndian(bytes);
        if (signature is not (0x00010000 or 0x74727565)) return "it does not start like a TrueType font";
        var tableCount = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(4));
        if (tableCount is 0 or > MaxTables) return $"its table count {tableCount} is not a font's";
        if (HeaderBytes + tableCount * TableRecordBytes > bytes.Length) return "its table directory is cut off";
        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var i = 0; i < tableCount; i++)
        {
            var record = bytes.AsSpan(HeaderBytes + i * TableRecordBytes, TableRecordBytes);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((long)offset + length > bytes.Length) return $"its table '{tag}' reaches past the end of the file";
            tables.TryAdd(tag, ((int)offset, (int)length));
        }
        var missing = Array.Find(RequiredTables, t => !tables.ContainsKey(t));
        if (missing is not null) return $"it has no '{missing}' table";
        if (!tables.ContainsKey("glyf") || !tables.ContainsKey("loca")) return "it has no TrueType outlines ('glyf' and 'loca')";
        return TrueTypeTables.Problem(bytes, tables);
    }
}
