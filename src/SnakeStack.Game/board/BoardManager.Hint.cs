using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Board;

public sealed partial class BoardManager
{
    /// <summary>A hint answers within this on a press, well inside the tenth of a second a player notices.</summary>
    public static readonly TimeSpan HintTimeBudget = TimeSpan.FromMilliseconds(60);

    private const int HintPulses = 3;

    private readonly List<PlacerPoint> hintPoint = new(1);
    private BoardSolver? hintSolver;

    /// <summary>A hint can be asked now: the board is still and waiting and the level goes on.</summary>
    public bool CanHint => Session.CanHint;

    /// <summary>
    /// Asks the solver about the board as it stands. For a move the session picks the run up, as a touch on it would
    /// (outlined), and only the placer it should go to opens and pulses; the player still makes the move. A deal or a
    /// lost level is returned for the HUD to show. Never moves anything.
    /// </summary>
    public BoardHint ShowHint() => Session.Hint();

    BoardHint IBoardStage.FindHint()
    {
        hintSolver ??= new BoardSolver(BoardSolver.DefaultNodeBudget, HintTimeBudget);
        var answer = hintSolver.Solve(Model);
        if (answer.Verdict == SolverVerdict.Lost) return new BoardHint(HintKind.CannotWin, default);
        if (answer.BestMove is not { } best) return BoardHint.None;
        return new BoardHint(best.IsDeal ? HintKind.Deal : HintKind.Move, best);
    }

    void IBoardStage.ShowHintedChoice(BoardMove move)
    {
        var colon = boardColons[move.Source].SnakeControllers;
        choosedSnakes.Clear();
        for (var i = move.Row; i < colon.Count; i++) choosedSnakes.Add(colon[i]);
        EnableChoosing();
        hintPoint.Clear();
        foreach (var point in placerPoints)
        {
            if (point.Index == move.Target) hintPoint.Add(point);
        }
        var placers = PlacerManager.Instance;
        if (placers is null) return;
        placers.OpenPlacer(hintPoint);
        placers.Placers[move.Target].Pulse(HintPulses);
    }
}
