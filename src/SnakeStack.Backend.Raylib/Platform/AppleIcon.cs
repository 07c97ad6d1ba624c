using System.Buffers.Binary;
using System.Text;

namespace SnakeStack.Backend.Raylib.Platform;

/// <summary>The icon file a macOS app bundle names: one 256-pixel PNG in an "ic08" entry of an icns container.</summary>
internal static class AppleIcon
{
    private const int HeaderSize = 8;

    public static byte[] Wrap(ReadOnlySpan<byte> png256)
    {
        var file = new byte[HeaderSize * 2 + png256.Length];
        Encoding.ASCII.GetBytes("icns", file);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(4), (uint)file.Length);
        Encoding.ASCII.GetBytes("ic08", file.AsSpan(HeaderSize));
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(HeaderSize + 4), (uint)(HeaderSize + png256.Length));
        png256.CopyTo(file.AsSpan(HeaderSize * 2));
        return file;
    }
}
