using SnakeStack.Game.Board.Check;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Board.Generator;

/// <summary>
/// Levels made once and kept in a file (levels 33-132 of every difficulty): for a kept level only the kept try's
/// proof wins, replayed instead of searched, so those levels are made in a moment and stay the same whatever the solver
/// becomes. Any other level goes to <paramref name="fallback"/>.
/// </summary>
public sealed class KeptLevels(IEnumerable<GeneratedLevelRecord> records, ILevelProver fallback) : ILevelProver
{
    public const string FileName = "generated-levels.txt";

    private readonly Dictionary<LevelKey, LevelProof> proofs = records.ToDictionary(r => new LevelKey(r.Level, r.Difficulty), r => r.Proof);

    /// <summary>The file shipped next to the game.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", FileName);

    /// <summary>The kept levels of a file, each line checked as it is read (<see cref="FormatException"/> names a bad one).</summary>
    public static IReadOnlyList<GeneratedLevelRecord> Read(string path) => File.ReadLines(path).Select(GeneratedLevelRecord.Parse).ToList();

    public LevelProof? Prove(LevelKey key, Map map, int seed, int colonLimit)
    {
        if (!proofs.TryGetValue(key, out var proof)) return fallback.Prove(key, map, seed, colonLimit);
        if (proof.Seed != seed) return null;
        // A kept proof that no longer wins (the rules changed) is searched for again.
        return proof.Check(map, colonLimit) is null ? proof : fallback.Prove(key, map, seed, colonLimit);
    }
}
