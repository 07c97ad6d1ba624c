using SnakeStack.Desktop.Tests.Support;

namespace SnakeStack.Desktop.Tests;

/// <summary>Starts the built game in a real window, as a player would, and checks how it ends.</summary>
public sealed class GameWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "snakestack-game-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [WindowFact]
    public void The_game_runs_120_frames_draws_something_and_exits_0()
    {
        var shot = Path.Combine(folder, "game.png");

        var (exit, output) = DisplayServer.RunDesktop(["--fixed-step", "--frames", "120", "--seed", "3", "--skip-logo", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data")], TimeSpan.FromSeconds(90));

        Assert.True(exit == 0, $"The game exited with {exit}:\n{output}");
        var image = PngImage.Load(shot);
        var first = image[0, 0];
        Assert.True(image.Count((r, g, b) => (r, g, b) != first) > image.Width * image.Height / 10, "The screenshot is one flat colour.");
        Assert.DoesNotContain("ERROR", output);
        // Without a sound card one line says so; the sound libraries print nothing of their own.
        Assert.True(output.Contains("Sound device opened.") || output.Contains("no sound device: playing without sound"), output);
        Assert.DoesNotContain("ALSA lib", output);
        Assert.DoesNotContain("AUDIO:", output);
    }

    [WindowFact]
    public void A_screenshot_that_cannot_be_saved_is_a_failure_with_status_1()
    {
        // A folder where the picture should go: the folder of the path exists, the file cannot be made.
        var shot = Directory.CreateDirectory(Path.Combine(folder, "shot.png")).FullName;

        var (exit, output) = DisplayServer.RunDesktop(["--fixed-step", "--frames", "2", "--skip-logo", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data")], TimeSpan.FromSeconds(90));

        Assert.True(exit == 1, $"The game exited with {exit}:\n{output}");
        Assert.Contains($"Could not save the screenshot to {shot}", output);
    }

    [WindowFact]
    public void A_broken_level_file_is_named_without_a_stack_trace_and_exits_1()
    {
        Directory.CreateDirectory(folder);
        var map = Path.Combine(folder, "broken-level.json");
        File.WriteAllText(map, "{ \"targets\": [ ");

        var (exit, output) = DisplayServer.RunDesktop(["--fixed-step", "--frames", "5", "--map", map, "--data-dir", Path.Combine(folder, "data")], TimeSpan.FromSeconds(90));

        Assert.Equal(Program.ContentError, exit);
        Assert.Contains("broken-level.json", output);
        Assert.DoesNotContain("   at ", output);
    }
}
