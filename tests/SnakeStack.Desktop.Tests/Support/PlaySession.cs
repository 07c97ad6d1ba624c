using System.Collections.Concurrent;
using System.Diagnostics;

namespace SnakeStack.Desktop.Tests.Support;

/// <summary>
/// The built game on a private virtual display that a test can click and type into as a person would
/// (Xvfb and xdotool), reading the game's log as it goes.
/// </summary>
internal sealed class PlaySession : IDisposable
{
    public const int ScreenWidth = 540;
    public const int ScreenHeight = 960;

    private readonly Process server;
    private readonly Process game;
    private readonly ConcurrentQueue<string> lines = new();
    private readonly string display;

    private PlaySession(Process server, string display, IEnumerable<string> args, string picturesFolder)
    {
        this.server = server;
        this.display = display;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SnakeStack.Desktop.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        start.Environment["XDG_PICTURES_DIR"] = picturesFolder;
        game = Process.Start(start)!;
        game.OutputDataReceived += (_, e) => { if (e.Data is not null) lines.Enqueue(e.Data); };
        game.ErrorDataReceived += (_, e) => { if (e.Data is not null) lines.Enqueue(e.Data); };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
    }

    /// <summary>Why a session cannot start here, or null when Xvfb and xdotool are both on PATH.</summary>
    public static string? Missing() =>
        !OperatingSystem.IsLinux() ? "Needs Linux." :
        DisplayServer.FindOnPath("Xvfb") is null ? "Xvfb is not on PATH." :
        DisplayServer.FindOnPath("xdotool") is null ? "xdotool is not on PATH." : null;

    public static PlaySession Start(IEnumerable<string> args, string picturesFolder)
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-nolisten", "tcp", "-screen", "0", $"{ScreenWidth}x{ScreenHeight}x24" }) start.ArgumentList.Add(a);
        var server = Process.Start(start)!;
        _ = server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30)).GetAwaiter().GetResult();
        if (string.IsNullOrWhiteSpace(number))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb gave no display number.");
        }
        Directory.CreateDirectory(picturesFolder);
        return new PlaySession(server, ":" + number.Trim(), args, picturesFolder);
    }

    public string Output => string.Join('\n', lines);

    /// <summary>Waits until a log line holds <paramref name="text"/>; false when it never comes or the game ends first.</summary>
    public bool WaitForLine(string text, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (lines.Any(l => l.Contains(text, StringComparison.Ordinal))) return true;
            if (game.HasExited) return lines.Any(l => l.Contains(text, StringComparison.Ordinal));
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>A press and release with no hold between them, as a touchpad taps.</summary>
    public void Tap(int x, int y) => XDo("mousemove", x.ToString(), y.ToString(), "click", "1");

    public void Key(string name) => XDo("key", name);

    public void Dispose()
    {
        foreach (var p in new[] { game, server })
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
            p.WaitForExit(10_000);
            p.Dispose();
        }
    }

    private void XDo(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var p = Process.Start(start)!;
        if (!p.WaitForExit(10_000)) p.Kill();
    }
}
