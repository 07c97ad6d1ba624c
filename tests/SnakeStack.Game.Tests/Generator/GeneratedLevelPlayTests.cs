using System.Diagnostics;
using SnakeStack.Engine;
using SnakeStack.Engine.Diagnostics;
using SnakeStack.Engine.Input;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Check;
using SnakeStack.Game.Board.Generator;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Persistence.Settings;
using SnakeStack.Game.Scenes;
using SnakeStack.Game.Ui;

namespace SnakeStack.Game.Tests.Generator;

public class GeneratedLevelPlayTests
{
    /// <summary>
    /// The worker runs in real time while frames run as fast as they can, so this waits on the clock, not on frames;
    /// generously, as the generator shares the machine with every other test class running at once.
    /// </summary>
    private static readonly TimeSpan WorkerLimit = TimeSpan.FromSeconds(180);

    [Fact]
    public void Past_the_authored_list_the_game_plays_the_generated_level_made_behind_the_cover_and_makes_the_next_ahead()
    {
        using var host = TestGame.Start(new GameLaunchOptions { Level = 32 }, portrait: true);
        var key = new LevelKey(33, LevelDifficulty.Normal);
        var levels = LoadingManager.Instance!.generatedLevels!;
        WaitForWorker(host, "level 33 on its board", () =>
        {
            // Until the level is made the old frame goes on: no game scene, the cover up.
            if (!levels.IsReady(key)) Assert.True(GameScene.Name != LoadingManager.Instance!.CurrentScene && UIManager.Instance!.loadingBlackout!.IsCovering, "the game scene was loaded before its level was made");
            return BoardManager.Instance is { CanTouch: true };
        });
        var generated = LevelManager.Instance!.Generated!;
        Assert.Equal(key, generated.Key);
        Assert.Equal(generated.Start().Hash(), BoardManager.Instance!.Model.Hash());
        Assert.Null(generated.Proof.Check(generated.Map, BoardSceneBuilder.ColonLimit));
        Assert.Contains(host.Log.Recent, e => e.Message.StartsWith($"Generated level 33 (Normal): seed {generated.Seed}", StringComparison.Ordinal));
        WaitForWorker(host, "level 34 made ahead", () => levels.IsReady(new LevelKey(34, LevelDifficulty.Normal)));
    }

    [Fact]
    public void New_board_on_a_generated_level_deals_another_proven_board_and_restart_keeps_it()
    {
        using var host = TestGame.Start(new GameLaunchOptions { Level = 32 }, portrait: true);
        WaitForWorker(host, "level 33 on its board", () => BoardManager.Instance is { CanTouch: true });
        var own = LevelManager.Instance!.Generated!;
        Assert.Equal(own.Start().Hash(), BoardManager.Instance!.Model.Hash());

        GameManager.NewBoard();
        WaitForWorker(host, "another board of level 33", () => BoardManager.Instance is { CanTouch: true } && LevelManager.Instance!.Generated!.Seed != own.Seed);
        var dealt = LevelManager.Instance!.Generated!;
        Assert.Equal((own.Key, own.Map), (dealt.Key, dealt.Map));
        Assert.NotEqual(own.Start().Hash(), BoardManager.Instance!.Model.Hash());
        Assert.Equal(dealt.Start().Hash(), BoardManager.Instance.Model.Hash());
        Assert.Equal(dealt.Seed, dealt.Proof.Seed);
        Assert.Null(dealt.Proof.Check(dealt.Map, BoardSceneBuilder.ColonLimit));
        Assert.Contains(host.Log.Recent, e => e.Message == $"Another board of level 33 (Normal): seed {dealt.Seed}, proof {dealt.Proof.Line.Count} actions.");

        var hash = BoardManager.Instance.Model.Hash();
        GameManager.ReloadLevel();
        WaitForWorker(host, "level 33 restarted", () => BoardManager.Instance is { CanTouch: true, Model.ActionCount: 0 } board && board.Model.Hash() == hash);
        Assert.Equal(dealt.Seed, LevelManager.Instance!.Generated!.Seed);
    }

