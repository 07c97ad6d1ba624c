using System.Diagnostics;
using System.Globalization;
using SnakeStack.Engine;
using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Board;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Scenes;
using Tovik.WaitSystem;

namespace SnakeStack.Soak;

/// <summary>
/// Plays many levels headless with the automatic player at a raised speed, through the real frame loop and a real
/// data folder, and prints what piles up: wins and losses, exceptions, error lines, and every 100 levels the live
/// scene objects, tweens, routines, waits and the managed heap. Those are counted in the first frame of the next
/// level, the same point of every level: in the frame a level ends, every snake of a full board is still crawling
/// with one tween per body point, thousands that are gone a moment later.
/// </summary>
public static class Program
{
    private const int ReportEvery = 100;

    public static int Main(string[] args)
    {
        if (SoakOptions.Parse(args) is not { } options)
        {
            Console.Error.WriteLine(SoakOptions.Usage);
            return 2;
        }
        var folder = Directory.CreateTempSubdirectory("snakestack-soak-").FullName;
        try
        {
            return Run(options, folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int Run(SoakOptions options, string folder)
    {
        using var host = new EngineHost(new EngineOptions { Seed = options.Seed, DataFolder = folder, EchoLogToConsole = false });
        host.Input.SetScreen(540, 960);
        var tally = new SoakTally();
        host.Log.LineWritten += tally.Note;
        Console.WriteLine($"Soak: {options.Levels} levels from level {options.StartLevel}, seed {options.Seed}, speed x{options.Speed}, give up after {options.GiveUpAfter} losses in a row (0: never)");
        Console.WriteLine("levels | won | lost | exceptions | errors | objects | tweens | routines | waits | heap KB | seconds");
        GameBootstrap.Start(host, new GameLaunchOptions { Level = options.StartLevel, AutoPlay = true, SkipLogo = true, AutoPlayLevels = options.Levels, AutoPlaySpeed = options.Speed });
        var clock = Stopwatch.StartNew();
        var reported = 0;
        var endedBoard = (BoardManager?)null;
        var stalls = new StallWatch(host);
        while (!host.QuitRequested)
        {
            try
            {
                host.RunFrame(host.Options.FixedFrameSeconds);
            }
            catch (Exception e)
            {
                Console.Error.WriteLine($"Soak stopped by an exception at level {SaveData.CurrentLevel}: {e}");
                tally.Exceptions++;
                break;
            }
            stalls.Check();
            if (options.GiveUpAfter > 0 && tally.LossStreak >= options.GiveUpAfter && GameManager.CurrentState == GameStates.GameOver) tally.SkipLevel();
            if (tally.Ended >= reported + ReportEvery && endedBoard is null) endedBoard = BoardManager.Instance;
            if (endedBoard is null || BoardManager.Instance == endedBoard || BoardManager.Instance is null) continue;
            endedBoard = null;
            reported = tally.Ended / ReportEvery * ReportEvery;
            Console.WriteLine(Row(host, tally, clock));
        }
        if (tally.Ended != reported) Console.WriteLine(Row(host, tally, clock));
        tally.PrintSummary();
        Console.WriteLine($"stalled levels moved past: {stalls.Stalls}");
        return tally.Exceptions == 0 && tally.Errors == 0 && stalls.Stalls == 0 ? 0 : 1;
    }

    private static string Row(EngineHost host, SoakTally tally, Stopwatch clock) => string.Create(CultureInfo.InvariantCulture,
        $"{tally.Ended,6} | {tally.Won,3} | {tally.Lost,4} | {tally.Exceptions,10} | {tally.Errors,6} | {LiveObjects(host),7} | {host.Tweens.ActiveCount,6} | {host.Routines.RunningCount,8} | {TovikWait.RegisteredCount,5} | {GC.GetTotalMemory(forceFullCollection: true) / 1024,7} | {clock.Elapsed.TotalSeconds,7:F0}");

    private static int LiveObjects(EngineHost host)
    {
        var count = host.Scenes.Persistent.RootObjects.Sum(o => Count(o.Transform));
        foreach (var scene in host.Scenes.OpenScenes) count += scene.RootObjects.Sum(o => Count(o.Transform));
        return count;
    }

    private static int Count(Transform transform) => 1 + transform.Children.Sum(Count);
}
