using System.Collections;
using SnakeStack.Engine.Routines;
using SnakeStack.Game.Core;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Board;

public sealed partial class BoardManager
{
    private static readonly SecondsWait MergeStepWait = Yield.Seconds(0.1f);
    private static readonly SecondsWait MoveUpWait = Yield.Seconds(0.11f);

    /// <summary>
    /// How many times <paramref name="first"/> can eat down its column: the snake behind must equal it, the next one the
    /// doubled snake, and so on; another colour or an inactive snake ends the chain.
    /// </summary>
    public static int CalculateMergeCount(SnakeController first, BoardColon colon)
    {
        var list = colon.SnakeControllers;
        var y = first.Id.y;
        var a = first.Duo.ToInt();
        var count = 0;
        for (var i = 0; i < y; i++)
        {
            var u = list[y - i];
            var b = list[y - i - 1];
            if (b.SnakeType != u.SnakeType || !b.IsActive || b.Duo.ToInt() != a + i) break;
            count++;
        }
        return count;
    }

    /// <summary>Runs after a snake has joined its column and the column was renumbered; always marks the snake done.</summary>
    public IEnumerator CheckMergeRoutine(SnakeController firstSnake)
    {
        var colon = boardColons[firstSnake.Id.x];
        if (firstSnake.Id.y != 0)
        {
            var m = CalculateMergeCount(firstSnake, colon);
            if (m > 0) yield return MergeRoutine(colon, firstSnake, m);
        }
        firstSnake.IsMergingDone = true;
    }

    /// <summary>
    /// Each step the arriving snake eats the one behind it and the run in front slides back a cell. An eaten snake leaves
    /// the list when the eater's slide ends (0.12 s, well inside the 0.21 s step); the eater is found by reference and a
    /// step never starts while its slide still runs, so a slow frame cannot make it eat the same snake twice.
    /// </summary>
    private IEnumerator MergeRoutine(BoardColon colon, SnakeController eater, int m)
    {
        var list = colon.SnakeControllers;
        var frontSnakes = new List<SnakeController>();
        for (var i = eater.Id.y + 1; i < list.Count; i++) frontSnakes.Add(list[i]);
        for (var i = 0; i < m; i++)
        {
            while (eater.IsMoving) yield return null;
            var row = list.IndexOf(eater);
            if (row < 1) break;
            eater.Merge(list[row - 1], m > 1);
            yield return MergeStepWait;
            foreach (var snake in frontSnakes) snake.MoveUp();
            yield return MoveUpWait;
        }
        yield return Yield.While(anySnakeMoving);
    }
}
