using SnakeStack.Engine.Runtime;

namespace SnakeStack.Game.Snakes;

/// <summary>The coin pieces an eaten snake pays: many small flying pieces when its eater eats again, one payment otherwise.</summary>
public static class MergeCoins
{
    /// <summary>The most pieces one eaten snake pays.</summary>
    public const int MaxPieces = 7;

    /// <summary>Adds to <paramref name="into"/> 5-7 pieces of 1-2 coins when <paramref name="flows"/>, else one piece of 3-6.</summary>
    public static void Draw(RandomSource random, bool flows, List<int> into)
    {
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(into);
        if (!flows)
        {
            into.Add(random.Range(3, 7));
            return;
        }
        var pieces = random.Range(5, MaxPieces + 1);
        for (var i = 0; i < pieces; i++) into.Add(random.Range(1, 3));
    }
}
