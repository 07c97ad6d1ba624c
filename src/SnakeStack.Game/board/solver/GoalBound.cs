using SnakeStack.Game.Board.Model;

namespace SnakeStack.Game.Board.Solver;

/// <summary>
/// What the open goals still need against what the board and the reserve can give. Merges keep a colour's units (a
/// snake of number n is 2^(n − 1) snakes of 2) and never split or shrink a snake, so goals of number n or less can
/// only be made of snakes of number n or less: when, for some colour and some n, those goals need more units than
/// those snakes hold, the board can never be won. The same test on the board plus the first j deals gives the fewest
/// deals a win still needs.
/// </summary>
internal sealed class GoalBound
{
    private const int Slots = DrawOrder.MaxForm + 2;

    private readonly long[] held = new long[DrawOrder.Types * Slots];
    private readonly long[] needed = new long[DrawOrder.Types * Slots];
    private int neededTypes;

    /// <summary>Counts the board's snakes and its open goals.</summary>
    public void Measure(SearchBoard board)
    {
        Array.Clear(held);
        Array.Clear(needed);
        neededTypes = 0;
        var goals = board.Order.Goals;
        for (var g = 0; g < goals.Length; g++)
        {
            if ((board.OpenGoals & (1 << g)) == 0) continue;
            var type = SearchBoard.TypeOf(goals[g]);
            needed[type * Slots + SearchBoard.FormOf(goals[g])] += DrawOrder.Units(SearchBoard.FormOf(goals[g]));
            neededTypes |= 1 << type;
        }
        for (var c = 0; c < BoardModel.ColonCount; c++)
        {
            for (var i = 0; i < board.Count(c); i++)
            {
                var code = board.Piece(c, i);
                var form = Math.Min(SearchBoard.FormOf(code), Slots - 1);
                held[SearchBoard.TypeOf(code) * Slots + form] += DrawOrder.Units(form);
            }
        }
    }

    /// <summary>Whether the measured board, with the reserve's next <paramref name="draws"/> snakes, holds what the goals need.</summary>
    public bool Suffices(SearchBoard board, int draws)
    {
        var order = board.Order;
        for (var type = 0; type < DrawOrder.Types; type++)
        {
            if ((neededTypes & (1 << type)) == 0) continue;
            long have = 0, need = 0;
            for (var form = 0; form < Slots; form++)
            {
                need += needed[type * Slots + form];
                have += held[type * Slots + form];
                have += order.PrefixUnits(board.Drawn + draws, type, form) - order.PrefixUnits(board.Drawn, type, form);
                if (need > have) return false;
            }
        }
        return true;
    }

    /// <summary>The board can never be won, whatever is played.</summary>
    public bool IsHopeless(SearchBoard board)
    {
        Measure(board);
        return !Suffices(board, board.ReserveCount);
    }

    /// <summary>Deals a win from the measured board needs at least: each deal drops one snake per column at most.</summary>
    public int FewestDeals(SearchBoard board)
    {
        int low = 0, high = board.ReserveCount;
        if (!Suffices(board, high)) return int.MaxValue;
        while (low < high)
        {
            var mid = (low + high) / 2;
            if (Suffices(board, mid)) high = mid;
            else low = mid + 1;
        }
        return (low + BoardModel.ColonCount - 1) / BoardModel.ColonCount;
    }
}
