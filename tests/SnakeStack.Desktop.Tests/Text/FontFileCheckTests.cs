using SnakeStack.Backend.Raylib.Text;

namespace SnakeStack.Desktop.Tests.Text;

public sealed class FontFileCheckTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("snakestack-fonts-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static byte[] SystemFont()
    {
        var path = FontLocator.Find(null);
        Assert.True(path is not null, "This test needs a TrueType font on the machine.");
        return File.ReadAllBytes(path!);
    }

    [Fact]
    public void A_real_font_passes()
    {
        var path = Path.Combine(folder, "real.ttf");
        File.WriteAllBytes(path, SystemFont());
        Assert.Null(FontFileCheck.Problem(path));
    }

    [Fact]
    public void Every_TrueType_font_on_the_machine_passes()
    {
        var fonts = Directory.Exists("/usr/share/fonts")
            ? Directory.GetFiles("/usr/share/fonts", "*.ttf", SearchOption.AllDirectories)
            : [];
        Assert.All(fonts, font => Assert.Null(FontFileCheck.Problem(font)));
    }

    /// <summary>Damages a real font where the rasteriser reads without looking: each must be caught before it.</summary>
    public static TheoryData<string, string> DamagedTables() => new()
    {
        { "a glyph location past the end", "reaches past the end of the file" },
        { "locations that run backwards", "ends before it starts" },
        { "no line height", "its ascent is not above its descent" },
        { "more metrics than the table holds", "the 'hmtx' table reaches past the end of the file" },
        { "a composite glyph made of itself", "is made of itself" },
        { "a character map past the end", "past the end of the file" },
        { "an unknown location format", "no known glyph location format" },
    };

    [Theory]
    [MemberData(nameof(DamagedTables))]
    public void A_font_whose_tables_would_send_the_rasteriser_outside_the_file_is_refused(string damage, string problem)
    {
        var font = SystemFont();
        var tables = Tables(font);
        var (head, hhea, loca, glyf, cmap) = (tables["head"], tables["hhea"], tables["loca"], tables["glyf"], tables["cmap"]);
        var longLocations = U16(font, head + 50) == 1;
        switch (damage)
        {
            case "a glyph location past the end":
                // The end of the last glyph; only a long location can point past a font this large.
                Assert.True(longLocations, "This damage needs a font with long glyph locations.");
                W32(font, loca + 4 * U16(font, tables["maxp"] + 4), 0x7FFFFFF0);
                break;
            case "locations that run backwards":
                if (longLocations) W32(font, loca + 4 * 2, 0);
                else W16(font, loca + 2 * 2, 0);
                break;
            case "no line height":
                W16(font, hhea + 6, U16(font, hhea + 4));
                break;
            case "more metrics than the table holds":
                W16(font, hhea + 34, 0xFFFF);
                break;
            case "a composite glyph made of itself":
                var (composite, index) = FirstComposite(font, loca, glyf, longLocations);
                W16(font, composite + 10 + 2, index);
                break;
            case "a character map past the end":
                W32(font, cmap + 4 + 4, 0x7FFFFF00);
                break;
            case "an unknown location format":
                W16(font, head + 50, 7);
                break;
        }
        var path = Path.Combine(folder, "damaged.ttf");
        File.WriteAllBytes(path, font);

        Assert.Contains(problem, FontFileCheck.Problem(path));
    }

    private static Dictionary<string, int> Tables(byte[] font)
    {
        var tables = new Dictionary<string, int>();
        for (var i = 0; i < U16(font, 4); i++)
        {
            var record = 12 + 16 * i;
            tables[System.Text.Encoding.ASCII.GetString(font, record, 4)] = (int)U32(font, record + 8);
        }
        return tables;
    }

    private static (int At, int Index) FirstComposite(byte[] font, int loca, int glyf, bool longLocations)
    {
        for (var g = 0; ; g++)
        {
            var (start, end) = longLocations ? ((int)U32(font, loca + 4 * g), (int)U32(font, loca + 4 * g + 4)) : (2 * U16(font, loca + 2 * g), 2 * U16(font, loca + 2 * g + 2));
            if (end > start && (short)U16(font, glyf + start) < 0) return (glyf + start, g);
        }
    }

    private static int U16(byte[] b, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at));
    private static uint U32(byte[] b, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at));
    private static void W16(byte[] b, int at, int v) => System.Buffers.Binary.BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(at), (ushort)v);
    private static void W32(byte[] b, int at, uint v) => System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(at), v);

    public static TheoryData<string, string> NotFonts() => new()
    {
        { "random", "it does not start like a TrueType font" },
        { "cut", "reaches past the end of the file" },
        { "empty", "it is too short to be a font" },
        { "/dev/zero", "it is too short to be a font" },
    };

    [Theory]
    [MemberData(nameof(NotFonts))]
    public void What_is_not_a_whole_font_is_named_before_the_native_loader_sees_it(string what, string problem)
    {
        var path = what.StartsWith('/') ? what : Path.Combine(folder, what);
        switch (what)
        {
            case "random":
                var bytes = new byte[4096];
                new Random(18).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case "cut":
                File.WriteAllBytes(path, SystemFont()[..2048]);
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
        }

        Assert.Contains(problem, FontFileCheck.Problem(path));
    }
}
