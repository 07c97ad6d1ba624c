using System.Numerics;
using BenchmarkDotNet.Attributes;
using SnakeStack.Engine;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;

namespace SnakeStack.Benchmarks;

/// <summary>One frame of a busy scene: 2,000 updating components and 500 looping tweens. The target is 0 bytes allocated.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private EngineHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost(new EngineOptions { Seed = 1, EchoLogToConsole = false });
        for (var i = 0; i < 2000; i++) host.CreateObject($"ticker {i}").AddComponent<Ticker>();
        var value = 0f;
        Vector3[] path = [new(1f, 0f, 0f), new(1f, 0f, 1f), new(0f, 0f, 1f)];
        for (var i = 0; i < 500; i++)
        {
            var t = host.CreateObject($"tweened {i}").Transform;
            _ = (i % 5) switch
            {
                0 => t.MoveTo(new Vector3(i, 1f, 0f), 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo),
                1 => t.LocalRotateTo(new Vector3(0f, 360f, 0f), 2f).SetRelative().SetLoops(-1, LoopType.Incremental),
                2 => t.PunchScale(new Vector3(0.2f), 0.5f, 3, 0.5f).SetLoops(-1),
                3 => t.PathTo(path, 1.5f, PathType.CatmullRom).SetOrientToPath().SetLoops(-1),
                _ => (Tween)host.Tweens.To(() => value, v => value = v, 1f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo),
            };
        }
        // Past first frames, starts and the tweens' start-up work: steady state from here.
        host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void RunFrame() => host.RunFrame(1f / 60f);

    private sealed class Ticker : Component
    {
        private float total;

        protected override void Update() => total += Time.DeltaTime;
    }
}
