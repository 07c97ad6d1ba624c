using System.Globalization;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Generator;
using SnakeStack.Game.Content;

namespace SnakeStack.LevelCheck;

/// <summary>What the curve command does: levels 1 … Last (authored, then generated), for one difficulty, and where its chart and proofs go.</summary>
internal sealed record CurveOptions(int Last, LevelDifficulty Difficulty, string ChartPath, string? ProofsPath, string LevelsPath)
{
    public const string Usage =
        "dotnet run -c Release --project tools/LevelCheck -- curve [--last N (300)] [--difficulty Relaxed|Normal|Hard (Normal)] [--chart FILE.png (level-curve-300.png)] [--proofs FILE: also write levels 33-132 of every difficulty, as the game keeps them in content/generated-levels.txt] [--levels FILE]";

    /// <summary>Generated levels the proof test checks, for every difficulty.</summary>
    public const int ProofLevels = 100;

    public static CurveOptions? Parse(string[] args)
    {
        var options = new CurveOptions(300, LevelDifficulty.Normal, "level-curve-300.png", null, LevelListLoader.DefaultPath);
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            if (name is "--help" or "-h") return null;
            if (i + 1 >= args.Length) throw new ArgumentException($"{name} needs a value.");
            var value = args[++i];
            options = name switch
            {
                "--last" => options with { Last = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : throw new ArgumentException($"--last takes a whole number above 0, not '{value}'.") },
                "--difficulty" => options with { Difficulty = Enum.TryParse<LevelDifficulty>(value, true, out var d) && Enum.IsDefined(d) ? d : throw new ArgumentException($"--difficulty takes Relaxed, Normal or Hard, not '{value}'.") },
                "--chart" => options with { ChartPath = value },
                "--proofs" => options with { ProofsPath = value },
                "--levels" => options with { LevelsPath = value },
                _ => throw new ArgumentException($"Unknown option {name}."),
            };
        }
        return options;
    }
}
