using SnakeStack.Game.Board;
using SnakeStack.Game.Content;

namespace SnakeStack.Game.Tests.Content;

/// <summary>The solver plays every shipped level from twenty seeds' boards: it wins wherever a win exists, and almost every board can be won.</summary>
[NoEngineHost]
[Trait("Category", "Soak")]
public class ShippedLevelsSolverTests
{
    private const int Seeds = 20;
    private const double MinWinnableShare = 0.95;

    /// <summary>Enough for the solver to win or rule out every seed of the shipped levels.</summary>
    public const int NodeBudget = 1_000_000;

    [Fact]
    public void Every_level_is_won_by_the_solver_on_every_winnable_seed_and_at_least_95_percent_of_seeds_are_winnable()
    {
        var maps = LevelListLoader.Load(LevelListLoader.DefaultPath).Maps;
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.For(0, maps.Count, new ParallelOptions { MaxDegreeOfParallelism = 4 }, level =>
        {
            var solver = new BoardSolver(NodeBudget);
            var undecided = new List<int>();
            var lost = new List<int>();
            for (var seed = 1; seed <= Seeds; seed++)
            {
                var result = LevelTrial.WithSolver(maps[level], seed, Scenes.BoardSceneBuilder.ColonLimit, solver);
                if (result.Verdict == SolverVerdict.Unknown) undecided.Add(seed);
                else if (!result.Won) lost.Add(seed);
            }
            if (undecided.Count > 0) failures.Add($"level {level + 1}: no win found and none ruled out for seeds {string.Join(",", undecided)}");
            if (lost.Count > Seeds * (1 - MinWinnableShare)) failures.Add($"level {level + 1}: seeds {string.Join(",", lost)} cannot be won");
        });
        Assert.True(failures.IsEmpty, string.Join("\n", failures.Order()));
    }
}
