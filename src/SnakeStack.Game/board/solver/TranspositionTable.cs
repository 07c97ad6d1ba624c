namespace SnakeStack.Game.Board;

/// <summary>
/// Boards already reached in one search, by fingerprint, with the fewest actions they were reached in. Open addressing
/// over arrays made once; a new search only moves a stamp on, so nothing is cleared or allocated per search.
/// </summary>
internal sealed class TranspositionTable
{
    private readonly ulong[] keys;
    private readonly int[] depths;
    private readonly uint[] stamps;
    private readonly int mask;
    private uint stamp;

    /// <param name="capacity">At least the number of boards one search stores.</param>
    public TranspositionTable(int capacity)
    {
        var size = 1;
        while (size < capacity * 2) size <<= 1;
        keys = new ulong[size];
        depths = new int[size];
        stamps = new uint[size];
        mask = size - 1;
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
    /// True when the board is new to this search or is reached now in fewer actions than before (worth searching
    /// again); it is then stored with <paramref name="depth"/>. False when the table is full.
    /// </summary>
    public bool TryVisit(ulong key, int depth)
    {
        for (var i = (int)(key ^ (key >> 32)) & mask; ; i = (i + 1) & mask)
        {
            if (stamps[i] != stamp)
            {
                if (Count * 2 > mask)
                {
                    Overflowed = true;
                    return false;
                }
                stamps[i] = stamp;
                keys[i] = key;
                depths[i] = depth;
                Count++;
                return true;
            }
            if (keys[i] != key) continue;
            if (depth >= depths[i]) return false;
            depths[i] = depth;
            return true;
        }
    }
}
