using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Board.Solver;

namespace SnakeStack.Game.Board.Hint;

/// <summary>What a hint found: what to show, what the solver knows about the board, and how far back a win still was.</summary>
/// <param name="Hint">The action to show, the lost level's card, or nothing.</param>
/// <param name="Verdict">Winnable with a line, Lost when proved, Unknown when the search ran out.</param>
/// <param name="ActionsToWin">Actions left on the line being kept; -1 without one.</param>
/// <param name="UndosBack">On a lost board, the fewest undos back to a board that can still be won; 0 when none can be reached.</param>
/// <param name="NewLine">What the planner keeps once this hint is taken: a new winning line, none on a proved loss (an
/// empty line), or no change (null: the hint comes from the line kept, or the search ran out).</param>
public sealed record HintResult(BoardHint Hint, SolverVerdict Verdict, int ActionsToWin, int UndosBack, HintLine? NewLine = null);

/// <summary>A winning line with the exact board (<see cref="BoardModel.Hash"/>) before each of its actions.</summary>
public sealed record HintLine(IReadOnlyList<BoardMove> Moves, IReadOnlyList<ulong> Boards)
{
    public static readonly HintLine None = new([], []);
}

/// <summary>
/// Hints for one level that a player can follow to the win. A win found is kept as a line: while the board is one the
/// line passes through, the hint is the line's next action, so following hints never wavers between two moves. A new
/// line (the player went elsewhere) avoids every board already seen in the level when it can. The lost card is shown
/// only for a proved loss, with the undos back to the last board that could still be won. A hint can be worked out
/// ahead (<see cref="Propose"/>) and its line kept only once it is taken (<see cref="Accept"/>), so hints found ahead
/// for boards the player never asked about change nothing. Not thread-safe: one planner serves one worker.
/// </summary>
public sealed class HintPlanner
{
    private readonly BoardSolver solver;
    private readonly HashSet<ulong> seen = new();
    private readonly List<ulong> lineBoards = new();
    private readonly List<BoardMove> line = new();
    private readonly BoardOutcome outcome = new();

    public HintPlanner(BoardSolver? solver = null) => this.solver = solver ?? new BoardSolver();

    /// <summary>A new level: forgets the boards seen and the line.</summary>
    public void Forget()
    {
        seen.Clear();
        lineBoards.Clear();
        line.Clear();
    }

    /// <summary>The player was on this board (by <see cref="BoardSolver.KeyOf"/>).</summary>
    public void Observe(ulong board) => seen.Add(board);

    /// <summary>
    /// The hint for <paramref name="board"/>, taken at once; <paramref name="earlier"/> are the boards undos can go back
    /// to, newest first, searched only when this one is lost.
    /// </summary>
    public HintResult Plan(BoardModel board, IReadOnlyList<BoardModel> earlier, CancellationToken cancel = default)
    {
        var result = Propose(board, earlier, cancel);
        Accept(result);
        return result;
    }

    /// <summary>The hint <see cref="Plan"/> would give, without keeping its line.</summary>
    public HintResult Propose(BoardModel board, IReadOnlyList<BoardModel> earlier, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(earlier);
        if (board.Result != BoardResult.Playing) return new HintResult(BoardHint.None, board.Result == BoardResult.Won ? SolverVerdict.Winnable : SolverVerdict.Lost, -1, 0);
        seen.Add(BoardSolver.KeyOf(board));
        // The line's own boards are told apart exactly: its moves name columns, which the solver's key may not.
        var at = lineBoards.IndexOf(board.Hash());
        if (at >= 0 && board.CanApply(line[at])) return FromLine(at);
        var answer = solver.Solve(board, cancel, seen.Count > 1 ? seen : null);
        // A win may lead only through a board seen before: better that than none.
        if (answer.Verdict == SolverVerdict.Unknown && seen.Count > 1 && !cancel.IsCancellationRequested) answer = solver.Solve(board, cancel);
        switch (answer.Verdict)
        {
            case SolverVerdict.Winnable:
                var found = LineFrom(board, answer.Line);
                return new HintResult(HintOf(found.Moves[0]), SolverVerdict.Winnable, found.Moves.Count, 0, found);
            case SolverVerdict.Lost:
                return new HintResult(new BoardHint(HintKind.CannotWin, default), SolverVerdict.Lost, -1, UndosBack(earlier, cancel), HintLine.None);
            default:
                var guess = answer.BestMove is { } move ? HintOf(move) : BoardHint.None;
                return new HintResult(guess, SolverVerdict.Unknown, -1, 0);
        }
    }

    /// <summary>Keeps the line a taken hint found (or drops the one kept, on a proved loss).</summary>
    public void Accept(HintResult taken)
    {
        ArgumentNullException.ThrowIfNull(taken);
        if (taken.NewLine is not { } kept) return;
        line.Clear();
        lineBoards.Clear();
        line.AddRange(kept.Moves);
        lineBoards.AddRange(kept.Boards);
    }

    private static BoardHint HintOf(BoardMove move) => new(move.IsDeal ? HintKind.Deal : HintKind.Move, move);

    private HintResult FromLine(int at) => new(HintOf(line[at]), SolverVerdict.Winnable, line.Count - at, 0);

    /// <summary>The line with the board before each of its actions.</summary>
    private HintLine LineFrom(BoardModel board, IReadOnlyList<BoardMove> winning)
    {
        var boards = new List<ulong>(winning.Count);
        var replay = board.Clone();
        foreach (var action in winning)
        {
            boards.Add(replay.Hash());
            replay.Apply(action, outcome);
        }
        return new HintLine(winning.ToArray(), boards);
    }

    private int UndosBack(IReadOnlyList<BoardModel> earlier, CancellationToken cancel)
    {
        for (var i = 0; i < earlier.Count && !cancel.IsCancellationRequested; i++)
        {
            if (solver.Solve(earlier[i], cancel).Verdict == SolverVerdict.Winnable) return i + 1;
        }
        return 0;
    }
}
