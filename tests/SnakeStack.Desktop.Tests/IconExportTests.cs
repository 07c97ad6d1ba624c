using System.Buffers.Binary;
using System.Text;
using SnakeStack.Desktop.Tests.Support;

namespace SnakeStack.Desktop.Tests;

[Collection(ConsoleCapture.Name)]
public class IconExportTests
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>A desktop entry takes the PNG; a macOS bundle the icns file with that PNG as its 256-pixel entry.</summary>
    [Theory]
    [InlineData("snakestack.png", 0)]
    [InlineData("SnakeStack.icns", 16)]
    public void The_icon_is_written_as_a_256_pixel_png_or_inside_an_icns_file(string name, int pngAt)
    {
        var folder = Directory.CreateTempSubdirectory("snakestack-icon-");
        try
        {
            var path = Path.Combine(folder.FullName, "nested", name);
            Assert.Equal(0, Program.Main(["--write-icon", path]));
            var file = File.ReadAllBytes(path);

            if (pngAt > 0)
            {
                Assert.Equal("icns", Encoding.ASCII.GetString(file, 0, 4));
                Assert.Equal((uint)file.Length, BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(4)));
                Assert.Equal("ic08", Encoding.ASCII.GetString(file, 8, 4));
                Assert.Equal((uint)(file.Length - 8), BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(12)));
            }
            Assert.Equal(PngSignature, file.AsSpan(pngAt, 8).ToArray());
            // The PNG's IHDR gives its width and height.
            Assert.Equal((256u, 256u), (BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(pngAt + 16)), BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(pngAt + 20))));
            Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
