using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace SnakeStack.Benchmarks.Startup;

/// <summary>
/// Process start to the first frame on screen, the game (logo skipped, a fresh data folder) against a
/// bare Raylib window of the same size, in turns, each a new process: what a player waits for after a
/// click. Both print <see cref="Marker"/> once their first frame is swapped; the time is taken when the line arrives.
/// </summary>
internal static class StartupBenchmark
{
    /// <summary>The game logs this once its first frame is shown.</summary>
    public const string Marker = "First frame shown";

    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    /// <param name="args">[RUNS] [path of the game's SnakeStack.Desktop.dll, or of a published single-file program]</param>
    public static int Run(string[] args)
    {
        var runs = args.Length > 0 && int.TryParse(args[0], C, out var n) ? n : 7;
        var self = typeof(StartupBenchmark).Assembly.Location;
        // Another build of the game (an older one, to compare) may be named after the run count.
        var game = args.Length > 1 ? Path.GetFullPath(args[1]) : Path.Combine(Path.GetDirectoryName(self)!, "SnakeStack.Desktop.dll");
        var bare = new List<double>();
        var full = new List<double>();
        // The first pair warms the disk cache and is not counted.
        for (var i = 0; i <= runs; i++)
        {
            var b = TimeToMarker(self, "window");
            var data = Directory.CreateTempSubdirectory("snakestack-startup-");
            var g = TimeToMarker(game, $"--skip-logo --frames 3 --data-dir \"{data.FullName}\"");
            data.Delete(recursive: true);
            if (i == 0) continue;
            bare.Add(b);
            full.Add(g);
        }
        Console.WriteLine(string.Create(C, $"Start to first frame, median of {runs} runs each (ms): game {Median(full):0} (min {full.Min():0}), bare window {Median(bare):0} (min {bare.Min():0}); ratio {Median(full) / Median(bare):0.00}"));
        return 0;
    }

    /// <summary>The bare window's process: open, draw one frame, say so, close.</summary>
    public static int BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "SnakeStack");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        Console.WriteLine(Marker);
        Raylib.CloseWindow();
        return 0;
    }

    private static double TimeToMarker(string assembly, string arguments)
    {
        // A single-file program starts itself; an assembly starts through the dotnet host.
        var info = assembly.EndsWith(".dll", StringComparison.OrdinalIgnoreCase)
            ? new ProcessStartInfo("dotnet", $"\"{assembly}\" {arguments}")
            : new ProcessStartInfo(assembly, arguments);
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        double? seen = null;
        process.OutputDataReceived += (_, e) =>
        {
            if (seen is null && e.Data?.Contains(Marker, StringComparison.Ordinal) == true) seen = clock.Elapsed.TotalMilliseconds;
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(60_000)) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return seen ?? throw new InvalidOperationException($"'{Path.GetFileName(assembly)} {arguments}' never showed a first frame (exit {process.ExitCode}).");
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
