using Raylib_cs;
using SnakeStack.Engine.Diagnostics;

namespace SnakeStack.Desktop.Text;

/// <summary>
/// The one typeface of the game at a few atlas sizes; text picks the smallest atlas at least as
/// large as it is drawn, so letters are scaled down (smooth) rather than up (blurry).
/// </summary>
internal sealed unsafe class FontLibrary : IDisposable
{
    private static readonly int[] AtlasSizes = [24, 48, 96];
    private readonly List<FontFace> faces = new();

    public FontLibrary(string? requestedPath, Log log)
    {
        if (!string.IsNullOrWhiteSpace(requestedPath) && !File.Exists(requestedPath)) log.Warning($"Font '{requestedPath}' does not exist; looking for a system font.");
        var path = FontLocator.Find(requestedPath);
        if (path is not null) LoadSizes(path);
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

    private void LoadSizes(string path)
    {
        var codepoints = Codepoints();
        foreach (var size in AtlasSizes)
        {
            var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
            if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id) continue;
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            faces.Add(new FontFace(font, owned: true));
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
