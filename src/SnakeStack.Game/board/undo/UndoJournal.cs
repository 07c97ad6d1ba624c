namespace SnakeStack.Game.Board;

/// <summary>
/// The moves and deals of one level that can still be taken back: the board as it was before each (random state
/// included, so a deal played again drops the same snakes), the coins paid until then and the score, and how many
/// undos the level has left.
/// </summary>
public sealed class UndoJournal
{
    /// <summary>An undo budget without a limit (developer mode).</summary>
    public const int Unlimited = -1;

    private readonly List<Entry> entries = new();
    private readonly Stack<BoardModel> spareBoards = new();
    private int remaining;

    public UndoJournal(int undosPerLevel)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(undosPerLevel, Unlimited);
        remaining = undosPerLevel;
    }

    /// <summary>
    /// Makes, while the level loads, every board a limited journal can hold, as copies of <paramref name="board"/>, so
    /// that recording in play copies into them and builds none.
    /// </summary>
    public void Prepare(BoardModel board)
    {
        if (IsUnlimited) return;
        entries.Capacity = Math.Max(entries.Capacity, remaining);
        while (spareBoards.Count < remaining) spareBoards.Push(board.Clone());
    }

    /// <summary>What the board was before one move or deal.</summary>
    public readonly record struct Entry(BoardModel Board, long CoinsPaid, int Score);

    /// <summary>Undos left this level; <see cref="Unlimited"/> without a limit.</summary>
    public int Remaining => remaining;

    public bool IsUnlimited => remaining == Unlimited;

    /// <summary>There is an action to take back and an undo left to do it with.</summary>
    public bool CanUndo => entries.Count > 0 && remaining != 0;

    /// <summary>
    /// Keeps the board as it is before an action; with a limit, only as many boards as undos are left. Boards that
    /// dropped out or were taken are copied into again, so a level's moves record without building new boards.
    /// </summary>
    public void Record(BoardModel before, long coinsPaid, int score)
    {
        if (remaining == 0) return;
        if (!IsUnlimited && entries.Count == remaining)
        {
            spareBoards.Push(entries[0].Board);
            entries.RemoveAt(0);
        }
        BoardModel board;
        if (spareBoards.TryPop(out var spare))
        {
            spare.CopyFrom(before);
            board = spare;
        }
        else board = before.Clone();
        entries.Add(new Entry(board, coinsPaid, score));
    }

    /// <summary>The last recorded board, spending one undo; its board stays as it is until the next <see cref="Record"/>.</summary>
    public Entry Take()
    {
        if (!CanUndo) throw new InvalidOperationException("Nothing to undo, or no undo left.");
        var entry = entries[^1];
        entries.RemoveAt(entries.Count - 1);
        if (!IsUnlimited) remaining--;
        spareBoards.Push(entry.Board);
        return entry;
    }
}
