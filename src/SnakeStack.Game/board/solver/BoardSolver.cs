using System.Diagnostics;
using SnakeStack.Engine.Runtime;
using SnakeStack.Game.Core;

namespace SnakeStack.Game.Board;

/// <summary>
/// Plays a board out in its head: depth-first over every move and the deal, cutting any line that cannot beat the
/// shortest win found so far, every board seen again in no fewer actions, and every board whose colours no longer
/// hold the units their open goals need. The automatic player's choice is tried first, then goals, merges, a deal and
/// room on the board. Merges, goals and deals make progress that runs out; other moves only shuffle. The search runs in
/// rounds: round r allows r + 3 shuffles in a row and r departures from the most promising action along a line, so the
/// first round is the player's line, short sensible wins come early and lines stay finite; a round that never had to
/// turn a line away is a full proof. It copies the model with its random source, so it knows what every coming deal
/// drops. It stops at its node (or time) budget, and the answer says whether it ran to the end.
/// </summary>
public sealed class BoardSolver
{
    /// <summary>Enough for a win from most boards of the shipped levels in well under 20 ms; give more for shorter wins and proofs.</summary>
    public const int DefaultNodeBudget = 8_000;

    /// <summary>Lines longer than this are not followed (the search is then no proof).</summary>
    public const int MaxDepth = 1000;

    /// <summary>Shuffles in a row the first round allows: enough to clear a blocker out of the way.</summary>
    private const int ShufflesInGreedyRound = 3;

    private static readonly Comparison<Candidate> ByScoreDescending = static (a, b) => b.Score.CompareTo(a.Score);

    private readonly int nodeBudget;
    private readonly long tickBudget;
    private readonly TranspositionTable seen;
    private readonly List<Frame> frames = new();
    private readonly BoardOutcome outcome = new();
    private readonly MoveChooser player = new();
    private readonly RandomSource playerJitter = new(0);
    private readonly Dictionary<ulong, BoardMove?> playersChoices = new();
    private readonly BoardMove[] path = new BoardMove[MaxDepth];
    private readonly long[] needed = new long[4];
    private readonly long[] held = new long[4];
    private readonly int[] topGoalForm = new int[4];
    private BoardModel? root;
    private BoardMove[] bestLine = [];
    private int bestLength;
    private int nodes;
    private long deadline;
    private int roundLimit;
    private bool cut;
    private bool limited;

    /// <param name="nodeBudget">Boards played out per answer at most.</param>
    /// <param name="timeBudget">Time per answer at most; none for no limit.</param>
    public BoardSolver(int nodeBudget = DefaultNodeBudget, TimeSpan? timeBudget = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(nodeBudget, 1);
        this.nodeBudget = nodeBudget;
        tickBudget = timeBudget is { } t ? (long)(t.TotalSeconds * Stopwatch.Frequency) : long.MaxValue;
        seen = new TranspositionTable(nodeBudget);
    }

    /// <summary>The shortest win from <paramref name="board"/> that the budget finds, and whether there is one at all.</summary>
    public SolverAnswer Solve(BoardModel board)
    {
        ArgumentNullException.ThrowIfNull(board);
        if (board.Result == BoardResult.Won) return new SolverAnswer(SolverVerdict.Winnable, null, 0, true, [], 0);
        if (board.Result == BoardResult.Lost) return new SolverAnswer(SolverVerdict.Lost, null, -1, true, [], 0);
        root ??= board.Clone();
        root.CopyFrom(board);
        seen.Reset();
        player.Reset();
        playerJitter.Reseed(0);
        playersChoices.Clear();
        bestLine = [];
        bestLength = int.MaxValue;
        nodes = 0;
        cut = false;
        var start = Stopwatch.GetTimestamp();
        deadline = tickBudget == long.MaxValue ? long.MaxValue : start + tickBudget;
        BoardMove? guess = null;
        var exact = false;
        for (roundLimit = 0; !cut && roundLimit <= MaxDepth; roundLimit++)
        {
            seen.Reset();
            limited = false;
            seen.TryVisit(root.Hash(), 0);
            var first = Search(root, 0, 0, roundLimit);
            guess ??= first;
            // A round that never had to turn a line away has seen everything there is.
            if (cut || limited || seen.Overflowed) continue;
            exact = true;
            break;
        }
        if (bestLength != int.MaxValue) return new SolverAnswer(SolverVerdict.Winnable, bestLine[0], bestLength, exact, bestLine, nodes);
        return new SolverAnswer(exact ? SolverVerdict.Lost : SolverVerdict.Unknown, guess, -1, exact, [], nodes);
    }

