using SnakeStack.Engine.Routines;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Board;

public sealed partial class BoardManager
{

    // One merge check per column, kept with its routine handle: a deal shows merges in several columns at once, and a
    // deal drops at most one snake on a column.
    private readonly MergeCheck[] mergeChecks;
    private readonly Routine?[] mergeCheckRoutines = new Routine?[ColonCount];

    /// <summary>
    /// Runs after a snake has joined its column and the column was renumbered: shows the merges the model found for the
    /// snake that arrived in that column; always marks the snake done. The handle is finished once it is.
    /// </summary>
    internal Routine StartMergeCheck(SnakeController arrived)
    {
        var colon = arrived.Id.x;
        var check = mergeChecks[colon];
        check.Begin(arrived);
        return mergeCheckRoutines[colon] = RestartRoutine(mergeCheckRoutines[colon], check);
    }
}
