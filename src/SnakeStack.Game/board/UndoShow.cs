using SnakeStack.Engine.Routines;

namespace SnakeStack.Game.Board;

/// <summary>The board takes touches again once the undo's slides are over; an undo starts only after the last one.</summary>
internal sealed class UndoShow(BoardManager board) : StepRoutine
{
    private static readonly SecondsWait UndoWait = Yield.Seconds(BoardManager.UndoSeconds);

    protected override bool Step(int index, out object? wait)
    {
        switch (index)
        {
            case 0:
                wait = UndoWait;
                return true;
            case 1:
                wait = board.AnySnakeMoving;
                return true;
            default:
                wait = null;
                board.Session.RestoreShown();
                return false;
        }
    }
}
