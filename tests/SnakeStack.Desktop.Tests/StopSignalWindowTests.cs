using SnakeStack.Desktop.Tests.Support;
using SnakeStack.Engine.Storage;

namespace SnakeStack.Desktop.Tests;

/// <summary>A logout, a kill, Ctrl+C or a closed terminal ends the game as closing its window does: it saves and exits 0.</summary>
public sealed class StopSignalWindowTests : IDisposable
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);
    private readonly string folder = Directory.CreateTempSubdirectory("snakestack-signals-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void Each_stop_signal_shuts_the_game_down_in_order_and_saves()
    {
        using var display = VirtualDisplay.Start();
        foreach (var signal in new[] { "TERM", "INT", "HUP" })
        {
            var data = Path.Combine(folder, signal);
            using var game = DesktopProcess.Start(display, ["--skip-logo", "--level", "5", "--seed", "2", "--data-dir", data]);
            game.WaitForLine("the main menu", l => l.Contains("MainMenuLoadedEvent"), Wait);

            game.Signal(signal);

            Assert.Equal(0, game.WaitForExit(Wait));
            Assert.Contains($"Stopping on SIG{signal}.", game.Output);
            var saved = new PreferenceStore(new FilePreferenceStorage(data));
            // "Level 5" on the screen is the saved index 4.
            Assert.Equal(4, saved.GetInt("CurrentLevel"));
            Assert.True(saved.HasKey("WindowWidth"), $"SIG{signal}: the window's size was not kept");
        }
    }
}
