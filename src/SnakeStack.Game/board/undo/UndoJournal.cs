using SnakeStack.Game.Board.Model;

namespace SnakeStack.Game.Board.Undo;

/// <summary>
/// The moves and deals of one level that can still be taken back: the board as it was before each (random state
/// included, so a deal played again drops the same snakes), the coins paid until then and the score, and how many
/// undos the level has left; and the actions undone since the last new one, which a redo plays again.
/// </summary>
public sealed class UndoJournal
{
    /// <summary>An undo budget without a limit (developer mode).</summary>
    public const int Unlimited = -1;

    private readonly List<Entry> entries = new();
    private readonly List<Entry> redos = new();
    private readonly Stack<BoardModel> spareBoards = new();
    private int remaining;

    public UndoJournal(int undosPerLevel)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(undosPerLevel, Unlimited);
        remaining = undosPerLevel;
    }

    /// <summary>
    /// Makes, while the level loads, every board a limited journal can hold, as copies of <paramref name="board"/>, so
    /// that recording in play copies into them and builds none: one per undo (kept for an undo or, once spent, for its
    /// redo) and one that an undo fills before it gives its own back.
    /// </summary>
    public void Prepare(BoardModel board)
    {
        if (IsUnlimited) return;
        entries.Capacity = Math.Max(entries.Capacity, remaining);
        redos.Capacity = Math.Max(redos.Capacity, remaining);
        while (spareBoards.Count < remaining + 1) spareBoards.Push(board.Clone());
    }

    /// <summary>What the board was before one move or deal.</summary>
    public readonly record struct Entry(BoardModel Board, long CoinsPaid, int Score);

    /// <summary>Undos left this level; <see cref="Unlimited"/> without a limit.</summary>
    public int Remaining => remaining;

    /// <summary>The boards an undo can go back to, oldest first.</summary>
    public IReadOnlyList<Entry> Entries => entries;

    public bool IsUnlimited => remaining == Unlimited;

    /// <summary>There is an action to take back and an undo left to do it with.</summary>
    public bool CanUndo => entries.Count > 0 && remaining != 0;

    /// <summary>How many undos back the board can go now: the boards kept, as far as undos are left.</summary>
    public int Depth => IsUnlimited ? entries.Count : Math.Min(entries.Count, remaining);

    /// <summary>The board <paramref name="steps"/> undos back (1: before the last action); not to be changed.</summary>
    public BoardModel BoardBack(int steps)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(steps, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(steps, Depth);
        return entries[^steps].Board;
    }

    /// <summary>An undone action can be played again: no new action came since its undo.</summary>
    public bool CanRedo => redos.Count > 0;

    /// <summary>
    /// Keeps the board as it is before a new action, which forgets what was undone; with a limit, only as many boards as
    /// undos are left. Boards that dropped out or were taken are copied into again, so a level's moves record without
    /// building new boards.
    /// </summary>
    public void Record(BoardModel before, long coinsPaid, int score)
    {
        while (redos.Count > 0) Drop(redos);
        Keep(before, coinsPaid, score);
    }

    private void Keep(BoardModel before, long coinsPaid, int score)
    {
        if (remaining == 0) return;
        if (!IsUnlimited && entries.Count == remaining)
        {
            spareBoards.Push(entries[0].Board);
            entries.RemoveAt(0);
        }
        entries.Add(new Entry(Copy(before), coinsPaid, score));
    }

    /// <summary>
    /// The last recorded board, spending one undo; <paramref name="now"/> (the board the undo leaves, with its coins and
    /// score) is kept for a redo. The entry's board stays as it is until the next record.
    /// </summary>
    public Entry Take(BoardModel now, long coinsPaid, int score)
    {
        if (!CanUndo) throw new InvalidOperationException("Nothing to undo, or no undo left.");
        redos.Add(new Entry(Copy(now), coinsPaid, score));
        var entry = entries[^1];
        Drop(entries);
        if (!IsUnlimited) remaining--;
        return entry;
    }

    /// <summary>
    /// The board the last undo left, given back with the undo it spent; <paramref name="now"/> is recorded again for an
    /// undo. The entry's board stays as it is until the next record.
    /// </summary>
    public Entry TakeRedo(BoardModel now, long coinsPaid, int score)
    {
        if (!CanRedo) throw new InvalidOperationException("Nothing to redo.");
        var entry = redos[^1];
        redos.RemoveAt(redos.Count - 1);
        if (!IsUnlimited) remaining++;
        // Recorded before the entry's board goes back to the spares, so the record never copies into the board handed out.
        Keep(now, coinsPaid, score);
        spareBoards.Push(entry.Board);
        return entry;
    }

    /// <summary>A copy of <paramref name="board"/> in a spare board when there is one.</summary>
    private BoardModel Copy(BoardModel board)
    {
        if (!spareBoards.TryPop(out var spare)) return board.Clone();
        spare.CopyFrom(board);
        return spare;
    }

    /// <summary>Removes the last entry of <paramref name="list"/>; its board goes back to the spares.</summary>
    private void Drop(List<Entry> list)
    {
        spareBoards.Push(list[^1].Board);
        list.RemoveAt(list.Count - 1);
    }
}
