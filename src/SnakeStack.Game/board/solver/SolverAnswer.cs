using SnakeStack.Game.Board.Model;

namespace SnakeStack.Game.Board.Solver;

/// <summary>What the solver found on a board.</summary>
/// <param name="Verdict">Whether the level can still be won, as far as the search got.</param>
/// <param name="BestMove">The first action of the winning line (possibly <see cref="BoardMove.Deal"/>); without a win found, the most promising action; none when the level is lost or nothing can be played.</param>
/// <param name="MovesToWin">Actions (moves and deals) of the winning line; 0 on a won board, -1 without a win.</param>
/// <param name="IsExact">
/// The verdict is proved: a winning line was played out, or every line was. From <see cref="BoardSolver.FewestDeals"/>,
/// also that no win needs fewer deals than <see cref="Deals"/>.
/// </param>
/// <param name="Line">The whole winning line, first action first; empty without a win.</param>
/// <param name="Nodes">Boards played out during the search.</param>
public sealed record SolverAnswer(SolverVerdict Verdict, BoardMove? BestMove, int MovesToWin, bool IsExact, IReadOnlyList<BoardMove> Line, int Nodes)
{
    /// <summary>Deals in the winning line; -1 without a win.</summary>
    public int Deals
    {
        get
        {
            if (Verdict != SolverVerdict.Winnable) return -1;
            var deals = 0;
            foreach (var action in Line)
            {
                if (action.IsDeal) deals++;
            }
            return deals;
        }
    }
}

public enum SolverVerdict
{
    /// <summary>The budget ran out before a win was found or every line was ruled out.</summary>
    Unknown = 0,

    /// <summary>A winning line is known.</summary>
    Winnable = 1,

    /// <summary>Every line was played out or ruled out: the level is lost whatever the player does.</summary>
    Lost = 2,
}
