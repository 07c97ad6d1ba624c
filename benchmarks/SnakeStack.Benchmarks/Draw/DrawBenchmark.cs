using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using SnakeStack.Backend.Raylib.Rendering;
using SnakeStack.Benchmarks.Snakes;

namespace SnakeStack.Benchmarks.Draw;

/// <summary>
/// The drawing path measured in a real window (run it under a display, e.g. xvfb-run): for each
/// case the engine's renderer and a bare Raylib loop take turns on the same scene in the same process.
/// Cases: reshaped tubes with labels and a UI panel, forty real snakes crawling, those snakes against the plain tubes
/// (the engine alone), and the real game's full board, behind its menu and in play, against the plain tubes at the
/// phone's size and at twice it.
/// </summary>
internal static class DrawBenchmark
{
    private const int Rounds = 4;
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    private static readonly (int Width, int Height)[] GameSizes = [(540, 960), (1080, 1920)];
    private static string? shotFolder;

    /// <param name="args">
    /// [FRAMES per round] [auto|on|off: the window's multisampling, chosen as the game chooses it by default]
    /// [game: only the real game's cases] [WIDTH: only that size, e.g. 540] [play|menu: only that case]
    /// [shot=FOLDER: each game case's picture after its warm-up saved there, e.g. play-540.png]
    /// </param>
    public static int Run(string[] args)
    {
        var framesPerRound = args.Length > 0 && int.TryParse(args[0], C, out var n) ? n : 300;
        var msaa = args.Length > 1 ? Multisampling.Parse(args[1]) : MsaaMode.Auto;
        var onlyGame = args.Length > 2 && args[2] == "game";
        var onlyWidth = args.Length > 3 && int.TryParse(args[3], C, out var w) ? w : 0;
        var onlyCase = args.Length > 4 && args[4] is "play" or "menu" ? args[4] : null;
        shotFolder = Array.Find(args, a => a.StartsWith("shot=", StringComparison.Ordinal))?["shot=".Length..];
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(Multisampling.WindowFlags(msaa));
        Raylib.InitWindow(540, 960, "SnakeStack draw benchmark");
        Raylib.SetTargetFPS(0);
        Console.WriteLine(string.Create(C, $"Multisampling: {msaa} ({(Multisampling.IsOn(msaa) ? "4x" : "off")}; software GL: {Multisampling.SoftwareGl()})"));

        var tubes = new DrawBenchmarkScene();
        if (!onlyGame) RunEngineCases(tubes, framesPerRound);
        foreach (var (width, height) in GameSizes)
        {
            if (onlyWidth != 0 && width != onlyWidth) continue;
            Raylib.SetWindowSize(width, height);
            foreach (var inPlay in new[] { false, true })
            {
                if (onlyCase is null || onlyCase == (inPlay ? "play" : "menu")) RunGameCase(tubes, inPlay, framesPerRound);
            }
        }
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>The player's frame: the real game's full board against the plain loop of forty tubes, in alternate rounds.</summary>
    private static void RunGameCase(DrawBenchmarkScene tubes, bool inPlay, int framesPerRound)
    {
        using var game = new GameBoardScene(inPlay);
        var engine = new EngineDrawLoop(game.Build, dataFolder: game.DataFolder);
        var shot = shotFolder is null ? null : Path.Combine(shotFolder, string.Create(C, $"{(inPlay ? "play" : "menu")}-{Raylib.GetScreenWidth()}.png"));
        RunCase(
            engine,
            _ => new BareDrawLoop(tubes),
            _ => $"{game.Title} against the bare {DrawBenchmarkScene.TubeCount}-tube loop",
            framesPerRound,
            CrawlingSnakeScene.WarmUpFrames,
            breakdown: true,
            shot);
    }

    private static void RunEngineCases(DrawBenchmarkScene tubes, int framesPerRound)
    {
        RunCase(
            new EngineDrawLoop(host => TubeSceneObjects.Build(host, tubes), tubes.Reshape),
            _ => new BareDrawLoop(tubes),
            _ => string.Create(C, $"Tubes: {DrawBenchmarkScene.TubeCount} tubes x {DrawBenchmarkScene.Rings * (DrawBenchmarkScene.Sides + 1)} vertices reshaped every frame, {DrawBenchmarkScene.LabelCount} labels, a UI panel of {DrawBenchmarkPanel.Boxes.Length} rounded boxes and {DrawBenchmarkPanel.Labels.Length} texts"),
            framesPerRound,
            engineWarmUp: 0);

        RunCase(
            new EngineDrawLoop(host => CrawlingSnakeScene.Build(host)),
            engine => new SnakeBareDrawLoop(engine.Host),
            bare => SnakeCaseTitle((SnakeBareDrawLoop)bare),
            framesPerRound,
            CrawlingSnakeScene.WarmUpFrames);

        // The goal a full board is held to: the plain loop of forty tubes, without any of the board's extras, in alternate rounds.
        RunCase(
            new EngineDrawLoop(host => CrawlingSnakeScene.Build(host)),
            _ => new BareDrawLoop(tubes),
            _ => $"Full board ({CrawlingSnakeScene.SnakeCount} snakes, the engine) against the bare {DrawBenchmarkScene.TubeCount}-tube loop",
            framesPerRound,
            CrawlingSnakeScene.WarmUpFrames);
    }

    /// <summary>
    /// Runs the engine loop alone to steady state, builds the bare loop (which may copy it), then
    /// alternates rounds; the first pair of rounds warms both up (uploads, JIT, driver caches) and is not counted.
    /// </summary>
    /// <param name="breakdown">Also list the scene's visible meshes by part.</param>
    /// <param name="shot">Where the engine's picture after the warm-up is saved, if anywhere.</param>
    private static void RunCase(EngineDrawLoop engine, Func<EngineDrawLoop, IDrawLoop> createBare, Func<IDrawLoop, string> title, int framesPerRound, int engineWarmUp, bool breakdown = false, string? shot = null)
    {
        var time = RunRound(engine, engineWarmUp, 0f, null);
        if (shot is not null)
        {
            engine.ShotPath = shot;
            time = RunRound(engine, 1, time, null);
        }
        var bare = createBare(engine);
        var engineStats = new FrameStats(framesPerRound * Rounds);
        var bareStats = new FrameStats(framesPerRound * Rounds);
        for (var round = 0; round <= Rounds; round++)
        {
            time = RunRound(engine, framesPerRound, time, round == 0 ? null : engineStats);
            time = RunRound(bare, framesPerRound, time, round == 0 ? null : bareStats);
        }
        Report(title(bare), engineStats, bareStats);
        Console.WriteLine(string.Create(C, $"engine draws {engine.Triangles} triangles in {engine.DrawCalls} mesh draws a frame"));
        if (breakdown) DrawBreakdown.Print(engine.Host);
        Console.WriteLine();
        engine.Dispose();
        bare.Dispose();
    }

    private static float RunRound(IDrawLoop loop, int frames, float time, FrameStats? stats)
    {
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        for (var i = 0; i < frames; i++)
        {
            time += 1f / 60f;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            var prep = loop.Frame(time);
            var frame = Stopwatch.GetTimestamp() - start;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
            stats?.Add(frame, prep, loop.LastUpdateTicks, allocated);
        }
        stats?.AddCpu(Process.GetCurrentProcess().TotalProcessorTime - cpuBefore);
        return time;
    }

    /// <summary>The machine's load averages (1, 5, 15 minutes) where the system tells them.</summary>
    private static string Load()
    {
        try
        {
            return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ')[..3]);
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    private static string SnakeCaseTitle(SnakeBareDrawLoop bare) => string.Create(C,
        $"Snakes: {CrawlingSnakeScene.SnakeCount} snakes crawling for ever ({bare.MeshCount} meshes, {bare.TriangleCount} triangles + {bare.OutlineTriangleCount} outline, {bare.DynamicMeshCount} tube meshes rebuilt / re-uploaded every frame), {bare.LabelCount} labels");

    private static void Report(string title, FrameStats engine, FrameStats bare)
    {
        Console.WriteLine(string.Create(C, $"{title}; {Raylib.GetRenderWidth()} x {Raylib.GetRenderHeight()}, {engine.Count} frames each"));
        Console.WriteLine("loop           median ms   p99 ms   before draw ms   before swap ms   bytes/frame   cpu ms/frame");
        foreach (var (name, s) in new[] { ("engine", engine), ("bare raylib", bare) })
        {
            Console.WriteLine(string.Create(C, $"{name,-14} {s.Median,9:0.000} {s.P99,8:0.000} {s.UpdateMedian,16:0.000} {s.PrepMedian,16:0.000} {s.BytesPerFrame,13:0.0} {s.CpuMsPerFrame,14:0.00}"));
        }
        Console.WriteLine(string.Create(C, $"ratio engine/bare (median): {engine.Median / bare.Median:0.000}   (p99): {engine.P99 / bare.P99:0.000}   (cpu): {engine.CpuMsPerFrame / bare.CpuMsPerFrame:0.000}   load: {Load()}"));
        Console.WriteLine(string.Create(C, $"before draw = engine: input + host frame (p99 {engine.UpdateP99:0.000} ms); bare: buffer uploads. Extra work before the swap vs bare: {engine.PrepMedian - bare.PrepMedian:0.000} ms"));
    }
}
