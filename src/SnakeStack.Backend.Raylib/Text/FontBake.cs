using Raylib_cs;

namespace SnakeStack.Desktop.Text;

/// <summary>
/// The half of loading the typeface that needs no window: finding the file, rasterising its glyphs at
/// every atlas size and packing them into atlas images. It runs on a worker while the window opens;
/// <see cref="FontLibrary"/> then only uploads the atlases (the same steps Raylib's own font loading takes).
/// </summary>
internal sealed unsafe class FontBake
{
    // Raylib's padding around each glyph of a TTF atlas.
    public const int GlyphPadding = 4;

    private FontBake(string? path, List<Size> sizes)
    {
        Path = path;
        Sizes = sizes;
    }

    /// <summary>The TTF file found; null when there is none.</summary>
    public string? Path { get; }

    /// <summary>One rasterised size: glyphs, their atlas rectangles, and the atlas image to upload.</summary>
    public readonly struct Size(int baseSize, GlyphInfo* glyphs, Rectangle* recs, int glyphCount, Image atlas)
    {
        public int BaseSize { get; } = baseSize;
        public GlyphInfo* Glyphs { get; } = glyphs;
        public Rectangle* Recs { get; } = recs;
        public int GlyphCount { get; } = glyphCount;
        public Image Atlas { get; } = atlas;
    }

    public List<Size> Sizes { get; }

    public static Task<FontBake> Start(string? requestedPath, IReadOnlyList<int> atlasSizes) =>
        Task.Run(() => Bake(requestedPath, atlasSizes));

    public static FontBake Bake(string? requestedPath, IReadOnlyList<int> atlasSizes)
    {
        var path = FontLocator.Find(requestedPath);
        var sizes = new List<Size>();
        if (path is null) return new FontBake(null, sizes);
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return new FontBake(path, sizes);
        }
        catch (UnauthorizedAccessException)
        {
            return new FontBake(path, sizes);
        }
        var codepoints = Codepoints();
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            foreach (var size in atlasSizes)
            {
                var glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
                if (glyphs == null) continue;
                Rectangle* recs = null;
                var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
                sizes.Add(new Size(size, glyphs, recs, codepoints.Length, atlas));
            }
        }
        return new FontBake(path, sizes);
    }

    /// <summary>Printable ASCII, Latin-1 and the few symbols the game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2022, 0x2026, 0x00D7, 0x2713, 0x2605, 0x2190, 0x2192, 0x2191, 0x2193, 0x20AC]);
        return [.. new SortedSet<int>(list)];
    }
}
