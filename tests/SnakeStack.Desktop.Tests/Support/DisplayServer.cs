using System.Diagnostics;

namespace SnakeStack.Desktop.Tests.Support;

/// <summary>How to start a windowed child process here: under xvfb-run, or straight on the current display.</summary>
internal static class DisplayServer
{
    public const string ScreenSpec = "-screen 0 1280x1024x24";

    /// <summary>"xvfb-run", "" for the current display, or null when there is neither.</summary>
    public static string? Launcher()
    {
        if (OperatingSystem.IsLinux() && FindOnPath("xvfb-run") is { } xvfb) return xvfb;
        return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? null : "";
    }

    /// <summary>Runs the built window with <paramref name="args"/>; returns its exit code and output.</summary>
    public static (int ExitCode, string Output) RunDesktop(IEnumerable<string> args, TimeSpan timeout)
    {
        var launcher = Launcher() ?? throw new InvalidOperationException("No display server.");
        var dll = Path.Combine(AppContext.BaseDirectory, "SnakeStack.Desktop.dll");
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (launcher.Length > 0)
        {
            start.FileName = launcher;
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add(ScreenSpec);
            start.ArgumentList.Add("dotnet");
        }
        else start.FileName = "dotnet";
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The window did not exit within {timeout.TotalSeconds} s.");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    public static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
