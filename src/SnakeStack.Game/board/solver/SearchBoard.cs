using SnakeStack.Game.Board.Model;

namespace SnakeStack.Game.Board.Solver;

/// <summary>
/// The board model's rules over flat arrays, for the solver: a copy is a few hundred bytes moved, not lists rebuilt.
/// Every deal draws the next snake of a draw order fixed when the board is loaded (the model's random source is only
/// ever used for deals, one draw per snake), so the reserve is a count, not a list. Piece serials are kept only to
/// decide which of two matching snakes a goal takes; the board's key leaves them out.
/// </summary>
internal sealed class SearchBoard
{
    /// <summary>A piece: form in the high bits, then colour (two bits), then awake (one bit).</summary>
    private const int ActiveBit = 1;

    private readonly int[] counts = new int[BoardModel.ColonCount];
    private int stride;
    private byte[] pieces = [];
    private int[] ids = [];
    private DrawOrder order = null!;

    /// <summary>Snakes dealt since the board was loaded.</summary>
    public int Drawn { get; private set; }

    /// <summary>Open goals, one bit per goal slot.</summary>
    public int OpenGoals { get; private set; }

    public int NextId { get; private set; }

    public BoardResult Result { get; private set; }

    public int ReserveCount => order.Count - Drawn;

    public DrawOrder Order => order;

    public int Count(int colon) => counts[colon];

    public static byte Code(int type, int form, bool active) => (byte)(form << 3 | type << 1 | (active ? ActiveBit : 0));

    public static int TypeOf(byte code) => (code >> 1) & 3;

    public static int FormOf(byte code) => code >> 3;

    public static bool IsActive(byte code) => (code & ActiveBit) != 0;

    public byte Piece(int colon, int row) => pieces[colon * stride + row];

    public void Load(BoardModel model, DrawOrder drawOrder)
    {
        Use(drawOrder);
        for (var c = 0; c < BoardModel.ColonCount; c++)
        {
            var colon = model.Colon(c);
            counts[c] = colon.Count;
            for (var i = 0; i < colon.Count; i++)
            {
                pieces[c * stride + i] = Code((int)colon[i].Type, colon[i].Form, colon[i].IsActive);
                ids[c * stride + i] = colon[i].Id;
            }
        }
        // Indexed loops: the hint worker keys the board in play every frame, and an interface's enumerator is an allocation.
        var open = 0;
        var goals = model.OpenGoals;
        for (var g = 0; g < goals.Count; g++) open |= 1 << goals[g].Index;
        OpenGoals = open;
        Drawn = 0;
        NextId = NextIdOf(model);
        Result = model.Result;
    }

    public void CopyFrom(SearchBoard other)
    {
        Use(other.order);
        for (var c = 0; c < BoardModel.ColonCount; c++)
        {
            var n = other.counts[c];
            counts[c] = n;
            Array.Copy(other.pieces, c * stride, pieces, c * stride, n);
            Array.Copy(other.ids, c * stride, ids, c * stride, n);
        }
        Drawn = other.Drawn;
        OpenGoals = other.OpenGoals;
        NextId = other.NextId;
        Result = other.Result;
    }

    /// <summary>
    /// Everything that decides how play goes on: columns in place, the reserve's size (with the level's start, it fixes
    /// the random state and what is left) and the open goals. The same board loaded twice has the same key. Once the
    /// reserve is empty the columns' order no longer matters (only deals go left to right, and only a deal can bring
    /// two snakes a goal could choose between), so boards that differ only by it share a key.
    /// </summary>
    public ulong Key()
    {
        Span<ulong> colons = stackalloc ulong[BoardModel.ColonCount];
        for (var c = 0; c < BoardModel.ColonCount; c++) colons[c] = KeyColon(pieces.AsSpan(c * stride, counts[c]));
        return Combine(ReserveCount, OpenGoals, colons);
    }

    /// <summary>The key of a model's board, as <see cref="Key"/> gives it once loaded.</summary>
    public static ulong KeyOf(BoardModel model)
    {
        // Indexed loops: the hint worker keys the board in play every frame, and an interface's enumerator is an allocation.
        var open = 0;
        var goals = model.OpenGoals;
        for (var g = 0; g < goals.Count; g++) open |= 1 << goals[g].Index;
        Span<ulong> colons = stackalloc ulong[BoardModel.ColonCount];
        Span<byte> codes = stackalloc byte[64];
        for (var c = 0; c < BoardModel.ColonCount; c++)
        {
            var colon = model.Colon(c);
            var span = colon.Count <= codes.Length ? codes[..colon.Count] : new byte[colon.Count];
            for (var i = 0; i < colon.Count; i++) span[i] = Code((int)colon[i].Type, colon[i].Form, colon[i].IsActive);
            colons[c] = KeyColon(span);
        }
        return Combine(model.Reserve.Count, open, colons);
    }

