using System.Buffers.Binary;

namespace SnakeStack.Backend.Raylib.Text;

/// <summary>
/// Walks every part of a TrueType font that the native rasteriser reads, the way it reads it, and says where a read
/// would leave the file: the character map, the glyph locations, every glyph's outline (its contours, flags and
/// coordinates, and the parts of composite glyphs, which must not refer back to themselves), the metrics and the
/// vertical extent the scale is made from. That rasteriser checks none of it, so a damaged table crashes the process.
/// </summary>
internal sealed class TrueTypeTables
{
    private const int MaxCompositeDepth = 16;

    // A glyph wider or taller than this many line heights would ask the rasteriser for a bitmap larger than memory.
    private const int MaxGlyphLines = 64;

    private readonly byte[] data;
    private readonly Dictionary<string, (int Offset, int Length)> tables;
    private int numGlyphs;
    private bool longLocations;
    private int lineHeight;
    private sbyte[] glyphState = [];

    private TrueTypeTables(byte[] data, Dictionary<string, (int Offset, int Length)> tables)
    {
        this.data = data;
        this.tables = tables;
    }

    /// <summary>Null when every read the rasteriser makes stays inside the file; otherwise the first that would not.</summary>
    public static string? Problem(byte[] data, Dictionary<string, (int Offset, int Length)> tables)
    {
        try
        {
            new TrueTypeTables(data, tables).Check();
            return null;
        }
        catch (DamagedFontException e)
        {
            return e.Message;
        }
    }

    private void Check()
    {
        var head = Table("head");
        if (U16(head + 50) is not (0 or 1)) throw Damaged("its 'head' table names no known glyph location format");
        longLocations = U16(head + 50) == 1;
        numGlyphs = U16(Table("maxp") + 4);
        if (numGlyphs == 0) throw Damaged("it has no glyphs");
        var hhea = Table("hhea");
        lineHeight = S16(hhea + 4) - S16(hhea + 6);
        if (lineHeight <= 0) throw Damaged("its ascent is not above its descent");
        CheckMetrics(hhea);
        CheckCharacterMap();
        glyphState = new sbyte[numGlyphs];
        for (var glyph = 0; glyph < numGlyphs; glyph++) CheckGlyph(glyph, 0);
    }

    private void CheckMetrics(int hhea)
    {
        var longMetrics = U16(hhea + 34);
        if (longMetrics == 0) throw Damaged("its 'hhea' table lists no horizontal metrics");
        var hmtx = Table("hmtx");
        // The last long metric, and a side bearing for every glyph after the long metrics.
        Need(hmtx + 4L * longMetrics, "the 'hmtx' table");
        if (numGlyphs > longMetrics) Need(hmtx + 4L * longMetrics + 2L * (numGlyphs - longMetrics), "the 'hmtx' table");
    }

    private void CheckCharacterMap()
    {
        var cmap = Table("cmap");
        var count = U16(cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + 8 * i;
            var subtable = cmap + (long)U32(record + 4);
            if (subtable > int.MaxValue) throw Damaged("a character map lies past the end of the file");
            CheckSubtable((int)subtable);
        }
    }

    private void CheckSubtable(int at)
    {
        switch (U16(at))
        {
            case 0:
                Need(at + (long)Math.Max(U16(at + 2), 6), "a character map");
                break;
            case 4:
                var segments2 = U16(at + 6);
                // The search starts from these: beyond the segments, it would read anywhere.
                if (U16(at + 8) > segments2 || U16(at + 12) > segments2) throw Damaged("a character map's search fields reach past its segments");
                var ends = at + 14;
                var starts = ends + segments2 + 2;
                var deltas = starts + segments2;
                var ranges = deltas + segments2;
                Need(ranges + (long)segments2, "a character map");
                for (var s = 0; s < segments2; s += 2)
                {
                    var end = U16(ends + s);
                    var start = U16(starts + s);
                    var offset = U16(ranges + s);
                    if (offset == 0 || start > end) continue;
                    // Each code of the segment is looked up through its own entry.
                    Need(ranges + s + (long)offset + 2L * (end - start) + 2, "a character map's glyph list");
                }
                break;
            case 6:
                Need(at + 10L + 2L * U16(at + 8), "a character map");
                break;
            case 12 or 13:
                var groups = U32(at + 12);
                Need(at + 16L + 12L * groups, "a character map");
                break;
        }
    }

