using SnakeStack.Game.Core;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Board;

/// <summary>Scores every legal move on the board the way a careful player would: merges and goals up, full columns and undoing down.</summary>
public static class MoveChooser
{
    private const float GoalBonus = 50f;
    private const float MergeBonus = 10f;
    private const float FillPenalty = -30f;
    private const float UndoPenalty = -20f;
    private const float PointlessPenalty = -100f;
    private const float RunBonus = 3f;
    private const float UncoverBonus = 2f;
    private const float WakeBonus = 4f;
    private const float RepeatPenalty = -3f;

    /// <summary>The best move that is worth making (if any) with its score, and the least bad move that does not fill a column.</summary>
    public readonly record struct Choice(SnakeController? Snake, int Target, float Score, SnakeController? FallbackSnake, int FallbackTarget)
    {
        /// <summary>The best move merges (or better): worth more than a deal.</summary>
        public bool IsProductive => Snake is not null && Score >= MergeBonus;
    }

    /// <summary>The key of a move: source column × 8 + target column.</summary>
    public static int MoveKey(int source, int target) => source * 8 + target;

    /// <param name="recentMoves">keys of the latest moves, newest last: undoing or repeating them scores down, so play does not go round in circles.</param>
    public static Choice Choose(BoardManager board, List<PlacerPoint> points, IReadOnlyList<int> recentMoves, Engine.Runtime.RandomSource random)
    {
        SnakeController? best = null, fallback = null;
        int bestTarget = -1, fallbackTarget = -1;
        float bestScore = 0f, fallbackScore = FillPenalty;
        var colons = board.BoardColons;
        foreach (var colon in colons)
        {
            var list = colon.SnakeControllers;
            for (var y = list.Count - 1; y >= 0; y--)
            {
                var snake = list[y];
                if (!snake.IsActive || BoardManager.GetStackType(snake, colon) == BoardManager.StackType.None) break;
                board.BuildPlacerPoints(snake, points);
                foreach (var point in points)
                {
                    if (point.IsMax) continue;
                    var score = Score(board, colon, y, colons[point.Index]) + random.Value * 0.5f;
                    if (recentMoves.Count > 0 && recentMoves[^1] == MoveKey(point.Index, colon.Index)) score += UndoPenalty;
                    foreach (var key in recentMoves)
                    {
                        if (key == MoveKey(colon.Index, point.Index) || key == MoveKey(point.Index, colon.Index)) score += RepeatPenalty;
                    }
                    if (score > bestScore)
                    {
                        bestScore = score;
                        best = snake;
                        bestTarget = point.Index;
                    }
                    if (score > fallbackScore)
                    {
                        fallbackScore = score;
                        fallback = snake;
                        fallbackTarget = point.Index;
                    }
                }
            }
        }
        return new Choice(best, bestTarget, bestScore, fallback, fallbackTarget);
    }

    public static bool HasAnyMove(BoardManager board, List<PlacerPoint> points)
    {
        foreach (var colon in board.BoardColons)
        {
            if (colon.FrontSnake is not { } front) continue;
            board.BuildPlacerPoints(front, points);
            foreach (var point in points)
            {
                if (!point.IsMax) return true;
            }
        }
        return false;
    }

    private static float Score(BoardManager board, BoardColon source, int row, BoardColon target)
    {
        var runLength = source.SnakeControllers.Count - row;
        var first = source.SnakeControllers[row];
        var merges = CountMerges(first, target);
        var score = merges * MergeBonus;
        if (merges > 0 && IsOpenGoal(board, first.SnakeType, first.Duo.ToInt() + merges)) score += GoalBonus;
        if (target.SnakeControllers.Count == 0) score += runLength < source.SnakeControllers.Count ? 1f : PointlessPenalty;
        else if (merges == 0) score += target.FrontSnake!.Duo.ToInt() == first.Duo.ToInt() + 1 ? RunBonus : -1f;
        if (row > 0)
        {
            score += UncoverBonus;
            if (!source.SnakeControllers[row - 1].IsActive) score += WakeBonus;
        }
        if (target.SnakeControllers.Count + runLength - merges >= board.ColonLimit) score += FillPenalty;
        return score;
    }

    /// <summary>How many snakes the arriving snake would eat down the target column.</summary>
    private static int CountMerges(SnakeController arriving, BoardColon target)
    {
        var list = target.SnakeControllers;
        var a = arriving.Duo.ToInt();
        var merges = 0;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var b = list[i];
            if (b.SnakeType != arriving.SnakeType || !b.IsActive || b.Duo.ToInt() != a + merges) break;
            merges++;
        }
        return merges;
    }

    private static bool IsOpenGoal(BoardManager board, SnakeType type, int integerForm)
    {
        foreach (var goal in board.Goals)
        {
            if (goal.SnakeData.Type == type && goal.SnakeData.Duo.ToInt() == integerForm) return true;
        }
        return false;
    }
}
