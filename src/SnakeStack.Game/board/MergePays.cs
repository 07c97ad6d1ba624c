using SnakeStack.Engine.Runtime;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Board;

/// <summary>
/// The coins each merge of the action being shown pays, drawn when the action is played: an eaten snake's burst pays
/// its share, and a board that goes before every burst was shown pays the rest at once, the same coins, none twice.
/// </summary>
internal sealed class MergePays
{
    private readonly List<Due> dues = new();
    private readonly List<int> pieces = new();

    public void Reserve(int merges)
    {
        dues.EnsureCapacity(merges);
        pieces.EnsureCapacity(merges * MergeCoins.MaxPieces);
    }

    /// <summary>Draws what every merge of <paramref name="outcome"/> pays; the eater of a column that eats more than once pays in flying pieces.</summary>
    public void Draw(BoardOutcome outcome, BoardManager board)
    {
        Clear();
        var merges = outcome.Merges;
        for (var i = 0; i < merges.Count; i++)
        {
            var merge = merges[i];
            var first = pieces.Count;
            MergeCoins.Draw(board.Host.Random, outcome.MergeCount(merge.Colon) > 1, pieces);
            dues.Add(new Due(board.SnakeById(merge.EatenId), first, pieces.Count - first));
        }
    }

    /// <summary>
    /// The pieces <paramref name="eaten"/> pays now, into <paramref name="into"/>; drawn afresh for a snake no merge of
    /// the action names. False, and none, when its merge was paid already.
    /// </summary>
    public bool Take(SnakeController eaten, bool flows, RandomSource random, List<int> into)
    {
        for (var i = 0; i < dues.Count; i++)
        {
            var due = dues[i];
            if (due.Eaten != eaten) continue;
            if (due.Paid) return false;
            dues[i] = due with { Paid = true };
            for (var p = 0; p < due.Count; p++) into.Add(pieces[due.First + p]);
            return true;
        }
        MergeCoins.Draw(random, flows, into);
        return true;
    }

    /// <summary>Pays every merge not paid yet through <paramref name="pay"/>, one merge at a time; whether any was.</summary>
    public bool PayRest(Action<int> pay)
    {
        var any = false;
        for (var i = 0; i < dues.Count; i++)
        {
            var due = dues[i];
            if (due.Paid) continue;
            dues[i] = due with { Paid = true };
            var coins = 0;
            for (var p = 0; p < due.Count; p++) coins += pieces[due.First + p];
            pay(coins);
            any = true;
        }
        return any;
    }

    public void Clear()
    {
        dues.Clear();
        pieces.Clear();
    }

    private readonly record struct Due(SnakeController? Eaten, int First, int Count, bool Paid = false);
}
