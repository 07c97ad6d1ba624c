using System.Diagnostics;
using System.Globalization;
using SnakeStack.Engine;
using SnakeStack.Game.Board;
using SnakeStack.Game.Core;
using SnakeStack.Game.DevTools;

namespace SnakeStack.Benchmarks.Levels;

/// <summary>
/// The whole game headless, played level after level by the automatic player: the managed heap
/// (after a full collection), the process's resident memory and the live counts at checkpoints.
/// Flat from 10 levels on is the goal. Later levels repeat a tail of the list, so besides the round
/// checkpoints every next board that is the same map as the one after ten ends is counted too
/// (marked "="): those rows compare like with like.
/// </summary>
internal static class LevelMemoryBenchmark
{
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    /// <param name="args">[LEVELS, default 200]</param>
    public static int Run(string[] args)
    {
        var levels = args.Length > 0 && int.TryParse(args[0], C, out var n) ? n : 200;
        using var game = new AutoPlayedGame();
        var (host, player) = (game.Host, game.Player);
        Console.WriteLine("levels  board   heap MB   RSS MB   objects  tweens  pooled  routines  waits   frames  bytes/frame since last");
        var clock = Stopwatch.StartNew();
        var frames = 0L;
        var seen = 0;
        var boardAfterTen = -1;
        var since = (Bytes: GC.GetAllocatedBytesForCurrentThread(), Frames: 0L);
        while (player.LevelsEnded < levels)
        {
            host.RunFrame(1f / 60f);
            frames++;
            if (player.LevelsEnded == seen) continue;
            seen = player.LevelsEnded;
            // Counted on the next board once it is playable, not amid the last one's ending.
            frames += game.RunUntilNextBoard(BoardManager.Instance);
            var board = LevelManager.Instance!.MapIndex;
            if (seen == 10) boardAfterTen = board;
            var sameAsTen = seen >= 10 && board == boardAfterTen;
            if (!IsRoundCheckpoint(seen) && !sameAsTen) continue;
            var perFrame = (GC.GetAllocatedBytesForCurrentThread() - since.Bytes) / (double)Math.Max(1, frames - since.Frames);
            Report(host, seen, board, sameAsTen, frames, perFrame);
            since = (GC.GetAllocatedBytesForCurrentThread(), frames);
        }
        Console.WriteLine(string.Create(C, $"{levels} levels in {clock.Elapsed.TotalSeconds:0} s"));
        return 0;
    }

    private static bool IsRoundCheckpoint(int levels) => levels is 1 or 10 or 50 or 100 || levels % 100 == 0;

    private static void Report(EngineHost host, int levels, int board, bool sameAsTen, long frames, double bytesPerFrame)
    {
        var heap = GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;
        using var self = Process.GetCurrentProcess();
        var rss = self.WorkingSet64 / 1048576.0;
        var live = LiveCounts.Of(host);
        Console.WriteLine(string.Create(C, $"{levels,6} {board,5}{(sameAsTen ? " =" : "  ")} {heap,9:0.0} {rss,8:0.0} {live.SceneObjects,9} {live.Tweens,7} {live.PooledTweens,7} {live.Routines,9} {live.Waits,6} {frames,8} {bytesPerFrame,12:0}"));
    }
}
