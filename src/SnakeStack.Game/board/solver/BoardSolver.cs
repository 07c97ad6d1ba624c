using System.Diagnostics;
using SnakeStack.Game.Board.Model;

namespace SnakeStack.Game.Board.Solver;

/// <summary>
/// Plays a board out in its head and decides it: a win with its line, or a proof that none exists. Depth-first over
/// every move and the deal on a flat copy of the board (<see cref="SearchBoard"/>) that knows the order the reserve
/// will be dealt in, so every coming deal is known. Every board is entered once per search (a table of keys), so
/// shuffles cannot loop and a search that ends without a win has seen every board the start can reach: a proof.
/// Boards whose colours no longer hold what their open goals need are cut (<see cref="GoalBound"/>). Goals, merges and
/// the deal are tried before shuffles. The answer is Unknown only when the node or time budget, the table's room, the
/// line's length or the caller's cancellation stopped the search first.
/// </summary>
public sealed class BoardSolver
{
    /// <summary>Decides every start of the shipped levels and most boards in play; about a second at most.</summary>
    public const int DefaultNodeBudget = 3_000_000;

    /// <summary>Lines longer than this are not followed (the search is then no proof).</summary>
    public const int MaxDepth = 4000;

    private const int ColonCount = BoardModel.ColonCount;

    /// <summary>Rounds that follow the most promising actions, with few shuffles in a row, before the full search.</summary>
    private const int GuidedRounds = 3;

    /// <summary>Shuffles in a row the first guided round allows: enough to clear a blocker out of the way.</summary>
    private const int GuidedShuffles = 3;

    // The weights of a careful player's choice, in tenths.
    private const int GoalValue = 60;
    private const int MergeValue = 10;
    private const int EmptyColonValue = 40;
    private const int CrowdPenalty = 30;
    private const int FillPenalty = 300;

    private static readonly Comparison<Candidate> ByScoreDescending = static (a, b) => b.Score != a.Score ? b.Score.CompareTo(a.Score) : a.Index.CompareTo(b.Index);

    private readonly int nodeBudget;
    private readonly long tickBudget;
    private readonly TranspositionTable seen;
    private readonly List<Frame> frames = new();
    private readonly GoalBound bound = new();
    private readonly BoardMove[] path = new BoardMove[MaxDepth];
    private readonly BoardOutcome outcome = new();
    private DrawOrder? order;
    private BoardMove[] bestLine = [];
    private BoardMove? guess;
    private int bestCost;
    private int nodes;
    private long deadline;
    private bool cut;
    private bool limited;
    private bool fewestDeals;
    private int shuffleLimit;
    private CancellationToken cancel;
    private IReadOnlySet<ulong>? avoid;

    /// <param name="nodeBudget">Boards played out per answer at most.</param>
    /// <param name="timeBudget">Time per answer at most; none for no limit.</param>
    public BoardSolver(int nodeBudget = DefaultNodeBudget, TimeSpan? timeBudget = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(nodeBudget, 1);
        this.nodeBudget = nodeBudget;
        tickBudget = timeBudget is { } t ? (long)(t.TotalSeconds * Stopwatch.Frequency) : long.MaxValue;
        seen = new TranspositionTable(nodeBudget);
    }

    /// <summary>
    /// Whether <paramref name="board"/> can still be won, with a winning line when it can. <paramref name="avoid"/> lists
    /// boards (by <see cref="KeyOf"/>) the line must not pass through; a Lost answer with boards to avoid is no proof
    /// and comes back as Unknown.
    /// </summary>
    public SolverAnswer Solve(BoardModel board, CancellationToken cancel = default, IReadOnlySet<ulong>? avoid = null) =>
        Run(board, cancel, avoid, fewest: false);

    /// <summary>
    /// The win with the fewest deals there is (fewest actions among those the search meets first), or the proof that
    /// there is none. <see cref="SolverAnswer.IsExact"/> says whether the fewest was proved; when the budget ran out
    /// after a win was found, the answer carries the best line so far.
    /// </summary>
    public SolverAnswer FewestDeals(BoardModel board, CancellationToken cancel = default) => Run(board, cancel, null, fewest: true);