    private static ulong Combine(int reserveCount, int openGoals, Span<ulong> colons)
    {
        if (reserveCount == 0) colons.Sort();
        var h = Mix(0x9E3779B97F4A7C15UL ^ (ulong)(uint)reserveCount << 32 ^ (uint)openGoals);
        foreach (var colon in colons) h = Mix(h ^ colon);
        return h;
    }

    private static ulong KeyColon(ReadOnlySpan<byte> codes)
    {
        var h = 0xC01DUL;
        var word = 0UL;
        var shift = 0;
        foreach (var code in codes)
        {
            word |= (ulong)code << shift;
            shift += 8;
            if (shift < 64) continue;
            h = Mix(h ^ word);
            word = 0;
            shift = 0;
        }
        return Mix(h ^ word ^ (ulong)codes.Length << 59);
    }

    public bool IsRunStart(int colon, int row)
    {
        var n = counts[colon];
        if (row < 0 || row >= n) return false;
        var start = colon * stride;
        var first = pieces[start + row];
        if (!IsActive(first)) return false;
        for (var k = 1; row + k < n; k++)
        {
            if (pieces[start + row + k] != Code(TypeOf(first), FormOf(first) - k, true)) return false;
        }
        return true;
    }

    /// <summary>Whether a run from <paramref name="source"/> may go onto <paramref name="target"/>.</summary>
    public bool IsOpen(int source, int target)
    {
        if (target == source || counts[source] == 0) return false;
        var n = counts[target];
        if (n == 0) return true;
        return n < order.ColonLimit && TypeOf(pieces[target * stride + n - 1]) == TypeOf(pieces[source * stride + counts[source] - 1]);
    }

    public bool HasAnyMove()
    {
        for (var s = 0; s < BoardModel.ColonCount; s++)
        {
            for (var t = 0; t < BoardModel.ColonCount; t++)
            {
                if (IsOpen(s, t)) return true;
            }
        }
        return false;
    }

    /// <summary>Every move open now, as the model lists them: column by column, front run first.</summary>
    public void ListMoves(List<BoardMove> into)
    {
        into.Clear();
        if (Result != BoardResult.Playing) return;
        for (var s = 0; s < BoardModel.ColonCount; s++)
        {
            for (var row = counts[s] - 1; row >= 0 && IsRunStart(s, row); row--)
            {
                for (var t = 0; t < BoardModel.ColonCount; t++)
                {
                    if (IsOpen(s, t)) into.Add(new BoardMove(s, row, t));
                }
            }
        }
    }

    /// <summary>Plays a legal move or deal, as the model would.</summary>
    public void Apply(BoardMove move)
    {
        LastMerges = move.IsDeal ? Deal() : Move(move);
        LastFills = FillGoals();
        Result = OpenGoals == 0 ? BoardResult.Won
            : IsAllFull() || (ReserveCount == 0 && !HasAnyMove()) ? BoardResult.Lost
            : BoardResult.Playing;
    }

    /// <summary>
    /// The most one action could earn next, worked out without playing it: merges times <paramref name="mergeValue"/>
    /// plus <paramref name="goalValue"/> when the eater then fills a goal.
    /// </summary>
    public int BestNextGain(int mergeValue, int goalValue)
    {
        var best = 0;
        for (var s = 0; s < BoardModel.ColonCount; s++)
        {
            for (var row = counts[s] - 1; row >= 0 && IsRunStart(s, row); row--)
            {
                var back = pieces[s * stride + row];
                for (var t = 0; t < BoardModel.ColonCount; t++)
                {
                    if (t == s || counts[t] == 0 || !IsOpen(s, t)) continue;
                    best = Math.Max(best, ChainGain(t, back, mergeValue, goalValue));
                }
            }
        }
        // What the next deal would merge, column by column.
        var draw = Drawn;
        for (var c = 0; c < BoardModel.ColonCount && draw < order.Count; c++)
        {
            if (counts[c] >= order.ColonLimit) continue;
            if (counts[c] > 0) best = Math.Max(best, ChainGain(c, order.Codes[draw], mergeValue, goalValue));
            draw++;
        }
        return best;
    }

    /// <summary>What <paramref name="arriving"/> would earn eating down <paramref name="colon"/>.</summary>
    private int ChainGain(int colon, byte arriving, int mergeValue, int goalValue)
    {
        var start = colon * stride;
        var eater = (byte)(arriving | ActiveBit);
        var merges = 0;
        for (var j = counts[colon] - 1; j >= 0 && pieces[start + j] == eater; j--)
        {
            eater = (byte)(eater + (1 << 3));
            merges++;
        }
        if (merges == 0) return 0;
        var gain = merges * mergeValue;
        var goals = order.Goals;
        for (var g = 0; g < goals.Length; g++)
        {
            if ((OpenGoals & (1 << g)) != 0 && goals[g] == (eater & ~ActiveBit)) return gain + goalValue;
        }
        return gain;
    }

