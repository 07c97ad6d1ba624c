using System.Text.RegularExpressions;
using SnakeStack.Desktop.Tests.Support;

namespace SnakeStack.Desktop.Tests;

/// <summary>
/// The built game in a real window, played by the automatic player from the logo through the menu to a level's end card.
/// Many levels through every state are played headless by the game tests; this proves the window shows each state.
/// </summary>
public sealed class AutoPlayWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "snakestack-autoplay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [WindowFact]
    public void The_automatic_player_plays_a_level_through_the_menus_to_its_end_card_and_a_picture_is_kept_of_every_state()
    {
        var shots = Path.Combine(folder, "shots");

        var (exit, output) = DisplayServer.RunDesktop(
            ["--fixed-step", "--autoplay", "--autoplay-levels", "1", "--autoplay-speed", "8", "--seed", "5", "--data-dir", Path.Combine(folder, "data"), "--screenshot-states", shots],
            TimeSpan.FromMinutes(4));

        Assert.True(exit == 0, $"The game exited with {exit}:\n{output}");
        Assert.Single(Regex.Matches(output, @"Autoplay: level ended (won|lost)"));
        Assert.DoesNotContain("ERROR", output);
        var files = Directory.GetFiles(shots, "*.png").Order().ToList();
        foreach (var state in new[] { "MainMenu", "Gameplay" }) Assert.Single(files, f => f.EndsWith("-" + state + ".png"));
        Assert.Single(files, f => f.EndsWith("-LevelCompleted.png") || f.EndsWith("-GameOver.png"));
        foreach (var file in files)
        {
            var image = PngImage.Load(file);
            var first = image[0, 0];
            Assert.True(image.Count((r, g, b) => (r, g, b) != first) > image.Width * image.Height / 10, $"{Path.GetFileName(file)} is one flat colour.");
        }
    }
}