    /// <summary>The key of a board, as the solver's table and <c>avoid</c> sets know it: equal for equal boards of one level and seed.</summary>
    public static ulong KeyOf(BoardModel board)
    {
        ArgumentNullException.ThrowIfNull(board);
        return SearchBoard.KeyOf(board);
    }

    private SolverAnswer Run(BoardModel board, CancellationToken cancellation, IReadOnlySet<ulong>? avoiding, bool fewest)
    {
        ArgumentNullException.ThrowIfNull(board);
        if (board.Result == BoardResult.Won) return new SolverAnswer(SolverVerdict.Winnable, null, 0, true, [], 0);
        if (board.Result == BoardResult.Lost) return new SolverAnswer(SolverVerdict.Lost, null, -1, true, [], 0);
        order = new DrawOrder(board);
        FrameAt(0).Load(board, order);
        cancel = cancellation;
        avoid = avoiding;
        bestLine = [];
        guess = null;
        bestCost = int.MaxValue;
        nodes = 0;
        cut = false;
        deadline = tickBudget == long.MaxValue ? long.MaxValue : Stopwatch.GetTimestamp() + tickBudget;
        // Guided rounds find a first win quickly; a full search proves there is none, or looks for fewer deals.
        var proved = false;
        fewestDeals = false;
        for (var round = 0; round < GuidedRounds && !cut && bestLine.Length == 0 && !proved; round++)
        {
            shuffleLimit = round + GuidedShuffles;
            proved = SearchedAll();
        }
        fewestDeals = fewest;
        if (!proved && !cut && (bestLine.Length == 0 || fewest))
        {
            shuffleLimit = int.MaxValue;
            proved = SearchedAll();
        }
        if (bestLine.Length > 0)
        {
            CheckLine(board);
            return new SolverAnswer(SolverVerdict.Winnable, bestLine[0], bestLine.Length, !fewest || proved, bestLine, nodes);
        }
        var lost = proved && avoid is null;
        return new SolverAnswer(lost ? SolverVerdict.Lost : SolverVerdict.Unknown, lost ? null : guess, -1, lost, [], nodes);
    }

    /// <summary>One search from the root; true when it turned nothing away, so that it has seen every board there is.</summary>
    private bool SearchedAll()
    {
        seen.Reset();
        limited = false;
        seen.TryVisit(frames[0].Board!.Key(), 0);
        Search(0, 0, 0);
        return !cut && !limited && !seen.Overflowed && (fewestDeals || bestLine.Length == 0);
    }

    /// <summary>
    /// Searches on from the board of frame <paramref name="depth"/>, reached with <paramref name="deals"/> deals; true when
    /// the search is over (a win found in deciding, or the budget spent).
    /// </summary>
    private bool Search(int depth, int deals, int shuffles)
    {
        var frame = frames[depth];
        var board = frame.Board!;
        var actions = frame.Actions;
        board.ListMoves(actions);
        if (board.ReserveCount > 0) actions.Add(BoardMove.Deal);
        var candidates = frame.Candidates;
        candidates.Clear();
        for (var i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            if (OutOfBudget())
            {
                if (depth == 0) guess ??= action;
                return true;
            }
            var child = frame.Child(i, board);
            child.Apply(action);
            nodes++;
            var childDeals = action.IsDeal ? deals + 1 : deals;
            if (child.Result == BoardResult.Won)
            {
                path[depth] = action;
                if (RecordWin(depth + 1, childDeals)) return true;
                continue;
            }
            if (child.Result == BoardResult.Lost) continue;
            bound.Measure(child);
            if (!bound.Suffices(child, child.ReserveCount)) continue;
            if (fewestDeals && bestCost != int.MaxValue && childDeals + bound.FewestDeals(child) >= bestCost >> 16) continue;
            var key = child.Key();
            if (avoid is not null && avoid.Contains(key)) continue;
            var childShuffles = action.IsDeal || child.LastMerges > 0 || child.LastFills > 0 ? 0 : shuffles + 1;
            if (childShuffles > shuffleLimit)
            {
                limited = true;
                continue;
            }
            candidates.Add(new Candidate(i, Score(child, action), key, childDeals, childShuffles));
        }
        candidates.Sort(ByScoreDescending);
        if (depth == 0 && candidates.Count > 0) guess ??= actions[candidates[0].Index];
        for (var k = 0; k < candidates.Count; k++)
        {
            var candidate = candidates[k];
            if (fewestDeals && candidate.Deals >= bestCost >> 16) continue;
            // A board met again is searched again only when it can reach more: after fewer shuffles in a row in a guided
            // round, with fewer deals when deals are counted. Shuffles alone never come back to a board with fewer.
            var cost = fewestDeals ? candidate.Deals : shuffleLimit == int.MaxValue ? 0 : candidate.Shuffles;
            if (!seen.TryVisit(candidate.Key, cost))
            {
                if (seen.Overflowed) limited = true;
                continue;
            }
            if (depth + 1 >= MaxDepth - 1)
            {
                limited = true;
                continue;
            }
            path[depth] = actions[candidate.Index];
            FrameAt(depth + 1).Board = frame.Children[candidate.Index];
            if (Search(depth + 1, candidate.Deals, candidate.Shuffles)) return true;
        }
        return false;
    }

