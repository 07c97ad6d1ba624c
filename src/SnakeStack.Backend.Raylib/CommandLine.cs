using SnakeStack.Engine.Runtime;

namespace SnakeStack.Desktop;

/// <summary>The window's own options; the program adds the game's options to the same table.</summary>
public static class CommandLine
{
    public const string ProgramName = "SnakeStack.Desktop";

    public static LaunchOptionTable CreateTable(DesktopSettings settings)
    {
        var table = new LaunchOptionTable();
        table.AddFlag("--help", "Show this help and exit.", () => settings.ShowHelp = true)
            .AddValue("--screenshot", "PATH", "Save a PNG screenshot after --frames N (or the first frame), then exit.", v => settings.ScreenshotPath = NonEmpty(v))
            .AddValue("--screenshot-states", "DIR", "Save a numbered PNG into DIR each time the game shows a new state.", v => settings.ScreenshotStatesDir = NonEmpty(v))
            .AddInt("--seed", "Fixed random seed.", v => settings.Seed = v)
            .AddInt("--frames", "Stop after N frames.", v => settings.Frames = v, min: 1)
            .AddValue("--data-dir", "DIR", "Folder of the saved progress, preferences and the log (default: the user's data folder).", v => settings.DataDir = NonEmpty(v))
            .AddFlag("--fixed-step", "Every frame advances exactly 1/60 s of game time; no frame cap.", () => settings.FixedStep = true)
            .AddValue("--font", "PATH", "TTF font for all text.", v => settings.FontPath = NonEmpty(v));
        return table;
    }

    private static string NonEmpty(string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new FormatException("expected a path.") : value;
}
