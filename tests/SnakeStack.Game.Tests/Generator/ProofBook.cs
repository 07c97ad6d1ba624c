using SnakeStack.Game.Board;
using SnakeStack.Game.Core;

namespace SnakeStack.Game.Tests.Generator;

/// <summary>
/// A prover that only replays kept proofs: it wins a board when a proof for its level and seed is kept and replays as a
/// win, and knows no other win. With it the generator makes the kept levels without searching.
/// </summary>
internal sealed class ProofBook(IEnumerable<GeneratedLevelRecord> records) : ILevelProver
{
    private readonly Dictionary<(int Level, int Seed), LevelProof> proofs = records.ToDictionary(r => (r.Level, r.Proof.Seed), r => r.Proof);

    public LevelProof? Prove(Map map, int level, int seed, int colonLimit) =>
        proofs.TryGetValue((level, seed), out var proof) && proof.Check(map, colonLimit) is null ? proof : null;
}
