using System.Diagnostics;
using System.Globalization;
using System.Text;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Check;
using SnakeStack.Game.Board.Generator;
using SnakeStack.Game.Board.Solver;
using SnakeStack.Game.Content;
using SnakeStack.Game.Scenes;

namespace SnakeStack.LevelCheck;

/// <summary>
/// Prints the difficulty of levels 1 … N, authored then generated (the kept ones as kept, the others searched), as a
/// table, draws it, and on request first makes the kept levels again with the solver alone and writes them.
/// </summary>
internal static class CurveCommand
{
    private const int AuthoredSeed = 1;
    private const int AuthoredBudget = 200_000;
    private const int Threads = 4;

    public static int Run(string[] args)
    {
        var options = CurveOptions.Parse(args);
        if (options is null)
        {
            Console.WriteLine(CurveOptions.Usage);
            return 0;
        }
        var maps = LevelListLoader.Load(options.LevelsPath).Maps;
        // Written first, so the curve shows the levels the game will play.
        if (options.ProofsPath is { } proofs) WriteProofs(proofs, maps.Count + 1);
        var kept = KeptLevels.Read(options.ProofsPath ?? KeptLevels.DefaultPath);
        var rows = new CurveRow[options.Last];
        Parallel.For(1, options.Last + 1, new ParallelOptions { MaxDegreeOfParallelism = Threads }, () => new LevelGenerator(new KeptLevels(kept, new SolverProver()), BoardSceneBuilder.ColonLimit), (level, _, generator) =>
        {
            rows[level - 1] = level <= maps.Count ? Authored(maps[level - 1], level) : Generated(generator, new LevelKey(level, options.Difficulty));
            return generator;
        }, static _ => { });
        Console.WriteLine(Table(rows, options.Difficulty));
        CurveChart300.Save(rows, options.Difficulty, options.ChartPath);
        Console.Error.WriteLine($"chart: {Path.GetFullPath(options.ChartPath)}");
        return 0;
    }

    private static CurveRow Authored(Game.Model.Map map, int level)
    {
        var colonLimit = BoardSceneBuilder.ColonLimit;
        var proof = LevelProof.Find(map, level, AuthoredSeed, colonLimit, new BoardSolver(AuthoredBudget));
        var line = proof.Verdict == SolverVerdict.Winnable ? LineMeasure.Of(proof, map, colonLimit) : (LineMeasure?)null;
        return new CurveRow(level, false, map.Targets, double.NaN, BoardEstimate.Actions(LevelTrial.Start(map, AuthoredSeed, colonLimit)), line, 0, 0);
    }

    private static CurveRow Generated(LevelGenerator generator, LevelKey key)
    {
        var watch = Stopwatch.StartNew();
        var level = generator.Generate(key);
        var ms = watch.Elapsed.TotalMilliseconds;
        return new CurveRow(key.Level, true, level.Map.Targets, level.Target, level.Estimate, LineMeasure.Of(level.Proof, level.Map, generator.ColonLimit), level.Attempt + 1, ms);
    }

    private static void WriteProofs(string path, int first)
    {
        var keys = Enum.GetValues<LevelDifficulty>().SelectMany(d => Enumerable.Range(first, CurveOptions.ProofLevels).Select(l => new LevelKey(l, d))).ToArray();
        var lines = new string[keys.Length];
        Parallel.For(0, keys.Length, new ParallelOptions { MaxDegreeOfParallelism = Threads }, () => new LevelGenerator(new SolverProver(), BoardSceneBuilder.ColonLimit), (i, _, generator) =>
        {
            lines[i] = GeneratedLevelRecord.Of(generator.Generate(keys[i])).Format();
            return generator;
        }, static _ => { });
        File.WriteAllLines(path, lines);
        Console.Error.WriteLine($"proofs: {Path.GetFullPath(path)} ({lines.Length} levels)");
    }

    private static string Table(IReadOnlyList<CurveRow> rows, LevelDifficulty difficulty)
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"Levels 1-{rows.Count}: authored (seed {AuthoredSeed}), then generated ({difficulty}). Actions of the solver's winning line; choices open per step and the share of them that lose for good along it.");
        text.AppendLine();
        text.AppendLine("| Level | Kind | Goals | Target | Board reads | Solver actions | Deals | Choices/step | Losing | Tries | ms |");
        text.AppendLine("| ---: | --- | --- | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: |");
        foreach (var row in rows)
        {
            var goals = string.Join(" ", row.Goals.Select(g => $"{g.Type.ToString()[^1]}{g.Duo}"));
            var kind = !row.Generated ? "authored" : DifficultyCurve.IsBreather(row.Level) ? "breather" : "generated";
            var line = row.Line is { } l ? string.Create(CultureInfo.InvariantCulture, $"{l.Actions} | {l.Deals} | {l.ChoicesPerStep:0.0} | {l.LosingShare:P0}") : "- | - | - | -";
            var target = row.Generated ? row.Target.ToString("0", CultureInfo.InvariantCulture) : "-";
            var made = row.Generated ? string.Create(CultureInfo.InvariantCulture, $"{row.Attempts} | {row.Milliseconds:0}") : "- | -";
            text.AppendLine(CultureInfo.InvariantCulture, $"| {row.Level} | {kind} | {goals} | {target} | {row.Estimate:0} | {line} | {made} |");
        }
        var times = rows.Where(r => r.Generated).Select(r => r.Milliseconds).Order().ToArray();
        if (times.Length > 0) text.AppendLine().AppendLine(CultureInfo.InvariantCulture, $"Generation (this run, {Threads} at a time): p50 {times[times.Length / 2]:0} ms, p99 {times[Math.Min(times.Length - 1, (int)(times.Length * 0.99))]:0} ms, max {times[^1]:0} ms.");
        return text.ToString();
    }
}
