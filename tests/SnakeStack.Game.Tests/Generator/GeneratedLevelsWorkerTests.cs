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

    [Fact]
    public void A_board_dealt_again_comes_with_its_own_proof_and_none_is_given_when_it_is_not_proven()
    {
        var kept = KeptLevels.Read(KeptLevels.DefaultPath);
        var generator = new LevelGenerator(new KeptLevels(kept, new NoWins()), ColonLimit);
        var level = generator.Generate(new LevelKey(40, LevelDifficulty.Normal));
        Assert.Null(new GeneratedLevels(generator, 32, Daily).Redeal(level, 12345).Level);
        Assert.Null(new GeneratedLevels(generator, 32, Daily, new NoWins()).Redeal(level, 12345).Level);

        var dealt = new GeneratedLevels(generator, 32, Daily, new SolverProver()).Redeal(level, 12345).Level;
        Assert.NotNull(dealt);
        Assert.Equal((level.Key, level.Map, 12345), (dealt.Key, dealt.Map, dealt.Seed));
        Assert.NotEqual(level.Fingerprint(), dealt.Fingerprint());
        Assert.Null(dealt.Proof.Check(dealt.Map, ColonLimit));
    }

    [Fact]
    public void A_scene_on_another_board_of_a_level_is_ready_once_that_board_s_proof_is_in_and_a_restart_finds_it_kept()
    {
        var kept = KeptLevels.Read(KeptLevels.DefaultPath);
        using var release = new ManualResetEventSlim();
        var prover = new CountingProver(release);
        var levels = new GeneratedLevels(new LevelGenerator(new KeptLevels(kept, new NoWins()), ColonLimit), 32, Daily, prover);
        var key = new LevelKey(40, LevelDifficulty.Normal);
        var own = levels.Take(key).Level;

        // Its own board and a daily board need no proof.
        Assert.True(levels.Prepare(key, null));
        Assert.True(levels.Prepare(key, own.Seed));
        var daily = DailyBoard.KeyOf(new DateOnly(2027, 1, 3));
        Assert.True(SpinWait.SpinUntil(() => levels.Prepare(daily, 12345), TimeSpan.FromSeconds(60)));
        Assert.Equal(0, prover.Asked);

        // Another board: not ready until its proof is in, searched once, and found again by the build and a restart.
        Assert.False(levels.Prepare(key, 12345));
        Assert.False(levels.Prepare(key, 12345));
        release.Set();
        Assert.True(SpinWait.SpinUntil(() => levels.Prepare(key, 12345), TimeSpan.FromSeconds(60)));
        var dealt = levels.Redeal(own, 12345).Level;
        Assert.Equal(12345, dealt?.Seed);
        Assert.Same(dealt, levels.Redeal(own, 12345).Level);
        Assert.Equal(1, prover.Asked);
    }

    [Fact]
    public void A_new_board_stops_looking_further_once_its_tries_have_taken_their_time()
    {
        var kept = KeptLevels.Read(KeptLevels.DefaultPath);
        var clock = new SteppedClock();
        var prover = new SlowFailures(clock, TimeSpan.FromSeconds(0.4));
        var levels = new GeneratedLevels(new LevelGenerator(new KeptLevels(kept, new NoWins()), ColonLimit), 32, Daily);
        levels.UseRedealProver(prover, clock);
        var own = levels.Take(new LevelKey(40, LevelDifficulty.Normal)).Level;

        levels.PrefetchRedeal(own, 12345);
        var answer = levels.Redeal(own, 12345);
        // 0.4 s a try: the fourth ends past the limit, well short of the tries allowed.
        Assert.Equal((null, 4, TimeSpan.FromSeconds(1.6)), (answer.Level, answer.Tries, answer.Time));
        Assert.True(4 < GeneratedLevels.RedealTries && TimeSpan.FromSeconds(1.2) < GeneratedLevels.RedealTime && GeneratedLevels.RedealTime <= answer.Time);
        Assert.Equal(4, prover.Seeds.Distinct().Count());
        Assert.Equal(12345, prover.Seeds[0]);
        Assert.DoesNotContain(own.Seed, prover.Seeds);
    }

    [Fact]
    public void A_new_board_asked_for_while_the_one_before_is_still_looked_for_calls_that_search_off()
    {
        var kept = KeptLevels.Read(KeptLevels.DefaultPath);
        using var release = new ManualResetEventSlim();
        var prover = new HeldFailures(release);
        var levels = new GeneratedLevels(new LevelGenerator(new KeptLevels(kept, new NoWins()), ColonLimit), 32, Daily, prover);
        var own = levels.Take(new LevelKey(40, LevelDifficulty.Normal)).Level;

        levels.PrefetchRedeal(own, 111);
        Assert.True(SpinWait.SpinUntil(() => prover.Asked == 1, TimeSpan.FromSeconds(60)), "the first search never began");
        levels.PrefetchRedeal(own, 222);
        release.Set();
        var answer = levels.Redeal(own, 222);
        // The first search ends with the try it was on; only the second spends its tries.
        Assert.Equal((null, GeneratedLevels.RedealTries), (answer.Level, answer.Tries));
        Assert.Equal(1 + GeneratedLevels.RedealTries, prover.Asked);
    }

    /// <summary>Proves nothing; each try waits until the test lets it go.</summary>
    private sealed class HeldFailures(ManualResetEventSlim release) : ILevelProver
    {
        private int asked;

        public int Asked => Volatile.Read(ref asked);

        public SnakeStack.Game.Board.Check.LevelProof? Prove(LevelKey key, SnakeStack.Game.Model.Map map, int seed, int colonLimit)
        {
            Interlocked.Increment(ref asked);
            Assert.True(release.Wait(TimeSpan.FromSeconds(60)), "never released");
            return null;
        }
    }

    /// <summary>A clock that moves only when told.</summary>
    private sealed class SteppedClock : TimeProvider
    {
        private long ticks;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => Interlocked.Read(ref ticks);

        public void Advance(TimeSpan time) => Interlocked.Add(ref ticks, time.Ticks);
    }

    /// <summary>Proves nothing, each try taking <paramref name="each"/> on the clock.</summary>
    private sealed class SlowFailures(SteppedClock clock, TimeSpan each) : ILevelProver
    {
        public List<int> Seeds { get; } = new();

        public SnakeStack.Game.Board.Check.LevelProof? Prove(LevelKey key, SnakeStack.Game.Model.Map map, int seed, int colonLimit)
        {
            Seeds.Add(seed);
            clock.Advance(each);
            return null;
        }
    }

    /// <summary>The solver's proof, counted and given only once the test lets it go.</summary>
    private sealed class CountingProver(ManualResetEventSlim release) : ILevelProver
    {
        private readonly SolverProver solver = new();
        private int asked;

        public int Asked => Volatile.Read(ref asked);

        public SnakeStack.Game.Board.Check.LevelProof? Prove(LevelKey key, SnakeStack.Game.Model.Map map, int seed, int colonLimit)
        {
            Interlocked.Increment(ref asked);
            Assert.True(release.Wait(TimeSpan.FromSeconds(60)), "never released");
            return solver.Prove(key, map, seed, colonLimit);
        }
    }
}
