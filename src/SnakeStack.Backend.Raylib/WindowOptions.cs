using SnakeStack.Backend.Raylib.Rendering;
using SnakeStack.Engine.Runtime;

namespace SnakeStack.Backend.Raylib;

/// <summary>The window's own command-line options, for every program that opens it.</summary>
internal static class WindowOptions
{
    public static LaunchOptionTable AddWindowOptions(this LaunchOptionTable table, DesktopSettings settings) =>
        table.AddValue("--screenshot", "PATH", "Save a PNG screenshot after --frames N (or the first frame), then exit.", v => settings.ScreenshotPath = NonEmpty(v))
            .AddValue("--screenshot-states", "DIR", "Save a numbered PNG into DIR each time the game shows a new state.", v => settings.ScreenshotStatesDir = NonEmpty(v))
            .AddInt("--seed", "Fixed random seed.", v => settings.Seed = v)
            .AddInt("--frames", "Stop after N frames.", v => settings.Frames = v, min: 1)
            .AddValue("--data-dir", "DIR", "Folder of the saved progress, preferences and the log (default: the user's data folder).", v => settings.DataDir = NonEmpty(v))
            .AddFlag("--fixed-step", "Every frame advances exactly 1/60 s of game time; no frame cap.", () => settings.FixedStep = true)
            .AddValue("--font", "PATH", "TTF font for all text.", v => settings.FontPath = NonEmpty(v))
            .AddValue("--msaa", "MODE", "Edge smoothing by multisampling: auto (off on software GL), on or off.", v => settings.Msaa = Multisampling.Parse(v));

    public static string NonEmpty(string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new FormatException("expected a path.") : value;
}
