using SnakeStack.Engine.Diagnostics;

namespace SnakeStack.Engine.Tests.Diagnostics;

public sealed class LogTests
{
    /// <summary>"/dev/full" opens for writing and fails every write with "No space left on device".</summary>
    [Fact]
    public void A_log_file_on_a_full_disk_never_makes_a_line_throw_and_the_lines_stay_in_memory()
    {
        Assert.True(File.Exists("/dev/full"), "This test needs a Linux /dev/full.");
        var log = new Log { EchoToConsole = false };
        log.WriteToFile("/dev/full");

        log.Error("Could not save preferences: No space left on device");
        log.Info("Font: /usr/share/fonts/x.ttf");

        Assert.Equal(2, log.Recent.Count());
        log.CloseFile();
    }

    [Fact]
    public void A_kept_line_goes_to_the_file_and_memory_with_its_level()
    {
        var folder = Directory.CreateTempSubdirectory("snakestack-log-").FullName;
        try
        {
            var path = Path.Combine(folder, "run.log");
            var log = new Log();
            log.WriteToFile(path);

            log.Keep(LogLevel.Error, "content/snakes.json: snakes[0].type: unknown snake type 7");
            log.CloseFile();

            Assert.Equal("[     0] ERROR content/snakes.json: snakes[0].type: unknown snake type 7", File.ReadAllText(path).TrimEnd());
            Assert.Equal(1, log.ErrorCount);
            Assert.True(log.Contains("content/snakes.json: snakes[0].type: unknown snake type 7"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
