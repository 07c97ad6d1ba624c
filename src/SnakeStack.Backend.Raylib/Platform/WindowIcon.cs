using Raylib_cs;
using SnakeStack.Backend.Raylib.Rendering;

using EngineTexture = SnakeStack.Engine.Rendering.Texture;

namespace SnakeStack.Backend.Raylib.Platform;

using Raylib = Raylib_cs.Raylib;

/// <summary>A painted icon as a Raylib image: on the window, or saved as a PNG for a desktop entry.</summary>
internal static unsafe class WindowIcon
{
    /// <summary>Large enough for the taskbar and the window list; the system scales it down.</summary>
    public const int WindowSize = 64;
    public const int FileSize = 256;

    public static void Apply(EngineTexture icon)
    {
        var image = ToImage(icon);
        try
        {
            Raylib.SetWindowIcon(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Writes the icon as a PNG, or as a macOS icon file when the name ends in ".icns"; false when it cannot be written.</summary>
    public static bool Export(string path, EngineTexture icon)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        if (!full.EndsWith(".icns", StringComparison.OrdinalIgnoreCase)) return ExportPng(full, icon);
        var png = full + ".png";
        try
        {
            if (!ExportPng(png, icon)) return false;
            File.WriteAllBytes(full, AppleIcon.Wrap(File.ReadAllBytes(png)));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        finally
        {
            DeleteIfAllowed(png);
        }
    }

    // The icon is written by then: a stray PNG beside it is no reason to report a failure.
    private static void DeleteIfAllowed(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static bool ExportPng(string path, EngineTexture icon)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = ToImage(icon);
        try
        {
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static Image ToImage(EngineTexture texture)
    {
        var image = Raylib.GenImageColor(texture.Width, texture.Height, Color.Blank);
        RaylibConvert.WriteBytes(texture.Pixels, (byte*)image.Data);
        // Engine textures start at the bottom row; images at the top.
        Raylib.ImageFlipVertical(ref image);
        return image;
    }
}