    /// <summary>Checks one glyph and, for a composite, the glyphs it is made of; each glyph once.</summary>
    private void CheckGlyph(int glyph, int depth)
    {
        if (glyph >= numGlyphs) throw Damaged($"a composite glyph uses glyph {glyph}, and there are {numGlyphs}");
        if (glyphState[glyph] == 2) return;
        if (glyphState[glyph] == 1 || depth > MaxCompositeDepth) throw Damaged($"glyph {glyph} is made of itself");
        glyphState[glyph] = 1;
        var (start, end) = Location(glyph);
        if (start != end) CheckOutline(glyph, start, depth);
        glyphState[glyph] = 2;
    }

    private (long Start, long End) Location(int glyph)
    {
        var loca = Table("loca");
        var glyf = Table("glyf");
        var (start, end) = longLocations
            ? ((long)U32(loca + 4L * glyph), (long)U32(loca + 4L * glyph + 4))
            : (2L * U16(loca + 2L * glyph), 2L * U16(loca + 2L * glyph + 2));
        if (start > end) throw Damaged($"the location of glyph {glyph} ends before it starts");
        Need(glyf + end, $"glyph {glyph}");
        return (glyf + start, glyf + end);
    }

    private void CheckOutline(int glyph, long at, int depth)
    {
        var contours = S16(at);
        var width = S16(at + 6) - S16(at + 2);
        var height = S16(at + 8) - S16(at + 4);
        if (width > MaxGlyphLines * lineHeight || height > MaxGlyphLines * lineHeight) throw Damaged($"glyph {glyph} is {width} by {height} units, larger than any glyph");
        if (contours > 0) CheckSimple(glyph, at, contours);
        else if (contours < 0) CheckComposite(at, depth);
    }

    private void CheckSimple(int glyph, long at, int contours)
    {
        var endPoints = at + 10;
        var points = U16(endPoints + 2L * (contours - 1)) + 1;
        var instructions = U16(endPoints + 2L * contours);
        var p = endPoints + 2L * contours + 2 + instructions;
        // The flags, each maybe repeated; then as many x and y coordinates as the flags say, each of one or two bytes.
        long xBytes = 0, yBytes = 0;
        for (var read = 0; read < points;)
        {
            var flags = U8(p++);
            var repeat = 1;
            if ((flags & 8) != 0) repeat = Math.Min(repeat + U8(p++), points - read);
            xBytes += repeat * ((flags & 2) != 0 ? 1 : (flags & 16) != 0 ? 0 : 2);
            yBytes += repeat * ((flags & 4) != 0 ? 1 : (flags & 32) != 0 ? 0 : 2);
            read += repeat;
        }
        Need(p + xBytes + yBytes, $"the outline of glyph {glyph}");
    }

    private void CheckComposite(long at, int depth)
    {
        var p = at + 10;
        while (true)
        {
            var flags = U16(p);
            CheckGlyph(U16(p + 2), depth + 1);
            p += 4 + ((flags & 1) != 0 ? 4 : 2);
            if ((flags & 8) != 0) p += 2;
            else if ((flags & 64) != 0) p += 4;
            else if ((flags & 128) != 0) p += 8;
            if ((flags & 32) == 0) break;
        }
        Need(p, "a composite glyph");
    }

    private int Table(string tag) =>
        tables.TryGetValue(tag, out var table) ? table.Offset : throw Damaged($"it has no '{tag}' table");

    private void Need(long end, string what)
    {
        if (end > data.Length) throw Damaged($"{what} reaches past the end of the file");
    }

    private byte U8(long at)
    {
        Need(at + 1, "a table");
        return data[at];
    }

    private int U16(long at)
    {
        Need(at + 2, "a table");
        return BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan((int)at));
    }

    private int S16(long at)
    {
        Need(at + 2, "a table");
        return BinaryPrimitives.ReadInt16BigEndian(data.AsSpan((int)at));
    }

    private uint U32(long at)
    {
        Need(at + 4, "a table");
        return BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan((int)at));
    }

    private static DamagedFontException Damaged(string problem) => new(problem);

    private sealed class DamagedFontException(string message) : Exception(message);
}
