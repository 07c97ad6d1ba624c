using SnakeStack.Backend.Raylib;
using SnakeStack.Engine.Runtime;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Persistence.Settings;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Desktop;

/// <summary>The program's options around the window's own; the game adds its options to the same table.</summary>
internal static class CommandLine
{
    public const string ProgramName = "SnakeStack.Desktop";

    public static LaunchOptionTable CreateTable(DesktopSettings settings)
    {
        var table = new LaunchOptionTable();
        table.AddFlag("--help", "Show this help and exit.", () => settings.ShowHelp = true)
            .AddFlag("--version", "Show the game's version and exit.", () => settings.ShowVersion = true)
            .AddValue("--write-icon", "PATH", "Save the game's icon as a 256-pixel PNG (for a desktop entry), or as an icns file when PATH ends in .icns, then exit.", v => settings.IconPath = WindowOptions.NonEmpty(v))
            .AddWindowOptions(settings)
            .AddValue("--preview", "NAME", "Open a developer stage instead of the game: snakes.", v => settings.Preview = PreviewName(v));
        return table;
    }

    /// <summary>The headings of the help text and the options under each; every option is listed under one.</summary>
    public static readonly (string Heading, string[] Options)[] HelpGroups =
    [
        ("Play", ["--level", "--map", "--skip-logo", "--data-dir", "--font", "--msaa", "--help", "--version"]),
        ("Testing", ["--autoplay", "--autoplay-levels", "--autoplay-speed", "--seed", "--frames", "--fixed-step", "--screenshot", "--screenshot-states"]),
        ("Developer", ["--dev", "--preview", "--write-icon"]),
    ];

    /// <summary>Sorts a complete table (the window's and the game's options) under the help headings.</summary>
    public static LaunchOptionTable Grouped(LaunchOptionTable table)
    {
        foreach (var (heading, options) in HelpGroups) table.Group(heading, options);
        return table;
    }

    /// <summary>"SnakeStack 1.7" and the runtime it runs on.</summary>
    public static string VersionText() => $"{DesktopApp.Title} {SettingsManager.VersionNo} (.NET {Environment.Version})";

    private static string PreviewName(string value) =>
        value == SnakePreviewScene.Name ? value : throw new FormatException($"expected '{SnakePreviewScene.Name}'.");
}
