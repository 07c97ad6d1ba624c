namespace SnakeStack.Game.Board.Generator;

/// <summary>
/// Which generated level: its number (counted from 1, as the player sees it), the difficulty it is made for, and the
/// series it belongs to (0 for the levels after the authored list; a daily board has its own).
/// </summary>
public readonly record struct LevelKey(int Level, LevelDifficulty Difficulty, int Series = 0)
{
    public override string ToString() => Series == 0 ? $"level {Level} ({Difficulty})" : $"level {Level} ({Difficulty}, series {Series})";
}
