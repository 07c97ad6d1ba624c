using System.Diagnostics;
using System.Globalization;
using SnakeStack.Engine;
using SnakeStack.Game.Board;
using SnakeStack.Game.Core;
using SnakeStack.Game.Scenes;

namespace SnakeStack.Benchmarks.Levels;

/// <summary>
/// The whole game headless with the automatic player: for each level, the managed bytes allocated and the frames that
/// allocate between its board taking touches and the level being decided (level loads and end panels left out), and
/// the time a frame of it takes.
/// </summary>
internal static class LevelAllocationBenchmark
{
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    /// <param name="args">[LEVELS, default 20]</param>
    public static int Run(string[] args)
    {
        var levels = args.Length > 0 && int.TryParse(args[0], C, out var n) ? n : 20;
        var data = Directory.CreateTempSubdirectory("snakestack-allocs-");
        try
        {
            using var host = new EngineHost(new EngineOptions { Seed = 7, EchoLogToConsole = false, DataFolder = data.FullName });
            host.Input.SetScreen(540, 960);
            GameBootstrap.Start(host, new GameLaunchOptions { Level = 0, SkipLogo = true, AutoPlay = true, AutoPlaySpeed = GameLaunchOptionTable.MaxAutoPlaySpeed });
            host.RunFrames(2);
            Console.WriteLine("level   frames  allocating  bytes in all  bytes/frame  ms/frame");
            var total = (Frames: 0L, Allocating: 0L, Bytes: 0L);
            var clock = new Stopwatch();
            BoardManager? measured = null;
            for (var level = 1; level <= levels; level++)
            {
                // A board the player gave up on (it restarts) counts as a level too.
                RunUntil(host, () => BoardManager.Instance is { CanTouch: true } next && next != measured);
                var board = measured = BoardManager.Instance!;
                var (frames, allocating, bytes) = (0L, 0L, 0L);
                clock.Restart();
                while (!board.IsLevelEnded && BoardManager.Instance == board)
                {
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    host.RunFrame(1f / 60f);
                    var spent = GC.GetAllocatedBytesForCurrentThread() - before;
                    frames++;
                    if (spent > 0) allocating++;
                    bytes += spent;
                }
                var ms = clock.Elapsed.TotalMilliseconds / Math.Max(1, frames);
                Console.WriteLine(string.Create(C, $"{level,5} {frames,8} {allocating,11} {bytes,13} {bytes / (double)Math.Max(1, frames),12:0.0} {ms,9:0.000}"));
                total = (total.Frames + frames, total.Allocating + allocating, total.Bytes + bytes);
            }
            Console.WriteLine(string.Create(C, $"{"all",5} {total.Frames,8} {total.Allocating,11} {total.Bytes,13} {total.Bytes / (double)Math.Max(1, total.Frames),12:0.0}"));
        }
        finally
        {
            data.Delete(recursive: true);
        }
        return 0;
    }

    private static void RunUntil(EngineHost host, Func<bool> condition)
    {
        for (var frames = 0; !condition(); frames++)
        {
            if (frames > 60 * 60) throw new InvalidOperationException("No next board within a minute of game time.");
            host.RunFrame(1f / 60f);
        }
    }
}
