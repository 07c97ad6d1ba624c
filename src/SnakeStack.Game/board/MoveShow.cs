using SnakeStack.Engine.Routines;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Board;

/// <summary>
/// The session has played the move on the model; the scene shows it: the crawl, the merges, the goals and the end. One kept
/// for every move: a move starts only while the board takes touches, so never while the last one is still shown.
/// </summary>
internal sealed class MoveShow(BoardManager board) : StepRoutine
{
    private static readonly SecondsWait SettleWait = Yield.Seconds(0.1f);

    private BoardMove move;
    private SnakeController? first;

    public void Begin(BoardMove next)
    {
        move = next;
        Rewind();
    }

    protected override bool Step(int index, out object? wait)
    {
        switch (index)
        {
            case 0:
                first = board.ChoosedSnakes[0];
                board.StartMove(move);
                wait = board.RunMoving;
                return true;
            case 1:
                wait = SettleWait;
                return true;
            case 2:
                // The run joins its new column, which shows its merges.
                board.LandRun(move);
                wait = board.StartMergeCheck(first!);
                return true;
            case 3:
                wait = board.StartEndCheck();
                return true;
            default:
                wait = null;
                return false;
        }
    }
}
