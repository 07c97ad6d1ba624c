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
}
