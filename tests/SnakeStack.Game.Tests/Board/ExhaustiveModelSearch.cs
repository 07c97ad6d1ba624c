using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Model;

namespace SnakeStack.Game.Tests.Board;

/// <summary>
/// The plainest search there is, on the real model: every board the start reaches, by fewest deals first. Slow and
/// memory-hungry, so only for small boards; it is what the solver's answers are checked against.
/// </summary>
internal static class ExhaustiveModelSearch
{
    /// <summary>
    /// The fewest deals of any win (none when no board reached is won); false when the start reaches more than
    /// <paramref name="maxBoards"/> boards.
    /// </summary>
    public static bool TryFewestDeals(BoardModel start, out int? fewest, int maxBoards = 20_000)
    {
        fewest = null;
        var seen = new Dictionary<ulong, int> { [start.Hash()] = 0 };
        var queue = new LinkedList<(BoardModel Board, int Deals)>();
        queue.AddFirst((start.Clone(), 0));
        var moves = new List<BoardMove>();
        var outcome = new BoardOutcome();
        while (queue.First is { } node)
        {
            queue.RemoveFirst();
            var (board, deals) = node.Value;
            if (seen[board.Hash()] < deals) continue;
            if (board.Result == BoardResult.Won)
            {
                fewest = deals;
                return true;
            }
            if (board.Result == BoardResult.Lost) continue;
            board.ListMoves(moves);
            if (board.Reserve.Count > 0) moves.Add(BoardMove.Deal);
            foreach (var move in moves)
            {
                var next = board.Clone();
                next.Apply(move, outcome);
                var cost = deals + (move.IsDeal ? 1 : 0);
                var key = next.Hash();
                if (seen.TryGetValue(key, out var known) && known <= cost) continue;
                seen[key] = cost;
                if (seen.Count > maxBoards) return false;
                // Moves cost nothing, deals one: moves go to the front of the queue.
                if (move.IsDeal) queue.AddLast((next, cost));
                else queue.AddFirst((next, cost));
            }
        }
        return true;
    }
}
