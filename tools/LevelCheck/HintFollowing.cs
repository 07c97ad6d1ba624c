using System.Diagnostics;
using System.Globalization;
using System.Text;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Check;
using SnakeStack.Game.Board.Hint;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Board.Solver;
using SnakeStack.Game.Content;
using SnakeStack.Game.Scenes;

namespace SnakeStack.LevelCheck;

/// <summary>One start: how long the solver took to decide it, and how a player who takes every hint fared.</summary>
internal sealed record FollowedStart(int Level, int Seed, SolverVerdict Verdict, double DecideMs, bool Won, int Actions, int Revisits, IReadOnlyList<double> HintMs);

/// <summary>
/// Every level and seed, on one core: the solver decides the start (timed), then a player takes every hint from the
/// start to the end of the level, as the game's hint worker would give them.
/// </summary>
internal static class HintFollowing
{
    private const int ActionLimit = 2_000;

    public static IReadOnlyList<FollowedStart> Run(CheckOptions options, TextWriter progress)
    {
        var maps = LevelListLoader.Load(options.LevelsPath).Maps;
        var results = new List<FollowedStart>();
        var decider = options.NewSolver();
        var outcome = new BoardOutcome();
        // Warm the code once, so the first start's time is the search and not the compiler.
        decider.Solve(LevelTrial.Start(maps[^1], 1, BoardSceneBuilder.ColonLimit));
        for (var level = 1; level <= maps.Count; level++)
        {
            for (var seed = 1; seed <= options.Seeds; seed++)
            {
                var start = LevelTrial.Start(maps[level - 1], seed, BoardSceneBuilder.ColonLimit);
                var clock = Stopwatch.StartNew();
                var verdict = decider.Solve(start).Verdict;
                var decideMs = clock.Elapsed.TotalMilliseconds;
                var planner = new HintPlanner(options.NewSolver());
                var board = start.Clone();
                var seen = new HashSet<ulong>();
                var hintMs = new List<double>();
                var revisits = 0;
                while (board.Result == BoardResult.Playing && board.ActionCount < ActionLimit)
                {
                    if (!seen.Add(BoardSolver.KeyOf(board))) revisits++;
                    clock.Restart();
                    var hint = planner.Plan(board, []).Hint;
                    hintMs.Add(clock.Elapsed.TotalMilliseconds);
                    if (hint.Kind is not (HintKind.Move or HintKind.Deal)) break;
                    board.Apply(hint.Kind == HintKind.Deal ? BoardMove.Deal : hint.Move, outcome);
                }
                results.Add(new FollowedStart(level, seed, verdict, decideMs, board.Result == BoardResult.Won, board.ActionCount, revisits, hintMs));
            }
            progress.WriteLine($"level {level} followed");
        }
        return results;
    }

    public static string Format(IReadOnlyList<FollowedStart> starts, int seeds)
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"Taking every hint from the start, seeds 1-{seeds}, one core, Release. Hint times are per hint; decided is the solver's time to decide the start.");
        text.AppendLine();
        text.AppendLine("| Level | Winnable starts | Won by the hints | Revisited boards | Median actions | Hint p50 (ms) | Hint p99 (ms) | Hint max (ms) | Decided max (ms) |");
        text.AppendLine("| ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: |");
        foreach (var level in starts.GroupBy(s => s.Level))
        {
            var hints = level.SelectMany(s => s.HintMs).Order().ToArray();
            var winnable = level.Count(s => s.Verdict == SolverVerdict.Winnable);
            text.AppendLine(CultureInfo.InvariantCulture,
                $"| {level.Key} | {winnable}/{level.Count()} | {level.Count(s => s.Won)}/{winnable} | {level.Sum(s => s.Revisits)} | {Median(level.Select(s => (double)s.Actions)):0} | {Percentile(hints, 0.5):0.00} | {Percentile(hints, 0.99):0.0} | {hints[^1]:0} | {level.Max(s => s.DecideMs):0} |");
        }
        var all = starts.SelectMany(s => s.HintMs).Order().ToArray();
        text.AppendLine(CultureInfo.InvariantCulture,
            $"| all | {starts.Count(s => s.Verdict == SolverVerdict.Winnable)}/{starts.Count} | {starts.Count(s => s.Won)}/{starts.Count(s => s.Verdict == SolverVerdict.Winnable)} | {starts.Sum(s => s.Revisits)} | {Median(starts.Select(s => (double)s.Actions)):0} | {Percentile(all, 0.5):0.00} | {Percentile(all, 0.99):0.0} | {all[^1]:0} | {starts.Max(s => s.DecideMs):0} |");
        text.AppendLine();
        text.AppendLine("Decided time per start (ms; a letter after it: U undecided, L lost):");
        text.AppendLine();
        text.AppendLine("| Level | " + string.Join(" | ", Enumerable.Range(1, seeds)) + " |");
        text.AppendLine("| ---: |" + string.Concat(Enumerable.Repeat(" ---: |", seeds)));
        foreach (var level in starts.GroupBy(s => s.Level))
        {
            var cells = level.OrderBy(s => s.Seed).Select(s => string.Create(CultureInfo.InvariantCulture, $"{s.DecideMs:0}{Mark(s.Verdict)}"));
            text.AppendLine($"| {level.Key} | {string.Join(" | ", cells)} |");
        }
        return text.ToString();
    }

    private static string Mark(SolverVerdict verdict) => verdict switch
    {
        SolverVerdict.Unknown => "U",
        SolverVerdict.Lost => "L",
        _ => "",
    };

    private static double Percentile(double[] sorted, double share) => sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];

    private static double Median(IEnumerable<double> values) => Percentile(values.Order().ToArray(), 0.5);
}
