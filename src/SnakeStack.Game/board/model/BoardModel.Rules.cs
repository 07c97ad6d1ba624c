using SnakeStack.Game.Core;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Board.Model;

public sealed partial class BoardModel
{
    /// <summary>The snakes in front of the one at (<paramref name="colon"/>, <paramref name="row"/>) share its colour and step down one power each (none in front of the front snake).</summary>
    public bool LeadsRun(int colon, int row)
    {
        var list = colons[colon];
        var first = list[row];
        for (var k = 1; row + k < list.Count; k++)
        {
            var front = list[row + k];
            if (front.Type != first.Type || front.Form != first.Form - k) return false;
        }
        return true;
    }

    /// <summary>Whether touching the snake at (<paramref name="colon"/>, <paramref name="row"/>) picks up a run.</summary>
    public bool IsRunStart(int colon, int row)
    {
        var list = colons[colon];
        return row >= 0 && row < list.Count && list[row].IsActive && LeadsRun(colon, row);
    }

    /// <summary>
    /// Whether <paramref name="target"/> takes a run from <paramref name="source"/>: an empty column always does; a column
    /// whose front snake has the run's colour does while it holds fewer than <see cref="ColonLimit"/> snakes, whatever the
    /// run's length and the front snake's number.
    /// </summary>
    public ColonAccess GetAccess(int source, int target)
    {
        var from = colons[source];
        if (target == source || from.Count == 0) return ColonAccess.Closed;
        var to = colons[target];
        if (to.Count == 0) return ColonAccess.Open;
        if (to[^1].Type != from[^1].Type) return ColonAccess.Closed;
        return to.Count < ColonLimit ? ColonAccess.Open : ColonAccess.Full;
    }

    /// <summary>A move of a run into an open column, or a deal, while the level is being played.</summary>
    public bool CanApply(BoardMove move)
    {
        if (Result != BoardResult.Playing) return false;
        if (move.IsDeal) return true;
        return (uint)move.Source < ColonCount && (uint)move.Target < ColonCount && IsRunStart(move.Source, move.Row)
            && GetAccess(move.Source, move.Target) == ColonAccess.Open;
    }

    /// <summary>Whether some front snake can go somewhere.</summary>
    public bool HasAnyMove()
    {
        for (var s = 0; s < ColonCount; s++)
        {
            if (CanMoveFrom(s)) return true;
        }
        return false;
    }

    /// <summary>Whether the front snake of <paramref name="source"/> can go somewhere.</summary>
    public bool CanMoveFrom(int source)
    {
        for (var t = 0; t < ColonCount; t++)
        {
            if (GetAccess(source, t) == ColonAccess.Open) return true;
        }
        return false;
    }

    public bool IsAllFull()
    {
        foreach (var colon in colons)
        {
            if (colon.Count < ColonLimit) return false;
        }
        return true;
    }

    /// <summary>Every move open now, run by run from the front of each column backwards; deals are not listed.</summary>
    public void ListMoves(List<BoardMove> into)
    {
        into.Clear();
        if (Result != BoardResult.Playing) return;
        for (var s = 0; s < ColonCount; s++)
        {
            var list = colons[s];
            for (var row = list.Count - 1; row >= 0 && IsRunStart(s, row); row--)
            {
                for (var t = 0; t < ColonCount; t++)
                {
                    if (GetAccess(s, t) == ColonAccess.Open) into.Add(new BoardMove(s, row, t));
                }
            }
        }
    }

    /// <summary>
    /// Plays a move or a deal and writes what happened into <paramref name="outcome"/>. A move takes the run out of its
    /// column (waking the new front snake) and lets its first snake eat down the target column; a deal drops one reserve
    /// snake, drawn at random, onto every column with room, left to right, and lets each eat down its column. Then the
    /// end check fills goals and decides the level: won when no goal is open, lost when every column is full or when
    /// nothing can move and nothing is left to deal.
    /// </summary>
    public void Apply(BoardMove move, BoardOutcome outcome)
    {
        ArgumentNullException.ThrowIfNull(outcome);
        if (!CanApply(move)) throw new InvalidOperationException($"The board cannot play {move}: {this}");
        outcome.Begin(move);
        ActionCount++;
        if (move.IsDeal)
        {
            DealCount++;
            ApplyDeal(outcome);
        }
        else ApplyMove(move, outcome);
        FillGoals(outcome);
        Result = openGoals.Count == 0 ? BoardResult.Won
            : IsAllFull() || (reserve.Count == 0 && !HasAnyMove()) ? BoardResult.Lost
            : BoardResult.Playing;
        outcome.Result = Result;
    }

