using SnakeStack.Desktop.Tests.Support;

namespace SnakeStack.Desktop.Tests;

/// <summary>Taps whose press and release arrive between two frames, as touchpads send them, through the real window.</summary>
public sealed class QuickTapWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(40);
    private readonly string folder = Path.Combine(Path.GetTempPath(), "snakestack-tap-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [PlayFact]
    public void A_tap_with_no_hold_starts_the_level_and_a_second_one_chooses_a_snake()
    {
        var pictures = Path.Combine(folder, "pictures");
        Directory.CreateDirectory(folder);
        // Five red snakes, one a column, so any front snake can go to any other column; past the tutorial levels.
        var map = Path.Combine(folder, "five-red.json");
        File.WriteAllText(map, """
            {"targets": [{"type": "TypeA", "number": "64"}], "firstSpawnCount": 5, "predefined": true,
             "snakes": [{"type": "TypeA", "number": "16"}, {"type": "TypeA", "number": "8"}, {"type": "TypeA", "number": "4"},
                        {"type": "TypeA", "number": "2"}, {"type": "TypeA", "number": "32"}]}
            """);
        using var play = PlaySession.Start(["--skip-logo", "--level", "5", "--map", map, "--seed", "3", "--data-dir", Path.Combine(folder, "data")], pictures);

        Assert.True(play.WaitForLine("MainMenuLoadedEvent", Patience), "No main menu:\n" + play.Output);
        // The menu fades in before it takes presses.
        Thread.Sleep(1500);
        play.Tap(PlaySession.ScreenWidth / 2, 600);
        Assert.True(play.WaitForLine("LevelStarted", Patience), "The tap on the menu was lost:\n" + play.Output);
        Thread.Sleep(4000);
        // The last column's snake sits here once the camera has settled.
        play.Tap(397, 290);
        Thread.Sleep(400);
        play.Key("F12");
        Assert.True(WaitForPicture(pictures, out var shot), "F12 saved no picture:\n" + play.Output);

        var image = PngImage.Load(shot);
        var openPlacers = image.Count(static (r, g, b) => g - r > 70 && g - b > 40);
        Assert.True(openPlacers > 1000, $"No placer opened ({openPlacers} placer-green pixels): the tap on the snake was lost.");
    }

    private static bool WaitForPicture(string folder, out string path)
    {
        for (var i = 0; i < 100; i++)
        {
            var found = Directory.GetFiles(folder, "*.png").FirstOrDefault();
            if (found is not null && new FileInfo(found).Length > 0)
            {
                Thread.Sleep(200);
                path = found;
                return true;
            }
            Thread.Sleep(100);
        }
        path = "";
        return false;
    }
}
