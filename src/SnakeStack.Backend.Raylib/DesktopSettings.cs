using SnakeStack.Backend.Raylib.Rendering;

namespace SnakeStack.Backend.Raylib;

/// <summary>How the window runs, filled from the command line.</summary>
internal sealed class DesktopSettings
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

    /// <summary>Multisampling asked on the command line; null leaves it to the saved preference.</summary>
    public MsaaMode? Msaa { get; set; }

    /// <summary>A developer stage to open instead of the game; null for none.</summary>
    public string? Preview { get; set; }
    public bool ShowHelp { get; set; }
    public bool ShowVersion { get; set; }

    /// <summary>Write the icon here and exit instead of opening the window; null opens it.</summary>
    public string? IconPath { get; set; }

    /// <summary>The frame-time readout is on from the start (F3 toggles it); developer mode turns it on.</summary>
    public bool ShowFrameTimes { get; set; }

    public int WindowWidth { get; set; } = 540;
    public int WindowHeight { get; set; } = 960;
}
