using SnakeStack.Game.Board.Check;
using SnakeStack.Game.Board.Solver;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Board.Generator;

/// <summary>Says whether a try at a level can be won, with the winning line as proof; none when it has none (or none was found).</summary>
public interface ILevelProver
{
    LevelProof? Prove(LevelKey key, Map map, int seed, int colonLimit);
}

/// <summary>The solver as prover, within a node budget, so its verdict is the same on every machine at any speed.</summary>
public sealed class SolverProver(int nodeBudget = SolverProver.DefaultNodeBudget) : ILevelProver
{
    /// <summary>Enough to find a win on almost every winnable board of the curve up to level 300; part of what a level is.</summary>
    public const int DefaultNodeBudget = 60_000;

    private readonly BoardSolver solver = new(nodeBudget);

    public LevelProof? Prove(LevelKey key, Map map, int seed, int colonLimit)
    {
        var proof = LevelProof.Find(map, key.Level, seed, colonLimit, solver);
        return proof.Verdict == SolverVerdict.Winnable ? proof : null;
    }
}
