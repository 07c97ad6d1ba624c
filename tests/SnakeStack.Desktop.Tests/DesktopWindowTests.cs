using SnakeStack.Backend.Raylib.Platform;
using SnakeStack.Desktop.Tests.Support;
using SnakeStack.Engine.Storage;

namespace SnakeStack.Desktop.Tests;

/// <summary>The window opens as the last run left it and keeps what it was for the next.</summary>
public sealed class DesktopWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "snakestack-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [WindowFact]
    public void The_window_opens_at_the_stored_size_and_stores_it_again_on_exit()
    {
        var data = Path.Combine(folder, "data");
        var before = new PreferenceStore(new FilePreferenceStorage(data));
        new WindowPlacement(null, null, 600, 800).Save(before);
        Assert.True(before.Save());
        var shot = Path.Combine(folder, "frame.png");

        var (exit, output) = DisplayServer.RunDesktop(["--fixed-step", "--frames", "3", "--skip-logo", "--screenshot", shot, "--data-dir", data], TimeSpan.FromSeconds(90));

        Assert.True(exit == 0, $"The game exited with {exit}:\n{output}");
        var image = PngImage.Load(shot);
        Assert.Equal((600, 800), (image.Width, image.Height));
        var after = WindowPlacement.Load(new PreferenceStore(new FilePreferenceStorage(data)), new WindowPlacement(null, null, 1, 1));
        Assert.Equal((600, 800), (after.Width, after.Height));
        Assert.NotNull(after.X);
    }

    [WindowFact]
    public void A_stored_window_hanging_past_the_screen_edge_opens_wholly_on_the_screen()
    {
        // The test display is 1280x1024: placed at (370, 32), a 1000x1000 window would lose its right and bottom strips.
        var data = Path.Combine(folder, "data");
        var before = new PreferenceStore(new FilePreferenceStorage(data));
        new WindowPlacement(370, 32, 1000, 1000).Save(before);
        Assert.True(before.Save());
        var shot = Path.Combine(folder, "frame.png");

        var (exit, output) = DisplayServer.RunDesktop(["--fixed-step", "--frames", "3", "--skip-logo", "--screenshot", shot, "--data-dir", data], TimeSpan.FromSeconds(90));

        Assert.True(exit == 0, $"The game exited with {exit}:\n{output}");
        var image = PngImage.Load(shot);
        Assert.Equal((1000, 1000), (image.Width, image.Height));
        var after = WindowPlacement.Load(new PreferenceStore(new FilePreferenceStorage(data)), new WindowPlacement(null, null, 1, 1));
        Assert.Equal(new WindowPlacement(280, 24, 1000, 1000), after);
    }
}
