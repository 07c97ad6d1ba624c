using Raylib_cs;
using SnakeStack.Engine.Diagnostics;

namespace SnakeStack.Backend.Raylib.Platform;

using Raylib = Raylib_cs.Raylib;

/// <summary>Saves what has been drawn this frame as a PNG; call after drawing, before the buffers swap.</summary>
internal static unsafe class ScreenshotWriter
{
    public static bool Save(string path, Log log)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        try
        {
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not save the screenshot to {full}: {e.Message}");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        // The framebuffer's own size: Raylib's screen capture multiplies it by the screen's scale on high-DPI screens.
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var image = new Image { Data = Rlgl.ReadScreenPixels(width, height), Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        try
        {
            if (Raylib.ExportImage(image, full))
            {
                log.Info($"Screenshot saved to {full}");
                return true;
            }
            log.Error($"Could not save the screenshot to {full}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>"007-GameOver.png": the number keeps the order; the label is cut to letters and digits so it cannot reach outside the folder.</summary>
    public static string LabelledName(int number, string label)
    {
        Span<char> kept = stackalloc char[Math.Min(label.Length, 40)];
        var n = 0;
        foreach (var c in label)
        {
            if (n == kept.Length) break;
            if (char.IsAsciiLetterOrDigit(c)) kept[n++] = c;
        }
        return $"{number:D3}-{kept[..n]}.png";
    }

    /// <summary>A new file name in <paramref name="folder"/>, stamped with the local time.</summary>
    public static string NextPath(string folder) =>
        Path.Combine(folder, $"SnakeStack-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
}
