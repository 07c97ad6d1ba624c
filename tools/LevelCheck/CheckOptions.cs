using System.Globalization;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Solver;
using SnakeStack.Game.Content;

namespace SnakeStack.LevelCheck;

/// <summary>What to check: which level list, how many seeds per level, the solver's budget, where the chart goes.</summary>
internal sealed record CheckOptions(string LevelsPath, int Seeds, int NodeBudget, string ChartPath, string? ProofsPath = null, bool FollowHints = false)
{
    public const string Usage =
        "dotnet run -c Release --project tools/LevelCheck -- [--seeds N (50)] [--budget NODES (3000000)] [--levels FILE] [--chart FILE.png (level-curve.png)] [--proofs FILE: write the solver's answers for the proof test instead] [--follow-hints: take every hint from every start instead, on one core, with the solver's decided time per start]; or: curve --help";

    /// <summary>The options, or none when help was asked for; a bad command line throws <see cref="ArgumentException"/>.</summary>
    public static CheckOptions? Parse(string[] args)
    {
        var options = new CheckOptions(LevelListLoader.DefaultPath, 50, BoardSolver.DefaultNodeBudget, "level-curve.png");
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            if (name is "--help" or "-h") return null;
            if (name == "--follow-hints")
            {
                options = options with { FollowHints = true };
                continue;
            }
            if (i + 1 >= args.Length) throw new ArgumentException($"{name} needs a value.");
            var value = args[++i];
            options = name switch
            {
                "--seeds" => options with { Seeds = Positive(name, value) },
                "--budget" => options with { NodeBudget = Positive(name, value) },
                "--levels" => options with { LevelsPath = value },
                "--chart" => options with { ChartPath = value },
                "--proofs" => options with { ProofsPath = value },
                _ => throw new ArgumentException($"Unknown option {name}."),
            };
        }
        return options;
    }

    public BoardSolver NewSolver() => new(NodeBudget);

    private static int Positive(string name, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : throw new ArgumentException($"{name} takes a whole number above 0, not '{value}'.");
}
