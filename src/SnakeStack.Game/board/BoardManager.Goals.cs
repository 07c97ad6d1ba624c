using System.Numerics;
using SnakeStack.Engine.Routines;
using SnakeStack.Game.Board.Model;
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
    internal Routine StartEndCheck()
    {
        endCheck.Rewind();
        return endCheckRoutine = RestartRoutine(endCheckRoutine, endCheck);
    }

    /// <summary>Each goal the model filled takes its snake off the board into the goal's slot; the snakes behind wake.</summary>
    internal void SendGoalSnakes() => view.SendGoalSnakes(Outcome);

    internal void ShowProgress()
    {
        foreach (var colon in boardColons) colon.UpdateColonLastPos();
        mergeCalculator?.UpdateMergeCount();
    }

    internal void PlayWin()
    {
        PlacerManager.Instance?.CloseAllMax();
        foreach (var snake in finalSnakes) snake.PlayWinAnimation();
        levelEnd?.PlayLevelWin();
    }

    /// <summary>Lost, or the touch comes back; the end check is over either way.</summary>
    internal bool EndUnlessWon()
    {
        CheckMaxColons();
        if (Outcome.Result == BoardResult.Lost)
        {
            Session.LevelDecided();
            levelEnd?.PlayLevelFail(snakes, finalSnakes);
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
