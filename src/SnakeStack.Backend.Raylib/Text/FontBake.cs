using Raylib_cs;

namespace SnakeStack.Backend.Raylib.Text;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// The half of loading the typeface that needs no window: finding the file, rasterising its glyphs at
/// every atlas size and packing them into atlas images. It runs on a worker while the window opens;
/// <see cref="FontLibrary"/> then only uploads the atlases (the same steps Raylib's own font loading takes).
/// </summary>
internal sealed unsafe class FontBake
{
    // Raylib's padding around each glyph of a TTF atlas.
    public const int GlyphPadding = 4;

    private FontBake(string? path, List<Size> sizes, string? rejected)
    {
        Path = path;
        Sizes = sizes;
        Rejected = rejected;
    }

    /// <summary>The TTF file found; null when there is none.</summary>
    public string? Path { get; }

    /// <summary>Why the asked font was passed over for a system font (the warning to log); null when it was not.</summary>
    public string? Rejected { get; }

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
        string? rejected = null;
        // The native loader trusts its input: a file that is not a font, or a damaged one, could crash the process.
        // The bytes checked are the bytes it is given.
        byte[] file = [];
        if (path is not null && FontFileCheck.Read(path, out file) is { } problem)
        {
            rejected = $"Font '{path}' is not used: {problem}; looking for a system font.";
            path = FontLocator.Find(null);
            if (path is not null && FontFileCheck.Read(path, out file) is not null) path = null;
        }
        var sizes = new List<Size>();
        if (path is null) return new FontBake(null, sizes, rejected);
        var codepoints = Codepoints();
        // Each size rasterises on its own worker; the largest alone takes most of the time.
        var baked = new Size?[atlasSizes.Count];
        Parallel.For(0, atlasSizes.Count, i => baked[i] = BakeSize(file, codepoints, atlasSizes[i]));
        foreach (var size in baked)
        {
            if (size is { } s) sizes.Add(s);
        }
        return new FontBake(path, sizes, rejected);
    }

    private static Size? BakeSize(byte[] file, int[] codepoints, int size)
    {
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
            AtlasMipmaps.Append(ref atlas);
            return new Size(size, glyphs, recs, codepoints.Length, atlas);
        }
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
