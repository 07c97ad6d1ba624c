using SnakeStack.Engine;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Board.Solver;
using SnakeStack.Game.Board.Undo;

namespace SnakeStack.Game.Board.Hint;

/// <summary>
/// Finds hints away from the frame, ahead of the press: an ask copies the board (and the boards undos can go back to)
/// into copies kept for the purpose and hands them to the worker's one thread, so the frame that asks returns at once
/// and allocates nothing; the answer waits until it is taken, and only for the board it was found for. A newer ask
/// cancels the search running and takes the place of one not begun. Every board the player is on is observed, so a new
/// line avoids the boards already seen in the level; a line found ahead is kept only once its hint is taken, so a hint
/// is the same whether it was worked out ahead or at the press.
/// </summary>
public sealed class HintWorker : IDisposable
{
    /// <summary>How long a press may wait for its answer before the hint button shows that it is thinking.</summary>
    public static readonly TimeSpan ThinkingDelay = TimeSpan.FromMilliseconds(150);

    private readonly Func<Job, HintResult?, CancellationToken, HintResult> find;
    private readonly object gate = new();
    // One filled by the frame while the other is searched.
    private readonly Job[] jobs = [new(), new()];
    private readonly List<ulong> observed = new(Job.SeenRoom);
    private BoardModel? level;
    private ulong lastObserved;
    private bool newLevel;
    private bool anyAsked;
    private ulong askedBoard;
    private BoardModel? prepared;
    private bool disposed;

    // Shared with the worker's thread, under the gate.
    private Job? pending;
    private Job? running;
    private CancellationTokenSource? runningCancel;
    private HintResult? taken;
    private long asked;
    private long doneAsk;
    private ulong doneBoard;
    private HintResult? doneResult;
    private string? failure;

    /// <summary>A worker over the game's solver.</summary>
    public HintWorker() : this(new HintPlanner())
    {
    }

    public HintWorker(HintPlanner planner) : this(Over(planner))
    {
    }

    /// <summary>A worker over any search, for tests that decide when an answer comes.</summary>
    internal HintWorker(Func<BoardModel, CancellationToken, HintResult> search) : this((job, _, token) => search(job.Board!, token))
    {
    }

    // Its thread is made with it, so that no frame in play builds one.
    private HintWorker(Func<Job, HintResult?, CancellationToken, HintResult> find)
    {
        this.find = find;
        new Thread(Run) { IsBackground = true, Name = "Hint search" }.Start();
    }

    private static Func<Job, HintResult?, CancellationToken, HintResult> Over(HintPlanner planner)
    {
        ArgumentNullException.ThrowIfNull(planner);
        return (job, accept, token) =>
        {
            // The hint taken last comes before the forgetting: a new level drops it with the rest.
            if (accept is not null) planner.Accept(accept);
            if (job.Forget) planner.Forget();
            foreach (var key in job.Seen) planner.Observe(key);
            return planner.Propose(job.Board!, new ArraySegment<BoardModel>(job.Earlier, 0, job.EarlierCount), token);
        };
    }

    /// <summary>The search for the board last asked about has not ended yet.</summary>
    public bool IsThinking
    {
        get
        {
            lock (gate) return anyAsked && doneAsk != asked;
        }
    }

    /// <summary>
    /// Notes the board the player is on; <see cref="Ask"/> does it too. A board that is not the last level's model begins
    /// a new level, whose boards seen so far are forgotten.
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

    /// <summary>
    /// Starts the search for <paramref name="board"/> as it stands, unless this very board was the last one asked about
    /// (its answer is coming or has come). Call it as often as the board may have changed: it allocates nothing once its
    /// copies have grown to the board's size.
    /// </summary>
    public void Ask(BoardModel board, UndoJournal? journal = null)
    {
        ArgumentNullException.ThrowIfNull(board);
        ReportFailure();
        Observe(board);
        if (!ReferenceEquals(prepared, board)) Prepare(board, journal);
        // Exactly this board: an answer names columns, so a board with its columns in another order is another board.
        var key = board.Hash();
        if (anyAsked && key == askedBoard) return;
        anyAsked = true;
        askedBoard = key;
        lock (gate)
        {
            var job = pending ?? (ReferenceEquals(running, jobs[0]) ? jobs[1] : jobs[0]);
            if (pending is null)
            {
                job.Seen.Clear();
                job.Forget = false;
            }
            else if (newLevel) job.Seen.Clear();
            job.Fill(board, journal);
            job.Seen.AddRange(observed);
            job.Forget |= newLevel;
            job.Ask = ++asked;
            job.BoardKey = key;
            observed.Clear();
            newLevel = false;
            pending = job;
            runningCancel?.Cancel();
            Monitor.Pulse(gate);
        }
    }

