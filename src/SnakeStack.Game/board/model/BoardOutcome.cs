using SnakeStack.Game.Core;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Board.Model;

/// <summary>
/// What one move or deal did, in the order the board shows it: the run that moved (or the snakes dealt), the snake that
/// woke up in the source column, every merge of every chain, the goals filled with the snakes that woke behind them,
/// and the end result. Filled by <see cref="BoardModel.Apply"/>; one instance is reused move after move.
/// </summary>
public sealed class BoardOutcome
{
    private readonly List<BoardPiece> run = new();
    private readonly List<DealtSnake> dealt = new();
    private readonly List<MergeStep> merges = new();
    private readonly List<GoalFill> goals = new();

    public BoardMove Action { get; private set; }

    /// <summary>The moved snakes as they left the source column, back to front (empty for a deal).</summary>
    public IReadOnlyList<BoardPiece> Run => run;

    /// <summary>The source column's new front snake when the move woke it; none otherwise.</summary>
    public BoardPiece? SourceWoken { get; internal set; }

    /// <summary>The snakes a deal dropped, one per column, left to right.</summary>
    public IReadOnlyList<DealtSnake> Dealt => dealt;

    /// <summary>Every merge, chain by chain (a deal's chains in the order of its snakes), each chain front to back.</summary>
    public IReadOnlyList<MergeStep> Merges => merges;

    /// <summary>The goals filled by the end check, in goal order.</summary>
    public IReadOnlyList<GoalFill> Goals => goals;

    public BoardResult Result { get; internal set; }

    /// <summary>How many times the snake that arrived in <paramref name="colon"/> ate down it.</summary>
    public int MergeCount(int colon)
    {
        var count = 0;
        for (var i = 0; i < merges.Count; i++)
        {
            if (merges[i].Colon == colon) count++;
        }
        return count;
    }

    /// <summary>Room for an action on a board of <paramref name="pieces"/> pieces and <paramref name="goalCount"/> goals, so that filling it grows nothing.</summary>
    public void Reserve(int pieces, int goalCount)
    {
        run.EnsureCapacity(pieces);
        dealt.EnsureCapacity(BoardModel.ColonCount);
        merges.EnsureCapacity(pieces);
        goals.EnsureCapacity(goalCount);
    }

    internal List<BoardPiece> RunList => run;
    internal List<DealtSnake> DealtList => dealt;
    internal List<MergeStep> MergeList => merges;
    internal List<GoalFill> GoalList => goals;

    internal void Begin(BoardMove action)
    {
        Action = action;
        run.Clear();
        dealt.Clear();
        merges.Clear();
        goals.Clear();
        SourceWoken = null;
        Result = BoardResult.Playing;
    }

    /// <summary>A dealt snake: its column, the piece it became and the reserve entry it came from.</summary>
    public readonly record struct DealtSnake(int Colon, BoardPiece Piece, Map.SnakeData Data);

    /// <summary>The snake <paramref name="EaterId"/> ate <paramref name="EatenId"/> in <paramref name="Colon"/> and became <paramref name="Form"/>.</summary>
    public readonly record struct MergeStep(int Colon, int EaterId, int EatenId, int Form);

    /// <summary>A goal filled by <paramref name="Piece"/>, taken from <paramref name="Colon"/>; <paramref name="Woken"/> is the snake that woke behind it.</summary>
    public readonly record struct GoalFill(BoardGoal Goal, BoardPiece Piece, int Colon, BoardPiece? Woken);
}
