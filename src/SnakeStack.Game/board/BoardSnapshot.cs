using SnakeStack.Game.Core;

namespace SnakeStack.Game.Board;

/// <summary>
/// The board reduced to what a move changes (colours, numbers, awake flags, open goals), so a player can try moves
/// ahead without touching the real snakes. Moves follow the board's rules: runs, merges down the column, goals.
/// </summary>
public sealed class BoardSnapshot
{
    private readonly List<Piece>[] colons;
    private readonly List<Piece> goals = new();
    private readonly List<Piece> run = new();

    public BoardSnapshot()
    {
        colons = new List<Piece>[BoardManager.ColonCount];
        for (var i = 0; i < colons.Length; i++) colons[i] = new List<Piece>(16);
    }

    /// <summary>One snake: colour, integer form of its number, awake; a goal uses the same shape.</summary>
    public readonly record struct Piece(SnakeType Type, int Form, bool IsActive);

    /// <summary>What one move did: snakes eaten and goals fulfilled.</summary>
    public readonly record struct Outcome(int Merges, int Goals);

    public int ColonLimit { get; private set; }
    public int Reserve { get; private set; }
    public int ColonCount => colons.Length;
    public bool IsWon => goals.Count == 0;
    public IReadOnlyList<Piece> Colon(int index) => colons[index];

    public void CopyFrom(BoardManager board)
    {
        ColonLimit = board.ColonLimit;
        Reserve = board.SpawnSnakeDatas.Count;
        for (var c = 0; c < colons.Length; c++)
        {
            var list = colons[c];
            list.Clear();
            foreach (var snake in board.BoardColons[c].SnakeControllers) list.Add(new Piece(snake.SnakeType, snake.Duo.ToInt(), snake.IsActive));
        }
        goals.Clear();
        foreach (var goal in board.Goals) goals.Add(new Piece(goal.SnakeData.Type, goal.SnakeData.Duo.ToInt(), false));
    }

    public void CopyFrom(BoardSnapshot other)
    {
        ColonLimit = other.ColonLimit;
        Reserve = other.Reserve;
        for (var c = 0; c < colons.Length; c++)
        {
            colons[c].Clear();
            colons[c].AddRange(other.colons[c]);
        }
        goals.Clear();
        goals.AddRange(other.goals);
    }

    /// <summary>Whether the snake at <paramref name="row"/> can be picked up with the snakes in front of it.</summary>
    public bool IsRunStart(int colon, int row)
    {
        var list = colons[colon];
        var first = list[row];
        if (!first.IsActive) return false;
        for (var k = 1; row + k < list.Count; k++)
        {
            if (list[row + k].Type != first.Type || list[row + k].Form != first.Form - k) return false;
        }
        return true;
    }

    /// <summary>An empty column, or one whose front snake has the colour and room left.</summary>
    public bool CanTake(int source, int target)
    {
        if (source == target || colons[source].Count == 0) return false;
        var list = colons[target];
        return list.Count == 0 || (list[^1].Type == colons[source][^1].Type && list.Count < ColonLimit);
    }

    public bool IsAllFull()
    {
        foreach (var list in colons)
        {
            if (list.Count < ColonLimit) return false;
        }
        return true;
    }

    public bool HasAnyMove()
    {
        for (var s = 0; s < colons.Length; s++)
        {
            for (var t = 0; t < colons.Length; t++)
            {
                if (CanTake(s, t)) return true;
            }
        }
        return false;
    }

    /// <summary>Lost for good: every column full, or nothing to move and nothing to deal.</summary>
    public bool IsLost => !IsWon && (IsAllFull() || (Reserve == 0 && !HasAnyMove()));

    /// <summary>Moves the run starting at <paramref name="row"/> into <paramref name="target"/>, lets it eat down the column, then fills goals.</summary>
    public Outcome Apply(int source, int row, int target)
    {
        var from = colons[source];
        var to = colons[target];
        run.Clear();
        for (var i = row; i < from.Count; i++) run.Add(from[i]);
        from.RemoveRange(row, from.Count - row);
        WakeFront(from);
        var eater = to.Count;
        to.AddRange(run);
        var merges = 0;
        while (eater > 0 && to[eater - 1] is var behind && behind.IsActive && behind.Type == to[eater].Type && behind.Form == to[eater].Form)
        {
            to[eater - 1] = to[eater] with { Form = to[eater].Form + 1 };
            to.RemoveAt(eater);
            eater--;
            merges++;
        }
        return new Outcome(merges, FillGoals());
    }

    /// <summary>Cheap, column-order-free fingerprint of the position, to notice a player going round in circles.</summary>
    public long Fingerprint()
    {
        long sum = goals.Count;
        foreach (var list in colons)
        {
            long h = 17;
            foreach (var p in list) h = h * 1_000_003 + ((int)p.Type * 64 + p.Form) * 2 + (p.IsActive ? 1 : 0);
            sum += unchecked(h * -7046029254386353131L) ^ (h >> 29);
        }
        return sum;
    }

    private int FillGoals()
    {
        var filled = 0;
        for (var g = goals.Count - 1; g >= 0; g--)
        {
            if (!TakeGoalSnake(goals[g])) continue;
            goals.RemoveAt(g);
            filled++;
        }
        return filled;
    }

    private bool TakeGoalSnake(Piece goal)
    {
        foreach (var list in colons)
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i].Type != goal.Type || list[i].Form != goal.Form) continue;
                list.RemoveAt(i);
                WakeFront(list);
                return true;
            }
        }
        return false;
    }

    private static void WakeFront(List<Piece> list)
    {
        if (list.Count > 0 && !list[^1].IsActive) list[^1] = list[^1] with { IsActive = true };
    }
}