    /// <summary>
    /// The answer for <paramref name="board"/> once its search is over; false while it runs, when it was for another
    /// board, and when it failed (said in the log, as any failed search is at the next ask). An answer taken is the one
    /// the next search goes on from.
    /// </summary>
    public bool TryTake(BoardModel board, out HintResult result)
    {
        ArgumentNullException.ThrowIfNull(board);
        result = null!;
        ReportFailure();
        var key = board.Hash();
        lock (gate)
        {
            if (anyAsked && doneAsk == asked && doneBoard == key && doneResult is { } done)
            {
                result = done;
                taken = done;
            }
        }
        return result is not null;
    }

    /// <summary>A search that failed is a fault in the solver: said in the log, never shown as a hint.</summary>
    private void ReportFailure()
    {
        if (Volatile.Read(ref failure) is null) return;
        string? failed;
        lock (gate)
        {
            failed = failure;
            failure = null;
        }
        if (failed is not null) EngineHost.Current?.Log.Error($"The hint's search failed: {failed}");
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            pending = null;
            runningCancel?.Cancel();
            Monitor.Pulse(gate);
        }
    }

    /// <summary>
    /// Gives both copies room for this level's boards while it comes in, so that no ask in play grows them; a copy still
    /// being searched is given room at a later ask.
    /// </summary>
    private void Prepare(BoardModel board, UndoJournal? journal)
    {
        var depth = journal is null ? 0 : journal.IsUnlimited ? journal.Depth : journal.Remaining;
        var ready = 0;
        lock (gate)
        {
            foreach (var job in jobs)
            {
                if (ReferenceEquals(job, running)) continue;
                job.MakeRoom(board, depth);
                ready++;
            }
        }
        if (ready == jobs.Length) prepared = board;
    }

    private void Run()
    {
        while (true)
        {
            Job job;
            HintResult? accept;
            CancellationToken token;
            lock (gate)
            {
                while (pending is null && !disposed) Monitor.Wait(gate);
                if (disposed) return;
                job = pending!;
                pending = null;
                running = job;
                runningCancel = new CancellationTokenSource();
                token = runningCancel.Token;
                accept = taken;
                taken = null;
            }
            HintResult? result = null;
            string? failed = null;
            try
            {
                result = find(job, accept, token);
            }
            catch (Exception e)
            {
                failed = e.Message;
            }
            lock (gate)
            {
                running = null;
                runningCancel = null;
                if (failed is not null) failure = failed;
                // An answer for a board asked about since is dropped here.
                if (job.Ask != asked) continue;
                doneAsk = job.Ask;
                doneBoard = job.BoardKey;
                doneResult = result;
            }
        }
    }

    /// <summary>What one search is given: copies of the board and of the boards undos reach, and what was seen since the last.</summary>
    private sealed class Job
    {
        /// <summary>Boards seen between two asks that a list holds without growing; a longer wait grows it once.</summary>
        public const int SeenRoom = 256;

        public BoardModel? Board;
        public BoardModel[] Earlier = [];
        public int EarlierCount;
        public readonly List<ulong> Seen = new(SeenRoom);
        public bool Forget;
        public long Ask;
        public ulong BoardKey;

        public void Fill(BoardModel board, UndoJournal? journal)
        {
            Board = Copy(Board, board);
            EarlierCount = journal?.Depth ?? 0;
            if (Earlier.Length < EarlierCount) Array.Resize(ref Earlier, EarlierCount);
            for (var i = 0; i < EarlierCount; i++) Earlier[i] = Copy(Earlier[i], journal!.BoardBack(i + 1));
        }

        public void MakeRoom(BoardModel board, int depth)
        {
            Board = Room(Board, board);
            if (Earlier.Length < depth) Array.Resize(ref Earlier, depth);
            for (var i = 0; i < depth; i++) Earlier[i] = Room(Earlier[i], board);
        }

        private static BoardModel Room(BoardModel? into, BoardModel like)
        {
            if (into is null) return like.Clone();
            into.MakeRoomFor(like);
            return into;
        }

        private static BoardModel Copy(BoardModel? into, BoardModel from)
        {
            if (into is null) return from.Clone();
            into.MakeRoomFor(from);
            into.CopyFrom(from);
            return into;
        }
    }
}
