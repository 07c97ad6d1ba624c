using System.Collections;
using SnakeStack.Engine.Routines;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Board;

public sealed partial class BoardManager
{
    private static readonly SecondsWait MergeStepWait = Yield.Seconds(0.1f);
    private static readonly SecondsWait MoveUpWait = Yield.Seconds(0.11f);

    // The run in front of each column's eater; a deal shows merges in several columns at once.
    private readonly List<SnakeController>[] frontSnakesByColon = Enumerable.Range(0, ColonCount).Select(_ => new List<SnakeController>()).ToArray();

    /// <summary>
    /// Runs after a snake has joined its column and the column was renumbered: shows the merges the model found for the
    /// snake that arrived in that column; always marks the snake done.
    /// </summary>
    public IEnumerator CheckMergeRoutine(SnakeController firstSnake)
    {
        var colon = boardColons[firstSnake.Id.x];
        if (firstSnake.Id.y != 0)
        {
            var m = outcome.MergeCount(colon.Index);
            if (m > 0) yield return MergeRoutine(colon, firstSnake, m);
        }
        firstSnake.IsMergingDone = true;
    }

    /// <summary>
    /// Each step the arriving snake eats the one behind it and the run in front slides back a cell. An eaten snake leaves
    /// the list when the eater's slide ends (0.12 s, well inside the 0.21 s step); a step never starts while the
    /// eater's slide still runs, so a slow frame cannot make it eat the same snake twice.
    /// </summary>
    private IEnumerator MergeRoutine(BoardColon colon, SnakeController eater, int m)
    {
        var list = colon.SnakeControllers;
        var frontSnakes = frontSnakesByColon[colon.Index];
        frontSnakes.Clear();
        for (var i = eater.Id.y + 1; i < list.Count; i++) frontSnakes.Add(list[i]);
        var merges = outcome.Merges;
        for (var s = 0; s < merges.Count; s++)
        {
            var step = merges[s];
            if (step.Colon != colon.Index) continue;
            while (eater.IsMoving) yield return null;
            eater.Merge(snakesById[step.EatenId]!, m > 1);
            yield return MergeStepWait;
            foreach (var snake in frontSnakes) snake.MoveUp();
            yield return MoveUpWait;
        }
        yield return anySnakeMoving;
    }
}
