using SnakeStack.Engine.Routines;
using SnakeStack.Game.Board.Model;

namespace SnakeStack.Game.Board;

internal sealed class EndCheck(BoardManager board) : StepRoutine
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
                if (board.IsRunMoving) return true;
                board.PlayWin();
                return false;
        }
    }
}
