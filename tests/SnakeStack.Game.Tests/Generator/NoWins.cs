using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Check;
using SnakeStack.Game.Board.Generator;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Tests.Generator;

/// <summary>A prover that wins nothing: with kept levels in front of it, the kept levels are made without any search.</summary>
internal sealed class NoWins : ILevelProver
{
    public LevelProof? Prove(LevelKey key, Map map, int seed, int colonLimit) => null;
}
