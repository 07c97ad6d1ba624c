namespace SnakeStack.Game.Board.Generator;

/// <summary>How hard the generated levels are: the player's choice, shifting the whole curve (authored levels stay as they are).</summary>
public enum LevelDifficulty
{
    Relaxed = 0,
    Normal = 1,
    Hard = 2,
}
