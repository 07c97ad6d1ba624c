namespace SnakeStack.Desktop;

/// <summary>How the window runs, filled from the command line.</summary>
public sealed class DesktopSettings
{
    public string? ScreenshotPath { get; set; }

    /// <summary>Folder for the screenshots the game asks for (one per game state shown); null keeps none.</summary>
    public string? ScreenshotStatesDir { get; set; }
    public int? Seed { get; set; }

    /// <summary>Stop after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; set; }

    public string? DataDir { get; set; }

    /// <summary>Every frame advances exactly 1/60 s of game time and the frame cap is off.</summary>
    public bool FixedStep { get; set; }

    public string? FontPath { get; set; }

    public bool ShowHelp { get; set; }

    public int WindowWidth { get; set; } = 540;
    public int WindowHeight { get; set; } = 960;
}
