using SnakeStack.Engine.Runtime;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Board.Generator;

/// <summary>One try at a level: its goals and first-spawn count, and the seed that lays out its board.</summary>
public sealed record LevelCandidate(Map Map, int Seed);

/// <summary>
/// Makes the <c>attempt</c>-th try at a level from its key alone, so every player gets the same tries in the same
/// order: two to four colours, goals whose units add up to about what the target asks for, and 14 to 18 snakes
/// on the board at the start.
/// </summary>
public static class LevelRecipe
{
    /// <summary>The goal slots the board has.</summary>
    public const int MaxGoals = 4;

    private const int SmallestGoalForm = 4;
    private const int LargestGoalForm = 9;
    private const int FewestFirstSnakes = 14;
    private const int FirstSnakesSpread = 5;

    /// <summary>Snakes a unit of a goal makes, roughly: the reserve is mostly small snakes.</summary>
    private const double SnakesPerUnit = 0.66;

    private static readonly SnakeType[] Types = [SnakeType.TypeA, SnakeType.TypeB, SnakeType.TypeC, SnakeType.TypeD];

    public static LevelCandidate Make(LevelKey key, int attempt, double targetActions)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(attempt);
        var random = new RandomSource(Seed(key, attempt, 0));
        var colours = ColourCount(key, random);
        // The estimate's own formula read backwards: how many snakes make that many actions, and how many units make them.
        var snakes = (targetActions + 5) / (0.9 + 0.05 * colours);
        var units = snakes / SnakesPerUnit;
        var goalCount = colours < MaxGoals && random.Value < 0.25f ? colours + 1 : colours;
        var types = Types.ToList();
        types.Shuffle(random);
        var weights = new double[goalCount];
        for (var i = 0; i < goalCount; i++) weights[i] = 0.5 + random.Value;
        var sum = weights.Sum();
        var targets = new List<Map.SnakeData>(goalCount);
        for (var i = 0; i < goalCount; i++)
        {
            var form = (int)Math.Round(Math.Log2(Math.Max(1, units * weights[i] / sum))) + 1;
            targets.Add(new Map.SnakeData(types[i % colours], Math.Clamp(form, SmallestGoalForm, LargestGoalForm).ToDuo()));
        }
        var map = new Map { Targets = targets, FirstSpawnCount = FewestFirstSnakes + random.Range(0, FirstSnakesSpread) };
        return new LevelCandidate(map, Seed(key, attempt, 1));
    }

    /// <summary>Lighter levels lean to fewer colours, harder ones to more.</summary>
    private static int ColourCount(LevelKey key, RandomSource random)
    {
        var roll = random.Value;
        if (DifficultyCurve.IsBreather(key.Level)) return roll < 0.5f ? 2 : 3;
        var four = key.Difficulty == LevelDifficulty.Hard ? 0.5f : 0.3f;
        return roll < four ? 4 : roll < 0.8f ? 3 : 2;
    }

    /// <summary>A seed from the key, the attempt and a stream, the same on every machine (no string hashing).</summary>
    private static int Seed(LevelKey key, int attempt, int stream)
    {
        var h = Mix(0x5EED_0000_0000_0001UL ^ (ulong)(uint)key.Series);
        h = Mix(h ^ (ulong)(uint)key.Level);
        h = Mix(h ^ (ulong)key.Difficulty);
        h = Mix(h ^ (ulong)(uint)attempt);
        h = Mix(h ^ (ulong)(uint)stream);
        // Non-negative, as proofs write seeds.
        return (int)(h >> 33);
    }

    private static ulong Mix(ulong z)
    {
        z += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