    /// <summary>
    /// Searches on from <paramref name="state"/>, reached in <paramref name="depth"/> actions, the last
    /// <paramref name="shuffles"/> of them mere shuffles, with <paramref name="departures"/> departures from the most
    /// promising action left; returns its most promising action.
    /// </summary>
    private BoardMove? Search(BoardModel state, int depth, int shuffles, int departures)
    {
        var frame = FrameAt(depth);
        var actions = frame.Actions;
        state.ListMoves(actions);
        if (state.Reserve.Count > 0) actions.Add(BoardMove.Deal);
        var candidates = frame.Candidates;
        candidates.Clear();
        var preferred = PlayersChoice(state);
        for (var i = 0; i < actions.Count; i++)
        {
            if (OutOfBudget()) return actions[i];
            var child = frame.Child(i, state);
            child.Apply(actions[i], outcome);
            nodes++;
            if (child.Result == BoardResult.Won)
            {
                path[depth] = actions[i];
                RecordWin(depth + 1);
                return actions[i];
            }
            if (child.Result == BoardResult.Lost || CannotFillGoals(child)) continue;
            if (depth + 2 >= bestLength) continue;
            var childShuffles = actions[i].IsDeal || outcome.Merges.Count > 0 || outcome.Goals.Count > 0 ? 0 : shuffles + 1;
            if (childShuffles > roundLimit + ShufflesInGreedyRound || depth + 1 >= MaxDepth)
            {
                limited = true;
                continue;
            }
            candidates.Add(new Candidate(i, actions[i] == preferred ? int.MaxValue : Score(state, child, actions[i]), childShuffles));
        }
        candidates.Sort(ByScoreDescending);
        for (var k = 0; k < candidates.Count; k++)
        {
            if (depth + 2 >= bestLength || cut) break;
            var left = k == 0 ? departures : departures - 1;
            if (left < 0)
            {
                limited = true;
                break;
            }
            var candidate = candidates[k];
            var child = frame.Children[candidate.Index];
            // The same board with more shuffles or departures left can reach more, so it counts as another board.
            if (!seen.TryVisit(child.Hash() ^ ((ulong)(candidate.Shuffles * 1024 + left) * 0x9E3779B97F4A7C15UL), depth + 1)) continue;
            path[depth] = actions[candidate.Index];
            Search(child, depth + 1, candidate.Shuffles, left);
        }
        return candidates.Count > 0 ? actions[candidates[0].Index] : actions.Count > 0 ? actions[0] : null;
    }

    /// <summary>What the automatic player would do here.</summary>
    /// <remarks>Looking two moves ahead is the dearest part of a node, and every round passes the same boards again, so choices are kept.</remarks>
    private BoardMove? PlayersChoice(BoardModel state)
    {
        var key = state.Hash();
        if (playersChoices.TryGetValue(key, out var known)) return known;
        var choice = player.ChooseAction(state, playerJitter);
        playersChoices[key] = choice;
        return choice;
    }

    private bool OutOfBudget()
    {
        if (cut) return true;
        if (nodes >= nodeBudget || ((nodes & 255) == 0 && Stopwatch.GetTimestamp() > deadline)) cut = true;
        return cut;
    }

    private void RecordWin(int length)
    {
        bestLength = length;
        bestLine = path[..length];
    }

    /// <summary>Goals filled first, then merges, then a deal, then room on the board; moving a whole column into an empty one last.</summary>
    private int Score(BoardModel before, BoardModel after, BoardMove action)
    {
        var score = outcome.Goals.Count * 1000 + outcome.Merges.Count * 100;
        if (action.IsDeal) return score + 50;
        for (var c = 0; c < BoardModel.ColonCount; c++)
        {
            var count = after.Colon(c).Count;
            if (count == 0) score += 10;
            else if (count >= after.ColonLimit) score -= 40;
        }
        if (action.Row == 0 && before.Colon(action.Target).Count == 0) score -= 500;
        return score;
    }

    /// <summary>
    /// Merges keep the units of a colour (a snake of integer form n is 2^(n − 1) snakes of 2) and never split a snake, so
    /// a colour whose snakes no bigger than its largest open goal, on the board and in the reserve, hold fewer units than
    /// its open goals need can never fill them.
    /// </summary>
    private bool CannotFillGoals(BoardModel board)
    {
        Array.Clear(needed);
        Array.Clear(held);
        Array.Clear(topGoalForm);
        // Indexed loops: the model hands out read-only lists, whose enumerators would be allocated.
        var goals = board.OpenGoals;
        for (var g = 0; g < goals.Count; g++)
        {
            needed[(int)goals[g].Type] += Units(goals[g].Form);
            topGoalForm[(int)goals[g].Type] = Math.Max(topGoalForm[(int)goals[g].Type], goals[g].Form);
        }
        for (var c = 0; c < BoardModel.ColonCount; c++)
        {
            var colon = board.Colon(c);
            for (var i = 0; i < colon.Count; i++) Hold(colon[i].Type, colon[i].Form);
        }
        var reserve = board.Reserve;
        for (var i = 0; i < reserve.Count; i++) Hold(reserve[i].Type, reserve[i].Duo.ToInt());
        for (var t = 0; t < needed.Length; t++)
        {
            if (held[t] < needed[t]) return true;
        }
        return false;
    }

    private void Hold(SnakeType type, int form)
    {
        if (form <= topGoalForm[(int)type]) held[(int)type] += Units(form);
    }

    private static long Units(int form) => 1L << Math.Clamp(form - 1, 0, 62);

    private Frame FrameAt(int depth)
    {
        while (frames.Count <= depth) frames.Add(new Frame());
        return frames[depth];
    }

    private readonly record struct Candidate(int Index, int Score, int Shuffles);

    /// <summary>One depth of the search: its actions and a reusable board for each.</summary>
    private sealed class Frame
    {
        public readonly List<BoardMove> Actions = new();
        public readonly List<Candidate> Candidates = new();
        public readonly List<BoardModel> Children = new();

        public BoardModel Child(int index, BoardModel parent)
        {
            if (index == Children.Count) Children.Add(parent.Clone());
            else Children[index].CopyFrom(parent);
            return Children[index];
        }
    }
}
