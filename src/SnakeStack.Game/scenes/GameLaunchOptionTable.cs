using SnakeStack.Engine.Runtime;

namespace SnakeStack.Game.Scenes;

/// <summary>
/// The game's command-line options. A program adds them to its own table, parses once, then reads
/// <see cref="Options"/>, so it never needs to know which options the game has.
/// </summary>
public sealed class GameLaunchOptionTable
{
    /// <summary>Faster than this and a frame's step grows past what the snakes' crawl is tuned for.</summary>
    public const int MaxAutoPlaySpeed = 8;

    /// <summary>What the parsed command line asked for; the defaults until an option is applied.</summary>
    public GameLaunchOptions Options { get; private set; } = new();

    public LaunchOptionTable AddTo(LaunchOptionTable table) =>
        table.AddInt("--level", "Start at level N as the screen numbers it (1 is the first); it is saved as the current level.", v => Options = Options with { Level = v - 1 }, min: 1)
            .AddValue("--map", "FILE", "Play this level file instead of the saved level (the file is only read).", v => Options = Options with { MapFile = RequirePath(v) })
            .AddFlag("--dev", "Developer mode: debug tools and shortcuts.", () => Options = Options with { DeveloperMode = true })
            .AddFlag("--autoplay", "An automatic player plays through the pointer.", () => Options = Options with { AutoPlay = true })
            .AddFlag("--skip-logo", "Start without the opening logo.", () => Options = Options with { SkipLogo = true })
            .AddInt("--autoplay-levels", "With --autoplay: quit after N levels have ended (won or lost).", v => Options = Options with { AutoPlayLevels = v }, min: 1)
            .AddInt("--autoplay-speed", $"With --autoplay: game time runs N times faster (1 to {MaxAutoPlaySpeed}).", v => Options = Options with { AutoPlaySpeed = AtMost(v, MaxAutoPlaySpeed) }, min: 1);

    private static int AtMost(int value, int max) => value <= max ? value : throw new FormatException($"expected at most {max}.");

    private static string RequirePath(string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new FormatException("expected a file path.") : value;
}
