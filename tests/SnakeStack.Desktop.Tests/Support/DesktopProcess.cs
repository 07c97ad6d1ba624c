using System.Diagnostics;

namespace SnakeStack.Desktop.Tests.Support;

/// <summary>The built window running on a <see cref="VirtualDisplay"/>, its output read line by line while it runs.</summary>
internal sealed class DesktopProcess : IDisposable
{
    private readonly Process process;
    private readonly List<string> lines = new();

    private DesktopProcess(Process process) => this.process = process;

    public string Output
    {
        get
        {
            lock (lines) return string.Join('\n', lines);
        }
    }

    public static DesktopProcess Start(VirtualDisplay display, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display.Name;
        foreach (var (key, value) in environment ?? new Dictionary<string, string>()) start.Environment[key] = value;
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SnakeStack.Desktop.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        var desktop = new DesktopProcess(Process.Start(start)!);
        desktop.process.OutputDataReceived += (_, e) => desktop.Add(e.Data);
        desktop.process.ErrorDataReceived += (_, e) => desktop.Add(e.Data);
        desktop.process.BeginOutputReadLine();
        desktop.process.BeginErrorReadLine();
        return desktop;
    }

    /// <summary>Waits for the first output line that <paramref name="matches"/>; fails naming <paramref name="what"/> when none comes in time.</summary>
    public string WaitForLine(string what, Func<string, bool> matches, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            lock (lines)
            {
                if (lines.FirstOrDefault(matches) is { } line) return line;
            }
            if (process.HasExited) break;
            Thread.Sleep(100);
        }
        process.WaitForExit(1000);
        var why = process.HasExited ? $"the window exited with {process.ExitCode}" : $"nothing within {timeout.TotalSeconds} s";
        Assert.Fail($"Waited for {what}: {why}. Output:\n{Output}");
        return "";
    }

    /// <summary>Sends a signal by name (TERM, INT, HUP), as a logout, Ctrl+C or a closed terminal does.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-s", name, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    /// <summary>The exit status once the program has ended; fails when it has not within <paramref name="timeout"/>.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout)) Assert.Fail($"The window did not exit within {timeout.TotalSeconds} s. Output:\n{Output}");
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
    }

    private void Add(string? line)
    {
        if (line is null) return;
        lock (lines) lines.Add(line);
    }
}
