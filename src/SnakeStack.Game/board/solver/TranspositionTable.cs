namespace SnakeStack.Game.Board.Solver;

/// <summary>
/// Boards already reached in one search, by key, with the least cost (deals, or nothing) they were reached at. Open
/// addressing over arrays that start small and double while the search needs them, up to a limit; a new search only
/// moves a stamp on, so nothing is cleared or allocated per search once the table has grown.
/// </summary>
internal sealed class TranspositionTable
{
    private const int StartSize = 1 << 16;

    private readonly int maxSize;
    private ulong[] keys = [];
    private int[] costs = [];
    private uint[] stamps = [];
    private int mask;
    private uint stamp;

    /// <param name="capacity">The most boards one search may store; past it the search is no proof any more.</param>
    public TranspositionTable(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        var size = StartSize;
        while (size / 4 * 3 < capacity && size < 1 << 30) size <<= 1;
        maxSize = size;
        Allocate(Math.Min(StartSize, maxSize));
    }

    public int Count { get; private set; }

    /// <summary>A board was turned away for want of room since the last reset: the search is no proof any more.</summary>
    public bool Overflowed { get; private set; }

    public void Reset()
    {
        Count = 0;
        Overflowed = false;
        if (++stamp != 0) return;
        // The stamp wrapped round: old entries would look current again.
        Array.Clear(stamps);
        stamp = 1;
    }

    /// <summary>
    /// True when the board is new to this search or is reached now at less cost than before (worth searching
    /// again); it is then stored with <paramref name="cost"/>. False when the table is full.
    /// </summary>
    public bool TryVisit(ulong key, int cost)
    {
        var i = Find(key);
        if (stamps[i] == stamp)
        {
            if (cost >= costs[i]) return false;
            costs[i] = cost;
            return true;
        }
        if (Count >= (mask + 1) / 4 * 3)
        {
            if (mask + 1 >= maxSize)
            {
                Overflowed = true;
                return false;
            }
            Grow();
            i = Find(key);
        }
        stamps[i] = stamp;
        keys[i] = key;
        costs[i] = cost;
        Count++;
        return true;
    }

    /// <summary>The slot holding <paramref name="key"/> in this search, or the free slot where it would go.</summary>
    private int Find(ulong key)
    {
        var i = (int)(key ^ (key >> 32)) & mask;
        while (stamps[i] == stamp && keys[i] != key) i = (i + 1) & mask;
        return i;
    }

    private void Grow()
    {
        var (oldKeys, oldCosts, oldStamps) = (keys, costs, stamps);
        Allocate((mask + 1) * 2);
        for (var j = 0; j < oldKeys.Length; j++)
        {
            if (oldStamps[j] != stamp) continue;
            var i = Find(oldKeys[j]);
            stamps[i] = stamp;
            keys[i] = oldKeys[j];
            costs[i] = oldCosts[j];
        }
    }

    private void Allocate(int size)
    {
        keys = new ulong[size];
        costs = new int[size];
        stamps = new uint[size];
        mask = size - 1;
    }
}
