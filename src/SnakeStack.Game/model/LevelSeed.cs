using SnakeStack.Engine.Runtime;

namespace SnakeStack.Game.Model;

/// <summary>
/// The seed the level's board is dealt from. A restart keeps it, so the same board comes again; a new board, the next
/// level or another level draws a fresh one from the game's random source, as does the first board of a run.
/// A generated level has a seed of its own, dealt everywhere alike, which only a new board replaces: its seed is drawn
/// when it is asked for, so that its proof can be searched before the board is built.
/// </summary>
public static class LevelSeed
{
    private static int? kept;

    /// <summary>The seed the next board is dealt from; none when it draws its own (or deals a generated level's own).</summary>
    public static int? Kept => kept;

    /// <summary>The seed of the board last dealt; none before the first.</summary>
    public static int? Current { get; private set; }

    /// <summary>The seed for the board being built: the one kept for it, otherwise one drawn from <paramref name="random"/>.</summary>
    public static int Take(RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return Settle(kept ?? random.Range(int.MinValue, int.MaxValue));
    }

    /// <summary>
    /// The seed for a generated level whose own is <paramref name="levelSeed"/>: the one <paramref name="proven"/> gives for
    /// the seed kept for it (that seed's board, or the one found in its place, proven winnable), else the level's own.
    /// </summary>
    public static int TakeGenerated(int levelSeed, Func<int, int?> proven)
    {
        ArgumentNullException.ThrowIfNull(proven);
        var seed = kept ?? levelSeed;
        return Settle(seed == levelSeed ? seed : proven(seed) ?? levelSeed);
    }

    /// <summary>The next board is dealt from the seed of the one just dealt.</summary>
    public static void KeepCurrent() => kept = Current;

    /// <summary>The next board is dealt from <paramref name="seed"/> (a board saved with it comes back).</summary>
    public static void Keep(int seed) => kept = seed;

    /// <summary>The next board draws a seed of its own (a generated level deals its own).</summary>
    public static void Forget() => kept = null;

    /// <summary>The next board is another one of a generated level: a fresh seed drawn now, kept for it and returned.</summary>
    public static int KeepAnother(RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        // Non-negative, as proofs write seeds.
        var seed = random.Range(0, int.MaxValue);
        kept = seed;
        return seed;
    }

    private static int Settle(int seed)
    {
        kept = null;
        Current = seed;
        return seed;
    }

    internal static void Reset()
    {
        kept = null;
        Current = null;
    }
}
