using System.Diagnostics;
using System.Globalization;
using SnakeStack.Engine;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Generator;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Persistence.Settings;
using SnakeStack.Game.Scenes;

namespace SnakeStack.Benchmarks.Levels;

/// <summary>
/// NEW BOARD on generated levels whose boards the solver searches, headless: for each press, the longest main-thread
/// frame from the press until the new board takes touches, the frames and the time that took, and the seed dealt; then
/// a restart of that board, whose longest frame is the scene's own build, and the time the proof of the board dealt takes
/// when searched again apart from the frames.
/// </summary>
internal static class NewBoardFrameBenchmark
{
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    /// <param name="args">[PRESSES, default 20] [LEVEL as the screen numbers it, default 150] [Relaxed|Normal|Hard, default Hard]</param>
    public static int Run(string[] args)
    {
        var presses = args.Length > 0 && int.TryParse(args[0], C, out var p) ? p : 20;
        var level = args.Length > 1 && int.TryParse(args[1], C, out var l) ? l : 150;
        var difficulty = args.Length > 2 ? Enum.Parse<LevelDifficulty>(args[2], ignoreCase: true) : LevelDifficulty.Hard;
        var data = Directory.CreateTempSubdirectory("snakestack-newboard-");
        try
        {
            using var host = new EngineHost(new EngineOptions { Seed = 7, EchoLogToConsole = false, DataFolder = data.FullName });
            host.Input.SetScreen(540, 960);
            GameBootstrap.Start(host, new GameLaunchOptions { Level = level - 1, SkipLogo = true });
            PlayerOptions.Set(PlayerOption.Difficulty, (int)difficulty);
            GameManager.ReloadLevel();
            RunUntil(host, () => LevelManager.Instance?.Generated?.Key.Difficulty == difficulty && BoardManager.Instance is { CanTouch: true });
            Console.WriteLine($"{LevelManager.Instance!.Generated!.Key}: NEW BOARD {presses} times");
            Console.WriteLine("press  longest frame ms  frames  ms to the board  seed         restart's longest frame ms  proof ms");
            var (newBoard, restart, proofs) = (new List<double>(), new List<double>(), new List<double>());
            for (var press = 1; press <= presses; press++)
            {
                var clock = Stopwatch.StartNew();
                var (frames, worst) = Reload(host, GameManager.NewBoard);
                var ms = clock.Elapsed.TotalMilliseconds;
                var dealt = LevelManager.Instance!.Generated!;
                var (_, again) = Reload(host, GameManager.ReloadLevel);
                clock.Restart();
                new SolverProver().Prove(dealt.Key, dealt.Map, dealt.Seed, dealt.ColonLimit);
                var proof = clock.Elapsed.TotalMilliseconds;
                newBoard.Add(worst);
                restart.Add(again);
                proofs.Add(proof);
                Console.WriteLine(string.Create(C, $"{press,5} {worst,17:0.0} {frames,7} {ms,16:0} {dealt.Seed,11} {again,27:0.0} {proof,9:0.0}"));
            }
            Console.WriteLine(string.Create(C, $"longest frame, NEW BOARD: median {Median(newBoard):0.0} ms, max {newBoard.Max():0.0} ms; restart: median {Median(restart):0.0} ms, max {restart.Max():0.0} ms; proof: median {Median(proofs):0.0} ms, max {proofs.Max():0.0} ms"));
            return 0;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static (int Frames, double LongestMs) Reload(EngineHost host, Action reload)
    {
        var before = BoardManager.Instance!;
        reload();
        return RunUntil(host, () => BoardManager.Instance is { CanTouch: true } board && board != before);
    }

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    /// <summary>Frames of 1/60 s as fast as they run (the worker runs in real time) until <paramref name="done"/>; the count and the longest in ms.</summary>
    private static (int Frames, double LongestMs) RunUntil(EngineHost host, Func<bool> done)
    {
        var (frames, longest) = (0, 0.0);
        var clock = new Stopwatch();
        var limit = Stopwatch.StartNew();
        while (!done())
        {
            if (limit.Elapsed > TimeSpan.FromMinutes(1)) throw new InvalidOperationException("No board within a minute.");
            clock.Restart();
            host.RunFrame(1f / 60f);
            longest = Math.Max(longest, clock.Elapsed.TotalMilliseconds);
            frames++;
        }
        return (frames, longest);
    }
}
