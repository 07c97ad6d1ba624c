using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Generator;
using SnakeStack.Game.Core;

namespace SnakeStack.Game.Tests.Generator;

[NoEngineHost]
public class GeneratedLevelsWorkerTests
{
    private const int ColonLimit = 8;
    private static readonly DailyBoard Daily = new(static () => new DateOnly(2027, 1, 3));

    [Fact]
    public void A_level_asked_for_is_made_on_the_worker_and_is_the_generator_s_level()
    {
        var kept = KeptLevels.Read(KeptLevels.DefaultPath);
        var levels = new GeneratedLevels(new LevelGenerator(new KeptLevels(kept, new NoWins()), ColonLimit), 32, Daily);
        var key = new LevelKey(50, LevelDifficulty.Relaxed);
        Assert.False(levels.IsReady(key));
        levels.Prefetch(key);
        var made = levels.Take(key);
        Assert.True(levels.IsReady(key));
        Assert.Equal(new LevelGenerator(new KeptLevels(kept, new NoWins()), ColonLimit).Generate(key).Fingerprint(), made.Level.Fingerprint());
        Assert.Same(made.Level, levels.Take(key).Level);
    }

    [Fact]
    public void The_worker_s_failure_comes_out_where_the_level_is_taken()
    {
        var levels = new GeneratedLevels(new LevelGenerator(new NoWins(), ColonLimit), 32, Daily);
        var key = new LevelKey(150, LevelDifficulty.Normal);
        levels.Prefetch(key);
        var error = Assert.Throws<InvalidOperationException>(() => levels.Take(key));
        Assert.Contains("level 150 (Normal)", error.Message);
    }
}
