using SnakeStack.Desktop.Tests.Support;

namespace SnakeStack.Desktop.Tests;

/// <summary>Taps whose press and release arrive between two frames, as touchpads send them, through the real window.</summary>
public sealed class QuickTapWindowTests : IDisposable
{
    private const string Saved = "Screenshot saved to ";
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);
    private readonly string folder = Path.Combine(Path.GetTempPath(), "snakestack-tap-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [WindowInputFact]
    public void A_tap_with_no_hold_starts_the_level_and_a_second_one_chooses_a_snake()
    {
        var pictures = Directory.CreateDirectory(Path.Combine(folder, "pictures")).FullName;
        // Five red snakes, one a column, so any front snake can go to any other column; past the tutorial levels.
        var map = Path.Combine(folder, "five-red.json");
        File.WriteAllText(map, """
            {"targets": [{"type": "TypeA", "number": "64"}], "firstSpawnCount": 5, "predefined": true,
             "snakes": [{"type": "TypeA", "number": "16"}, {"type": "TypeA", "number": "8"}, {"type": "TypeA", "number": "4"},
                        {"type": "TypeA", "number": "2"}, {"type": "TypeA", "number": "32"}]}
            """);
        using var display = VirtualDisplay.Start();
        using var game = DesktopProcess.Start(display,
            ["--skip-logo", "--level", "5", "--map", map, "--seed", "3", "--data-dir", Path.Combine(folder, "data")],
            new Dictionary<string, string> { ["XDG_PICTURES_DIR"] = pictures });
        game.WaitForLine("the main menu", l => l.Contains("MainMenuLoadedEvent"), Wait);
        var window = display.Xdotool("search", "--sync", "--name", "^" + DesktopApp.Title + "$").Split('\n')[0];
        // The menu fades in before it takes presses.
        Thread.Sleep(1500);

        Tap(display, window, 270, 600);
        game.WaitForLine("the level to start after a tap on the menu", l => l.Contains("LevelStarted"), Wait);
        // The last column's snake sits here once the camera has settled.
        Thread.Sleep(4000);
        Tap(display, window, 397, 290);
        Thread.Sleep(400);
        display.Xdotool("key", "--window", window, "F12");
        var line = game.WaitForLine("the picture of a quick F12", l => l.Contains(Saved + pictures), Wait);

        var image = PngImage.Load(line[(line.IndexOf(Saved) + Saved.Length)..].Trim());
        var openPlacers = image.Count(static (r, g, b) => g - r > 70 && g - b > 40);
        Assert.True(openPlacers > 1000, $"No placer opened ({openPlacers} placer-green pixels): the tap on the snake was lost.");
    }

    /// <summary>A press and release with no hold between them.</summary>
    private static void Tap(VirtualDisplay display, string window, int x, int y) =>
        display.Xdotool("mousemove", "--window", window, x.ToString(), y.ToString(), "click", "1");
}
