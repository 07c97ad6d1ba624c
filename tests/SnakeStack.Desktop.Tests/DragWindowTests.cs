using SnakeStack.Backend.Raylib;
using SnakeStack.Desktop.Tests.Support;

namespace SnakeStack.Desktop.Tests;

/// <summary>Drag to move through the real window: press on a snake, slide down another column's lane, let go.</summary>
public sealed class DragWindowTests : IDisposable
{
    private const string Saved = "Screenshot saved to ";
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);
    private readonly string folder = Path.Combine(Path.GetTempPath(), "snakestack-drag-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [WindowInputFact]
    public void A_snake_dragged_onto_another_lane_crawls_there()
    {
        var pictures = Directory.CreateDirectory(Path.Combine(folder, "pictures")).FullName;
        // Five red snakes, one a column, so the last column's snake may go onto any other; they add up to the goal.
        var map = Path.Combine(folder, "five-red.json");
        File.WriteAllText(map, """
            {"targets": [{"type": "TypeA", "number": "64"}], "firstSpawnCount": 5, "predefined": true,
             "snakes": [{"type": "TypeA", "number": "16"}, {"type": "TypeA", "number": "8"}, {"type": "TypeA", "number": "4"},
                        {"type": "TypeA", "number": "4"}, {"type": "TypeA", "number": "32"}]}
            """);
        using var display = VirtualDisplay.Start();
        using var game = DesktopProcess.Start(display,
            ["--skip-logo", "--level", "6", "--map", map, "--seed", "3", "--data-dir", Path.Combine(folder, "data")],
            new Dictionary<string, string> { ["XDG_PICTURES_DIR"] = pictures });
        game.WaitForLine("the main menu", l => l.Contains("MainMenuLoadedEvent"), Wait);
        var window = display.Xdotool("search", "--sync", "--name", "^" + DesktopApp.Title + "$").Split('\n')[0];
        Until(() => display.Xdotool("mousemove", "--window", window, "270", "600", "click", "1"), () => game.Output.Contains("LevelStarted"), "the level to start");

        // The last column's snake sits near (397, 285) once the camera has settled; column 0's lane runs below x 115.
        Until(() => display.Xdotool("mousemove", "--window", window, "397", "285", "mousedown", "1", "sleep", "0.15",
                "mousemove", "--window", window, "300", "420", "sleep", "0.05", "mousemove", "--window", window, "180", "560", "sleep", "0.05",
                "mousemove", "--window", window, "115", "650", "sleep", "0.15", "mouseup", "1"),
            () =>
            {
                Thread.Sleep(1500);
                var before = SavedPictures(game).Count;
                display.Xdotool("key", "--window", window, "F12");
                game.WaitForLine("the picture after the drag", _ => SavedPictures(game).Count > before, Wait);
                var image = PngImage.Load(SavedPictures(game)[^1]);
                return image.Count(IsRed, 365, 245, 430, 325) < 50 && image.Count(IsRed, 95, 300, 160, 380) > 400;
            }, "the dragged snake to leave the last column for the first");
    }

    private static bool IsRed(byte r, byte g, byte b) => r > 150 && r - g > 70 && r - b > 50;

    private static List<string> SavedPictures(DesktopProcess game) =>
        game.Output.Split('\n').Where(static l => l.Contains(Saved)).Select(static l => l[(l.IndexOf(Saved) + Saved.Length)..].Trim()).ToList();

    /// <summary>Does <paramref name="act"/> every second or so until <paramref name="landed"/> holds, for at most a minute.</summary>
    private static void Until(Action act, Func<bool> landed, string what)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var tries = 0;
        while (clock.Elapsed < Wait)
        {
            act();
            tries++;
            Thread.Sleep(1000);
            if (landed()) return;
        }
        Assert.Fail($"Waited for {what}: {tries} tries in {Wait.TotalSeconds} s did not land.");
    }
}
