using SnakeStack.Game.Board.Check;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Board.Generator;

/// <summary>
/// A generated level as every player gets it: its key, the try that was kept, its goals and seed, how hard the curve
/// asked for and how hard its board reads, and the solver's winning line as proof.
/// </summary>
public sealed record GeneratedLevel(LevelKey Key, int Attempt, Map Map, int Seed, int ColonLimit, double Target, double Estimate, LevelProof Proof)
{
    /// <summary>The board as it starts, its deals drawn from the level's seed; the proof wins it.</summary>
    public BoardModel Start() => LevelTrial.Start(Map, Seed, ColonLimit);

    /// <summary>
    /// A fingerprint of everything a player meets: the goals, the first-spawn count, the seed, the first snakes in their
    /// columns and the reserve in its order. Written out by hand, so it is the same on every machine and run.
    /// </summary>
    public ulong Fingerprint()
    {
        var h = Mix(0xF1A9_E7C0UL ^ (ulong)(uint)Seed);
        h = Mix(h ^ (ulong)(uint)Map.FirstSpawnCount);
        foreach (var target in Map.Targets) h = Mix(h ^ Snake(target.Type, target.Duo.ToInt()));
        var start = Start();
        for (var c = 0; c < BoardModel.ColonCount; c++)
        {
            h = Mix(h ^ 0xC01DUL);
            var colon = start.Colon(c);
            for (var i = 0; i < colon.Count; i++) h = Mix(h ^ Snake(colon[i].Type, colon[i].Form) ^ (colon[i].IsActive ? 1UL << 40 : 0));
        }
        foreach (var snake in start.Reserve) h = Mix(h ^ Snake(snake.Type, snake.Duo.ToInt()) ^ 0xDEA1UL << 44);
        return h;
    }

    public override string ToString() =>
        $"{Key}: seed {Seed}, try {Attempt}, goals {string.Join(" ", Map.Targets)}, {Map.FirstSpawnCount} first snakes, target {Target:0} actions, board {Estimate:0}, proof {Proof.Line.Count} actions";

    private static ulong Snake(SnakeType type, int form) => (ulong)form << 4 | (ulong)type;

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
