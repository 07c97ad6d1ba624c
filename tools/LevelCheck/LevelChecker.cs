using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Check;
using SnakeStack.Game.Board.Solver;
using SnakeStack.Game.Content;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Scenes;

namespace SnakeStack.LevelCheck;

/// <summary>One level's results over its seeds.</summary>
internal sealed record LevelRow(int Level, IReadOnlyList<Map.SnakeData> Goals, IReadOnlyList<TrialResult> Solver, IReadOnlyList<TrialResult> Player)
{
    public double SolverWinRate => Rate(Solver);
    public double PlayerWinRate => Rate(Player);
    public int Undecided => Solver.Count(r => r.Verdict == SolverVerdict.Unknown);
    public double MedianMoves => Median(Solver.Where(r => r.Won).Select(r => r.Moves));
    public double MedianDeals => Median(Solver.Where(r => r.Won).Select(r => r.Deals));

    private static double Rate(IReadOnlyList<TrialResult> results) => results.Count == 0 ? 0 : (double)results.Count(r => r.Won) / results.Count;

    private static double Median(IEnumerable<int> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return double.NaN;
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2.0;
    }
}

/// <summary>Plays every authored level for the seeds 1 … N with the solver and with the automatic player.</summary>
internal static class LevelChecker
{
    public static IReadOnlyList<LevelRow> Run(CheckOptions options, TextWriter progress)
    {
        var maps = LevelListLoader.Load(options.LevelsPath).Maps;
        var rows = new LevelRow[maps.Count];
        // Levels in parallel, each with its own solver; a few threads leave the machine to others.
        Parallel.For(0, maps.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Min(4, Environment.ProcessorCount) }, i =>
        {
            var solver = options.NewSolver();
            var map = maps[i];
            var solved = new List<TrialResult>(options.Seeds);
            var played = new List<TrialResult>(options.Seeds);
            for (var seed = 1; seed <= options.Seeds; seed++)
            {
                solved.Add(LevelTrial.WithSolver(map, i + 1, seed, BoardSceneBuilder.ColonLimit, solver));
                played.Add(LevelTrial.WithPlayer(map, seed, BoardSceneBuilder.ColonLimit));
            }
            rows[i] = new LevelRow(i + 1, map.Targets, solved, played);
            lock (progress) progress.WriteLine($"level {i + 1} checked");
        });
        return rows;
    }
}
