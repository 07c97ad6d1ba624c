using SnakeStack.Game.Board.Model;

namespace SnakeStack.Game.Board.Generator;

/// <summary>
/// The actions a board's win takes, read from the board alone: every snake (on the board and in the reserve) is about
/// one action, a little more for each colour in play. Fitted to the solver's lines on the authored levels (within about
/// four actions); it needs no search, so the boards a level gets do not change when the solver does.
/// </summary>
public static class BoardEstimate
{
    private const double PerSnake = 0.9;
    private const double PerSnakeAndColour = 0.05;
    private const double Offset = -5;

    public static double Actions(BoardModel start)
    {
        ArgumentNullException.ThrowIfNull(start);
        var snakes = start.SnakeCount + start.Reserve.Count;
        var colours = 0;
        for (var t = 0; t < 4; t++)
        {
            for (var g = 0; g < start.Targets.Count; g++)
            {
                if ((int)start.Targets[g].Type != t) continue;
                colours++;
                break;
            }
        }
        return Math.Max(1, snakes * (PerSnake + PerSnakeAndColour * colours) + Offset);
    }
}
