using SnakeStack.Backend.Raylib;
using SnakeStack.Desktop.Tests.Support;
using static SnakeStack.Desktop.Tests.Support.WindowPlay;

namespace SnakeStack.Desktop.Tests;

/// <summary>Taps whose press and release arrive between two frames, as touchpads send them, through the real window.</summary>
public sealed class QuickTapWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "snakestack-tap-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [WindowInputFact]
    public void A_tap_with_no_hold_starts_the_level_and_a_second_one_chooses_a_snake()
    {
        var pictures = Directory.CreateDirectory(Path.Combine(folder, "pictures")).FullName;
        var map = WriteFiveRedLevel(folder);
        using var display = VirtualDisplay.Start();
        using var game = DesktopProcess.Start(display,
            ["--skip-logo", "--level", "5", "--map", map, "--seed", "3", "--data-dir", Path.Combine(folder, "data")],
            new Dictionary<string, string> { ["XDG_PICTURES_DIR"] = pictures });
        game.WaitForLine("the main menu", l => l.Contains("MainMenuLoadedEvent"), Wait);
        var window = display.Xdotool("search", "--sync", "--name", "^" + DesktopApp.Title + "$").Split('\n')[0];

        // The menu fades in, and the camera settles, at the speed of a busy machine: taps are repeated until
        // they land, each one still a press and release with no hold between them.
        TapUntil(display, window, 270, 600, () => game.Output.Contains("LevelStarted"), "the level to start after a tap on the menu");
        var openPlacers = 0;
        TapUntil(display, window, 397, 290, () =>
        {
            // The last column's snake sits here once the camera has settled.
            Thread.Sleep(400);
            var before = SavedPictures(game).Count;
            display.Xdotool("key", "--window", window, "F12");
            game.WaitForLine("the picture of a quick F12", _ => SavedPictures(game).Count > before, Wait);
            var image = PngImage.Load(SavedPictures(game)[^1]);
            openPlacers = image.Count(static (r, g, b) => g - r > 70 && g - b > 40);
            return openPlacers > 1000;
        }, "a placer to open after a tap on a snake");
        Assert.True(openPlacers > 1000, $"No placer opened ({openPlacers} placer-green pixels): the tap on the snake was lost.");
    }

    [WindowInputFact]
    public void A_quick_F11_turns_fullscreen_on()
    {
        var data = Path.Combine(folder, "data");
        using var display = VirtualDisplay.Start();
        using var game = DesktopProcess.Start(display, ["--skip-logo", "--seed", "3", "--data-dir", data]);
        game.WaitForLine("the main menu", l => l.Contains("MainMenuLoadedEvent"), Wait);
        var window = display.Xdotool("search", "--sync", "--name", "^" + DesktopApp.Title + "$").Split('\n')[0];

        // Pressed again only a second after one that did not land, so two presses never cancel out.
        var prefs = Path.Combine(data, "prefs.json");
        PressUntil(() => display.Xdotool("key", "--window", window, "F11"), () => FullscreenSaved(prefs), "fullscreen to turn on after a no-hold F11");
    }

    private static bool FullscreenSaved(string prefs)
    {
        try
        {
            using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(prefs));
            return json.RootElement.TryGetProperty("entries", out var entries) && entries.TryGetProperty("Fullscreen", out var entry) && entry.GetProperty("value").GetInt32() == 1;
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException)
        {
            // Not written yet, or caught mid-write.
            return false;
        }
    }

    private static void TapUntil(VirtualDisplay display, string window, int x, int y, Func<bool> landed, string what) =>
        PressUntil(() => Tap(display, window, x, y), landed, what);
}
