using SnakeStack.Engine.Runtime;
using SnakeStack.Game.Board.Model;

namespace SnakeStack.Game.Board.Solver;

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

    private readonly BoardModel?[] levels;
    private readonly List<BoardMove>[] moves;
    private readonly BoardOutcome outcome = new();
    private readonly HashSet<ulong> seen = new();
    private readonly HashSet<(ulong Position, BoardMove Move)> unreachable = new();

    /// <param name="depth">Moves looked ahead, the first included; at least 1.</param>
    public MoveChooser(int depth = 2)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(depth, 1);
        levels = new BoardModel?[depth + 1];
        moves = new List<BoardMove>[depth + 1];
        for (var i = 0; i < moves.Length; i++) moves[i] = new List<BoardMove>();
    }

    /// <summary>
    /// A move (column, row of the run's first snake, target column), what it is worth looking ahead, and how much of that
    /// is merges and goals along its best line (room on the board is worth something, but only gains beat a deal).
    /// </summary>
    private readonly record struct Move(int Source, int Row, int Target, float Value, float Gain)
    {
        /// <summary>A merge or a goal is within reach: worth more than a deal.</summary>
        public bool IsProductive => Gain >= MergeValue * NextMoveWeight && Value >= MergeValue * NextMoveWeight;
    }

    /// <summary>Forgets the positions of the last level and makes room for <paramref name="positions"/> of the next.</summary>
    public void Reset(int positions = 0)
    {
        seen.Clear();
        seen.EnsureCapacity(positions);
        unreachable.Clear();
    }

    /// <summary>Gives the look-ahead copies, move lists and outcome the room of <paramref name="board"/>, so that choosing on it grows none of them.</summary>
    public void Reserve(BoardModel board)
    {
        for (var i = 0; i < levels.Length; i++)
        {
            if (levels[i] is { } level) level.MakeRoomFor(board);
            else levels[i] = board.Clone();
        }
        // Every run start of every column to every other column.
        var onBoard = BoardModel.ColonCount * board.ColonLimit;
        foreach (var list in moves) list.EnsureCapacity(onBoard * (BoardModel.ColonCount - 1));
        outcome.Reserve(onBoard, board.Targets.Count);
    }

    /// <summary>The move could not be played through the pointer on this board; it is not offered again here.</summary>
    public void MarkUnreachable(BoardModel board, BoardMove move) => unreachable.Add((board.Hash(), move));

    /// <summary>
    /// What a careful player does next: the best move when it leads to merges or goals (or when nothing is left to
    /// deal), otherwise a deal; none when nothing can be played.
    /// </summary>
    public BoardMove? ChooseAction(BoardModel board, RandomSource random)
    {
        var move = Choose(board, random);
        if (move is { IsProductive: true } || (move is not null && board.Reserve.Count == 0)) return new BoardMove(move.Value.Source, move.Value.Row, move.Value.Target);
        return board.Reserve.Count > 0 ? BoardMove.Deal : null;
    }

    /// <summary>The best move on <paramref name="board"/>; none when nothing can move.</summary>
    private Move? Choose(BoardModel board, RandomSource random)
    {
        var root = Level(0, board);
        var position = root.Hash();
        seen.Add(position);
        Move? best = null;
        var list = moves[0];
        root.ListMoves(list);
        foreach (var move in list)
        {
            if (IsPointless(root, move) || unreachable.Contains((position, move))) continue;
            var value = Evaluate(0, move, out var fingerprint, out var gain) + random.Value * Jitter;
            if (seen.Contains(fingerprint)) value += RevisitPenalty;
            if (best is null || value > best.Value.Value) best = new Move(move.Source, move.Row, move.Target, value, gain);
        }
        return best;
    }

    /// <summary>Moving a whole column into an empty one changes nothing.</summary>
    private static bool IsPointless(BoardModel state, BoardMove move) => move.Row == 0 && state.Colon(move.Target).Count == 0;

    /// <summary>The copy of the board at a look-ahead depth, made on first use and reused after.</summary>
    private BoardModel Level(int depth, BoardModel from)
    {
        var level = levels[depth] ??= from.Clone();
        level.CopyFrom(from);
        return level;
    }

    /// <summary>What the move from <c>levels[depth]</c> earns, plus the best follow-up's worth; <paramref name="gain"/> counts merges and goals only.</summary>
    private float Evaluate(int depth, BoardMove move, out ulong fingerprint, out float gain)
    {
        var next = Level(depth + 1, levels[depth]!);
        next.Apply(move, outcome);
        fingerprint = next.Hash();
        gain = outcome.Merges.Count * MergeValue + outcome.Goals.Count * GoalValue;
        var value = gain;
        if (next.Result == BoardResult.Won) return value + WinValue;
        if (next.Result == BoardResult.Lost) return value + LossValue;
        if (next.Colon(move.Target).Count >= next.ColonLimit) value += FillPenalty;
        if (depth + 2 >= levels.Length) return value + Rest(next);
        var followUp = BestFollowUp(depth + 1, out var followGain);
        gain += NextMoveWeight * followGain;
        return value + NextMoveWeight * followUp;
    }

    private float BestFollowUp(int depth, out float gain)
    {
        var state = levels[depth]!;
        var best = Rest(state);
        gain = 0f;
        var list = moves[depth];
        state.ListMoves(list);
        foreach (var move in list)
        {
            if (IsPointless(state, move)) continue;
            var value = Evaluate(depth, move, out _, out var moveGain);
            if (value <= best) continue;
            best = value;
            gain = moveGain;
        }
        return best;
    }

    /// <summary>How good a position is to play on from: open columns are room to manoeuvre, crowded ones a danger.</summary>
    private static float Rest(BoardModel state)
    {
        var value = 0f;
        for (var c = 0; c < BoardModel.ColonCount; c++)
        {
            var count = state.Colon(c).Count;
            if (count == 0) value += EmptyColonValue;
            else value += CrowdPenalty * Math.Max(0, count - (state.ColonLimit - 3));
        }
        return value;
    }
}
