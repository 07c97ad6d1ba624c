using System.Collections;
using System.Numerics;
using SnakeStack.Engine.Routines;
using SnakeStack.Game.Core;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Board;

public sealed partial class BoardManager
{
    private readonly List<Goal> finishedGoals = new();
    private readonly List<PlacerPoint> maxPoints = new();

    /// <summary>
    /// Sends every snake that matches an open goal into its slot, renumbers the columns, reports progress, then wins
    /// (no goal left), loses (every column full, or nothing left to move or deal) or gives the touch back. The win test comes first.
    /// </summary>
    public IEnumerator BoardCheckEndRoutine()
    {
        yield return CheckGoalRoutine();
        foreach (var colon in boardColons) colon.UpdateColonLastPos();
        mergeCalculator?.UpdateMergeCount(snakes, finalSnakes);
        if (goals.Count == 0)
        {
            IsLevelEnded = true;
            while (AnyMoving(choosedSnakes)) yield return null;
            PlacerManager.Instance?.CloseAllMax();
            foreach (var snake in finalSnakes) snake.PlayWinAnimation();
            LevelEndController.Instance?.PlayLevelWin();
        }
        // A board with room but no move and an empty reserve could never end: it is lost too.
        else if (CheckMaxColons() || (LeftAmount == 0 && !HasAnyMove()))
        {
            IsLevelEnded = true;
            LevelEndController.Instance?.PlayLevelFail(snakes, finalSnakes);
        }
        else canTouch = true;
    }

    /// <summary>Each open goal takes the first snake on the board of its colour and number, active or not.</summary>
    public IEnumerator CheckGoalRoutine()
    {
        finishedGoals.Clear();
        foreach (var goal in goals)
        {
            var match = FindGoalSnake(goal);
            if (match is null) continue;
            goal.SnakeController = match;
            finishedGoals.Add(goal);
        }
        foreach (var goal in finishedGoals) goals.Remove(goal);
        foreach (var goal in finishedGoals)
        {
            var snake = goal.SnakeController!;
            boardColons[snake.Id.x].RemoveSnake(snake);
            snakes.Remove(snake);
            finalSnakes.Add(snake);
            snake.GoalMove(goal.TargetPlacer);
        }
        foreach (var goal in finishedGoals) ActivateFront(boardColons[goal.SnakeController!.Id.x]);
        yield break;
    }

    /// <summary>Shows a "full" sign in front of every full column; true when all of them are full.</summary>
    public bool CheckMaxColons()
    {
        maxPoints.Clear();
        var full = 0;
        foreach (var colon in boardColons)
        {
            if (colon.SnakeControllers.Count < colonLimit) continue;
            maxPoints.Add(new PlacerPoint(new Vector3(colon.PosX, 0f, colon.LastPosZ), colon.Index, true));
            full++;
        }
        PlacerManager.Instance?.SetMaxPlacers(maxPoints);
        return full == boardColons.Count;
    }

    /// <summary>Whether some front snake can go somewhere: to an empty column, or onto a column of its colour with room.</summary>
    public bool HasAnyMove()
    {
        foreach (var colon in boardColons)
        {
            if (colon.FrontSnake is not { } front) continue;
            foreach (var other in boardColons)
            {
                if (other == colon) continue;
                var otherFront = other.FrontSnake;
                if (otherFront is null || (otherFront.SnakeType == front.SnakeType && other.SnakeControllers.Count < colonLimit)) return true;
            }
        }
        return false;
    }

    /// <summary>A snake already promised to an earlier goal of this check cannot fill a second one.</summary>
    private SnakeController? FindGoalSnake(Goal goal)
    {
        foreach (var snake in snakes)
        {
            if (goal.IsMatchedBy(snake) && !IsPromised(snake)) return snake;
        }
        return null;
    }

    private bool IsPromised(SnakeController snake)
    {
        foreach (var goal in finishedGoals)
        {
            if (goal.SnakeController == snake) return true;
        }
        return false;
    }
}
