using SnakeStack.Desktop.Text;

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