    private bool OutOfBudget()
    {
        if (cut) return true;
        if (nodes >= nodeBudget || ((nodes & 1023) == 0 && (Stopwatch.GetTimestamp() > deadline || cancel.IsCancellationRequested))) cut = true;
        return cut;
    }

    /// <summary>Keeps the win if it beats the best so far; true when the search may stop.</summary>
    private bool RecordWin(int length, int deals)
    {
        var cost = deals << 16 | Math.Min(length, 0xFFFF);
        if (cost < bestCost)
        {
            bestCost = cost;
            bestLine = path[..length];
        }
        return !fewestDeals;
    }

    /// <summary>
    /// How promising an action is, the way a careful player weighs it: goals and merges now, nine tenths of the best
    /// the next action could add, room on the board. A deal comes before any action that earns nothing.
    /// </summary>
    private static int Score(SearchBoard after, BoardMove action)
    {
        var gain = after.LastFills * GoalValue + after.LastMerges * MergeValue;
        var score = gain * 10 + after.BestNextGain(MergeValue, GoalValue) * 9;
        if (action.IsDeal) score = Math.Max(score, MergeValue * 9 - 1);
        var limit = after.Order.ColonLimit;
        for (var c = 0; c < ColonCount; c++)
        {
            var count = after.Count(c);
            if (count == 0) score += EmptyColonValue;
            else score -= CrowdPenalty * Math.Max(0, count - (limit - 3));
        }
        if (!action.IsDeal && after.Count(action.Target) >= limit) score -= FillPenalty;
        return score;
    }

    /// <summary>The line is played on the real model before it is handed out: the flat copy must never disagree with it.</summary>
    private void CheckLine(BoardModel board)
    {
        var replay = board.Clone();
        foreach (var action in bestLine)
        {
            if (!replay.CanApply(action)) throw new InvalidOperationException($"The solver's line cannot play {action} on {replay}.");
            replay.Apply(action, outcome);
        }
        if (replay.Result != BoardResult.Won) throw new InvalidOperationException($"The solver's line ends {replay.Result}: {replay}.");
    }

    private Frame FrameAt(int depth)
    {
        while (frames.Count <= depth) frames.Add(new Frame());
        return frames[depth];
    }

    private readonly record struct Candidate(int Index, int Score, ulong Key, int Deals, int Shuffles);

    /// <summary>One depth of the search: its board, its actions and a reusable board for each.</summary>
    private sealed class Frame
    {
        public readonly List<BoardMove> Actions = new();
        public readonly List<Candidate> Candidates = new();
        public readonly List<SearchBoard> Children = new();
        private readonly SearchBoard own = new();

        public SearchBoard? Board { get; set; }

        /// <summary>The root: the model loaded into this frame's own board.</summary>
        public SearchBoard Load(BoardModel model, DrawOrder order)
        {
            own.Load(model, order);
            Board = own;
            return own;
        }

        public SearchBoard Child(int index, SearchBoard parent)
        {
            while (Children.Count <= index) Children.Add(new SearchBoard());
            Children[index].CopyFrom(parent);
            return Children[index];
        }
    }
}
