using SnakeStack.Game.Board.Check;
using SnakeStack.Game.Core;

namespace SnakeStack.Game.Board.Generator;

/// <summary>
/// Makes levels past the authored list. Tries come from the level's key alone (<see cref="LevelRecipe"/>); a try is
/// kept when its board reads as hard as the curve asks (<see cref="BoardEstimate"/>, within a band that widens as tries
/// fail) and the prover wins it. So a level depends only on its key and on the prover's verdicts, never on how fast the
/// prover is. One generator is used by one thread at a time.
/// </summary>
public sealed class LevelGenerator(ILevelProver prover, int colonLimit)
{
    /// <summary>Tries before giving up; with the widening band a level is found long before.</summary>
    public const int MaxAttempts = 200;

    public int ColonLimit => colonLimit;

    /// <summary>The level for <paramref name="key"/>; throws when no try was won (a prover that wins nothing).</summary>
    public GeneratedLevel Generate(LevelKey key)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(key.Level, 1);
        var target = DifficultyCurve.Target(key.Level, key.Difficulty);
        for (var attempt = 0; attempt < MaxAttempts; attempt++)
        {
            var candidate = LevelRecipe.Make(key, attempt, target);
            var estimate = BoardEstimate.Actions(LevelTrial.Start(candidate.Map, candidate.Seed, colonLimit));
            if (Math.Abs(estimate - target) > DifficultyCurve.Tolerance(target, attempt)) continue;
            if (prover.Prove(key, candidate.Map, candidate.Seed, colonLimit) is not { } proof) continue;
            return new GeneratedLevel(key, attempt, candidate.Map, candidate.Seed, colonLimit, target, estimate, proof);
        }
        throw new InvalidOperationException($"No try at {key} in {MaxAttempts} was both on the curve and won.");
    }
}
