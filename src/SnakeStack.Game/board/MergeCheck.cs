using SnakeStack.Engine.Routines;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Board;

/// <summary>
/// Each step the arriving snake eats the one behind it and the run in front slides back a cell. An eaten snake leaves
/// the list when the eater's slide ends (0.12 s, well inside the 0.21 s step); a step never starts while the
/// eater's slide still runs, so a slow frame cannot make it eat the same snake twice. The snake counts as merged a
/// frame after the board has come to rest.
/// </summary>
internal sealed class MergeCheck(BoardManager board, int colonIndex) : StepRoutine
{
    private static readonly SecondsWait MergeStepWait = Yield.Seconds(0.1f);
    private static readonly SecondsWait MoveUpWait = Yield.Seconds(0.11f);

    private readonly List<SnakeController> frontSnakes = new();
    private SnakeController? eater;
    private bool eatsAgain;
    private int merge;
    private Phase phase;

    private enum Phase
    {
        Eat,
        SlideUp,
        Rest,
        Done,
    }

    public void Reserve(int colonLimit) => frontSnakes.EnsureCapacity(colonLimit);

    public void Begin(SnakeController arrived)
    {
        eater = arrived;
        Rewind();
    }

    protected override bool Step(int index, out object? wait)
    {
        var snake = eater!;
        wait = null;
        if (index == 0)
        {
            // A snake at the back of its column has nothing behind it to eat.
            var count = snake.Id.y == 0 ? 0 : board.Outcome.MergeCount(colonIndex);
            if (count == 0) return Finish(snake);
            eatsAgain = count > 1;
            frontSnakes.Clear();
            var list = board.BoardColons[colonIndex].SnakeControllers;
            for (var i = snake.Id.y + 1; i < list.Count; i++) frontSnakes.Add(list[i]);
            merge = 0;
            phase = Phase.Eat;
        }
        switch (phase)
        {
            case Phase.Eat:
                // The next merge of this column, once the eater's last slide is over.
                var merges = board.Outcome.Merges;
                while (merge < merges.Count && merges[merge].Colon != colonIndex) merge++;
                if (merge == merges.Count)
                {
                    phase = Phase.Rest;
                    wait = board.AnySnakeMoving;
                    return true;
                }
                if (snake.IsMoving) return true;
                snake.Merge(board.SnakeById(merges[merge].EatenId)!, eatsAgain);
                merge++;
                phase = Phase.SlideUp;
                wait = MergeStepWait;
                return true;
            case Phase.SlideUp:
                // The run in front follows the eater back.
                foreach (var front in frontSnakes) front.MoveUp();
                phase = Phase.Eat;
                wait = MoveUpWait;
                return true;
            case Phase.Rest:
                // The board is still: a frame later the snake counts as merged.
                phase = Phase.Done;
                return true;
            default:
                return Finish(snake);
        }
    }

    private static bool Finish(SnakeController snake)
    {
        snake.IsMergingDone = true;
        return false;
    }
}
