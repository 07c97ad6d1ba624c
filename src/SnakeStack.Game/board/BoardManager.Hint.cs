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
    public bool CanHint => CanTouch && !isUndoing && !IsLevelEnded;

    /// <summary>
    /// Asks the solver about the board as it stands. For a move it picks the run up, as a touch on it would (outlined),
    /// and opens and pulses only the placer it should go to; the player still makes the move. A deal or a lost level
    /// is returned for the HUD to show. Never moves anything.
    /// </summary>
    public BoardHint ShowHint()
    {
        if (!CanHint) return BoardHint.None;
        hintSolver ??= new BoardSolver(BoardSolver.DefaultNodeBudget, HintTimeBudget);
        var answer = hintSolver.Solve(Model);
        if (answer.Verdict == SolverVerdict.Lost) return Closed(new BoardHint(HintKind.CannotWin, default));
        if (answer.BestMove is not { } best) return BoardHint.None;
        if (best.IsDeal) return Closed(new BoardHint(HintKind.Deal, best));
        ChooseForHint(best);
        return new BoardHint(HintKind.Move, best);
    }

    private BoardHint Closed(BoardHint hint)
    {
        DisableChoosing();
        return hint;
    }

    private void ChooseForHint(BoardMove move)
    {
        var colon = boardColons[move.Source].SnakeControllers;
        choosedSnakes.Clear();
        for (var i = move.Row; i < colon.Count; i++) choosedSnakes.Add(colon[i]);
        canTouchPlacer = true;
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