    [Fact]
    public void A_new_board_is_proven_off_the_frame_behind_the_cover_and_one_proven_after_the_player_left_is_dropped()
    {
        using var host = TestGame.Start(new GameLaunchOptions { Level = 32 }, portrait: true);
        WaitForWorker(host, "level 33 on its board", () => BoardManager.Instance is { CanTouch: true });
        using var release = new ManualResetEventSlim();
        var prover = new HeldProver(release);
        LoadingManager.Instance!.generatedLevels!.UseRedealProver(prover);
        var own = BoardManager.Instance!;
        var cover = UIManager.Instance!.loadingBlackout!;

        GameManager.NewBoard();
        // The frame that asked has returned while the proof is held; the frames go on behind the cover, the old board kept.
        WaitForWorker(host, "the proof to begin", () => prover.Asked == 1);
        host.RunFrames(120);
        Assert.Equal(0, prover.Proven);
        Assert.True(cover.IsCovering && cover.cg.Alpha == 1f);
        Assert.Same(own, BoardManager.Instance);
        release.Set();
        WaitForWorker(host, "the new board", () => BoardManager.Instance is { CanTouch: true } board && board != own);
        var dealt = LevelManager.Instance!.Generated!;
        Assert.Equal(prover.LastSeed, dealt.Seed);
        Assert.Equal(dealt.Start().Hash(), BoardManager.Instance!.Model.Hash());
        Assert.Null(dealt.Proof.Check(dealt.Map, BoardSceneBuilder.ColonLimit));

        // Another level asked for while a new board is proven is built at once; the proof, when it comes, builds nothing.
        release.Reset();
        var second = BoardManager.Instance;
        GameManager.NewBoard();
        WaitForWorker(host, "the second proof to begin", () => prover.Asked == 2);
        host.RunFrames(60);
        GameManager.PlayLevel(0);
        WaitForWorker(host, "level 1", () => BoardManager.Instance is { CanTouch: true } board && board != second);
        var first = BoardManager.Instance!;
        Assert.Null(LevelManager.Instance!.Generated);
        release.Set();
        WaitForWorker(host, "the dropped proof", () => prover.Proven == 2);
        host.RunFrames(120);
        Assert.Same(first, BoardManager.Instance);
        Assert.Null(LevelManager.Instance!.Generated);
        Assert.Equal(2, prover.Asked);
    }

