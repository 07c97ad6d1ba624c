using SnakeStack.Backend.Raylib;
using SnakeStack.Desktop.Tests.Support;
using SnakeStack.Engine.Runtime;
using SnakeStack.Game.Core;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Persistence.Settings;
using SnakeStack.Game.Scenes;

namespace SnakeStack.Desktop.Tests;

[Collection(ConsoleCapture.Name)]
public sealed class CommandLineTests
{
    [Theory]
    [InlineData(new[] { "--bogus" }, "Unknown option '--bogus'")]
    [InlineData(new[] { "--frames", "abc" }, "--frames")]
    [InlineData(new[] { "--frames", "0" }, "--frames")]
    [InlineData(new[] { "--seed" }, "--seed needs a value")]
    [InlineData(new[] { "--screenshot", "" }, "--screenshot")]
    [InlineData(new[] { "--level", "-1" }, "--level")]
    [InlineData(new[] { "--level", "0" }, "expected at least 1")]
    [InlineData(new[] { "--map" }, "--map needs a value")]
    [InlineData(new[] { "--msaa", "8x" }, "expected auto, on or off")]
    public void Bad_command_lines_name_the_problem_and_exit_with_status_2(string[] args, string expected)
    {
        var (code, _, error) = Run(args);

        Assert.Equal(Program.UsageError, code);
        Assert.Contains(expected, error);
        Assert.Contains("Usage:", error);
    }

    [Theory]
    [InlineData("--screenshot", "blocker/shots/a.png")]
    [InlineData("--screenshot-states", "blocker/shots")]
    public void A_screenshot_folder_that_cannot_be_made_is_a_clear_error_with_status_2(string option, string below)
    {
        var folder = Directory.CreateTempSubdirectory("snakestack-shots-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "blocker"), "a file where a folder should be");
            var path = Path.Combine(folder, below);

            var (code, _, error) = Run([option, path]);

            Assert.Equal(Program.UsageError, code);
            Assert.StartsWith($"{option} {path}: the folder cannot be made", error);
            Assert.DoesNotContain("   at ", error);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Help_lists_every_window_and_game_option_and_exits_0()
    {
        var (code, output, _) = Run(["--help"]);

        Assert.Equal(0, code);
        foreach (var option in new[] { "--screenshot PATH", "--seed N", "--frames N", "--data-dir DIR", "--fixed-step", "--msaa MODE", "--font PATH", "--preview NAME", "--level N", "--map FILE", "--dev", "--autoplay" }) Assert.Contains(option, output);
    }

    [Fact]
    public void Help_lists_every_option_under_play_testing_or_developer_in_that_order()
    {
        var (code, output, _) = Run(["--help"]);

        Assert.Equal(0, code);
        var headings = new[] { "Play:", "Testing:", "Developer:" }.Select(h => output.IndexOf("\n" + h + "\n", StringComparison.Ordinal)).ToArray();
        Assert.All(headings, at => Assert.True(at > 0));
        Assert.Equal(headings.Order(), headings);
        Assert.DoesNotContain(LaunchOptionTable.OtherGroup + ":", output);
        Assert.Contains("--autoplay", output[headings[1]..headings[2]]);
        Assert.Contains("--dev ", output[headings[2]..]);
    }

    [Fact]
    public void Version_prints_the_game_and_its_version_and_exits_0()
    {
        var (code, output, error) = Run(["--version"]);

        Assert.Equal(0, code);
        Assert.StartsWith($"SnakeStack {SettingsManager.VersionNo} ", output);
        Assert.Empty(error);
    }

    [Fact]
    public void Game_options_parse_alongside_the_window_options()
    {
        var settings = new DesktopSettings();
        var game = new GameLaunchOptionTable();

        game.AddTo(CommandLine.CreateTable(settings)).Parse(["--level", "4", "--fixed-step", "--map", "m.json", "--dev", "--autoplay"]);

        Assert.True(settings.FixedStep);
        // The level as the screen numbers it: "Level 4" is the saved index 3.
        Assert.Equal(new GameLaunchOptions { Level = 3, MapFile = "m.json", DeveloperMode = true, AutoPlay = true }, game.Options);
    }

    [Fact]
    public void Options_fill_the_settings()
    {
        var settings = new DesktopSettings();

        CommandLine.CreateTable(settings).Parse(["--fixed-step", "--frames", "12", "--seed", "-3", "--screenshot", "a.png", "--data-dir", "d", "--font", "f.ttf"]);

        Assert.True(settings.FixedStep);
        Assert.Equal((12, -3, "a.png", "d", "f.ttf"), (settings.Frames, settings.Seed, settings.ScreenshotPath, settings.DataDir, settings.FontPath));
    }

    internal static (int Code, string Output, string Error) Run(string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var (oldOut, oldError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(error);
        try
        {
            return (Program.Main(args), output.ToString(), error.ToString());
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
    }
}
