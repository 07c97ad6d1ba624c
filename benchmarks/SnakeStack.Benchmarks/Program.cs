using BenchmarkDotNet.Running;
using SnakeStack.Benchmarks.Draw;
using SnakeStack.Benchmarks.Levels;
using SnakeStack.Benchmarks.Startup;

namespace SnakeStack.Benchmarks;

public static class Program
{
    /// <summary>
    /// "draw" runs the windowed draw benchmark and "startup" the start-up one (both need a display; "window" is
    /// the bare window the start-up benchmark starts), "levels" the headless memory run over many levels, "allocs" the bytes each level's play allocates, "newboard" the longest frame of NEW BOARD on a searched level, "hints" the wait from a press of HINT to its hint; anything
    /// else goes to BenchmarkDotNet.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "draw") return DrawBenchmark.Run(args[1..]);
        if (args.Length > 0 && args[0] == "startup") return StartupBenchmark.Run(args[1..]);
        if (args.Length > 0 && args[0] == "window") return StartupBenchmark.BareWindow();
        if (args.Length > 0 && args[0] == "levels") return LevelMemoryBenchmark.Run(args[1..]);
        if (args.Length > 0 && args[0] == "allocs") return LevelAllocationBenchmark.Run(args[1..]);
        if (args.Length > 0 && args[0] == "newboard") return NewBoardFrameBenchmark.Run(args[1..]);
        if (args.Length > 0 && args[0] == "hints") return HintLatencyBenchmark.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
