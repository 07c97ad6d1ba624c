using SnakeStack.Engine.Runtime;

namespace SnakeStack.Game.Model;

/// <summary>
/// The seed the level's board is dealt from. A restart keeps it, so the same board comes again; a new board, the next
/// level or another level draws a fresh one from the game's random source, as does the first board of a run.
/// </summary>
public static class LevelSeed
{
    private static int? kept;

    /// <summary>The seed of the board last dealt; none before the first.</summary>
    public static int? Current { get; private set; }

    /// <summary>The seed for the board being built: the one kept for it, otherwise one drawn from <paramref name="random"/>.</summary>
    public static int Take(RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var seed = kept ?? random.Range(int.MinValue, int.MaxValue);
        kept = null;
        Current = seed;
        return seed;
    }

    /// <summary>The next board is dealt from the seed of the one just dealt.</summary>
    public static void KeepCurrent() => kept = Current;

    /// <summary>The next board is dealt from <paramref name="seed"/> (a board saved with it comes back).</summary>
    public static void Keep(int seed) => kept = seed;

    /// <summary>The next board draws a seed of its own.</summary>
    public static void Forget() => kept = null;

    internal static void Reset()
    {
        kept = null;
        Current = null;
    }
}
