using SnakeStack.Game.Board.Model;

namespace SnakeStack.Game.Board.Hint;

/// <summary>What a hint points at: a move (its run is outlined and its column's placer pulses), the deal, or a level that can no longer be won.</summary>
public readonly record struct BoardHint(HintKind Kind, BoardMove Move)
{
    public static BoardHint None { get; } = new(HintKind.None, default);
}

public enum HintKind
{
    /// <summary>Nothing to show: the board is busy, the level has ended, or the search found nothing to suggest.</summary>
    None = 0,
    Move = 1,
    Deal = 2,
    CannotWin = 3,
}