    private void ApplyMove(BoardMove move, BoardOutcome outcome)
    {
        var from = colons[move.Source];
        var to = colons[move.Target];
        var run = outcome.RunList;
        for (var i = move.Row; i < from.Count; i++) run.Add(from[i]);
        from.RemoveRange(move.Row, from.Count - move.Row);
        outcome.SourceWoken = WakeFront(from);
        var arrivalRow = to.Count;
        to.AddRange(run);
        MergeDown(move.Target, arrivalRow, outcome);
    }

    private void ApplyDeal(BoardOutcome outcome)
    {
        var dealt = outcome.DealtList;
        for (var c = 0; c < ColonCount && reserve.Count > 0; c++)
        {
            if (colons[c].Count >= ColonLimit) continue;
            var data = reserve.RemoveRandom(Random);
            var piece = new BoardPiece(nextId++, data.Type, data.Duo.ToInt(), true);
            colons[c].Add(piece);
            dealt.Add(new BoardOutcome.DealtSnake(c, piece, data));
        }
        // Every dealt snake lands first, then each eats down its own column.
        foreach (var snake in dealt) MergeDown(snake.Colon, colons[snake.Colon].Count - 1, outcome);
    }

    /// <summary>The snake at <paramref name="row"/> eats the equal awake snake behind it and doubles, again and again.</summary>
    private void MergeDown(int colon, int row, BoardOutcome outcome)
    {
        var list = colons[colon];
        var eater = list[row];
        while (row > 0)
        {
            var behind = list[row - 1];
            if (behind.Type != eater.Type || !behind.IsActive || behind.Form != eater.Form) break;
            eater = eater with { Form = eater.Form + 1 };
            list[row - 1] = eater;
            list.RemoveAt(row);
            outcome.MergeList.Add(new BoardOutcome.MergeStep(colon, eater.Id, behind.Id, eater.Form));
            row--;
        }
    }

    /// <summary>
    /// Each open goal, in order, takes the first snake on the board (by serial, as the snakes came) of its colour and
    /// number, awake or not; one snake fills one goal. The columns' fronts wake once all goal snakes are out.
    /// </summary>
    private void FillGoals(BoardOutcome outcome)
    {
        var fills = outcome.GoalList;
        for (var g = 0; g < openGoals.Count; g++)
        {
            var goal = openGoals[g];
            if (!TryTakeFirstMatch(goal, out var piece, out var colon)) continue;
            fills.Add(new BoardOutcome.GoalFill(goal, piece, colon, null));
            delivered.Add(new Delivery(goal, piece));
            openGoals.RemoveAt(g--);
        }
        for (var i = 0; i < fills.Count; i++) fills[i] = fills[i] with { Woken = WakeFront(colons[fills[i].Colon]) };
    }

    private bool TryTakeFirstMatch(BoardGoal goal, out BoardPiece piece, out int colon)
    {
        piece = default;
        colon = -1;
        var row = -1;
        for (var c = 0; c < ColonCount; c++)
        {
            var list = colons[c];
            for (var i = 0; i < list.Count; i++)
            {
                if (!goal.IsMatchedBy(list[i]) || (colon >= 0 && list[i].Id >= piece.Id)) continue;
                piece = list[i];
                colon = c;
                row = i;
            }
        }
        if (colon < 0) return false;
        colons[colon].RemoveAt(row);
        return true;
    }

    private static BoardPiece? WakeFront(List<BoardPiece> list)
    {
        if (list.Count == 0 || list[^1].IsActive) return null;
        var woken = list[^1] with { IsActive = true };
        list[^1] = woken;
        return woken;
    }
}
