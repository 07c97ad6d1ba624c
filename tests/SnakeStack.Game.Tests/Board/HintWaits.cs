using System.Diagnostics;
using SnakeStack.Engine;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Hint;
using SnakeStack.Game.Board.Model;

namespace SnakeStack.Game.Tests.Board;

/// <summary>Hints are found on a worker thread, in real time: these waits run frames until the answer is in, or fail.</summary>
internal static class HintWaits
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>Runs frames, a millisecond apart, until <paramref name="condition"/> holds; fails after <see cref="Patience"/>.</summary>
    public static void WaitForWorker(this EngineHost host, string what, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < Patience, $"Waited {Patience.TotalSeconds:0} s for {what}; it never came.");
            host.RunFrames(1);
            Thread.Sleep(1);
        }
    }

    /// <summary>The worker's answer for <paramref name="board"/>, waited for without frames.</summary>
    public static HintResult Answer(this HintWorker worker, BoardModel board)
    {
        var clock = Stopwatch.StartNew();
        HintResult? result;
        while (!worker.TryTake(board, out result))
        {
            Assert.True(clock.Elapsed < Patience && (worker.IsThinking || clock.Elapsed < TimeSpan.FromSeconds(1)), "The hint never came, or was dropped.");
            Thread.Sleep(1);
        }
        return result;
    }
}
