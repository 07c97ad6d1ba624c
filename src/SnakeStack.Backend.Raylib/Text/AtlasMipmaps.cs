using Raylib_cs;

namespace SnakeStack.Backend.Raylib.Text;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// The mipmap chain of a gray-and-alpha glyph atlas, built by 2×2 averaging on the CPU. The GL would do the same
/// on upload, but its first mipmap generation costs a tenth of a second on software GL before the first frame.
/// </summary>
internal static unsafe class AtlasMipmaps
{
    private const int BytesPerPixel = 2;

    /// <summary>Replaces the image's pixels by themselves followed by every smaller level down to 1×1.</summary>
    public static void Append(ref Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Mipmaps != 1) return;
        var levels = 1;
        var total = 0L;
        for (int w = atlas.Width, h = atlas.Height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2), levels++)
        {
            total += (long)w * h * BytesPerPixel;
            if (w == 1 && h == 1) break;
        }
        var data = (byte*)Raylib.MemAlloc((uint)total);
        var top = (long)atlas.Width * atlas.Height * BytesPerPixel;
        Buffer.MemoryCopy(atlas.Data, data, total, top);
        var source = data;
        var target = data + top;
        for (int w = atlas.Width, h = atlas.Height; w > 1 || h > 1;)
        {
            var nw = Math.Max(1, w / 2);
            var nh = Math.Max(1, h / 2);
            Halve(source, w, h, target, nw, nh);
            source = target;
            target += (long)nw * nh * BytesPerPixel;
            w = nw;
            h = nh;
        }
        Raylib.MemFree(atlas.Data);
        atlas.Data = data;
        atlas.Mipmaps = levels;
    }

    private static void Halve(byte* source, int w, int h, byte* target, int nw, int nh)
    {
        for (var y = 0; y < nh; y++)
        {
            var y0 = Math.Min(2 * y, h - 1);
            var y1 = Math.Min(2 * y + 1, h - 1);
            for (var x = 0; x < nw; x++)
            {
                var x0 = Math.Min(2 * x, w - 1);
                var x1 = Math.Min(2 * x + 1, w - 1);
                for (var c = 0; c < BytesPerPixel; c++)
                {
                    var sum = source[(y0 * w + x0) * BytesPerPixel + c] + source[(y0 * w + x1) * BytesPerPixel + c]
                        + source[(y1 * w + x0) * BytesPerPixel + c] + source[(y1 * w + x1) * BytesPerPixel + c];
                    target[(y * nw + x) * BytesPerPixel + c] = (byte)((sum + 2) / 4);
                }
            }
        }
    }
}
