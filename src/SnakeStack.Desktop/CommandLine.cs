using SnakeStack.Desktop.Rendering;
using SnakeStack.Engine.Runtime;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Desktop;

/// <summary>The window's own options; the game adds its options to the same table.</summary>
internal static class CommandLine
{
    public const string ProgramName = "SnakeStack.Desktop";

    public static LaunchOptionTable CreateTable(DesktopSettings settings)
    {
        var table = new LaunchOptionTable();
        table.AddFlag("--help", "Show this help and exit.", () => settings.ShowHelp = true)
            .AddFlag("--version", "Show the game's version and exit.", () => settings.ShowVersion = true)
            .AddValue("--write-icon", "PATH", "Save the game's icon as a 256-pixel PNG (for a desktop entry), then exit.", v => settings.IconPath = NonEmpty(v))
            .AddValue("--screenshot", "PATH", "Save a PNG screenshot after --frames N (or the first frame), then exit.", v => settings.ScreenshotPath = NonEmpty(v))
            .AddValue("--screenshot-states", "DIR", "Save a numbered PNG into DIR each time the game shows a new state.", v => settings.ScreenshotStatesDir = NonEmpty(v))
            .AddInt("--seed", "Fixed random seed.", v => settings.Seed = v)
            .AddInt("--frames", "Stop after N frames.", v => settings.Frames = v, min: 1)
            .AddValue("--data-dir", "DIR", "Folder of the saved progress, preferences and the log (default: the user's data folder).", v => settings.DataDir = NonEmpty(v))
            .AddFlag("--fixed-step", "Every frame advances exactly 1/60 s of game time; no frame cap.", () => settings.FixedStep = true)
            .AddValue("--font", "PATH", "TTF font for all text.", v => settings.FontPath = NonEmpty(v))
            .AddValue("--msaa", "MODE", "Edge smoothing by multisampling: auto (off on software GL), on or off.", v => settings.Msaa = Multisampling.Parse(v))
            .AddFlag("--showcase", "Show the engine's showcase scene instead of the game.", () => settings.Showcase = true)
            .AddValue("--preview", "NAME", "Open a developer stage instead of the game: snakes.", v => settings.Preview = PreviewName(v));
        return table;
    }

    /// <summary>The headings of the help text and the options under each; every option is listed under one.</summary>
    public static readonly (string Heading, string[] Options)[] HelpGroups =
    [
        ("Play", ["--level", "--map", "--skip-logo", "--data-dir", "--font", "--msaa", "--help", "--version"]),
        ("Testing", ["--autoplay", "--autoplay-levels", "--autoplay-speed", "--seed", "--frames", "--fixed-step", "--screenshot", "--screenshot-states"]),
        ("Developer", ["--dev", "--showcase", "--preview", "--write-icon"]),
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

    private static string NonEmpty(string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new FormatException("expected a path.") : value;
}