    /// <summary>Merges the last <see cref="Apply"/> made.</summary>
    public int LastMerges { get; private set; }

    /// <summary>Goals the last <see cref="Apply"/> filled.</summary>
    public int LastFills { get; private set; }

    private int Move(BoardMove move)
    {
        var from = move.Source * stride;
        var to = move.Target * stride;
        var length = counts[move.Source] - move.Row;
        var arrival = counts[move.Target];
        Array.Copy(pieces, from + move.Row, pieces, to + arrival, length);
        Array.Copy(ids, from + move.Row, ids, to + arrival, length);
        counts[move.Source] = move.Row;
        counts[move.Target] = arrival + length;
        WakeFront(move.Source);
        return MergeDown(move.Target, arrival);
    }

    private int Deal()
    {
        Span<int> dealtTo = stackalloc int[BoardModel.ColonCount];
        var dealt = 0;
        for (var c = 0; c < BoardModel.ColonCount && Drawn < order.Count; c++)
        {
            if (counts[c] >= order.ColonLimit) continue;
            var at = c * stride + counts[c]++;
            pieces[at] = order.Codes[Drawn++];
            ids[at] = NextId++;
            dealtTo[dealt++] = c;
        }
        var merges = 0;
        for (var i = 0; i < dealt; i++) merges += MergeDown(dealtTo[i], counts[dealtTo[i]] - 1);
        return merges;
    }

    private int MergeDown(int colon, int row)
    {
        var start = colon * stride;
        var eater = pieces[start + row];
        var eaterId = ids[start + row];
        var merges = 0;
        // The eater is always awake: a run's first snake, or a dealt one.
        while (row > 0 && pieces[start + row - 1] == (eater | ActiveBit))
        {
            eater = (byte)(eater + (1 << 3));
            pieces[start + row - 1] = eater;
            ids[start + row - 1] = eaterId;
            RemoveAt(colon, row);
            merges++;
            row--;
        }
        return merges;
    }

    /// <summary>Each open goal in slot order takes the matching snake that came first, awake or not; then fronts wake.</summary>
    private int FillGoals()
    {
        var goals = order.Goals;
        var touched = 0;
        var filled = 0;
        for (var g = 0; g < goals.Length; g++)
        {
            if ((OpenGoals & (1 << g)) == 0) continue;
            var want = goals[g];
            var bestColon = -1;
            var bestRow = -1;
            var bestId = int.MaxValue;
            for (var c = 0; c < BoardModel.ColonCount; c++)
            {
                var start = c * stride;
                for (var i = 0; i < counts[c]; i++)
                {
                    if ((pieces[start + i] & ~ActiveBit) != want || ids[start + i] >= bestId) continue;
                    bestColon = c;
                    bestRow = i;
                    bestId = ids[start + i];
                }
            }
            if (bestColon < 0) continue;
            RemoveAt(bestColon, bestRow);
            OpenGoals &= ~(1 << g);
            touched |= 1 << bestColon;
            filled++;
        }
        for (var c = 0; c < BoardModel.ColonCount; c++)
        {
            if ((touched & (1 << c)) != 0) WakeFront(c);
        }
        return filled;
    }

    private bool IsAllFull()
    {
        for (var c = 0; c < BoardModel.ColonCount; c++)
        {
            if (counts[c] < order.ColonLimit) return false;
        }
        return true;
    }

    private void RemoveAt(int colon, int row)
    {
        var start = colon * stride;
        var n = counts[colon];
        Array.Copy(pieces, start + row + 1, pieces, start + row, n - row - 1);
        Array.Copy(ids, start + row + 1, ids, start + row, n - row - 1);
        counts[colon] = n - 1;
    }

    private void WakeFront(int colon)
    {
        if (counts[colon] > 0) pieces[colon * stride + counts[colon] - 1] |= ActiveBit;
    }

    private void Use(DrawOrder drawOrder)
    {
        order = drawOrder;
        // A column holds fewer than its limit when a run arrives, and a run of one colour whose numbers step down one
        // power each is at most as long as the largest number is high.
        var needed = drawOrder.ColonLimit + DrawOrder.MaxForm + 1;
        if (needed == stride) return;
        stride = needed;
        pieces = new byte[BoardModel.ColonCount * stride];
        ids = new int[BoardModel.ColonCount * stride];
    }

    private static int NextIdOf(BoardModel model)
    {
        var next = 0;
        for (var c = 0; c < BoardModel.ColonCount; c++)
        {
            foreach (var piece in model.Colon(c)) next = Math.Max(next, piece.Id + 1);
        }
        foreach (var delivery in model.Delivered) next = Math.Max(next, delivery.Piece.Id + 1);
        return next;
    }

    public static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
