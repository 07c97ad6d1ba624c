using SnakeStack.Engine;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Board.Solver;
using SnakeStack.Game.Board.Undo;

namespace SnakeStack.Game.Board.Hint;

/// <summary>
/// Finds hints away from the frame: an ask copies the board (and the boards undos can go back to) and hands the copies
/// to a worker thread, so the frame that asks returns at once; a later frame takes the answer, which is dropped when
/// the board has changed meanwhile. One search at a time: a new ask cancels the one before. Every board the player
/// is on is observed, so a new line avoids the boards already seen in the level.
/// </summary>
public sealed class HintWorker : IDisposable
{
    /// <summary>How long a search may run before the hint button shows that it is thinking.</summary>
    public static readonly TimeSpan ThinkingDelay = TimeSpan.FromMilliseconds(150);

    private readonly Func<BoardModel, IReadOnlyList<BoardModel>, IReadOnlyList<ulong>, bool, CancellationToken, HintResult> find;
    private readonly object gate = new();
    private readonly List<ulong> observed = new();
    private BoardModel? level;
    private ulong lastObserved;
    private bool newLevel;
    private Task<HintResult>? running;
    private CancellationTokenSource? cancel;
    private ulong askedBoard;

    /// <summary>A worker over the game's solver.</summary>
    public HintWorker() : this(new HintPlanner())
    {
    }

    public HintWorker(HintPlanner planner)
    {
        ArgumentNullException.ThrowIfNull(planner);
        find = (board, earlier, seen, forget, token) =>
        {
            if (forget) planner.Forget();
            foreach (var key in seen) planner.Observe(key);
            return planner.Plan(board, earlier, token);
        };
    }

    /// <summary>A worker over any search, for tests that decide when an answer comes.</summary>
    internal HintWorker(Func<BoardModel, CancellationToken, HintResult> search) => find = (board, _, _, _, token) => search(board, token);

    /// <summary>A search is running for the board last asked about.</summary>
    public bool IsThinking => running is { IsCompleted: false };

    /// <summary>
    /// Notes the board the player is on; call once a frame. A board that is not the last level's model begins a new
    /// level, whose boards seen so far are forgotten.
    /// </summary>
    public void Observe(BoardModel board)
    {
        ArgumentNullException.ThrowIfNull(board);
        if (!ReferenceEquals(board, level))
        {
            level = board;
            newLevel = true;
            observed.Clear();
            lastObserved = 0;
        }
        var key = BoardSolver.KeyOf(board);
        if (key == lastObserved) return;
        lastObserved = key;
        observed.Add(key);
    }

    /// <summary>Starts a search for <paramref name="board"/> as it stands, unless one for this very board is running.</summary>
    public void Ask(BoardModel board, UndoJournal? journal = null)
    {
        ArgumentNullException.ThrowIfNull(board);
        Observe(board);
        // Exactly this board: an answer names columns, so a board with its columns in another order is another board.
        var key = board.Hash();
        if (IsThinking && key == askedBoard) return;
        cancel?.Cancel();
        cancel?.Dispose();
        cancel = new CancellationTokenSource();
        var copy = board.Clone();
        var earlier = new List<BoardModel>();
        for (var steps = 1; journal is not null && steps <= journal.Depth; steps++) earlier.Add(journal.BoardBack(steps).Clone());
        var seen = observed.ToArray();
        observed.Clear();
        var forget = newLevel;
        newLevel = false;
        var token = cancel.Token;
        askedBoard = key;
        running = Task.Run(() =>
        {
            // One search at a time: the one cancelled above finishes its last node first.
            lock (gate) return find(copy, earlier, seen, forget, token);
        });
    }

    /// <summary>
    /// The answer for <paramref name="board"/> once the search is over; false while it runs, and when it was for another
    /// board (the board changed meanwhile: the answer is dropped) or failed (said in the log).
    /// </summary>
    public bool TryTake(BoardModel board, out HintResult result)
    {
        ArgumentNullException.ThrowIfNull(board);
        result = null!;
        if (running is not { IsCompleted: true } done) return false;
        running = null;
        // A search that failed is a fault in the solver: said in the log, never shown as a hint.
        if (done.Exception is { } failed) EngineHost.Current?.Log.Error($"The hint's search failed: {failed.InnerException?.Message ?? failed.Message}");
        if (!done.IsCompletedSuccessfully || board.Hash() != askedBoard) return false;
        result = done.Result;
        return true;
    }

    /// <summary>Drops any running search; its answer will not be taken.</summary>
    public void Cancel()
    {
        cancel?.Cancel();
        running = null;
    }

    public void Dispose()
    {
        Cancel();
        cancel?.Dispose();
        cancel = null;
    }
}
