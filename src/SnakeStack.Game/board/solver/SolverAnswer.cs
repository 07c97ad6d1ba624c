namespace SnakeStack.Game.Board;

/// <summary>What the solver found on a board.</summary>
/// <param name="Verdict">Whether the level can still be won, as far as the search got.</param>
/// <param name="BestMove">The first action of the shortest win found (possibly <see cref="BoardMove.Deal"/>); without a win found, the most promising action; none when nothing can be played.</param>
/// <param name="MovesToWin">Actions (moves and deals) of the shortest win found; 0 on a won board, -1 without a win.</param>
/// <param name="IsExact">The search ran to its end: the win is the shortest there is, or there is none.</param>
/// <param name="Line">The whole winning line found, first action first; empty without a win.</param>
/// <param name="Nodes">Boards played out during the search.</param>
public sealed record SolverAnswer(SolverVerdict Verdict, BoardMove? BestMove, int MovesToWin, bool IsExact, IReadOnlyList<BoardMove> Line, int Nodes);

public enum SolverVerdict
{
    /// <summary>The budget ran out before a win was found or every line was ruled out.</summary>
    Unknown = 0,

    /// <summary>A winning line is known.</summary>
    Winnable = 1,

    /// <summary>Every line was played out or ruled out: the level is lost whatever the player does.</summary>
    Lost = 2,
}
