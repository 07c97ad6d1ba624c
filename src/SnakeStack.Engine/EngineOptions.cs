namespace SnakeStack.Engine;

/// <summary>How a host is set up: its random seed, its data folder and how strictly it treats errors.</summary>
public sealed record EngineOptions
{
    public int? Seed { get; init; }

    /// <summary>
    /// Folder of the preference store and the log file; null keeps everything in memory.
    /// A game passes <c>DataPaths.Resolve(chosenFolder)</c> to get the player's data folder.
    /// </summary>
    public string? DataFolder { get; init; }

    /// <summary>The step <see cref="EngineHost.RunFrames"/> advances per frame.</summary>
    public float FixedFrameSeconds { get; init; } = 1f / 60f;

    /// <summary>
    /// Rethrow exceptions from components, routines and tweens instead of logging them.
    /// Tests turn this on so a fault fails the test where it happened.
    /// </summary>
    public bool ThrowOnError { get; init; }

    public bool EchoLogToConsole { get; init; } = true;
}
