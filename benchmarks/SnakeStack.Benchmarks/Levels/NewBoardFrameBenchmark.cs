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
/// frame from the press until the new board takes touches, the frames and the time that took, whether a new proven board
/// came (else the level's own came back), the seeds its search tried and the time the search took on the worker, and the
/// seed dealt; then a restart of that board, whose longest frame is the scene's own build, and the time the proof of the
/// board dealt takes when searched again apart from the frames. Several levels and difficulties end with a table.
/// </summary>
internal static class NewBoardFrameBenchmark
{
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    /// <summary>One press: a new proven board or not, seeds tried, the worker's search and the press to the board in ms.</summary>
    private readonly record struct Press(bool New, int Tries, double SearchMs, double BoardMs);

    /// <param name="args">[PRESSES, default 20] [LEVELS as the screen numbers them, comma-separated, default 150] [Relaxed|Normal|Hard, comma-separated, default Hard]</param>
    public static int Run(string[] args)
    {
        var presses = args.Length > 0 && int.TryParse(args[0], C, out var p) ? p : 20;
        var levels = args.Length > 1 ? args[1].Split(',').Select(l => int.Parse(l, C)).ToArray() : [150];
        var difficulties = args.Length > 2 ? args[2].Split(',').Select(d => Enum.Parse<LevelDifficulty>(d, ignoreCase: true)).ToArray() : [LevelDifficulty.Hard];
        var table = new List<string>();
        foreach (var level in levels)
        {
            foreach (var difficulty in difficulties) table.Add(Row(level, difficulty, Presses(presses, level, difficulty)));
        }
        Console.WriteLine();
        Console.WriteLine("level  difficulty  presses  new proven board  proven on the first seed  tries p50  max  search ms p50  max  press to board ms p50  max");
        foreach (var row in table) Console.WriteLine(row);
        return 0;
    }

    private static List<Press> Presses(int presses, int level, LevelDifficulty difficulty)
    {
        var data = Directory.CreateTempSubdirectory("snakestack-newboard-");
        try
        {
            using var host = new EngineHost(new EngineOptions { Seed = 7, EchoLogToConsole = false, DataFolder = data.FullName });
            host.Input.SetScreen(540, 960);
            GameBootstrap.Start(host, new GameLaunchOptions { Level = level - 1, SkipLogo = true });
            PlayerOptions.Set(PlayerOption.Difficulty, (int)difficulty);
            GameManager.ReloadLevel();
            RunUntil(host, () => LevelManager.Instance?.Generated?.Key.Difficulty == difficulty && BoardManager.Instance is { CanTouch: true });
            var own = LevelManager.Instance!.Generated!;
            var generated = LoadingManager.Instance!.generatedLevels!;
            Console.WriteLine($"{own.Key}: NEW BOARD {presses} times");
            Console.WriteLine("press  longest frame ms  frames  ms to the board  new  tries  search ms  seed         restart's longest frame ms  proof ms");
            var (newBoard, restart, proofs, answers) = (new List<double>(), new List<double>(), new List<double>(), new List<Press>());
            for (var press = 1; press <= presses; press++)
            {
                var clock = Stopwatch.StartNew();
                var (frames, worst) = Reload(host, GameManager.NewBoard, out var asked);
                var ms = clock.Elapsed.TotalMilliseconds;
                var dealt = LevelManager.Instance!.Generated!;
                var search = generated.Redeal(own, asked);
                var (_, again) = Reload(host, GameManager.ReloadLevel, out _);
                clock.Restart();
                new SolverProver().Prove(dealt.Key, dealt.Map, dealt.Seed, dealt.ColonLimit);
                var proof = clock.Elapsed.TotalMilliseconds;
                newBoard.Add(worst);
                restart.Add(again);
                proofs.Add(proof);
                answers.Add(new Press(dealt.Seed != own.Seed, search.Tries, search.Time.TotalMilliseconds, ms));
                Console.WriteLine(string.Create(C, $"{press,5} {worst,17:0.0} {frames,7} {ms,16:0} {(dealt.Seed != own.Seed ? "yes" : "no"),4} {search.Tries,6} {search.Time.TotalMilliseconds,10:0} {dealt.Seed,11} {again,27:0.0} {proof,9:0.0}"));
            }
            Console.WriteLine(string.Create(C, $"longest frame, NEW BOARD: median {Median(newBoard):0.0} ms, max {newBoard.Max():0.0} ms; restart: median {Median(restart):0.0} ms, max {restart.Max():0.0} ms; proof: median {Median(proofs):0.0} ms, max {proofs.Max():0.0} ms"));
            return answers;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static string Row(int level, LevelDifficulty difficulty, List<Press> presses)
    {
        var tries = presses.Select(p => (double)p.Tries).ToList();
        var search = presses.Select(p => p.SearchMs).ToList();
        var board = presses.Select(p => p.BoardMs).ToList();
        var first = presses.Count(p => p.New && p.Tries == 1);
        return string.Create(C, $"{level,5}  {difficulty,-10}  {presses.Count,7}  {presses.Count(p => p.New),16}  {first,24}  {Median(tries),9:0}  {tries.Max(),3:0}  {Median(search),13:0}  {search.Max(),4:0}  {Median(board),21:0}  {board.Max(),4:0}");
    }

    private static (int Frames, double LongestMs) Reload(EngineHost host, Action reload, out int asked)
    {
        var before = BoardManager.Instance!;
        reload();
        asked = LevelSeed.Kept ?? 0;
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
