using SnakeStack.Backend.Raylib;
using SnakeStack.Desktop.Tests.Support;

namespace SnakeStack.Desktop.Tests;

/// <summary>A mouse press and a key press made on the X display reach the game through the real window.</summary>
public sealed class WindowInputTests : IDisposable
{
    private const string Saved = "Screenshot saved to ";
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(90);
    private readonly string folder = Path.Combine(Path.GetTempPath(), "snakestack-input-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [WindowInputFact]
    public void Pressing_play_starts_the_level_and_the_screenshot_key_saves_a_picture()
    {
        var shots = Path.Combine(folder, "shots");
        var pictures = Directory.CreateDirectory(Path.Combine(folder, "pictures")).FullName;
        using var display = VirtualDisplay.Start();
        using var game = DesktopProcess.Start(display,
            ["--skip-logo", "--seed", "3", "--data-dir", Path.Combine(folder, "data"), "--screenshot-states", shots],
            new Dictionary<string, string> { ["XDG_PICTURES_DIR"] = pictures });

        var menu = game.WaitForLine("the main menu's picture", l => l.Contains(Saved) && l.EndsWith("-MainMenu.png"), Wait);
        var (x, y) = PlayButtonCentre(PngImage.Load(menu[(menu.IndexOf(Saved) + Saved.Length)..]));
        var window = display.Xdotool("search", "--sync", "--name", "^" + DesktopApp.Title + "$").Split('\n')[0];
        // Held for a few frames, as a finger or a mouse button is.
        display.Xdotool("mousemove", "--window", window, x.ToString(), y.ToString(), "mousedown", "1", "sleep", "0.15", "mouseup", "1");
        game.WaitForLine("the play state's picture after the press on play", l => l.Contains(Saved) && l.EndsWith("-Gameplay.png"), Wait);

        display.Xdotool("keydown", "F12", "sleep", "0.15", "keyup", "F12");
        game.WaitForLine("the screenshot key's picture", l => l.Contains(Saved + pictures), Wait);

        var picture = PngImage.Load(Assert.Single(Directory.GetFiles(pictures, "*.png")));
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.DoesNotContain("ERROR", game.Output);
    }

    /// <summary>The middle of the play button's green in the menu's picture.</summary>
    private static (int X, int Y) PlayButtonCentre(PngImage menu)
    {
        long sumX = 0, sumY = 0, n = 0;
        for (var y = 0; y < menu.Height; y++)
        {
            for (var x = 0; x < menu.Width; x++)
            {
                var (r, g, b) = menu[x, y];
                if (Math.Abs(r - 61) > 12 || Math.Abs(g - 220) > 12 || Math.Abs(b - 132) > 12) continue;
                sumX += x;
                sumY += y;
                n++;
            }
        }
        Assert.True(n > 5000, $"The main menu's picture shows no play button ({n} green pixels).");
        return ((int)(sumX / n), (int)(sumY / n));
    }
}
