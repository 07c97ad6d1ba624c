using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Check;
using SnakeStack.Game.Board.Generator;
using SnakeStack.Game.Board.Solver;
using SnakeStack.Game.Core;
using SnakeStack.Game.Scenes;

namespace SnakeStack.Game.Tests.Generator;

/// <summary>
/// Levels 33-132 of every difficulty, as the level checker's curve command keeps them in the game's content (a search of
/// a minute or two): each is rebuilt here from its key and the kept verdicts, and its proof replayed, which takes a second.
/// </summary>
[NoEngineHost]
public class GeneratedLevelsTests
{
    private const string Rewrite = "Re-run `dotnet run -c Release --project tools/LevelCheck -- curve --proofs src/SnakeStack.Game/content/generated-levels.txt` after changing the generator.";
    private static readonly int ColonLimit = BoardSceneBuilder.ColonLimit;

    private static IReadOnlyList<GeneratedLevelRecord> Records() => KeptLevels.Read(KeptLevels.DefaultPath);

    /// <summary>The kept levels, searching nothing: a try whose proof is not kept is not won.</summary>
    private static LevelGenerator Replaying(IReadOnlyList<GeneratedLevelRecord> records) => new(new KeptLevels(records, new NoWins()), ColonLimit);

    [Fact]
    public void The_list_holds_levels_33_to_132_of_every_difficulty()
    {
        var keys = Records().Select(r => (r.Level, r.Difficulty)).ToHashSet();
        foreach (var difficulty in Enum.GetValues<LevelDifficulty>())
        {
            for (var level = 33; level <= 132; level++) Assert.Contains((level, difficulty), keys);
        }
    }

    [Fact]
    public void Every_level_is_the_board_of_the_kept_list()
    {
        var records = Records();
        var generator = Replaying(records);
        var failures = new List<string>();
        foreach (var record in records)
        {
            var level = generator.Generate(new LevelKey(record.Level, record.Difficulty));
            if (level.Attempt != record.Attempt || level.Fingerprint() != record.Fingerprint)
                failures.Add($"level {record.Level} ({record.Difficulty}): try {level.Attempt}, fingerprint {level.Fingerprint():x16}; kept try {record.Attempt}, {record.Fingerprint:x16}");
        }
        Assert.True(failures.Count == 0, Rewrite + "\n" + string.Join("\n", failures));
    }

    [Fact]
    public void Every_level_carries_a_proof_that_replays_as_a_win()
    {
        var failures = new List<string>();
        foreach (var record in Records())
        {
            var key = new LevelKey(record.Level, record.Difficulty);
            var candidate = LevelRecipe.Make(key, record.Attempt, DifficultyCurve.Target(key.Level, key.Difficulty));
            if (record.Proof.Verdict != SolverVerdict.Winnable || record.Proof.Line.Count == 0) failures.Add($"{key}: the kept proof is no win");
            else if (record.Proof.Seed != candidate.Seed) failures.Add($"{key}: the proof is of seed {record.Proof.Seed}, the level's is {candidate.Seed}");
            else if (record.Proof.Check(candidate.Map, ColonLimit) is { } why) failures.Add(why);
        }
        Assert.True(failures.Count == 0, Rewrite + "\n" + string.Join("\n", failures));
    }

    [Fact]
    public void Every_kept_board_reads_as_hard_as_the_curve_asks()
    {
        foreach (var record in Records())
        {
            var key = new LevelKey(record.Level, record.Difficulty);
            var target = DifficultyCurve.Target(key.Level, key.Difficulty);
            var candidate = LevelRecipe.Make(key, record.Attempt, target);
            var estimate = BoardEstimate.Actions(LevelTrial.Start(candidate.Map, candidate.Seed, ColonLimit));
            Assert.InRange(estimate, target - DifficultyCurve.Tolerance(target, record.Attempt), target + DifficultyCurve.Tolerance(target, record.Attempt));
            Assert.InRange(candidate.Map.Targets.Count, 2, LevelRecipe.MaxGoals);
        }
    }

    [Fact]
    public void A_level_is_rebuilt_alike_and_differs_from_its_neighbours_and_from_another_difficulty()
    {
        var records = Records();
        var generator = Replaying(records);
        var level = generator.Generate(new LevelKey(40, LevelDifficulty.Normal));
        Assert.Equal(level.Fingerprint(), generator.Generate(new LevelKey(40, LevelDifficulty.Normal)).Fingerprint());
        Assert.NotEqual(level.Fingerprint(), generator.Generate(new LevelKey(41, LevelDifficulty.Normal)).Fingerprint());
        Assert.NotEqual(level.Fingerprint(), generator.Generate(new LevelKey(40, LevelDifficulty.Hard)).Fingerprint());
    }

    [Fact]
    public void A_prover_that_wins_nothing_ends_in_an_error_naming_the_level()
    {
        var generator = Replaying([]);
        var error = Assert.Throws<InvalidOperationException>(() => generator.Generate(new LevelKey(50, LevelDifficulty.Hard)));
        Assert.Contains("level 50 (Hard)", error.Message);
    }

    [Theory]
    [InlineData("33 Normal 1 00ff: 33 5 00000000000000ff Winnable 0.0>x")]
    [InlineData("33 Easy 1 00ff: 33 5 00000000000000ff Winnable D")]
    [InlineData("33 Normal 00ff 33 5 00000000000000ff Winnable D")]
    public void A_damaged_line_is_refused_by_name(string line)
    {
        var error = Assert.Throws<FormatException>(() => GeneratedLevelRecord.Parse(line));
        Assert.Contains("'", error.Message);
    }
}
