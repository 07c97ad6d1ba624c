using SnakeStack.Backend.Raylib.Rendering;
using SnakeStack.Engine.Diagnostics;
using SnakeStack.Engine.Storage;

namespace SnakeStack.Desktop.Tests;

public sealed class MultisamplingTests
{
    [Theory]
    [InlineData("on", "off", "on")] // the command line wins over the saved choice
    [InlineData(null, "off", "off")]
    [InlineData(null, " ON ", "on")]
    [InlineData(null, "", "auto")]
    [InlineData(null, "sometimes", "auto")] // a broken preference is reported and falls back
    public void The_mode_comes_from_the_command_line_else_the_saved_preference_else_automatic(string? commandLine, string saved, string expected)
    {
        var preferences = new PreferenceStore();
        if (saved.Length > 0) preferences.SetString(Multisampling.PreferenceKey, saved);
        var log = new Log();

        Assert.Equal(Multisampling.Parse(expected), Multisampling.Resolve(commandLine is null ? null : Multisampling.Parse(commandLine), preferences, log));
        Assert.Equal(saved == "sometimes" ? 1 : 0, log.WarningCount);
    }

    [Fact]
    public void Software_gl_asked_for_by_mesa_turns_automatic_multisampling_off()
    {
        var before = Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE");
        try
        {
            Environment.SetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE", "1");

            Assert.False(Multisampling.IsOn(MsaaMode.Auto));
            Assert.True(Multisampling.IsOn(MsaaMode.On));
        }
        finally
        {
            Environment.SetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE", before);
        }
    }
}
