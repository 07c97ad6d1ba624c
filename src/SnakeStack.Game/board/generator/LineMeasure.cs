using SnakeStack.Game.Board.Check;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Board.Generator;

/// <summary>
/// How hard a winning line was to walk: its actions and deals, the actions open at each step on average, and the share
/// of them that lose the level for good: those that end it, and those that leave a colour too few units for its goals
/// (a merge past the largest goal of its colour cannot be undone by play).
/// </summary>
public readonly record struct LineMeasure(int Actions, int Deals, double ChoicesPerStep, double LosingShare)
{
    /// <summary>Replays <paramref name="proof"/> on the board its seed lays out; no search.</summary>
    public static LineMeasure Of(LevelProof proof, Map map, int colonLimit)
    {
        ArgumentNullException.ThrowIfNull(proof);
        var board = LevelTrial.Start(map, proof.Seed, colonLimit);
        var probe = board.Clone();
        var outcome = new BoardOutcome();
        var moves = new List<BoardMove>();
        var (choices, losing, deals) = (0, 0, 0);
        foreach (var action in proof.Line)
        {
            board.ListMoves(moves);
            if (board.Reserve.Count > 0) moves.Add(BoardMove.Deal);
            choices += moves.Count;
            foreach (var other in moves)
            {
                probe.CopyFrom(board);
                probe.Apply(other, outcome);
                if (probe.Result == BoardResult.Lost || LacksUnits(probe)) losing++;
            }
            if (action.IsDeal) deals++;
            board.Apply(action, outcome);
        }
        var steps = Math.Max(1, proof.Line.Count);
        return new LineMeasure(proof.Line.Count, deals, (double)choices / steps, choices == 0 ? 0 : (double)losing / choices);
    }

    /// <summary>Some colour's snakes no bigger than its largest open goal, on the board and in the reserve, hold fewer units than its open goals need.</summary>
    private static bool LacksUnits(BoardModel board)
    {
        Span<long> needed = stackalloc long[4];
        Span<long> held = stackalloc long[4];
        Span<int> top = stackalloc int[4];
        foreach (var goal in board.OpenGoals)
        {
            needed[(int)goal.Type] += Units(goal.Form);
            top[(int)goal.Type] = Math.Max(top[(int)goal.Type], goal.Form);
        }
        for (var c = 0; c < BoardModel.ColonCount; c++)
        {
            foreach (var piece in board.Colon(c))
            {
                if (piece.Form <= top[(int)piece.Type]) held[(int)piece.Type] += Units(piece.Form);
            }
        }
        foreach (var snake in board.Reserve)
        {
            var form = snake.Duo.ToInt();
            if (form <= top[(int)snake.Type]) held[(int)snake.Type] += Units(form);
        }
        for (var t = 0; t < 4; t++)
        {
            if (held[t] < needed[t]) return true;
        }
        return false;
    }

    private static long Units(int form) => 1L << Math.Clamp(form - 1, 0, 62);
}
