using Raylib_cs;
using SnakeStack.Engine.Diagnostics;

namespace SnakeStack.Backend.Raylib.Text;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// The one typeface of the game at a few atlas sizes; text picks the smallest atlas at least as
/// large as it is drawn, so letters are scaled down (smooth) rather than up (blurry).
/// </summary>
internal sealed unsafe class FontLibrary : IDisposable
{
    public static readonly int[] AtlasSizes = [24, 48, 96];
    private readonly List<FontFace> faces = new();

    /// <summary>Finds and rasterises the font here and now (tools and benchmarks; the game bakes it on a worker).</summary>
    public FontLibrary(string? requestedPath, Log log) : this(FontBake.Bake(requestedPath, AtlasSizes), requestedPath, log) { }

    /// <summary>Uploads a baked font; needs the window.</summary>
    public FontLibrary(FontBake bake, string? requestedPath, Log log)
    {
        if (!string.IsNullOrWhiteSpace(requestedPath) && !File.Exists(requestedPath)) log.Warning($"Font '{requestedPath}' does not exist; looking for a system font.");
        if (bake.Rejected is { } rejected) log.Warning(rejected);
        var path = bake.Path;
        foreach (var size in bake.Sizes) Upload(size);
        if (faces.Count > 0)
        {
            FontPath = path;
            log.Info($"Font: {path}");
            return;
        }
        log.Warning(path is null ? "No TTF font found; text uses Raylib's built-in font." : $"Font '{path}' could not be loaded; text uses Raylib's built-in font.");
        faces.Add(new FontFace(Raylib.GetFontDefault(), owned: false));
    }

    /// <summary>The TTF file in use; null with the built-in font.</summary>
    public string? FontPath { get; }

    public FontFace Largest => faces[^1];

    /// <summary>The atlas to draw text of <paramref name="pixelSize"/> with.</summary>
    public FontFace For(float pixelSize)
    {
        foreach (var face in faces)
        {
            if (face.BaseSize >= pixelSize) return face;
        }
        return faces[^1];
    }

    public void Dispose()
    {
        foreach (var face in faces) face.Dispose();
        faces.Clear();
    }

    private void Upload(FontBake.Size size)
    {
        var font = new Font
        {
            BaseSize = size.BaseSize,
            GlyphCount = size.GlyphCount,
            GlyphPadding = FontBake.GlyphPadding,
            Glyphs = size.Glyphs,
            Recs = size.Recs,
            Texture = Raylib.LoadTextureFromImage(size.Atlas),
        };
        Raylib.UnloadImage(size.Atlas);
        if (!Raylib.IsFontValid(font))
        {
            Raylib.UnloadFont(font);
            return;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        faces.Add(new FontFace(font, owned: true));
    }
}
