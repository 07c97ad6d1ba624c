using System.Diagnostics;
using System.Globalization;
using SnakeStack.Engine;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Hint;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Scenes;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Hud;
using SnakeStack.Game.Ui.Panels;

namespace SnakeStack.Benchmarks.Levels;

/// <summary>
/// The whole game headless, its frames paced at 60 a second as a window shows them: a player who presses HINT the
/// moment the board takes touches and plays the hint, level after level. For each level, the time from the press to
/// the hint shown (p50, p99, max), and how many hints showed in the frame they were pressed.
/// </summary>
internal static class HintLatencyBenchmark
{
    private const double FrameMs = 1000.0 / 60;
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    /// <param name="args">[LEVELS as the screen numbers them, default 16 18 22 25 26]</param>
    public static int Run(string[] args)
    {
        var levels = args.Length > 0 ? args.Select(a => int.Parse(a, C)).ToArray() : [16, 18, 22, 25, 26];
        Console.WriteLine("level  hints  at once  p50 ms  p99 ms  max ms  result");
        var all = new List<double>();
        var atOnceAll = 0;
        foreach (var level in levels)
        {
            var (latencies, atOnce, result) = Play(level);
            all.AddRange(latencies);
            atOnceAll += atOnce;
            Console.WriteLine(string.Create(C, $"{level,5} {latencies.Count,6} {atOnce,8} {Percentile(latencies, 0.5),7:0.0} {Percentile(latencies, 0.99),7:0.0} {latencies.Max(),7:0.0}  {result}"));
        }
        Console.WriteLine(string.Create(C, $"{"all",5} {all.Count,6} {atOnceAll,8} {Percentile(all, 0.5),7:0.0} {Percentile(all, 0.99),7:0.0} {all.Max(),7:0.0}"));
        return 0;
    }

    private static (List<double> Latencies, int AtOnce, string Result) Play(int level)
    {
        GameStatics.Reset();
        var data = Directory.CreateTempSubdirectory("snakestack-hints-");
        try
        {
            using var host = new EngineHost(new EngineOptions { Seed = level, EchoLogToConsole = false, DataFolder = data.FullName });
            host.Input.SetScreen(540, 960);
            GameBootstrap.Start(host, new GameLaunchOptions { Level = level - 1, SkipLogo = true });
            var pace = Stopwatch.StartNew();
            void Frame()
            {
                host.RunFrame(1f / 60f);
                var wait = FrameMs - pace.Elapsed.TotalMilliseconds;
                if (wait > 0) Thread.Sleep(TimeSpan.FromMilliseconds(wait));
                pace.Restart();
            }
            void RunUntil(string what, Func<bool> done)
            {
                for (var frames = 0; !done(); frames++)
                {
                    if (frames > 60 * 60) throw new InvalidOperationException($"No {what} within a minute.");
                    Frame();
                }
            }
            RunUntil("main menu", () => GameManager.CurrentState == GameStates.MainMenu && UIManager.Instance!.loadingBlackout is { IsCovering: false });
            GameManager.GameStarted();
            var board = BoardManager.Instance!;
            var session = board.Session;
            var hint = UIManager.Instance!.AllPanels.OfType<UiPanelInGame>().Single().hintButton!;
            var latencies = new List<double>();
            var atOnce = 0;
            var clock = new Stopwatch();
            while (!board.IsLevelEnded && board.Model.ActionCount < 400)
            {
                // A card over the board (a tip) is closed as a player would.
                RunUntil("board taking touches", () =>
                {
                    UIManager.PrimaryButton()?.Click();
                    return board.CanTouch && UIManager.PrimaryButton() is null || board.IsLevelEnded;
                });
                if (board.IsLevelEnded) break;
                var shown = PlayStatistics.Get(PlayStatistics.Entry.HintsUsed);
                clock.Restart();
                hint.HintClicked();
                if (PlayStatistics.Get(PlayStatistics.Entry.HintsUsed) > shown) atOnce++;
                else RunUntil("hint", () => PlayStatistics.Get(PlayStatistics.Entry.HintsUsed) > shown);
                latencies.Add(clock.Elapsed.TotalMilliseconds);
                var shownHint = hint.LastHint;
                if (shownHint.Kind == HintKind.Deal) session.Deal();
                else if (shownHint.Kind == HintKind.Move && session.BeginPlacerPress()) session.Place(shownHint.Move.Target);
                else break;
                Frame();
            }
            return (latencies, atOnce, board.Model.Result.ToString());
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static double Percentile(List<double> values, double p)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
    }
}
