namespace SnakeStack.Game.Scenes;

/// <summary>What a player, a tester or CI asks of one run of the game.</summary>
public sealed record GameLaunchOptions
{
    /// <summary>Sets the saved level index (zero-based) before the game starts.</summary>
    public int? Level { get; init; }

    /// <summary>A level file played instead of the level the saved index selects; only read.</summary>
    public string? MapFile { get; init; }

    public bool DeveloperMode { get; init; }

    /// <summary>An automatic player plays through the pointer.</summary>
    public bool AutoPlay { get; init; }

    /// <summary>Goes straight to the game without the opening logo.</summary>
    public bool SkipLogo { get; init; }

    /// <summary>The automatic player quits the game once this many levels have ended; null plays on.</summary>
    public int? AutoPlayLevels { get; init; }

    /// <summary>How many times faster game time runs while the automatic player plays; 1 is real time.</summary>
    public int AutoPlaySpeed { get; init; } = 1;
}
