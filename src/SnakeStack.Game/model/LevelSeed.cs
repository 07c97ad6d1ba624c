using SnakeStack.Engine.Runtime;

namespace SnakeStack.Game.Model;

/// <summary>
/// The seed the level's board is dealt from. A restart keeps it, so the same board comes again; a new board, the next
/// level or another level draws a fresh one from the game's random source, as does the first board of a run.
/// A generated level has a seed of its own, dealt everywhere alike, which only a new board replaces.
/// </summary>
public static class LevelSeed
{
    private static int? kept;
    private static bool another;

    /// <summary>The seed of the board last dealt; none before the first.</summary>
    public static int? Current { get; private set; }

    /// <summary>The seed for the board being built: the one kept for it, otherwise one drawn from <paramref name="random"/>.</summary>
    public static int Take(RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return Settle(kept ?? random.Range(int.MinValue, int.MaxValue));
    }

    /// <summary>
    /// The seed for a generated level whose own is <paramref name="levelSeed"/>: the one kept for it, else a fresh one
    /// drawn from <paramref name="random"/> when another board was asked for and <paramref name="winnable"/> holds for
    /// it, else the level's own.
    /// </summary>
    public static int TakeGenerated(int levelSeed, RandomSource random, Func<int, bool> winnable)
    {
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(winnable);
        // Non-negative, as proofs write seeds.
        var seed = kept ?? (another ? random.Range(0, int.MaxValue) : levelSeed);
        return Settle(seed == levelSeed || winnable(seed) ? seed : levelSeed);
    }

    /// <summary>The next board is dealt from the seed of the one just dealt.</summary>
    public static void KeepCurrent() => kept = Current;

    /// <summary>The next board is dealt from <paramref name="seed"/> (a board saved with it comes back).</summary>
    public static void Keep(int seed) => kept = seed;

    /// <summary>The next board draws a seed of its own.</summary>
    public static void Forget()
    {
        kept = null;
        another = false;
    }

    /// <summary>The next board is another one of the same level, a generated level's too.</summary>
    public static void DealAnother()
    {
        kept = null;
        another = true;
    }

    private static int Settle(int seed)
    {
        kept = null;
        another = false;
        Current = seed;
        return seed;
    }

    internal static void Reset()
    {
        kept = null;
        another = false;
        Current = null;
    }
}