    [Fact]
    public void A_new_board_left_at_a_pause_comes_back_on_the_next_start_with_its_proof()
    {
        var folder = Directory.CreateTempSubdirectory("snakestack-redeal-").FullName;
        try
        {
            string board;
            int seed;
            using (var host = TestGame.Start(new GameLaunchOptions { Level = 32 }, portrait: true, dataFolder: folder))
            {
                WaitForWorker(host, "level 33 on its board", () => BoardManager.Instance is { CanTouch: true });
                var own = BoardManager.Instance!;
                GameManager.NewBoard();
                WaitForWorker(host, "another board of level 33", () => BoardManager.Instance is { CanTouch: true } next && next != own);
                GameManager.GameStarted();
                Assert.Equal(CommandOutcome.Done, BoardManager.Instance!.Session.Deal());
                WaitForWorker(host, "the deal to end", () => BoardManager.Instance!.Session.Phase == BoardPhase.Ready);
                host.Input.AddKeyPress(Key.Escape);
                host.RunFrames(2);
                Assert.True(host.Preferences.HasKey(BoardResume.Key), "Pausing saved no board.");
                (board, seed) = (BoardManager.Instance!.Model.ToString(), LevelManager.Instance!.Generated!.Seed);
            }

            using var again = TestGame.Start(dataFolder: folder, portrait: true, seed: 77);
            WaitForWorker(again, "the saved board", () => BoardManager.Instance is { CanTouch: true, Model.ActionCount: 1 });
            Assert.Equal(board, BoardManager.Instance!.Model.ToString());
            Assert.Equal(seed, LevelManager.Instance!.Generated!.Seed);
            Assert.Contains(again.Log.Recent, e => e.Message.StartsWith($"Another board of level 33 (Normal): seed {seed}", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_new_board_whose_seed_is_not_proven_is_dealt_from_a_further_seed_that_is_and_a_restart_keeps_it()
    {
        using var host = TestGame.Start(new GameLaunchOptions { Level = 32 }, portrait: true);
        WaitForWorker(host, "level 33 on its board", () => BoardManager.Instance is { CanTouch: true });
        var own = LevelManager.Instance!.Generated!;
        var prover = new UnprovenFirst(2);
        LoadingManager.Instance!.generatedLevels!.UseRedealProver(prover);
        var before = BoardManager.Instance!;

        GameManager.NewBoard();
        var pressed = LevelSeed.Kept!.Value;
        WaitForWorker(host, "the new board", () => BoardManager.Instance is { CanTouch: true } board && board != before);
        var dealt = LevelManager.Instance!.Generated!;
        Assert.Equal(3, prover.Seeds.Count);
        Assert.Equal(pressed, prover.Seeds[0]);
        Assert.Equal(3, prover.Seeds.Distinct().Count());
        Assert.DoesNotContain(own.Seed, prover.Seeds);
        Assert.Equal(prover.Seeds[2], dealt.Seed);
        // The seed a save of this board writes, so a later run deals it again.
        Assert.Equal(dealt.Seed, LevelSeed.Current);
        Assert.Equal(dealt.Start().Hash(), BoardManager.Instance!.Model.Hash());
        Assert.Null(dealt.Proof.Check(dealt.Map, BoardSceneBuilder.ColonLimit));
        Assert.Contains(host.Log.Recent, e => e.Message.StartsWith($"Another board of level 33 (Normal): seed {dealt.Seed}, proof {dealt.Proof.Line.Count} actions (3 seeds tried from {pressed} in ", StringComparison.Ordinal));

        var hash = BoardManager.Instance.Model.Hash();
        GameManager.ReloadLevel();
        WaitForWorker(host, "level 33 restarted", () => BoardManager.Instance is { CanTouch: true, Model.ActionCount: 0 } board && board.Model.Hash() == hash);
        Assert.Equal(dealt.Seed, LevelManager.Instance!.Generated!.Seed);
        Assert.Equal(3, prover.Seeds.Count);
    }

    [Fact]
    public void A_new_board_none_of_whose_tries_is_proven_brings_the_level_s_proven_board_back()
    {
        using var host = TestGame.Start(new GameLaunchOptions { Level = 32 }, portrait: true);
        WaitForWorker(host, "level 33 on its board", () => BoardManager.Instance is { CanTouch: true });
        var own = LevelManager.Instance!.Generated!;
        var prover = new UnprovenFirst(int.MaxValue);
        LoadingManager.Instance!.generatedLevels!.UseRedealProver(prover);
        var before = BoardManager.Instance!;

        GameManager.NewBoard();
        var pressed = LevelSeed.Kept!.Value;
        WaitForWorker(host, "the board back", () => BoardManager.Instance is { CanTouch: true } board && board != before);
        Assert.Same(own, LevelManager.Instance!.Generated);
        Assert.Equal(own.Start().Hash(), BoardManager.Instance!.Model.Hash());
        Assert.Equal(own.Seed, LevelSeed.Current);
        // Failures this quick end on the count of tries, not on the time.
        Assert.Equal(GeneratedLevels.RedealTries, prover.Seeds.Distinct().Count());
        Assert.DoesNotContain(own.Seed, prover.Seeds);
        Assert.Contains(host.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.StartsWith($"No other board of level 33 (Normal) was proven winnable ({GeneratedLevels.RedealTries} seeds tried from {pressed} in ", StringComparison.Ordinal));
    }

    /// <summary>Proves none of the first <paramref name="unproven"/> boards asked about, then gives the solver's proof; keeps the seeds asked about.</summary>
    private sealed class UnprovenFirst(int unproven) : ILevelProver
    {
        private readonly SolverProver solver = new();

        public List<int> Seeds { get; } = new();

        public LevelProof? Prove(LevelKey key, Map map, int seed, int colonLimit)
        {
            Seeds.Add(seed);
            return Seeds.Count > unproven ? solver.Prove(key, map, seed, colonLimit) : null;
        }
    }

    /// <summary>The solver's proof, given only once the test lets it go.</summary>
    private sealed class HeldProver(ManualResetEventSlim release) : ILevelProver
    {
        private readonly SolverProver solver = new();
        private int asked;
        private int proven;

        public int Asked => Volatile.Read(ref asked);
        public int Proven => Volatile.Read(ref proven);
        public int LastSeed { get; private set; }

        public LevelProof? Prove(LevelKey key, Map map, int seed, int colonLimit)
        {
            LastSeed = seed;
            Interlocked.Increment(ref asked);
            Assert.True(release.Wait(WorkerLimit), "never released");
            var proof = solver.Prove(key, map, seed, colonLimit);
            Interlocked.Increment(ref proven);
            return proof;
        }
    }

    [Fact]
    public void The_player_may_choose_the_authored_tail_again_or_a_harder_curve()
    {
        using var host = TestGame.Start(new GameLaunchOptions { Level = 40 }, portrait: true);
        var levels = LoadingManager.Instance!.generatedLevels!;
        Assert.Equal(new LevelKey(41, LevelDifficulty.Normal), levels.Upcoming);
        PlayerOptions.Set(PlayerOption.Difficulty, (int)LevelDifficulty.Hard);
        Assert.Equal(new LevelKey(41, LevelDifficulty.Hard), levels.Upcoming);
        PlayerOptions.Set(PlayerOption.AfterLastLevel, 1);
        Assert.Null(levels.Upcoming);
        Assert.Null(levels.KeyFor(31));
        WaitForWorker(host, "the level 41 from the authored tail", () => BoardManager.Instance is { CanTouch: true } && LevelManager.Instance is { Generated: null });
        Assert.Equal(LevelManager.SelectLevel(40, 32, 10), LevelManager.Instance!.MapIndex);
    }

    internal static void WaitForWorker(EngineHost host, string what, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > WorkerLimit) Assert.Fail($"Waited {WorkerLimit.TotalSeconds:0} s for {what}.");
            host.RunFrames(1);
            Thread.Sleep(2);
        }
    }
}
