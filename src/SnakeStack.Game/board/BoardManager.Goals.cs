using System.Numerics;
using SnakeStack.Engine.Routines;
using SnakeStack.Game.Core;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Board;

public sealed partial class BoardManager
{
    private readonly List<PlacerPoint> maxPoints = new();

    private readonly EndCheck endCheck;
    private Routine? endCheckRoutine;

    /// <summary>
    /// Sends the snakes that filled goals into their slots; a frame later renumbers the columns, reports progress, then
    /// shows the model's end: won (no goal left, tested first), lost (every column full, or nothing left to move or deal)
    /// or the touch comes back. The handle is finished once it has.
    /// </summary>
    private Routine StartEndCheck()
    {
        endCheck.Rewind();
        return endCheckRoutine = RestartRoutine(endCheckRoutine, endCheck);
    }

    private sealed class EndCheck(BoardManager board) : StepRoutine
    {
        protected override bool Step(int index, out object? wait)
        {
            wait = null;
            switch (index)
            {
                case 0:
                    board.SendGoalSnakes();
                    return true;
                case 1:
                    board.ShowProgress();
                    if (board.Outcome.Result != BoardResult.Won) return board.EndUnlessWon();
                    board.Session.LevelDecided();
                    goto default;
                default:
                    // The win plays once the moved run is still.
                    if (AnyMoving(board.choosedSnakes)) return true;
                    board.PlayWin();
                    return false;
            }
        }
    }

    /// <summary>Each goal the model filled takes its snake off the board into the goal's slot; the snakes behind wake.</summary>
    private void SendGoalSnakes()
    {
        // Indexed loops: the outcome's read-only lists would allocate enumerators.
        var fills = Outcome.Goals;
        for (var i = 0; i < fills.Count; i++)
        {
            var goal = goalsBySlot[fills[i].Goal.Index];
            goal.SnakeController = SnakeOf(fills[i].Piece);
            goals.Remove(goal);
        }
        for (var i = 0; i < fills.Count; i++)
        {
            var goal = goalsBySlot[fills[i].Goal.Index];
            var snake = goal.SnakeController!;
            boardColons[snake.Id.x].RemoveSnake(snake);
            snakes.Remove(snake);
            finalSnakes.Add(snake);
            snake.GoalMove(goal.TargetPlacer);
        }
        for (var i = 0; i < fills.Count; i++) Wake(fills[i].Woken);
    }

    private void ShowProgress()
    {
        foreach (var colon in boardColons) colon.UpdateColonLastPos();
        mergeCalculator?.UpdateMergeCount();
    }

    private void PlayWin()
    {
        PlacerManager.Instance?.CloseAllMax();
        foreach (var snake in finalSnakes) snake.PlayWinAnimation();
        LevelEndController.Instance?.PlayLevelWin();
    }

    /// <summary>Lost, or the touch comes back; the end check is over either way.</summary>
    private bool EndUnlessWon()
    {
        CheckMaxColons();
        if (Outcome.Result == BoardResult.Lost)
        {
            Session.LevelDecided();
            LevelEndController.Instance?.PlayLevelFail(snakes, finalSnakes);
        }
        else Session.MoveShown();
        return false;
    }

    /// <summary>Shows a "full" sign in front of every full column; true when all of them are full.</summary>
    public bool CheckMaxColons()
    {
        maxPoints.Clear();
        foreach (var colon in boardColons)
        {
            if (colon.SnakeControllers.Count < colonLimit) continue;
            maxPoints.Add(new PlacerPoint(new Vector3(colon.PosX, 0f, colon.LastPosZ), colon.Index, true));
        }
        PlacerManager.Instance?.SetMaxPlacers(maxPoints);
        return maxPoints.Count == boardColons.Count;
    }
}
