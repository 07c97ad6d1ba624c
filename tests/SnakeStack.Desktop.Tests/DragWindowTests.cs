using SnakeStack.Backend.Raylib;
using SnakeStack.Desktop.Tests.Support;
using static SnakeStack.Desktop.Tests.Support.WindowPlay;

namespace SnakeStack.Desktop.Tests;

/// <summary>Drag to move through the real window: press on a snake, slide down another column's lane, let go.</summary>
public sealed class DragWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "snakestack-drag-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [WindowInputFact]
    public void A_snake_dragged_onto_another_lane_crawls_there()
    {
        var pictures = Directory.CreateDirectory(Path.Combine(folder, "pictures")).FullName;
        var map = WriteFiveRedLevel(folder);
        using var display = VirtualDisplay.Start();
        using var game = DesktopProcess.Start(display,
            ["--skip-logo", "--level", "6", "--map", map, "--seed", "3", "--data-dir", Path.Combine(folder, "data")],
            new Dictionary<string, string> { ["XDG_PICTURES_DIR"] = pictures });
        game.WaitForLine("the main menu", l => l.Contains("MainMenuLoadedEvent"), Wait);
        var window = display.Xdotool("search", "--sync", "--name", "^" + DesktopApp.Title + "$").Split('\n')[0];
        PressUntil(() => Tap(display, window, 270, 600), () => game.Output.Contains("LevelStarted"), "the level to start");

        // The last column's snake sits near (397, 285) once the camera has settled; column 0's lane runs below x 115.
        PressUntil(() => display.Xdotool("mousemove", "--window", window, "397", "285", "mousedown", "1", "sleep", "0.15",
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
}
