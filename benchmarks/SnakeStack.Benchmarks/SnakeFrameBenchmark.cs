using BenchmarkDotNet.Attributes;
using SnakeStack.Benchmarks.Snakes;
using SnakeStack.Engine;

namespace SnakeStack.Benchmarks;

/// <summary>
/// One headless frame of forty snakes crawling for ever: trails, body points, tube rebuilds and
/// head animation all run every frame. The target is 0 bytes allocated.
/// </summary>
[MemoryDiagnoser]
public class SnakeFrameBenchmark
{
    private EngineHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost(new EngineOptions { Seed = 1, EchoLogToConsole = false });
        CrawlingSnakeScene.Build(host);
        host.RunFrames(CrawlingSnakeScene.WarmUpFrames);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void RunFrame() => host.RunFrame(1f / 60f);
}
