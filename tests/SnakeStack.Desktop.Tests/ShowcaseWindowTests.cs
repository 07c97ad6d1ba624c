using SnakeStack.Desktop.Tests.Support;

namespace SnakeStack.Desktop.Tests;

/// <summary>Opens the real window on the fixed showcase scene, saves a screenshot and reads it back.</summary>
public sealed class ShowcaseWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "snakestack-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [WindowFact]
    public void Showcase_screenshot_shows_lit_meshes_outlines_contour_text_ui_and_sprites()
    {
        var shot = Path.Combine(folder, "showcase.png");
        var (exit, output) = DisplayServer.RunDesktop(
            ["--fixed-step", "--frames", "20", "--seed", "7", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data")],
            TimeSpan.FromSeconds(90), app: "SnakeStack.Showcase");

        Assert.True(exit == 0, $"The window exited with {exit}:\n{output}");
        Assert.True(File.Exists(shot), $"No screenshot was written:\n{output}");
        var image = PngImage.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));

        // Each lit mesh shows its own hue somewhere: the teal torus, the coral ball, the green coil.
        Assert.True(image.Count(static (r, g, b) => r < 80 && g > 120 && b > 110 && Math.Abs(g - b) < 50) > 2000, "teal torus");
        Assert.True(image.Count(static (r, g, b) => r > 180 && g < 130 && b < 120) > 1500, "coral ball");
        Assert.True(image.Count(static (r, g, b) => g > 120 && g > r + 30 && b < 110) > 2000, "green coil");

        // The pale ball is the same coral, washed out: light and low in saturation.
        Assert.True(image.Count(static (r, g, b) => r > 150 && r - b is > 5 and < 45 && g > 140, 300, 580, 540, 780) > 1500, "pale ball");

        // The dark material outlines and the white highlight contour around the coil.
        Assert.True(image.Count(static (r, g, b) => r < 45 && g < 45 && b < 45) > 300, "dark outlines");
        Assert.True(image.Count(static (r, g, b) => r > 240 && g > 240 && b > 240, 100, 380, 440, 640) > 500, "white contour");

        // The world-space title: white letters in a dark rim above the coil, and the ball's number.
        Assert.True(image.Count(static (r, g, b) => r > 230 && g > 230 && b > 230, 100, 310, 440, 372) > 1500, "title letters");
        Assert.True(image.Count(static (r, g, b) => r < 70 && g < 70 && b < 90, 100, 310, 440, 372) > 1500, "title outline");
        Assert.True(image.Count(static (r, g, b) => r > 230 && g > 200 && b > 200, 100, 650, 180, 705) > 400, "ball number");

        // The UI panel along the bottom: the card, a bar filled 70 % in gold, the coral button with its caption.
        Assert.True(image.Count(static (r, g, b) => Near(r, g, b, 58, 46, 92), 20, 860, 520, 950) > 15000, "panel card");
        Assert.True(image.Count(static (r, g, b) => Near(r, g, b, 255, 193, 69), 30, 900, 225, 935) > 4000, "bar fill");

        // The badge's sprite shows its violet diamond, not a blank disc, inside a white ring.
        Assert.True(image.Count(static (r, g, b) => Near(r, g, b, 192, 77, 255), 268, 852, 318, 902) > 400, "badge sprite");
        Assert.True(image.Count(static (r, g, b) => r > 230 && g > 230 && b > 230, 268, 852, 318, 902) is > 100 and < 600, "badge ring");
        Assert.True(image.Count(static (r, g, b) => Near(r, g, b, 255, 193, 69), 240, 895, 320, 940) < 20, "bar beyond its fill");
        Assert.True(image.Count(static (r, g, b) => Near(r, g, b, 30, 24, 48), 240, 895, 320, 940) > 1000, "bar track");
        Assert.True(image.Count(static (r, g, b) => Near(r, g, b, 255, 107, 94), 395, 865, 510, 935) > 3000, "button");
        Assert.True(image.Count(static (r, g, b) => r > 230 && g > 230 && b > 230, 420, 885, 485, 915) > 150, "button caption");

        // The background is a soft vertical gradient, lighter at the top.
        var (tr, tg, tb) = image[5, 5];
        var (br, bg, bb) = image[5, 954];
        Assert.True(tb > tr && tr + tg + tb > br + bg + bb, $"background gradient: top {(tr, tg, tb)}, bottom {(br, bg, bb)}");
        Assert.Contains("Screenshot saved to", output);
    }

    private static bool Near(byte r, byte g, byte b, int wantR, int wantG, int wantB) =>
        Math.Abs(r - wantR) < 12 && Math.Abs(g - wantG) < 12 && Math.Abs(b - wantB) < 12;
}
