using System.Diagnostics;
using System.Globalization;
using SnakeStack.Game.Board;

namespace SnakeStack.Benchmarks.Levels;

/// <summary>
/// The whole game headless with the automatic player: for each level, the managed bytes allocated and the frames that
/// allocate between its board taking touches in play and the level being decided or given up (level loads, the start
/// screen and end panels left out), the bytes of the frame that decides it (it starts the level's end) apart, the time a
/// frame of play takes, and the bytes from the end of the level before to this board taking touches in play (the end
/// panel, the load and the start screen).
/// </summary>
internal static class LevelAllocationBenchmark
{
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    /// <param name="args">[LEVELS, default 20]</param>
    public static int Run(string[] args)
    {
        var levels = args.Length > 0 && int.TryParse(args[0], C, out var n) ? n : 20;
        using var game = new AutoPlayedGame();
        var (host, player) = (game.Host, game.Player);
        Console.WriteLine("level   frames  allocating  bytes in all  bytes/frame  ms/frame  end frame bytes  load bytes");
        var total = (Frames: 0L, Allocating: 0L, Bytes: 0L, End: 0L, Load: 0L);
        var clock = new Stopwatch();
        BoardManager? measured = null;
        for (var level = 1; level <= levels; level++)
        {
            // A board the player gave up on (it restarts) counts as a level too.
            var loadFrom = GC.GetAllocatedBytesForCurrentThread();
            game.RunUntilNextBoard(measured);
            var load = GC.GetAllocatedBytesForCurrentThread() - loadFrom;
            var board = measured = BoardManager.Instance!;
            var (frames, allocating, bytes, end) = (0L, 0L, 0L, 0L);
            clock.Restart();
            while (!board.IsLevelEnded && !player.GaveUp && BoardManager.Instance == board)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                host.RunFrame(1f / 60f);
                var spent = GC.GetAllocatedBytesForCurrentThread() - before;
                if (board.IsLevelEnded)
                {
                    end = spent;
                    break;
                }
                frames++;
                if (spent > 0) allocating++;
                bytes += spent;
            }
            var ms = clock.Elapsed.TotalMilliseconds / Math.Max(1, frames);
            Console.WriteLine(string.Create(C, $"{level,5} {frames,8} {allocating,11} {bytes,13} {bytes / (double)Math.Max(1, frames),12:0.0} {ms,9:0.000} {end,16} {load,11}"));
            total = (total.Frames + frames, total.Allocating + allocating, total.Bytes + bytes, total.End + end, total.Load + load);
        }
        Console.WriteLine(string.Create(C, $"{"all",5} {total.Frames,8} {total.Allocating,11} {total.Bytes,13} {total.Bytes / (double)Math.Max(1, total.Frames),12:0.0} {"",9} {total.End,16} {total.Load,11}"));
        return 0;
    }
}
