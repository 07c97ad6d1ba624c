using BenchmarkDotNet.Running;
using SnakeStack.Benchmarks.Draw;

namespace SnakeStack.Benchmarks;

public static class Program
{
    /// <summary>"draw" runs the windowed draw benchmark (it needs a display); anything else goes to BenchmarkDotNet.</summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "draw") return DrawBenchmark.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
