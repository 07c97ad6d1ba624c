using SnakeStack.Engine.Routines;

namespace SnakeStack.Game.Board;

/// <summary>
/// The dealt snakes come in, each column shows its merges, then the end check; a deal that decided the level keeps
/// the board locked, like a move does: presses after the end would play on.
/// </summary>
internal sealed class DealShow(BoardManager board) : StepRoutine
{
    // The dealt snake whose merges are awaited, and whether the end check has begun.
    private int waitingFor;
    private bool endChecked;

    protected override bool Step(int index, out object? wait)
    {
        var created = board.DealtSnakes;
        wait = null;
        switch (index)
        {
            case 0:
                wait = BoardManager.ReadyWait;
                return true;
            case 1:
                wait = board.AnySnakeMoving;
                return true;
            case 2:
                foreach (var snake in created) board.StartMergeCheck(snake);
                waitingFor = 0;
                endChecked = false;
                goto default;
            default:
                if (endChecked)
                {
                    board.Session.DealShown();
                    return false;
                }
                // Every column's merges are over, checked snake by snake.
                while (waitingFor < created.Count && created[waitingFor].IsMergingDone) waitingFor++;
                if (waitingFor < created.Count) return true;
                board.CheckMaxColons();
                endChecked = true;
                wait = board.StartEndCheck();
                return true;
        }
    }
}
