using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace SnakeStack.Benchmarks.Draw;

/// <summary>
/// The drawing path measured in a real window (run it under a display, e.g. xvfb-run): the engine's
/// renderer and a bare Raylib loop take turns on the same scene in the same process.
/// </summary>
internal static class DrawBenchmark
{
    public static int Run(string[] args)
    {
        var framesPerRound = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) ? n : 300;
        const int rounds = 4;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "SnakeStack draw benchmark");
        Raylib.SetTargetFPS(0);
        var scene = new DrawBenchmarkScene();
        var engine = new EngineDrawLoop(scene);
        var bare = new BareDrawLoop(scene);
        var engineStats = new FrameStats(framesPerRound * rounds);
        var bareStats = new FrameStats(framesPerRound * rounds);
        var hostStats = new FrameStats(framesPerRound * rounds);
        var time = 0f;
        // Round 0 warms both up (uploads, JIT, driver caches) and is not counted.
        for (var round = 0; round <= rounds; round++)
        {
            time = RunRound(engine, framesPerRound, time, round == 0 ? null : engineStats, round == 0 ? null : hostStats);
            time = RunRound(bare, framesPerRound, time, round == 0 ? null : bareStats, null);
        }
        Report(engineStats, bareStats, hostStats);
        engine.Dispose();
        bare.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    private static float RunRound(IDrawLoop loop, int frames, float time, FrameStats? stats, FrameStats? host)
    {
        for (var i = 0; i < frames; i++)
        {
            time += 1f / 60f;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            var prep = loop.Frame(time);
            var frame = Stopwatch.GetTimestamp() - start;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
            stats?.Add(frame, prep, allocated);
            if (host is not null && loop is EngineDrawLoop e) host.Add(e.LastHostTicks, 0, 0);
        }
        return time;
    }

    private static void Report(FrameStats engine, FrameStats bare, FrameStats host)
    {
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"Draw benchmark: {DrawBenchmarkScene.TubeCount} tubes x {DrawBenchmarkScene.Rings * (DrawBenchmarkScene.Sides + 1)} vertices reshaped every frame, {DrawBenchmarkScene.LabelCount} labels, a UI panel of {DrawBenchmarkPanel.Boxes.Length} rounded boxes and {DrawBenchmarkPanel.Labels.Length} texts, 540 x 960, {engine.Count} frames each"));
        Console.WriteLine("loop           median ms   p99 ms   before swap ms   bytes/frame");
        foreach (var (name, s) in new[] { ("engine", engine), ("bare raylib", bare) })
        {
            Console.WriteLine(string.Create(c, $"{name,-14} {s.Median,9:0.000} {s.P99,8:0.000} {s.PrepMedian,16:0.000} {s.BytesPerFrame,13:0.0}"));
        }
        Console.WriteLine(string.Create(c, $"ratio engine/bare (median): {engine.Median / bare.Median:0.000}   (p99): {engine.P99 / bare.P99:0.000}"));
        Console.WriteLine(string.Create(c, $"engine frame (input + host.RunFrame) median: {host.Median:0.000} ms; extra work before the swap vs bare: {engine.PrepMedian - bare.PrepMedian:0.000} ms"));
    }
}
