using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Check;
using SnakeStack.Game.Board.Solver;
using SnakeStack.Game.Content;

namespace SnakeStack.Game.Tests.Content;

/// <summary>
/// Every shipped level is won on every seed where a win exists, and almost every seed can be won. The solver's answers
/// for seeds 1 … 20 (written by the level checker with <c>--proofs</c>) are checked here by
/// replaying each winning line on the level as it is now, without a search.
/// </summary>
[NoEngineHost]
public class ShippedLevelsSolverTests
{
    private const int Seeds = 20;
    private const double MinWinnableShare = 0.95;
    private static readonly string ProofsPath = Path.Combine(AppContext.BaseDirectory, "Content", "level-proofs.txt");

    [Fact]
    public void Every_level_is_won_by_the_solver_on_every_winnable_seed_and_at_least_95_percent_of_seeds_are_winnable()
    {
        var maps = LevelListLoader.Load(LevelListLoader.DefaultPath).Maps;
        var proofs = File.ReadLines(ProofsPath).Select(LevelProof.Parse).ToDictionary(p => (p.Level, p.Seed));
        var failures = new List<string>();
        for (var level = 1; level <= maps.Count; level++)
        {
            var lost = new List<int>();
            for (var seed = 1; seed <= Seeds; seed++)
            {
                if (!proofs.TryGetValue((level, seed), out var proof))
                {
                    failures.Add($"level {level} seed {seed}: no proof; run the level checker with --proofs");
                    continue;
                }
                if (proof.Check(maps[level - 1], Scenes.BoardSceneBuilder.ColonLimit) is { } why) failures.Add(why);
                else if (proof.Verdict == SolverVerdict.Unknown) failures.Add($"level {level} seed {seed}: no win found and none ruled out");
                else if (proof.Verdict == SolverVerdict.Lost) lost.Add(seed);
            }
            if (lost.Count > Seeds * (1 - MinWinnableShare)) failures.Add($"level {level}: seeds {string.Join(",", lost)} cannot be won");
        }
        Assert.True(failures.Count == 0, "Re-run `dotnet run -c Release --project tools/LevelCheck -- --seeds 20 --proofs tests/SnakeStack.Game.Tests/Content/level-proofs.txt` after changing a level.\n" + string.Join("\n", failures));
    }

    [Theory]
    [InlineData("a line of words")]
    [InlineData("1 2 00000000000000ff Winnable 0.0>x")]
    [InlineData("1 2 00000000000000ff Maybe")]
    [InlineData("1 2 00000000000000ff 7")]
    [InlineData("1 2 00000000000000ff 1")]
    [InlineData("1 2 00000000000000ff Unknown")]
    [InlineData("1 2 00000000000000ff winnable")]
    [InlineData("1 2 00000000000000ff Lost 0.0>1")]
    public void A_damaged_proof_line_is_refused_by_name(string line)
    {
        var error = Assert.Throws<FormatException>(() => LevelProof.Parse(line));
        Assert.Contains(line.Split(' ')[^1], error.Message);
    }

    [Fact]
    public void A_proof_whose_line_does_not_win_is_caught()
    {
        var map = LevelListLoader.Load(LevelListLoader.DefaultPath).Maps[0];
        var real = LevelProof.Parse(File.ReadLines(ProofsPath).First());
        Assert.Null(real.Check(map, Scenes.BoardSceneBuilder.ColonLimit));
        var cut = real with { Line = real.Line.Take(real.Line.Count - 1).ToList() };
        Assert.Contains("not won", cut.Check(map, Scenes.BoardSceneBuilder.ColonLimit));
        var moved = real with { StartHash = real.StartHash ^ 1 };
        Assert.Contains("has changed", moved.Check(map, Scenes.BoardSceneBuilder.ColonLimit));
    }
}
