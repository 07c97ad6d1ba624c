using SnakeStack.Engine.Runtime;

namespace SnakeStack.Game.Board;

/// <summary>
/// Picks a move the way a careful player would: tries every legal move and the best reply to it on a copy of the
/// board, values merges and goals, keeps columns open and avoids positions it has already been in this level.
/// </summary>
public sealed class MoveChooser
{
    private const float WinValue = 1000f;
    private const float LossValue = -1000f;
    private const float GoalValue = 60f;
    private const float MergeValue = 10f;
    private const float FillPenalty = -30f;
    private const float EmptyColonValue = 4f;
    private const float CrowdPenalty = -3f;
    private const float RevisitPenalty = -40f;
    private const float NextMoveWeight = 0.9f;
    private const float Jitter = 0.5f;

    private readonly BoardSnapshot[] levels;
    private readonly HashSet<long> seen = new();

    /// <param name="depth">Moves looked ahead, the first included; at least 1.</param>
    public MoveChooser(int depth = 2)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(depth, 1);
        levels = new BoardSnapshot[depth + 1];
        for (var i = 0; i < levels.Length; i++) levels[i] = new BoardSnapshot();
    }

    /// <summary>A move (column, row of the run's first snake, target column) and what it is worth looking ahead.</summary>
    public readonly record struct Move(int Source, int Row, int Target, float Value)
    {
        /// <summary>A merge or a goal is within reach: worth more than a deal.</summary>
        public bool IsProductive => Value >= MergeValue * NextMoveWeight;
    }

    /// <summary>The position as it is now, seen at the start of a plan.</summary>
    public BoardSnapshot Current => levels[0];

    /// <summary>Forgets the positions of the last level.</summary>
    public void Reset() => seen.Clear();

    /// <summary>The best move on <paramref name="board"/>; none when nothing can move.</summary>
    public Move? Choose(BoardManager board, RandomSource random)
    {
        var root = levels[0];
        root.CopyFrom(board);
        seen.Add(root.Fingerprint());
        Move? best = null;
        for (var s = 0; s < root.ColonCount; s++)
        {
            var list = root.Colon(s);
            for (var row = list.Count - 1; row >= 0 && root.IsRunStart(s, row); row--)
            {
                for (var t = 0; t < root.ColonCount; t++)
                {
                    if (!root.CanTake(s, t) || IsPointless(root, row, t)) continue;
                    var value = Evaluate(0, s, row, t, out var fingerprint) + random.Value * Jitter;
                    if (seen.Contains(fingerprint)) value += RevisitPenalty;
                    if (best is null || value > best.Value.Value) best = new Move(s, row, t, value);
                }
            }
        }
        return best;
    }

    /// <summary>Moving a whole column into an empty one changes nothing.</summary>
    private static bool IsPointless(BoardSnapshot state, int row, int target) => row == 0 && state.Colon(target).Count == 0;

    /// <summary>What the move from <c>levels[depth]</c> earns, plus the best follow-up's worth.</summary>
    private float Evaluate(int depth, int source, int row, int target, out long fingerprint)
    {
        var next = levels[depth + 1];
        next.CopyFrom(levels[depth]);
        var outcome = next.Apply(source, row, target);
        fingerprint = next.Fingerprint();
        var value = outcome.Merges * MergeValue + outcome.Goals * GoalValue;
        if (next.IsWon) return value + WinValue;
        if (next.IsLost) return value + LossValue;
        if (next.Colon(target).Count >= next.ColonLimit) value += FillPenalty;
        return value + (depth + 2 < levels.Length ? NextMoveWeight * BestFollowUp(depth + 1) : Rest(next));
    }

    private float BestFollowUp(int depth)
    {
        var state = levels[depth];
        var best = Rest(state);
        for (var s = 0; s < state.ColonCount; s++)
        {
            var list = state.Colon(s);
            for (var row = list.Count - 1; row >= 0 && state.IsRunStart(s, row); row--)
            {
                for (var t = 0; t < state.ColonCount; t++)
                {
                    if (!state.CanTake(s, t) || IsPointless(state, row, t)) continue;
                    best = Math.Max(best, Evaluate(depth, s, row, t, out _));
                }
            }
        }
        return best;
    }

    /// <summary>How good a position is to play on from: open columns are room to manoeuvre, crowded ones a danger.</summary>
    private static float Rest(BoardSnapshot state)
    {
        var value = 0f;
        for (var c = 0; c < state.ColonCount; c++)
        {
            var count = state.Colon(c).Count;
            if (count == 0) value += EmptyColonValue;
            else value += CrowdPenalty * Math.Max(0, count - (state.ColonLimit - 3));
        }
        return value;
    }
}
